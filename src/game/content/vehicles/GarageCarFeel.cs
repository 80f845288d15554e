using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Content.Vehicles;

/// <summary>
/// How a garage car drives, worked out from its garage stats (0..100 each): top speed sets the kit's
/// top speed and engine torque, brake the brake torque, grip the tyres' friction and the stability aid,
/// handling the steering angles and speed.
/// </summary>
public sealed record GarageCarFeel
{
    public enum Layout { Front, Rear, All }

    public float MaxSpeed, EngineTorque, BrakeTorque, Mass, Grip;
    public float MaxSteerAngle, HighSpeedSteerAngle, SteerSpeed;
    public Layout Drive = Layout.Rear;
    public WheelFrictionCurve ForwardFriction, SidewaysFriction;

    /// <summary>The feel of a car with these stats (values outside 0..100 are clamped).</summary>
    public static GarageCarFeel FromStats(int topSpeed, int grip, int brake, int handling, Layout drive, float mass)
    {
        float t = Math.Clamp(topSpeed, 0, 100), g = Math.Clamp(grip, 0, 100), b = Math.Clamp(brake, 0, 100), h = Math.Clamp(handling, 0, 100);
        float stiffness = 1.0f + g / 250f;
        return new GarageCarFeel
        {
            MaxSpeed = 110f + 1.6f * t,
            // Faster cars get more torque too, so each reaches its top speed in a similar stretch of road.
            EngineTorque = 240f + 4.2f * t,
            BrakeTorque = 1800f + 28f * b,
            Mass = mass,
            Grip = g,
            MaxSteerAngle = 30f + 0.1f * h,
            HighSpeedSteerAngle = 5f + 0.06f * h,
            SteerSpeed = 150f + 1.5f * h,
            Drive = drive,
            ForwardFriction = WheelFrictionCurve.DefaultForward with { Stiffness = stiffness + 0.1f },
            SidewaysFriction = WheelFrictionCurve.DefaultSideways with { Stiffness = stiffness },
        };
    }

    /// <summary>Sets the kit car's tuning (at build time, on the template).</summary>
    public void ApplyTo(VehicleController car)
    {
        car.MaxSpeed = MaxSpeed;
        car.MaxEngineTorque = EngineTorque;
        car.BrakeTorque = BrakeTorque;
        car.MaxSteerAngle = MaxSteerAngle;
        car.HighSpeedSteerAngle = HighSpeedSteerAngle;
        car.HighSpeedSteerAngleAtSpeed = MaxSpeed * 0.75f;
        car.SteerSpeed = SteerSpeed;
        car.TractionControl = 1f;
        car.EspStrength = Grip / 100f;
        car.CountPoweredWheels();
    }
}
