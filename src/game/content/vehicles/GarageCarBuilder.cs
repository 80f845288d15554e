using System.Numerics;
using Game.Frontend.Garage;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Kits.Paint;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// Builds a garage car template: a kit car (rigid body, four wheel colliders, the kit's controller tuned
/// from the car's stats) with its low-poly body, paint layers, windows, brake lights, fitting points
/// (<see cref="PlayerCarDetailsPosition"/>) and a seated driver. Tyres and rims are not part of the car:
/// the showroom and the race car assembly fit them on the wheel mounts.
/// </summary>
public static partial class GarageCarBuilder
{
    /// <summary>Radius (m) the tyre templates are made at; a wheel mount scales them to its car's wheel size.</summary>
    public const float TyreRadius = 0.34f;
    /// <summary>Suspension travel (m) of every garage car.</summary>
    public const float Travel = 0.2f;

    static readonly (string Name, float Side, float End)[] Slots = { ("FL", -1, 1), ("FR", 1, 1), ("RL", -1, -1), ("RR", 1, -1) };

    /// <summary>Builds the car (inside a build context: the template store's or a test's).</summary>
    public static SceneObject Build(GarageCarShape shape, GarageCarFeel feel, Material bodyMaterial)
    {
        var s = shape;
        var root = new SceneObject(s.Template) { Tag = "Player" };
        var body = Child(root.Transform, "Body", Vector3.Zero).SceneObject;
        var box = body.AddComponent<BoxCollider>();
        float top = MathF.Max(s.Deck, s.Bonnet) + 0.1f;
        box.Size = new Vector3(s.Width, top - s.Floor, s.Length);
        box.Center = new Vector3(0, (top + s.Floor) * 0.5f, 0);
        var rb = root.AddComponent<RigidBody>();
        rb.Mass = feel.Mass;
        rb.ContinuousCollision = true; // hard hits stop at the barrier's face, not inside it
        rb.CenterOfMass = new Vector3(0, s.Floor + 0.12f, 0.05f);
        rb.Drag = 0.01f;
        rb.AngularDrag = 0.05f;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(s.Width * 1.35f, s.Length * 1.2f);
        shadow.Height = -0.2f; // the body rides about 0.24 m above the road

        bodyMaterial.Color = s.Paint;
        bodyMaterial.SetFloat(Material.GlossinessProperty, 0.8f);
        var look = BuildBody(root.Transform, body.Transform, s, bodyMaterial);

        var details = root.AddComponent<PlayerCarDetailsPosition>();
        details.matClone = look.BodyMesh;
        details.carPaint = look.Paint;
        details.glass = look.Glass;
        details.nosPosition = look.NosMount;
        details.propPosition = Child(root.Transform, "ProbPosition", look.PropMount);

        var car = root.AddComponent<VehicleController>();
        Wheels(root.Transform, s, feel, car, details);
        feel.ApplyTo(car);

        var lights = root.AddComponent<BrakeLightEmit>();
        lights.Mesh = look.TailLights;
        var kit = root.AddComponent<CarController1>();
        kit.grip = feel.Grip;
        kit.maxSpeed = feel.MaxSpeed;
        kit.defaultSpeed = feel.MaxSpeed;
        root.AddComponent<StabilityChecker>();
        root.AddComponent<Statistics>();
        root.AddComponent<ProgressTracker>();

        DriverFigureBuilder.SeatInCar(root.Transform, look.SteeringWheel, 0.17f, new Vector3(look.SteeringWheel.LocalPosition.X, s.Seat, s.SeatZ),
            new Vector3(look.SteeringWheel.LocalPosition.X, s.Floor + 0.08f, s.SeatZ + 0.95f));
        CameraMounts(root.Transform, s, look.SteeringWheel.LocalPosition.X);
        SetLayer(root.Transform, GameLayers.Vehicle);
        return root;
    }

