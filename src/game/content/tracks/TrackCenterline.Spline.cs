/*
 * Turns a layout's control points into a closed loop of evenly spaced samples with position,
 * width, frame and curvature. FromLayout traces the spline as a dense polyline, measures it and
 * walks it at equal distances to fill a new instance. It then passes the resampled banks to
 * BuildFrames, which needs every position in place because it reads neighbours around the loop.
 */
using System.Numerics;
using Platform.Core;

namespace Game.Content.Tracks;

public sealed partial class TrackCenterline
{
    const int StepsPerSegment = 48;
    /// <summary>
    /// Samples taken on each side of the one being smoothed, so 4 averages 9.
    /// </summary>
    const int CurvatureSmoothing = 4;

    /// <summary>
    /// Samples the closed centripetal Catmull-Rom spline through the layout's points (centripetal, so
    /// unevenly spaced points never make the road loop over itself); height, width and bank follow
    /// the same parameter as smooth scalar curves.
    /// </summary>
    internal static TrackCenterline FromLayout(TrackLayout layout)
    {
        var pts = layout.Points;
        int n = pts.Count;
        if (n < 4) throw new ArgumentException("A track needs at least 4 control points.", nameof(layout));

        // A dense polyline first, then even spacing by arc length.
        int dense = n * StepsPerSegment;
        var pos = new Vector3[dense + 1];
        var width = new float[dense + 1];
        var bank = new float[dense + 1];
        for (int k = 0; k < n; k++)
        {
            var p0 = pts[(k - 1 + n) % n]; var p1 = pts[k]; var p2 = pts[(k + 1) % n]; var p3 = pts[(k + 2) % n];
            for (int s = 0; s < StepsPerSegment; s++)
            {
                float u = s / (float)StepsPerSegment;
                int j = k * StepsPerSegment + s;
                var xz = Centripetal(Flat(p0), Flat(p1), Flat(p2), Flat(p3), u);
                float h = Scalar(p0.Height, p1.Height, p2.Height, p3.Height, u);
                pos[j] = new Vector3(xz.X, h, xz.Y);
                // Smoothstep keeps width and bank between their two control values and level at
                // each point; height, through Scalar, can overshoot.
                width[j] = Mathx.LerpUnclamped(p1.Width, p2.Width, Mathx.SmoothStep(0f, 1f, u));
                bank[j] = Mathx.LerpUnclamped(p1.Bank, p2.Bank, Mathx.SmoothStep(0f, 1f, u));
            }
        }
        // The extra entry repeats the start, so the closing stretch is measured and interpolated
        // like the others.
        pos[dense] = pos[0]; width[dense] = width[0]; bank[dense] = bank[0];

        var cum = new float[dense + 1];
        for (int j = 1; j <= dense; j++) cum[j] = cum[j - 1] + Vector3.Distance(pos[j - 1], pos[j]);
        float length = cum[dense];
        // The floor of 0.25 m keeps a zero spacing from dividing. Rounding to whole samples shifts
        // the spacing slightly: 1000 m at 3 m gives 333 samples 3.003 m apart.
        int count = Math.Max(8, (int)MathF.Round(length / Math.Max(0.25f, layout.SampleSpacing)));
        var c = new TrackCenterline(count, length);

        var banks = new float[count];
        // Only moves forward, since d grows with i; stopping at dense - 1 keeps seg + 1 inside the
        // arrays.
        int seg = 0;
        for (int i = 0; i < count; i++)
        {
            float d = i * c.Spacing;
            while (seg < dense - 1 && cum[seg + 1] < d) seg++;
            float span = cum[seg + 1] - cum[seg];
            float t = span > 1e-6f ? (d - cum[seg]) / span : 0f;
            c.Positions[i] = Vector3.Lerp(pos[seg], pos[seg + 1], t);
            c.Widths[i] = Mathx.LerpUnclamped(width[seg], width[seg + 1], t);
            banks[i] = Mathx.LerpUnclamped(bank[seg], bank[seg + 1], t);
        }
        c.BuildFrames(banks);
        return c;
    }

    void BuildFrames(float[] banks)
    {
        var yaw = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            var f = Vec3.Normalized(Positions[Wrap(i + 1)] - Positions[Wrap(i - 1)]);
            Forwards[i] = f;
            yaw[i] = MathF.Atan2(f.X, f.Z);
            var flatRight = Vec3.Normalized(Vector3.Cross(Vector3.UnitY, f));
            float b = banks[i] * Mathx.Deg2Rad;
            var up = Vector3.Cross(f, flatRight);
            // A positive bank tips the right vector down: at 10 degrees the right edge drops about
            // 0.17 m per metre.
            Rights[i] = Vec3.Normalized(flatRight * MathF.Cos(b) - up * MathF.Sin(b));
            Normals[i] = Vec3.Normalized(Vector3.Cross(f, Rights[i]));
        }
        var raw = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            // Taking the wrapped difference keeps a heading that passes 180 degrees small: 179 to
            // -179 is a turn of 2, not -358.
            float turn = Mathx.DeltaAngle(yaw[Wrap(i - 1)] * Mathx.Rad2Deg, yaw[Wrap(i + 1)] * Mathx.Rad2Deg) * Mathx.Deg2Rad;
            // The two headings lie two spacings apart: 2 degrees over 6 m is about 0.0058, a 172 m
            // radius.
            raw[i] = turn / (2f * Spacing);
        }
        // Curvature from two-sample headings is noisy; a short window gives the corner's real radius.
        for (int i = 0; i < Count; i++)
        {
            float sum = 0f;
            for (int k = -CurvatureSmoothing; k <= CurvatureSmoothing; k++) sum += raw[Wrap(i + k)];
            Curvatures[i] = sum / (2 * CurvatureSmoothing + 1);
        }
    }

    static Vector2 Flat(TrackControlPoint p) => new(p.X, p.Z);

    /// <summary>
    /// Uniform Catmull-Rom: gives p1 at t = 0 and p2 at t = 1, but heights 0, 1, 1, 0 reach 1.125
    /// midway.
    /// </summary>
    static float Scalar(float p0, float p1, float p2, float p3, float t) =>
        0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (3f * p1 - p0 - 3f * p2 + p3) * t * t * t);

    static Vector2 Centripetal(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        // Maps u onto the middle knot interval, so the repeated blends run from p1 to p2.
        float t = Mathx.LerpUnclamped(t1, t2, u);
        var a1 = Blend(p0, p1, t0, t1, t);
        var a2 = Blend(p1, p2, t1, t2, t);
        var a3 = Blend(p2, p3, t2, t3, t);
        var b1 = Blend(a1, a2, t0, t2, t);
        var b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    /// <summary>
    /// Square-root spacing makes the curve centripetal: 16 m counts as 4, 4 m as 2. The minimum
    /// keeps coincident points from giving Blend a zero divisor.
    /// </summary>
    static float Knot(Vector2 a, Vector2 b) => MathF.Max(1e-3f, MathF.Sqrt(Vector2.Distance(a, b)));

    static Vector2 Blend(Vector2 a, Vector2 b, float ta, float tb, float t) =>
        (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;
}
