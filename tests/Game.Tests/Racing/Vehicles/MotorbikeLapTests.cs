/*
 * Runs a whole race with two AI bikes on a square loop and checks that they finish two laps
 * upright, in plausible times and without logged errors. The load callback supplies the ground and
 * the race settings, the finish box is then moved, and only after that is the race started.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

public class MotorbikeLapTests : IDisposable
{
    readonly RaceFixture _f = new(seed: 7);
    public void Dispose() => _f.Dispose();

    [Fact]
    public void BothAiBikesRideTwoLapsOfTheSquareLoopToTheFinish()
    {
        _f.Load(rm =>
        {
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(600, 1, 600);
            box.Center = new Vector3(25, -0.5f, 25);
            rm.opponentCars = OpponentBikes.Names.Select(n => Engine.Require().Templates.Get(n)!).ToList();
            rm._aiSpawnType = RaceManager.AISpawnType.Order;
            rm.totalRacers = 3;
            rm.totalLaps = 2;
        }, slots: 3, aiTemplates: 0);
        var finish = (BoxCollider)_f.Finish;
        // Across the middle of the first side, away from the corner the route starts on, which the riders cut.
        finish.Transform.Position = new Vector3(0, 0, 25);
        finish.Size = new Vector3(16, 6, 1);
        // There are three racers, and filtering by controller leaves out the one that is not a
        // bike.
        var bikes = RaceFixture.Racers().Where(r => r.GetComponent<Motorbike_Controller>() != null).ToArray();
        Assert.Equal(2, bikes.Length);
        _f.StartRace();
        _f.H.StepUntil(() => bikes.All(b => b.finishedRace), 120, "both bikes to finish two laps");
        foreach (var b in bikes)
        {
            // An up vector with Y above 0.98 allows a tilt of about 11 degrees.
            Assert.True(b.Transform.Up.Y > 0.98f, $"{b.Name} is not upright");
            Assert.InRange(b.bestLapCounter, 8, 40);
        }
        Assert.Empty(_f.H.Errors);
    }
}
