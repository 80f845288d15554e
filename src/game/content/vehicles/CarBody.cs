using System.Numerics;
using Game.Content.TrackScenes;
using Platform.Render;
using static Game.Content.Vehicles.CarMeshes;

namespace Game.Content.Vehicles;

/// <summary>
/// The meshes of a car's body from its <see cref="GarageCarShape"/>, shared by the garage cars and the
/// opponents: the painted shell with wheel arches cut up into its sills, the glasshouse, the roof with
/// its pillars, and the unpainted trim (bumpers, grille, lamps, skirts, the dark tub under the body
/// that fills the wheel wells). Parts that meet never share a plane, so nothing flickers where they touch.
/// Car space: metres, origin on the ground between the axles, +Z forward.
/// </summary>
public static partial class CarBody
{
    /// <summary>Gap (m) between a tyre and its arch.</summary>
    const float ArchClearance = 0.06f;

    /// <summary>The shell's top line at a point along the car: boot at the rear, bonnet at the windscreen, nose at the front.</summary>
    public static float TopAt(GarageCarShape s, float z)
    {
        float rear = -s.Length * 0.5f, front = s.Length * 0.5f;
        if (z <= s.CabinFront) return Mathx.Lerp(s.Deck, s.Bonnet, Mathx.InverseLerp(rear, s.CabinFront, z));
        float t = Mathx.InverseLerp(s.CabinFront, front, z);
        return Mathx.Lerp(s.Bonnet, s.Nose, t * t);
    }

    /// <summary>Half the width of the shell's top face at <paramref name="z"/> (before any end inset).</summary>
    public static float TopHalfAt(GarageCarShape s, float z) => s.Width * 0.5f - 0.14f;

    /// <summary>The wheel centres' half track: the same line the wheel mounts use.</summary>
    public static float HalfTrack(GarageCarShape s) => s.Width * 0.5f - s.WheelRadius * 0.42f;

    /// <summary>
    /// The painted body as one mesh: the lofted shell (its uvs: u in equal steps round each section, v
    /// along the car in [0, <see cref="ShellShare"/>]) with the fenders, the mirrors and the
    /// <paramref name="extras"/> (wings, scoops, fins in the body colour), each of those on a texture
    /// patch of its own above that, so one paint layer colours them all and a decal on one part never
    /// shows on another. Its far copy (past <see cref="FarDistance"/>) is the same body in fewer sections.
    /// </summary>
    public static Mesh Shell(GarageCarShape s, string name, IReadOnlyList<PaintedPart>? extras = null) =>
        WithFar(PaintedBody(s, name, extras, coarse: false), PaintedBody(s, name + " (far)", extras, coarse: true));

    // The coarse body loses the arches' half steps, the sections that only round the waist, and the
    // mirrors; it keeps every patch where it was, so the paint and its decals land in the same places.
    static Mesh PaintedBody(GarageCarShape s, string name, IReadOnlyList<PaintedPart>? extras, bool coarse)
    {
        var shell = Loft(ShellSections(s, coarse), name);
        for (int i = 0; i < shell.Uv.Length; i++) shell.Uv[i].Y *= ShellShare;
        MapEndCaps(shell, RearCapSlot, FrontCapSlot);
        var b = new SceneryMeshBuilder();
        b.Add(shell, Matrix4x4.Identity);
        int slot = 0;
        float track = HalfTrack(s) + 0.02f;
        foreach (float axle in new[] { -s.WheelBase * 0.5f, s.WheelBase * 0.5f })
        {
            var fender = FenderSections(s, axle, coarse ? CoarseArchSteps : ArchSteps);
            if (fender.Count < 2) continue;
            var mesh = Loft(fender, name + " fender");
            foreach (float x in new[] { -track, track })
                b.Add(Patched(mesh, slot++, false), Matrix4x4.CreateTranslation(x, 0, 0));
        }
        var mirror = MeshFactory.Box(new Vector3(0.12f, 0.08f, 0.06f));
        float my = TopAt(s, s.CabinFront - 0.1f) + 0.08f;
        foreach (float x in new[] { -1f, 1f })
        {
            if (coarse) { slot++; continue; }
            b.Add(Patched(mirror, slot++, true), Matrix4x4.CreateTranslation(x * (s.Width * 0.5f + 0.02f), my, s.CabinFront - 0.1f));
        }
        if (extras is not null)
            foreach (var part in extras)
                if (slot < BodySlots) b.Add(Patched(part.Mesh, slot++, part.Mesh.Vertices.Length == 24), Matrix4x4.CreateTranslation(part.Position));
        return b.Finish(name);
    }

