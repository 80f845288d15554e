/*
 * Loads the test race with saved settings or scene values and checks what the RaceManager ends up
 * with. Saved values go into the fixture's store before loading, because they are read while the
 * scene loads; LoadWithLoader adds the DataLoader that this needs. Values that cannot be used fall
 * back to the scene's own or are clamped. The later tests cover the rules a race type or game mode
 * puts on racers, laps, timer and scenery.
 */
using Game.Racing.Race;
using Game.Racing.Vehicles;
using static Game.Racing.Race.RaceManager;

namespace Game.Tests.Racing;

public class SettingsAndRulesTests : IDisposable
{
    readonly RaceFixture _f = new();
    public void Dispose() => _f.Dispose();

    void LoadWithLoader(Action<RaceManager>? configure = null, int slots = 6)
    {
        // The flag alone is not enough: without a DataLoader in the scene the saved values are
        // ignored. The caller's configure runs last, so it decides the scene values that a
        // rejected setting falls back to.
        _f.Load(rm => { rm.loadRacePreferences = true; new Platform.Core.SceneObject("Loader").AddComponent<DataLoader>(); configure?.Invoke(rm); }, slots);
    }

    /// <summary>
    /// The saved number of opponents leaves out the player, so 3 gives 4 racers and 0 gives 1. Laps
    /// are taken as they are.
    /// </summary>
    [Theory]
    [InlineData("Opponents", 3, 4)]
    [InlineData("Opponents", 0, 1)]
    [InlineData("Laps", 5, 5)]
    public void CountsAreTakenAsSaved(string key, int saved, int expected)
    {
        _f.Store.SetInt(key, saved);
        LoadWithLoader(rm => rm._playerSpawnPosition = PlayerSpawnPosition.Selected);
        Assert.Equal(expected, key == "Laps" ? Race.totalLaps : Race.totalRacers);
    }

    /// <summary>
    /// The saved text has to match the enum member letter for letter, including the spelling
    /// "Meduim". "medium" and "Custom" leave the scene's Easy in place, and respelling the member
    /// would stop saved values from matching.
    /// </summary>
    [Theory]
    [InlineData("Meduim", OpponentControl.AiDifficulty.Meduim)]
    [InlineData("Hard", OpponentControl.AiDifficulty.Hard)]
    [InlineData("Custom", OpponentControl.AiDifficulty.Easy)]
    [InlineData("medium", OpponentControl.AiDifficulty.Easy)]
    public void DifficultyIsMappedByExactValueName(string saved, OpponentControl.AiDifficulty expected)
    {
        _f.Store.SetString("AiDifficulty", saved);
        LoadWithLoader(rm => rm.aiDifficulty = OpponentControl.AiDifficulty.Easy);
        Assert.Equal(expected, Race.aiDifficulty);
    }

    /// <summary>
    /// Text in the wrong case and a number written as text both keep the scene's SpeedTrap,
    /// although .NET's own enum parsing accepts numeric text. The log message checked here is
    /// expected for the empty value alone.
    /// </summary>
    [Theory]
    [InlineData("Elimination", RaceType.Elimination, false)]
    [InlineData("circuit", RaceType.SpeedTrap, false)]
    [InlineData("7", RaceType.SpeedTrap, false)]
    [InlineData("", RaceType.SpeedTrap, true)]
    public void RaceTypeIsMappedByExactValueName(string saved, RaceType expected, bool logged)
    {
        _f.Store.SetString("RaceType", saved);
        LoadWithLoader(rm => rm._raceType = RaceType.SpeedTrap);
        Assert.Equal(expected, Race._raceType);
        Assert.Equal(logged, _f.H.Engine.Logger.Contains("Race type was not loaded"));
    }

