/*
 * Setup registers a flat scene, lines up the garage cars on it under fixed throttle and steering,
 * and simulates three seconds before anything is measured. The frame benchmark then steps that
 * same running world, so positions and speeds carry over from one invocation to the next. The
 * build benchmark adds its own car to this world and destroys it again, while the save benchmark
 * reuses the one paint layer that Setup picked and activated.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Vehicles;
using Game.Frontend.Garage;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Benchmarks.Racing;

/// <summary>
/// The garage cars: one frame with all eight driving on flat ground (kit, wheels, driver IK), building
/// and fitting one car as the race start does, and a paint layer's save and load (Base64 PNG).
/// </summary>
[MemoryDiagnoser]
public class GarageCarBenchmarks
{
    EngineHarness _h = null!;
    PaintableTexture _layer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register);
        _h.Engine.Scenes.Register("Flat", () =>
        {
            var g = new SceneObject("Ground");
            var box = g.AddComponent<BoxCollider>();
            box.Size = new Vector3(9000, 1, 9000);
            // With a height of 1 and a centre at -0.5, the top face lies at y = 0, just below the
            // cars' spawn height of 0.05.
            box.Center = new Vector3(0, -0.5f, 0);
        });
        _h.Load("Flat");
        for (int i = 0; i < GarageCars.Cars.Length; i++)
        {
            // Car i starts at x = 6i, so the fourth stands at 18. The ground spans z = -4500 to
            // 4500, which leaves 8500 units on the positive side of this start line.
            var car = _h.Engine.Instantiate(_h.Engine.Templates.Get(GarageCars.Cars[i].Shape.Template)!, new Vector3(i * 6f, 0.05f, -4000), Quaternion.Identity).GetComponent<VehicleController>()!;
            car.ExternalController = true;
            car.ThrottleInput = 1f;
            car.SteerInput = 0.05f;
        }
        _h.StepSeconds(3);
        _layer = Scenes.FindObjectOfType<PlayerCarDetailsPosition>()!.carPaint[0];
        _layer.Activate();
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    [Benchmark]
    public void FrameWithEightGarageCars() => _h.Step();

    [Benchmark]
    public void BuildAndFitOneCar()
    {
        var e = _h.Engine;
        var car = e.Instantiate(e.Templates.Get("Car_HyperVolt")!, new Vector3(0, 0.05f, 4000), Quaternion.Identity);
        var d = car.GetComponent<PlayerCarDetailsPosition>()!;
        for (int i = 0; i < 4; i++)
        {
            e.Instantiate(e.Templates.Get("Tyre_3")!, d.tyrePos[i]);
            e.Instantiate(e.Templates.Get("Rim_3")!, d.rimPos[i]);
        }
        e.Instantiate(e.Templates.Get("Nos_2")!, d.nosPosition!);
        // Destroying the car inside the measured call keeps the scene from growing with the
        // invocation count, which would slow later iterations.
        e.DestroyImmediate(car);
    }

    /// <summary>
    /// Load runs only when Save returned true, so a failed save would shorten the measured work.
    /// </summary>
    [Benchmark]
    public bool SaveAndLoadPaintLayer() => _layer.Save() && _layer.Load();
}
