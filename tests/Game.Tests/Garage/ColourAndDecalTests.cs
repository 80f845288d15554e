/*
 * Covers colouring and decals in the garage: the store key a picked colour goes to, the paint
 * layers of the body, the size and angle of a decal, stamping and clearing, and the camera preset
 * of each window. The open window decides where a colour goes, so a test opens the garage, then a
 * window, and then acts. Changes show on the layers at once, but saving comes later: when the
 * picker is released, or one frame after a stamp.
 */
using System.Numerics;
using Game.Frontend.Garage;
using Platform.Core;
using Platform.UI;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>Colour routing by window, the saved colour keys, the decal pad and size handle, and stamping into the body.</summary>
public sealed class ColourAndDecalTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    static Platform.Kits.ColorPicker.ColorPicker? PickerOf(int window) => window switch
    {
        1 => Cars.rimPicker, 2 => Cars.carBodyPicker, 4 => Cars.nosPicker, 5 => Cars.decalPicker, _ => Cars.rimPicker,
    };

    public static TheoryData<int, string?> Keys => new()
    {
        // window, key prefix saved for pure red (null: the change is ignored)
        { 1, "rimColor0" },
        { 2, "carColor0" },
        { 4, "nosColor0" },
        { 5, "decalColor0" },
        { 3, null },
    };

    [Theory, MemberData(nameof(Keys))]
    public void APickedColourIsSavedUnderItsKindsKey(int window, string? key)
    {
        _f.Open();
        _f.Window(window);
        ColorPreview.instance!.OnColorChanged(new Color(1, 0, 0));
        // The keys of the other kinds must be missing, so a colour cannot leak from one kind to
        // another. Body and decal keys are left out of that check; opening the decal window, for
        // one, already saves a decal colour.
        foreach (var prefix in new[] { "rimColor0", "carColor0", "nosColor0", "decalColor0" })
        {
            // Pure red is hue 0, saturation 1, value 1. The default of -1 tells a saved hue of 0
            // from a key that was never written.
            if (prefix == key) Assert.Equal((0f, 1f, 1f), (_f.Store.GetFloat(prefix + "h", -1), _f.Store.GetFloat(prefix + "s", -1), _f.Store.GetFloat(prefix + "v", -1)));
            else if (prefix != "carColor0" && prefix != "decalColor0") Assert.False(_f.Store.HasKey(prefix + "s"), prefix);
        }
    }

    [Fact]
    public void ABodyColourRebuildsTheLayersTintsTheLightAndReleaseSavesThem()
    {
        _f.Open();
        _f.Window(2);
        ColorPreview.instance!.OnColorChanged(new Color(1, 0, 0));
        var layers = Cars.carDetail!.carPaint;
        Assert.All(layers, l => Assert.Equal(new Color(1, 0, 0), l.Current!.GetPixel(3, 3)));
        Assert.Equal(new Color(1, 0, 0), Custom.xeonLight!.Color);
        // The layers already show the new colour but nothing is saved yet, so dragging through
        // many colours costs no save until the picker is released.
        Assert.DoesNotContain(layers, l => l.HasSave);
        Cars.carBodyPicker!.OnReleased.Invoke();
        Assert.All(layers, l => Assert.True(l.HasSave));
    }

    [Fact]
    public void ReopeningWindowsListensToOnePickerOnly()
    {
        _f.Open();
        // Nine openings in a row would pile up subscriptions if a window did not drop the previous
        // picker's.
        for (int k = 0; k < 3; k++) { _f.Window(1); _f.Window(2); _f.Window(5); }
        Assert.Equal(1, ColorPreview.instance!.Subscriptions);
        int calls = 0;
        Cars.decalPicker!.OnColorChanged.AddListener(_ => calls++);
        _f.Window(1);
        // Pure green has a hue of 120 of 360 degrees, stored as one third. It must land on the
        // rim's key, since window 1 is open, without making the decal picker fire.
        Cars.rimPicker!.OnColorChanged.Invoke(new Color(0, 1, 0));
        Assert.Equal(0, calls);
        Assert.Equal(1f / 3f, _f.Store.GetFloat("rimColor0h"), 3);
    }

    [Fact]
    public void PreviewingADecalNeverColouredTintsItBlackAndSavesThat()
    {
        // No decal colour is seeded, so the black and its stored key come from opening the
        // preview.
        _f.Open();
        _f.Window(5);
        Assert.Equal(Color.Black, DecalManager.instance!.paintDecal!.Color);
        Assert.True(_f.Store.HasKey("decalColor0v"));
    }

    [Fact]
    public void ThePadScalesAndTurnsTheDecalByTheDrag()
    {
        _f.Open();
        _f.Window(5);
        var decal = DecalManager.instance!;
        var pad = Platform.Core.Scenes.FindObjectOfType<TouchPadManager>()!;
        var size = decal.paintDecal!.Scale;
        // Sets the start of the drag by hand. The first Apply then moves 100 pixels sideways and
        // adds 0.5 to each axis of the scale, 0.005 per pixel.
        pad.lastMousePosition = new Vector2(100, 100);
        pad.Apply(new Vector2(200, 100));
        Assert.Equal(size + new Vector3(0.5f), decal.paintDecal.Scale);
        // Measured from the point of the previous Apply: 20 pixels up and none sideways turn the
        // decal by 10 degrees, half a degree per pixel.
        pad.Apply(new Vector2(200, 120));
        Assert.Equal(10f, decal.DecalApply!.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void TheSizeHandleStepsAndTheSizeHasAFloor()
    {
        _f.Open();
        _f.Window(5);
        var decal = DecalManager.instance!;
        var handle = Platform.Core.Scenes.FindObjectOfType<DecalNodeTranslater>()!;
        var size = decal.paintDecal!.Scale;
        handle.Begin(new Vector2(500, 300));
        // Each move counts as one step of 0.01 whatever its length: three moves of 10 pixels to
        // the left take off 0.03, and 5 pixels back to the right add a full 0.01 again.
        handle.DragTo(new Vector2(490, 300));
        handle.DragTo(new Vector2(480, 300));
        handle.DragTo(new Vector2(470, 300));
        Assert.Equal(size.X - 0.03f, decal.paintDecal.Scale.X, 4);
        handle.DragTo(new Vector2(475, 300));
        Assert.Equal(size.X - 0.02f, decal.paintDecal.Scale.X, 4);
        // Far more than the decal's size, so the result must stop at the share of the default size
        // and not turn negative.
        decal.scaleDecal(-100f);
        Assert.Equal(decal.defaultSize * DecalManager.MinScaleShare, decal.paintDecal.Scale);
        // The second way of resizing has to respect the same floor.
        decal.expand(0.001f);
        Assert.Equal(decal.defaultSize * DecalManager.MinScaleShare, decal.paintDecal.Scale);
    }

    [Fact]
    public void ApplyStampsTheDecalOnTheFlankAndSavesTheLayersAFrameLater()
    {
        _f.Open();
        _f.Window(5);
        var decal = DecalManager.instance!;
        decal.applyButton!.Press();
        // Proves that the stamp really met the body; a projection that missed would paint no
        // texels.
        Assert.True(decal.paintHitNearby!.LastTexelsPainted > 50, $"texels: {decal.paintHitNearby.LastTexelsPainted}");
        Assert.DoesNotContain(Cars.carDetail!.carPaint, l => l.HasSave);
        // Saving waits for the next frame, so the press itself leaves the layers unsaved.
        _f.H.Step();
        Assert.Contains(Cars.carDetail!.carPaint, l => l.HasSave);
        decal.clearAllDecal();
        var layer = Cars.carDetail.carPaint[0];
        // Clearing must bring back the car's saved body colour, which is stored as hue, saturation
        // and value and has to be converted before it can be compared.
        var hsv = Save.getCarColor(0);
        var body = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
        // Steps of 17 and 13 texels spread the samples over the whole layer without reading each
        // texel.
        for (int y = 0; y < layer.Current!.Height; y += 17)
            for (int x = 0; x < layer.Current.Width; x += 13)
            {
                var c = layer.Current.GetPixel(x, y);
                // The three channel differences are added up, and 0.01 leaves room for rounding.
                // Alpha must be exactly 1, so no trace of the decal's blending stays behind.
                Assert.True(MathF.Abs(c.R - body.R) + MathF.Abs(c.G - body.G) + MathF.Abs(c.B - body.B) < 0.01f && c.A == 1f, $"texel {x},{y} is {c}, not the body colour {body}");
            }
    }

    public static TheoryData<int, string> Presets => new()
    {
        { 0, "HUD Camera View" }, { 1, "Rim Camera View" }, { 2, "Car Paint Camera View" }, { 3, "Car Prop Camera View" },
        { 4, "Car NOS Camera View" }, { 5, "Decal Camera View" }, { 6, "Tyre Camera View" },
    };

    [Theory, MemberData(nameof(Presets))]
    public void EachWindowFliesTheOrbitCameraToItsPresetWithinItsLimits(int window, string preset)
    {
        _f.Open();
        _f.Window(window);
        var cams = MenuCameraSwitchAngle.instance!;
        var orbit = cams.cameraSystem!;
        Assert.Equal(preset, cams.current!.Name);
        Assert.True(orbit.Enabled && orbit.PlayerOrbit && !orbit.AutoOrbit);
        Assert.Equal((cams.current.MinPitch, cams.current.MaxPitch), (orbit.MinPitch, orbit.MaxPitch));
        // No extra step is taken here, so the flight has to be over by the time Window returns.
        Assert.True(Vector3.Distance(cams.current.Transform.Position, orbit.Transform.Position) < 0.05f, "the camera is not at the preset");
        // Written straight to the camera, past its limit; the next step must pull it back to the
        // preset's maximum.
        orbit.Pitch = 500;
        _f.H.Step();
        Assert.Equal(cams.current.MaxPitch, orbit.Pitch);
    }

    [Fact]
    public void LeavingTheGarageHandsTheCameraBackToTheMenu()
    {
        _f.Open();
        // Moves the camera to a preset first, so that coming back to the menu position is a real
        // flight.
        _f.Window(2);
        var cams = MenuCameraSwitchAngle.instance!;
        Game.Tests.Menus.MenuFixture.Nav.Back();
        // The second gives the camera time to fly back before its position is compared.
        _f.H.StepSeconds(1);
        Assert.False(cams.cameraSystem!.Enabled);
        Assert.True(Vector3.Distance(cams.menuPosition, cams.cameraSystem.Transform.Position) < 0.01f);
    }
}
