/*
 * Setup builds the ground, spawns eight bikes with their opponent logic switched off, lets them
 * stand for a second, then gives them constant throttle and steering for three more. The benchmark
 * advances that same world by 0.02 s per call, so the ride continues across invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Benchmarks.Racing;

/// <summary>One headless frame (one physics step) with eight opponent bikes riding circles on flat ground, riders and all.</summary>
[MemoryDiagnoser]
public class MotorbikeBenchmarks
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(Game.GameSetup.Register, seed: 2);
        _h.Build(() =>
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(4000, 1, 4000);
            box.Center = new Vector3(0, -0.5f, 0);
        });
        var bikes = new List<Motorbike_Controller>();
        for (int i = 0; i < 8; i++)
        {
            // The modulo alternates the first two bike names, and the spacing puts the bikes at x
            // = 0, 60, up to 420.
            var o = EngineObject.Instantiate(_h.Engine.Templates.Get(OpponentBikes.Names[i % 2])!, new Vector3(i * 60, 0.05f, 0), Quaternion.Identity);
            // Disabled so that the opponent logic doesn't steer the bikes while the fixed inputs
            // below are in force.
            o.GetComponent<OpponentControl>()!.Enabled = false;
            bikes.Add(o.GetComponent<Motorbike_Controller>()!);
        }
        _h.StepSeconds(1);
        foreach (var b in bikes) { b.controllable = true; b.motorInput = 0.6f; b.steerInput = 0.2f; }
        _h.StepSeconds(3);
    }

    [Benchmark]
    public void FrameWithEightBikes() => _h.Engine.Frame(0.02);

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
