/*
 * Drives a ColorPicker with simulated mouse input and checks its H, S and V, its markers and the
 * events it raises. The constructor builds the picker under a Canvas, attaches listeners that fill
 * _changes and _releases, and runs one frame before a test begins. At turns picker units into
 * screen pixels for Press, Move and Release, which set the mouse state and step the engine so that
 * the picker sees it. xUnit creates a new instance for each test case, so the records start empty.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.ColorPicker;
using Platform.UI;

namespace Platform.Tests.Kits;

/// <summary>The HSV picker driven by the mouse: ring for hue, square for saturation and value, events on change and release only.</summary>
public class ColorPickerTests : IDisposable
{
    // A 400-unit picker centred on the 1280×720 screen: centre (640, 360), half-size 200 pixels.
    const float Half = 200;
    static readonly Vector2 Centre = new(640, 360);
    readonly EngineHarness _h = new();
    readonly ColorPicker _picker;
    /// <summary>
    /// Colours in the order they were raised; the tests also use the count to show that nothing
    /// extra was raised.
    /// </summary>
    readonly List<Color> _changes = new();
    int _releases;

    public ColorPickerTests()
    {
        ColorPicker p = null!;
        _h.Build(() => p = ColorPicker.Create(new SceneObject("Canvas").AddComponent<Canvas>().Transform, "Picker", 2 * Half));
        _picker = p;
        _picker.OnColorChanged.AddListener(_changes.Add);
        _picker.OnReleased.AddListener(() => _releases++);
        _h.Step();
    }

    public void Dispose() => _h.Dispose();

    // A point of the picker in its own units (x right, y up, half-size 1) on the screen (y down).
    static Vector2 At(float x, float y) => Centre + new Vector2(x * Half, -y * Half);

    /// <summary>
    /// The pointer arrives one frame before the button goes down, so the press begins at the target
    /// and is not mixed up with the movement towards it.
    /// </summary>
    void Press(Vector2 screen) { _h.Input.MousePosition = screen; _h.Step(); _h.Input.SetMouseButton(0, true); _h.Step(); }
    void Move(Vector2 screen) { _h.Input.MousePosition = screen; _h.Step(); }
    void Release() { _h.Input.SetMouseButton(0, false); _h.Step(); }

    /// <summary>
    /// Hue starts at the top and grows clockwise as a fraction of a turn, so right is 0.25. The
    /// radius 0.89 lies within the ring's band.
    /// </summary>
    public static TheoryData<string, float, float, float> RingPoints => new()
    {
        { "top", 0f, 0.89f, 0f },
        { "right", 0.89f, 0f, 0.25f },
        { "bottom", 0f, -0.89f, 0.5f },
        { "left", -0.89f, 0f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(RingPoints))]
    public void PressingTheRingSetsTheHueAndRaisesTheNewColour(string _, float x, float y, float hue)
    {
        // Setting the colour raises no event, so the single change expected below comes from the
        // press alone.
        _picker.SetColor(0.6f, 0.5f, 0.8f);
        Press(At(x, y));
        Assert.Equal(hue, _picker.H, 2);
        Assert.Equal((0.5f, 0.8f), (_picker.S, _picker.V));
        var last = Assert.Single(_changes);
        Assert.Equal(Color.HSVToRGB(hue, 0.5f, 0.8f), last);
    }

    /// <summary>
    /// The square reaches from -0.5 to 0.5, so saturation is x + 0.5 and value is y + 0.5; the
    /// centre gives 0.5 for both.
    /// </summary>
    public static TheoryData<string, float, float, float, float> SquarePoints => new()
    {
        { "top right: full colour", 0.5f, 0.5f, 1f, 1f },
        { "bottom left: black", -0.5f, -0.5f, 0f, 0f },
        { "top left: white", -0.5f, 0.5f, 0f, 1f },
        { "centre", 0f, 0f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(SquarePoints))]
    public void PressingTheSquareSetsSaturationAcrossAndValueUp(string _, float x, float y, float s, float v)
    {
        _picker.SetColor(0.3f, 0.2f, 0.2f);
        Press(At(x, y));
        Assert.Equal(0.3f, _picker.H, 3);
        Assert.Equal(s, _picker.S, 2);
        Assert.Equal(v, _picker.V, 2);
    }

    [Fact]
    public void ADragStaysWithThePartItBeganOnAndTheReleaseIsRaisedOnce()
    {
        Press(At(0, 0.89f));            // ring, hue 0
        Move(At(0.1f, 0.1f));           // into the square: still the hue, now near 1/8 turn
        Assert.Equal(0.125f, _picker.H, 2);
        // The pointer is over the square by now, but saturation and value stay as they were
        // because the drag began on the ring.
        Assert.Equal((1f, 1f), (_picker.S, _picker.V));
        Assert.Equal(0, _releases);
        Release();
        Assert.Equal(1, _releases);
        // The button is up, so neither this move over the square nor the second release may raise
        // anything.
        Move(At(0.5f, 0.5f));
        Release();
        Assert.Equal(1, _releases);
        // One change comes from the press and one from the drag.
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void SettingAColourRaisesNothingAndPlacesTheMarkers()
    {
        _picker.SetColor(1.25f, 2f, -1f); // hue wraps, the others clamp
        Assert.Equal((0.25f, 1f, 0f), (_picker.H, _picker.S, _picker.V));
        Assert.Empty(_changes);
        // Anchors run from 0 to 1 across the picker, so its centre is 0.5 and a quarter-turn hue
        // puts the knob far right at mid height.
        var ring = _picker.RingKnob!.AnchorMin;
        Assert.True(ring.X > 0.9f && MathF.Abs(ring.Y - 0.5f) < 1e-3f, $"hue knob at the right ({ring})");
        var square = _picker.SquareKnob!.AnchorMin;
        // Saturation 1 and value 0 are the bottom right corner of the square, (0.5, -0.5) in
        // picker units, which is (0.75, 0.25) as an anchor.
        Assert.Equal(new Vector2(0.75f, 0.25f), square);
        // The square's base shows the pure hue, so it stays at full saturation and value although
        // the chosen colour is black.
        Assert.Equal(Color.HSVToRGB(0.25f, 1, 1), _picker.SquareBase!.Color);
    }

    [Fact]
    public void APressOutsideTheRingAndSquareChangesNothing()
    {
        // This point is about 1.27 from the centre, beyond the ring, yet still inside the picker's
        // rectangle. With no drag begun, letting go raises no release either.
        Press(At(0.9f, 0.9f)); // the corner outside the ring
        Release();
        Assert.Empty(_changes);
        Assert.Equal(0, _releases);
    }
}
