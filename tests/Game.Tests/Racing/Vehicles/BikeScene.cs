/*
 * Gives tests a rideable bike without a race. The constructor lays the ground, instantiates the
 * bike template, lets it stand for a second and only then makes it controllable. Ride writes the
 * inputs and steps the engine, after which BodyRoll tells how far the bike leans. Disposing the
 * scene disposes its harness.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

/// <summary>One opponent bike on a wide flat ground, its AI switched off so a test writes the inputs.</summary>
public sealed class BikeScene : IDisposable
{
    public readonly EngineHarness H;
    public Motorbike_Controller Bike = null!;
    public RigidBody Body => Bike.rigid!;

    public BikeScene(double frameDelta = 0.02, string template = "AI Bike Blaze")
    {
        H = new EngineHarness(Game.GameSetup.Register, seed: 5, frameDelta: frameDelta);
        H.Build(() =>
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(2000, 1, 2000);
            // Half a metre down puts the top of the 1 m thick box at y = 0.
            box.Center = new Vector3(0, -0.5f, 0);
        });
        var bike = EngineObject.Instantiate(H.Engine.Templates.Get(template)!, new Vector3(0, 0.05f, 0), Quaternion.Identity);
        bike.GetComponent<OpponentControl>()!.Enabled = false;
        Bike = bike.GetComponent<Motorbike_Controller>()!;
        H.StepSeconds(1);
        Bike.controllable = true;
    }

    public void Dispose() => H.Dispose();

    /// <summary>
    /// The inputs stay set afterwards, so later steps go on with them until the next call.
    /// </summary>
    public void Ride(float motor, float brake, float steer, float seconds)
    {
        Bike.motorInput = motor;
        Bike.brakeInput = brake;
        Bike.steerInput = steer;
        H.StepSeconds(seconds);
    }

    /// <summary>The body's roll (degrees, signed) about its own forward axis.</summary>
    public float BodyRoll()
    {
        var t = Bike.Transform;
        // The level right-hand direction for this heading. It is undefined when the bike points
        // straight up or down, where the cross product is zero.
        var flatRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, t.Forward));
        return Vec3.SignedAngle(flatRight, t.Right, t.Forward);
    }
}
