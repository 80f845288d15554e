/*
 * The tests build ad panels with AdPanelBuilder in a headless engine and work them through
 * simulated mouse input, so layout, hit testing and button wiring are exercised together. Results
 * are read from the panel objects, the service hub and the engine's log. Each test gets its own
 * fixture, which is disposed afterwards.
 */
using System.Numerics;
using Game.Ads;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Ads;

public class AdPanelTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Moves the pointer, presses and releases in three separate frames, so the UI sees the hover,
    /// the press and the release as distinct input states.
    /// </summary>
    void Click(Vector2 at)
    {
        _f.H.Input.MousePosition = at;
        _f.H.Step();
        _f.H.Input.SetMouseButton(0, true); _f.H.Step();
        _f.H.Input.SetMouseButton(0, false); _f.H.Step();
    }

    /// <summary>
    /// Finds the object by name in the live scene, so it must already be built; a missing one fails
    /// the test with a null reference.
    /// </summary>
    static Vector2 CentreOf(string name) => SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void TheNoNetworkOverlayCoversTheScreenTakesClicksAndRetries()
    {
        CheckInternetConnection connection = null!;
        int clicksBelow = 0;
        _f.H.Build(() =>
        {
            var below = new SceneObject("Menu Canvas").AddComponent<Canvas>();
            var b = new SceneObject("Play");
            b.Transform.SetParent(below.Transform, false);
            // The button below fills its canvas, so a click that got through the overlay would
            // land on it wherever it fell and raise clicksBelow.
            b.AddComponent<RectTransform>().Stretch();
            b.AddComponent<Image>();
            b.AddComponent<Button>().OnClick.AddListener(() => clicksBelow++);
            connection = new SceneObject("Connection").AddComponent<CheckInternetConnection>();
            AdPanelBuilder.BuildNoNetworkOverlay(connection);
        });
        var panel = connection.Panel!;
        _f.H.Step();
        Assert.False(panel.ActiveSelf);

        // Forces the hub to report no network; the panel reacts on the following step, not at the
        // assignment.
        _f.Hub.Reachability.Override = false;
        _f.H.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(new Rect(0, 0, 1280, 720), panel.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(AdPanelBuilder.NoNetworkMessage, SceneObject.Find("Message")!.GetComponent<Label>()!.Text);
        Click(new Vector2(100, 100));
        Assert.Equal(0, clicksBelow); // the dim takes the click

        var retry = SceneObject.Find("Retry Button")!.GetComponent<Button>()!;
        // The retry message must still be logged after this call, which proves the builder's
        // listener isn't among those it removes.
        retry.OnClick.RemoveAllListeners(); // scene-set listeners stay
        Click(CentreOf("Retry Button"));
        Assert.True(_f.H.Engine.Logger.Contains("Checking the network connection again."));
        _f.Hub.Reachability.Override = true;
        _f.H.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(_f.H.Errors);
    }

    [Fact]
    public void TheTestPanelsButtonsCallTheirAdsTestMethods()
    {
        var handler = _f.StartHandler();
        AdsHandler.AdsPriority_MREC = 2;
        _f.H.Build(() => AdPanelBuilder.BuildTestPanel(new SceneObject("Ads Test").AddComponent<AdsTest>()));
        // The handler was started first, with its loads finished, so the MREC view can become
        // visible on this click.
        Click(CentreOf("Show MREC"));
        var mrec = _f.Hub.Mediation.MRec.View(handler.MediationMRECID)!;
        Assert.True(mrec.Visible);
        Click(CentreOf("Hide MREC"));
        Assert.False(mrec.Visible);
        Click(CentreOf("Show Interstitial"));
        Assert.True(_f.Hub.FullScreenShowing);
        Assert.Equal(FullScreenAdKind.Interstitial, _f.Hub.FullScreenKind);
    }
}
