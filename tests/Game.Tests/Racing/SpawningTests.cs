/*
 * Checks which cars a race places, where they stand, what they are called and whether the start
 * then goes ahead. Each test shapes the scene through the fixture's Load, with the number of grid
 * slots and opponent templates as further inputs, and then reads the racers and the RaceManager
 * back. The clamped counts decide how many cars appear, and templates and names are drawn from
 * lists that may be too short or missing. The last tests step 8 s, long enough for a normal
 * countdown to end, to see whether the race starts.
 */
using Game.Racing.Presentation;
using Game.Racing.Race;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing;

public class SpawningTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the random slot test swaps in a new fixture for each seed; Dispose
    /// then releases whichever one is current.
    /// </summary>
    RaceFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Racers are limited by the 6 slots, laps to 1..1000 and the start rank by the racers left
    /// after clamping. In the second row rank 9 becomes 4, not 6, because only 4 cars race. The
    /// third row is in range and stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 9, 6, 1, 6)]
    [InlineData(4, 5000, 9, 4, 1000, 4)]
    [InlineData(3, 2, 2, 3, 2, 2)]
    public void LapsRacersAndTheSelectedSlotAreClamped(int racers, int laps, int startRank, int expectRacers, int expectLaps, int expectRank)
    {
        _f.Load(rm => { rm.totalRacers = racers; rm.totalLaps = laps; rm.playerStartRank = startRank; rm._playerSpawnPosition = PlayerSpawnPosition.Selected; });
        Assert.Equal(expectRacers, RaceFixture.Race.totalRacers);
        Assert.Equal(expectLaps, RaceFixture.Race.totalLaps);
        Assert.Equal(expectRank, RaceFixture.Race.playerStartRank);
        Assert.Equal(expectRacers, RaceFixture.Racers().Length);
        // Ranks count from 1 and spawn points from 0, hence the − 1.
        Assert.Equal(RaceFixture.Race.spawnpoints[expectRank - 1].Position, RaceFixture.Player().Transform.Position);
    }

    [Fact]
    public void ARandomPlayerSlotIsNeverTheLast()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            // The old fixture goes before the next is built, since RaceFixture.Race is reached
            // statically and two scenes must not overlap.
            _f.Dispose();
            _f = new RaceFixture(seed);
            _f.Load(rm => rm.totalRacers = 4);
            seen.Add(RaceFixture.Race.playerStartRank);
        }
        // Over 30 seeds with 4 racers, slot 4 must never come up, and 1, 2 and 3 must each come up
        // at least once.
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void OrderedTemplatesFillTheSlotsInTemplateOrderAroundThePlayer()
    {
        _f.Load(rm => { rm._aiSpawnType = AISpawnType.Order; rm._playerSpawnPosition = PlayerSpawnPosition.Selected; rm.playerStartRank = 2; });
        // Each slot is matched to the one car standing at exactly its position, so an empty or
        // doubly used slot makes Single throw.
        var bySlot = RaceFixture.Race.spawnpoints.Take(4)
            .Select(slot => RaceFixture.Racers().Single(r => r.Transform.Position == slot.Position).SceneObject.Name).ToArray();
        Assert.Equal(new[] { "AI Car A", "Player Car", "AI Car B", "AI Car C" }, bySlot);
        // In this mode a template leaves the list once it is used, and three opponents use up all
        // three.
        Assert.Empty(RaceFixture.Race.opponentCars);
    }

    [Fact]
    public void TooFewTemplatesAreReusedAtRandom()
    {
        _f.Load(rm => { rm._aiSpawnType = AISpawnType.Order; rm.totalRacers = 4; }, aiTemplates: 2);
        // Three opponents from two templates need repeats, so the ordered mode gives way to the
        // random one and both templates stay in the list.
        Assert.True(RaceFixture.Race.allowDuplicateRacers);
        Assert.Equal(AISpawnType.Randomized, RaceFixture.Race._aiSpawnType);
        Assert.Equal(2, RaceFixture.Race.opponentCars.Count);
        Assert.Equal(3, RaceFixture.Racers().Count(r => !r.CompareTag("Player")));
    }

    [Fact]
    public void WithoutOpponentTemplatesOnlyThePlayerIsPlaced()
    {
        // The player is still placed when there is no opponent to choose from.
        _f.Load(aiTemplates: 0);
        Assert.Single(RaceFixture.Racers());
    }

    [Fact]
    public void ATimeTrialStartsAtItsStartPointWithTheGhost()
    {
        _f.Load(rm => rm._raceType = RaceType.TimeTrial);
        var player = RaceFixture.Player();
        // The car stands at the separate time trial start, not on a grid slot.
        Assert.Equal(_f.TimeTrialStart.Position, player.Transform.Position);
        Assert.NotNull(player.GetComponent<TimeTrialConfig>());
        Assert.NotNull(player.GetComponent<GhostVehicle>());
    }

    [Fact]
    public void RacersAreNamedWithoutTheCopySuffixAndFromTheNameList()
    {
        _f.Load();
        var names = File.ReadAllLines(Path.Combine(Game.Content.ContentRegistry.DataDirectory, "RacerNames.txt"));
        Assert.True(names.Length >= 20);
        var racers = RaceFixture.Racers();
        Assert.All(racers, r => Assert.DoesNotContain("(Clone)", r.SceneObject.Name));
        var ai = racers.Where(r => !r.CompareTag("Player")).Select(r => r.racerDetails.racerName).ToArray();
        Assert.Equal(3, ai.Distinct().Count());
        Assert.All(ai, n => Assert.Contains(n, names));
        // A name leaves the list when it is given out, which is what keeps the three opponents'
        // names different.
        Assert.Equal(names.Length - 3, RaceFixture.Race.opponentNamesList.Count);
    }

    [Theory]
    [InlineData("Ann")]
    [InlineData(null)]
    public void AShortOrMissingNameListStillNamesEveryRacer(string? list)
    {
        // The null case registers a file that does not exist, while "Ann" gives a list too short
        // for three opponents. Either way there must be three different, non-empty names, with Ann
        // among them when she is listed.
        if (list is null) _f.H.Engine.Texts.RegisterFile("RacerNames", "/nonexistent/RacerNames.txt");
        else _f.H.Engine.Texts.Register("RacerNames", list);
        _f.Load();
        var ai = RaceFixture.Racers().Where(r => !r.CompareTag("Player")).Select(r => r.racerDetails.racerName).ToArray();
        Assert.Equal(3, ai.Length);
        Assert.All(ai, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.Equal(3, ai.Distinct().Count());
        Assert.Equal(list is not null, ai.Contains("Ann"));
    }

    [Fact]
    public void ASceneWithoutGridSlotsStartsThePlayerAlone()
    {
        _f.Load(rm => rm.totalRacers = 4, slots: 0);
        Assert.Single(RaceFixture.Racers());
        // The count drops from 4 to 1 to match the single car, and no error is logged.
        Assert.Equal(1, RaceFixture.Race.totalRacers);
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void WithoutAPlayerTemplateNothingSpawnsAndNoCountdownStarts()
    {
        _f.Load(rm => rm.playerCar = null);
        // Waiting 8 s makes the check meaningful: a normal race has started by then, as the "Race"
        // row of the free mode test shows.
        _f.H.StepSeconds(8);
        Assert.Empty(RaceFixture.Racers());
        Assert.False(RaceFixture.Race.raceStarted);
        Assert.Contains(_f.H.Errors, e => e.Message == "Please add a player vehicle!");
    }

    /// <summary>
    /// "Free" is still on the starting grid after 8 s, while "Race" counts down and starts by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Free", false)]
    [InlineData("Race", true)]
    public void FreeModeHoldsTheGridUntilTheButton(string mode, bool starts)
    {
        _f.Store.SetString("Mode", mode);
        _f.Load();
        _f.H.StepSeconds(8);
        Assert.Equal(starts, RaceFixture.Race.raceStarted);
        Assert.Equal(starts ? RaceState.Racing : RaceState.StartingGrid, RaceFixture.Race._raceState);
    }

    [Fact]
    public void TheStartingGridHoldsOnTheGridCamera()
    {
        _f.Load(rm => rm.showStartingGrid = true);
        _f.H.StepSeconds(8);
        Assert.True(CameraManager.instance!.startingGridCamera!.Enabled);
        Assert.False(RaceFixture.Race.raceStarted);
        // The standings show one row for each of the 4 racers while the grid is held.
        Assert.Equal(4, RaceFixture.StandingsShown());
    }
}
