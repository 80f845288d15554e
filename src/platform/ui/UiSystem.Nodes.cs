using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    internal struct Node
    {
        public Graphic Graphic;
        public Rect Screen, Clip;
        public bool HasClip, Draws, Blocks, Interactable;
        public float Alpha, PixelsPerUnit;
    }

    Node[] _nodes = new Node[64];
    int _nodeCount, _frontStart, _heldNodes;

    // What the current node list was laid out from: the root canvases in order, the engine's layout
    // version and the screen size. Layouts counts the lay-outs done (the pointer compares it).
    readonly List<Canvas> _laidCanvases = new();
    int _laidVersion = -1, _laidWidth, _laidHeight;
    int _layouts;

    static readonly Comparison<Canvas> CanvasOrder = (a, b) =>
    {
        int ba = Bucket(a), bb = Bucket(b);
        if (ba != bb) return ba.CompareTo(bb);
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        if (ba < 2 && a.PlaneDistance != b.PlaneDistance) return b.PlaneDistance.CompareTo(a.PlaneDistance);
        return a.Registration.CompareTo(b.Registration);
    };

    static int Bucket(Canvas c) => c.RenderMode == CanvasRenderMode.Overlay ? 2 : c.IsBehindWorld ? 0 : 1;

    /// <summary>Lays the canvases out again unless nothing the last layout read has changed since.</summary>
    void EnsureLayout()
    {
        SortRootCanvases();
        var screen = Engine.Screen;
        if (_laidVersion == Engine.LayoutVersion && _laidWidth == screen.Width && _laidHeight == screen.Height && SameCanvases()) return;
        Walk();
    }

    bool SameCanvases()
    {
        if (_sorted.Count != _laidCanvases.Count) return false;
        for (int i = 0; i < _sorted.Count; i++)
            if (!ReferenceEquals(_sorted[i], _laidCanvases[i])) return false;
        return true;
    }

    /// <summary>Lays every root canvas out into the node list, in draw order (back to front).</summary>
    void BuildNodes()
    {
        SortRootCanvases();
        Walk();
    }

    void SortRootCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
        }
        // Insertion sort: a handful of canvases, already in order most frames, and no allocation.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var x = _sorted[i];
            int j = i - 1;
            while (j >= 0 && CanvasOrder(_sorted[j], x) > 0) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = x;
        }
    }

    void Walk()
    {
        _nodeCount = 0;
        _frontStart = -1;
        for (int i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            if (_frontStart < 0 && Bucket(c) > 0) _frontStart = _nodeCount;
            Walk(c.Transform, c.RootFrame(), true, default, false, 1f, true, true);
        }
        if (_frontStart < 0) _frontStart = _nodeCount;
        // Clear what the previous layout held past the new end, so dropped graphics are not kept alive.
        if (_nodeCount < _heldNodes) Array.Clear(_nodes, _nodeCount, _heldNodes - _nodeCount);
        _heldNodes = _nodeCount;
        _laidCanvases.Clear();
        _laidCanvases.AddRange(_sorted);
        _laidVersion = Engine.LayoutVersion;
        _laidWidth = Engine.Screen.Width;
        _laidHeight = Engine.Screen.Height;
        _layouts++;
    }

    void Walk(Transform t, UiFrame parent, bool isRoot, Rect clip, bool hasClip, float alpha, bool interactable, bool blocks)
    {
        var so = t.SceneObject;
        t.InLayout = true;
        if (!so.ActiveSelf) return;
        RectTransform? rt = null;
        Mask? mask = null;
        Selectable? selectable = null;
        var comps = so.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha; interactable &= g.Interactable; blocks &= g.BlocksRaycasts; break;
                case Mask m when m.IsActiveAndEnabled: mask = m; break;
                case Selectable s: selectable = s; break;
            }
        }
        var frame = isRoot ? parent : parent.Child(rt);
        var screen = frame.ToScreen();
        float ppu = frame.PixelsPerUnit * MathF.Abs(frame.Scale.X);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            _nodes[_nodeCount++] = new Node
            {
                Graphic = g, Screen = screen, Clip = clip, HasClip = hasClip, Alpha = alpha, PixelsPerUnit = ppu,
                Draws = mask == null || mask.ShowMaskGraphic, Blocks = blocks, Interactable = interactable,
            };
        }
        if (selectable != null) selectable.SetGroupAllows(interactable);
        if (mask != null)
        {
            clip = hasClip ? Rect.Intersect(clip, screen) : screen;
            hasClip = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], frame, false, clip, hasClip, alpha, interactable, blocks);
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point (pixels, y down), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (!n.Blocks || !n.Graphic.RaycastTarget) continue;
            if (!n.Screen.Contains(screenPoint)) continue;
            if (n.HasClip && !n.Clip.Contains(screenPoint)) continue;
            if (!n.Graphic) continue;
            return n.Graphic;
        }
        return null;
    }

    /// <summary>Lays the canvases out now (tests and code that hit-test outside the frame).</summary>
    public void RefreshLayout() => BuildNodes();

    /// <summary>The current layout, back to front (tests compare it).</summary>
    internal ReadOnlySpan<Node> Nodes => new(_nodes, 0, _nodeCount);

    /// <summary>Lay-outs done so far (tests see whether a frame laid out again).</summary>
    internal int Layouts => _layouts;
}
