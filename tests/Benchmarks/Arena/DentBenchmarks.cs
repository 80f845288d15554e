/*
 * Measures one deformation of a single body mesh. Setup builds the car, lets it start and dents it
 * repeatedly; each measured call then hits the same spot on the same, already deformed mesh, so
 * dents accumulate.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Benchmarks.Arena;

/// <summary>One dent on a body of about 5,000 vertices (a sphere of 70 × 70 segments, radius 1.2 m), hit at its side at 20 m/s.</summary>
[MemoryDiagnoser]
public class DentBenchmarks
{
    EngineHarness _h = null!;
    MeshDeform _deform = null!;
    /// <summary>
    /// The point lies about 1.24 from the centre, just outside the 1.2 radius, with its normal
    /// pointing inwards along X.
    /// </summary>
    readonly ContactPoint[] _contact = { new(new Vector3(1.2f, 0.3f, 0), -Vector3.UnitX, 0) };

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register);
        _h.Build(() =>
        {
            var car = new SceneObject("Car");
            var body = new SceneObject("Body");
            body.Transform.SetParent(car.Transform, false);
            body.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Sphere(1.2f, 70, 70);
            body.AddComponent<MeshRenderer>();
            _deform = car.AddComponent<MeshDeform>();
            _deform.getMeshFiltersFromChildObjects = true;
            _deform.meshFilterParent = body.Transform;
            _deform.EditorSetup();
        });
        _h.Step();
        Console.WriteLine($"// body vertices: {_deform.meshes[0].verts.Length}");
        // Fifty hits first, so measurement does not begin on a pristine sphere. The 400 is 20 ×
        // 20, the square of the stated speed.
        for (int i = 0; i < 50; i++) _deform.Deform(_contact, 400f);
    }

    [Benchmark]
    public bool Dent()
    {
        _deform.Deform(_contact, 400f);
        return _deform.movedMesh;
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
