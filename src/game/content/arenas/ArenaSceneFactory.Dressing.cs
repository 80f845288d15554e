/*
 * Builds the loose pieces of an arena from its layout: ramps, props that can be dented, and
 * crusher pits. Dressing walks the three lists and numbers each kind from 1, which gives object
 * names such as "Ramp 1" and "Crusher 1". Ramps and pits write their layout position straight into
 * the vertices and pass the finished meshes to Static, while an obstacle has a mesh round its own
 * origin and is placed by its transform. Custom shapes go through ArenaMeshBuilder, which flips
 * triangles to face the given outward vector, so corners need only run in order round the edge.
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
    /// The plain bowl that the loader falls back to has three empty lists, so nothing is built for
    /// it.
    /// </summary>
    static void Dressing(SceneObject arena, ArenaLayout layout, TrackPalette palette)
    {
        int n = 0;
        foreach (var ramp in layout.Ramps) Ramp(arena, ramp, ++n, palette);
        n = 0;
        foreach (var o in layout.Obstacles) Obstacle(arena, o, ++n);
        n = 0;
        foreach (var h in layout.Hazards) Hazard(arena, h, ++n);
    }

    // A wedge rising along its yaw: the slope and top face up, the sides out; the high end drops off.
    static void Ramp(SceneObject arena, ArenaLayout.Ramp ramp, int n, TrackPalette palette)
    {
        var b = new ArenaMeshBuilder();
        float hw = ramp.Width * 0.5f, l = ramp.Length, h = ramp.Height;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ramp.Yaw * MathF.PI / 180f);
        var at = new Vector3(ramp.X, 0, ramp.Z);
        // Ramp coordinates: x across, y up, z from 0 at the low end to l at the high end.
        // Subtracting half the length puts the layout position at the ramp's middle, so a ramp of
        // length 8 at Z 10 with yaw 0 runs from 6 to 14.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z - l * 0.5f), rot);
        var up = Vector3.UnitY;
        var back = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        // The outward vector only picks the side; the normal itself comes from the corners, so the
        // 0.2 need not match the real slope.
        b.Quad(P(-hw, 0, 0), P(hw, 0, 0), P(hw, h, l), P(-hw, h, l), up - back * 0.2f);
        b.Quad(P(-hw, 0, l), P(hw, 0, l), P(hw, h, l), P(-hw, h, l), back);
        b.Triangle(P(hw, 0, 0), P(hw, 0, l), P(hw, h, l), right);
        b.Triangle(P(-hw, 0, 0), P(-hw, 0, l), P(-hw, h, l), -right);
        var mat = new Material(ShaderKind.Lit, "Ramp steel") { Color = new Color(0.95f, 0.72f, 0.1f) };
        Static(arena, "Ramp " + n, b.Build("Ramp"), mat, palette.RoadSurface);
        // Black chevrons painted on the slope, a hair above it.
        var stripes = new ArenaMeshBuilder();
        // One bar every 2 m, each 0.7 m long: a ramp of length 8 gets bars at z = 1, 3, 5 and 7.
        for (float z = 1f; z < l - 0.5f; z += 2f)
        {
            // Both edges follow the slope's height at their own z, plus 0.02 to keep the bar from
            // flickering against the steel. With height 1.5 and length 8, the first bar rises from
            // about 0.21 to 0.34.
            float y0 = h * z / l + 0.02f, y1 = h * (z + 0.7f) / l + 0.02f;
            stripes.Quad(P(-hw + 0.3f, y0, z), P(hw - 0.3f, y0, z), P(hw - 0.3f, y1, z + 0.7f), P(-hw + 0.3f, y1, z + 0.7f), up);
        }
        Static(arena, "Ramp " + n + " Stripes", stripes.Build("Ramp stripes"), new Material(ShaderKind.Lit, "Ramp stripes") { Color = new Color(0.08f, 0.08f, 0.08f) }, null);
    }

    /// <summary>A static prop that dents when a car hits it (and is repaired with R); its collider follows the dents.</summary>
    static void Obstacle(SceneObject arena, ArenaLayout.Obstacle o, int n)
    {
        float s = o.Size;
        Mesh mesh;
        Color colour;
        // Height of the mesh's origin above the ground: half the height for a barrel (1.2 s) or a
        // crate (s), and zero for the tyre stack, whose vertices already start at y = 0.
        float lift;
        switch (o.Kind)
        {
            case "barrel": mesh = MeshFactory.Cylinder(s * 0.5f, s * 1.2f, 16, "Barrel"); colour = new Color(0.15f, 0.35f, 0.8f); lift = s * 0.6f; break;
            case "tyres": mesh = TyreStack(s); colour = new Color(0.08f, 0.08f, 0.09f); lift = 0; break;
            // Kinds are matched exactly, so any other spelling gives a crate, though the object
            // and its material still carry the name from the layout.
            default: mesh = MeshFactory.Box(new Vector3(s, s, s), "Crate"); colour = new Color(0.62f, 0.44f, 0.24f); lift = s * 0.5f; break;
        }
        mesh.IsDynamic = true;
        var obj = new SceneObject($"Obstacle {n} ({o.Kind})") { Layer = GameLayers.Ground };
        obj.Transform.SetParent(arena.Transform, false);
        obj.Transform.Position = new Vector3(o.X, lift, o.Z);
        obj.Transform.Rotation = Quat.Euler(0, o.Yaw, 0);
        var filter = obj.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, o.Kind) { Color = colour };
        var collider = obj.AddComponent<MeshCollider>();
        // The collider takes the same mesh as the filter, and the deformer below is handed both,
        // so the drawn shape and the one cars hit start out identical.
        collider.SharedMesh = mesh;
        var deform = obj.AddComponent<MeshesDeformation>();
        deform.meshFilters.Add(filter);
        deform.colliders.Add(collider);
    }

    static Mesh TyreStack(float s)
    {
        var b = new ArenaMeshBuilder();
        // Three tyres, each an octagonal ring block; enough for a prop seen from a car.
        for (int t = 0; t < 3; t++)
        {
            // Tyres repeat every 0.35 s but are 0.33 s thick, which leaves a thin gap between
            // them. At size 1.5 they start at 0, 0.525 and 1.05, and the top is at 1.545.
            float y0 = t * s * 0.35f, y1 = y0 + s * 0.33f;
            for (int k = 0; k < 12; k++)
            {
                // Twelve segments of 30 degrees close the circle. Each gets an outer wall and a
                // top face only; the inner wall and underside have no triangles.
                float a0 = k * MathF.PI / 6, a1 = (k + 1) * MathF.PI / 6;
                var o0 = Ring(s * 0.5f, a0); var o1 = Ring(s * 0.5f, a1);
                var i0 = Ring(s * 0.22f, a0); var i1 = Ring(s * 0.22f, a1);
                var mid = Ring(1, (a0 + a1) * 0.5f);
                b.Quad(o0 + Vector3.UnitY * y0, o1 + Vector3.UnitY * y0, o1 + Vector3.UnitY * y1, o0 + Vector3.UnitY * y1, mid);
                b.Quad(o0 + Vector3.UnitY * y1, o1 + Vector3.UnitY * y1, i1 + Vector3.UnitY * y1, i0 + Vector3.UnitY * y1, Vector3.UnitY);
            }
        }
        return b.Build("Tyre stack");
    }

    /// <summary>A crusher pit: black and yellow hazard plates over a trigger that wrecks the cars driving in.</summary>
    static void Hazard(SceneObject arena, ArenaLayout.Hazard h, int n)
    {
        var o = new SceneObject("Crusher " + n) { Layer = GameLayers.Trigger };
        o.Transform.SetParent(arena.Transform, false);
        // The box is 1 m high, so a centre at 0.5 makes it span from the ground up to 1 m.
        o.Transform.Position = new Vector3(h.X, 0.5f, h.Z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(h.Size, 1f, h.Size);
        o.AddComponent<DestroyCars>();
        var plates = new ArenaMeshBuilder();
        // The two colours are collected separately because each mesh is given a single material.
        var dark = new ArenaMeshBuilder();
        float half = h.Size * 0.5f;
        int cells = 6;
        float cell = h.Size / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                var b = (i + j) % 2 == 0 ? plates : dark;
                // Lower corner of the cell, counted from the pit's edge: with size 4 at X 10,
                // cells are 0.67 m wide and run from 8 to 12.
                float x0 = h.X - half + i * cell, z0 = h.Z - half + j * cell;
                b.Quad(new(x0, 0.03f, z0), new(x0 + cell, 0.03f, z0), new(x0 + cell, 0.03f, z0 + cell), new(x0, 0.03f, z0 + cell), Vector3.UnitY);
            }
        Static(arena, "Crusher " + n + " Plates", plates.Build("Hazard plates"), new Material(ShaderKind.Lit, "Hazard yellow") { Color = new Color(0.98f, 0.8f, 0.05f) }, null);
        Static(arena, "Crusher " + n + " Plates Dark", dark.Build("Hazard plates dark"), new Material(ShaderKind.Lit, "Hazard black") { Color = new Color(0.06f, 0.06f, 0.06f) }, null);
    }
}
