/*
 * Loads a small track through `RaceFixture`, moves the racers along it at scripted speeds and
 * checks the places, knock-outs, rewards and saved times that result. `StartField` waits for the
 * start signal and returns the racers in a fixed order, and the arrays of speeds, start distances
 * and expected ranks follow those indexes. Tests step some extra time after driving before they
 * read the ranks. The managers are reached through static instances, so a scene must be loaded
 * before `Race` or `Ranks` is used.
 */
using System.Text.Json;
using Game.Racing.Race;
using Platform.Core;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing;

public class RankingAndRaceTests : IDisposable
{
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();
    static RaceManager Race => RaceFixture.Race;
    static RankManager Ranks => RaceFixture.Ranks;

    Statistics[] StartField(Action<RaceManager>? configure = null, int speedTraps = 0)
    {
        // `configure` runs last, so a test can override the grid settings made here.
        _f.Load(rm => { rm._playerSpawnPosition = PlayerSpawnPosition.Selected; rm.playerStartRank = 1; rm._aiSpawnType = AISpawnType.Order; configure?.Invoke(rm); }, speedTraps: speedTraps);
        _f.StartRace();
        // The empty sort key puts the player at index 0, and AI cars A, B and C follow at 1 to 3
        // by name.
        return RaceFixture.Racers().OrderBy(r => r.CompareTag("Player") ? "" : r.SceneObject.Name).ToArray();
    }

    string[] Order() => Ranks.racerRanks.Select(r => r.racer!.Name).ToArray();

    [Fact]
    public void RacersAreRankedByCompletionAndEqualCompletionsKeepTheirOrder()
    {
        var r = StartField();
        // After 5 s the player is near 100 m, A 120 m, B 110 m and C 90 m. Nobody completes the
        // 200 m lap, so distance alone gives the order A, B, player, C.
        _f.DriveFor(r, new[] { 20f, 24f, 22f, 18f }, 5, new[] { 0f, 0f, 0f, 0f });
        _f.H.StepSeconds(0.6);
        Assert.Equal(new[] { "AI Car A", "AI Car B", "Player Car", "AI Car C" }, Order());
        Assert.Equal(new[] { 3, 1, 2, 4 }, r.Select(x => x.rank));
        // Park everyone at one spot with one progress distance: the order they had is kept.
        foreach (var x in r) { RaceFixture.Place(x, 150); x.GetComponent<ProgressTracker>()!.progressDistance = 152; }
        _f.H.StepSeconds(3);
        // Confirms that the tie is real; otherwise the order checked next would prove nothing
        // about equal completions.
        Assert.All(r, x => Assert.Equal(r[0].GetComponent<ProgressTracker>()!.raceCompletion, x.GetComponent<ProgressTracker>()!.raceCompletion));
        Assert.Equal(new[] { "AI Car A", "AI Car B", "Player Car", "AI Car C" }, Order());
    }

    [Fact]
    public void ASpeedTrapRaceRanksBySummedTrapSpeeds()
    {
        var r = StartField(rm => rm._raceType = RaceType.SpeedTrap, speedTraps: 1);
        r[3].speedRecord = 300;
        r[0].speedRecord = 120;
        r[2].speedRecord = 50;
        // The speeds run against the records: the player drives farthest and C least, so ranking
        // by distance would give 1, 2, 3, 4 instead of 2, 4, 3, 1.
        _f.DriveFor(r, new[] { 30f, 25f, 20f, 5f }, 3);
        _f.H.StepSeconds(0.6);
        Assert.Equal(new[] { 2, 4, 3, 1 }, r.Select(x => x.rank));
    }

    /// <summary>
    /// The place depends on the points alone: 1000 still earns third, while 900 earns no medal and
    /// counts as fourth.
    /// </summary>
    [Theory]
    [InlineData(12000f, 1)]
    [InlineData(7000f, 2)]
    [InlineData(1000f, 3)]
    [InlineData(900f, 4)]
    public void ADriftPlaceIsTheMedalReached(float points, int rank)
    {
        _f.Load(rm => rm._raceType = RaceType.Drift);
        var p = RaceFixture.Player();
        p.GetComponent<DriftPointController>()!.totalDriftPoints = points;
        // The race is not started here; 0.7 s is well inside the 7 s countdown, so the place must
        // already be set before the start signal.
        _f.H.StepSeconds(0.7);
        Assert.Equal(rank, p.rank);
    }