    /// <summary>
    /// Besides values out of range, some rows save the wrong kind, such as a number where a name
    /// belongs. int.MaxValue opponents is the overflow case: adding one for the player would wrap
    /// to a negative count, yet the race must still fill its 6 slots.
    /// </summary>
    public static TheoryData<string, object, string, int> OutOfRange() => new()
    {
        // key, saved value (an int or a text), the warning's quote of it, what the race ends with
        // (race type and difficulty: the scene's own; racers and laps: clamped to the 6-slot grid and 1..1000)
        { "RaceType", "Bogus", "\"Bogus\"", (int)RaceType.SpeedTrap },
        { "RaceType", 5, "5", (int)RaceType.SpeedTrap },
        { "AiDifficulty", 7, "7", (int)OpponentControl.AiDifficulty.Easy },
        { "Opponents", -5, "-5", 1 },
        { "Opponents", 1_000_000, "1000000", 6 },
        { "Opponents", int.MaxValue, "2147483647", 6 },
        { "Laps", 0, "0", 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void OutOfRangeSettingsKeepTheirRulesWithOneWarning(string key, object saved, string quoted, int expected)
    {
        // The stored type follows the row's value, so a number under a text key really is saved as
        // a number.
        if (saved is int i) _f.Store.SetInt(key, i);
        else _f.Store.SetString(key, (string)saved);
        LoadWithLoader(rm => { rm._raceType = RaceType.SpeedTrap; rm.aiDifficulty = OpponentControl.AiDifficulty.Easy; });
        // Enums are compared as integers so that one table can serve both enum and count settings.
        int actual = key switch
        {
            "RaceType" => (int)Race._raceType,
            "AiDifficulty" => (int)Race.aiDifficulty,
            "Opponents" => Race.totalRacers,
            _ => Race.totalLaps,
        };
        Assert.Equal(expected, actual);
        var warnings = _f.H.Engine.Logger.Recent.Where(e => e.Level == Platform.Core.LogLevel.Warning && e.Message.Contains("\"" + key + "\"")).ToList();
        Assert.Single(warnings);
        // The "= " in front and the space behind pin the whole value: "= 5 " matches neither "= -5
        // " nor "= 50 ".
        Assert.Contains("= " + quoted + " ", warnings[0].Message);
    }

    [Fact]
    public void NamesAndMissingOrDamagedKeysKeepTheSceneValues()
    {
        _f.Store.SetString("PlayerName", "");
        // The lap count is saved as text that is no number, so the scene's 2 stays. No opponent
        // count is saved at all, so the 3 racers stay 3, with no extra one added for the player.
        _f.Store.SetString("Laps", "lots");
        LoadWithLoader(rm => { rm.totalLaps = 2; rm.totalRacers = 3; });
        Assert.Equal("You", Race.playerName);
        Assert.Equal(2, Race.totalLaps);
        Assert.Equal(3, Race.totalRacers);
        Assert.Equal("Player Car", Race.playerCar!.Name);
        Assert.Equal("You", RaceFixture.Player().racerDetails.racerName);
    }

    [Fact]
    public void WithoutALoaderTheSceneValuesStandWithAWarning()
    {
        _f.Store.SetInt("Laps", 9);
        _f.Load(rm => rm.loadRacePreferences = true);
        // The saved 9 is ignored and the scene's 3 laps remain.
        Assert.Equal(3, Race.totalLaps);
        Assert.True(_f.H.Engine.Logger.Contains("Add a DataLoader component to your scene to load race preferences!"));
    }

    /// <summary>
    /// Lap knockout needs at least 2 racers and runs one lap fewer than it has racers: 4 give 3
    /// laps, and 1 is raised to 2 and gives 1 lap. Elimination also needs 2 but keeps its laps.
    /// Time trial and drift are always driven alone, and drift counts down only with a time limit.
    /// </summary>
    public static TheoryData<RaceType, int, bool, int, int, TimerType> Rules => new()
    {
        // type, requested racers, timeLimit, racers, laps (3 requested), timer
        { RaceType.Circuit, 4, false, 4, 3, TimerType.CountUp },
        { RaceType.LapKnockout, 4, false, 4, 3, TimerType.CountUp },
        { RaceType.LapKnockout, 1, false, 2, 1, TimerType.CountUp },
        { RaceType.TimeTrial, 5, false, 1, 3, TimerType.CountUp },
        { RaceType.Checkpoints, 3, false, 3, 3, TimerType.CountDown },
        { RaceType.Elimination, 1, false, 2, 3, TimerType.CountDown },
        { RaceType.Drift, 4, false, 1, 3, TimerType.CountUp },
        { RaceType.Drift, 4, true, 1, 3, TimerType.CountDown },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void RaceTypeRulesFixRacersLapsAndTimer(RaceType type, int racers, bool timeLimit, int expectedRacers, int expectedLaps, TimerType timer)
    {
        // The starting grid is switched on for each type, so the check below shows that time trial
        // and drift turn it off themselves.
        _f.Load(rm => { rm._raceType = type; rm.totalRacers = racers; rm.timeLimit = timeLimit; rm.showStartingGrid = true; });
        Assert.Equal(expectedRacers, Race.totalRacers);
        Assert.Equal(expectedLaps, Race.totalLaps);
        Assert.Equal(timer, Race.timerType);
        Assert.Equal(expectedRacers, RaceFixture.Racers().Length);
        if (type is RaceType.TimeTrial or RaceType.Drift) Assert.False(Race.showStartingGrid);
        if (type == RaceType.TimeTrial) Assert.False(Race.enableReplay);
        if (type == RaceType.Elimination) Assert.Equal(30f, Race.eliminationCounter);
    }

    [Fact]
    public void LapKnockoutFixesLapsBeforeTheGridClampsTheRacers()
    {
        // With 4 racers asked for and 3 slots, the laps come from the request: 4 − 1 = 3. Clamping
        // the racers first would give 2 laps.
        _f.Load(rm => { rm._raceType = RaceType.LapKnockout; rm.totalRacers = 4; }, slots: 3);
        Assert.Equal(3, Race.totalRacers);
        Assert.Equal(3, Race.totalLaps);
    }

    [Fact]
    public void ASpeedTrapRaceKeepsTheScenesTimer()
    {
        // Unlike the types in the Rules table, this one sets no timer of its own, so the CountDown
        // chosen here stays.
        _f.Load(rm => { rm._raceType = RaceType.SpeedTrap; rm.timerType = TimerType.CountDown; });
        Assert.Equal(TimerType.CountDown, Race.timerType);
    }

    [Theory]
    [InlineData("Race", false, false)]
    [InlineData("Derby", true, true)]
    [InlineData("", false, true)]
    public void GameModeHidesWheelsAndSwitchesTheKitOverride(string mode, bool overrideOn, bool wheelsStay)
    {
        // The override is a static setting that outlives a test, so it is reset to keep an earlier
        // case from deciding this one.
        Platform.Kits.Vehicle.VehicleKitSettings.OverrideBehaviour = false;
        _f.Store.SetString("Mode", mode);
        _f.Load(rm => { new Platform.Core.SceneObject("Wheel1"); new Platform.Core.SceneObject("Wheel3"); });
        Assert.Equal(overrideOn, Platform.Kits.Vehicle.VehicleKitSettings.OverrideBehaviour);
        // The two waits fall on either side of 3 s: the wheels must still be found at 2.9 s, and
        // in "Race" mode be gone by 3.1 s.
        _f.H.StepSeconds(2.9);
        Assert.NotNull(Platform.Core.SceneObject.Find("Wheel1"));
        _f.H.StepSeconds(0.2);
        Assert.Equal(wheelsStay, Platform.Core.SceneObject.Find("Wheel1") is not null);
        Assert.Equal(wheelsStay, Platform.Core.SceneObject.Find("Wheel3") is not null);
    }

    [Fact]
    public void NodesFaceTheNextNodeAndTheLapLengthIsRead()
    {
        _f.Load();
        var nodes = Race.pathContainer!.Children;
        Assert.Equal(RaceFixture.LapLength, Race.raceDistance, 3);
        // On the square route node 0 looks along +Z and node 19, on another side, along −X, so the
        // facing must come from the route and not be one fixed direction.
        Assert.True(System.Numerics.Vector3.Distance(nodes[0].Forward, System.Numerics.Vector3.UnitZ) < 1e-4f);
        Assert.True(System.Numerics.Vector3.Distance(nodes[19].Forward, -System.Numerics.Vector3.UnitX) < 1e-4f);
    }

    static RaceManager Race => RaceFixture.Race;
}
