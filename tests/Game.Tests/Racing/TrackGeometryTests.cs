/*
 * Checks the geometry built for each named track: its shape, route nodes, starting grid, scenery,
 * surfaces, markers and the simplified meshes that are drawn. Most tests take a finished build
 * from a shared cache and measure it against its centreline. Tests that need other build options,
 * or two independent builds, call TrackGeometry.Build themselves. The helpers at the end work on
 * raw triangles, mostly seen from above in the XZ plane, to find heights, facing and overlap.
 */
using System.Numerics;
using Game.Content.Tracks;
using Platform.Render;

namespace Game.Tests.Racing;

public class TrackGeometryTests
{
    public static TheoryData<string> Tracks => new(TrackLayoutLoader.TrackNames);

    /// <summary>
    /// Shared by all tests in the class, so a test must only read the build it gets; a change would
    /// leak into the others.
    /// </summary>
    static readonly Dictionary<string, TrackBuild> Built = new();

    static TrackBuild Build(string track)
    {
        // The lock covers both the lookup and the build, so two threads cannot build the same
        // track twice or change the dictionary at the same time.
        lock (Built)
        {
            if (!Built.TryGetValue(track, out var b)) Built[track] = b = TrackGeometry.Build(TrackLayoutLoader.Load(track));
            return b;
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void LengthWidthAndHillAreInRange(string track)
    {
        var b = Build(track);
        var c = b.Centerline;
        // A track file that fails to load is replaced by the fallback oval, which could pass many
        // of the other checks. A different point count shows that the real layout was read.
        Assert.NotEqual(TrackLayout.Fallback(track).Points.Count, b.Layout.Points.Count);
        Assert.InRange(c.Length, 1200f, 3000f);
        Assert.All(c.Widths, w => Assert.InRange(w, 12f, 14f));
        float low = c.Positions.Min(p => p.Y), high = c.Positions.Max(p => p.Y);
        Assert.True(high - low >= 5f, $"{track} climbs only {high - low:0.0} m");
        // Several radii: a corner under 40 m and a sweeper between 80 and 250 m.
        var radii = Enumerable.Range(0, c.Count).Select(c.RadiusAt).ToArray();
        Assert.Contains(radii, r => r < 40f);
        Assert.Contains(radii, r => r is > 80f and < 250f);
    }

    [Fact]
    public void EveryTrackDiffersInLength()
    {
        var lengths = TrackLayoutLoader.TrackNames.Select(t => Build(t).Centerline.Length).ToArray();
        // Lengths are compared in steps of 50 m: 1210 and 1240 both give 24 and would fail, while
        // 1240 and 1260 give 24 and 25 and pass.
        Assert.Equal(lengths.Length, lengths.Select(l => (int)(l / 50f)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void RouteNodesAreTenToTwentyMetresApartInRouteOrder(string track)
    {
        var b = Build(track);
        var nodes = b.RouteNodes;
        Assert.True(nodes.Count >= 60);
        for (int k = 0; k < nodes.Count; k++)
        {
            // The modulo joins the last node to the first, so the gap that closes the loop is
            // checked too. Distance starts again there, which is why the comparison of distances
            // leaves out the last node.
            var next = nodes[(k + 1) % nodes.Count];
            float gap = Vector3.Distance(nodes[k].Position, next.Position);
            Assert.InRange(gap, 10f, 20f);
            if (k + 1 < nodes.Count) Assert.True(next.Distance > nodes[k].Distance);
            // Each node faces the next one (route order, not just spacing).
            var facing = Vector3.Transform(Vector3.UnitZ, nodes[k].Rotation);
            // Both vectors have unit length, so 0.9 allows the node to point about 26 degrees away
            // from the next one.
            Assert.True(Vector3.Dot(facing, Vector3.Normalize(next.Position - nodes[k].Position)) > 0.9f, $"node {k} does not face node {k + 1}");
        }
        // The first node lies a little past the line, not on it.
        Assert.InRange(nodes[0].Distance, 0.1f, 10f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void GridSlotsAreOnTheRoadBehindTheLineFacingForward(string track)
    {
        var b = Build(track);
        var c = b.Centerline;
        Assert.True(b.Grid.Count >= 8);
        var rows = new HashSet<float>();
        foreach (var slot in b.Grid)
        {
            // Slot distances run along the lap from the line, so slots sit near the end of it: on
            // a 1500 m track, a slot at 1480 m is 20 m behind the line.
            float behind = c.Length - slot.Distance;
            Assert.InRange(behind, 5f, 80f);
            float lateral = c.LateralOffset(slot.Position, out int i);
            // The offset is signed by side, hence the Abs. Keeping 1.5 m from the edge leaves 4.5
            // m either way on a 12 m road.
            Assert.True(MathF.Abs(lateral) <= c.Widths[i] * 0.5f - 1.5f, $"slot at {lateral:0.0} m from the centre");
            Assert.True(MathF.Abs(slot.Position.Y - c.Positions[i].Y) < 0.5f);
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, slot.Rotation), c.Forwards[i]) > 0.98f);
            rows.Add(MathF.Round(behind));
        }
        // Each slot adds its distance in whole metres to a set, where duplicates vanish. Equal
        // counts therefore mean that no two slots stand level with each other.
        Assert.Equal(b.Grid.Count, rows.Count);
        for (int k = 0; k < b.Grid.Count; k++)
            for (int m = k + 1; m < b.Grid.Count; m++)
                Assert.True(Vector3.Distance(b.Grid[k].Position, b.Grid[m].Position) > 4f, $"slots {k + 1} and {m + 1} overlap");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void SceneryNeverStandsOnTheRoadOrRunOff(string track)
    {
        var b = Build(track);
        var c = b.Centerline;
        Assert.Contains(b.Scenery, s => s.Kind == SceneryKind.Tree);
        Assert.Contains(b.Scenery, s => s.Kind == SceneryKind.Grandstand);
        Assert.Contains(b.Scenery, s => s.Kind == SceneryKind.LightPole);
        // Grass is left out because scenery may stand there. The list is made once, as every piece
        // of scenery is tested against it.
        var paved = b.Road.Concat(b.Gravel).Concat(b.Kerbs).ToList();
        foreach (var s in b.Scenery)
        {
            c.Nearest(s.Position, out float d);
            // The width of the first sample serves for the whole lap: a 12 m road there demands 9
            // m from the centreline. The triangle test below also catches gravel or kerbs that
            // reach further out than that.
            Assert.True(d >= c.Widths[0] * 0.5f + 3f, $"{s.Kind} {d:0.0} m from the centreline");
            Assert.False(InsideAnyTriangle(paved, s.Position), $"{s.Kind} at {s.Position} stands on the track");
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void SurfacesFaceUpAndEveryNormalAgreesWithItsTriangle(string track)
    {
        var b = Build(track);
        var drawn = b.DrawnRoad.Concat(b.DrawnGrass).Concat(b.DrawnGravel).Concat(b.DrawnBarriers);
        // Barriers are missing here because walls do not face up. They are covered by the next
        // loop, which only asks that triangle and normal agree.
        foreach (var m in b.Road.Concat(b.Kerbs).Concat(b.Grass).Concat(b.Gravel).Concat(b.StartLine).Append(b.Ground).Concat(b.DrawnRoad).Concat(b.DrawnGrass).Concat(b.DrawnGravel))
            ForEachTriangle(m, (face, n) => Assert.True(face.Y > 0f, $"{m.Name} has a triangle facing {face}"));
        foreach (var m in AllMeshes(b).Concat(drawn))
        {
            Assert.InRange(m.Vertices.Length, 3, ChunkedMeshBuilder.DefaultMaxVertices);
            Assert.Equal(m.Vertices.Length, m.Normals.Length);
            Assert.Equal(m.Vertices.Length, m.Uv.Length);
            // A NaN or infinite component makes the sum NaN or infinite too, so one IsFinite call
            // covers all three.
            Assert.All(m.Normals, n => Assert.True(float.IsFinite(n.X + n.Y + n.Z) && MathF.Abs(n.Length() - 1f) < 1e-3f, $"{m.Name} normal {n}"));
            // Only the normal of the triangle's first corner is compared, as that is what
            // ForEachTriangle passes on.
            ForEachTriangle(m, (face, n) => Assert.True(Vector3.Dot(face, n) > 0f, $"{m.Name}: a triangle faces away from its normal"));
        }
    }

    [Fact]
    public void BarrierWallsFaceTheTrack()
    {
        var b = Build("Track 1");
        var c = b.Centerline;
        int inward = 0, walls = 0;
        foreach (var m in b.Barriers)
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                var n = m.Normals[m.Triangles[t]];
                // Skips faces that point mostly up or down, such as the top of a barrier, since
                // they look neither at the road nor away from it.
                if (MathF.Abs(n.Y) > 0.5f) continue;
                var p = m.Vertices[m.Triangles[t]];
                int i = c.Nearest(p, out float d);
                // The height difference is dropped so that only the horizontal direction decides
                // which way the wall faces.
                var towardsCentre = c.Positions[i] - p; towardsCentre.Y = 0;
                walls++;
                if (Vector3.Dot(n, towardsCentre) > 0f) inward++;
            }
        // One face of each wall looks at the road, its back looks away: half and half.
        Assert.InRange(inward, walls * 0.45f, walls * 0.55f);
    }

    [Fact]
    public void LargeMeshesSplitIntoChunksUnderTheLimit()
    {
        var layout = TrackLayoutLoader.Load("Track 2");
        // Built directly because the cache only holds builds with the default vertex limit.
        var small = TrackGeometry.Build(layout, maxVerticesPerMesh: 1000);
        var whole = Build("Track 2");
        Assert.True(small.Road.Count > 1);
        Assert.All(small.Road, m => Assert.True(m.Vertices.Length <= 1000));
        // Splitting may repeat vertices at the seams, but the number of triangle indices must stay
        // the same, or a triangle was lost or doubled.
        Assert.Equal(whole.Road.Sum(m => m.Triangles.Length), small.Road.Sum(m => m.Triangles.Length));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void MarkersSitWhereRacingNeedsThem(string track)
    {
        var b = Build(track);
        var c = b.Centerline;
        // A Checkpoints race starts with 10 s and each checkpoint gives 10 more: the first comes soon
        // after the line and no gap is longer than the slowest car covers in that time.
        var at = b.TimeCheckpoints.Select(v => v.Distance).ToList();
        Assert.InRange(at[0], 10f, 50f);
        // The lower limit also proves that the checkpoints are in ascending order, since a step
        // backwards would give a negative gap.
        for (int i = 1; i < at.Count; i++) Assert.InRange(at[i] - at[i - 1], 20f, 150.5f);
        // Nothing that pushes or times a car lies under the grid, where the cars wait for the start.
        float gridBack = b.Grid.Min(g => g.Distance) - 2.5f;
        foreach (var v in b.TimeCheckpoints.Concat(b.SpeedTraps).Concat(b.NitroTriggers))
            Assert.True(v.Distance + v.Size.Z * 0.5f < gridBack, $"a marker at {v.Distance:0} m reaches the grid (from {gridBack:0} m)");
        Assert.Equal(2, b.SpeedTraps.Count);
        Assert.Equal(2, b.NitroTriggers.Count);
        foreach (var v in b.SpeedTraps.Concat(b.NitroTriggers))
            Assert.True(c.RadiusAt((int)(v.Distance / c.Spacing)) > 250f, $"a straight marker at {v.Distance:0} m sits in a corner");
        Assert.True(b.BrakeZones.Count >= 2);
        foreach (var z in b.BrakeZones)
        {
            // The corner the zone is for starts where the zone ends.
            float end = z.Volume.Distance + z.Volume.Size.Z * 0.5f;
            // Looks one sample past the end of the zone, where the bend has to be tight already.
            Assert.True(c.RadiusAt((int)MathF.Round(end / c.Spacing) + 1) < TrackGeometry.TightRadius, $"no tight corner after the zone ending at {end:0} m");
            Assert.InRange(z.TargetSpeed, 35f, 140f);
        }
        foreach (var v in b.TimeCheckpoints.Append(b.FinishLine))
            Assert.True(v.Size.X >= c.Widths[0], "a trigger narrower than the road lets cars past it");
    }

    [Fact]
    public void BuildingIsDeterministic()
    {
        var layout = TrackLayoutLoader.Load("Track 3");
        // Both builds bypass the cache, which would hand back the same object twice and compare it
        // with itself.
        var a = TrackGeometry.Build(layout);
        var b = TrackGeometry.Build(layout);
        Assert.Equal(a.Scenery, b.Scenery);
        Assert.Equal(a.Road[0].Vertices, b.Road[0].Vertices);
        Assert.Equal(a.BrakeZones, b.BrakeZones);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void AnUndrawnBuildKeepsEveryPositionAndTriangleAndOnlyDropsDrawData(string track)
    {
        // A headless run builds without normals, uvs and colours: what colliders and scenery placement
        // read must be exactly what a drawn build gives, or a seeded race would run differently.
        var drawn = Build(track);
        // Not cached either, so the build without draw data cannot reach tests that need normals.
        var undrawn = TrackGeometry.Build(TrackLayoutLoader.Load(track), drawn: false);
        Assert.False(undrawn.Drawn);
        var a = AllMeshes(drawn).ToList();
        var b = AllMeshes(undrawn).ToList();
        Assert.Equal(a.Count, b.Count);
        // Meshes are paired by index, which relies on AllMeshes listing both builds in the same
        // order.
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].Name, b[i].Name);
            Assert.Equal(a[i].Vertices, b[i].Vertices);
            Assert.Equal(a[i].Triangles, b[i].Triangles);
            Assert.Equal(a[i].Bounds, b[i].Bounds);
            // Draw data that was left out must be an empty array, not null.
            Assert.True(b[i].Normals.Length == 0 && b[i].Uv.Length == 0 && b[i].Colors.Length == 0, $"{b[i].Name} kept draw data");
        }
        Assert.Equal(drawn.Scenery, undrawn.Scenery);
        Assert.Equal(drawn.Grid, undrawn.Grid);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheDrawnSurfacesLieOnTheCollidersWithoutHolesInFarFewerTriangles(string track)
    {
        var b = Build(track);
        var c = b.Centerline;
        // Multiplying avoids the rounding of integer division. For 600 road triangles at most 99
        // may be drawn; grass and barriers must stay under two thirds of their collider's count.
        Assert.True(Triangles(b.DrawnRoad) * 6 < Triangles(b.Road), $"road drawn in {Triangles(b.DrawnRoad)} of {Triangles(b.Road)} triangles");
        Assert.True(Triangles(b.DrawnGrass) * 3 < Triangles(b.Grass) * 2, $"grass drawn in {Triangles(b.DrawnGrass)} of {Triangles(b.Grass)} triangles");
        Assert.True(Triangles(b.DrawnBarriers) * 3 < Triangles(b.Barriers) * 2, $"barriers drawn in {Triangles(b.DrawnBarriers)} of {Triangles(b.Barriers)} triangles");

        // Across the road and both verges, on every sample and halfway to the next: wherever a wheel
        // finds the collider, the drawn surface is there, within a centimetre or so of its height.
        var fineVerge = b.Grass.Concat(b.Gravel).ToList();
        var drawnVerge = b.DrawnGrass.Concat(b.DrawnGravel).ToList();
        for (int i = 0; i < c.Count; i++)
            foreach (float along in new[] { 0f, 0.5f })
            {
                // Wraps at the end, so the halfway point after the last sample lies between it and
                // the first.
                int j = c.Wrap(i + 1);
                var at = Vector3.Lerp(c.Positions[i], c.Positions[j], along);
                // A blend of two unit vectors is shorter than one, so it is normalised again
                // before being used to measure metres sideways.
                var right = Vector3.Normalize(Vector3.Lerp(c.Rights[i], c.Rights[j], along));
                float half = c.Widths[i] * 0.5f;
                // Fractions of the half width: on a 12 m road, 0.93 lies 5.58 m from the centre,
                // just inside the edge.
                foreach (float u in new[] { -0.93f, -0.5f, 0.07f, 0.55f, 0.93f })
                    SameHeight(b.Road, b.DrawnRoad, at + right * (u * half), $"road at sample {i}+{along}, {u} across");
                for (int s = -1; s <= 1; s += 2)
                {
                    float barrier = (s < 0 ? b.BarrierLeft : b.BarrierRight)[i];
                    // Halfway between the road edge and the barrier, both measured from the
                    // centreline: with 6 m and 14 m the point is 10 m out. The sign s picks the
                    // left or right side.
                    SameHeight(fineVerge, drawnVerge, at + right * (s * (half + barrier) * 0.5f), $"verge {s} at sample {i}+{along}");
                }
            }
    }

    static int Triangles(List<Mesh> meshes) => meshes.Sum(m => m.Triangles.Length / 3);

    static void SameHeight(List<Mesh> fine, List<Mesh> drawn, Vector3 p, string where)
    {
        // Where the collider has no surface there is nothing to compare, so the point is passed
        // over. The check runs one way: drawn surface without a collider beneath it is not
        // reported.
        if (HeightAt(fine, p) is not { } collider) return;
        var shown = HeightAt(drawn, p);
        Assert.True(shown is not null, $"nothing drawn over the {where}");
        Assert.True(MathF.Abs(shown!.Value - collider) < 0.015f, $"the {where} is drawn at {shown:0.000} m, its collider at {collider:0.000} m");
    }

    // The height of the surface straight above or below p nearest p's own height, or null when none is there.
    static float? HeightAt(List<Mesh> meshes, Vector3 p)
    {
        float? best = null;
        foreach (var m in meshes)
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                var a = m.Vertices[m.Triangles[t]]; var q = m.Vertices[m.Triangles[t + 1]]; var r = m.Vertices[m.Triangles[t + 2]];
                // Twice the signed area seen from above. Vertical triangles come out near zero and
                // are skipped, as they have no single height at a point.
                float area = Side(r, a, q);
                if (MathF.Abs(area) < 1e-6f) continue;
                // Weights of the three corners, which add up to 1; at the middle of the triangle
                // each is a third. Dividing by the signed area makes the result independent of the
                // winding.
                float wa = Side(p, q, r) / area, wq = Side(p, r, a) / area, wr = 1f - wa - wq;
                // The small tolerance keeps a point on a shared edge from being missed by both
                // triangles through rounding.
                if (wa < -1e-4f || wq < -1e-4f || wr < -1e-4f) continue;
                float y = wa * a.Y + wq * q.Y + wr * r.Y;
                // Where surfaces overlap, the one closest to the height of p wins, not the
                // highest.
                if (best is null || MathF.Abs(y - p.Y) < MathF.Abs(best.Value - p.Y)) best = y;
            }
        return best;
    }

    /// <summary>
    /// Leaves out the separate Drawn lists, so callers that want them add them.
    /// </summary>
    static IEnumerable<Mesh> AllMeshes(TrackBuild b) =>
        b.Road.Concat(b.Kerbs).Concat(b.Grass).Concat(b.Gravel).Concat(b.Barriers).Concat(b.StartLine).Append(b.Ground);

    static void ForEachTriangle(Mesh m, Action<Vector3, Vector3> check)
    {
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            var a = m.Vertices[m.Triangles[t]];
            // The cross product gives the facing from the corner order: (0,0,0), (0,0,1), (1,0,0)
            // yields (0,1,0), which is up. It is not normalised, so callers should use only its
            // sign or direction; slivers too small to have a reliable one are skipped.
            var face = Vector3.Cross(m.Vertices[m.Triangles[t + 1]] - a, m.Vertices[m.Triangles[t + 2]] - a);
            if (face.LengthSquared() < 1e-10f) continue;
            check(face, m.Normals[m.Triangles[t]]);
        }
    }

    /// <summary>
    /// Looks from above and ignores height. A point is inside when the three side values do not mix
    /// signs, so either winding works and a point on an edge counts as inside.
    /// </summary>
    static bool InsideAnyTriangle(List<Mesh> meshes, Vector3 p)
    {
        foreach (var m in meshes)
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                var a = m.Vertices[m.Triangles[t]]; var b = m.Vertices[m.Triangles[t + 1]]; var c = m.Vertices[m.Triangles[t + 2]];
                float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
                bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(neg && pos)) return true;
            }
        return false;
    }

    /// <summary>
    /// Twice the signed area of the three points in the XZ plane; the sign tells on which side of
    /// the line through a and b the point p lies, and zero means on it.
    /// </summary>
    static float Side(Vector3 p, Vector3 a, Vector3 b) => (p.X - b.X) * (a.Z - b.Z) - (a.X - b.X) * (p.Z - b.Z);
}
