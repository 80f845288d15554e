/*
 * Warms up a race for 300 frames, then measures rounds of 500 more frames and requires a result of
 * zero allocations.
 */
using Platform.Hosts;

namespace Game.Tests.Racing;

public class RaceAllocationTests
{
    [Fact]
    public void ARunningRaceFrameAllocatesNothing()
    {
        using var h = new EngineHarness(Game.GameSetup.Register);
        var race = new CircleRace(h);
        race.Start();
        for (int i = 0; i < 300; i++) race.Frame();
        Assert.Equal(0, Allocations.Quietest(() => { for (int i = 0; i < 500; i++) race.Frame(); }, rounds: 4));
    }
}
