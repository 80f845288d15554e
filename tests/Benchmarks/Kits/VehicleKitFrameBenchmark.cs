/*
 * Times frames of a crowd of AI-driven cars circling a ring of waypoints. Setup resets the kit's
 * static settings, lays the ground and the ring, places the cars on the same circle, and runs
 * three simulated seconds so that the timed frames start with traffic under way. Cleanup resets
 * the settings again so that they don't outlive the run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Benchmarks.Kits;

/// <summary>One frame (one physics step) with 20 kit cars driven by the kit's AI around a waypoint loop on flat ground.</summary>
[MemoryDiagnoser, MedianColumn]
public class VehicleKitFrameBenchmark
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        VehicleKitSettings.Reset();
        _h = new EngineHarness();
        _h.Build(() =>
        {
            var g = new SceneObject("Ground");
            var box = g.AddComponent<BoxCollider>();
            box.Size = new Vector3(1000, 1, 1000);
            // Half the box's height of 1 below zero, which puts its top face at y = 0.
            box.Center = new Vector3(0, -0.5f, 0);
            var loop = new List<Transform>();
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16;
                var wp = new SceneObject("wp" + i);
                wp.Transform.Position = new Vector3(MathF.Sin(a) * 120, 0, MathF.Cos(a) * 120);
                loop.Add(wp.Transform);
            }
            for (int i = 0; i < 20; i++)
            {
                float a = i * MathF.Tau / 20;
                // The extra quarter turn points the car along the circle: at a = 0 it stands at z
                // = 120 and faces +X, towards the next waypoint.
                var car = CarBuilder.Car("car" + i, new Vector3(MathF.Sin(a) * 120, 0.5f, MathF.Cos(a) * 120), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2));
                car.SceneObject.AddComponent<VehicleController>();
                var ai = car.SceneObject.AddComponent<VehicleAiDriver>();
                ai.Waypoints = new List<Transform>(loop);
                // Integer division finds the waypoint at or just behind the car, and 1 more is the
                // one ahead. Car 19 gives 15 + 1 = 16, which wraps to 0.
                ai.CurrentWaypoint = (i * 16 / 20 + 1) % 16;
            }
        });
        _h.StepSeconds(3);
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() { _h.Dispose(); VehicleKitSettings.Reset(); }
}
