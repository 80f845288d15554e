/*
 * Checks how switches from a remote-settings.json file reach the static AdsHandler fields once a
 * RemoteCheck component runs. Each test writes the file before adding the component, steps
 * simulated time so the fetch can finish, then reads the statics back. The remaining tests cover
 * the fetch subscription across a scene reload, the window in which the test-unit switch still
 * counts, and the Autofetch timer.
 */
using Game.Ads;
using Platform.Core;

namespace Game.Tests.Ads;

public class RemoteSettingsTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each of the eight values here differs from its counterpart in Defaults, so a switch that was
    /// not applied shows up in the comparison. The nested settings object is an extra key that must
    /// not disturb the rest.
    /// </summary>
    const string Full = """
        { "EnableAllAds": false, "AppOpen": false, "AdsPriority_Reward": 2, "AdsPriority_Interstitial": 2,
          "AdsPriority_MREC": 2, "AdsPriority_Banner": 4, "Collapsible_Banner": true, "useInternetCheck": false,
          "settings": { "anything": 1 } }
        """;

    /// <summary>
    /// The order here must match the expected strings: all ads, app open, the reward, interstitial,
    /// MREC and banner priorities, collapsible banner, internet check.
    /// </summary>
    static string Switches() =>
        $"{AdsHandler.EnableAllAds} {AdsHandler.CanAppOpen} {AdsHandler.AdsPriority_Reward} {AdsHandler.AdsPriority_Interstitial} " +
        $"{AdsHandler.AdsPriority_MREC} {AdsHandler.AdsPriority_Banner} {AdsHandler.Collapsible_Banner} {AdsHandler.useInternetCheck}";

    const string Defaults = "True True 1 1 1 1 False True";

    /// <summary>
    /// Missing, truncated and non-object files all give plain defaults yet still log a sign-in. In
    /// the last row only the bad value falls back: the text "two" leaves the reward priority at 1
    /// while AppOpen still turns false.
    /// </summary>
    [Theory]
    [InlineData("online", Full, "False False 2 2 2 4 True False", "True")]
    [InlineData("offline", Full, Defaults, "False")]
    [InlineData("online", null, Defaults, "True")]
    [InlineData("online", "{ \"EnableAllAds\": fals", Defaults, "True")]
    [InlineData("online", "[1, 2]", Defaults, "True")]
    [InlineData("online", "{ \"AdsPriority_Reward\": \"two\", \"AppOpen\": false }", "True False 1 1 1 1 False True", "True")]
    public void FetchedSwitchesApplyWithDefaultsForWhatIsMissing(string network, string? file, string expected, string signedIn)
    {
        if (file is not null) File.WriteAllText(_f.DataFile("remote-settings.json"), file);
        _f.Hub.Reachability.Override = network == "online";
        // Both statics start away from their defaults, so the default rows pass only if
        // RemoteCheck writes them back, even offline: banner 3 returns to 1 and app open to True.
        AdsHandler.AdsPriority_Banner = 3;
        AdsHandler.CanAppOpen = false;
        _f.Add<RemoteCheck>("Remote");
        _f.H.StepSeconds(2);
        Assert.Equal(expected, Switches());
        Assert.True(_f.H.Engine.Logger.Contains(" ---- InitializeRemoteConfigAsync: " + signedIn));
        Assert.Equal(network == "online" ? 1 : 0, _f.Hub.Cloud.InitializeCalls);
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void ADestroyedSceneComponentStopsApplyingFetches()
    {
        // The second load of A destroys the first component and creates another. Two fetches but
        // one remaining subscriber show that the destroyed one unsubscribed.
        _f.H.Engine.Scenes.Register("A", () => new SceneObject("Remote").AddComponent<RemoteCheck>());
        _f.H.Load("A");
        _f.H.StepSeconds(2);
        _f.H.Load("A");
        _f.H.StepSeconds(2);
        Assert.Equal(1, _f.Hub.Cloud.RemoteConfig.FetchCompletedSubscribers);
        Assert.Equal(2, _f.Hub.Cloud.RemoteConfig.Fetches);
    }

    /// <summary>
    /// The handler starts first and settles its unit ids after two seconds. A switch fetched from
    /// 0.5 s is in time; one from 3 s still sets EnableTestIDS but leaves the normal id in place.
    /// </summary>
    [Theory]
    [InlineData(0.5, "local-network-test-rewarded")]
    [InlineData(3.0, "local-network-rewarded")]
    public void TestUnitsFollowTheSwitchOnlyWhenItArrivesWithinTwoSeconds(double fetchAfter, string rewardedUnit)
    {
        File.WriteAllText(_f.DataFile("remote-settings.json"), "{ \"EnableTestIDS\": true }");
        var h = _f.StartHandler(waitForLoads: false);
        _f.H.StepSeconds(fetchAfter);
        _f.Add<RemoteCheck>("Remote");
        _f.H.StepSeconds(4);
        Assert.True(AdsHandler.EnableTestIDS);
        Assert.Equal(rewardedUnit, h.NetworkRewardedID);
    }

    /// <summary>
    /// A period of 1 passes three times in 3.5 s, giving 3 refreshes; a period of 0 never counts,
    /// even after 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 3.5, 3)]
    public void AutofetchStartsItsWaitEachTimeTheTimerPassesItsPeriod(int refresh, double seconds, int expected)
    {
        var a = _f.Add<Autofetch>("Timer", t => t.refreshtime = refresh);
        _f.H.StepSeconds(seconds);
        Assert.Equal(expected, a.refreshes);
    }
}
