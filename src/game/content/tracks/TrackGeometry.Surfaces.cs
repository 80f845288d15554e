/*
 * Builds the road, kerbs, verges, start line and ground as meshes from the sampled centreline,
 * adding quads to a ChunkedMeshBuilder per surface. Road, kerbs and verges join each sample they
 * visit to the next through Wrap, so the last quad closes the lap. Road and verge meshes go back
 * to the caller, while kerbs, start line and ground are written straight into the TrackBuild.
 * Verges and ground must get the same groundY, so that embankments end on the plane. BuildGround
 * has to run after the barrier distances are set and the scenery is placed, because it measures
 * both to find its extent.
 */
using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.Tracks;

public static partial class TrackGeometry
{
    static readonly Color RoadTint = new(0.32f, 0.32f, 0.34f);
    static readonly Color KerbRed = new(0.85f, 0.1f, 0.1f);
    static readonly Color KerbWhite = new(0.95f, 0.95f, 0.95f);
    static readonly Color GrassTint = new(0.27f, 0.55f, 0.2f);
    static readonly Color GravelTint = new(0.78f, 0.7f, 0.52f);
    static readonly Color GroundTint = new(0.3f, 0.5f, 0.22f);

    /// <summary>The road from sample to sample of <paramref name="steps"/>, in the strips <paramref name="strips"/> lays across it.</summary>
    static List<Mesh> BuildRoad(TrackBuild build, int max, int[] steps, float[] strips)
    {
        var c = build.Centerline;
        var mb = new ChunkedMeshBuilder("Road", max) { KeepDrawData = build.Drawn };
        for (int k = 0; k < steps.Length; k++)
        {
            int i = steps[k], span = Span(c, steps, k), j = c.Wrap(i + span);
            // Texture v counts ten-metre units along the lap and uses the unwrapped i + span. With
            // 600 samples 2 m apart, the closing quad runs from 119.8 to 120; using j would run it
            // back to 0 and squeeze the whole texture into one quad.
            float v0 = i * c.Spacing / 10f, v1 = (i + span) * c.Spacing / 10f;
            for (int l = 0; l + 1 < strips.Length; l++)
            {
                float u0 = strips[l], u1 = strips[l + 1];
                var a = RoadVertex(c, i, u0, v0); var b = RoadVertex(c, i, u1, v0);
                var cc = RoadVertex(c, j, u0, v1); var d = RoadVertex(c, j, u1, v1);
                mb.AddQuad(a, b, cc, d, c.Normals[i] + c.Normals[j]);
            }
        }
        return mb.Finish();
    }

    /// <summary>
    /// u runs from 0 at the left edge to 1 at the right and is centred before scaling: on a 13 m
    /// road, u = 0.15 lies 4.55 m left of the centre line. Following Rights keeps the surface
    /// banked.
    /// </summary>
    static MeshVertex RoadVertex(TrackCenterline c, int i, float u, float v) =>
        new(c.Positions[i] + c.Rights[i] * ((u - 0.5f) * c.Widths[i]), c.Normals[i], new Vector2(u, v), RoadTint);

    static void BuildKerbs(TrackBuild build, Sides sides, int max)
    {
        var c = build.Centerline;
        var mb = new ChunkedMeshBuilder("Kerbs", max) { KeepDrawData = build.Drawn };
        for (int i = 0; i < c.Count; i++)
        {
            int j = c.Wrap(i + 1);
            // The quad's midpoint picks its stripe, so a quad has one colour even when a stripe
            // boundary crosses it. At 2 m spacing the midpoints 1, 3, 5 and 7 m fall in stripes 0,
            // 1, 1 and 2: red, white, white, red.
            var colour = ((int)MathF.Floor((i + 0.5f) * c.Spacing / KerbStripe) & 1) == 0 ? KerbRed : KerbWhite;
            float v0 = i * c.Spacing / KerbStripe, v1 = (i + 1) * c.Spacing / KerbStripe;
            for (int s = -1; s <= 1; s += 2)
            {
                // The flag at the near sample alone decides the quad, so a kerb runs one sample
                // past its last flagged one.
                if (!(s < 0 ? sides.KerbLeft[i] : sides.KerbRight[i])) continue;
                var e0 = Edge(c, i, s) + Vector3.UnitY * KerbRaise; var e1 = Edge(c, j, s) + Vector3.UnitY * KerbRaise;
                var o0 = e0 + c.Rights[i] * (s * KerbWidth); var o1 = e1 + c.Rights[j] * (s * KerbWidth);
                var n0 = c.Normals[i]; var n1 = c.Normals[j];
                mb.AddQuad(new(e0, n0, new(0, v0), colour), new(o0, n0, new(1, v0), colour),
                           new(e1, n1, new(0, v1), colour), new(o1, n1, new(1, v1), colour), n0 + n1);
            }
        }
        build.Kerbs.AddRange(mb.Finish());
    }

