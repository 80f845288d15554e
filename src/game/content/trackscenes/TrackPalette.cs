using Platform.Core;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.TrackScenes;

/// <summary>
/// The assets every track scene shares: one material per surface kind, one physic material per
/// surface the wheels can tell apart, and one mesh per scenery kind. Made once per engine on first
/// use, so loading a track again, or placing a thousand trees, adds no new assets.
/// </summary>
public sealed class TrackPalette
{
    /// <summary>Physic material names a wheel reads off the collider it touches.</summary>
    public const string RoadName = "Road", KerbName = "Kerb", GrassName = "Grass", GravelName = "Gravel", BarrierName = "Barrier";

    public Material Road { get; }
    public Material Kerb { get; }
    public Material Grass { get; }
    public Material Gravel { get; }
    public Material Barrier { get; }
    public Material StartLine { get; }
    public Material Field { get; }
    /// <summary>Trees, poles and stand frames (palette-coloured).</summary>
    public Material Scenery { get; }
    public Material Crowd { get; }
    public Material Hill { get; }
    public Material CloudWhite { get; }
    /// <summary>Rain water on the asphalt: dark, and mostly a mirror of the sky and what stands by the road.</summary>
    public Material Puddle { get; }
    /// <summary>The minimap's flat road and start line (unlit).</summary>
    public Material MapRoad { get; }
    public Material MapLine { get; }

    public PhysicMaterial RoadSurface { get; }
    public PhysicMaterial KerbSurface { get; }
    public PhysicMaterial GrassSurface { get; }
    public PhysicMaterial GravelSurface { get; }
    public PhysicMaterial BarrierSurface { get; }

    /// <summary>Tree variants; a placement picks one by its position.</summary>
    public Mesh[] Trees { get; }
    public Mesh LightPole { get; }
    /// <summary>Boulders for dry country, in place of trees that do not grow there.</summary>
    public Mesh Boulder { get; }
    public Mesh StandSeats { get; }
    public Mesh StandFrame { get; }
    public Mesh HillMesh { get; }
    /// <summary>A 9 km square of field drawn under the ground plane, out to the horizon.</summary>
    public Mesh OuterField { get; }
    public Mesh Cloud { get; }

    static Engine? _engine;
    static TrackPalette? _palette;

    /// <summary>The running engine's palette (made on first use).</summary>
    public static TrackPalette Current
    {
        get
        {
            var e = Engine.Require();
            if (_palette is null || !ReferenceEquals(_engine, e)) { _palette = new TrackPalette(); _engine = e; }
            return _palette;
        }
    }

