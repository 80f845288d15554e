using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

/// <summary>
/// Turns a <see cref="TrackLayout"/> into meshes and placements. Everything is derived from the
/// layout alone (scenery uses a random source seeded by the track's name), so a track is the same
/// every time it is built.
/// </summary>
public static partial class TrackGeometry
{
    /// <summary>
    /// Where the road's strips meet, across the road (0 left edge, 1 right edge). Uneven on purpose:
    /// no seam and no strip's diagonal runs along the centre line or the grid's quarter lines, where
    /// route nodes and grid slots sit, because a ray cast exactly along a shared triangle edge can slip
    /// through the mesh.
    /// </summary>
    static readonly float[] RoadStrips = { 0f, 0.15f, 0.4f, 0.62f, 0.85f, 1f };
    const float KerbWidth = 1.2f;
    const float KerbRaise = 0.04f;
    const float KerbStripe = 3f;
    /// <summary>Corners tighter than this get kerbs on the inside.</summary>
    const float KerbRadius = 150f;
    const float VergeWidth = 7f;
    const float RunoffWidth = 16f;
    /// <summary>Corners tighter than this are "tight": gravel outside, a brake zone before.</summary>
    public const float TightRadius = 80f;
    const float BarrierHeight = 1.1f;
    const float BarrierThickness = 0.6f;
    const float Apron = 5f;
    const float GroundMargin = 150f;

    /// <summary>
    /// Builds the whole track. <paramref name="maxVerticesPerMesh"/> caps each mesh chunk
    /// (16,000 by default); <paramref name="drawn"/> false (a headless run) leaves out the surfaces'
    /// normals, uvs and colours, which only drawing reads.
    /// </summary>
    public static TrackBuild Build(TrackLayout layout, int maxVerticesPerMesh = ChunkedMeshBuilder.DefaultMaxVertices, bool drawn = true)
    {
        var c = layout.Sample();
        var sides = Sides.Compute(c);
        var build = new TrackBuild
        {
            Layout = layout,
            Drawn = drawn,
            Centerline = c,
            BarrierLeft = sides.BarrierLeft,
            BarrierRight = sides.BarrierRight,
        };
        float groundY = float.PositiveInfinity;
        for (int i = 0; i < c.Count; i++)
            groundY = MathF.Min(groundY, MathF.Min(EdgeHeight(c, i, -1f), EdgeHeight(c, i, 1f)) - 0.05f);

        var every = EverySample(c);
        build.Road.AddRange(BuildRoad(build, maxVerticesPerMesh, every, RoadStrips));
        BuildKerbs(build, sides, maxVerticesPerMesh);
        var (grass, gravel) = BuildVerges(build, sides, groundY, maxVerticesPerMesh, every);
        build.Grass.AddRange(grass);
        build.Gravel.AddRange(gravel);
        build.Barriers.AddRange(BuildBarriers(build, maxVerticesPerMesh, every));
        BuildDrawnSurfaces(build, sides, groundY, maxVerticesPerMesh);
        BuildStartLine(build, maxVerticesPerMesh);
        PlaceGrid(build);
        PlaceRoute(build);
        PlaceMarkers(build);
        PlaceScenery(build, groundY);
        BuildGround(build, groundY);
        return build;
    }

    /// <summary>Height of the road's left (side −1) or right (+1) edge at a sample.</summary>
    static float EdgeHeight(TrackCenterline c, int i, float side) =>
        (c.Positions[i] + c.Rights[i] * (side * c.Widths[i] * 0.5f)).Y;

    static Vector3 FlatRight(TrackCenterline c, int i) =>
        Vec3.Normalized(new Vector3(c.Rights[i].X, 0f, c.Rights[i].Z));

    static Vector3 Flat(Vector3 v) => Vec3.Normalized(new Vector3(v.X, 0f, v.Z));

    /// <summary>Per-sample decisions about what lies beside the road on each side.</summary>
    sealed class Sides
    {
        public required float[] BarrierLeft, BarrierRight;
        public required bool[] KerbLeft, KerbRight, GravelLeft, GravelRight;
        /// <summary>How far out anything may reach on a side before it crosses the corner's centre.</summary>
        public required float[] LimitLeft, LimitRight;

        public static Sides Compute(TrackCenterline c)
        {
            int n = c.Count;
            var tightOutL = new bool[n]; var tightOutR = new bool[n];
            var kerbL = new bool[n]; var kerbR = new bool[n];
            var limitL = new float[n]; var limitR = new float[n];
            for (int i = 0; i < n; i++)
            {
                float r = c.RadiusAt(i);
                bool right = c.Curvatures[i] > 0f;
                tightOutL[i] = r < TightRadius && right;
                tightOutR[i] = r < TightRadius && !right;
                kerbL[i] = r < KerbRadius && !right;
                kerbR[i] = r < KerbRadius && right;
                limitL[i] = !right ? r * 0.85f : float.PositiveInfinity;
                limitR[i] = right ? r * 0.85f : float.PositiveInfinity;
            }
            int before = Steps(c, 15f), after = Steps(c, 35f), kerbPad = Steps(c, 6f);
            var gravelL = Dilate(tightOutL, before, after);
            var gravelR = Dilate(tightOutR, before, after);
            // The limit near a corner applies a little either side of it too.
            limitL = MinWindow(limitL, Steps(c, 10f));
            limitR = MinWindow(limitR, Steps(c, 10f));
            var sides = new Sides
            {
                BarrierLeft = Barrier(c, gravelL, limitL),
                BarrierRight = Barrier(c, gravelR, limitR),
                KerbLeft = Dilate(kerbL, kerbPad, kerbPad),
                KerbRight = Dilate(kerbR, kerbPad, kerbPad),
                GravelLeft = gravelL,
                GravelRight = gravelR,
                LimitLeft = limitL,
                LimitRight = limitR,
            };
            return sides;
        }

        static float[] Barrier(TrackCenterline c, bool[] gravel, float[] limit)
        {
            int n = c.Count;
            var raw = new float[n];
            for (int i = 0; i < n; i++) raw[i] = c.Widths[i] * 0.5f + (gravel[i] ? RunoffWidth : VergeWidth);
            // Smooth so the barrier flows instead of stepping where the run-off begins.
            int w = Steps(c, 12f);
            var smooth = new float[n];
            for (int i = 0; i < n; i++)
            {
                float sum = 0f;
                for (int k = -w; k <= w; k++) sum += raw[c.Wrap(i + k)];
                float min = c.Widths[i] * 0.5f + 2f;
                smooth[i] = MathF.Max(min, MathF.Min(sum / (2 * w + 1), limit[i] - BarrierThickness - 0.5f));
            }
            return smooth;
        }

        static int Steps(TrackCenterline c, float metres) => Math.Max(1, (int)MathF.Ceiling(metres / c.Spacing));

        static bool[] Dilate(bool[] src, int before, int after)
        {
            int n = src.Length;
            var dst = new bool[n];
            for (int i = 0; i < n; i++)
            {
                if (!src[i]) continue;
                for (int k = -before; k <= after; k++) dst[((i + k) % n + n) % n] = true;
            }
            return dst;
        }

        static float[] MinWindow(float[] src, int w)
        {
            int n = src.Length;
            var dst = new float[n];
            for (int i = 0; i < n; i++)
            {
                float m = float.PositiveInfinity;
                for (int k = -w; k <= w; k++) m = MathF.Min(m, src[((i + k) % n + n) % n]);
                dst[i] = m;
            }
            return dst;
        }
    }
}
