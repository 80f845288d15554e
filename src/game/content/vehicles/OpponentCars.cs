using System.Numerics;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The AI opponents' car templates: six low-poly looks on one proven chassis (1,200 kg, four ray
/// wheels), each with its own top speed and grip so the field spreads out.
/// </summary>
public static class OpponentCars
{
    /// <summary>A look: name, body colour, body size (m), top speed (km/h), base engine torque per driven wheel (N·m, times <see cref="TorqueFactor"/>).</summary>
    public readonly record struct Look(string Name, Color Paint, Vector3 Body, float TopSpeed, float Torque, Car_Controller.Propulsion Drive);

    public static readonly Look[] Looks =
    {
        new("AI Car Comet", new Color(0.85f, 0.1f, 0.1f), new Vector3(1.8f, 0.55f, 4.1f), 215, 800, Car_Controller.Propulsion.RWD),
        new("AI Car Falcon", new Color(0.1f, 0.35f, 0.9f), new Vector3(1.75f, 0.5f, 4.0f), 205, 780, Car_Controller.Propulsion.RWD),
        new("AI Car Viper", new Color(0.1f, 0.75f, 0.2f), new Vector3(1.85f, 0.45f, 4.3f), 225, 820, Car_Controller.Propulsion.RWD),
        new("AI Car Hornet", new Color(0.95f, 0.8f, 0.1f), new Vector3(1.7f, 0.6f, 3.9f), 195, 760, Car_Controller.Propulsion.FWD),
        new("AI Car Ghost", new Color(0.9f, 0.9f, 0.92f), new Vector3(1.8f, 0.5f, 4.2f), 210, 790, Car_Controller.Propulsion.RWD),
        new("AI Car Raven", new Color(0.12f, 0.12f, 0.14f), new Vector3(1.9f, 0.55f, 4.4f), 220, 810, Car_Controller.Propulsion.RWD),
    };

    /// <summary>Template names, in the order of <see cref="Looks"/>.</summary>
    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static void Register(Engine engine)
    {
        foreach (var look in Looks)
        {
            var l = look;
            engine.Templates.Register(l.Name, () => Build(l));
        }
    }

    // Forward slip is a ratio of the road speed and sideways slip an angle in radians. A spinning
    // tyre must keep more grip than the engine's push (torque / radius) or it never hooks up again
    // and, sliding, loses its side grip too: the car then crawls and spins on the straights.
    static readonly WheelFrictionCurve ForwardGrip = new() { ExtremumSlip = 0.12f, ExtremumValue = 1.25f, AsymptoteSlip = 0.6f, AsymptoteValue = 0.95f, Stiffness = 1f };
    static readonly WheelFrictionCurve SidewaysGrip = new() { ExtremumSlip = 0.2f, ExtremumValue = 1.2f, AsymptoteSlip = 0.6f, AsymptoteValue = 0.85f, Stiffness = 1f };

    /// <summary>Multiplies every look's engine torque (see <see cref="Build"/>).</summary>
    public const float TorqueFactor = 1.15f;

    static readonly (string Name, float X, float Z)[] WheelSlots = { ("FL", -0.8f, 1.3f), ("FR", 0.8f, 1.3f), ("RL", -0.8f, -1.3f), ("RR", 0.8f, -1.3f) };

    /// <summary>Builds one car (inside a build context: the template store's or a test's).</summary>
    public static SceneObject Build(Look look)
    {
        var root = new SceneObject(look.Name);
        var box = root.AddComponent<BoxCollider>();
        box.Size = CarCollisionSkin.Around(look.Body);
        box.Center = new Vector3(0, 0.45f, 0);
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = 1200;
        // The high graphics level's shadow: a soft patch on the road under the wheels.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(look.Body.X * 1.35f, look.Body.Z * 1.2f);
        shadow.Height = -0.2f; // the body rides about 0.24 m above the road

        var paint = new Material(ShaderKind.Lit, look.Name + " paint") { Color = look.Paint };
        Part(root, "Body", MeshFactory.Box(look.Body), paint, new Vector3(0, 0.45f, 0));
        // Tinted see-through glass, so the driver inside shows.
        Part(root, "Cabin", MeshFactory.Box(new Vector3(look.Body.X * 0.8f, 0.4f, look.Body.Z * 0.45f)),
            new Material(ShaderKind.Transparent, "Glass") { Color = new Color(0.15f, 0.2f, 0.25f, 0.45f) }, new Vector3(0, 0.9f, -0.2f));

        var car = root.AddComponent<Car_Controller>();
        car._speedUnit = Car_Controller.SpeedUnit.KPH;
        car._propulsion = look.Drive;
        car.topSpeed = look.TopSpeed;
        // The looks' torques set the field's spread; the common factor makes the field as quick off the
        // bends as the player's garage car: with the plain torques they gained barely 10 km/h a second
        // and lost most of their deficit on the exits. More than this and they out-drag the garage car
        // off the grid and into its flank.
        car.engineTorque = look.Torque * TorqueFactor;
        car.maxReverseSpeed = 30;
        car.centerOfMass = new Vector3(0, -0.25f, 0);
        car.enableNitro = true;
        car.enableSlipstream = true;
        car.slipstreamRayHeight = 0.5f;

        var tyre = new Material(ShaderKind.Lit, "Tyre") { Color = new Color(0.08f, 0.08f, 0.08f) };
        var wheelMesh = MeshFactory.Cylinder(0.35f, 0.25f, 12, "Wheel");
        var colliders = new WheelCollider[4];
        var models = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var (name, x, z) = WheelSlots[i];
            var w = new SceneObject(name + "_Collider");
            w.Transform.SetParent(root.Transform, false);
            w.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = 0.35f;
            wc.SuspensionDistance = 0.3f;
            // The spring carries the car from the first centimetre of travel: with the controller's
            // 25 kN/m spring a half-travel target left the car 3 cm off the bump stop, so braking
            // and downforce bottomed it out and the body scraped the road.
            wc.SuspensionSpring = new JointSpring { Spring = 25000, Damper = 2000, TargetPosition = 1f };
            wc.ForwardFriction = ForwardGrip;
            wc.SidewaysFriction = SidewaysGrip;
            w.AddComponent<AudioSource>().PlayOnAwake = false;
            w.AddComponent<Wheels>();
            colliders[i] = wc;
            // The pose of the collider drives the holder; the tyre inside lies on its side.
            var model = new SceneObject(name);
            model.Transform.SetParent(root.Transform, false);
            model.Transform.LocalPosition = new Vector3(x, 0f, z);
            Part(model, "Tyre", wheelMesh, tyre, Vector3.Zero).Transform.LocalRotation = Quat.Euler(0, 0, 90);
            models[i] = model.Transform;
        }
        car.FL_WheelCollider = colliders[0]; car.FR_WheelCollider = colliders[1];
        car.RL_WheelCollider = colliders[2]; car.RR_WheelCollider = colliders[3];
        car.FL_Wheel = models[0]; car.FR_Wheel = models[1]; car.RL_Wheel = models[2]; car.RR_Wheel = models[3];