    /// <summary>
    /// Follows the banked Rights, so the edge rises or falls with the bank; kerbs and verges both
    /// start from this point and therefore meet the road.
    /// </summary>
    static Vector3 Edge(TrackCenterline c, int i, float side) => c.Positions[i] + c.Rights[i] * (side * c.Widths[i] * 0.5f);

    /// <summary>
    /// Verges from the road edge to the barrier (gravel run-off outside the tight corners), then
    /// an apron behind the barrier and an embankment down to the ground plane where the road climbs.
    /// </summary>
    /// <summary>Where a verge's lines cross sample <paramref name="i"/> on side <paramref name="s"/> (−1 left, +1 right).</summary>
    readonly record struct Verge(Vector3 Edge, Vector3 Barrier, Vector3 Apron, Vector3 Foot, bool Gravel, bool HasApron, bool Drops);

    static Verge VergeAt(TrackBuild build, Sides sides, float groundY, int i, int s)
    {
        var c = build.Centerline;
        var barrier = s < 0 ? build.BarrierLeft : build.BarrierRight;
        var limit = s < 0 ? sides.LimitLeft : sides.LimitRight;
        var e = Edge(c, i, s);
        // The levelled direction keeps verge and apron at the road edge's height instead of
        // carrying the bank outwards.
        var r = FlatRight(c, i) * s;
        // The verge reaches the barrier's outer face, so no gap shows under it.
        var b = e + r * (barrier[i] + BarrierThickness - c.Widths[i] * 0.5f);
        // An unlimited side gets the full apron width. Where the barrier's minimum distance has
        // overridden the corner limit this can be negative; HasApron is then false and BuildVerges
        // draws neither apron nor slope.
        float apron = MathF.Min(Apron, limit[i] - barrier[i] - BarrierThickness);
        var a = b + r * apron;
        float drop = a.Y - groundY;
        // Inside a corner the slope gets steeper rather than reach past the corner's centre.
        float room = limit[i] - barrier[i] - BarrierThickness - apron;
        // The slope runs two metres out per metre of drop while there is room: a 3 m drop puts the
        // foot 6 m out. With limit 17 and barrier 13.5, the apron takes the remaining 2.9 m, room
        // is 0 and the foot lands 0.5 m out. The inner Max keeps the upper bound from falling
        // below 0.5, which would make Math.Clamp throw.
        var g = a + r * Math.Clamp(drop * 2f, 0.5f, MathF.Max(0.5f, room)); g.Y = groundY;
        return new Verge(e, b, a, g, s < 0 ? sides.GravelLeft[i] : sides.GravelRight[i], apron > 0.1f, drop >= 0.02f);
    }

    static (List<Mesh> Grass, List<Mesh> Gravel) BuildVerges(TrackBuild build, Sides sides, float groundY, int max, int[] steps)
    {
        var c = build.Centerline;
        var grass = new ChunkedMeshBuilder("Grass", max) { KeepDrawData = build.Drawn };
        var gravel = new ChunkedMeshBuilder("Gravel", max) { KeepDrawData = build.Drawn };
        for (int k = 0; k < steps.Length; k++)
        {
            int i = steps[k], span = Span(c, steps, k), j = c.Wrap(i + span);
            float v0 = i * c.Spacing / 10f, v1 = (i + span) * c.Spacing / 10f;
            for (int s = -1; s <= 1; s += 2)
            {
                var p = VergeAt(build, sides, groundY, i, s);
                var q = VergeAt(build, sides, groundY, j, s);
                // The near sample picks the material for the whole quad, so grass and gravel
                // change at a sample without overlap or gap.
                Band(p.Gravel ? gravel : grass, p.Edge, q.Edge, p.Barrier, q.Barrier, p.Gravel ? GravelTint : GrassTint, v0, v1);
                // Both ends need an apron, since the slope starts from the apron's outer line; a
                // drop at either end is enough for the slope.
                if (!p.HasApron || !q.HasApron) continue;
                Band(grass, p.Barrier, q.Barrier, p.Apron, q.Apron, GrassTint, v0, v1);
                if (!p.Drops && !q.Drops) continue;
                Band(grass, p.Apron, q.Apron, p.Foot, q.Foot, GrassTint, v0, v1);
            }
        }
        return (grass.Finish(), gravel.Finish());
    }

