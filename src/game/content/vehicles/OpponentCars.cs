using System.Numerics;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The AI opponents' car templates: six looks (coupé, saloon, wedge, hatchback, grand tourer, muscle
/// car) on one proven chassis (1,200 kg, four ray wheels), each with its own top speed and grip so the
/// field spreads out. The bodies come from the same kit as the garage cars.
/// </summary>
public static class OpponentCars
{
    /// <summary>
    /// A look: name, body colour, collision box size (m), top speed (km/h), base engine torque per driven
    /// wheel (N·m, times <see cref="TorqueFactor"/>), drive, the body's shape (in ground space: its origin on
    /// the ground; the chassis sits <see cref="RideHeight"/> above it) and the rims' colour.
    /// </summary>
    public readonly record struct Look(string Name, Color Paint, Vector3 Body, float TopSpeed, float Torque, Car_Controller.Propulsion Drive,
        GarageCarShape Shape, CarTrim.Paint Rims);

    // The chassis's wheels: 0.8 m either side, 1.3 m ahead and behind, 0.35 m tyres.
    static GarageCarShape Chassis(string name, Color paint, float length) => new()
    {
        Template = name, Paint = paint, Length = length, Width = 1.9f, WheelBase = 2.6f, WheelRadius = 0.35f,
        Seat = 0.32f, SeatZ = -0.4f,
    };

    public static readonly Look[] Looks =
    {
        new("AI Car Comet", new Color(0.85f, 0.1f, 0.1f), new Vector3(1.8f, 0.55f, 4.1f), 215, 800, Car_Controller.Propulsion.RWD,
            Chassis("AI Car Comet", new Color(0.85f, 0.1f, 0.1f), 4.2f) with
            {
                Trim = new Color(0.95f, 0.95f, 0.95f), Floor = 0.24f, Belt = 0.74f, Bonnet = 0.84f, Nose = 0.64f, Deck = 0.88f,
                CabinRear = -1.3f, RoofRear = -0.75f, RoofFront = 0.2f, CabinFront = 0.75f, Roof = 1.3f, RoofHalf = 0.62f, Spoiler = GarageCarShape.Wing.Wing, Stripes = true,
            }, CarTrim.Paint.RimSilver),
        new("AI Car Falcon", new Color(0.1f, 0.35f, 0.9f), new Vector3(1.75f, 0.5f, 4.0f), 205, 780, Car_Controller.Propulsion.RWD,
            Chassis("AI Car Falcon", new Color(0.1f, 0.35f, 0.9f), 4.5f) with
            {
                Floor = 0.28f, Belt = 0.82f, Bonnet = 0.9f, Nose = 0.74f, Deck = 0.94f,
                CabinRear = -1.25f, RoofRear = -0.85f, RoofFront = 0.35f, CabinFront = 0.85f, Roof = 1.44f, RoofHalf = 0.66f, Spoiler = GarageCarShape.Wing.Lip,
            }, CarTrim.Paint.RimSilver),
        new("AI Car Viper", new Color(0.1f, 0.75f, 0.2f), new Vector3(1.85f, 0.45f, 4.3f), 225, 820, Car_Controller.Propulsion.RWD,
            Chassis("AI Car Viper", new Color(0.1f, 0.75f, 0.2f), 4.5f) with
            {
                Trim = new Color(0.06f, 0.06f, 0.07f), Floor = 0.2f, Belt = 0.68f, Bonnet = 0.72f, Nose = 0.5f, Deck = 0.9f,
                CabinRear = -1.1f, RoofRear = -0.5f, RoofFront = 0.35f, CabinFront = 1.0f, Roof = 1.2f, RoofHalf = 0.55f, Spoiler = GarageCarShape.Wing.BigWing, Fins = true,
            }, CarTrim.Paint.RimDark),
        new("AI Car Hornet", new Color(0.95f, 0.8f, 0.1f), new Vector3(1.7f, 0.6f, 3.9f), 195, 760, Car_Controller.Propulsion.FWD,
            Chassis("AI Car Hornet", new Color(0.95f, 0.8f, 0.1f), 3.95f) with
            {
                Trim = new Color(0.08f, 0.08f, 0.09f), Floor = 0.28f, Belt = 0.84f, Bonnet = 0.9f, Nose = 0.72f, Deck = 0.98f,
                CabinRear = -1.82f, RoofRear = -1.65f, RoofFront = 0.05f, CabinFront = 0.6f, Roof = 1.5f, RoofHalf = 0.66f, Spoiler = GarageCarShape.Wing.Lip,
            }, CarTrim.Paint.RimDark),
        new("AI Car Ghost", new Color(0.9f, 0.9f, 0.92f), new Vector3(1.8f, 0.5f, 4.2f), 210, 790, Car_Controller.Propulsion.RWD,
            Chassis("AI Car Ghost", new Color(0.9f, 0.9f, 0.92f), 4.55f) with
            {
                Trim = new Color(0.12f, 0.3f, 0.75f), Floor = 0.24f, Belt = 0.74f, Bonnet = 0.86f, Nose = 0.66f, Deck = 0.86f,
                CabinRear = -1.55f, RoofRear = -0.95f, RoofFront = -0.05f, CabinFront = 0.5f, Roof = 1.32f, RoofHalf = 0.62f, Spoiler = GarageCarShape.Wing.None, Stripes = true, Scoop = true,
            }, CarTrim.Paint.RimSilver),
        new("AI Car Raven", new Color(0.12f, 0.12f, 0.14f), new Vector3(1.9f, 0.55f, 4.4f), 220, 810, Car_Controller.Propulsion.RWD,
            Chassis("AI Car Raven", new Color(0.12f, 0.12f, 0.14f), 4.7f) with
            {
                Trim = new Color(0.9f, 0.68f, 0.15f), Floor = 0.26f, Belt = 0.8f, Bonnet = 0.94f, Nose = 0.8f, Deck = 0.9f,
                CabinRear = -1.5f, RoofRear = -1.05f, RoofFront = -0.05f, CabinFront = 0.45f, Roof = 1.36f, RoofHalf = 0.66f, Spoiler = GarageCarShape.Wing.Twin, Scoop = true, Flares = true,
            }, CarTrim.Paint.RimGold),
    };

