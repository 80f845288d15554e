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
        gearSpeeds = KitVehicleCommon.GearSpeeds(numberOfGears, topSpeed);
        currentGear = 1;
    }

    public void SetupAudio()
    {
        KitVehicleCommon.LoopSource(engineAudioSource, engineSound, play: true);
        KitVehicleCommon.LoopSource(nitroAudioSource, nitroSound, play: false);
    }

    public void SetupMisc()
    {
        topspeedCache = speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        if (brakelightGroup) brakelightGroup!.SetActive(false);
        KitVehicleCommon.CollectNitroParticles(nitroGroup, nitroParticles);
        if (chassis) chassisYaw = chassis!.Transform.LocalEulerAngles.Y;
        if (handlebars) barsRest = handlebars!.Transform.LocalRotation;
        currentRotation = Transform.EulerAngles.Y;
        if (controllable && RaceManager.instance) controllable = false;
    }
}
