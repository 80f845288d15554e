/*
 * Builds the stadium's extras round the bowl: tiered stands, the pit row and the gate, each only
 * when the layout asks for it. Stands and StandHeightAt work from the same tier constants, and
 * SpotPosition uses that height to put parked cars on the surfaces drawn. Parking and Gate make
 * their cars with ParkedCar and hand two sets of them to a component on a trigger box, LOD_Placer
 * or StadiumCarsOn. Detailed cars share one wheel mesh and a few materials, made on first use and
 * kept in static fields.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Content.TrackScenes;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

public static partial class ArenaSceneFactory
{
    /// <summary>
    /// Both the stand mesh and the height lookup depend on these values, so a change moves the cars
    /// with the steps. Six tiers come to 7.2 m deep and 4.8 m high.
    /// </summary>
    const int Tiers = 6;
    const float TierDepth = 1.2f, TierRise = 0.8f, StandGap = 3f, DeckDepth = 7f;

    /// <summary>Height of the stands (or their top deck) at a distance from the centre; 0 on the ground outside.</summary>
    static float StandHeightAt(ArenaLayout layout, float distance)
    {
        if (!layout.Stands) return 0;
        // With a floor radius of 40 the stands begin at 43: distance 45 falls in tier 1, at 1.6 m;
        // 50.2 up to 57.2 is the deck, at 4.8 m; beyond that it is 0 again.
        float from = layout.FloorRadius + StandGap;
        // Must come before the cast, which rounds toward zero and would put a spot just inside the
        // stands on the first tier.
        if (distance < from) return 0;
        int tier = (int)((distance - from) / TierDepth);
        if (tier < Tiers) return (tier + 1) * TierRise;
        return distance < from + Tiers * TierDepth + DeckDepth ? Tiers * TierRise : 0;
    }

    /// <summary>Tiered stands round the wall, the crowd on the risers, with a gap at the gate; a deck behind the top row.</summary>
    static void Stands(SceneObject arena, ArenaLayout layout, TrackPalette palette)
    {
        var seats = new ArenaMeshBuilder();
        var crowd = new ArenaMeshBuilder();
        float from = layout.FloorRadius + StandGap;
        // Same angle convention as Ring (cosine on X, sine on Z), so it compares directly with
        // Angle(k). NaN stands for no gate.
        float gateAngle = layout.Gate != null ? MathF.Atan2(layout.Gate.Z, layout.Gate.X) : float.NaN;
        for (int k = 0; k < Segments; k++)
        {
            float a0 = Angle(k), a1 = Angle(k + 1);
            // DeltaAngle takes care of the wrap, as Atan2 gives -180 to 180 and Angle 0 to 360.
            // Segments are 5 degrees wide and tested by their starting edge: a gate at 90 drops
            // those starting at 85, 90 and 95, leaving a gap from 85 to 100.
            if (!float.IsNaN(gateAngle) && MathF.Abs(Mathx.DeltaAngle(a0 * 180f / MathF.PI, gateAngle * 180f / MathF.PI)) < 9f) continue;
            // A unit vector outward through the segment's middle: risers face the bowl with -mid,
            // the back wall faces away with mid.
            var mid = Ring(1, (a0 + a1) * 0.5f);
            for (int t = 0; t < Tiers; t++)
            {
                // Each tier is a riser at r0 and a tread at y1 running back to r1, so tread t lies
                // at (t + 1) * TierRise, the height StandHeightAt returns.
                float r0 = from + t * TierDepth, r1 = r0 + TierDepth, y0 = t * TierRise, y1 = y0 + TierRise;
                crowd.Quad(Ring(r0, a0, y0), Ring(r0, a1, y0), Ring(r0, a1, y1), Ring(r0, a0, y1), -mid, 0.5f);
                seats.Quad(Ring(r0, a0, y1), Ring(r0, a1, y1), Ring(r1, a1, y1), Ring(r1, a0, y1), Vector3.UnitY);
            }
            float top = Tiers * TierRise, back = from + Tiers * TierDepth;
            seats.Quad(Ring(back, a0, top), Ring(back, a1, top), Ring(back + DeckDepth, a1, top), Ring(back + DeckDepth, a0, top), Vector3.UnitY);
            // Closes the back from the ground to the deck's outer edge.
            seats.Quad(Ring(back + DeckDepth, a0, 0), Ring(back + DeckDepth, a1, 0), Ring(back + DeckDepth, a1, top), Ring(back + DeckDepth, a0, top), mid);
        }
        // The null surface means Static adds no collider: stands and crowd are only drawn. They
        // are separate meshes because each has its own material.
        Static(arena, "Stands", seats.Build("Stand tiers"), new Material(ShaderKind.Lit, "Stand concrete") { Color = new Color(0.62f, 0.63f, 0.66f) }, null);
        Static(arena, "Crowd", crowd.Build("Stand crowd"), palette.Crowd, null);
    }

    /// <summary>
    /// The pit row: parked cars behind a low barrier, in outline (the racing group) until the player's car
    /// enters the zone in front of it, then in detail (<see cref="LOD_Placer"/>).
    /// </summary>
    static void Parking(ArenaLayout.ParkingZone zone, ArenaLayout layout)
    {
        var group = new SceneObject("Parked Cars");
        var outline = new SceneObject("Parked Cars Outline");
        outline.Transform.SetParent(group.Transform, false);
        var detailed = new List<SceneObject?>();
        int n = 0;
        foreach (var spot in zone.Cars)
        {
            n++;
            var at = SpotPosition(spot, layout);
            // Each spot is built twice at the same pose. The shared n gives both versions the same
            // paint, so the car keeps its colour when the detail changes.
            ParkedCar(outline, "Outline Car " + n, at, spot.Yaw, n, false);
            detailed.Add(ParkedCar(group, "Parked Car " + n, at, spot.Yaw, n, true));
        }
        var trigger = new SceneObject("Parking Zone") { Layer = GameLayers.Trigger };
        trigger.Transform.Position = new Vector3(zone.X, 1.5f, zone.Z);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(zone.Width, 3f, zone.Depth);
        var placer = trigger.AddComponent<LOD_Placer>();
        placer.cars = detailed.ToArray();
        placer.raceCars = outline;
        // A barrier of blocks keeps the derby off the parked cars.
        var barrier = new ArenaMeshBuilder();
        // The barrier runs along X, 3.5 m inside the zone's +Z edge.
        float z = zone.Z + zone.Depth * 0.5f - 3.5f;
        // One block every 2.1 m from the left edge: a zone 20 wide centred on X 0 gets 10, centred
        // from -9 to 9.9.
        for (float x = zone.X - zone.Width * 0.5f; x < zone.X + zone.Width * 0.5f; x += 2.1f)
            barrier.Box(new Vector3(x + 1f, 0.45f, z), new Vector3(1f, 0.45f, 0.4f));
        var wall = Static(group, "Pit Barrier", barrier.Build("Pit barrier"), new Material(ShaderKind.Lit, "Pit barrier") { Color = new Color(0.95f, 0.95f, 0.95f) }, null);
        // Static was given no surface and so made no collider; this one reuses the drawn mesh,
        // without a physic material.
        var collider = wall.AddComponent<MeshCollider>();
        collider.SharedMesh = wall.GetComponent<MeshRenderer>()!.SharedMesh;
    }

    /// <summary>The stadium gate: an arch over the floor whose trigger swaps the deck's cars and the outer lot's.</summary>
    static void Gate(SceneObject arena, ArenaLayout.StadiumGate gate, ArenaLayout layout)
    {
        var arch = new ArenaMeshBuilder();
        float hw = gate.Width * 0.5f;
        var rot = Quat.Euler(0, gate.Yaw, 0);
        var at = new Vector3(gate.X, 0, gate.Z);
        // Maps a point in the gate's own plane, x across and y up, to the world, so the arch and
        // its trigger turn together with the yaw.
        Vector3 P(float x, float y) => at + Vector3.Transform(new Vector3(x, y, 0), rot);
        arch.Box(P(-hw, 3f), new Vector3(0.5f, 3f, 0.5f), gate.Yaw);
        arch.Box(P(hw, 3f), new Vector3(0.5f, 3f, 0.5f), gate.Yaw);
        arch.Box(P(0, 6.4f), new Vector3(hw + 0.8f, 0.6f, 0.6f), gate.Yaw);
        Static(arena, "Stadium Gate", arch.Build("Stadium gate"), new Material(ShaderKind.Lit, "Gate") { Color = new Color(0.12f, 0.2f, 0.45f) }, null);
        var banner = new ArenaMeshBuilder();
        // Moved 0.62 m to the gate's local -Z side, since at the crossbar's centre the thin banner
        // would be buried in it.
        banner.Box(P(0, 6.4f) + Vector3.Transform(new Vector3(0, 0, -0.62f), rot), new Vector3(hw * 0.8f, 0.4f, 0.02f), gate.Yaw);
        Static(arena, "Stadium Gate Banner", banner.Build("Gate banner"), new Material(ShaderKind.Lit, "Gate banner") { Color = new Color(1f, 0.55f, 0.08f) }, null);

        var inside = new List<SceneObject?>();
        var outside = new List<SceneObject?>();
        int n = 0;
        // The deck's cars start hidden while the outside ones stay visible. Arguments are
        // evaluated left to right, so ++n takes effect before n + 2: the first car here has look
        // 3, and the first outside car look 5.
        foreach (var s in gate.StadiumCars) { var c = ParkedCar(null, "Stadium Car " + ++n, SpotPosition(s, layout), s.Yaw, n + 2, true); c.SetActive(false); inside.Add(c); }
        n = 0;
        foreach (var s in gate.OutsideCars) outside.Add(ParkedCar(null, "Outside Car " + ++n, SpotPosition(s, layout), s.Yaw, n + 4, true));

        var trigger = new SceneObject("Stadium Gate Trigger") { Layer = GameLayers.Trigger };
        trigger.Transform.Position = P(0, 2f);
        trigger.Transform.Rotation = rot;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A metre narrower than the gate, which keeps the box between the posts; centred at 2 m
        // and 4 m high, it starts at the ground.
        box.Size = new Vector3(gate.Width - 1f, 4f, 1.5f);
        var swap = trigger.AddComponent<StadiumCarsOn>();
        swap.stadiumCars = inside.ToArray();
        swap.OutsideCars = outside.ToArray();
    }

    /// <summary>
    /// Layout spots carry no height, so it is taken from the distance to the centre. With a floor
    /// radius of 40, a spot at (0, 52) is on the deck, at 4.8 m.
    /// </summary>
    static Vector3 SpotPosition(ArenaLayout.Spot s, ArenaLayout layout) =>
        new(s.X, StandHeightAt(layout, MathF.Sqrt(s.X * s.X + s.Z * s.Z)), s.Z);

    /// <summary>
    /// Picked by look modulo the count, so look 9 repeats paint 1. A negative look would give a
    /// negative index and throw.
    /// </summary>
    static readonly Color[] ParkedPaints =
    {
        new(0.8f, 0.1f, 0.1f), new(0.1f, 0.3f, 0.8f), new(0.95f, 0.75f, 0.1f), new(0.15f, 0.6f, 0.25f),
        new(0.9f, 0.9f, 0.92f), new(0.15f, 0.15f, 0.17f), new(0.55f, 0.2f, 0.6f), new(0.95f, 0.45f, 0.1f),
    };

    /// <summary>A parked car for the scenery (no physics): in detail, body, cabin glass, wheels and lights; in outline, two blocks.</summary>
    static SceneObject ParkedCar(SceneObject? parent, string name, Vector3 at, float yaw, int look, bool detailed)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Ground };
        // Without a parent the car is a root object, as the gate's cars are.
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = at;
        o.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var paint = new Material(ShaderKind.Lit, name + " paint") { Color = ParkedPaints[look % ParkedPaints.Length] };
        Piece(o, "Body", MeshFactory.Box(new Vector3(1.8f, 0.6f, 4.2f)), paint, new Vector3(0, 0.6f, 0));
        Piece(o, "Cabin", MeshFactory.Box(new Vector3(1.55f, 0.5f, 2.1f)), detailed ? ParkedGlass : paint, new Vector3(0, 1.15f, -0.2f));
        // The outline ends here with two boxes in one paint, which makes it cheap to draw.
        if (!detailed) return o;
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
        {
            var w = Piece(o, "Wheel", ParkedWheelMesh, ParkedTyre, new Vector3(x, 0.34f, z));
            // Lays the cylinder's axis across the car. The centre height of 0.34 equals the
            // wheel's radius, so the tyre just meets the ground.
            w.Transform.LocalRotation = Quat.Euler(0, 0, 90);
        }
        // The front is +Z: the body ends at 2.1, so the lights at 2.11 show just beyond it, and
        // the bumper sits at the rear.
        Piece(o, "Head Lights", MeshFactory.Box(new Vector3(1.4f, 0.12f, 0.05f)), ParkedLights, new Vector3(0, 0.7f, 2.11f));
        Piece(o, "Bumper", MeshFactory.Box(new Vector3(1.85f, 0.18f, 0.2f)), ParkedTyre, new Vector3(0, 0.38f, -2.1f));
        return o;
    }

    /// <summary>
    /// Placed by local position, because the car has already been moved and turned; pieces follow
    /// the car and are hidden with it.
    /// </summary>
    static SceneObject Piece(SceneObject car, string name, Mesh mesh, Material material, Vector3 local)
    {
        var p = new SceneObject(name) { Layer = GameLayers.Ground };
        p.Transform.SetParent(car.Transform, false);
        p.Transform.LocalPosition = local;
        var r = p.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
        return p;
    }

    /// <summary>
    /// Created on first use and then shared by the detailed cars, across later scene builds too, so
    /// changing one of these changes them all. Paint is the exception, made anew for each car.
    /// </summary>
    static Mesh ParkedWheelMesh => _wheel != null ? _wheel : _wheel = MeshFactory.Cylinder(0.34f, 0.26f, 14, "Parked wheel");
    static Material ParkedGlass => _glass != null ? _glass : _glass = new Material(ShaderKind.Lit, "Parked glass") { Color = new Color(0.2f, 0.27f, 0.33f) };
    static Material ParkedTyre => _tyre != null ? _tyre : _tyre = new Material(ShaderKind.Lit, "Parked tyre") { Color = new Color(0.07f, 0.07f, 0.08f) };
    static Material ParkedLights => _lights != null ? _lights : _lights = new Material(ShaderKind.Lit, "Parked lights") { Color = new Color(1f, 0.95f, 0.75f) };
    static Mesh? _wheel;
    static Material? _glass, _tyre, _lights;
}
