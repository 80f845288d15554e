using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    public void SetupRigidbody()
    {
        rigid = GetComponent<RigidBody>();
        if (!rigid) return;
        rigid!.CenterOfMass = centerOfMass;
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
    }

    /// <summary>Fills the wheel lists in the order FL, FR, RL, RR; false (logged) when a wheel or its Wheels component is missing.</summary>
    public bool SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        if (!AddWheel(FL_Wheel, FL_WheelCollider) || !AddWheel(FR_Wheel, FR_WheelCollider)
            || !AddWheel(RL_Wheel, RL_WheelCollider) || !AddWheel(RR_Wheel, RR_WheelCollider))
        {
            Log.Error($"{Name}: a wheel collider or its Wheels component is missing; the car stays idle.");
            return false;
        }
        foreach (var w in wheelsComponent) w.SetupWheelCollider(50, 25000, 2000);
        var rm = RaceManager.instance;
        if (rm && rm!._raceType == RaceManager.RaceType.Drift)
        {
            steerHelper = 0;
            traction = 0;
            if (_propulsion == Propulsion.FWD)
            {
                _propulsion = Propulsion.RWD;
                Log.Info("Setting propulsion to RWD for the drift race");
            }
        }
        return true;
    }

    bool AddWheel(Transform? model, WheelCollider? collider)
    {
        if (!collider) return false;
        var wheels = collider!.SceneObject.GetComponent<Wheels>();
        if (!wheels) return false;
        if (model) wheeltransformList.Add(model!);
        wheelcolliderList.Add(collider);
        wheelsComponent.Add(wheels!);
        return true;
    }

    /// <summary>Gear i begins at i / gears of the top speed; the last gear reaches 60 past it.</summary>
    public void SetupGears()
    {
        int n = Math.Max(2, numberOfGears);
        gearSpeeds = new float[n];
        for (int i = 0; i < n; i++) gearSpeeds[i] = Mathx.Clamp01(i / (float)n) * topSpeed;
        gearSpeeds[n - 1] = topSpeed + 60;
        currentGear = 1;
    }

    public void SetupAudio()
    {
        if (engineAudioSource)
        {
            var s = engineAudioSource!;
            s.Clip = engineSound;
            s.Loop = true;
            s.SpatialBlend = 1;
            s.MinDistance = 3;
            if (engineSound is not null) s.Play();
        }
        if (nitroAudioSource)
        {
            var s = nitroAudioSource!;
            s.Clip = nitroSound;
            s.Loop = true;
            s.SpatialBlend = 1;
            s.MinDistance = 3;
            s.Stop();
        }
    }

    public void SetupMisc()
    {
        topspeedCache = speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        if (brakelightGroup) brakelightGroup!.SetActive(false);
        nitroParticles.Clear();
        if (nitroGroup)
        {
            nitroGroup!.SetActive(true);
            var t = nitroGroup.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var p = t.GetChild(i).SceneObject.GetComponent<IParticleEmitter>();
                if (p is null) continue;
                p.EmissionEnabled = false;
                nitroParticles.Add(p);
            }
        }
        if (controllable && RaceManager.instance) controllable = false;
    }
}
