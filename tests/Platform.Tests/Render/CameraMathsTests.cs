/*
 * Checks the camera's conversions between world, viewport and screen space, in perspective and
 * orthographic views and in partial screen rectangles. Make builds a tagged camera in the harness,
 * and the tests send points forwards and backwards through its conversions or compare the rays it
 * casts. The expected pixel values rest on a 1280 by 720 screen whose rows grow downwards.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Render;

public class CameraMathsTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The camera is both moved and rotated, so a conversion that ignored either part of its pose
    /// would miss the expected points.
    /// </summary>
    Camera Make(bool ortho, Rect rect)
    {
        Camera cam = null!;
        _h.Build(() =>
        {
            var o = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
            o.Transform.Position = new Vector3(1, 4, -10);
            o.Transform.Rotation = Quat.Euler(15, 20, 0);
            cam = o.AddComponent<Camera>();
            cam.Orthographic = ortho;
            cam.Rect = rect;
        });
        return cam;
    }

    public static TheoryData<bool, float, float, float, float> Views => new()
    {
        { false, 0, 0, 1, 1 },
        { true, 0, 0, 1, 1 },
        { false, 0.7f, 0.05f, 0.25f, 0.25f }, // a minimap corner
        { true, 0.5f, 0.5f, 0.5f, 0.5f },
    };

    [Theory, MemberData(nameof(Views))]
    public void WorldToScreenAndBackRoundTrips(bool ortho, float x, float y, float w, float h)
    {
        var cam = Make(ortho, new Rect(x, y, w, h));
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 5), new Vector3(-2, 6, 20) })
        {
            var s = cam.WorldToScreenPoint(p);
            // The screen point's Z carries the depth, without which a pixel would not determine a
            // single world point.
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} → {s} → {back}");
            // The ray through that pixel passes through the point.
            var ray = cam.ScreenPointToRay(s);
            // With a unit direction this is the distance along the ray to the point nearest p, so
            // the check below measures the perpendicular miss.
            float along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, $"ray misses {p}");
        }
    }

    [Fact]
    public void ScreenAxesFollowTheWorld()
    {
        var cam = Make(false, new Rect(0, 0, 1, 1));
        var centre = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 10);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var right = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 10 + cam.Transform.Right);
        var up = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 10 + cam.Transform.Up);
        Assert.True(right.X > centre.X, "+X is to the right on screen");
        Assert.True(up.Y < centre.Y, "+Y is up on screen (pixel rows grow downwards)");
    }

    [Fact]
    public void ViewportCornersMapToTheCameraRect()
    {
        var cam = Make(false, new Rect(0.7f, 0.05f, 0.25f, 0.25f));
        // On 1280 by 720, 0.7 · 1280 = 896, 0.05 · 720 = 36, and a quarter of each side is 320 and
        // 180.
        Assert.Equal(new Rect(896, 36, 320, 180), cam.PixelRect);
        var p = new Vector3(2, 3, 4);
        var vp = cam.WorldToViewportPoint(p);
        var s = cam.WorldToScreenPoint(p);
        // Viewport coordinates run from 0 to 1 within the camera's own rectangle, so they are
        // scaled by its size and shifted by its corner.
        Assert.Equal(896 + vp.X * 320, s.X, 2);
        Assert.Equal(36 + vp.Y * 180, s.Y, 2);
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void OrthographicRaysAreParallelAndSizeIsHalfHeight()
    {
        var cam = Make(true, new Rect(0, 0, 1, 1));
        cam.OrthographicSize = 5;
        var a = cam.ScreenPointToRay(new Vector2(0, 0));
        var b = cam.ScreenPointToRay(new Vector2(1280, 720));
        Assert.True(Vector3.Dot(a.Direction, b.Direction) > 0.99999f);
        // Opposite screen corners are a full view height apart, 2 · 5 = 10. The dot product with
        // Up drops their sideways separation, and the sign is positive because row 0 is the top.
        Assert.Equal(10f, Vector3.Dot(a.Origin - b.Origin, cam.Transform.Up), 3);
    }

    [Fact]
    public void MainIsTheTaggedCameraAndGoesWithIt()
    {
        var cam = Make(false, new Rect(0, 0, 1, 1));
        Assert.True(Camera.Main == cam);
        EngineObject.Destroy(cam.SceneObject);
        // Main is read only after a step, by which time the destruction must have taken effect.
        _h.Step();
        Assert.True(Camera.Main == null);
    }
}
