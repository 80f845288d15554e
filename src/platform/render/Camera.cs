using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Draws the renderers of the layers in its culling mask, from its object's position looking along
/// its forward axis (+Z), into its viewport of the screen or into a render texture. Cameras that
/// draw into textures draw first; then the screen's cameras in <see cref="Depth"/> order (lower first).
/// Screen and viewport coordinates have their origin at the top-left, y down (as the mouse position);
/// a screen point's z is the distance in metres along the camera's forward axis.
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    [NotCopied] bool _registered;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public bool Orthographic;
    /// <summary>Half the viewport's height in metres (orthographic).</summary>
    public float OrthographicSize = 5f;
    /// <summary>Draw order among the screen's cameras (lower first).</summary>
    public float Depth;
    /// <summary>The part of the target drawn into, 0..1 of its size, origin top-left (x, y, width, height).</summary>
    public Rect Rect = new(0, 0, 1, 1);
    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask = ~0;
    public CameraClearMode ClearMode = CameraClearMode.Skybox;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>
    /// Renderers whose bounds come out smaller than this many pixels across in this camera's view
    /// are not drawn (a driver's thumb a hundred metres off, a far pole in a small mirror); 0 draws
    /// every visible renderer. Static batches are never skipped this way.
    /// </summary>
    public float MinimumPixelSize = 2f;
    /// <summary>
    /// Multiplies the distance at which this camera swaps a mesh (a renderer's, a rigid group's merge, a
    /// static batch's) for its far copy; 1 keeps the meshes' own distances. Far regions keep theirs.
    /// A camera drawing into a small texture sees every object at a fraction of the screen's pixels
    /// and sets it above 1, so it takes the coarse copies sooner; 0 or less counts as 1.
    /// </summary>
    public float LodDistanceScale = 1f;
    /// <summary>Draws into this texture instead of the screen (before the screen's cameras).</summary>
    public RenderTexture? TargetTexture;
    /// <summary>
    /// When set, the only part of the view anyone looks at, in viewport units (0..1, origin top-left):
    /// renderers and static batches wholly outside it are skipped, as if the frustum were that narrow.
    /// A mirror camera whose texture shows only through a puddle's patch of the screen sets it; drawing
    /// itself is not clipped, so whatever passes still draws whole.
    /// </summary>
    public Rect? CullArea;
    /// <summary>
    /// When above 0, renderers and static batches whose bounds lie wholly further than this from the
    /// camera (m) are skipped. Unlike the far clip plane it holds for any projection, an oblique one
    /// (a mirror's, whose far plane the clip plane tilts out of reach) included.
    /// </summary>
    public float CullDistance;

    /// <summary>Whether <paramref name="bounds"/> comes within <see cref="CullDistance"/> of <paramref name="eye"/> (always, when no cull distance is set).</summary>
    public bool WithinCullDistance(in BoundsBox bounds, Vector3 eye) =>
        CullDistance <= 0f || Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye) <= CullDistance * CullDistance;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var e = Engine.Current;
            if (e is null) return null;
            var cams = RenderWorld.Of(e).Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag(MainCameraTag)) return cams[i];
            return null;
        }
    }

    /// <summary>The camera drawing now: set during its pre-draw hooks (OnWillRenderObject) and its draw; else null.</summary>
    public static Camera? Current => Engine.Current is { } e ? RenderWorld.Of(e).Current : null;

    /// <summary>Live cameras, in the order they became live.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Of(Engine.Require()).Cameras;

    protected internal override void EngineEnable()
    {
        if (_registered) return;
        RenderWorld.Of(Engine).Cameras.Add(this);
        _registered = true;
    }

    protected internal override void EngineDisable()
    {
        if (!_registered) return;
        RenderWorld.Of(Engine).Cameras.Remove(this);
        _registered = false;
    }

    protected internal override void EngineDestroy() => EngineDisable();

    protected internal override void EngineCloned(Component original) => _registered = false;

    /// <summary>Size in pixels of what the camera draws into (the screen or its texture).</summary>
    public (int Width, int Height) TargetSize
    {
        get
        {
            if (TargetTexture is not null) return (TargetTexture.Width, TargetTexture.Height);
            var s = Engine.Screen;
            return (s.Width, s.Height);
        }
    }

    /// <summary>The viewport in target pixels (origin top-left).</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            float x0 = Mathx.Clamp01(Rect.X), y0 = Mathx.Clamp01(Rect.Y);
            float x1 = Mathx.Clamp01(Rect.X + Rect.Width), y1 = Mathx.Clamp01(Rect.Y + Rect.Height);
            return new Rect(MathF.Round(x0 * w), MathF.Round(y0 * h), MathF.Max(1, MathF.Round((x1 - x0) * w)), MathF.Max(1, MathF.Round((y1 - y0) * h)));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            if (_aspectOverride > 0) return _aspectOverride;
            var r = PixelRect;
            return r.Width / r.Height;
        }
        set => _aspectOverride = value;
    }

    float _aspectOverride;

    /// <summary>Returns the aspect to the viewport's.</summary>
    public void ResetAspect() => _aspectOverride = 0;
}
