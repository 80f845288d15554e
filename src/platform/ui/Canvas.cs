using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree. Its rectangle is the screen; its units are pixels at
/// <see cref="ReferenceResolution"/>, scaled to the screen by <see cref="MatchWidthOrHeight"/>.
/// Canvases draw in <see cref="SortOrder"/> (higher on top): first the camera canvases behind the 3D
/// view (before the world draws), then the camera canvases in front of it, then the overlays. A canvas
/// inside another canvas is part of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    CanvasRenderMode _renderMode = CanvasRenderMode.Overlay;
    float _planeDistance = 100f, _behindWorldDistance = 10f, _matchWidthOrHeight = 0.5f;
    int _sortOrder;
    Vector2 _referenceResolution = new(1280f, 720f);
    bool _scaleWithScreenSize = true;

    // Every setting here orders or sizes the canvas's layout.
    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutChanged();
    }

    /// <summary>Overlay (on top) or Camera (at a plane distance).</summary>
    public CanvasRenderMode RenderMode { get => _renderMode; set => Set(ref _renderMode, value); }
    /// <summary>Metres in front of the camera for <see cref="CanvasRenderMode.Camera"/>; beyond <see cref="BehindWorldDistance"/> the canvas is behind the 3D view.</summary>
    public float PlaneDistance { get => _planeDistance; set => Set(ref _planeDistance, value); }
    /// <summary>Camera canvases farther than this (metres) draw behind the 3D view, nearer ones in front of it.</summary>
    public float BehindWorldDistance { get => _behindWorldDistance; set => Set(ref _behindWorldDistance, value); }
    /// <summary>Higher sort orders draw on top and take pointer events first.</summary>
    public int SortOrder { get => _sortOrder; set => Set(ref _sortOrder, value); }
    /// <summary>The layout resolution in canvas units.</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set => Set(ref _referenceResolution, value); }
    /// <summary>0 scales with the screen width, 1 with its height, between blends them (logarithmically).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => Set(ref _matchWidthOrHeight, value); }
    /// <summary>False: one canvas unit is one pixel whatever the screen size.</summary>
    public bool ScaleWithScreenSize { get => _scaleWithScreenSize; set => Set(ref _scaleWithScreenSize, value); }

    /// <summary>True when this canvas draws before the 3D view.</summary>
    public bool IsBehindWorld => RenderMode == CanvasRenderMode.Camera && PlaneDistance > BehindWorldDistance;

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreenSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            var s = Engine.Screen;
            float lw = MathF.Log2(MathF.Max(1, s.Width) / ReferenceResolution.X);
            float lh = MathF.Log2(MathF.Max(1, s.Height) / ReferenceResolution.Y);
            return MathF.Pow(2f, Mathx.LerpUnclamped(lw, lh, Mathx.Clamp01(MatchWidthOrHeight)));
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            var p = Transform.Parent;
            return p == null || p.SceneObject.GetComponentInParent<Canvas>(true) == null;
        }
    }

    internal UiFrame RootFrame() => ScreenFrame(Engine, ScaleFactor);

    internal static UiFrame ScreenFrame(Engine engine, float pixelsPerUnit)
    {
        var s = engine.Screen;
        return new UiFrame
        {
            Min = Vector2.Zero,
            Size = new Vector2(s.Width, s.Height) / pixelsPerUnit,
            Scale = Vector2.One,
            Offset = Vector2.Zero,
            PixelsPerUnit = pixelsPerUnit,
            ScreenHeight = s.Height,
        };
    }

    [NotCopied] internal long Registration;

    protected internal override void EngineEnable() => Engine.GetSystem<UiSystem>()?.Register(this);
    protected internal override void EngineDisable() => Engine.GetSystem<UiSystem>()?.Unregister(this);
}
