/*
 * Tests the garage's item carousels and the radial hue slider. A carousel step changes the current
 * index at once while the icon glides to its slot on a tween, so positions are compared both right
 * after the step and once moveTime has passed. The paint test checks that a preview touches the
 * shown body and goes away with the window. The slider class needs no garage: it builds a knob, a
 * bar and a slider in an engine harness and drags the knob through direct calls.
 */
using System.Numerics;
using Platform.Render;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>The item carousels: steps glide on the tweens between the five slots, stop at both ends, and a paint preview is undone.</summary>
public sealed class CarouselTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AStepGlidesTheNextItemIntoTheCentreSlotAndStopsAtTheEnds()
    {
        _f.Open();
        _f.Window(6);
        var c = Cars.tyreOptionRef!;
        var icon1 = c.spriteIconParentRef!.Transform.GetChild(1);
        // The middle one of the five slots, counted from 0.
        var centre = c.steeringPos[2];
        c.down();
        // Straight after the step the icon must still be on its way; a jump to the slot would fail
        // here.
        Assert.NotEqual(centre, new Vector2(icon1.LocalPosition.X, icon1.LocalPosition.Y));
        _f.H.StepSeconds(c.moveTime + 0.1f);
        Assert.Equal(centre, new Vector2(icon1.LocalPosition.X, icon1.LocalPosition.Y));
        Assert.Equal(1.6f, icon1.LocalScale.X, 3);
        Assert.True(icon1.Find("HighLight")!.SceneObject.ActiveSelf);
        Assert.Equal(1, Cars.currentCarTyreIndex);

        // From index 1 the first call reaches 0 and the second has nowhere to go, so it must
        // change nothing.
        c.up();
        c.up();
        Assert.Equal(0, c.currentSteeringWheelIndex);
        for (int i = 0; i < 20; i++) c.down();
        Assert.Equal(Save.tyres.Length - 1, c.currentSteeringWheelIndex);
    }

    [Fact]
    public void APaintPatternPreviewIsUndoneWhenThePaintWindowCloses()
    {
        _f.Open();
        _f.Window(2);
        Cars.carPaintRef!.down();
        var body = Cars.carDetail!.carPaint[0].GetComponent<MeshRenderer>()!;
        Assert.Same(Save.carPaints[1].carPaintTexture, body.Material!.GetTexture(Material.DetailAlbedoProperty));
        // The preview goes onto the renderer's material; the material kept in the car's save data
        // must stay without a pattern.
        Assert.Null(Save.playerCar[0].playerCarMaterial!.GetTexture(Material.DetailAlbedoProperty));
        _f.Window(0);
        Assert.Null(body.Material!.GetTexture(Material.DetailAlbedoProperty));
    }
}

/// <summary>The radial hue slider: half a degree of hue per pixel of vertical drag, clamped to 360, half a turn of fill at most.</summary>
public sealed class RadialHueSliderTests
{
    /// <summary>
    /// The slider starts at 300. Dragging 100 pixels up gives 300 + 50 = 350 and a fill of 350 /
    /// 720; 200 pixels would give 400, held at 360 and half a turn; 1000 pixels down would give
    /// -200, held at 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 350f, 350f / 720f)]
    [InlineData(200f, 360f, 0.5f)]
    [InlineData(-1000f, 0f, 0f)]
    public void DraggingTheKnobUpRaisesTheHue(float pixelsUp, float value, float fill)
    {
        using var h = new Platform.Hosts.EngineHarness(GameSetup.Register);
        Game.Frontend.Garage.CustomSliderScript slider = null!;
        Game.Frontend.Garage.SliderNodeTouchScript knob = null!;
        Platform.UI.Image bar = null!;
        h.Build(() =>
        {
            var o = new Platform.Core.SceneObject("Hue Slider");
            bar = o.AddComponent<Platform.UI.Image>();
            slider = o.AddComponent<Game.Frontend.Garage.CustomSliderScript>();
            slider.bar = bar;
            slider.value = 300;
            knob = new Platform.Core.SceneObject("Knob").AddComponent<Game.Frontend.Garage.SliderNodeTouchScript>();
            knob.slider = slider;
        });
        h.Step();
        // Begin sets the point the drag is measured from. Just the vertical coordinate changes
        // afterwards.
        knob.Begin(new Vector2(50, 50));
        knob.DragTo(new Vector2(50, 50 + pixelsUp));
        h.Step();
        Assert.Equal(value, slider.value, 3);
        Assert.Equal(fill, bar.FillAmount, 3);
    }
}
