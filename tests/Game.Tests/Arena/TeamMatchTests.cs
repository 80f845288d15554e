/*
 * Plays matches in the registered arena scenes without drawing them. Every test goes through Open,
 * which stores the mode, loads the scene and returns once the countdown is over, and then reads
 * the running match through GameScore.instance. Two tests force a state, a winning score or a
 * loaded mine thrower, and step a few frames. The last leaves the whole match to the autopilot,
 * which has to be switched on before Open, and checks the pay against both the final scores and
 * the JSON report.
 */
using System.Text.Json;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Progress;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;

namespace Game.Tests.Arena;

/// <summary>The four team-match arenas headless: the teams as set up, the armed player's car, and a whole match on the autopilot to its end and its pay.</summary>
public sealed class TeamMatchTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 11);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The settings go into the store before the load, because the scene is set up from them. The
    /// wait allows 20 seconds, and afterwards the cars are in play and the instance properties can
    /// be used.
    /// </summary>
    void Open(string scene)
    {
        _h.Engine.Store.SetString("Mode", "TDM");
        _h.Engine.Store.SetInt("Opponents", 7); // a bigger saved field does not change the teams
        _h.Load(scene);
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the countdown");
    }

    [Fact]
    public void AMatchFieldsThePlayerWithTwoTeamMatesAgainstThreeOpponentsOnTheirPadsSides()
    {
        Open("TDM 2");
        var player = SceneObject.FindWithTag("Player")!;
        Assert.Equal(2, SceneObject.FindAllWithTag("PAI").Length);
        Assert.Equal(3, SceneObject.FindAllWithTag("Opponent").Length);
        var score = GameScore.instance!;
        Assert.Equal((3, 3), (score.playerSpawnPoints.Count, score.opponentSpawnPoints.Count));
        // The order matters as well as the names: the pads must be listed as 0, 1, 2.
        Assert.Equal(new[] { "0", "1", "2" }, score.playerSpawnPoints.Select(p => p.SceneObject.Name));
        // The line z = 0 divides the arena: the player starts on the negative side and all the
        // opponents on the positive side.
        Assert.True(player.Transform.Position.Z < 0 && SceneObject.FindAllWithTag("Opponent").All(o => o.Transform.Position.Z > 0), "the teams do not start on their own sides");

        // The player's launchers are children 10 and 11, its roof gun 12, and the score keeper holds the launchers.
        Assert.True(score.minethrower != null && score.minethrower.Transform.SiblingIndex == WeaponTrigger.MineThrowerChild);
        Assert.True(score.misslethrower != null && score.misslethrower.Transform.SiblingIndex == WeaponTrigger.MissileThrowerChild);
        Assert.NotNull(player.Transform.GetChild(WeaponTrigger.TurretChild).SceneObject.GetComponent<Turret>());
        Assert.Equal(Enemy.State.Player, player.GetComponent<Enemy>()!.state);
        // One player, two team-mates and three opponents make the six cars.
        Assert.Equal(6, score.cars.Count);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ADecidedMatchShowsOnlyTheTeamBoardAndItsScoresStand()
    {
        Open("TDM");
        var score = GameScore.instance!;
        // Setting the score directly decides the match without any fighting; the next frames let
        // the score keeper notice it and close the match.
        score.p_score = GameScore.WinningScore;
        _h.Step(2);
        Assert.True(score.complete);
        // The team board alone: the race's results table stays out from under the winner's line.
        var box = Game.Racing.Presentation.RaceUI.instance!.raceCompletePanel!.Transform.Find("Box")!;
        Assert.False(box.Find("Race Results")!.SceneObject.ActiveSelf);
        // A car destroyed after the end (a mine still rolling, a turret's last shots) counts for nobody.
        foreach (var unit in Scenes.FindObjectsOfType<Enemy>().Where(e => e.state != Enemy.State.Player).Take(2)) unit.TakeDamage(1000);
        // Gives the score keeper two frames in which it could count the destroyed cars, so the
        // unchanged score below means something.
        _h.Step(2);
        Assert.Equal((GameScore.WinningScore, 0), (score.p_score, score.o_score));
        Assert.Equal(GameScore.WinningScore.ToString(), score.PlayerScore!.Text);
    }

    [Fact]
    public void TheMineButtonLaunchesAThrownMineFromTheLoadedThrower()
    {
        Open("TDM");
        var score = GameScore.instance!;
        // One mine is loaded by hand, so a launch must bring the count to exactly 0.
        score.minethrower!.minecount = 1;
        score.MineLaunch();
        _h.Step();
        Assert.Equal(0, score.minethrower.minecount);
        Assert.Contains(Scenes.FindObjectsOfType<Bullet>(), b => b.weapon == Bullet.Weapon.Mine && b.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("TDM")]
    [InlineData("TDM 2")]
    [InlineData("TDM 3")]
    [InlineData("TDM 4")]
    public void AHeadlessMatchOnAutopilotEndsAndPaysItsResult(string scene)
    {
        _h.Engine.Autopilot = true;
        Open(scene);
        var score = GameScore.instance!;
        // The limit is 240 seconds; a match that neither side wins has to be ended by its clock
        // within that time.
        _h.StepUntil(() => score.complete, 240, "the end of the match");
        var (home, away) = score.EndScores;
        Assert.True(home >= 10 || away >= 10 || gameTimer.instance!.currentTime <= 0, $"ended at {home}:{away} with time left");
        _h.StepSeconds(2.5);
        var player = PlayerHealth.instance!;
        // Works the pay out separately from the scores: 10:7 gives 3000, 7:10 gives 1000, and 5:5
        // on the clock gives 0. A draw at 10:10 still gives 3000, because the home team takes a
        // tie once it has reached ten.
        int expected = home > away || (home >= 10 && home == away) ? 3000 : home < away ? 1000 : 0;
        Assert.Equal(expected, player.coinsPaid);
        Assert.All(score.cars, c => Assert.False(c.CanControl));
        Assert.Empty(_h.Errors);

        var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the stream is read;
        // otherwise the JSON could be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            // ArenaReport.Write adds an "arena" property to an object that is already open, so the
            // caller has to start and end that object.
            json.WriteStartObject();
            ArenaReport.Write(json);
            json.WriteEndObject();
        }
        var arena = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("arena");
        Assert.True(arena.GetProperty("ended").GetBoolean());
        Assert.Equal(home, arena.GetProperty("homeScore").GetInt32());
        Assert.Equal(away, arena.GetProperty("awayScore").GetInt32());
        Assert.Equal(expected, arena.GetProperty("coinsPaid").GetInt32());
    }
}
