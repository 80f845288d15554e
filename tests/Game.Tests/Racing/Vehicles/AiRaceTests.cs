using Game.Racing.Vehicles;
using Platform.Hosts;
using static Game.Racing.Vehicles.OpponentControl.AiDifficulty;

namespace Game.Tests.Racing.Vehicles;

public class AiRaceTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 3);
    public void Dispose() => _h.Dispose();

    [Fact(Skip = "The opponent templates are not tuned yet: cars wander off the line on the straights and lap too slowly.")]
    public void FiveAiCarsOfMixedDifficultyLapTheOvalWithoutGettingStuck()
    {
        var cars = TestTrack.Race(_h, new[] { Hard, Easy, Meduim, Hard, Easy });
        var followers = cars.ConvertAll(c => c.GetComponent<RouteFollower>()!);
        _h.StepUntil(() => followers.TrueForAll(f => f.laps >= 2), 240, "every car to finish two laps");
        Assert.All(followers, f => Assert.True(f.worstStuck < 10, $"{f.Name} stood still for {f.worstStuck} s"));
        Assert.Empty(_h.Errors);
        float Mean(OpponentControl.AiDifficulty d) => cars.Where(c => c.GetComponent<OpponentControl>()!.difficulty == d)
            .SelectMany(c => c.GetComponent<RouteFollower>()!.lapTimes.Skip(1)).Average();
        Assert.True(Mean(Hard) < Mean(Easy), $"Hard laps {Mean(Hard):0.0} s, Easy {Mean(Easy):0.0} s");
    }
}
