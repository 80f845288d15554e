using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// What a pointer handler receives: the pointer's screen position in pixels (origin top-left, y down),
/// its movement this frame, the button, and the objects the event system tracks for this press.
/// One instance is reused by the event system; read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the current press began (screen pixels).</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>0 = left (and the touch), 1 = right, 2 = middle.</summary>
    public int Button { get; internal set; }
    /// <summary>Wheel movement this frame (y: away from the user is positive).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object whose graphic is under the pointer, or null.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that took the current press, or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>Unscaled time of the last click (double-click tests).</summary>
    public float ClickTime { get; internal set; }
    /// <summary>Clicks in quick succession on the same object (1 for a single click).</summary>
    public int ClickCount { get; internal set; }
    /// <summary>A handler sets this to stop the event from reaching further handlers on the same object.</summary>
    public bool Used { get; set; }
}
