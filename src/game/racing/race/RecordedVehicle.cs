using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Race;

/// <summary>Reads a car's state for a record and puts a recorded state back on a car (replay and ghost).</summary>
internal static class RecordedVehicle
{
    /// <summary>
    /// The driver inputs of the car's first controller (own, motorbike, kit), so every car yields one
    /// record per step however many controllers it carries; a car with none records no input.
    /// </summary>
    public static void ReadInputs(Car_Controller? car, Motorbike_Controller? bike, VehicleController? kit,
        out float throttle, out float brake, out float handbrake, out float steer)
    {
        if (car != null) { throttle = car!.motorInput; brake = car.brakeInput; handbrake = car.handbrakeInput; steer = car.steerInput; return; }
        if (bike != null) { throttle = bike!.motorInput; brake = bike.brakeInput; handbrake = 0; steer = bike.steerInput; return; }
        // The kit car's inputs live inside the kit; its driving model replays them from the pose.
        throttle = brake = handbrake = steer = 0;
        _ = kit;
    }

    /// <summary>
    /// Puts a recorded state on a car: at normal speed the body is moved through the physics and stays
    /// dynamic, otherwise the car is placed directly and held kinematic. The controllers get the
    /// recorded inputs; <paramref name="setControllable"/> also hands them control (the ghost).
    /// </summary>
    public static void Apply(Transform car, RigidBody? body, Car_Controller? carController, Motorbike_Controller? bike, VehicleController? kit,
        Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity,
        float throttle, float brake, float handbrake, float steer, bool normalSpeed, bool setControllable)
    {
        if (body != null)
        {
            var b = body!;
            bool kinematic = !normalSpeed;
            if (b.IsKinematic != kinematic) b.IsKinematic = kinematic;
            if (normalSpeed) { b.MovePosition(position); b.MoveRotation(rotation); }
            else car.SetPositionAndRotation(position, rotation);
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
        else if (car != null) car.SetPositionAndRotation(position, rotation);

        if (carController != null)
        {
            var c = carController!;
            if (setControllable) c.controllable = true;
            c.motorInput = throttle; c.brakeInput = brake; c.handbrakeInput = handbrake; c.steerInput = steer;
        }
        if (bike != null)
        {
            var m = bike!;
            if (setControllable) m.controllable = true;
            m.motorInput = throttle; m.brakeInput = brake; m.steerInput = steer;
        }
        if (kit != null && setControllable) kit!.CanControl = true;
    }
}