    /// <summary>
    /// The race camera's views from the car, in the order the camera key cycles them after the chase view:
    /// a fixed view high behind the car, one from the bonnet and the driver's eyes (which may look around).
    /// </summary>
    static void CameraMounts(Transform root, GarageCarShape s, float driverX)
    {
        var rear = Child(root, "Chase Camera Mount", new Vector3(0, s.Roof + 1.1f, -s.Length * 0.5f - 3.6f));
        rear.LocalRotation = Quat.Euler(12, 0, 0);
        rear.SceneObject.AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.Fixed;
        var bonnet = Child(root, "Bonnet Camera Mount", new Vector3(0, s.Bonnet + 0.2f, s.CabinFront + 0.45f));
        bonnet.LocalRotation = Quat.Euler(1, 0, 0);
        bonnet.SceneObject.AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.Fixed;
        // Just ahead of the driver's face: from inside, the head's own faces are culled.
        var eyes = Child(root, "Driver Camera Mount", new Vector3(driverX, s.Seat + 0.78f, s.SeatZ + 0.22f));
        eyes.SceneObject.AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.FirstPerson;
    }

    static void Wheels(Transform root, GarageCarShape s, GarageCarFeel feel, VehicleController car, PlayerCarDetailsPosition details)
    {
        var colliders = Child(root, "Wheel Colliders", Vector3.Zero);
        var models = Child(root, "Wheel Models", Vector3.Zero);
        var tyres = new Transform[4];
        var rims = new Transform[4];
        float half = s.Width * 0.5f - s.WheelRadius * 0.42f;
        for (int i = 0; i < 4; i++)
        {
            var (name, side, end) = Slots[i];
            var at = new Vector3(side * half, s.WheelRadius + Travel * 0.5f, end * s.WheelBase * 0.5f);
            var wc = Child(colliders, name + " Collider", at).SceneObject.AddComponent<WheelCollider>();
            wc.Radius = s.WheelRadius;
            wc.SuspensionDistance = Travel;
            wc.Mass = 20;
            wc.WheelDampingRate = 0.5f;
            wc.SuspensionSpring = new JointSpring { Spring = 35000, Damper = 4000, TargetPosition = 0.5f };
            wc.ForwardFriction = feel.ForwardFriction;
            wc.SidewaysFriction = feel.SidewaysFriction;
            wc.SceneObject.AddComponent<Wheels>();

            // Holder (moved to the collider's pose by the kit) → mount parent (sized to the wheel) → the two mounts,
            // whose +Z points out of the car so the fitted tyre and rim show their faces.
            var holder = Child(models, name, at - new Vector3(0, Travel * 0.5f, 0));
            var mount = Child(holder, name + " Mount", Vector3.Zero);
            mount.LocalScale = new Vector3(s.WheelRadius / TyreRadius);
            var outward = Quat.Euler(0, side * 90, 0);
            tyres[i] = Child(mount, "TyrePos", Vector3.Zero);
            tyres[i].LocalRotation = outward;
            rims[i] = Child(mount, "RimPos", new Vector3(side * 0.005f, 0, 0));
            rims[i].LocalRotation = outward;

            bool front = end > 0;
            bool powered = feel.Drive switch { GarageCarFeel.Layout.Front => front, GarageCarFeel.Layout.All => true, _ => !front };
            car.Wheels.Add(new VehicleWheel { Collider = wc, Model = holder, Steered = front, Powered = powered, Handbrake = !front, PowerMultiplier = 1f });
        }
        details.tyrePos = tyres;
        details.rimPos = rims;
    }

    /// <summary>What the body builder hands back: the parts that the fitting points and components name.</summary>
    sealed record BodyLook(MeshRenderer BodyMesh, PaintableTexture[] Paint, MeshRenderer[] Glass, Transform NosMount, Vector3 PropMount, SceneObject TailLights, Transform SteeringWheel);

    static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var t = Child(parent, name, localPosition);
        t.SceneObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = t.SceneObject.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
