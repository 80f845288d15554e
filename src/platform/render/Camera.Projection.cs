using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public sealed partial class Camera
{
    Matrix4x4? _customProjection;
    Matrix4x4? _customView;

    /// <summary>
    /// World to camera space (row vectors): camera space has +X right, +Y up and +Z along the view.
    /// Ignores the object's scale. Setting it (a mirrored view) keeps it, whatever the object does,
    /// until <see cref="ResetWorldToCameraMatrix"/>; a mirrored matrix (determinant −1) turns the
    /// winding over, so draw with <see cref="RenderWorld.InvertCulling"/> set.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (_customView is { } custom) return custom;
            var t = Transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
        set => _customView = value;
    }

    /// <summary>Returns the view to the one the camera's object gives.</summary>
    public void ResetWorldToCameraMatrix() => _customView = null;

    /// <summary>
    /// Camera space to clip space (row vectors): x and y to −1..1 across the viewport (y up), depth
    /// to −1 at the near plane and 1 at the far plane, w = the camera-space z for a perspective
    /// camera. Setting it (an oblique mirror projection) keeps it until <see cref="ResetProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _customProjection ?? (Orthographic
            ? Ortho(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
            : Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane));
        set => _customProjection = value;
    }

    /// <summary>Returns the projection to the one the lens fields give.</summary>
    public void ResetProjectionMatrix() => _customProjection = null;

    /// <summary>A left-handed perspective (z forward) that lands in the clip space described on <see cref="ProjectionMatrix"/>.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * Mathx.Deg2Rad * 0.5f);
        float range = MathF.Max(far - near, 1e-4f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>A left-handed orthographic projection of half-height <paramref name="size"/>.</summary>
    public static Matrix4x4 Ortho(float size, float aspect, float near, float far)
    {
        float range = MathF.Max(far - near, 1e-4f);
        size = MathF.Max(size, 1e-4f);
        return new Matrix4x4(
            1f / (size * aspect), 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, 2f / range, 0,
            0, 0, -(far + near) / range, 1);
    }

    /// <summary>World point to screen pixels (origin top-left, y down); z = metres along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = ViewportFromWorld(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>World point to viewport units (0..1 across the camera's rect, origin top-left); z in metres along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => ViewportFromWorld(world);

    Vector3 ViewportFromWorld(Vector3 world)
    {
        var cam = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f, (1f - ny) * 0.5f, cam.Z);
    }

    /// <summary>Screen pixels to viewport units of this camera.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>Viewport point (z = metres along forward) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var cam = CameraPointAt(viewport.X, viewport.Y, viewport.Z);
        return CameraToWorld(cam);
    }

    /// <summary>Screen point (z = metres along forward) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen pixel (top-left origin), e.g. the mouse position.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>The ray from the near plane through a viewport point (0..1, top-left origin).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = CameraToWorld(CameraPointAt(viewport.X, viewport.Y, NearClipPlane));
        var far = CameraToWorld(CameraPointAt(viewport.X, viewport.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    // A camera-space point at depth z through a viewport position, by inverting the projection at that depth.
    Vector3 CameraPointAt(float vx, float vy, float z)
    {
        float nx = vx * 2f - 1f, ny = 1f - vy * 2f;
        var p = ProjectionMatrix;
        // clip.x = x*p11 + z*p31 + p41 (w = z*p34 + p44); solve x from ndc.x = clip.x / clip.w (p21, p12 etc. are 0 for our projections).
        float w = z * p.M34 + p.M44;
        float x = (nx * w - z * p.M31 - p.M41) / p.M11;
        float y = (ny * w - z * p.M32 - p.M42) / p.M22;
        return new Vector3(x, y, z);
    }

    Vector3 CameraToWorld(Vector3 cam)
    {
        if (_customView is { } view && Matrix4x4.Invert(view, out var camToWorld)) return Vector3.Transform(cam, camToWorld);
        return Transform.Position + Vector3.Transform(cam, Transform.Rotation);
    }

    /// <summary>
    /// True when a world-space box may be inside the view: tested against the planes of the camera's
    /// view and projection as they are now (orthographic and explicitly set ones included). For many
    /// boxes, build one <see cref="Frustum"/> with <see cref="Frustum.Of"/> instead.
    /// </summary>
    public bool CanSee(BoundsBox box) => Frustum.Of(this).Intersects(box);
}
