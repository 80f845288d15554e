/*
 * Checks who gets paid for a rewarded ad, how often and when. Some tests call the handler's
 * SetReward and GiveReward directly or report a reward through the mediation SDK; others show an
 * ad through AdManager and step time past its countdown or close it early. The handler holds one
 * current reward, which a later request replaces, and ignores reports that follow too closely.
 */
using Game.Ads;
using Platform.Core;
using Platform.Services;

namespace Game.Tests.Ads;

public class RewardTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// 0.05 s is inside the tenth-of-a-second window, so the second report is dropped; 0.2 s is
    /// outside it, so both pay.
    /// </summary>
    [Theory]
    [InlineData(0.05, 1)]
    [InlineData(0.2, 2)]
    public void RewardReportsCloserThanATenthOfASecondPayOnce(double gap, int expected)
    {
        var h = _f.StartHandler();
        int paid = 0;
        h.SetReward(() => paid++);
        _f.Hub.Mediation.Rewarded.ReportReward(h.MediationRewardedID);
        _f.H.StepSeconds(gap);
        _f.Hub.Mediation.Rewarded.ReportReward(h.MediationRewardedID);
        _f.H.Step(2);
        Assert.Equal(expected, paid);
    }

    [Fact]
    public void TheDebounceWaitsWhileTheGameIsPaused()
    {
        var h = _f.StartHandler();
        int paid = 0;
        h.SetReward(() => paid++);
        // With the time scale at 0 the debounce clock stands still, so a whole stepped second does
        // not reopen it. After the scale returns to 1, 0.2 s is enough.
        _f.H.Engine.Time.TimeScale = 0;
        h.GiveReward();
        _f.H.StepSeconds(1);
        h.GiveReward();
        Assert.Equal(1, paid);
        _f.H.Engine.Time.TimeScale = 1;
        _f.H.StepSeconds(0.2);
        h.GiveReward();
        Assert.Equal(2, paid);
    }

    [Fact]
    public void OnlyTheLatestRequesterIsPaid()
    {
        var h = _f.StartHandler();
        var journal = new List<string>();
        AdManager.ShowRewarded(() => journal.Add("A"));
        // A's ad is closed before its countdown ends, so A has not been paid when B's request
        // takes over the reward.
        _f.Hub.CloseFullScreen();
        AdManager.ShowRewarded(() => journal.Add("B"));
        h.GiveReward();
        Assert.Equal(new[] { "B" }, journal);
    }

    public class SceneReward : Behaviour
    {
        public int paid;
        public void Pay() => paid++;
    }

    [Fact]
    public void ASceneRewardEventIsNotPaidAfterALaterCodeRequest()
    {
        var h = _f.StartHandler();
        var scene = _f.Add<SceneReward>("Offer");
        var sceneEvent = new RewardEvent();
        // The listener is bound by object and method name, the way a scene stores it, unlike the
        // lambda set below.
        sceneEvent.AddPersistentListener(scene, nameof(SceneReward.Pay));
        h.SetReward(sceneEvent);
        h.GiveReward();
        Assert.Equal(1, scene.paid);

        int codePaid = 0;
        // Steps past the debounce window; otherwise the second GiveReward would be ignored and
        // codePaid would stay 0.
        _f.H.StepSeconds(0.2);
        h.SetReward(() => codePaid++);
        h.GiveReward();
        Assert.Equal((1, 1), (scene.paid, codePaid));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARewardedAdPaysOnTheMainThreadWhenItsCountdownEnds(bool offThread)
    {
        var f = _f;
        f.Hub.CallbacksOffMainThread = offThread;
        f.StartHandler();
        AdsHandler.AdsPriority_Reward = 2;
        // -1 marks "not paid", so the final comparison fails both when no reward comes and when it
        // comes on another thread.
        int mainThread = Environment.CurrentManagedThreadId, paidOn = -1;
        AdManager.ShowRewarded(() => paidOn = Environment.CurrentManagedThreadId);
        Assert.True(f.Showing(MediationSdk.DisplayName));
        f.H.StepSeconds(f.Hub.Settings.FullScreenSeconds + 0.1);
        Assert.Equal(mainThread, paidOn);
    }

    [Theory]
    [InlineData(MediationSdk.DisplayName, 2)]
    [InlineData(NetworkSdk.DisplayName, 1)]
    public void ClosingBeforeTheCountdownPaysNothingAndLoadsTheNextAd(string network, int priority)
    {
        var h = _f.StartHandler();
        AdsHandler.AdsPriority_Reward = priority;
        int paid = 0;
        var unit = network == MediationSdk.DisplayName ? _f.Hub.Mediation.Unit(h.MediationRewardedID) : _f.Hub.Network.Unit(h.NetworkRewardedID);
        // Taken before the show, so the one extra request at the end is the reload that follows
        // the close.
        int requests = unit.Requests;
        AdManager.ShowRewarded(() => paid++);
        Assert.True(_f.Showing(network));
        _f.H.StepSeconds(1);
        _f.H.Input.MousePosition = _f.Hub.CloseButtonRect.Center;
        _f.H.Input.SetMouseButton(0, true);
        _f.H.Step(2);
        _f.H.Input.SetMouseButton(0, false);
        // Runs for a full countdown after the close, so a countdown that kept going would pay here
        // and fail the test.
        _f.H.StepSeconds(_f.Hub.Settings.FullScreenSeconds);
        Assert.False(_f.Hub.FullScreenShowing);
        Assert.Equal(0, paid);
        Assert.Equal(requests + 1, unit.Requests);
    }
}
