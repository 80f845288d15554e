using System.Numerics;
using Game.Content;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Race;

public partial class GhostVehicle
{
    static readonly List<Component> Parts = new();

    /// <summary>
    /// Turns this copy into a ghost that plays its lap back: it stops recording, is no racer, makes
    /// no sound, smoke, brake lights or wheel effects, and passes through every car. Acts only on
    /// this object and its descendants.
    /// </summary>
    public void StartGhost()
    {
        record = false;
        play = true;
        FindControllers();
        // The car's body sits on the root, which the race controller's layer change leaves as it is.
        SceneObject.Layer = GameLayers.IgnoreCollision;
        Parts.Clear();
        Parts.AddRange(SceneObject.GetComponentsInChildren<Component>(true));
        foreach (var part in Parts)
        {
            if (part == null) continue;
            switch (part)
            {
                case Statistics or ProgressTracker: Destroy(part); break;
                case AudioSource source: source.Mute = true; break;
                case Wheels wheels: wheels.Enabled = false; break;
                case IParticleEmitter when part.SceneObject != SceneObject: part.SceneObject.SetActive(false); break;
            }
        }
        Parts.Clear();
        if (carController != null && carController!.brakelightGroup != null)
        {
            Destroy(carController.brakelightGroup!);
            carController.brakelightGroup = null;
        }
        if (motorbikeController != null && motorbikeController!.brakelightGroup != null)
        {
            Destroy(motorbikeController.brakelightGroup!);
            motorbikeController.brakelightGroup = null;
        }
    }

    /// <summary>Takes the lap <paramref name="source"/> hands over and plays it from its first step, shown again.</summary>
    public void ReplayLapOf(GhostVehicle source)
    {
        vehicleState.Clear();
        vehicleState.AddRange(source.vehicleState);
        motorbikeChassisState.Clear();
        motorbikeChassisState.AddRange(source.motorbikeChassisState);
        CurrentFrame = 0;
        record = false;
        play = true;
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SceneObject.SetActive(true);
    }

    // One record per step whatever controllers the car carries.
    void Record()
    {
        var t = Transform;
        ReplayManager.VehicleState s;
        s.Position = t.Position;
        s.Rotation = t.Rotation;
        var body = Body();
        if (body != null) { s.Velocity = body!.Velocity; s.AngularVelocity = body.AngularVelocity; }
        else { s.Velocity = default; s.AngularVelocity = default; }
        RecordedVehicle.ReadInputs(carController, motorbikeController, vehicleController, out s.Throttle, out s.Brake, out s.Handbrake, out s.Steer);
        vehicleState.Add(s);
        if (motorbikeChassis != null)
            motorbikeChassisState.Add(new ReplayManager.MotorbikeChassisState { chassisRot = motorbikeChassis!.Transform.LocalRotation });
    }

    RigidBody? Body() => carController != null && carController!.rigid != null ? carController.rigid : GetComponent<RigidBody>();

    void Playback()
    {
        CurrentFrame++;
        if (CurrentFrame >= vehicleState.Count - 1)
        {
            // Hidden, not destroyed: the next lap's ghost is this copy again (see ReplayLapOf).
            play = false;
            SceneObject.SetActive(false);
            return;
        }
        var s = vehicleState[CurrentFrame];
        SetVehicleStateFromReplayFrame(Body(), s.Position, s.Rotation, s.Velocity, s.AngularVelocity, s.Throttle, s.Brake, s.Handbrake, s.Steer, true);
        if (motorbikeChassis != null && CurrentFrame < motorbikeChassisState.Count)
            motorbikeChassis!.Transform.LocalRotation = motorbikeChassisState[CurrentFrame].chassisRot;
    }

    /// <summary>Puts one recorded step on the ghost and hands its controllers control with the recorded inputs.</summary>
    public void SetVehicleStateFromReplayFrame(RigidBody? body, Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity,
        float throttle, float brake, float handbrake, float steer, bool normalSpeed)
    {
        RecordedVehicle.Apply(Transform, body, carController, motorbikeController, vehicleController,
            position, rotation, velocity, angularVelocity, throttle, brake, handbrake, steer, normalSpeed, true);
    }
}
