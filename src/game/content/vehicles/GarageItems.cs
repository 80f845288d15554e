/*
 * Gives every fitted item in the garage catalogue a template whose look follows from its position
 * in the catalogue's list. Register reads the names once and hands each kind to Each, which pairs
 * every name with its index and a builder; the builder runs only when the template is built. The
 * index picks colours and shapes through remainders, so longer lists reuse them. Tyres, rims and
 * props are put together from child objects by Part, while flames and confetti are particle
 * systems set up in code.
 */
using Platform.Core;
using System.Numerics;
using System.Text.Json;
using Platform.Render;
using static Game.Content.Vehicles.CarMeshes;

namespace Game.Content.Vehicles;

/// <summary>
/// The fitted garage items' templates, under the catalogue's names: tyres and rims (turned about their
/// local Z axis, outer face at +Z, tyre radius <see cref="GarageCarBuilder.TyreRadius"/>), NOS flames and
/// confetti (particle systems, not playing until started) and roof props. Each item index has its own look.
/// </summary>
public static class GarageItems
{
    /// <summary>
    /// Shared palette, indexed modulo its length. Flames start three places on and props one place
    /// on, so items with the same index differ in colour across kinds. Changing the order recolours
    /// tyres, rims, flames, confetti and props alike.
    /// </summary>
    internal static readonly Color[] Accents =
    {
        new(0.9f, 0.9f, 0.9f), new(0.9f, 0.15f, 0.1f), new(1f, 0.8f, 0.1f), new(0.15f, 0.5f, 1f),
        new(0.2f, 0.85f, 0.3f), new(0.8f, 0.3f, 0.9f), new(1f, 0.5f, 0.1f), new(0.1f, 0.9f, 0.9f),
    };

    /// <summary>Registers one template per item name in the garage catalogue (tyres, rims, NOS, props, confetti).</summary>
    public static void Register(Engine engine)
    {
        var names = ReadNames(engine.Logger);
        // The kind and field texts must match a pair in ReadNames; otherwise the lookup finds
        // nothing and the numbered names are registered instead of the catalogue's.
        Each(engine, names, "tyres", "tyreTemplate", "Tyre_", 8, Tyre);
        Each(engine, names, "rims", "rimTemplate", "Rim_", 8, Rim);
        Each(engine, names, "nosParticles", "nosTemplate", "Nos_", 7, Nos);
        Each(engine, names, "props", "propTemplate", "Prop_", 7, Prop);
        Each(engine, names, "confettiParticles", "confettiTemplate", "Confetti_", 6, Confetti);
    }

    static void Each(Engine engine, Dictionary<string, List<string>> names, string kind, string field, string prefix, int fallbackCount, Func<string, int, SceneObject> build)
    {
        // An unreadable file, a missing section and a list without one usable name all end here,
        // so each kind has templates in any case. With "Nos_" and 7 the names are Nos_0 to Nos_6.
        if (!names.TryGetValue(kind + "/" + field, out var list) || list.Count == 0)
        {
            list = new List<string>();
            for (int i = 0; i < fallbackCount; i++) list.Add(prefix + i);
        }
        for (int i = 0; i < list.Count; i++)
        {
            string name = list[i];
            // Copied because the factory runs later, when i has already reached the end of the
            // list. Inserting a name in the middle of the catalogue's list shifts the look of the
            // names after it.
            int look = i;
            engine.Templates.Register(name, () => build(name, look));
        }
    }

    /// <summary>
    /// Metres from the camera beyond which a fitted wheel turns in fewer, plain segments: the chase
    /// camera never gets that far from its car, but the puddles' small mirror sees it that coarsely.
    /// </summary>
    public const float WheelFarDistance = 15f;
    /// <summary>
    /// Steps of 30 degrees, against about 13 for the near tyre and 15 for the near rim.
    /// </summary>
    const int WheelFarSegments = 12;

    /// <summary>
    /// Tyre, band and rim barrel all pass through here and so switch at the same distance. Spokes
    /// and hub have a single mesh.
    /// </summary>
    static Mesh WithFar(Mesh near, Mesh far) => CarBody.WithFar(near, far, WheelFarDistance);

