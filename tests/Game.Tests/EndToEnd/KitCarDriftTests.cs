using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;

namespace Game.Tests.EndToEnd;

/// <summary>The garage car in a drift race, driven from the keyboard as a player would: a handbrake turn scores.</summary>
public class KitCarDriftTests
{
    [Fact]
    public void AHandbrakeTurnInTheGarageCarScoresAndDrivingStraightDoesNot()
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 5);
        h.Engine.Store.SetString("RaceType", "Drift");
        h.Load("Track 1");
        h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the start signal");
        var drift = Scenes.FindObjectsOfType<Statistics>().Single(s => s.CompareTag("Player")).GetComponent<DriftPointController>()!;

        h.Hold(Key.W);
        h.StepSeconds(2); // down the start straight at about 80 km/h
        Assert.Equal(0f, drift.currentDriftPoints);

        h.Hold(Key.D);
        h.Hold(Key.Space);
        h.StepSeconds(1.2); // full lock on the handbrake: the tail comes round
        h.Hold(Key.D, false);
        h.Hold(Key.Space, false);
        h.Hold(Key.W, false);
        Assert.True(drift.currentDriftPoints > 0, "the slide earned nothing");

        h.StepSeconds(drift.driftSuccessTime + 1); // the pause that banks it
        Assert.True(drift.totalDriftPoints > 0, $"nothing banked (message '{drift.lastMessage}')");
        Assert.StartsWith("+ ", drift.lastMessage);
        Assert.Empty(h.Errors);
    }
}
