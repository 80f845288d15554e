/*
 * Drives GameScore in a small scene built by hand, with only the objects the score keeper works
 * on. Each test calls Play first, then writes p_score, o_score or the clock directly and steps
 * frames so that GameScore reacts. The outcome is read back from the labels, the player's pos and
 * coinsPaid, and the painted materials. The nullable fields are shared between Play and the tests,
 * and stay null until the scene builder has run.
 */
using Game.Arena.Combat;
using Game.Arena.Missions;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Arena.Missions;

/// <summary>The team-match score keeper: live scores, the end at 10 or on the clock, the winner line and the place's pay.</summary>
public sealed class TeamMatchScoreTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 8);
    public void Dispose() => _h.Dispose();

    GameScore? _score;
    PlayerHealth? _player;
    gameTimer? _clock;
    Label? _home, _away, _winner;

    void Play()
    {
        _h.Engine.Store.SetString("Mode", "TDM");
        // The builder runs as part of the load, so the fields it fills can be used only after Load
        // below. The mode is stored first so that it is already there when the scene's components
        // start.
        _h.Engine.Scenes.Register("TDM 2", () =>
        {
            _player = new SceneObject("Player Car") { Tag = "Player" }.AddComponent<PlayerHealth>();
            _clock = new SceneObject("Clock").AddComponent<gameTimer>();
            // Far more time than any test here steps through, so a match ends on points unless a
            // test winds the clock down itself.
            _clock.currentTime = 1000;
            _home = new SceneObject("PlayerScore").AddComponent<Label>();
            _away = new SceneObject("OpponentScore").AddComponent<Label>();
            _score = new SceneObject("Score").AddComponent<GameScore>();
            _score.win_or_lose = _winner = new SceneObject("Winner").AddComponent<Label>();
            _score.finalPlayerScore = new SceneObject("Final Home").AddComponent<Label>();
            _score.FinalOpponentScore = new SceneObject("Final Away").AddComponent<Label>();
        });
        _h.Load("TDM 2");
    }

    [Fact]
    public void TheLiveScoresShowPlainNumbers()
    {
        Play();
        _h.Step();
        Assert.Equal("0", _home!.Text);
        _score!.p_score = 3;
        _score.o_score = 1;
        _h.Step();
        Assert.Equal(("3", "1"), (_home.Text, _away!.Text));
    }

    /// <summary>
    /// The winner lines are compared letter for letter, so their spelling must match the text
    /// GameScore writes.
    /// </summary>
    [Theory]
    [InlineData(9, 11, 0, "Opponenet Team Win", 3, 1000)] // a jump past 10 still ends the match
    [InlineData(10, 4, 0, "Home Team Win", 1, 3000)]
    [InlineData(10, 10, 0, "Home Team Win", 1, 3000)]      // both in one frame: the home team
    [InlineData(10, 12, 0, "Opponenet Team Win", 3, 1000)]  // both past 10: the higher wins
    [InlineData(6, 4, 1, "Home Team Win", 1, 3000)]        // the clock: the better team
    [InlineData(3, 7, 1, "Opponenet Team Win", 3, 1000)]
    [InlineData(5, 5, 1, "", 0, 0)]                         // a tie on the clock names no winner and pays nothing
    public void AMatchEndsAtTenOrOnTheClockAndPaysThePlace(int home, int away, int clockEnds, string line, int place, int paid)
    {
        Play();
        _h.Step();
        _score!.p_score = home;
        _score.o_score = away;
        // Leaves a hundredth of a second, so the clock runs out within the two frames stepped
        // next.
        if (clockEnds == 1) _clock!.currentTime = 0.01f;
        _h.Step(2);
        Assert.True(_score.complete);
        Assert.Equal(line, _winner!.Text);
        Assert.Equal(place, _player!.pos);
        Assert.Equal(home.ToString(), _score.finalPlayerScore!.Text);
        Assert.Equal(away.ToString(), _score.FinalOpponentScore!.Text);
        // The line and place are there after two frames, but the coins are read only after this
        // wait, which gives a delayed payment time to arrive.
        _h.StepSeconds(2.5);
        Assert.Equal(paid, _player.coinsPaid);

        // Once over, later points do not rewrite the result.
        _score.o_score += 5;
        // Five more points turn 10:10 into 10:15 and 5:5 into 5:10, so working the result out
        // again would name the opponents and fail the checks below.
        _h.Step();
        Assert.Equal(line, _winner.Text);
        Assert.Equal(place, _player.pos);
    }

    [Fact]
    public void TheTeamsArePaintedInOneOfTheColourPairsAndTheOpponentsTurnWhiteAtTheEnd()
    {
        var parts = new List<Platform.Render.MeshRenderer>();
        Play();
        _h.Step();
        foreach (var tag in new[] { "PA1", "E1" })
        {
            var o = new SceneObject(tag + " body") { Tag = tag };
            var r = o.AddComponent<Platform.Render.MeshRenderer>();
            r.SharedMaterial = new Platform.Render.Material(Platform.Render.ShaderKind.Lit, "paint");
            parts.Add(r);
        }
        // The two bodies were added after the match had started, so the painting has to find them
        // by tag during this time.
        _h.StepSeconds(0.6);
        var home = parts[0].Materials[0]!.Color;
        var away = parts[1].Materials[0]!.Color;
        // Both colours must come from the same entry; a home colour from one pair with an away
        // colour from another fails.
        Assert.Contains(GameScore.TeamColours, c => GameScore.ColourOf(c.Home).Equals(home) && GameScore.ColourOf(c.Away).Equals(away));

        _score!.p_score = 10;
        _h.Step();
        Assert.Equal(new Color(1, 1, 1, 1), parts[1].Materials[0]!.Color);
        Assert.Equal(home, parts[0].Materials[0]!.Color);
    }
}