    /// <summary>A tyre: rounded tread with blocks, a coloured sidewall band from the second tyre on.</summary>
    public static SceneObject Tyre(string name, int look)
    {
        // The bore of 0.23 m is matched to the rim's barrel, which widens from 0.225 to 0.235 m;
        // change one and the wheel shows a gap or an overlap.
        const float r = GarageCarBuilder.TyreRadius, w = 0.25f, inner = 0.23f;
        float shoulder = look % 2 == 0 ? 0.03f : 0.015f;
        var root = new SceneObject(name);
        // Each point is a radius and a position along the axis, running from the inner face over
        // the tread to the outer face at +Z.
        var profile = new[] { new Vector2(inner, -w / 2), new Vector2(r - shoulder, -w / 2), new Vector2(r, -w / 2 + shoulder), new Vector2(r, w / 2 - shoulder), new Vector2(r - shoulder, w / 2), new Vector2(inner, w / 2) };
        var rubber = new Material(ShaderKind.Lit, name + " rubber") { Color = new Color(0.07f, 0.07f, 0.075f) };
        rubber.SetFloat(Material.GlossinessProperty, 0.15f);
        // Block count and depth cycle at different lengths, so the pairs repeat only after 12
        // tyres: look 5 has 16 blocks, 0.010 deep. The far mesh leaves the blocks out.
        Part(root.Transform, "Tyre", WithFar(Lathe(profile, 28, name, bumps: 14 + 2 * (look % 4), bumpDepth: 0.006f + 0.002f * (look % 3)),
            Lathe(profile, WheelFarSegments, name + " (far)")), rubber, Vector3.Zero);
        if (look > 0)
        {
            var band = new Material(ShaderKind.Lit, name + " band") { Color = Accents[look % Accents.Length] };
            // The band stands 2 mm proud of the outer sidewall, because two surfaces at the same
            // depth would flicker. Its outer edge, 0.04 inside the tyre radius, stays on the flat
            // part of the sidewall only while the shoulder is at most 0.04.
            var ring = new[] { new Vector2(r - 0.055f, w / 2 + 0.002f), new Vector2(r - 0.04f, w / 2 + 0.002f) };
            Part(root.Transform, "Band", WithFar(Lathe(ring, 28, name + " band"), Lathe(ring, WheelFarSegments, name + " band (far)")), band, Vector3.Zero);
        }
        return root;
    }

