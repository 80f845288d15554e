using Platform.Core;
using Platform.Input;
using Platform.Render;

namespace Platform.UI;

/// <summary>
/// The canvases' layout, drawing and event system. Phase 1 (after input): lays the canvases out,
/// finds the graphic under the pointer and delivers pointer, drag, scroll and selection events.
/// Phase 7: lays out again (tweens moved things), draws the canvases behind the 3D view through
/// <see cref="DrawHooks.BeforeWorld"/>, the others and then the immediate-mode labels in its own
/// Render hook (order 100, after the cameras). A layout is kept until the canvases, their trees, a
/// rectangle or the screen change; the pointer is looked at again only when it moves, presses or
/// scrolls or the layout changed; headless (the null painter) nothing is drawn.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    long _registrations;
    Action? _drawBehind;
    InputSystem? _input;

    public override int Order => 100;

    /// <summary>Pixels the pointer must move after a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The immediate-mode labels queued this frame.</summary>
    internal GuiQueue Gui { get; } = new();

    public override void Attached()
    {
        _drawBehind = DrawBehindWorld;
        Engine.Draw.BeforeWorld.Add(_drawBehind);
    }

    public override void Shutdown()
    {
        if (_drawBehind is not null) Engine.Draw.BeforeWorld.Remove(_drawBehind);
    }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Registration = ++_registrations;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Registered canvases (live ones; nested canvases included).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    InputSystem? InputSys => _input ??= Engine.GetSystem<InputSystem>();

    public override void BeginFrame()
    {
        EnsureLayout();
        ProcessPointer();
    }

    public override void Render()
    {
        var painter = Engine.Draw.Painter;
        // The null painter draws nothing and nothing reads what it was given: skip the whole pass.
        if (painter is NullPainter2D) return;
        EnsureLayout();
        DrawRange(painter, _frontStart, _nodeCount);
        Gui.Draw(painter);
    }

    public override void EndFrame() => Gui.Clear();

    public override void SceneUnloading(string sceneName) => ResetPointer();

    // Room in the node list for every graphic the new scene holds, shown or hidden, so a panel that
    // opens later (a race's results) does not grow the list on the frame it appears.
    public override void SceneLoaded(string sceneName)
    {
        int graphics = Engine.FindObjectsOfType<Graphic>(includeInactive: true).Length;
        if (graphics > _nodes.Length) Array.Resize(ref _nodes, graphics);
    }

    void DrawBehindWorld()
    {
        EnsureLayout();
        DrawRange(Engine.Draw.Painter, 0, _frontStart);
    }

    void DrawRange(IPainter2D painter, int from, int to)
    {
        bool clipped = false;
        Rect currentClip = default;
        for (int i = from; i < to; i++)
        {
            ref var n = ref _nodes[i];
            if (!n.Draws) continue;
            // Wholly outside its mask (a long scroll list's rows off to the side): nothing of it would show.
            if (n.HasClip && !n.Screen.Overlaps(n.Clip)) continue;
            if (n.HasClip != clipped || (n.HasClip && n.Clip != currentClip))
            {
                if (clipped) painter.PopClip();
                if (n.HasClip) painter.PushClip(n.Clip);
                clipped = n.HasClip; currentClip = n.Clip;
            }
            try { n.Graphic.Draw(painter, n.Screen, n.PixelsPerUnit, n.Alpha); }
            catch (Exception e) { Engine.Logger.Exception(n.Graphic, "draw", e); }
        }
        if (clipped) painter.PopClip();
    }
}