    /// <summary>A part in the body colour: its mesh (in car space once moved to <paramref name="Position"/>).</summary>
    public readonly record struct PaintedPart(Mesh Mesh, Vector3 Position);

    /// <summary>The share of the body layer's texture (from v = 0) the shell uses; fenders and mirrors have the rest.</summary>
    public const float ShellShare = 0.76f;
    // Above the shell: two rows of six small patches (four fenders, two mirrors, up to six extras), then
    // a wide row split between the shell's two end faces.
    const int BodySlots = 12, SlotColumns = 6, RearCapSlot = 12, FrontCapSlot = 13;
    const float SlotRow = 0.06f;

    /// <summary>Where patch <paramref name="slot"/> lies in the body layer's texture: its lower-left corner and size.</summary>
    static (Vector2 Origin, Vector2 Size) PatchRect(int slot)
    {
        if (slot >= RearCapSlot)
        {
            float capRow = ShellShare + 2f * SlotRow;
            return (new Vector2(slot == RearCapSlot ? 0f : 0.5f, capRow), new Vector2(0.5f, 1f - capRow));
        }
        float w = 1f / SlotColumns;
        return (new Vector2(slot % SlotColumns * w, ShellShare + slot / SlotColumns * SlotRow), new Vector2(w, SlotRow));
    }

