using Game.Arena.Combat;
using Game.Progress;
using Game.Racing.Race;
using Game.Tests.Ads;
using Platform.Core;
using Platform.Hosts;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Arena;

/// <summary>
/// The gameplay scenes' rewarded offers on the derby's result screen, and the interstitial count-down: what a
/// reward pays for the flags saved before it, and when the count-down's interstitials come.
/// </summary>
public sealed class InGameAdTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    Platform.Store.KeyValueStore S => _h.Engine.Store;

    GamePlayAds OpenDerby()
    {
        S.SetString("Mode", "Derby");
        _h.Load("Durby Mode0");
        _h.StepUntil(() => RaceManager.instance!.raceStarted, 20, "the countdown");
        return Scenes.FindObjectOfType<GamePlayAds>(includeInactive: true)!;
    }

    public static TheoryData<string, string[], int, int, int> PayRules => new()
    {
        // No request of this component pending: the saved flags pay nothing and stay.
        { "nothing pending", new[] { "flags" }, 0, 0, 1 },
        // Both offers pressed before the first ad came back: one reward pays both.
        { "coins then double experience", new[] { "coins", "2x" }, 200, 100, 0 },
        { "double experience then coins", new[] { "2x", "coins" }, 200, 0, 0 },
        // An ad that never finished leaves its flag: the next finished one pays it, once.
        { "an unfinished coins ad, then another", new[] { "coins", "coins" }, 200, 0, 0 },
        { "a pass row pending with no pass here", new[] { "pass" }, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PayRules))]
    public void ARewardPaysWhatTheSavedFlagsSay(string name, string[] presses, int coins, int exp, int flagLeft)
    {
        var ads = OpenDerby();
        int before = PlayerData.currency;
        foreach (var p in presses)
        {
            switch (p)
            {
                case "flags": S.SetString("RewardedVideo", "2xEXP"); S.SetInt("rewardnormal", 1); break;
                case "coins": ads.RewardedVideoNormal(); break;
                case "2x": ads.RewardedVideo2xXP(); break;
                case "pass": S.SetString("RewardedVideo", "RoyalPass"); S.SetInt("rewarded", 1); ads.rewarding = true; break;
            }
        }
        ads.GiveReward();
        ads.GiveReward(); // a repeated callback pays nothing more
        _h.StepSeconds(4);
        Assert.True(PlayerData.currency - before == coins, name);
        Assert.Equal(exp, S.GetInt("totalEarnedExp"));
        Assert.Equal(flagLeft, S.GetInt("rewardnormal"));
        Assert.False(ads.rewarding);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void AWatchedCoinsAdPays200ThroughTheAdHandler()
    {
        QuietServices.Write(_h.Engine.DataDirectory);
        var hub = ServiceHub.Of(_h.Engine);
        hub.AutoClose = false;
        hub.Reachability.Override = true;
        GameSetup.UsePersistentServices(_h.Engine);
        S.SetInt("PrivacyPolicySet", 1);
        var ads = OpenDerby();
        _h.StepSeconds(3);
        int before = PlayerData.currency;
        ads.RewardedVideoNormal();
        _h.Step(2);
        Assert.Equal(FullScreenAdKind.Rewarded, hub.FullScreenKind);
        _h.StepUntil(() => PlayerData.currency > before, 30, "the ad's countdown to pay");
        hub.CloseFullScreen();
        _h.StepSeconds(0.5);
        Assert.Equal(before + 200, PlayerData.currency);
        Assert.Equal(0, S.GetInt("rewardnormal"));
    }
}

/// <summary>The count-down: shown as two digits below 10, an interstitial N + 1 s after it starts and every N + 3 s after that.</summary>
public sealed class InterADCounterTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(3, "03")]
    [InlineData(0, "00")]
    public void InterstitialsFollowEveryNPlus3Seconds(int n, string firstShown)
    {
        _f.StartHandler();
        Label label = null!;
        var counter = _f.Add<InterADCounter>("Counter", c =>
        {
            label = c.SceneObject.AddComponent<Label>();
            c.counterText = label;
            c.counterValue = n;
        });
        var shows = new List<double>();
        double t = 0;
        bool showing = false;
        _f.H.Step();
        Assert.Equal(firstShown, label.Text);
        while (t < 3 * (n + 3) + n + 1.5)
        {
            _f.H.Step();
            t += 0.02;
            bool now = _f.Hub.FullScreenKind == FullScreenAdKind.Interstitial;
            if (now && !showing) { shows.Add(t); _f.Hub.CloseFullScreen(); }
            showing = now;
        }
        Assert.True(shows.Count >= 3, $"{shows.Count} interstitials");
        Assert.InRange(shows[0], n + 1 - 0.05, n + 1 + 0.1);
        for (int i = 1; i < shows.Count; i++) Assert.InRange(shows[i] - shows[i - 1], n + 3 - 0.05, n + 3 + 0.05);
        Assert.Equal(n, counter.tempCount);
    }
}
