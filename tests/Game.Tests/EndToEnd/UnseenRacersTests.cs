/*
 * Checks that skipping the pose work for unseen cars leaves their parts untouched without stopping
 * the cars themselves. Once the race has started, the test records each car's position and the
 * local pose of its driver's arm and wheel models, steps three seconds and compares. The list of
 * parts and the array of rotations run in parallel, so index i means the same part in both.
 */
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;
using Platform.Kits.Vehicle;

namespace Game.Tests.EndToEnd;

/// <summary>Headless no camera draws anything: the race's drivers and wheel models are left as they are while the cars race.</summary>
public class UnseenRacersTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void UnseenRacersKeepTheirDriversPoseAndWheelModelsWhileTheyRace()
    {
        _h.Engine.Autopilot = true;
        _h.Load("Track 1");
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        var racers = Scenes.FindObjectsOfType<Statistics>();
        Assert.True(racers.Length >= 2);
        // Local positions are kept because world positions change with the moving car.
        var before = new List<(Transform Part, System.Numerics.Vector3 Local)>();
        var carsAt = new List<(Transform Car, System.Numerics.Vector3 At)>();
        foreach (var racer in racers)
        {
            var animators = racer.GetComponentsInChildren<Animator>(true);
            Assert.NotEmpty(animators);
            Assert.All(animators, a => Assert.True(a.CullingMode == AnimatorCullingMode.CullCompletely && a.IsCulled, racer.Name));
            // One bone, the right lower arm, stands for the whole driver's pose.
            foreach (var a in animators) before.Add((a.GetBoneTransform(HumanBone.RightLowerArm)!, a.GetBoneTransform(HumanBone.RightLowerArm)!.LocalPosition));
            var car = racer.GetComponent<Car_Controller>();
            var kit = racer.GetComponent<VehicleController>();
            // A racer is driven by a Car_Controller or a VehicleController, and each has its own
            // switch for this; a racer with neither fails here.
            Assert.True(car != null ? car.alignWheelsOnlyWhenSeen : kit!.PoseWheelsOnlyWhenSeen, racer.Name);
            if (car != null) foreach (var w in car.wheeltransformList) before.Add((w, w.LocalPosition));
            if (kit != null) foreach (var w in kit.Wheels) if (w.Model != null) before.Add((w.Model, w.Model.LocalPosition));
            carsAt.Add((racer.Transform, racer.Transform.Position));
        }
        var rotations = before.Select(b => b.Part.LocalRotation).ToArray();
        _h.StepSeconds(3);
        // Without this check, cars that stood still would pass the comparisons below for nothing.
        Assert.All(carsAt, c => Assert.True((c.Car.Position - c.At).Length() > 5, c.Car.Name + " did not drive"));
        for (int i = 0; i < before.Count; i++)
        {
            // Compared without a tolerance, so even a tiny change to a part shows.
            Assert.Equal(before[i].Local, before[i].Part.LocalPosition);
            Assert.Equal(rotations[i], before[i].Part.LocalRotation);
        }
        Assert.Empty(_h.Errors);
    }
}
