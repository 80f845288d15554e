using System.Numerics;

namespace Game.Content.Tracks;

public static partial class TrackGeometry
{
    /// <summary>How far a drawn surface may stray from the colliders' surface: up and down (where a wheel would sink or float) and sideways.</summary>
    const float DrawnRise = 0.01f, DrawnSway = 0.05f;

    /// <summary>The longest stretch one drawn quad covers, in metres.</summary>
    const float DrawnMaxStep = 16f;

    /// <summary>The road as drawn: one strip across (the colliders' strips only keep ray casts off shared edges).</summary>
    static readonly float[] DrawnRoadStrips = { 0f, 1f };

    static int[] EverySample(TrackCenterline c)
    {
        var steps = new int[c.Count];
        for (int i = 0; i < steps.Length; i++) steps[i] = i;
        return steps;
    }

    /// <summary>Samples from step <paramref name="k"/> of <paramref name="steps"/> to the next (the last runs round to sample 0).</summary>
    static int Span(TrackCenterline c, int[] steps, int k) => (k + 1 < steps.Length ? steps[k + 1] : c.Count) - steps[k];

    /// <summary>
    /// The road, verges and barriers a second time for drawing only, from fewer samples: a straight
    /// or gentle stretch takes one quad where the colliders take one per sample, so a camera
    /// looking down a long straight draws a few hundred triangles less for every stretch. A drawn
    /// surface keeps within a centimetre of the collider's height, and the steps break wherever a
    /// verge changes kind or a barrier stripe changes colour. A headless build draws nothing: its
    /// drawn surfaces are its collider meshes.
    /// </summary>
    static void BuildDrawnSurfaces(TrackBuild build, Sides sides, float groundY, int max)
    {
        if (!build.Drawn)
        {
            build.DrawnRoad = build.Road; build.DrawnGrass = build.Grass; build.DrawnGravel = build.Gravel; build.DrawnBarriers = build.Barriers;
            return;
        }
        var (surfaces, barriers) = DrawSteps(build, sides, groundY);
        build.DrawnRoad = BuildRoad(build, max, surfaces, DrawnRoadStrips);
        (build.DrawnGrass, build.DrawnGravel) = BuildVerges(build, sides, groundY, max, surfaces);
        build.DrawnBarriers = BuildBarriers(build, max, barriers, sink: 4f * DrawnRise);
    }

    /// <summary>
    /// The samples the drawn surfaces run through: from each one, as far on as every line of the road
    /// and its verges stays straight within the tolerances and nothing beside the road changes; and the
    /// barriers', which follow only their own lines and stripes.
    /// </summary>
    static (int[] Surfaces, int[] Barriers) DrawSteps(TrackBuild build, Sides sides, float groundY)
    {
        var c = build.Centerline;
        int n = c.Count, maxSpan = Math.Max(1, (int)(DrawnMaxStep / c.Spacing));
        // Per sample, the lines to keep straight: centre, and per side the road edge and the verge's lines.
        var lines = new Vector3[n + 1, 9];
        // What a quad takes from the sample it starts at (gravel or grass; a barrier its stripe), and what both its ends decide (an apron, a slope).
        var starts = new int[n + 1];
        var stripes = new int[n + 1];
        var ends = new int[n + 1];
        var none = new int[n + 1];
        for (int i = 0; i <= n; i++)
        {
            int w = c.Wrap(i);
            lines[i, 0] = c.Positions[w];
            int start = 0, end = 0;
            for (int s = -1, slot = 1; s <= 1; s += 2, slot += 4)
            {
                var v = VergeAt(build, sides, groundY, w, s);
                lines[i, slot] = v.Edge; lines[i, slot + 1] = v.Barrier; lines[i, slot + 2] = v.Apron; lines[i, slot + 3] = v.Foot;
                start = start << 1 | (v.Gravel ? 1 : 0);
                end = end << 2 | (v.HasApron ? 1 : 0) | (v.Drops ? 2 : 0);
            }
            starts[i] = start;
            ends[i] = end;
            // A barrier follows only its own line (the verge's outer edge is its back face) and its stripes.
            stripes[i] = StripeAt(c, w);
        }
        return (c.StraightRuns(maxSpan, (a, b) => Straight(lines, starts, ends, AllLines, Bands, a, b)),
                c.StraightRuns(maxSpan, (a, b) => Straight(lines, stripes, none, BarrierLines, NoBands, a, b)));
    }

    // Whether one quad from sample a to b stands for the samples between: nothing changes kind, no line bends beyond the tolerances.
    static readonly int[] AllLines = { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, BarrierLines = { 2, 6 };
    static readonly (int, int)[] NoBands = Array.Empty<(int, int)>();

    static bool Straight(Vector3[,] lines, int[] starts, int[] ends, int[] kept, (int, int)[] bands, int a, int b)
    {
        for (int k = a; k < b; k++) if (starts[k] != starts[a]) return false;
        for (int k = a; k <= b; k++) if (ends[k] != ends[a]) return false;
        for (int k = a + 1; k < b; k++)
        {
            float t = (k - a) / (float)(b - a);
            foreach (int l in kept)
                if (!Near(Vector3.Lerp(lines[a, l], lines[b, l], t), lines[k, l])) return false;
            // Inside a band the quad's two triangles must lie on it too: where the road or a verge
            // twists (the banking changes), their shared diagonal leaves the surface first. Measured
            // off the surface only: across it a quad's triangles lay out the band unevenly anyway.
            foreach (var (p, q) in bands)
            {
                var across = lines[k, q] - lines[k, p];
                var normal = Vector3.Cross(across, lines[b, p] - lines[a, p]);
                if (normal.LengthSquared() < 1e-8f) continue;
                normal = Vector3.Normalize(normal);
                for (float u = 0.25f; u < 1f; u += 0.25f)
                {
                    var off = Triangulated(lines[a, p], lines[a, q], lines[b, p], lines[b, q], t, u) - Vector3.Lerp(lines[k, p], lines[k, q], u);
                    if (MathF.Abs(Vector3.Dot(off, normal)) > DrawnRise) return false;
                }
            }
        }
        return true;
    }

    /// <summary>The line pairs a band of surface spans: the road (edge to edge), then per side verge, apron and slope.</summary>
    static readonly (int, int)[] Bands = { (1, 5), (1, 2), (2, 3), (3, 4), (5, 6), (6, 7), (7, 8) };

    static bool Near(Vector3 a, Vector3 b)
    {
        var off = a - b;
        return MathF.Abs(off.Y) <= DrawnRise && off.X * off.X + off.Z * off.Z <= DrawnSway * DrawnSway;
    }

    // A point of the quad from row (a, b) to row (c, d) as its two triangles, split along b–c, lay it: t along, u across.
    static Vector3 Triangulated(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t, float u) =>
        u <= 1f - t ? a + t * (c - a) + u * (b - a) : d + (1f - t) * (b - d) + (1f - u) * (c - d);
}