        var lights = new SceneObject("BrakeLights");
        lights.Transform.SetParent(root.Transform, false);
        var red = new Material(ShaderKind.Unlit, "Brake light") { Color = new Color(1f, 0.05f, 0.05f) };
        foreach (float x in new[] { -0.6f, 0.6f })
            Part(lights, "Light", MeshFactory.Box(new Vector3(0.3f, 0.1f, 0.05f)), red, new Vector3(x, 0.55f, -look.Body.Z / 2 - 0.03f));
        car.brakelightGroup = lights;

        var nitro = new SceneObject("Nitro");
        nitro.Transform.SetParent(root.Transform, false);
        nitro.Transform.LocalPosition = new Vector3(0, 0.3f, -look.Body.Z / 2);
        car.nitroGroup = nitro;

        var engine = root.AddComponent<AudioSource>();
        engine.PlayOnAwake = false;
        car.engineAudioSource = engine;
        car.engineSound = Sounds.Engine;
        var nitroSource = root.AddComponent<AudioSource>();
        nitroSource.PlayOnAwake = false;
        car.nitroAudioSource = nitroSource;
        car.nitroSound = Sounds.Nitro;
        car.crashSounds.Add(Sounds.Crash);

        SeatDriver(root, car);

        SetLayer(root.Transform, GameLayers.Vehicle);
        // The results' CAR column: the model name without the template's prefix.
        root.AddComponent<Statistics>().racerDetails.vehicleName = look.Name.Replace("AI Car ", "");
        // The speed target looks far enough ahead to brake from top speed before a bend (about 90 m at 200 km/h).
        root.AddComponent<ProgressTracker>().lookAheadForSpeedFactor = 1.2f;
        var ai = root.AddComponent<OpponentControl>();
        ai.forwardDistance = 14;
        ai.steerSensitivity = 0.015f;
        ai.cautionAngle = 45;
        // A little over a third of top speed in the sharpest bends (before the difficulty's scale): 0.3
        // left the field crawling through bends the tyres hold faster, while half of top speed sent
        // Hard cars off the tightest hairpins (45 m radius).
        ai.cautionSpeed = 0.36f;
        ai.maxWanderDistance = 1.5f;
        ai.sensorHeight = 0.5f;
        return root;
    }

    // Left-hand drive: the seat, the wheel and the pedals sit on the car's left half, inside the cabin.
    static readonly Vector3 SeatPosition = new(-0.38f, 0.35f, -0.45f), WheelPosition = new(-0.38f, 0.85f, 0.05f), PedalPosition = new(-0.38f, 0.3f, 0.55f);
    const float SteeringWheelRadius = 0.17f;

    static void SeatDriver(SceneObject root, Car_Controller car)
    {
        var rim = new Material(ShaderKind.Lit, "Steering wheel") { Color = new Color(0.1f, 0.1f, 0.1f) };
        var wheel = new SceneObject("SteeringWheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = WheelPosition;
        wheel.Transform.LocalRotation = Quat.Euler(10, 0, 0);
        Part(wheel, "Rim", MeshFactory.Cylinder(SteeringWheelRadius, 0.03f, 16, "Steering rim"), rim, Vector3.Zero)
            .Transform.LocalRotation = Quat.Euler(90, 0, 0);
        car.steeringWheel = wheel.Transform;
        DriverFigureBuilder.SeatInCar(root.Transform, wheel.Transform, SteeringWheelRadius, SeatPosition, PedalPosition);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    /// <summary>The synthesized car sounds, made once per process and shared by every car.</summary>
    static class Sounds
    {
        static AudioClip? _engine, _nitro, _crash;
        public static AudioClip Engine => _engine ??= Synth.EngineTone("Car engine");
        public static AudioClip Nitro => _nitro ??= Synth.NitroWhoosh("Car nitro");
        public static AudioClip Crash => _crash ??= Synth.CrashThud("Car crash");
    }
}
