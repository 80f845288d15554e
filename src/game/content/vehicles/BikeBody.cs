/*
 * Builds a bike's visible model out of boxes and cylinders, with one set of proportions for the
 * sport kind and another for everything else. Build makes the fixed bodywork, while Wheel,
 * Handlebars and BrakeLight return separate objects so that a caller can spin, steer or switch
 * them. Materials come from a BikeParts, apart from the lamps, which make their own. SetLayer
 * belongs last, once all parts hang on the chassis.
 */
using System.Numerics;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>The low-poly bike models, on the chassis (its origin on the ground under the bike's centre, facing +Z).</summary>
internal static class BikeBody
{
    /// <summary>
    /// Positions are chassis-local metres to each part's centre, with +Z forward. Wheels, bars and
    /// brake light are not included and need their own calls.
    /// </summary>
    public static void Build(Transform chassis, OpponentBikes.Look look, BikeParts m)
    {
        if (look.Kind == OpponentBikes.Kind.Sport)
        {
            Part(chassis, "Fairing", Box(0.36f, 0.34f, 0.75f), m.Paint, new Vector3(0, 0.84f, 0.2f), -8);
            Part(chassis, "Nose", Box(0.3f, 0.26f, 0.3f), m.Paint, new Vector3(0, 0.95f, 0.62f), -25);
            Part(chassis, "Screen", Box(0.26f, 0.14f, 0.04f), m.Dark, new Vector3(0, 1.1f, 0.58f), -40);
            Part(chassis, "Stripe", Box(0.37f, 0.06f, 0.6f), m.Trim, new Vector3(0, 0.8f, 0.2f), -8);
            Part(chassis, "Seat", Box(0.26f, 0.08f, 0.5f), m.Dark, new Vector3(0, 0.8f, -0.35f));
            Part(chassis, "Tail", Box(0.22f, 0.16f, 0.4f), m.Paint, new Vector3(0, 0.88f, -0.68f), 10);
            Part(chassis, "Engine", Box(0.32f, 0.32f, 0.5f), m.Metal, new Vector3(0, 0.5f, 0.02f));
            Part(chassis, "Swingarm", Box(0.08f, 0.08f, 0.7f), m.Metal, new Vector3(0.12f, 0.36f, -0.38f), -6);
            var exhaust = Part(chassis, "Exhaust", MeshFactory.Cylinder(0.06f, 0.5f, 10, "Exhaust"), m.Metal, new Vector3(0.16f, 0.62f, -0.55f));
            // The cylinder stands along Y, so 75 degrees about X lays it down to 15 degrees off
            // level.
            exhaust.Transform.LocalRotation = Quat.Euler(75, 0, 0);
        }
        else
        {
            Part(chassis, "Tank", Box(0.3f, 0.22f, 0.5f), m.Paint, new Vector3(0, 0.98f, 0.18f), -6);
            Part(chassis, "Seat", Box(0.24f, 0.08f, 0.9f), m.Dark, new Vector3(0, 1.0f, -0.3f));
            Part(chassis, "Side Panel", Box(0.3f, 0.2f, 0.35f), m.Trim, new Vector3(0, 0.82f, -0.45f));
            Part(chassis, "Rear Fender", Box(0.2f, 0.04f, 0.55f), m.Paint, new Vector3(0, 0.98f, -0.85f), -12);
            Part(chassis, "Front Fender", Box(0.18f, 0.04f, 0.5f), m.Paint, new Vector3(0, 0.82f, 0.78f), 10);
            Part(chassis, "Number Plate", Box(0.28f, 0.24f, 0.03f), m.Trim, new Vector3(0, 1.08f, 0.72f), -20);
            Part(chassis, "Engine", Box(0.26f, 0.3f, 0.38f), m.Metal, new Vector3(0, 0.6f, 0.05f));
            Part(chassis, "Frame", Box(0.06f, 0.06f, 0.8f), m.Metal, new Vector3(0, 0.75f, 0.1f), 30);
            Part(chassis, "Swingarm", Box(0.08f, 0.08f, 0.72f), m.Metal, new Vector3(0.1f, 0.46f, -0.38f), -10);
            var exhaust = Part(chassis, "Exhaust", MeshFactory.Cylinder(0.05f, 0.6f, 10, "Exhaust"), m.Metal, new Vector3(0.17f, 0.85f, -0.5f));
            exhaust.Transform.LocalRotation = Quat.Euler(65, 0, 0);
        }
        // Unlit, so the lamp shows its full colour whatever the scene's lighting.
        Part(chassis, "Headlight", Box(0.14f, 0.1f, 0.04f), new Material(ShaderKind.Unlit, "Headlight") { Color = new Color(1f, 0.97f, 0.85f) },
            new Vector3(0, look.Kind == OpponentBikes.Kind.Sport ? 0.92f : 1.0f, 0.78f));
    }

    /// <summary>A wheel model: the holder spins about its X axis, the tyre and rim lie on their sides inside, spokes show the spin.</summary>
    public static Transform Wheel(Transform chassis, string name, float z, OpponentBikes.Look look, BikeParts m)
    {
        float r = look.WheelRadius;
        bool sport = look.Kind == OpponentBikes.Kind.Sport;
        var holder = new SceneObject(name);
        holder.Transform.SetParent(chassis, false);
        // Raised by the radius, so the tyre's lowest point touches the chassis origin's ground
        // plane.
        holder.Transform.LocalPosition = new Vector3(0, r, z);
        // Turns a cylinder's axis from Y to X, the axle. It goes on the tyre and rim and not on
        // the holder, whose own rotation stays free for the spin.
        var onSide = Quat.Euler(0, 0, 90);
        Part(holder.Transform, "Tyre", MeshFactory.Cylinder(r, sport ? 0.17f : 0.11f, 16, "Bike tyre"), m.Tyre, Vector3.Zero).Transform.LocalRotation = onSide;
        // The rim is 0.01 wider than the tyre, so it stands out 5 mm on each side instead of
        // sharing a face with it.
        Part(holder.Transform, "Rim", MeshFactory.Cylinder(r * (sport ? 0.68f : 0.78f), sport ? 0.18f : 0.12f, 16, "Bike rim"), sport ? m.Trim : m.Metal, Vector3.Zero).Transform.LocalRotation = onSide;
        // Each spoke is a bar through the hub and makes two arms, so half a turn is enough to
        // spread them: three bars at 0, 60 and 120 degrees look like six arms, six bars at
        // 30-degree steps like twelve.
        int spokes = sport ? 3 : 6;
        var spoke = Box(0.04f, r * 1.5f, sport ? 0.06f : 0.02f);
        for (int i = 0; i < spokes; i++)
            Part(holder.Transform, "Spoke", spoke, sport ? m.Paint : m.Metal, Vector3.Zero, 180f * i / spokes).Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        return holder.Transform;
    }

    /// <summary>The handlebars with the fork beneath them: both turn with the steering.</summary>
    public static Transform Handlebars(Transform chassis, OpponentBikes.Look look, BikeParts m)
    {
        bool sport = look.Kind == OpponentBikes.Kind.Sport;
        // The fork runs from the bars down to axle height: with a wheel radius of 0.3, a sport
        // fork is 1.0 - 0.3 = 0.7 long.
        float height = sport ? 1.0f : 1.15f, z = sport ? 0.6f : 0.62f, forkLength = height - look.WheelRadius;
        var bars = new SceneObject("Handlebars");
        bars.Transform.SetParent(chassis, false);
        // The pivot is at bar height, so rotating this one object carries bar, grips and fork
        // together.
        bars.Transform.LocalPosition = new Vector3(0, height, z);
        Part(bars.Transform, "Bar", Box(sport ? 0.56f : 0.72f, 0.035f, 0.035f), m.Metal, Vector3.Zero);
        foreach (float x in new[] { -0.28f, 0.28f })
            Part(bars.Transform, "Grip", Box(0.1f, 0.045f, 0.045f), m.Dark, new Vector3(x, 0, 0));
        // Centred half its length below the pivot, each leg has its top level with the bar and its
        // foot at the axle.
        foreach (float x in new[] { -0.11f, 0.11f })
            Part(bars.Transform, "Fork", Box(0.045f, forkLength, 0.045f), sport ? m.Metal : m.Trim, new Vector3(x, -forkLength / 2, 0.1f));
        return bars.Transform;
    }

    /// <summary>
    /// Kept as its own object, returned active, so the light can be switched without touching the
    /// bodywork.
    /// </summary>
    public static SceneObject BrakeLight(Transform chassis, OpponentBikes.Look look)
    {
        var lights = new SceneObject("BrakeLights");
        lights.Transform.SetParent(chassis, false);
        var red = new Material(ShaderKind.Unlit, "Brake light") { Color = new Color(1f, 0.05f, 0.05f) };
        bool sport = look.Kind == OpponentBikes.Kind.Sport;
        Part(lights.Transform, "Light", Box(0.16f, 0.07f, 0.04f), red, new Vector3(0, sport ? 0.92f : 1.02f, sport ? -0.9f : -1.1f));
        return lights;
    }

    /// <summary>
    /// Recurses because a layer is set per object. Parts attached after the call keep their own
    /// layer.
    /// </summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    static Mesh Box(float x, float y, float z) => MeshFactory.Box(new Vector3(x, y, z));

    /// <summary>
    /// Adds no collider, so the model is only drawn. The part is returned for callers that need a
    /// rotation other than pitch in degrees about X, where a positive value dips the front end.
    /// </summary>
    static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, float pitch = 0)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        if (pitch != 0) o.Transform.LocalRotation = Quat.Euler(pitch, 0, 0);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }
}
