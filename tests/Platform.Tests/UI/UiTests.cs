/*
 * Builds small canvases in an engine harness, feeds them simulated mouse and keyboard input, and
 * checks which widget reacts and how often its events fire. Panel places an image by canvas
 * coordinates, and Click moves, presses and releases the mouse at a screen point, whose y is 720
 * minus the canvas y. Listeners record counts or values for the assertions; ClickCounter serves as
 * the target for listeners bound by method name. The last test instead measures what unchanged
 * labels allocate per batch of frames.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Counts clicks it receives through a scene-set listener.</summary>
public class ClickCounter : Behaviour
{
    /// <summary>
    /// Instantiate carries the current value over to a copy, so a copied counter starts from the
    /// source's count and not from 0.
    /// </summary>
    public int Clicks;
    public void Count() => Clicks++;
    public void Add(int n) => Clicks += n;
}

public class UiTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    static SceneObject Panel(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        // With both anchors on the parent's bottom-left corner, SizeDelta is the plain size and
        // AnchoredPosition an offset from that corner, so tests can write canvas coordinates
        // directly.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        o.AddComponent<Image>();
        return o;
    }

    static Canvas NewCanvas() => new SceneObject("Canvas").AddComponent<Canvas>();

    /// <summary>
    /// The pointer moves and settles for a step before the button goes down; press and release then
    /// take a step each, so that both are seen as separate changes and not lost within one frame.
    /// </summary>
    void Click(Vector2 screen)
    {
        _h.Input.MousePosition = screen;
        _h.Step();
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();
    }

    // Canvas units are screen pixels at 1280×720; y runs up in the canvas and down on the screen.
    [Theory]
    [InlineData("none", "top")]
    [InlineData("hidden", "bottom")]
    [InlineData("disabledGraphic", "bottom")]
    [InlineData("passThrough", "bottom")]
    [InlineData("masked", "bottom")]
    public void ClickHitsTheTopmostLiveWidget(string change, string expected)
    {
        // Bottom spans 100 to 300 on both axes and top spans 150 to 250, so the click at canvas
        // (200, 200) lies inside both. Top is added later and wins by default; each other case
        // takes it out of the running in a different way.
        Button bottom = null!, top = null!;
        _h.Build(() =>
        {
            var c = NewCanvas();
            var b = Panel("bottom", c.Transform, new(200, 200), new(200, 200));
            bottom = b.AddComponent<Button>();
            var maskHolder = Panel("holder", c.Transform, new(600, 600), new(100, 100));
            maskHolder.GetComponent<Image>()!.RaycastTarget = false;
            if (change == "masked") maskHolder.AddComponent<Mask>();
            var t = Panel("top", change == "masked" ? maskHolder.Transform : c.Transform, new(200, 200), new(100, 100));
            // The holder's bottom-left corner is at 600 - 50 = 550, so an offset of -350 brings
            // top back to 550 - 350 = 200, over bottom. The holder itself spans only 550 to 650,
            // which leaves the click outside the mask.
            if (change == "masked") { var rt = t.GetComponent<RectTransform>()!; rt.AnchoredPosition = new(-350, -350); }
            top = t.AddComponent<Button>();
            if (change == "hidden") t.SetActive(false);
            if (change == "disabledGraphic") t.GetComponent<Image>()!.Enabled = false;
            if (change == "passThrough") { var g = t.AddComponent<CanvasGroup>(); g.BlocksRaycasts = false; }
        });
        var clicked = new List<string>();
        bottom.OnClick.AddListener(() => clicked.Add("bottom"));
        top.OnClick.AddListener(() => clicked.Add("top"));
        Click(new Vector2(200, 720 - 200));
        Assert.Equal(new[] { expected }, clicked);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void NonInteractableButtonTakesThePointerButIgnoresTheClick()
    {
        Button b = null!;
        _h.Build(() => b = Panel("b", NewCanvas().Transform, new(100, 100), new(100, 100)).AddComponent<Button>());
        int n = 0;
        b.OnClick.AddListener(() => n++);
        b.Interactable = false;
        Click(new Vector2(100, 620));
        Assert.Equal(0, n);
        // The same click at the same point now counts, which shows that the first was dropped
        // because of the flag and not because it missed the button.
        b.Interactable = true;
        Click(new Vector2(100, 620));
        Assert.Equal(1, n);
    }

    [Fact]
    public void HigherSortOrderCanvasTakesTheClick()
    {
        Button low = null!, high = null!;
        _h.Build(() =>
        {
            // The canvas with the higher order is created first, so creation order works against
            // it and the win has to come from SortOrder.
            var a = NewCanvas(); a.SortOrder = 5;
            high = Panel("high", a.Transform, new(100, 100), new(100, 100)).AddComponent<Button>();
            var b = NewCanvas(); b.SortOrder = 1;
            low = Panel("low", b.Transform, new(100, 100), new(100, 100)).AddComponent<Button>();
        });
        int hi = 0, lo = 0;
        high.OnClick.AddListener(() => hi++);
        low.OnClick.AddListener(() => lo++);
        Click(new Vector2(100, 620));
        Assert.Equal((1, 0), (hi, lo));
    }

    public static TheoryData<string> Widgets => new() { "slider", "toggle", "dropdown" };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void ValueSettersFireOnlyOnChange(string widget)
    {
        var calls = new List<string>();
        // The widget goes on a bare object with no canvas, and no frame is stepped after it is
        // added, so the recorded events come straight from the setters.
        _h.Build(() => new SceneObject("w"));
        var o = _h.Engine.Find("w")!;
        switch (widget)
        {
            case "slider":
                var s = o.AddComponent<Slider>();
                s.MaxValue = 10; s.WholeNumbers = true;
                s.OnValueChanged.AddListener(v => calls.Add(v.ToString()));
                // 3.4 rounds to 3 and fires; 3 and 2.9, which also rounds to 3, change nothing. 7
                // is set silently, so setting it again is no change, and 99 clamps to the maximum
                // of 10 and fires.
                s.Value = 3.4f; s.Value = 3f; s.Value = 2.9f; s.SetValueWithoutNotify(7); s.Value = 7; s.Value = 99;
                s.MaxValue = 5; // clamps the value: a change
                break;
            case "toggle":
                var t = o.AddComponent<Toggle>();
                t.OnValueChanged.AddListener(v => calls.Add(v.ToString()));
                // The first true fires nothing because a new toggle is already on. The first false
                // fires and its repeat does not; the silent true makes the next true no change,
                // and the last false fires again.
                t.IsOn = true; t.IsOn = false; t.IsOn = false; t.SetIsOnWithoutNotify(true); t.IsOn = true; t.IsOn = false;
                break;
            default:
                var d = o.AddComponent<Dropdown>();
                d.AddOptions(new List<string> { "a", "b", "c" });
                d.OnValueChanged.AddListener(v => calls.Add(v.ToString()));
                // 0 is the starting index, so only the first 2 fires. 9 lies past the last index
                // and fires nothing; 1 is set silently first, so repeating it is no change, and
                // the return to 0 fires.
                d.Value = 0; d.Value = 2; d.Value = 2; d.Value = 9; d.SetValueWithoutNotify(1); d.Value = 1; d.Value = 0;
                break;
        }
        var expected = widget switch
        {
            "slider" => new[] { "3", "10", "5" },
            "toggle" => new[] { "False", "False" },
            _ => new[] { "2", "0" },
        };
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void SceneListenersSurviveRemoveAllAndFollowACopy()
    {
        SceneObject root = null!;
        ClickCounter counter = null!;
        Button button = null!;
        _h.Build(() =>
        {
            root = new SceneObject("Row");
            counter = root.AddComponent<ClickCounter>();
            var child = new SceneObject("Button");
            child.Transform.SetParent(root.Transform, false);
            button = child.AddComponent<Button>();
            // The target sits on the root, which is the object copied below, so the copy has a
            // counter of its own to be pointed at. Count adds 1 and Add, with its stored argument,
            // adds 10: 11 for each press.
            button.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Count));
            button.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Add), 10);
        });
        int code = 0;
        button.OnClick.AddListener(() => code++);
        // Drops the code listener only; the two persistent ones stay, so the press still adds 11
        // while code remains 0.
        button.OnClick.RemoveAllListeners();
        button.Press();
        Assert.Equal((11, 0), (counter.Clicks, code));

        // Added again before copying, so a copy that took code listeners along would raise code
        // above 0 when pressed.
        button.OnClick.AddListener(() => code++);
        var copy = _h.Engine.Instantiate(root);
        copy.GetComponentInChildren<Button>()!.Press();
        Assert.Equal(22, copy.GetComponent<ClickCounter>()!.Clicks); // copied count 11, plus its own 11
        Assert.Equal(11, counter.Clicks); // the copy's listeners point at the copy
        Assert.Equal(0, code);            // code listeners stay with the original
    }

    [Fact]
    public void MissingListenerMethodLogsOnceAndTheOthersStillRun()
    {
        ClickCounter counter = null!;
        Button button = null!;
        _h.Build(() =>
        {
            var o = new SceneObject("o");
            counter = o.AddComponent<ClickCounter>();
            button = o.AddComponent<Button>();
            button.OnClick.AddPersistentListener(counter, "NoSuchMethod");
            button.OnClick.AddPersistentListener(o, nameof(ClickCounter.Count)); // found on a component of the object
        });
        // The baseline leaves out anything logged while the scene was built, so the two presses
        // together must add exactly one warning.
        int warnings = _h.Engine.Logger.Warnings;
        button.Press(); button.Press();
        Assert.Equal(2, counter.Clicks);
        Assert.Equal(warnings + 1, _h.Engine.Logger.Warnings);
    }

    [Fact]
    public void TextFieldTakesTypedCharactersUpToItsLimitAndEndsOnEnter()
    {
        InputField field = null!;
        _h.Build(() =>
        {
            var f = Panel("field", NewCanvas().Transform, new(300, 300), new(200, 40));
            field = f.AddComponent<InputField>();
            field.CharacterLimit = 5;
        });
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // Typing reaches the field only once it has focus, so the click comes first; screen y 420
        // is canvas y 300.
        Click(new Vector2(300, 420));
        Assert.True(field.IsFocused);
        _h.Input.Type("abcdefg");
        _h.Step();
        Assert.Equal("abcde", field.Text);
        // Backspace takes the "e" off "abcde", so Enter reports "abcd". Each key is let go before
        // the next is held, and no step is needed between them because the keys differ.
        _h.Hold(Key.Backspace); _h.Step(); _h.Hold(Key.Backspace, false);
        _h.Hold(Key.Enter); _h.Step(); _h.Hold(Key.Enter, false);
        Assert.Equal(new[] { "abcd" }, ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DraggingASliderSetsItsValue()
    {
        Slider slider = null!;
        _h.Build(() =>
        {
            var s = Panel("slider", NewCanvas().Transform, new(300, 300), new(200, 20));
            slider = s.AddComponent<Slider>();
            slider.MaxValue = 100;
        });
        // The slider spans x 200 to 400, so 250 is 50 / 200 of the way along, or 25 out of 100,
        // and 380 is 180 / 200, or 90.
        _h.Input.MousePosition = new Vector2(250, 420);
        _h.Step();
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        Assert.Equal(25f, slider.Value, 1);
        // The mouse button is still down from the step before, which makes this move a drag.
        _h.Input.MousePosition = new Vector2(380, 420);
        _h.Step();
        Assert.Equal(90f, slider.Value, 1);
    }

    [Fact]
    public void UnchangedLabelsDrawWithoutAllocating()
    {
        _h.Build(() =>
        {
            var c = NewCanvas();
            for (int i = 0; i < 20; i++)
            {
                var l = Panel("l" + i, c.Transform, new(300, 30 * i + 20), new(300, 30)).AddComponent<Label>();
                // Each label gets its own string with a colour tag and a length meant to wrap, so
                // the measured frames cover marked-up, multi-line text.
                l.Text = "<color=#FF8800>Lap</color> " + i + " of a long label that wraps";
            }
        });
        // These frames run first so that one-time work on the new labels is over before measuring
        // starts.
        _h.Step(3);
        Assert.Equal(0, Allocations.Quietest(() => _h.Step(20)));
    }
}
