using System.Numerics;
using Platform.Render;

namespace Game.Racing.Presentation;

public partial class Reflection
{
    /// <summary>Makes sure the reflection texture (of the quality's size) and this viewing camera's reflection camera exist.</summary>
    Camera CreateMirrorObjects(Camera currentCamera)
    {
        // The graphics level caps the texture: a low level keeps puddles cheap on a slow machine.
        m_TextureSize = Math.Min(TextureSizeFor(reflectionQuality), QualitySettings.MaxReflectionSize);
        if (m_ReflectionTexture == null || m_OldReflectionTextureSize != m_TextureSize)
        {
            if (m_ReflectionTexture != null) DestroyImmediate(m_ReflectionTexture);
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16, "__MirrorReflection" + InstanceNumber);
            m_OldReflectionTextureSize = m_TextureSize;
        }

        // A camera whose object went with a scene load is made again.
        if (m_ReflectionCameras.TryGetValue(currentCamera, out var existing) && existing != null) return existing;
        var go = new SceneObject("Mirror Refl Camera id" + InstanceNumber + " for " + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(currentCamera));
        var reflectionCamera = go.AddComponent<Camera>();
        // It draws only when this surface tells it to, never in the frame's own camera pass.
        reflectionCamera.Enabled = false;
        go.Transform.Position = Transform.Position;
        go.Transform.Rotation = Transform.Rotation;
        m_ReflectionCameras[currentCamera] = reflectionCamera;
        return reflectionCamera;
    }

    /// <summary>Gives the reflection camera the viewing camera's clearing and lens.</summary>
    void UpdateCameraModes(Camera src, Camera? dest)
    {
        if (dest == null) return;
        // Cameras that clear to the sky all show the scene's one sky colour, so the clear mode carries the sky box.
        dest.ClearMode = src.ClearMode;
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClipPlane = src.FarClipPlane;
        dest.MinimumPixelSize = m_MinimumPixelSize;
        dest.CullDistance = m_ReflectDistance;
        // The texture shows the view at a fraction of the screen's pixels: a car 10 m off in a 256 px
        // mirror of a 720 px view has the detail of one 28 m off, so it takes the far copies that much sooner.
        dest.LodDistanceScale = MathF.Max(1f, src.PixelHeight / (float)Math.Max(1, m_TextureSize));
        dest.NearClipPlane = src.NearClipPlane;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.Aspect = src.Aspect;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>
    /// The reflection in the plane (a, b, c, d), points p with n·p + d = 0 on it: p' = p − 2 (n·p + d) n.
    /// Row vectors (points multiply on the left), so the translation −2 d n sits in the bottom row.
    /// </summary>
    public static Matrix4x4 CalculateReflectionMatrix(Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        return new Matrix4x4(
            1f - 2f * a * a, -2f * a * b, -2f * a * c, 0f,
            -2f * b * a, 1f - 2f * b * b, -2f * b * c, 0f,
            -2f * c * a, -2f * c * b, 1f - 2f * c * c, 0f,
            -2f * d * a, -2f * d * b, -2f * d * c, 1f);
    }

    /// <summary>
    /// The mirror's plane in the camera's space, pushed <see cref="m_ClipPlaneOffset"/> along the
    /// normal; its positive side (what stays visible) is the normal's side times <paramref name="sideSign"/>.
    /// </summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        var offsetPos = pos + normal * m_ClipPlaneOffset;
        var m = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(offsetPos, m);
        var cnormal = Vector3.TransformNormal(normal, m);
        float length = cnormal.Length();
        cnormal = length > 0.00001f ? cnormal / length * sideSign : Vector3.Zero;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    public static float sgn(float a) => a > 0f ? 1f : a < 0f ? -1f : 0f;

    /// <summary>The reflection camera kept for a viewing camera, or null before its first reflection.</summary>
    public Camera? ReflectionCameraFor(Camera viewingCamera) =>
        m_ReflectionCameras.TryGetValue(viewingCamera, out var c) && c != null ? c : null;

    /// <summary>The current reflection texture (null before the first reflection and after disabling).</summary>
    public RenderTexture? ReflectionTexture => m_ReflectionTexture;

    /// <summary>True while any surface's reflection is being drawn.</summary>
    public static bool InsideRendering => s_InsideRendering;

    /// <summary>
    /// The viewport rectangle (origin top-left) that <paramref name="bounds"/> covers in
    /// <paramref name="cam"/>'s view, a little wider for safety; null (no narrowing) when part of the
    /// box lies behind the camera's near plane.
    /// </summary>
    public static Rect? ScreenPatch(Camera cam, BoundsBox bounds)
    {
        const float Margin = 0.02f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var min = bounds.Min; var max = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var v = cam.WorldToViewportPoint(corner);
            if (v.Z <= cam.NearClipPlane) return null;
            x0 = MathF.Min(x0, v.X); x1 = MathF.Max(x1, v.X);
            y0 = MathF.Min(y0, v.Y); y1 = MathF.Max(y1, v.Y);
        }
        x0 = MathF.Max(0f, x0 - Margin); y0 = MathF.Max(0f, y0 - Margin);
        x1 = MathF.Min(1f, x1 + Margin); y1 = MathF.Min(1f, y1 + Margin);
        if (x1 <= x0 || y1 <= y0) return null;
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
