using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Motorbike_Controller
{
    public void SetupRigidbody()
    {
        rigid = GetComponent<RigidBody>();
        if (!rigid) return;
        var rb = rigid!;
        rb.CenterOfMass = centerOfMass;
        rb.Drag = 0.01f;
        rb.AngularDrag = 0f;
        rb.MaxAngularVelocity = 2f;
        // The roll lock is the bike's own axis, not a world one, so KeepUpright holds it every step.
    }

    /// <summary>Fills the wheel lists front then rear; false (logged) when a wheel or its Wheels component is missing.</summary>
    public bool SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        if (!AddWheel(frontWheelCollider) || !AddWheel(rearWheelCollider))
        {
            Log.Warning($"{Name}: a wheel collider or its Wheels component is missing; the motorbike stays idle.");
            return false;
        }
        if (frontWheelTransform) { wheeltransformList.Add(frontWheelTransform!); frontRest = frontWheelTransform!.LocalRotation; }
        if (rearWheelTransform) { wheeltransformList.Add(rearWheelTransform!); rearRest = rearWheelTransform!.LocalRotation; }
        for (int i = 0; i < wheelsComponent.Count; i++) wheelsComponent[i].SetupWheelCollider(150, 60000, 4500);
        return true;
    }

    bool AddWheel(WheelCollider? collider)
    {
        if (!collider) return false;
        var wheels = collider!.SceneObject.GetComponent<Wheels>();
        if (!wheels) return false;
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
        if (chassis) chassisYaw = chassis!.Transform.LocalEulerAngles.Y;
        if (handlebars) barsRest = handlebars!.Transform.LocalRotation;
        currentRotation = Transform.EulerAngles.Y;
        if (controllable && RaceManager.instance) controllable = false;
    }
}