    /// <summary>A rim: dished face, barrel and a spoke pattern of its own (3 to 10 spokes); coloured by the catalogue's rim material.</summary>
    public static SceneObject Rim(string name, int look)
    {
        var root = new SceneObject(name);
        // Colour and gloss are set on the very object the registry returns. Barrel and spokes
        // share it, so recolouring that material changes both, while the hub keeps its own dark
        // one.
        var metal = ContentRegistry.Current.Material("rim/" + look)!;
        // About a third of the accent over silver keeps the rim metallic: look 1 mixes with red to
        // roughly (0.82, 0.57, 0.57).
        if (look > 0) metal.Color = Color.Lerp(new Color(0.78f, 0.79f, 0.82f), Accents[look % Accents.Length], 0.35f);
        else metal.Color = new Color(0.78f, 0.79f, 0.82f);
        metal.SetFloat(Material.GlossinessProperty, 0.85f);
        // The profile ends at radius 0, which closes the face; it dips from 0.11 near the edge to
        // 0.09 further in, and that makes the dish.
        var barrel = new[] { new Vector2(0.225f, -0.1f), new Vector2(0.235f, 0.1f), new Vector2(0.2f, 0.11f), new Vector2(0.06f, 0.09f), new Vector2(0.0f, 0.1f) };
        var face = Part(root.Transform, "RimMesh", WithFar(Lathe(barrel, 24, name), Lathe(barrel, WheelFarSegments, name + " (far)")), metal, Vector3.Zero);
        // Eight patterns, then they repeat: look 7 has 12 spokes and look 8 has 5 again.
        int spokes = new[] { 5, 6, 10, 3, 7, 8, 4, 12 }[look % 8];
        var spoke = MeshFactory.Box(new Vector3(look % 3 == 2 ? 0.025f : 0.045f, 0.19f, 0.025f), name + " spoke");
        var dark = new Material(ShaderKind.Lit, name + " hub") { Color = new Color(0.12f, 0.12f, 0.13f) };
        for (int i = 0; i < spokes; i++)
        {
            var s = Part(face.Transform, "Spoke", spoke, metal, Vector3.Zero);
            // The same rotation turns the spoke and its offset, so each points outward from the
            // hub. Its centre lies 0.11 out and it is 0.19 long, so it reaches from 0.015 to
            // 0.205, just past the barrel's front edge at 0.2.
            var q = Quat.Euler(0, 0, i * 360f / spokes);
            s.Transform.LocalRotation = q;
            s.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.11f, 0.105f), q);
        }
        // The cylinder stands along Y, so a quarter turn lays it on the wheel's axis. Its 0.05
        // radius hides the inner ends of the spokes.
        Part(face.Transform, "Hub", MeshFactory.Cylinder(0.05f, 0.03f, 12, "Hub"), dark, new Vector3(0, 0, 0.11f)).Transform.LocalRotation = Quat.Euler(90, 0, 0);
        return root;
    }

    /// <summary>A NOS flame: a hot core and an outer plume along the mount's +Z, stopped until the nitro starts it.</summary>
    public static SceneObject Nos(string name, int look)
    {
        var root = new SceneObject(name);
        var colour = Accents[(look + 3) % Accents.Length];
        // The plume grows by 0.05 with each look, from 0.55 to 0.85 at look 6, while its particle
        // size cycles through three steps.
        Flame(root, colour, 0.55f + 0.05f * look, 0.22f + 0.02f * (look % 3), 90);
        // The core is a second particle system on a child object, shorter, narrower and nearly
        // white, so it shows as the hot centre of the plume.
        var core = new SceneObject(name + " Core");
        core.Transform.SetParent(root.Transform, false);
        Flame(core, new Color(1f, 0.95f, 0.8f), 0.3f, 0.1f, 60);
        return root;
    }

    static void Flame(SceneObject o, Color colour, float length, float size, float rate)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 8f;
        p.ShapeRadius = 0.03f;
        p.StartLifetime = new MinMaxFloat(0.12f, 0.2f);
        // 0.16 is the middle of the lifetime range above, so an average particle travels just the
        // wanted length: 0.55 gives about 3.4 a second. Change the lifetimes and this number has
        // to follow.
        p.StartSpeed = length / 0.16f;
        p.StartSize = size;
        p.StartColor = colour;
        p.SizeOverLifetimeEnd = 0.2f;
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        p.RateOverTime = rate;
        // At most 90 a second living 0.2 seconds makes 18 particles at once, well under this cap.
        p.MaxParticles = 64;
        // In world space the particles stay where they were emitted, so the flame trails behind a
        // moving car.
        p.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A celebration burst: coloured paper flakes thrown up, falling slowly.</summary>
    public static SceneObject Confetti(string name, int look)
    {
        var root = new SceneObject(name);
        var p = root.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        // 1.5 seconds at 120 a second gives about 180 flakes, under the cap of 400. The last are
        // gone some 5 seconds after the start.
        p.Duration = 1.5f;
        p.Shape = look % 2 == 0 ? ParticleShape.Cone : ParticleShape.Sphere;
        p.ShapeAngle = 35f;
        p.ShapeRadius = 0.5f;
        p.StartLifetime = new MinMaxFloat(2f, 3.5f);
        p.StartSpeed = new MinMaxFloat(4f, 8f);
        p.StartSize = new MinMaxFloat(0.05f, 0.1f);
        // The two colours are three places apart in a palette of eight, so they always differ;
        // look 5 wraps round to accent 0 for its second.
        p.StartColor = new MinMaxColor(Accents[look % Accents.Length], Accents[(look + 3) % Accents.Length]);
        p.GravityModifier = 0.35f;
        p.RateOverTime = 120f;
        p.MaxParticles = 400;
        p.SimulationSpace = ParticleSimulationSpace.World;
        return root;
    }

    /// <summary>A roof prop: cone, crown, duck, trophy, siren, shark fin or star, standing on the mount.</summary>
    public static SceneObject Prop(string name, int look)
    {
        var root = new SceneObject(name);
        var m = new Material(ShaderKind.Lit, name) { Color = Accents[(look + 1) % Accents.Length] };
        var t = root.Transform;
        // Seven shapes against eight colours: look 7 is a cone again, but in accent 0 where look 0
        // has accent 1.
        switch (look % 7)
        {
            // Lathe turns its profile about Z, so the cone is tipped by -90 degrees to stand
            // upright; the trophy's cup needs the same.
            case 0: Part(t, "Cone", Lathe(new[] { new Vector2(0.16f, 0f), new Vector2(0.03f, 0.4f), new Vector2(0f, 0.4f) }, 12, "Cone"), m, Vector3.Zero).Transform.LocalRotation = Quat.Euler(-90, 0, 0); break;
            case 1:
                Part(t, "Band", MeshFactory.Cylinder(0.14f, 0.1f, 12, "Crown"), m, new Vector3(0, 0.05f, 0));
                for (int i = 0; i < 5; i++)
                {
                    // Five points, 72 degrees apart, moved and turned by one rotation so each
                    // faces outward. They start at 0.09, just below the band's top at 0.10, which
                    // leaves no gap.
                    var q = Quat.Euler(0, i * 72f, 0);
                    Part(t, "Point", MeshFactory.Box(new Vector3(0.05f, 0.12f, 0.03f), "Crown point"), m, Vector3.Transform(new Vector3(0, 0.15f, 0.12f), q)).Transform.LocalRotation = q;
                }
                break;
            case 2:
                Part(t, "Body", MeshFactory.Sphere(0.14f, 12, 8, "Duck"), m, new Vector3(0, 0.12f, 0));
                Part(t, "Head", MeshFactory.Sphere(0.08f, 10, 6, "Duck head"), m, new Vector3(0, 0.28f, 0.07f));
                Part(t, "Beak", MeshFactory.Box(new Vector3(0.06f, 0.03f, 0.07f), "Beak"), new Material(ShaderKind.Lit, "Beak") { Color = new Color(1f, 0.5f, 0.1f) }, new Vector3(0, 0.27f, 0.16f));
                break;
            case 3:
                Part(t, "Base", MeshFactory.Box(new Vector3(0.16f, 0.06f, 0.16f), "Trophy base"), Dark(), new Vector3(0, 0.03f, 0));
                Part(t, "Stem", MeshFactory.Cylinder(0.025f, 0.12f, 8, "Trophy stem"), m, new Vector3(0, 0.12f, 0));
                // Stacked by height: the base ends at 0.06, the stem at 0.18, and the cup starts
                // there. Resizing one part means moving those above it.
                Part(t, "Cup", Lathe(new[] { new Vector2(0.02f, 0f), new Vector2(0.1f, 0.04f), new Vector2(0.12f, 0.16f) }, 14, "Trophy cup"), m, new Vector3(0, 0.18f, 0)).Transform.LocalRotation = Quat.Euler(-90, 0, 0);
                break;
            case 4:
                Part(t, "Bar", MeshFactory.Box(new Vector3(0.8f, 0.08f, 0.16f), "Light bar"), Dark(), new Vector3(0, 0.04f, 0));
                // Unlit, so both lamps keep their full colour in shadow and at night.
                Part(t, "Red", MeshFactory.Box(new Vector3(0.3f, 0.08f, 0.14f), "Siren red"), new Material(ShaderKind.Unlit, "Siren red") { Color = new Color(1f, 0.1f, 0.1f) }, new Vector3(-0.22f, 0.12f, 0));
                Part(t, "Blue", MeshFactory.Box(new Vector3(0.3f, 0.08f, 0.14f), "Siren blue"), new Material(ShaderKind.Unlit, "Siren blue") { Color = new Color(0.1f, 0.3f, 1f) }, new Vector3(0.22f, 0.12f, 0));
                break;
            case 5: Part(t, "Fin", TiltedBox(new Vector3(0.03f, 0.25f, 0.4f), -20f, "Shark fin"), m, new Vector3(0, 0.12f, 0)); break;
            default:
                // The boxes cross at one centre, so both ends of each show and five of them make
                // ten points. The lowest reaches down to 0.14, exactly the top of the pole.
                for (int i = 0; i < 5; i++)
                    Part(t, "Ray", MeshFactory.Box(new Vector3(0.06f, 0.16f, 0.04f), "Star ray"), m, new Vector3(0, 0.22f, 0)).Transform.LocalRotation = Quat.Euler(0, 0, i * 72f);
                Part(t, "Pole", MeshFactory.Cylinder(0.015f, 0.14f, 6, "Star pole"), Dark(), new Vector3(0, 0.07f, 0));
                break;
        }
        return root;
    }

    static Material Dark() => new(ShaderKind.Lit, "Prop dark") { Color = new Color(0.1f, 0.1f, 0.1f) };

    /// <summary>
    /// Adds a child with a mesh and a material under the parent. It sets only the position; callers
    /// that need a rotation set it through the returned renderer's Transform.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    // Template names by "kind/field" from the catalogue file (only the names: nothing is resolved here).
    static Dictionary<string, List<string>> ReadNames(Logger log)
    {
        var result = new Dictionary<string, List<string>>();
        var path = Path.Combine(ContentRegistry.DataDirectory, "garage", "catalogue.json");
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            foreach (var (kind, field) in new[] { ("tyres", "tyreTemplate"), ("rims", "rimTemplate"), ("nosParticles", "nosTemplate"), ("props", "propTemplate"), ("confettiParticles", "confettiTemplate") })
            {
                // A kind that is missing or isn't a list gets no key, which sends Each to the
                // numbered names for that kind alone.
                if (!doc.RootElement.TryGetProperty(kind, out var arr) || arr.ValueKind != JsonValueKind.Array) continue;
                var list = new List<string>();
                // Items without a usable name are left out and don't keep their place: if the
                // second of three is empty, the third gets look 1.
                foreach (var item in arr.EnumerateArray())
                    if (item.TryGetProperty(field, out var n) && n.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(n.GetString())) list.Add(n.GetString()!);
                result[kind + "/" + field] = list;
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // The whole text is parsed before any kind is read, so after such a failure the result
            // is empty and all five kinds use their numbered names.
            log.Error($"The garage item names could not be read from {path} ({e.Message}); the standard item templates are registered.");
        }
        return result;
    }
}
