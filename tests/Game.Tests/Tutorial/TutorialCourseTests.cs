using Game.Content.Tutorial;
using Platform.Hosts;

namespace Game.Tests.Tutorial;

/// <summary>The course's stations as its file gives them: kept when in order on the lap, else the built-in ones, with one log line.</summary>
public sealed class TutorialCourseTests
{
    public static TheoryData<string, float, float, bool> Cases => new()
    {
        { "in order on the lap", 120, 1400, true },
        { "a station before the one ahead of it", 20, 1400, false },
        { "past the end of a short lap", 120, 500, false },
        { "not a number", float.NaN, 1400, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StationsOutOfOrderOrOffTheLapFallBackToTheBuiltInOnes(string name, float first, float lap, bool kept)
    {
        using var h = new EngineHarness();
        var loaded = new TutorialStations { First = first };
        var used = TutorialCourse.Checked(loaded, lap, h.Engine.Logger);
        Assert.True(kept == ReferenceEquals(loaded, used), name);
        Assert.Equal(kept ? 0 : 1, h.Errors.Count);
        var order = used.InOrder();
        for (int i = 1; i < order.Length; i++) Assert.True(order[i] > order[i - 1]);
        Assert.True(order[^1] < lap - 20, "the finish lies on the lap");
    }
}
