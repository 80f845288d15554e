using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Content.Tracks;

public static partial class TrackGeometry
{
    static readonly Color BarrierFace = new(0.85f, 0.85f, 0.88f);
    static readonly Color BarrierStripe = new(0.15f, 0.3f, 0.75f);
    static readonly Color BarrierTop = new(0.6f, 0.6f, 0.62f);
    const float BarrierStripeLength = 6f;

    /// <summary>
    /// A wall on each side: the face towards the track, its top and its back, standing on the verge
    /// at the barrier line. The faces alternate two colours so speed reads at a glance.
    /// </summary>
    /// <param name="sink">How far the walls reach down past their foot (drawn barriers, whose foot and the verge under it cut corners differently).</param>
    static List<Mesh> BuildBarriers(TrackBuild build, int max, int[] steps, float sink = 0f)
    {
        var c = build.Centerline;
        var mb = new ChunkedMeshBuilder("Barriers", max) { KeepDrawData = build.Drawn };
        for (int k = 0; k < steps.Length; k++)
        {
            int i = steps[k], span = Span(c, steps, k), j = c.Wrap(i + span);
            var face = (StripeAt(c, i) & 1) == 0 ? BarrierFace : BarrierStripe;
            float v0 = i * c.Spacing / BarrierStripeLength, v1 = (i + span) * c.Spacing / BarrierStripeLength;
            for (int s = -1; s <= 1; s += 2)
            {
                var barrier = s < 0 ? build.BarrierLeft : build.BarrierRight;
                var r0 = FlatRight(c, i) * s; var r1 = FlatRight(c, j) * s;
                var e0 = Edge(c, i, s); var e1 = Edge(c, j, s);
                float h0 = c.Widths[i] * 0.5f, h1 = c.Widths[j] * 0.5f;
                var in0 = e0 + r0 * (barrier[i] - h0); var in1 = e1 + r1 * (barrier[j] - h1);
                var out0 = in0 + r0 * BarrierThickness; var out1 = in1 + r1 * BarrierThickness;
                var up = Vector3.UnitY * BarrierHeight;
                var towardsTrack = -(r0 + r1);
                var down = Vector3.UnitY * sink;
                Wall(mb, in0 - down, in1 - down, up + down, towardsTrack, face, v0, v1);
                Wall(mb, out0 - down, out1 - down, up + down, r0 + r1, face, v0, v1);
                mb.AddQuad(new(in0 + up, Vector3.UnitY, new(0, v0), BarrierTop), new(out0 + up, Vector3.UnitY, new(1, v0), BarrierTop),
                           new(in1 + up, Vector3.UnitY, new(0, v1), BarrierTop), new(out1 + up, Vector3.UnitY, new(1, v1), BarrierTop), Vector3.UnitY);
            }
        }
        return mb.Finish();
    }

    /// <summary>The barrier stripe sample <paramref name="i"/> starts (its quad's colour).</summary>
    static int StripeAt(TrackCenterline c, int i) => (int)MathF.Floor((i + 0.5f) * c.Spacing / BarrierStripeLength);

    static void Wall(ChunkedMeshBuilder mb, Vector3 b0, Vector3 b1, Vector3 up, Vector3 outward, Color tint, float v0, float v1)
    {
        var n = Flat(outward);
        mb.AddQuad(new(b0, n, new(v0, 0), tint), new(b0 + up, n, new(v0, 1), tint),
                   new(b1, n, new(v1, 0), tint), new(b1 + up, n, new(v1, 1), tint), n);
    }
}