    /// <summary>How far the chassis rides above the ground at rest (m): the body's ground-space shape sits this far below the car's origin.</summary>
    public const float RideHeight = 0.24f;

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
        box.Size = new Vector3(look.Body.X, look.Body.Y, look.Body.Z);
        box.Center = new Vector3(0, 0.45f, 0);
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = 1200;
        rb.ContinuousCollision = true; // hard hits stop at the barrier's face, not inside it
        // The high graphics level's shadow: a soft patch on the road under the wheels.
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(look.Shape.Width * 1.3f, look.Shape.Length * 1.15f);
        shadow.Height = 0.04f - RideHeight; // just above the road under the chassis

        var paint = new Material(ShaderKind.Lit, look.Name + " paint") { Color = look.Paint };
        paint.SetFloat(Material.GlossinessProperty, 0.8f);
        BuildBody(root, look, paint);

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

        var wheelMesh = OpponentWheel.Mesh(look.Rims, look.Name + " wheel");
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
            // The wheel is turned on its Z axis: face it out of the car.
            Part(model, "Tyre", wheelMesh, CarTrim.Material, Vector3.Zero).Transform.LocalRotation = Quat.Euler(0, x < 0 ? -90 : 90, 0);
            models[i] = model.Transform;
        }
        car.FL_WheelCollider = colliders[0]; car.FR_WheelCollider = colliders[1];
        car.RL_WheelCollider = colliders[2]; car.RR_WheelCollider = colliders[3];
        car.FL_Wheel = models[0]; car.FR_Wheel = models[1]; car.RL_Wheel = models[2]; car.RR_Wheel = models[3];

        var lights = new SceneObject("BrakeLights");
        lights.Transform.SetParent(root.Transform, false);
        lights.Transform.LocalPosition = new Vector3(0, -RideHeight, -0.02f);
        var red = new Material(ShaderKind.Unlit, "Brake light") { Color = new Color(1f, 0.05f, 0.05f) };
        Part(lights, "Light", CarBody.TailLamps(look.Shape, look.Name + " brake lights"), red, Vector3.Zero);
        car.brakelightGroup = lights;

        var nitro = new SceneObject("Nitro");
        nitro.Transform.SetParent(root.Transform, false);
        nitro.Transform.LocalPosition = new Vector3(0, look.Shape.Floor + 0.04f - RideHeight, -look.Shape.Length / 2);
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

        SeatDriver(root, car, look.Shape);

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

    const float SteeringWheelRadius = 0.17f;

    // Left-hand drive: the seat, the wheel and the pedals sit on the car's left half, low in the cabin
    // so the helmet clears the roof and shows through the side windows.
    static void SeatDriver(SceneObject root, Car_Controller car, GarageCarShape s)
    {
        float x = -0.36f, seat = s.Seat - RideHeight;
        var wheel = new SceneObject("SteeringWheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(x, seat + 0.5f, s.SeatZ + 0.52f);
        wheel.Transform.LocalRotation = Quat.Euler(20, 0, 0);
        var rim = CarBody.WithFar(CarBody.InTrim(MeshFactory.Cylinder(SteeringWheelRadius, 0.03f, 16), CarTrim.Paint.Plastic, "Steering rim"),
            CarBody.InTrim(MeshFactory.Cylinder(SteeringWheelRadius, 0.03f, 6), CarTrim.Paint.Plastic, "Steering rim (far)"));
        Part(wheel, "Rim", rim, CarTrim.Material, Vector3.Zero)
            .Transform.LocalRotation = Quat.Euler(90, 0, 0);
        car.steeringWheel = wheel.Transform;
        // Each team's driver wears its colours: a suit in the car's paint and a bright helmet.
        var kit = new DriverFigureBuilder.Look(
            new Material(ShaderKind.Lit, s.Template + " driver suit") { Color = Color.Lerp(s.Paint, new Color(0.1f, 0.1f, 0.12f), 0.25f) },
            new Material(ShaderKind.Lit, s.Template + " driver gloves") { Color = new Color(0.12f, 0.12f, 0.12f) },
            new Material(ShaderKind.Lit, s.Template + " driver helmet") { Color = HelmetFor(s.Paint) });
        DriverFigureBuilder.SeatInCar(root.Transform, wheel.Transform, SteeringWheelRadius, new Vector3(x, seat, s.SeatZ), new Vector3(x, s.Floor + 0.06f - RideHeight, s.SeatZ + 0.95f), kit);
    }

    // A helmet that stands out against the paint behind the glass: white on dark cars, black on light ones.
    static Color HelmetFor(Color paint)
    {
        float light = paint.R * 0.3f + paint.G * 0.59f + paint.B * 0.11f;
        return light > 0.55f ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.96f, 0.96f, 0.96f);
    }

    static readonly Material Glass = new(ShaderKind.Transparent, "Opponent glass") { Color = new Color(0.16f, 0.22f, 0.3f, 0.6f) };

    /// <summary>The visible body under "Body": the shell (with its fenders and mirrors), glasshouse, roof and pillars, trim, and the look's wing or stripes.</summary>
    static void BuildBody(SceneObject root, Look look, Material paint)
    {
        var s = look.Shape;
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, -RideHeight, 0);
        Part(body, "BodyMesh", CarBody.Shell(s, look.Name + " body", GarageCarBuilder.PaintedExtras(s)), paint, Vector3.Zero);
        Part(body, "Glasshouse", CarBody.Glasshouse(s, look.Name + " glass"), Glass, Vector3.Zero);
        Part(body, "RoofMesh", CarBody.RoofAndPillars(s, look.Name + " roof"), paint, Vector3.Zero);
        Part(body, "Trim", CarBody.Trim(s, look.Name + " trim", exhaust: true), CarTrim.Material, Vector3.Zero);
        GarageCarBuilder.Extras(body.Transform, s, -s.Length * 0.5f, s.Length * 0.5f);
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
        public static AudioClip Engine => _engine != null ? _engine : _engine = Synth.EngineTone("Car engine");
        public static AudioClip Nitro => _nitro != null ? _nitro : _nitro = Synth.NitroWhoosh("Car nitro");
        public static AudioClip Crash => _crash != null ? _crash : _crash = Synth.CrashThud("Car crash");
    }
}