    /// <summary>
    /// The loft's flat end faces (their triangles face straight back or forward) get patches of their
    /// own, mapped flat by x and y, so a decal on the tail or the nose lands there and nowhere else.
    /// </summary>
    static void MapEndCaps(Mesh shell, int rearSlot, int frontSlot)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var v in shell.Vertices) { min = Vector2.Min(min, new Vector2(v.X, v.Y)); max = Vector2.Max(max, new Vector2(v.X, v.Y)); }
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        for (int t = 0; t + 2 < shell.Triangles.Length; t += 3)
        {
            int a = shell.Triangles[t];
            float nz = shell.Normals[a].Z;
            if (MathF.Abs(nz) < 0.999f) continue;
            var (origin, patch) = PatchRect(nz < 0 ? rearSlot : frontSlot);
            for (int k = 0; k < 3; k++)
            {
                int i = shell.Triangles[t + k];
                var p = (new Vector2(shell.Vertices[i].X, shell.Vertices[i].Y) - min) / size;
                shell.Uv[i] = origin + (new Vector2(0.02f) + p * 0.96f) * patch;
            }
        }
    }

    /// <summary>
    /// A copy of <paramref name="mesh"/> with its uvs squeezed into patch <paramref name="slot"/> (see
    /// <see cref="PatchRect"/>); <paramref name="perFace"/> gives each of a box's
    /// six faces its own part of the patch.
    /// </summary>
    static Mesh Patched(Mesh mesh, int slot, bool perFace)
    {
        var m = mesh.Copy();
        var (origin, size) = PatchRect(slot);
        for (int i = 0; i < m.Uv.Length; i++)
        {
            var uv = Vector2.Clamp(m.Uv[i], Vector2.Zero, Vector2.One);
            float fx = 0f, fw = 1f;
            if (perFace) { fx = Math.Min(5, i / 4) / 6f; fw = 1f / 6f; }
            m.Uv[i] = origin + new Vector2((fx + (0.05f + uv.X * 0.9f) * fw) * size.X, (0.05f + uv.Y * 0.9f) * size.Y);
        }
        return m;
    }

    /// <summary>
    /// On a car whose wheels stand taller than its wings, the shell's arch stops short of the tyre's top
    /// and a fender rises over the tyre instead (sections in fender space: x across the tyre's centre).
    /// Empty where the shell's own arch clears the tyre.
    /// </summary>
    public static List<Section> FenderSections(GarageCarShape s, float axle, int steps = ArchSteps)
    {
        var list = new List<Section>();
        float ra = s.WheelRadius + ArchClearance, rear = -s.Length * 0.5f, front = s.Length * 0.5f;
        if (ArchCap(s, axle) >= s.WheelRadius + ra) return list;
        const float half = 0.19f;
        for (int k = 0; k <= steps; k++)
        {
            float th = MathF.PI - k * MathF.PI / steps, sin = MathF.Sin(th);
            float z = axle + ra * MathF.Cos(th);
            if (z <= rear + 0.02f || z >= front - 0.02f) continue;
            float bottom = TopAt(s, z) - 0.07f;
            float shoulder = MathF.Max(s.WheelRadius + ra * sin + 0.03f, bottom + 0.05f);
            list.Add(new Section(z, bottom, half, shoulder, half + 0.02f, shoulder + 0.04f, half - 0.05f));
        }
        return list;
    }

    // How high the shell's arch may rise over an axle: below its own top line, so a section never folds.
    static float ArchCap(GarageCarShape s, float axle) => MathF.Min(TopAt(s, axle) - 0.1f, MathF.Max(s.Belt, s.Floor + 0.2f) - 0.04f);

    /// <summary>Steps round an arch of the detailed body (half-circle in equal angles).</summary>
    public const int ArchSteps = 6;
    /// <summary>Steps round an arch (and its fender) of the coarse body: four still reach the arch's top over the tyre.</summary>
    public const int CoarseArchSteps = 4;

    /// <summary>
    /// The shell's cross-sections, ordered front to back; <paramref name="coarse"/> keeps only those that
    /// shape the silhouette (the ends, the bonnet's start, the arches in fewer steps).
    /// </summary>
    public static List<Section> ShellSections(GarageCarShape s, bool coarse = false)
    {
        float rear = -s.Length * 0.5f, front = s.Length * 0.5f, axle = s.WheelBase * 0.5f;
        float ra = s.WheelRadius + ArchClearance;
        var list = new List<Section> { Ring(s, rear, 0, 0.12f), Ring(s, front, 0, 0.22f) };
        void Plain(float z, float inset = 0f)
        {
            // Kept out of the arches, which have sections of their own.
            if (MathF.Abs(MathF.Abs(z) - axle) > ra + 0.03f && z > rear + 0.05f && z < front - 0.05f) list.Add(Ring(s, z, 0, inset));
        }
        Plain(rear + 0.3f);
        Plain(front - 0.3f, 0.05f);
        Plain(s.CabinFront);
        if (!coarse)
        {
            // Up to the bonnet the top line is straight: these only round the waist a little.
            Plain((rear - axle - ra) * 0.5f, 0.03f);
            Plain((front + axle + ra) * 0.5f, 0.03f);
            Plain(s.CabinRear);
            Plain(0f);
        }
        float flare = s.Flares ? 0.09f : 0.03f;
        int steps = coarse ? CoarseArchSteps : ArchSteps;
        foreach (float a in new[] { -axle, axle })
            for (int k = 0; k <= steps; k++)
            {
                float th = MathF.PI - k * MathF.PI / steps, sin = MathF.Sin(th);
                float z = a + ra * MathF.Cos(th);
                if (z <= rear + 0.02f || z >= front - 0.02f) continue;
                float bottom = k == 0 || k == steps ? s.Floor : MathF.Max(s.Floor, MathF.Min(s.WheelRadius + ra * sin, ArchCap(s, z)));
                list.Add(Ring(s, z, flare * sin, 0f, bottom));
            }
        list.Sort((x, y) => x.Z.CompareTo(y.Z));
        return list;
    }

    // One shell section; an arch section lifts its floor to the arch line (no higher than its cap).
    static Section Ring(GarageCarShape s, float z, float widen, float inset, float bottom = float.NaN)
    {
        float w = s.Width * 0.5f + widen - inset;
        float floor = float.IsNaN(bottom) ? s.Floor + inset * 0.6f : bottom;
        float shoulder = MathF.Max(s.Belt, floor + 0.08f);
        float top = MathF.Max(TopAt(s, z) - inset * 0.5f, shoulder + 0.04f);
        return new Section(z, floor, w - 0.1f, shoulder, w, top, w - 0.14f - inset * 0.5f);
    }

    /// <summary>
    /// The glasshouse (drawn with see-through glass): it rises from just inside the shell's top face,
    /// leans in a little, and stops just under the roof panel, so its faces never lie on another part's.
    /// </summary>
    public static Mesh Glasshouse(GarageCarShape s, string name)
    {
        Section End(float z)
        {
            float b = TopAt(s, z), h = TopHalfAt(s, z);
            return new Section(z, b - 0.03f, h - 0.1f, b + 0.0f, h - 0.1f, b + 0.015f, h - 0.13f);
        }
        Section Side(float z)
        {
            float b = TopAt(s, z), h = TopHalfAt(s, z);
            return new Section(z, b - 0.03f, h - 0.04f, b + 0.04f, h - 0.03f, s.Roof - 0.005f, s.RoofHalf - 0.01f);
        }
        return Loft(new List<Section> { End(s.CabinRear), Side(s.RoofRear), Side(s.RoofFront), End(s.CabinFront) }, name);
    }

    /// <summary>The roof panel and the pillars round the windows (painted with the body).</summary>
    public static Mesh RoofAndPillars(GarageCarShape s, string name) =>
        WithFar(RoofAndPillars(s, name, coarse: false), RoofAndPillars(s, name + " (far)", coarse: true));

    // The coarse roof's pillars are their outer faces alone: from afar nobody sees a pillar's depth.
    static Mesh RoofAndPillars(GarageCarShape s, string name, bool coarse)
    {
        float rh = s.RoofHalf;
        var roof = Loft(new List<Section>
        {
            new(s.RoofRear + 0.02f, s.Roof - 0.02f, rh - 0.01f, s.Roof + 0.015f, rh + 0.02f, s.Roof + 0.04f, rh - 0.05f),
            new(s.RoofFront - 0.02f, s.Roof - 0.02f, rh - 0.01f, s.Roof + 0.015f, rh + 0.02f, s.Roof + 0.04f, rh - 0.05f),
        }, name);
        // The roof keeps the lower part of the paint texture and each pillar face a patch of its own
        // above it, so a decal stamped on one part never turns up on another.
        for (int i = 0; i < roof.Uv.Length; i++) roof.Uv[i].Y *= RoofShare;
        var b = new SceneryMeshBuilder();
        b.Add(roof, Matrix4x4.Identity);
        float zb = Mathx.Lerp(s.RoofRear, s.RoofFront, 0.45f);
        int slot = 0;
        foreach (float x in new[] { -1f, 1f })
        {
            // Windscreen (A), door (B) and rear (C) pillars, each a little proud of the glass it frames.
            Beam(b, new Vector3(x * (TopHalfAt(s, s.CabinFront) - 0.09f), TopAt(s, s.CabinFront) + 0.01f, s.CabinFront),
                new Vector3(x * (rh + 0.005f), s.Roof, s.RoofFront), 0.07f, 0.05f, x, slot++, coarse);
            Beam(b, new Vector3(x * (TopHalfAt(s, zb) - 0.01f), TopAt(s, zb) + 0.03f, zb),
                new Vector3(x * (rh + 0.005f), s.Roof, zb), 0.08f, 0.04f, x, slot++, coarse);
            float cWidth = s.CabinRear < -s.Length * 0.5f + 0.35f ? 0.09f : 0.16f;
            Beam(b, new Vector3(x * (TopHalfAt(s, s.CabinRear) - 0.09f), TopAt(s, s.CabinRear) + 0.01f, s.CabinRear + 0.03f),
                new Vector3(x * (rh + 0.005f), s.Roof, s.RoofRear + 0.02f), cWidth, 0.05f, x, slot++, coarse);
        }
        return b.Finish(name);
    }

    /// <summary>The share of the roof layer's texture (from v = 0) the roof panel uses; the pillars have the rest.</summary>
    public const float RoofShare = 0.75f;
    const int PillarSlots = 6;

    /// <summary>
    /// A straight bar from <paramref name="a"/> to <paramref name="b"/>: <paramref name="width"/> across its
    /// face, <paramref name="depth"/> out of it, its face turned towards the car's side <paramref name="side"/>.
    /// </summary>
    static void Beam(SceneryMeshBuilder mb, Vector3 a, Vector3 b, float width, float depth, float side, int slot, bool outerFaceOnly)
    {
        var along = Vector3.Normalize(b - a);
        var across = Vector3.Cross(along, Vector3.UnitX * side);
        if (across.LengthSquared() < 1e-6f) across = Vector3.UnitZ;
        across = Vector3.Normalize(across);
        var outward = Vector3.Normalize(Vector3.Cross(across, along));
        // Turning both keeps the frame right-handed, so the box's faces stay wound outwards.
        if (Vector3.Dot(outward, Vector3.UnitX * side) < 0) { outward = -outward; across = -across; }
        float len = Vector3.Distance(a, b);
        var centre = (a + b) * 0.5f + outward * (depth * 0.3f);
        var m = new Matrix4x4(
            outward.X * depth, outward.Y * depth, outward.Z * depth, 0,
            across.X * width, across.Y * width, across.Z * width, 0,
            along.X * len, along.Y * len, along.Z * len, 0,
            centre.X, centre.Y, centre.Z, 1);
        var box = MeshFactory.Box(Vector3.One);
        // Six faces of four vertices each: face f of this pillar gets cell f of the pillar's column.
        float cellW = 1f / PillarSlots, cellH = (1f - RoofShare) / 6f;
        for (int i = 0; i < box.Uv.Length; i++)
        {
            int face = Math.Min(5, i / 4);
            var uv = box.Uv[i];
            box.Uv[i] = new Vector2(slot * cellW + (0.1f + uv.X * 0.8f) * cellW, RoofShare + face * cellH + (0.1f + uv.Y * 0.8f) * cellH);
        }
        mb.Add(outerFaceOnly ? FirstFace(box) : box, m);
    }
}
