/*
 * Measures the back-off between failed ad loads for four units, interstitial and rewarded on both
 * networks. A test makes the unit refuse to fill before the handler starts, times the gaps between
 * its requests, then lets one load succeed and checks that the next failure starts again from the
 * shortest wait. Script picks the simulated unit and Load calls the handler method for the same
 * enum value, so the two switches must stay in step.
 */
using Game.Ads;

namespace Game.Tests.Ads;

public class RetryTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    public enum Unit { MediationInterstitial, MediationRewarded, NetworkInterstitial, NetworkRewarded }

    Platform.Services.AdUnitScript Script(Unit u, AdSettings s) => u switch
    {
        Unit.MediationInterstitial => _f.Hub.Mediation.Unit(s.MediationInterstitialID),
        Unit.MediationRewarded => _f.Hub.Mediation.Unit(s.MediationRewardedID),
        Unit.NetworkInterstitial => _f.Hub.Network.Unit(s.NetworkInterstitialID),
        _ => _f.Hub.Network.Unit(s.NetworkRewardedID),
    };

    static void Load(AdsHandler h, Unit u)
    {
        switch (u)
        {
            case Unit.MediationInterstitial: h.LoadMediationInterstitialAd(); break;
            case Unit.MediationRewarded: h.LoadMediationRewardedAd(); break;
            case Unit.NetworkInterstitial: h.LoadNetworkInterstitialAd(); break;
            default: h.LoadNetworkRewardedAd(); break;
        }
    }

    // Seconds from now until the unit receives its next request.
    double NextRequest(Platform.Services.AdUnitScript unit)
    {
        // The count is taken on entry, so a request already made is not counted and only a later
        // one ends the wait. Time is unscaled engine time, advanced by stepping.
        int n = unit.Requests;
        double t0 = _f.H.Engine.Time.UnscaledTime;
        _f.H.StepUntil(() => unit.Requests > n, 100, "the next load request");
        return _f.H.Engine.Time.UnscaledTime - t0;
    }

    [Theory]
    [InlineData(Unit.MediationInterstitial)]
    [InlineData(Unit.MediationRewarded)]
    [InlineData(Unit.NetworkInterstitial)]
    [InlineData(Unit.NetworkRewarded)]
    public void FailedLoadsBackOffUpToAMinuteAndASuccessResetsTheCount(Unit u)
    {
        // Settings are read separately because the unit must be set to fail before StartHandler
        // triggers the first load. Zero latency keeps the answer's delay out of the measured gaps.
        var settings = AdSettings.Load(_f.H.Engine.DataDirectory, _f.H.Engine.Logger);
        var unit = Script(u, settings);
        unit.Fill = false;
        unit.LatencySeconds = 0;
        var h = _f.StartHandler(waitForLoads: false);
        _f.H.StepUntil(() => unit.Requests > 0, 5, "the first load");

        var waits = new List<double>();
        for (int i = 0; i < 7; i++) waits.Add(NextRequest(unit));
        // The wait doubles from 2 s and stops growing at 64 s, so the sixth and seventh gaps are
        // equal. The 0.1 s margin allows for frame steps.
        var expected = new double[] { 2, 4, 8, 16, 32, 64, 64 };
        for (int i = 0; i < 7; i++) Assert.InRange(waits[i], expected[i], expected[i] + 0.1);

        // 65 s outlasts the pending 64 s wait, so that retry runs and fills. The load forced to
        // fail afterwards must then wait 2 s again, not 64.
        unit.Fill = true;
        _f.H.StepSeconds(65);
        unit.Fill = false;
        Load(h, u);
        Assert.InRange(NextRequest(unit), 2, 2.1);
    }
}
