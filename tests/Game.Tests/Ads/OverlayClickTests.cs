using System.Numerics;
using Game.Ads;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>A click that closes a full-screen ad or answers the consent dialog stops there: the menu or race button beneath it is not pressed.</summary>
public class OverlayClickTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    // A button over the whole screen, as the race's pause button or the menu's settings button lies under the ad's close X.
    int _clicks;
    void ButtonUnderEverything()
    {
        _f.H.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var o = new SceneObject("Under");
            o.Transform.SetParent(canvas.Transform, false);
            o.AddComponent<RectTransform>().Stretch();
            o.AddComponent<Image>();
            o.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        });
    }

    void Click(Vector2 at)
    {
        _f.H.Input.MousePosition = at;
        _f.H.Step();
        _f.H.Input.SetMouseButton(0, true);
        _f.H.Step(2);
        _f.H.Input.SetMouseButton(0, false);
        _f.H.Step(2);
    }

    [Fact]
    public void ClosingAnAdDoesNotPressTheButtonUnderItsCloseMark()
    {
        _f.StartHandler();
        ButtonUnderEverything();
        AdManager.ShowRewarded(() => { });
        Assert.True(_f.Hub.FullScreenShowing);
        Click(_f.Hub.CloseButtonRect.Center);
        Assert.False(_f.Hub.FullScreenShowing);
        Assert.Equal(0, _clicks);

        Click(_f.Hub.CloseButtonRect.Center); // with the ad gone, the same click reaches the button
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void AnsweringTheConsentDialogDoesNotPressWhatLiesBeneath()
    {
        ButtonUnderEverything();
        ConsentForm? form = null;
        _f.Hub.Consent.LoadForm((loaded, _) => form = loaded);
        _f.H.StepSeconds(1);
        form!.Show(_ => { });
        _f.H.Step();
        Assert.True(_f.Hub.Consent.DialogOpen);
        Click(_f.Hub.ConsentAcceptRect.Center);
        Assert.False(_f.Hub.Consent.DialogOpen);
        Assert.Equal(ConsentAnswer.Consent, _f.Hub.Consent.Choice);
        Assert.Equal(0, _clicks);
    }
}
