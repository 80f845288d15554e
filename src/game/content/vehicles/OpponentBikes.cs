using System.Numerics;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The AI opponents' motorbike templates: a low sport bike and a tall dirt bike, each a 240 kg body
/// (bike and rider) on two ray wheels with a leaning chassis that carries the rider, the wheel
/// models, the handlebars and the lights.
/// </summary>
public static class OpponentBikes
{
    public enum Kind { Sport, Dirt }

    /// <summary>
    /// A look: name, kind, paint and trim colours, wheel radius (m), top speed (km/h), rear engine
    /// torque (N·m), boost force (N), rear sideways grip added (traction).
    /// </summary>
    public readonly record struct Look(string Name, Kind Kind, Color Paint, Color Trim, float WheelRadius, float TopSpeed, float Torque, float Boost, float Traction);

    public static readonly Look[] Looks =
    {
        new("AI Bike Blaze", Kind.Sport, new Color(0.9f, 0.12f, 0.1f), new Color(0.95f, 0.95f, 0.95f), 0.31f, 150, 420, 1500, 0.5f),
        new("AI Bike Mudlark", Kind.Dirt, new Color(0.95f, 0.75f, 0.05f), new Color(0.1f, 0.25f, 0.8f), 0.36f, 130, 380, 1300, 0.8f),
    };

    /// <summary>Template names, in the order of <see cref="Looks"/>.</summary>
    public static readonly string[] Names = { Looks[0].Name, Looks[1].Name };

    public static void Register(Engine engine)
    {
        foreach (var look in Looks)
        {
            var l = look;
            engine.Templates.Register(l.Name, () => Build(l));
        }
    }

    const float WheelBase = 1.4f, Mass = 240f;

    /// <summary>Builds one bike (inside a build context: the template store's or a test's).</summary>
    public static SceneObject Build(Look look)
    {
        bool sport = look.Kind == Kind.Sport;
        var root = new SceneObject(look.Name);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.45f, 0.55f, 1.9f);
        box.Center = new Vector3(0, sport ? 0.75f : 0.85f, 0);
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = Mass;
        rb.ContinuousCollision = true; // hard hits stop at the barrier's face, not inside it

        var bike = root.AddComponent<Motorbike_Controller>();
        bike._speedUnit = Motorbike_Controller.SpeedUnit.KPH;
        bike.topSpeed = look.TopSpeed;
        bike.engineTorque = look.Torque;
        bike.brakeTorque = 600;
        bike.boost = look.Boost;
        bike.brakeForce = 3000;
        bike.traction = look.Traction;
        // Low, so hard throttle does not lift the front wheel.
        bike.centerOfMass = new Vector3(0, 0.2f, 0);
        bike.enableNitro = true;
        bike.enableSlipstream = true;
        bike.slipstreamRayHeight = 0.7f;

        var chassis = new SceneObject("Chassis");
        chassis.Transform.SetParent(root.Transform, false);
        bike.chassis = chassis;
        var parts = BikeParts.For(look);
        BikeBody.Build(chassis.Transform, look, parts);

        // Colliders stay on the upright body; the models lean with the chassis.
        float r = look.WheelRadius;
        bike.frontWheelCollider = WheelCollider(root, "Front_Collider", WheelBase / 2, r, sport ? 0.22f : 0.32f);
        bike.rearWheelCollider = WheelCollider(root, "Rear_Collider", -WheelBase / 2, r, sport ? 0.22f : 0.32f);
        bike.frontWheelTransform = BikeBody.Wheel(chassis.Transform, "Front_Wheel", WheelBase / 2, look, parts);
        bike.rearWheelTransform = BikeBody.Wheel(chassis.Transform, "Rear_Wheel", -WheelBase / 2, look, parts);

        var bars = BikeBody.Handlebars(chassis.Transform, look, parts);
        bike.handlebars = bars.SceneObject;
        bike.brakelightGroup = BikeBody.BrakeLight(chassis.Transform, look);
        var nitro = new SceneObject("Nitro");
        nitro.Transform.SetParent(chassis.Transform, false);
        nitro.Transform.LocalPosition = new Vector3(0, 0.5f, -WheelBase / 2 - 0.3f);
        bike.nitroGroup = nitro;

        var engine = root.AddComponent<AudioSource>();
        engine.PlayOnAwake = false;
        bike.engineAudioSource = engine;
        bike.engineSound = Sounds.Engine;
        var nitroSource = root.AddComponent<AudioSource>();
        nitroSource.PlayOnAwake = false;
        bike.nitroAudioSource = nitroSource;
        bike.nitroSound = Sounds.Nitro;
        bike.crashSounds.Add(Sounds.Crash);

        var riderLook = new DriverFigureBuilder.Look(parts.Suit, parts.Glove, parts.Helmet);
        DriverFigureBuilder.SeatOnBike(chassis.Transform, bars, 0.3f, new Vector3(0, sport ? 0.78f : 0.9f, -0.25f),
            new Vector3(0, sport ? 0.38f : 0.45f, -0.1f), 0.18f, riderLook);

        BikeBody.SetLayer(root.Transform, GameLayers.Vehicle);
        // The results' CAR column: the model name without the template's prefix.
        root.AddComponent<Statistics>().racerDetails.vehicleName = look.Name.Replace("AI Bike ", "");
        root.AddComponent<ProgressTracker>();
        var ai = root.AddComponent<OpponentControl>();
        ai.forwardDistance = 14;
        ai.forwardLateralDistance = 0.8f;
        ai.steerSensitivity = 0.015f;
        ai.cautionAngle = 50;
        ai.cautionSpeed = 0.4f;
        ai.maxWanderDistance = 1.5f;
        ai.sensorHeight = 0.7f;
        return root;
    }

    static WheelCollider WheelCollider(SceneObject root, string name, float z, float radius, float travel)
    {
        var w = new SceneObject(name);
        w.Transform.SetParent(root.Transform, false);
        // High enough that the body rests with its origin near the ground.
        w.Transform.LocalPosition = new Vector3(0, radius + travel * 0.55f, z);
        var wc = w.AddComponent<WheelCollider>();
        wc.Radius = radius;
        wc.SuspensionDistance = travel;
        wc.SuspensionSpring = new JointSpring { Spring = 60000, Damper = 4500, TargetPosition = 0.5f };
        w.AddComponent<Wheels>();
        return wc;
    }

    /// <summary>The synthesized bike sounds, made once per process and shared by every bike.</summary>
    static class Sounds
    {
        static AudioClip? _engine, _nitro, _crash;
        public static AudioClip Engine => _engine != null ? _engine : _engine = Synth.EngineTone("Bike engine", 80f);
        public static AudioClip Nitro => _nitro != null ? _nitro : _nitro = Synth.NitroWhoosh("Bike nitro");
        public static AudioClip Crash => _crash != null ? _crash : _crash = Synth.CrashThud("Bike crash", 5);
    }
}
