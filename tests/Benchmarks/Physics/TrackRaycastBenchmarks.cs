using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Content;
using Game.Content.TrackScenes;
using Platform.Hosts;
using Platform.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// Ray queries against the Track 3 scene's colliders (road, kerbs, grass, barriers and ground): a
/// downward ray under 256 points along the centre line (a wheel's suspension ray), every hit along
/// the same rays, and one ray exactly on a seam between two rows of road triangles.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class TrackRaycastBenchmarks
{
    const int Rays = 256;
    EngineHarness _h = null!;
    PhysicsSystem _sys = null!;
    readonly Vector3[] _origins = new Vector3[Rays];
    readonly RaycastHit[] _all = new RaycastHit[16];
    Vector3 _seam;
    int _mask;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register);
        _h.Load("Track 3");
        _h.Step();
        _sys = _h.Engine.GetSystem<PhysicsSystem>()!;
        _mask = 1 << GameLayers.Ground;
        var line = TrackScenes.TrackFor("Track 3").Centerline;
        for (int i = 0; i < Rays; i++)
        {
            line.FrameAt(line.Length * i / Rays, out var p, out _, out _, out _);
            _origins[i] = p + Vector3.UnitY * 3f;
        }
        _seam = new Vector3(0, 3f, 82.03983f);
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int RaycastDown()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++) if (_sys.Raycast(_origins[i], -Vector3.UnitY, out _, 10f, _mask)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int RaycastAllDown()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++) hits += _sys.RaycastAll(_origins[i], -Vector3.UnitY, _all, 10f, _mask);
        return hits;
    }

    [Benchmark]
    public bool RaycastOnASeam() => _sys.Raycast(_seam, -Vector3.UnitY, out _, 10f, _mask);

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
