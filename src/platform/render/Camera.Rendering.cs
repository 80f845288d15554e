using System.Numerics;

namespace Platform.Render;

public sealed partial class Camera
{
    /// <summary>
    /// Draws this camera once, now, whether or not it is enabled (a disabled camera draws only when
    /// told). Meant for a pre-draw hook (<c>OnWillRenderObject</c>) or a late update: the camera's
    /// own pre-draw hooks run first with <see cref="Current"/> set to it, then it draws into its
    /// <see cref="TargetTexture"/>. In the window host a camera is drawn in two steps, its pre-draw
    /// hooks before its target is bound, so a camera rendered from inside another camera's hook
    /// draws into its texture before the outer camera binds anything: render passes never nest.
    /// A camera without a target texture draws over the screen. Headless only the hooks run.
    /// Exceptions of the backend reach the caller; <see cref="Current"/> is restored either way.
    /// </summary>
    public void Render() => RenderWorld.Of(Engine).CameraRenderer.Render(this);

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/>, a
    /// camera-space plane (nx, ny, nz, d) whose positive side (n·p + d &gt; 0) stays visible: an
    /// oblique near plane, so a mirror's reflection draws nothing behind the mirror. The far plane
    /// is tilted to pass through the frustum's far corner, which keeps depth in −1..1 (precision
    /// suffers for planes steep to the view). A plane the projection cannot use (parallel to the
    /// view through the eye) returns the projection unchanged. Row vectors, as <see cref="ProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane) => ObliqueProjection(ProjectionMatrix, clipPlane);

    /// <summary>A projection (row vectors, depth −1..1) whose near plane is the camera-space plane given; see <see cref="CalculateObliqueMatrix"/>.</summary>
    public static Matrix4x4 ObliqueProjection(Matrix4x4 projection, Vector4 clipPlane)
    {
        if (!Matrix4x4.Invert(projection, out var inverse)) return projection;
        // The frustum corner farthest on the plane's side, taken back into camera space.
        var corner = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inverse);
        var w = new Vector4(projection.M14, projection.M24, projection.M34, projection.M44);
        float along = Vector4.Dot(clipPlane, corner);
        if (MathF.Abs(along) < 1e-8f) return projection;
        // Clip z + w is the near plane's test: make it a multiple of the clip plane, and scale it so
        // that w − z (the far test) is zero at the corner.
        var z = clipPlane * (2f * Vector4.Dot(w, corner) / along) - w;
        var m = projection;
        m.M13 = z.X; m.M23 = z.Y; m.M33 = z.Z; m.M43 = z.W;
        return m;
    }
}
