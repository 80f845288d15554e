/*
 * Tests the closed waypoint route: its cached distances, positions and directions along the curve,
 * the nearest distance to a point, short routes and allocations, and also the path creator's node
 * naming. Most tests query a 40 m square built by Square through Route, which creates the nodes
 * and assigns them inside the harness's Build. The square's simple numbers let expected values be
 * worked out by hand: the corners lie at distances 0, 10, 20 and 30, and 40 is the start again.
 */
using System.Numerics;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing;

public class WaypointCircuitTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>A square route of 4 nodes 10 m apart: (0,0), (10,0), (10,10), (0,10) on the ground.</summary>
    WaypointCircuit Square() => Route(new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10));

    WaypointCircuit Route(params Vector3[] corners)
    {
        WaypointCircuit? circuit = null;
        _h.Build(() =>
        {
            var path = new SceneObject("Path");
            circuit = path.AddComponent<WaypointCircuit>();
            var nodes = new Transform[corners.Length];
            for (int k = 0; k < corners.Length; k++)
            {
                var n = new SceneObject(k.ToString("000"));
                n.Transform.SetParent(path.Transform, false);
                n.Transform.Position = corners[k];
                nodes[k] = n.Transform;
            }
            circuit.waypointList.items = nodes;
        });
        return circuit!;
    }

    /// <summary>
    /// Four nodes give five cached entries: the extra one repeats the first point at distance 40,
    /// so the closing leg from 30 to 40 has an end like the others.
    /// </summary>
    [Fact]
    public void CachesCumulativeDistancesClosingTheLoop()
    {
        var c = Square();
        Assert.Equal(new[] { 0f, 10f, 20f, 30f, 40f }, c.distances);
        Assert.Equal(c.points[0], c.points[4]);
        Assert.Equal(4, c.numPoints);
        c.GetRoutePosition(1f);
        Assert.Equal(40f, c.Length);
    }

    /// <summary>
    /// Distances are taken modulo the 40 m lap and brought into range from below too: 85 - 80 = 5
    /// and -45 + 80 = 35. Exactly one lap, 40, is the start.
    /// </summary>
    [Theory]
    [InlineData(45f, 5f)]
    [InlineData(-5f, 35f)]
    [InlineData(85f, 5f)]
    [InlineData(-45f, 35f)]
    [InlineData(40f, 0f)]
    [InlineData(12.5f, 12.5f)]
    public void DistancesWrapAroundTheLap(float dist, float sameAs)
    {
        var c = Square();
        var a = c.GetRoutePoint(dist);
        var b = c.GetRoutePoint(sameAs);
        Assert.True(Vector3.Distance(a.position, b.position) < 1e-3f, $"{dist} gave {a.position}, {sameAs} gave {b.position}");
        Assert.True(Vector3.Distance(a.direction, b.direction) < 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(20f, 10f, 10f)]
    [InlineData(30f, 0f, 10f)]
    public void TheCurvePassesThroughEachNodeAtItsDistance(float dist, float x, float z)
    {
        var p = Square().GetRoutePosition(dist);
        Assert.True(Vector3.Distance(p, new Vector3(x, 0, z)) < 1e-4f, $"{dist} gave {p}");
    }

    /// <summary>
    /// At 5 the route runs along +X from the first node to the second; at 25 it is on the opposite
    /// side and runs along -X.
    /// </summary>
    [Fact]
    public void DirectionIsUnitAndFollowsTheRoute()
    {
        var c = Square();
        var along = c.GetRoutePoint(5f);
        Assert.Equal(1f, along.direction.Length(), 3);
        Assert.True(along.direction.X > 0.9f, $"heading {along.direction} on the first leg");
        Assert.True(c.GetRoutePoint(25f).direction.X < -0.9f);
    }

    /// <summary>
    /// The distances sit on and around the nodes, so the 0.1 m step often ends in the next segment
    /// or past the lap's end: from 39.95 it reaches 40.05, which is 0.05 on the next lap.
    /// </summary>
    [Fact]
    public void ADirectionIsTheStepToThePointJustAheadWhereverThatStepEnds()
    {
        // The second route repeats a node: a segment of no length between two others.
        foreach (var c in new[] { Square(), Route(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 0), new Vector3(0, 0, 10)) })
            foreach (float d in new[] { 0f, 0.05f, 5f, 9.95f, 9.99f, 10f, 19.95f, 20f, 29.97f, 39.95f, 39.99f, -0.05f, 40f, 79.95f, 123.4f })
            {
                var a = c.GetRoutePosition(d);
                var b = c.GetRoutePosition(d + 0.1f);
                var step = b - a;
                var p = c.GetRoutePoint(d);
                Assert.Equal(a, p.position);
                // Compared without a tolerance, so GetRoutePoint has to give the same floats as
                // two GetRoutePosition calls 0.1 m apart. A change in the order of its arithmetic
                // can break this.
                Assert.Equal(step / step.Length(), p.direction);
            }
    }

    /// <summary>
    /// Expected values follow the straight legs between nodes. The point (3, 12) is nearest to the
    /// third leg, 7 m past its start, so 20 + 7 = 27; (-1, 4) is nearest to the closing leg, 30 + 6
    /// = 36. A point beyond a corner, as (10.5, 0), gives the corner's own distance.
    /// </summary>
    [Theory]
    [InlineData(5f, -1f, 5f)]
    [InlineData(3f, 12f, 27f)]
    [InlineData(-1f, 4f, 36f)]
    [InlineData(10.5f, 0f, 10f)]
    public void ClosestDistanceOfAPoint(float x, float z, float expected)
    {
        Assert.Equal(expected, Square().GetClosestDistance(new Vector3(x, 0, z)), 3);
    }

    /// <summary>
    /// The children are added in the reverse of the expected order, so keeping the scene order
    /// would fail.
    /// </summary>
    [Fact]
    public void AddWaypointsFromChildrenOrdersByNameAsText()
    {
        WaypointCircuit? c = null;
        _h.Build(() =>
        {
            var path = new SceneObject("Path");
            c = path.AddComponent<WaypointCircuit>();
            foreach (var name in new[] { "010", "002", "001" })
                new SceneObject(name).Transform.SetParent(path.Transform, false);
        });
        c!.AddWaypointsFromChildren();
        Assert.Equal(new[] { "001", "002", "010" }, c.Waypoints.Select(t => t.SceneObject.Name));
    }

    /// <summary>
    /// With no segment to follow, the answer is the circuit's own position, a zero direction
    /// instead of a division by zero length, and a closest distance of 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void RoutesOfFewerThanTwoNodesAnswerWithoutFailing(int nodes)
    {
        WaypointCircuit? c = null;
        _h.Build(() =>
        {
            var path = new SceneObject("Path");
            path.Transform.Position = new Vector3(3, 0, 4);
            c = path.AddComponent<WaypointCircuit>();
            var items = new Transform[nodes];
            for (int k = 0; k < nodes; k++) items[k] = new SceneObject("000").Transform;
            c.waypointList.items = items;
        });
        Assert.Equal(new Vector3(3, 0, 4), c!.GetRoutePoint(12f).position);
        Assert.Equal(Vector3.Zero, c.GetRoutePoint(12f).direction);
        Assert.Equal(0f, c.GetClosestDistance(Vector3.One));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        var c = Square();
        float sink = 0f;
        // A few queries run before measuring, so that first-call costs do not count. Adding the
        // results to sink and reading it at the end keeps the calls in use.
        for (int k = 0; k < 10; k++) sink += c.GetRoutePoint(k).position.X + c.GetClosestDistance(Vector3.One);
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() =>
        {
            // The distances run from -50 to about 320, so wrapping from below and over several
            // laps is measured too.
            for (int k = 0; k < 1000; k++) sink += c.GetRoutePoint(k * 0.37f - 50f).position.X + c.GetClosestDistance(new Vector3(k % 11, 0, 3));
        }, rounds: 4));
        Assert.True(float.IsFinite(sink));
    }

    [Fact]
    public void PathCreatorNamesDescendantsInSceneOrder()
    {
        PathCreator? creator = null;
        _h.Build(() =>
        {
            var path = new SceneObject("Path");
            creator = path.AddComponent<PathCreator>();
            var a = new SceneObject("first"); a.Transform.SetParent(path.Transform, false);
            var inner = new SceneObject("inner"); inner.Transform.SetParent(a.Transform, false);
            var b = new SceneObject("second"); b.Transform.SetParent(path.Transform, false);
        });
        _h.Step();
        // The path itself comes first and keeps its name; its descendants are numbered depth
        // first, so "inner" gets 001 before "second" gets 002.
        Assert.Equal(new[] { "Path", "000", "001", "002" }, creator!.nodes.Select(t => t.SceneObject.Name));
        Assert.Equal("001", creator.nodes[1].GetChild(0).SceneObject.Name);
        creator.DeleteLastNode();
        // The destroy lands at the end of the frame; the next frame's refresh no longer sees it.
        _h.Step(2);
        Assert.Equal(3, creator.nodes.Length);
    }
}