    TrackPalette()
    {
        Road = Lit("Road", TrackTextures.Asphalt(), 0.12f);
        Kerb = Lit("Kerb", TrackTextures.Kerb(), 0.25f);
        Grass = Lit("Grass", TrackTextures.Grass(), 0.04f);
        Gravel = Lit("Gravel", TrackTextures.Gravel(), 0.02f);
        Barrier = Lit("Barrier", TrackTextures.Barrier(), 0.15f);
        StartLine = Lit("Start Line", TrackTextures.Chequer(), 0.2f);
        Field = Lit("Field", TrackTextures.Field(), 0.02f);
        Scenery = Lit("Scenery", SceneryMeshes.Palette(), 0.05f);
        Crowd = Lit("Crowd", TrackTextures.Crowd(), 0.02f);
        Hill = Lit("Hill", null, 0.02f);
        Hill.Color = new Color(0.25f, 0.42f, 0.22f);
        CloudWhite = new Material(ShaderKind.Unlit, "Cloud") { Color = Color.White };
        Puddle = new Material(ShaderKind.Reflective, "Puddle") { Color = new Color(0.16f, 0.17f, 0.2f) };
        Puddle.SetFloat(Material.GlossinessProperty, 0.9f);
        Puddle.SetFloat(Material.ReflectivityProperty, 0.6f);
        DrawAsGround(Road, Kerb, Grass, Gravel, Field, Hill);
        MapRoad = new Material(ShaderKind.Unlit, "Map Road") { Color = new Color(0.36f, 0.37f, 0.4f) };
        MapLine = new Material(ShaderKind.Unlit, "Map Start Line") { Color = new Color(0.95f, 0.95f, 0.95f) };

        RoadSurface = new PhysicMaterial(RoadName) { Friction = 1f };
        KerbSurface = new PhysicMaterial(KerbName) { Friction = 0.85f };
        // Off-road surfaces grip much less: a car that leaves the road slides, and its wheels can
        // tell where they are from the material's name.
        GrassSurface = new PhysicMaterial(GrassName) { Friction = 0.45f };
        GravelSurface = new PhysicMaterial(GravelName) { Friction = 0.35f };
        BarrierSurface = new PhysicMaterial(BarrierName) { Friction = 0.3f, Bounciness = 0.1f };

        // Each tree look in three levels: near; beyond 150 m, where a tree stands a few dozen pixels tall,
        // a coarser copy that looks the same there; a few hundred metres off (the far regions' view),
        // where it is a dozen pixels tall, a ball or a cone on a stick.
        var looks = new (SceneryMeshes.Paint Paint, string Name, bool Pine)[]
        {
            (SceneryMeshes.Paint.PineDark, "Pine Dark", true),
            (SceneryMeshes.Paint.Pine, "Pine", true),
            (SceneryMeshes.Paint.Leaf, "Broadleaf", false),
            (SceneryMeshes.Paint.Pine, "Broadleaf Dark", false),
            (SceneryMeshes.Paint.LeafAutumn, "Broadleaf Autumn", false),
        };
        Trees = new Mesh[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var (paint, name, pine) = looks[i];
            Trees[i] = pine ? SceneryMeshes.Pine(paint, name) : SceneryMeshes.Broadleaf(paint, name);
            var far = pine ? SceneryMeshes.PineFar(paint, name) : SceneryMeshes.BroadleafFar(paint, name);
            far.Far = pine ? SceneryMeshes.PineDistant(paint, name) : SceneryMeshes.BroadleafDistant(paint, name);
            far.FarDistance = DistantScenery;
            Trees[i].Far = far;
        }
        LightPole = SceneryMeshes.LightPole();
        LightPole.Far = SceneryMeshes.LightPoleFar();
        Boulder = SceneryMeshes.Boulder();
        Boulder.Far = SceneryMeshes.BoulderFar();
        StandSeats = SceneryMeshes.StandSeats();
        StandFrame = SceneryMeshes.StandFrame();
        HillMesh = SceneryMeshes.Hill();
        OuterField = MeshFactory.Plane(9000f, 9000f, 1, 1, "Outer Field");
        Cloud = SceneryMeshes.Cloud();
    }

    /// <summary>Metres beyond which scenery shows its distant copy (where the renderer draws whole regions of it).</summary>
    public const float DistantScenery = 250f;

    /// <summary>A theme's own grass, field and hill materials (made once per theme), with the ground variation over the grass.</summary>
    public ThemeMaterials Themed(TrackTheme theme)
    {
        if (_themed.TryGetValue(theme.Name, out var m)) return m;
        if (_variation == null) _variation = TrackTextures.GroundVariation();
        Material Ground(Material source, Color tint)
        {
            var g = new Material(source) { Color = tint };
            g.EnableKeyword(Material.DetailKeyword);
            g.SetTexture(Material.DetailAlbedoProperty, _variation);
            g.SetFloat(Material.DetailWorldScaleProperty, 1f / GroundVariationMetres);
            return g;
        }
        var hill = Lit("Hill " + theme.Name, null, 0.02f);
        hill.Color = theme.Hill;
        DrawAsGround(hill);
        Material Paint(string name, Color c) => new(ShaderKind.Lit, name + " " + theme.Name) { Color = c };
        m = new ThemeMaterials(Ground(Grass, theme.Grass), Ground(Field, theme.Field), hill,
            Paint("Gantry", theme.GantryFrame), Paint("Banner", theme.GantryBanner));
        _themed[theme.Name] = m;
        return m;
    }

    /// <summary>Metres across one repeat of the finer ground variation (the coarser is about four times that).</summary>
    public const float GroundVariationMetres = 90f;

    readonly Dictionary<string, ThemeMaterials> _themed = new();
    Texture? _variation;

    /// <summary>A theme's materials.</summary>
    public sealed record ThemeMaterials(Material Grass, Material Field, Material Hill, Material GantryFrame, Material GantryBanner);

    /// <summary>
    /// The opaque queue the wide ground surfaces draw in: after the cars, barriers and scenery that
    /// stand on them, so the pixels those cover fail the depth test before they are shaded.
    /// </summary>
    public const int GroundRenderQueue = 10;

    static void DrawAsGround(params Material[] materials)
    {
        foreach (var m in materials) m.RenderQueue = GroundRenderQueue;
    }

    static Material Lit(string name, Texture? texture, float gloss)
    {
        var m = new Material(ShaderKind.Lit, name) { MainTexture = texture };
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }
}
