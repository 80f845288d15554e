using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Immediate-mode drawing: call every frame you want the label shown (from Update or LateUpdate);
/// the UI system draws the queue in the render phase, on top of the canvases, then forgets it.
/// </summary>
public static class Gui
{
    /// <summary>Queues a label in screen pixels (origin top-left, y down). Pass a cached string: this allocates nothing.</summary>
    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        var ui = Engine.Current?.GetSystem<UiSystem>();
        if (ui is null || string.IsNullOrEmpty(text)) return;
        ui.Gui.Add(rect, text, style ?? GuiStyle.Default);
    }

    /// <summary>Labels queued so far this frame (tests).</summary>
    public static int QueuedCount => Engine.Current?.GetSystem<UiSystem>()?.Gui.Count ?? 0;
}
