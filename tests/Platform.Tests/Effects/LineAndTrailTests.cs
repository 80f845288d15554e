/*
 * Builds the strips of a LineRenderer or TrailRenderer in a headless engine and reads the
 * vertices, colours and index counts back from DrawMesh. A test owns its EngineHarness, adds the
 * component inside Build, sets it up and, where it looks at the mesh, calls Rebuild itself with a
 * fixed eye and up vector. Trail tests set the object's position before a Step, because the trail
 * takes its points from where the object stands as frames run. MovingTrail sets that scene up, and
 * AssertFacesEye is the winding check that line and trail tests share.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Effects;

/// <summary>The camera-facing strips of lines and trails, and the trail's points over time.</summary>
public class LineAndTrailTests
{
    /// <summary>
    /// Ten units above the y = 0 plane in which the tested points lie, so no segment points
    /// straight at the eye and the strip has a definite sideways direction.
    /// </summary>
    static readonly Vector3 Eye = new(0, 10, -10);

    /// <summary>
    /// The cross product of two edges gives the triangle's normal, and a positive dot with the
    /// vector to the eye means the winding faces it. A triangle without area gives 0 and fails too,
    /// while a mesh with no indices passes unchecked.
    /// </summary>
    static void AssertFacesEye(Mesh m)
    {
        // DrawIndexCount bounds the walk, not the length of Triangles, so only indices that are
        // drawn get checked.
        for (int i = 0; i < m.DrawIndexCount; i += 3)
        {
            Vector3 a = m.Vertices[m.Triangles[i]], b = m.Vertices[m.Triangles[i + 1]], c = m.Vertices[m.Triangles[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Eye - a) > 0, $"triangle {i / 3} faces away from the camera");
        }
    }

    /// <summary>
    /// An open line of n points has 2n vertices and 6(n - 1) indices: 5 points give 10 and 24. A
    /// loop adds a closing row, so 4 looped points give the same 10 and 24. Below two points there
    /// is no segment and both counts are 0, looped or not.
    /// </summary>
    [Theory]
    [InlineData(2, false, 4, 6)]
    [InlineData(5, false, 10, 24)]
    [InlineData(4, true, 10, 24)]
    [InlineData(1, false, 0, 0)]
    [InlineData(0, true, 0, 0)]
    public void ALineHasTwoVerticesPerPointAndJoinsItsEndsWhenLooped(int points, bool loop, int vertices, int indices)
    {
        using var h = new EngineHarness();
        LineRenderer line = null!;
        h.Build(() => line = new SceneObject("Line").AddComponent<LineRenderer>());
        line.PositionCount = points;
        // The points go round a circle of radius 4 in steps of 1.3 radians. Five of them reach 5.2
        // radians, less than a full turn, so none coincide.
        for (int i = 0; i < points; i++) line.SetPosition(i, new Vector3(MathF.Cos(i * 1.3f) * 4, 0, MathF.Sin(i * 1.3f) * 4));
        line.Loop = loop;
        line.Rebuild(Eye, Vector3.UnitY);
        var m = line.DrawMesh!;
        Assert.Equal(vertices, m.DrawVertexCount);
        Assert.Equal(indices, m.DrawIndexCount);
        AssertFacesEye(m);
    }

    [Fact]
    public void LineWidthAndColourBlendFromStartToEndAlongItsLength()
    {
        using var h = new EngineHarness();
        LineRenderer line = null!;
        h.Build(() => line = new SceneObject("Line").AddComponent<LineRenderer>());
        // The segments are 1 and 3 long, uneven on purpose: the middle point is at 1/4 of the
        // length, so its width is 1 - 0.8 × 0.25 = 0.8. Blending by point index would give 0.6.
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(4, 0, 0) });
        line.StartWidth = 1f; line.EndWidth = 0.2f;
        line.StartColor = Color.Red; line.EndColor = Color.Blue;
        line.Rebuild(Eye, Vector3.UnitY);
        var m = line.DrawMesh!;
        Assert.Equal(1f, Vector3.Distance(m.Vertices[0], m.Vertices[1]), 3);
        Assert.Equal(0.8f, Vector3.Distance(m.Vertices[2], m.Vertices[3]), 3); // a quarter of the length along
        Assert.Equal(0.2f, Vector3.Distance(m.Vertices[4], m.Vertices[5]), 3);
        Assert.Equal(Color.Red, m.Colors[0]);
        Assert.Equal(Color.Blue, m.Colors[5]);
    }

    [Fact]
    public void ALocalSpaceLineMovesWithItsObjectAndBadIndicesWarnOnce()
    {
        using var h = new EngineHarness();
        LineRenderer line = null!;
        h.Build(() => line = new SceneObject("Line").AddComponent<LineRenderer>());
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 2) });
        line.Transform.Position = new Vector3(10, 0, 0);
        // With two points set, 7 and -1 are both out of range. The writes must neither grow the
        // line nor throw, and the read of index 9 below returns zero.
        line.SetPosition(7, Vector3.One);
        line.SetPosition(-1, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
        line.Rebuild(Eye, Vector3.UnitY);
        // The two vertices of a row lie on either side of its point, so their midpoint is the
        // point itself whatever the width.
        var mid = (line.DrawMesh!.Vertices[0] + line.DrawMesh.Vertices[1]) * 0.5f;
        Assert.Equal(new Vector3(10, 0, 0), mid);
        Assert.Equal(2, line.PositionCount);
        // Single requires exactly one match, so the three bad accesses above may log only one
        // warning between them.
        Assert.Single(h.Engine.Logger.Recent, e => e.Message.Contains("outside"));
    }

    /// <summary>
    /// The set-up runs inside Build, before a frame has been stepped. The harness is handed to the
    /// caller, who has to dispose it.
    /// </summary>
    static (EngineHarness h, TrailRenderer trail) MovingTrail(Action<TrailRenderer> setUp)
    {
        var h = new EngineHarness();
        TrailRenderer trail = null!;
        h.Build(() =>
        {
            trail = new SceneObject("Car").AddComponent<TrailRenderer>();
            setUp(trail);
        });
        return (h, trail);
    }

    [Fact]
    public void ATrailAddsPointsByDistanceAndDropsThemByAge()
    {
        var (h, trail) = MovingTrail(t => { t.Time = 1f; t.MinVertexDistance = 0.5f; });
        using (h)
        {
            // 0.2 m per frame: a point every third frame (0.6 m), for 1 s.
            for (int i = 0; i < 50; i++) { trail.Transform.Position = new Vector3(0, 0, i * 0.2f); h.Step(); }
            // Points fall on frames 0, 3, 6 up to 48, which makes 17; the range leaves one either
            // way for rounding and for the first point reaching its age limit.
            Assert.InRange(trail.PositionCount, 16, 18);
            for (int i = 1; i < trail.PositionCount; i++)
                Assert.True(Vector3.Distance(trail.GetPosition(i - 1), trail.GetPosition(i)) >= 0.5f);
            // Standing still: the points age out one by one, the oldest first.
            var oldest = trail.GetPosition(0);
            // Half of the one-second life passes without movement, so about half of the points
            // remain.
            h.StepSeconds(0.5);
            Assert.InRange(trail.PositionCount, 6, 10);
            Assert.True(trail.GetPosition(0).Z > oldest.Z);
            // The object has now stood for 1.1 s, longer than Time, so the points laid while
            // moving are gone.
            h.StepSeconds(0.6);
            // What is left is at most the anchor point at the standing object, which draws nothing on its own.
            Assert.InRange(trail.PositionCount, 0, 1);
            Assert.True(trail.PositionCount == 0 || trail.GetPosition(0) == trail.Transform.Position);
        }
    }

    [Fact]
    public void ATrailStopsGrowingWhenNotEmittingAndClearEmptiesIt()
    {
        // One metre a frame is far over the minimum distance, so a frame adds one point, and the
        // 10 s life keeps age from removing any during the test.
        var (h, trail) = MovingTrail(t => { t.Time = 10f; t.MinVertexDistance = 0.1f; });
        using (h)
        {
            for (int i = 0; i < 10; i++) { trail.Transform.Position = new Vector3(i, 0, 0); h.Step(); }
            Assert.Equal(10, trail.PositionCount);
            trail.Emitting = false;
            for (int i = 10; i < 20; i++) { trail.Transform.Position = new Vector3(i, 0, 0); h.Step(); }
            Assert.Equal(10, trail.PositionCount);
            trail.Clear();
            Assert.Equal(0, trail.PositionCount);
        }
    }

    [Fact]
    public void TrailWidthNarrowsFromTheHeadToTheTailByAge()
    {
        var (h, trail) = MovingTrail(t => { t.Time = 1f; t.MinVertexDistance = 0.1f; t.StartWidth = 2f; t.EndWidth = 0f; });
        using (h)
        {
            for (int i = 0; i < 25; i++) { trail.Transform.Position = new Vector3(i, 0, 0); h.Step(); } // half a second
            trail.Transform.Position = new Vector3(24.5f, 0, 0); // the head runs ahead of the last point
            trail.Rebuild(Eye, Vector3.UnitY, trail.Transform.Position);
            var m = trail.DrawMesh!;
            int rows = m.DrawVertexCount / 2;
            // Rebuild adds a row at the head position passed in, beyond the stored points, so the
            // strip reaches the object between two points.
            Assert.Equal(trail.PositionCount + 1, rows);
            // Rows run from the oldest point to the head, so the last row has the full start width
            // and row 0 is the tail.
            Assert.Equal(2f, Vector3.Distance(m.Vertices[(rows - 1) * 2], m.Vertices[(rows - 1) * 2 + 1]), 3);
            float tail = Vector3.Distance(m.Vertices[0], m.Vertices[1]);
            Assert.InRange(tail, 0.9f, 1.2f); // the oldest point is about half its life old
            AssertFacesEye(m);
        }
    }
}
