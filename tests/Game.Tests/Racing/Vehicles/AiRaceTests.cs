/*
 * Runs whole races on the loop that AiRaceLoop registers, with autopilot on so that the player's
 * car is driven too. Each test switches autopilot on, registers a field, loads the scene and steps
 * until a race condition holds. The mixed race is then judged by the figures its RaceObserver
 * gathered frame by frame, the other test by the state of the player's car.
 */
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using static Game.Racing.Vehicles.OpponentControl.AiDifficulty;

namespace Game.Tests.Racing.Vehicles;

public class AiRaceTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void AMixedFieldOnAutopilotFinishesThreeLapsWithoutGettingStuck()
    {
        _h.Engine.Autopilot = true;
        AiRaceLoop.Register(_h.Engine, new[] { Hard, Easy, Meduim, Hard, Easy }, laps: 3);
        _h.Load(AiRaceLoop.Scene);
        var watch = Scenes.FindObjectOfType<RaceObserver>()!;
        // Six is the five AI cars plus the player's. The count is needed because TrueForAll is
        // true for the empty list the observer holds until the race starts.
        _h.StepUntil(() => watch.racers.Count == 6 && watch.racers.TrueForAll(r => r.stats.finishedRace), 300, "every racer to finish three laps");

        Assert.All(watch.racers, r =>
        {
            Assert.True(r.worstStuck < 10, $"{r.stats.Name} stood still for {r.worstStuck:0.0} s");
            // The allowance is one respawn per recorded lap time, and a time is recorded only when
            // the racer's lap number changes.
            Assert.True(r.respawns <= r.lapTimes.Count, $"{r.stats.Name} respawned {r.respawns} times in {r.lapTimes.Count} laps");
        });
        Assert.Empty(_h.Errors);
        // The standing start weighs on the first lap alone; the flying laps tell the drivers apart.
        double Mean(Game.Racing.Vehicles.OpponentControl.AiDifficulty d) =>
            watch.racers.Where(r => r.difficulty == d).SelectMany(r => r.lapTimes.Skip(1)).Average();
        // The player's car has the default Meduim level, so it enters neither mean.
        Assert.True(Mean(Hard) < Mean(Easy), $"Hard laps {Mean(Hard):0.00} s, Easy {Mean(Easy):0.00} s");
    }

    [Fact]
    public void AutopilotHandsThePlayersCarToTheAi()
    {
        _h.Engine.Autopilot = true;
        AiRaceLoop.Register(_h.Engine, new[] { Easy }, laps: 1);
        _h.Load(AiRaceLoop.Scene);
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the start signal");
        var player = Scenes.FindObjectsOfType<Statistics>().Single(s => s.CompareTag("Player"));
        Assert.False(player.GetComponent<Game.Racing.Vehicles.PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<Game.Racing.Vehicles.OpponentControl>()!.Enabled);
        _h.StepSeconds(5);
        Assert.True(player.GetComponent<Game.Racing.Vehicles.Car_Controller>()!.currentSpeed > 30, "the player's car did not drive off by itself");
    }
}
