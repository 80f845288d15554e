/*
 * Times character animation at two scales: whole engine frames over twelve cars with seated
 * figures, and single calls to the two-bone solver and a keyframe curve. Setup builds the cars and
 * a separate three-joint chain in one scene, then steps it ten times so that start-up work stays
 * out of the timings. The two small benchmarks advance _t on each call to keep their input
 * changing; the frame benchmark doesn't use it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;

namespace Benchmarks;

/// <summary>
/// The animation pass: one headless frame with twelve seated drivers (rest pose, goals, four limbs and
/// a look-at each, finger copying), posed always or culled as unseen (headless nothing is seen), and
/// the solver and curve on their own.
/// </summary>
[MemoryDiagnoser]
public class DriverIKBenchmarks
{
    EngineHarness _h = null!;
    Transform _upper = null!, _lower = null!, _end = null!;
    /// <summary>
    /// The last key is at time 2 and the curve loops after it, so a growing _t still lands between
    /// keys: 2.5 reads as 0.5, where the value is 2.
    /// </summary>
    readonly AnimationCurve _curve = new(new Keyframe(0, 0, 0, 1), new Keyframe(0.5f, 2, 1, 1), new Keyframe(1, 1, -1, 0), new Keyframe(2, 3)) { PostWrapMode = CurveWrapMode.Loop };
    float _t;

    [Params(AnimatorCullingMode.AlwaysAnimate, AnimatorCullingMode.CullCompletely)]
    public AnimatorCullingMode Culling;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _h.Build(() =>
        {
            for (int i = 0; i < 12; i++)
            {
                var car = new SceneObject("Car" + i);
                car.Transform.Position = new Vector3(i * 4, 0, 0);
                car.AddComponent<Motorbike_Controller>().steerInput = 0.4f;
                var wheel = new SceneObject("SteeringWheel").Transform;
                wheel.SetParent(car.Transform, false);
                wheel.LocalPosition = new Vector3(0, 0.95f, 0.18f);
                var racer = DriverFigureBuilder.SeatInCar(car.Transform, wheel, 0.18f, new Vector3(0, 0.4f, -0.15f), new Vector3(0, 0.15f, 0.5f));
                racer.GetComponent<Animator>()!.CullingMode = Culling;
            }
            _upper = new SceneObject("Upper").Transform;
            _lower = new SceneObject("Lower").Transform;
            _lower.SetParent(_upper, false);
            _lower.LocalPosition = new Vector3(0, -0.3f, 0);
            _end = new SceneObject("End").Transform;
            _end.SetParent(_lower, false);
            _end.LocalPosition = new Vector3(0, -0.25f, 0);
        });
        _h.Step(10);
    }

    [Benchmark]
    public void FrameWithTwelveDrivers() => _h.Engine.Frame(0.02);

    /// <summary>
    /// The bones, 0.3 and 0.25 long, reach 0.55 at most. The target's x swings by 0.1 either way,
    /// which keeps it about 0.40 to 0.42 from the origin, so the limb must bend to meet it.
    /// </summary>
    [Benchmark]
    public void TwoBoneSolve()
    {
        _t += 0.01f;
        TwoBoneIK.Solve(_upper, _lower, _end, new Vector3(0.1f * MathF.Sin(_t), -0.2f, 0.35f), 1f, new Vector3(0, -1, -1));
    }

    [Benchmark]
    public float CurveEvaluate()
    {
        _t += 0.013f;
        return _curve.Evaluate(_t);
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
