using Game.Racing.Race;
using Platform.Hosts;

namespace Game.Tests.EndToEnd;

/// <summary>The real tracks with a full field, the HUD and its running clocks: a steady race frame allocates nothing.</summary>
public class TrackRaceAllocationTests
{
    [Theory]
    [InlineData("Track 1")]
    [InlineData("Track 3")]
    public void ASteadyFrameOfASixCarRaceAllocatesNothing(string scene)
    {
        using var h = new EngineHarness(Game.GameSetup.Register, seed: 1);
        h.Engine.Store.SetInt("Opponents", 5);
        h.Engine.Autopilot = true;
        h.Load(scene);
        h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        h.StepSeconds(30);
        // An overtake starts a routine and a lap or place change builds a text now and then; a stretch of
        // plain racing allocates nothing.
        long bytes = Allocations.Quietest(() => h.Step(50), rounds: 12);
        Assert.True(bytes == 0, $"{bytes} bytes in 50 race frames");
        Assert.Empty(h.Errors);
    }
}
