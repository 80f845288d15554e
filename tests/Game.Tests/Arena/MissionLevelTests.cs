/*
 * Follows a level number from the store's saved "OwnLevel" keys, through the grid that opens or
 * locks buttons, to "Level_No", which the mission scene reads when it loads. The grid tests build
 * small button trees with the Grid helper and read them back with Open. The mission tests save
 * their keys and load the real scene with OpenMission. The key-value store is the link between the
 * two halves, so saved values have to be in place before the grid or scene that reads them is
 * created.
 */
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>
/// The level store and the level grid's locks, and the mission scene "Free Mode" opened on a saved
/// "Level_No": the layout, start and opponent group it shows, the cars-left count, and the autopilot's run.
/// </summary>
public sealed class MissionLevelTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 4);
    public void Dispose() => _h.Dispose();

    Platform.Store.KeyValueStore Save => _h.Engine.Store;

    /// <summary>
    /// Builds buttons named "0", "1" and so on, each with a "Lock" child, then steps once so the
    /// grid can apply the saved levels. With store set to false the level store is left out and the
    /// rest stays the same.
    /// </summary>
    MissionSelect Grid(int levels, bool store = true)
    {
        MissionSelect? grid = null;
        _h.Build(() =>
        {
            if (store) new SceneObject("Level Store").AddComponent<gamemanager>();
            var parent = new SceneObject("Levels");
            for (int i = 0; i < levels; i++)
            {
                var b = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                b.Transform.SetParent(parent.Transform, false);
                // Buttons start not interactable, so one found open later was opened by the code
                // under test and not by the fixture.
                b.AddComponent<Button>().Interactable = false;
                new SceneObject("Lock").Transform.SetParent(b.Transform, false);
            }
            grid = new SceneObject("Grid").AddComponent<MissionSelect>();
            grid.bparent = parent.Transform;
        });
        _h.Step();
        return grid!;
    }

    /// <summary>
    /// Reads whether a level is open and also checks that button and lock agree: an interactable
    /// button with a visible lock, or the reverse, fails the calling test.
    /// </summary>
    static bool Open(MissionSelect grid, int n)
    {
        var child = grid.bparent!.GetChild(n);
        bool interactable = child.SceneObject.GetComponent<Button>()!.Interactable;
        Assert.Equal(interactable, !child.Find("Lock")!.SceneObject.ActiveSelf);
        return interactable;
    }

    [Fact]
    public void AFirstVisitOpensLevelZeroOnlyAndAWinOpensTheNext()
    {
        var grid = Grid(11);
        Assert.Equal(new[] { true, false, false }, new[] { Open(grid, 0), Open(grid, 1), Open(grid, 2) });
        // Level 0 is written to the save as owned, not just shown open. Without a level store the
        // key stays absent, as a later test checks.
        Assert.Equal(1, Save.GetInt("OwnLevel0"));
        gamemanager.instance!.setOwnLevel(1, 1);
        // One step is enough for the same grid to show the new unlock; it need not be rebuilt.
        _h.Step();
        Assert.True(Open(grid, 1));
        // With levels 0 and 1 open, iii is the index 1 while getOwnLevelScroll gives 2, so the two
        // numbers are not interchangeable.
        Assert.Equal(1, grid.iii);
        Assert.Equal(2, gamemanager.instance.getOwnLevelScroll());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // only 1 unlocks
    [InlineData(0, false)]
    public void OnlyAOneUnlocksALevel(int saved, bool open)
    {
        // Saved before the grid is built, because the grid's first step is what turns saved values
        // into open buttons.
        Save.SetInt("OwnLevel3", saved);
        var grid = Grid(5);
        Assert.Equal(open, Open(grid, 3));
    }

    [Fact]
    public void ChoosingALevelHandsItToTheMissionScene()
    {
        var grid = Grid(11);
        grid.Mission(5);
        Assert.Equal(5, Save.GetInt("Level_No"));
        grid.UnlockAllLevels();
        // The unlock reaches the buttons only once a frame has run, so the step must come before
        // the check.
        _h.Step();
        Assert.True(Open(grid, 10));
    }

    [Fact]
    public void WithoutALevelStoreTheGridDoesNothing()
    {
        var grid = Grid(3, store: false);
        Assert.False(Open(grid, 0));
        Assert.False(Save.HasKey("OwnLevel0"));
    }

    [Fact]
    public void ASecondLevelStoreRemovesItselfAndTheFirstKeepsServing()
    {
        Grid(2);
        var first = gamemanager.instance;
        _h.Build(() => new SceneObject("Level Store Copy").AddComponent<gamemanager>());
        // The copy is built after the first store is already serving; by the end of this step it
        // must be gone from the scene as well as not being the instance.
        _h.Step();
        Assert.Same(first, gamemanager.instance);
        Assert.Single(Scenes.FindObjectsOfType<gamemanager>());
    }

    /// <summary>
    /// Both keys are saved before the load because the scene picks its layout from them as it
    /// starts. The three steps afterwards give its components time to set up before a test reads
    /// them.
    /// </summary>
    void OpenMission(int level, string mode = "Free")
    {
        Save.SetInt("Level_No", level);
        Save.SetString("Mode", mode);
        _h.Load(GameScore.MissionScene);
        _h.Step(3);
    }

    /// <summary>
    /// Looked up anew at every use, so it finds the object of the scene loaded last.
    /// </summary>
    static GetLevel Levels => Scenes.FindObjectOfType<GetLevel>()!;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(8, 4, 4)]
    [InlineData(10, 1, 1)]
    public void TheMissionShowsTheSavedLevelWithItsOpponents(int level, int opponents, int counter)
    {
        // Counted before the load, so that the difference taken later covers just the opponents
        // the mission brings in.
        int before = Scenes.FindObjectsOfType<AIHealth>().Length;
        OpenMission(level);
        var root = Levels.Transform;
        // The layout's child index is the level number, so exactly one child may be active.
        // Reordering the children in the scene would break this.
        for (int i = 0; i < root.ChildCount; i++) Assert.Equal(i == level, root.GetChild(i).SceneObject.ActiveSelf);
        Assert.True(Levels.spawnpoints[level]!.ActiveSelf);
        Assert.Equal(opponents, Scenes.FindObjectsOfType<AIHealth>().Length - before);
        Assert.Equal(opponents, GameScore.instance!.aiLenght);
        // The player starts on the level's start.
        var player = SceneObject.FindWithTag("Player")!;
        var start = Levels.spawnpoints[level]!.Transform.Position;
        // Height is left out of the distance, since the car may sit above or below its start
        // marker; only the ground position has to match.
        Assert.True(System.Numerics.Vector3.Distance(new(start.X, 0, start.Z), new(player.Transform.Position.X, 0, player.Transform.Position.Z)) < 3f, $"start {start} player {player.Transform.Position}");
        if (counter > 0)
        {
            // The cars-left box counts the opponents still running, and each one destroyed takes one off.
            _h.StepSeconds(2.1);
            var left = DerbyRanking.instance!.totalCars!;
            Assert.Equal(counter.ToString(), left.Text);
            // Picks an opponent that is active and not yet dead, with damage large enough to
            // destroy it at one blow. On level 5 the box goes from "3" to "2".
            Scenes.FindObjectsOfType<AIHealth>().First(a => a.SceneObject.ActiveInHierarchy && !a.isDead).TakeDamage(1000);
            _h.Step();
            Assert.Equal((counter - 1).ToString(), left.Text);
        }
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ALevelBeyondTheLayoutsLogsOneLineAndPlaysLevelZero()
    {
        // Level 42 has no layout: the level falls back to 0, and the single error is expected
        // here, unlike in the other mission tests.
        OpenMission(42);
        Assert.Equal(0, Levels.level);
        Assert.True(Levels.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Single(_h.Errors);
    }

    [Fact]
    public void TheObjectivePanelShowsTheLevelsObjectiveAndPlaysItsVoice()
    {
        OpenMission(3);
        var guider = Scenes.FindObjectOfType<TutarialGuider>()!;
        Assert.Equal(3, guider.level_No);
        Assert.Contains("ramps", guider.DialogueText!.Text);
        Assert.Same(guider.obejctiveClips[3], guider.objectiveSound!.Clip);
    }

    [Fact]
    public void CoinsOfAnAbandonedMissionAreNotPaidInTheNext()
    {
        // Stands for 9 coins left in the save by a mission that was never paid out; opening the
        // next one must clear them.
        Save.SetInt("CoinColleted", 9);
        OpenMission(0);
        Assert.Equal(0, Save.GetInt("CoinColleted"));
    }

    [Fact]
    public void TheAutopilotStartsLevelOneFromTheGridAndDrivesItToTheFinish()
    {
        _h.Engine.Autopilot = true;
        // The level store has to exist before the mission loads, since the win at the end is
        // checked through the "OwnLevel2" key it looks after.
        _h.Build(() => new SceneObject("Level Store").AddComponent<gamemanager>());
        _h.Step();
        OpenMission(1);
        // Confirms that the race has not begun yet, so the run that follows includes the start
        // from the grid.
        Assert.Equal(RaceManager.RaceState.StartingGrid, RaceManager.instance!._raceState);
        _h.StepUntil(() => GameScore.instance!.missionWon || GameScore.instance.missionFailed, 90, "the mission's end");
        var score = GameScore.instance!;
        Assert.True(score.missionWon, $"failed {score.missionFailed} raceWin {GameScore.raceWin} paid {score.missionPaid}");
        Assert.Equal(1, Save.GetInt("OwnLevel2"));
        // The mission's finish line counts no lap and ends no race.
        var player = SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;
        Assert.False(player.finishedRace);
        // The coins are read from the car after the run, because how many it picks up depends on
        // the path it drove.
        Assert.Equal(MissionPay.Win(player.GetComponent<PowerUps>()!.coins, 2), score.missionPaid);
        Assert.Empty(_h.Errors);
    }
}
