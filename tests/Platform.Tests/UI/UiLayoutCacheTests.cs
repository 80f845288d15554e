/*
 * Checks that the UI reuses its layout from frame to frame yet never shows a stale one. Build sets
 * up two canvases and some objects beside them and steps once, so a layout exists before a test
 * changes anything. Snapshot copies the UI system's nodes, and tests compare copies taken before
 * and after a change, or watch the Layouts counter to see that no new layout ran. PointerJournal
 * records events, to show that a pointer that doesn't move still notices the layout changing under
 * it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Journals the pointer's enter, exit and scroll events it gets.</summary>
public class PointerJournal : Behaviour, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public readonly List<string> Events = new();
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    /// <summary>
    /// The amount is part of the entry, so one comparison checks the event, its order and its size.
    /// </summary>
    public void OnScroll(PointerEventData e) => Events.Add("scroll " + e.ScrollDelta.Y);
}

/// <summary>The UI keeps its layout between frames: every change a layout reads shows in the next frame, and nothing else lays out again.</summary>
public class UiLayoutCacheTests : IDisposable
{
    readonly EngineHarness _h = new();
    UiSystem Ui => _h.Engine.GetSystem<UiSystem>()!;
    public void Dispose() => _h.Dispose();

    Canvas _canvas = null!, _second = null!;
    SceneObject _panel = null!, _inner = null!, _grouped = null!, _masked = null!, _outside = null!, _world = null!;

    static SceneObject Panel(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        // Anchored to the parent's bottom-left corner, so center counts from there with y up:
        // "inner" at (50, 50) sits near the lower left of its panel.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Two canvases: a panel with a child, a faded group and a mask in the first, one image in the second; a UI object not in any canvas; a 3D object.</summary>
    void Build()
    {
        _h.Build(() =>
        {
            _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // Covers 200 to 400 both ways, y up. "inner" ends at 270 and "on top" covers 275 to
            // 325, which leaves (350, 350) to the panel alone; the pointer test relies on it.
            _panel = Panel("panel", _canvas.Transform, new(300, 300), new(200, 200));
            _inner = Panel("inner", _panel.Transform, new(50, 50), new(40, 40));
            _grouped = Panel("grouped", _canvas.Transform, new(700, 300), new(100, 100));
            _grouped.AddComponent<CanvasGroup>();
            Panel("in group", _grouped.Transform, new(10, 10), new(20, 20));
            _masked = Panel("masked", _canvas.Transform, new(1000, 300), new(100, 100));
            _masked.AddComponent<Mask>();
            Panel("clipped", _masked.Transform, new(0, 0), new(300, 300));
            _second = new SceneObject("Second").AddComponent<Canvas>();
            _second.SortOrder = 1;
            Panel("on top", _second.Transform, new(300, 300), new(50, 50));
            // Has a RectTransform and an Image but no canvas above it, so it can enter the layout
            // later by a change of parent.
            _outside = Panel("outside", new SceneObject("Loose").Transform, new(20, 20), new(10, 10));
            _world = new SceneObject("Car");
        });
        _h.Step();
    }

    /// <summary>
    /// Copies the list, so that a later layout can be compared with this moment.
    /// </summary>
    UiSystem.Node[] Snapshot() => Ui.Nodes.ToArray();

    /// <summary>
    /// These names must match the cases of the switch below to the letter. It has no default, so a
    /// name without a case changes nothing and fails at NotEqual.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "rect moved", "rect resized", "parent scaled", "child added", "moved into the canvas", "deactivated", "graphic disabled",
        "destroyed", "group faded", "group lets clicks through", "mask graphic hidden", "sibling order", "canvas order", "canvas scaled", "canvas disabled",
        "screen resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeALayoutReadsShowsInTheNextFrame(string change)
    {
        Build();
        var before = Snapshot();
        switch (change)
        {
            case "rect moved": _panel.Transform.LocalPosition += new Vector3(30, 0, 0); break;
            case "rect resized": _inner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(60, 40); break;
            case "parent scaled": _panel.Transform.LocalScale = new Vector3(2, 2, 1); break;
            case "child added": Panel("new", _inner.Transform, new(5, 5), new(5, 5)); break;
            // Nothing in the canvas is edited directly here; the layout has to notice a subtree
            // arriving from outside.
            case "moved into the canvas": _outside.Transform.SetParent(_panel.Transform, false); break;
            case "deactivated": _inner.SetActive(false); break;
            case "graphic disabled": _inner.GetComponent<Image>()!.Enabled = false; break;
            case "destroyed": EngineObject.Destroy(_inner); _h.Step(); break;
            case "group faded": _grouped.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "group lets clicks through": _grouped.GetComponent<CanvasGroup>()!.BlocksRaycasts = false; break;
            case "mask graphic hidden": _masked.GetComponent<Mask>()!.ShowMaskGraphic = false; break;
            case "sibling order": _masked.Transform.SetAsFirstSibling(); break;
            // From 1 to -1 puts the second canvas below the first, so the order of nodes changes
            // while the rectangles stay.
            case "canvas order": _second.SortOrder = -1; break;
            case "canvas scaled": _canvas.ReferenceResolution = new Vector2(640, 360); break;
            case "canvas disabled": _second.Enabled = false; break;
            case "screen resized": _h.Engine.Screen.SetSize(1920, 1080); break;
        }
        _h.Step();
        var kept = Snapshot();
        // Two checks are needed. This one shows that the change reached the layout at all; the
        // comparison after RefreshLayout shows that the kept layout equals one worked out afresh,
        // so nothing was updated only in part.
        Assert.NotEqual(before, kept);
        Ui.RefreshLayout();
        Assert.Equal(Snapshot(), kept);
    }

    [Fact]
    public void FramesThatChangeNothingInTheUiLayNothingOutAgain()
    {
        Build();
        // Read after Build has stepped, so the first layout is already counted.
        int layouts = Ui.Layouts;
        var before = Snapshot();
        for (int i = 0; i < 5; i++)
        {
            _world.Transform.Position += new Vector3(1, 0, 0);          // the 3D world moves
            _world.SetActive(i % 2 == 0);                                 // and switches things on and off
            _panel.Transform.LocalRotation = Quat.Euler(0, 0, i * 10);    // a UI element turns (a needle): no rectangle changes
            // An image's own alpha is not something the layout reads, unlike the alpha of a
            // CanvasGroup, which is among the changes above.
            _panel.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.1f * i);
            _h.Step();
        }
        Assert.Equal(layouts, Ui.Layouts);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void APointerAtRestSeesTheLayoutChangeUnderIt()
    {
        Build();
        var journal = _panel.AddComponent<PointerJournal>();
        // The mouse counts y from the top of the 720-high screen, so y 350 from the bottom is 370.
        _h.Input.MousePosition = new Vector2(350, 720 - 350); // on the panel only
        _h.Step(5);
        Assert.Equal(new[] { "enter" }, journal.Events);
        Assert.True(EventSystem.IsPointerOverUI);

        // Moves the panel to x 600 to 800, away from the pointer at 350. The mouse is not touched,
        // so the exit can only come from the changed layout.
        _panel.Transform.LocalPosition += new Vector3(400, 0, 0); // slides away from the resting pointer
        _h.Step(3);
        Assert.Equal(new[] { "enter", "exit" }, journal.Events);
        _panel.Transform.LocalPosition -= new Vector3(400, 0, 0);
        // The panel is back under the pointer and needs this frame to be entered again; without it
        // the next change would have nothing to exit.
        _h.Step();
        _panel.GetComponent<Image>()!.RaycastTarget = false;       // stops taking the pointer
        _h.Step();
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, journal.Events);
        _panel.GetComponent<Image>()!.RaycastTarget = true;
        _h.Step();

        _h.Input.MouseWheel = new Vector2(0, 2); // a scroll with the pointer still
        _h.Step();
        // Set back by hand, so that the two steps after it must add no second scroll entry and
        // must leave the pointer's ScrollDelta at zero.
        _h.Input.MouseWheel = Vector2.Zero;
        _h.Step(2);
        Assert.Equal(new[] { "enter", "exit", "enter", "exit", "enter", "scroll 2" }, journal.Events);
        Assert.Equal(Vector2.Zero, Ui.Pointer.ScrollDelta);
    }
}
