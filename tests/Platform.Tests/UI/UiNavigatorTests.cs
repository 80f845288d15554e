/*
 * Drives five buttons on a canvas with simulated keyboard or gamepad input and checks which one
 * holds the selection after each move. Build makes the scene, Key and Pad each play one press and
 * release over two frames, and the theory notes the selected name after every move. Clicks gather
 * in _pressed, which the button listeners fill by name.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Moving through a page of buttons with arrows or the d-pad, and pressing the focused one with Enter or the south button.</summary>
public sealed class UiNavigatorTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    readonly Dictionary<string, int> _pressed = new();

    // A 2×2 grid of buttons (TL, TR, BL, BR) and one disabled button between the rows.
    void Build()
    {
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.SceneObject.AddComponent<RectTransform>();
            Add(canvas, "TL", new(-200, 100));
            Add(canvas, "TR", new(200, 100));
            Add(canvas, "BL", new(-200, -100));
            Add(canvas, "BR", new(200, -100));
            // It sits in the left column halfway between TL and BL; if navigation chose it, "Off"
            // would appear in the recorded walk.
            Add(canvas, "Off", new(-200, 0)).Interactable = false;
            new SceneObject("Navigator").AddComponent<UiNavigator>();
        });
        _h.Step();
    }

    Button Add(Canvas canvas, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(canvas.Transform, false);
        o.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(160, 60));
        o.GetComponent<RectTransform>()!.AnchoredPosition = at;
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        // A button that is not clicked gets no entry at all, which the closing Assert.Single
        // depends on.
        b.OnClick.AddListener(() => _pressed[name] = _pressed.GetValueOrDefault(name) + 1);
        return b;
    }

    /// <summary>
    /// The release gets a step of its own, so that pressing the same key twice running would not
    /// look like one long hold.
    /// </summary>
    void Key(Key k) { _h.Hold(k); _h.Step(); _h.Hold(k, false); _h.Step(); }

    void Pad(int button) { _h.Input.SetGamepadButton(button, true); _h.Step(); _h.Input.SetGamepadButton(button, false); _h.Step(); }

    [Theory]
    [InlineData("keys", "TL TR BR BL")]
    [InlineData("pad", "TL TR BR BL")]
    public void ArrowsWalkTheGridSkippingADisabledButtonAndEnterPressesOnce(string device, string walk)
    {
        Build();
        _h.Input.GamepadAvailable = device == "pad";
        var seen = new List<string>();
        void Move(int pad, Key key) { if (device == "pad") Pad(pad); else Key(key); seen.Add(EventSystem.Selected!.Name); }
        Move(13, Platform.Input.Key.Down); // nothing selected: the first move picks the top-left button
        Move(15, Platform.Input.Key.Right);
        Move(13, Platform.Input.Key.Down);
        Move(14, Platform.Input.Key.Left);
        Assert.Equal(walk, string.Join(' ', seen));
        if (device == "pad") Pad(0); else Key(Platform.Input.Key.Enter);
        Assert.Equal(1, _pressed.GetValueOrDefault("BL"));
        // One entry in all: the moves clicked nothing by themselves, and the final press reached
        // no other button.
        Assert.Single(_pressed);
    }
}
