/*
 * Times one engine step with ad components live: setup builds the scene and shows both ads once,
 * then every measured call advances that same harness, so state carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Game;
using Game.Ads;
using Platform.Core;
using Platform.Hosts;
using Platform.Services;

namespace Benchmarks.Ads;

/// <summary>One frame with the ad handler started, a banner and an MREC on screen and the no-network panel watching.</summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register);
        var hub = ServiceHub.Of(_h.Engine);
        hub.Reachability.Override = true;
        _h.Build(() =>
        {
            new SceneObject("Ads").AddComponent<AdsHandler>();
            var net = new SceneObject("Connection");
            var panel = new SceneObject("NoNetwork");
            // The watcher goes on the parent, so deactivating the panel leaves the watcher's own
            // object active.
            panel.Transform.SetParent(net.Transform);
            net.AddComponent<CheckInternetConnection>().Panel = panel;
            new SceneObject("Timer").AddComponent<Autofetch>().refreshtime = 30;
        });
        // Steps the new components for three seconds before any ad is requested, keeping their
        // start-up out of the measurement.
        _h.StepSeconds(3);
        AdsHandler.AdsPriority_Banner = 3;
        AdsHandler.AdsPriority_MREC = 2;
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
        _h.StepSeconds(1);
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