    [Fact]
    public void KnockedOutRacersAreRankedOnceBehindTheFieldNewestFirst()
    {
        var r = StartField(rm => rm._raceType = RaceType.Checkpoints);
        _f.DriveFor(r, new[] { 20f, 26f, 23f, 18f }, 2);
        // The leader runs out of time first, then the third: stale records must not duplicate anyone.
        Race.KnockoutRacer(r[1]);
        // `Drive` keeps no distances between calls, so each start array repeats where the last leg
        // ended: 2 s at 20, 26, 23 and 18 m/s gives 40, 52, 46 and 36 m. A knocked-out racer gets
        // speed 0 and stays put.
        _f.DriveFor(r, new[] { 20f, 0f, 23f, 18f }, 1, new[] { 40f, 52f, 46f, 36f });
        Race.KnockoutRacer(r[2]);
        _f.DriveFor(r, new[] { 20f, 0f, 0f, 18f }, 1, new[] { 60f, 52f, 69f, 54f });
        _f.H.StepSeconds(0.6);
        Assert.Equal(2, Ranks.currentRacers);
        Assert.Equal(new[] { "Player Car", "AI Car C", "AI Car B", "AI Car A" }, Order());
        Assert.Equal(4, Order().Distinct().Count());
        // Last place means the last racer still running, C, and not the knocked-out A at the end
        // of the list.
        Assert.Same(r[3], Race.GetLastPlace());
    }

    [Fact]
    public void AHeadlessRaceEndsWithEveryoneFinishedThePlacePaidAndTheBestLapSaved()
    {
        _f.Store.SetInt("Currency", 50);
        var r = StartField(rm =>
        {
            rm.totalLaps = 2;
            // Rewards are listed by place, first place first. The player comes second, so the 50
            // coins saved above grow by 400 to 450, with 2 trophies.
            rm.raceRewards = new List<Game.Progress.RaceRewards> { new() { currency = 900, trophies = 5 }, new() { currency = 400, trophies = 2 } };
        });
        // Two laps are 400 m: A needs about 15.4 s, the player 16.7 s and C, the slowest, 22.2 s.
        // The player's lap of about 8.3 s is what the saved best time is checked against.
        _f.Drive(r, new[] { 24f, 26f, 20f, 18f }, () => r.All(x => x.finishedRace), 60);
        _f.H.StepSeconds(3.1);
        Assert.Equal(RaceState.Complete, Race._raceState);
        Assert.True(Race.AllRacersFinished());
        Assert.Equal(2, r[0].rank);
        Assert.Equal(450, _f.Store.GetInt("Currency"));
        Assert.Equal(2, _f.Store.GetInt("Trophies"));
        Assert.Equal(FormatTime(_f.Store.GetFloat("BestTimeFloatTrack 1")), _f.Store.GetString("BestTimeTrack 1"));
        Assert.InRange(_f.Store.GetFloat("BestTimeFloatTrack 1"), 7.5f, 9f);
        Assert.All(r, x => Assert.Equal(100f, x.GetComponent<ProgressTracker>()!.raceCompletion));

        using var ms = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read. The
        // sections write only their own properties, which is why the enclosing object is opened
        // and closed here.
        using (var json = new Utf8JsonWriter(ms))
        {
            json.WriteStartObject();
            foreach (var section in _f.H.Engine.ReportSections) section(json);
            json.WriteEndObject();
        }
        var doc = JsonDocument.Parse(ms.ToArray()).RootElement;
        Assert.Equal("Complete", doc.GetProperty("raceState").GetString());
        var racers = doc.GetProperty("racers").EnumerateArray().ToArray();
        Assert.Equal(4, racers.Length);
        // The report lists the player as "You", not by the scene object's name "Player Car".
        var you = racers.Single(x => x.GetProperty("name").GetString() == "You");
        Assert.Equal((2, 2, true, false), (you.GetProperty("rank").GetInt32(), you.GetProperty("laps").GetInt32(), you.GetProperty("finished").GetBoolean(), you.GetProperty("knockedOut").GetBoolean()));
        Assert.True(you.GetProperty("totalTime").GetDouble() > 15);
        Assert.Equal(450, doc.GetProperty("wallet").GetProperty("coins").GetInt32());
        Assert.Empty(_f.H.Errors);
    }
}

