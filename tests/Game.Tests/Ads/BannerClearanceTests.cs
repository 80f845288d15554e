/*
 * Each test loads the race scene first, then starts the ad handler and shows a top banner, and
 * compares UI rectangles with the inset the hub reports for it. Screen Y grows downwards here, so
 * a box is clear of the banner when its Y is at least the inset.
 */
using Game.Ads;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>The race's top boxes move below a banner along the top of the screen and back when it goes.</summary>
public class BannerClearanceTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void ThePlaceBoxStaysBelowATopBanner()
    {
        _f.H.Load("Track 1");
        _f.H.Step(5);
        var place = SceneObject.Find("Place Box")!.GetComponent<RectTransform>()!;
        // Measured before any banner exists, as the position the box must return to after
        // HideBanner.
        float alone = place.ScreenRect.Y;

        _f.StartHandler();
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        _f.H.StepSeconds(2);
        float bannerBottom = _f.Hub.TopInset(Screen.Width, Screen.Height);
        Assert.True(bannerBottom > 0, "a banner shows along the top");
        Assert.True(place.ScreenRect.Y >= bannerBottom, $"the place box's top {place.ScreenRect.Y} is below the banner's bottom {bannerBottom}");

        AdManager.HideBanner();
        _f.H.Step(3);
        // Equality is to one decimal place, which absorbs small float differences from the layout.
        Assert.Equal(alone, place.ScreenRect.Y, 1);
    }
    [Fact]
    public void TheResultsBoxOpensWholeBelowATopBanner()
    {
        _f.H.Load("Track 1");
        _f.H.Step(5);
        _f.StartHandler();
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        _f.H.StepSeconds(2);
        var results = Game.Racing.Presentation.RaceUI.instance!.raceCompletePanel!;
        results.SetActive(true);
        _f.H.Step(2);
        var box = results.Transform.Find("Box")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        float bannerBottom = _f.Hub.TopInset(Screen.Width, Screen.Height);
        // Both edges are checked, since a box pushed down by the banner could clear it and yet run
        // off the bottom of the screen.
        Assert.True(box.Y >= bannerBottom && box.YMax <= Screen.Height, $"the results box spans {box.Y}..{box.YMax} under a banner down to {bannerBottom}");
    }
}