    /// <summary>An up-facing strip from the inner line (i0, i1) to the outer line (o0, o1).</summary>
    static void Band(ChunkedMeshBuilder mb, Vector3 i0, Vector3 i1, Vector3 o0, Vector3 o1, Color tint, float v0, float v1)
    {
        var n = Vec3.Normalized(Vector3.Cross(i1 - i0, o0 - i0));
        // The cross product points up on one side of the road and down on the other, so it is
        // flipped to face up.
        if (n.Y < 0f) n = -n;
        // Covers a band with no area, which has no direction of its own.
        if (n == Vector3.Zero) n = Vector3.UnitY;
        float w0 = Vector3.Distance(i0, o0) / 10f, w1 = Vector3.Distance(i1, o1) / 10f;
        mb.AddQuad(new(i0, n, new(0, v0), tint), new(o0, n, new(w0, v0), tint),
                   new(i1, n, new(0, v1), tint), new(o1, n, new(w1, v1), tint), Vector3.UnitY);
    }

    /// <summary>A chequered strip across the road on the line, a hair above the asphalt.</summary>
    static void BuildStartLine(TrackBuild build, int max)
    {
        const int columns = 10, rows = 2;
        const float length = 1.6f;
        var c = build.Centerline;
        var mb = new ChunkedMeshBuilder("StartLine", max) { KeepDrawData = build.Drawn };
        for (int r = 0; r < rows; r++)
        {
            // The rows cover -0.8 to 0 m and 0 to 0.8 m, centred on the line, so FrameAt has to
            // accept a negative distance.
            c.FrameAt(-length * 0.5f + r * length / rows, out var p0, out var f0, out var rt0, out float w0);
            c.FrameAt(-length * 0.5f + (r + 1) * length / rows, out var p1, out _, out var rt1, out float w1);
            var n = Vec3.Normalized(Vector3.Cross(f0, rt0));
            // Without this lift the strip would lie in the road's own plane and flicker against
            // it.
            var lift = n * 0.02f;
            for (int k = 0; k < columns; k++)
            {
                float u0 = k / (float)columns - 0.5f, u1 = (k + 1) / (float)columns - 0.5f;
                var colour = ((k + r) & 1) == 0 ? Color.White : Color.Black;
                mb.AddQuad(new(p0 + rt0 * (u0 * w0) + lift, n, new(u0 + 0.5f, 0), colour),
                           new(p0 + rt0 * (u1 * w0) + lift, n, new(u1 + 0.5f, 0), colour),
                           new(p1 + rt1 * (u0 * w1) + lift, n, new(u0 + 0.5f, 1), colour),
                           new(p1 + rt1 * (u1 * w1) + lift, n, new(u1 + 0.5f, 1), colour), n);
            }
        }
        build.StartLine.AddRange(mb.Finish());
    }

    /// <summary>The ground plane: a flat grid of quads just under the lowest road, around everything built.</summary>
    static void BuildGround(TrackBuild build, float groundY)
    {
        var c = build.Centerline;
        var min = new Vector2(float.PositiveInfinity); var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < c.Count; i++)
        {
            float reach = MathF.Max(build.BarrierLeft[i], build.BarrierRight[i]) + 40f;
            // In these 2D vectors Y holds world Z.
            var p = new Vector2(c.Positions[i].X, c.Positions[i].Z);
            min = Vector2.Min(min, p - new Vector2(reach)); max = Vector2.Max(max, p + new Vector2(reach));
        }
        // Scenery counts by position only; GroundMargin, added below, leaves room for its size.
        foreach (var s in build.Scenery)
        {
            var p = new Vector2(s.Position.X, s.Position.Z);
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
        min -= new Vector2(GroundMargin); max += new Vector2(GroundMargin);
        build.GroundCenter = new Vector3((min.X + max.X) * 0.5f, groundY, (min.Y + max.Y) * 0.5f);
        build.GroundSize = max - min;
        const int cells = 8;
        var mb = new ChunkedMeshBuilder("Ground") { KeepDrawData = build.Drawn };
        var size = build.GroundSize;
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
            {
                // Neighbouring cells compute a shared corner with the same expression, so no
                // cracks open between them.
                Vector3 P(int gx, int gz) => new(min.X + size.X * gx / cells, groundY, min.Y + size.Y * gz / cells);
                Vector2 Uv(int gx, int gz) => new(size.X * gx / cells / 20f, size.Y * gz / cells / 20f);
                mb.AddQuad(new(P(x, z), Vector3.UnitY, Uv(x, z), GroundTint), new(P(x + 1, z), Vector3.UnitY, Uv(x + 1, z), GroundTint),
                           new(P(x, z + 1), Vector3.UnitY, Uv(x, z + 1), GroundTint), new(P(x + 1, z + 1), Vector3.UnitY, Uv(x + 1, z + 1), GroundTint), Vector3.UnitY);
            }
        // Only the first chunk is kept. The 64 quads have 256 vertices, far below the default cap;
        // a grid fine enough to split would lose the rest.
        build.Ground = mb.Finish()[0];
        build.Ground.Name = "Ground";
    }
}
