using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Tracks;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.Racing;

/// <summary>
/// The route queries every racer makes every frame (three per racer: target, orientation, progress
/// point), and building a whole track at scene load.
/// </summary>
[MemoryDiagnoser]
public class RouteBenchmarks
{
    EngineHarness _h = null!;
    WaypointCircuit _circuit = null!;
    TrackLayout _layout = null!;
    Vector3 _probe;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _layout = TrackLayoutLoader.Load("Track 2");
        var build = TrackGeometry.Build(_layout);
        SceneObject? path = null;
        _h.Build(() => path = TrackSceneBuilder.BuildRoute(build));
        _circuit = path!.GetComponent<WaypointCircuit>()!;
        _probe = build.Grid[3].Position;
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    /// <summary>One frame's route queries for a 12-car field.</summary>
    [Benchmark]
    public float RoutePointsForTwelveRacers()
    {
        float sum = 0f;
        for (int r = 0; r < 12; r++)
            for (int q = 0; q < 3; q++)
                sum += _circuit.GetRoutePoint(r * 173.3f + q * 21f).position.X;
        return sum;
    }

    [Benchmark]
    public float ClosestDistance() => _circuit.GetClosestDistance(_probe);

    [Benchmark]
    public int BuildWholeTrack() => TrackGeometry.Build(_layout).Road.Count;
}
