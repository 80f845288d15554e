using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>What a camera's frustum and its pixel-size rule keep, for every kind of projection.</summary>
public class CullingTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    // A camera at the origin looking along +Z (perspective: 60° tall, 16:9; orthographic: 10 m tall, 16:9).
    Camera Make(bool ortho)
    {
        Camera cam = null!;
        _h.Build(() =>
        {
            cam = new SceneObject("Cam").AddComponent<Camera>();
            cam.Orthographic = ortho;
            cam.NearClipPlane = 0.3f;
            cam.FarClipPlane = 100f;
        });
        return cam;
    }

    static BoundsBox Box(float x, float y, float z, float half = 0.5f) => new(new Vector3(x, y, z), new Vector3(half));

    public static TheoryData<string, bool, float, float, float, bool> Cases => new()
    {
        { "ahead", false, 0, 0, 10, true },
        { "behind", false, 0, 0, -10, false },
        { "past the far plane", false, 0, 0, 120, false },
        { "left of the view", false, -30, 0, 10, false },
        { "straddling the right edge", false, 10 * MathF.Tan(MathF.PI / 6) * 16f / 9f + 0.4f, 0, 10, true },
        { "ortho: inside the rectangle", true, 4, 2, 50, true },
        // An orthographic view is a box: something beside it is out, however near the camera.
        { "ortho: beside the rectangle", true, 20, 0, 10, false },
        { "ortho: above the rectangle", true, 0, 8, 10, false },
        { "ortho: behind", true, 0, 0, -5, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void FrustumKeepsWhatTheViewShows(string name, bool ortho, float x, float y, float z, bool seen)
    {
        var cam = Make(ortho);
        Assert.True(seen == cam.CanSee(Box(x, y, z)), name);
        Assert.True(seen == Frustum.Of(cam).Intersects(Box(x, y, z)), name);
    }

    [Theory]
    [InlineData("inside the patch", 0.75f, 0.25f, true)]
    [InlineData("left of it", 0.2f, 0.25f, false)]
    [InlineData("below it (viewport y runs down)", 0.75f, 0.8f, false)]
    [InlineData("straddling its corner", 0.5f, 0.5f, true)]
    public void ACullAreaNarrowsTheFrustumToThatPatchOfTheView(string name, float vx, float vy, bool seen)
    {
        foreach (bool ortho in new[] { false, true })
        {
            var cam = Make(ortho);
            var at = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10f));
            Assert.True(Frustum.Of(cam).Intersects(Box(at.X, at.Y, at.Z, 0.2f)), name + ": in view without the area");
            cam.CullArea = new Rect(0.5f, 0f, 0.5f, 0.5f); // the upper right quarter
            Assert.True(seen == Frustum.Of(cam).Intersects(Box(at.X, at.Y, at.Z, 0.2f)), name + (ortho ? " (ortho)" : ""));
        }
    }

    [Fact]
    public void AMirrorsObliqueNearPlaneCullsWhatLiesBehindTheMirror()
    {
        var cam = Make(false);
        // A mirror plane 5 m ahead, facing the camera: camera-space plane z = 5, the far side kept.
        cam.ProjectionMatrix = cam.CalculateObliqueMatrix(new Vector4(0, 0, 1, -5));
        var frustum = Frustum.Of(cam);
        Assert.False(frustum.Intersects(Box(0, 0, 3)));
        Assert.True(frustum.Intersects(Box(0, 0, 8)));
    }

    [Fact]
    public void ACullDistanceSkipsWhatLiesBeyondItWhereAMirrorsFarPlaneDoesNot()
    {
        var cam = Make(false);
        cam.FarClipPlane = 300f;
        var far = Box(0, 10, 600);
        Assert.False(Frustum.Of(cam).Intersects(far), "the plain lens culls past its far plane");
        // A floor mirror 1.5 m below the eye, as a puddle under a driver's view: the oblique near
        // plane tilts the far plane so far out that scenery kilometres away still passes it.
        cam.ProjectionMatrix = cam.CalculateObliqueMatrix(new Vector4(0, 1, 0, 1.5f));
        Assert.True(Frustum.Of(cam).Intersects(far), "the tilted far plane no longer culls");
        cam.CullDistance = 150f;
        Assert.False(cam.WithinCullDistance(far, Vector3.Zero));
        Assert.True(cam.WithinCullDistance(Box(0, 10, 140), Vector3.Zero));
        // The nearest point counts: a long hill whose centre is far but whose end is near is kept.
        Assert.True(cam.WithinCullDistance(new BoundsBox(new Vector3(0, 0, 400), new Vector3(5, 5, 300)), Vector3.Zero));
        cam.CullDistance = 0f;
        Assert.True(cam.WithinCullDistance(far, Vector3.Zero));
    }

    [Fact]
    public void PixelSizeShrinksWithDistanceInPerspectiveOnly()
    {
        var persp = Make(false);
        var sizer = new PixelSizer(persp);
        float near = sizer.PixelsAcross(Box(0, 0, 10), Vector3.Zero), far = sizer.PixelsAcross(Box(0, 0, 20), Vector3.Zero);
        Assert.Equal(near / 2f, far, 2);
        // 1.73 m across at 10 m in a 720-pixel-tall, 60° view: 1.73 / (2 · 10 · tan 30°) · 720 ≈ 108 px.
        Assert.InRange(near, 100f, 116f);
        Assert.Equal(float.MaxValue, sizer.PixelsAcross(Box(0, 0, 0.2f), Vector3.Zero));

        var ortho = new PixelSizer(Make(true));
        Assert.Equal(ortho.PixelsAcross(Box(0, 0, 10), Vector3.Zero), ortho.PixelsAcross(Box(0, 0, 90), Vector3.Zero), 3);
    }

    [Theory]
    [InlineData(2f, 0.005f, true)]  // a 1 cm part 10 m off spans about a pixel
    [InlineData(2f, 0.5f, false)]
    [InlineData(0f, 0.005f, false)] // 0 turns the rule off
    public void SmallObjectsAreSkippedBelowTheCamerasMinimum(float minimum, float half, bool skipped)
    {
        var cam = Make(false);
        cam.MinimumPixelSize = minimum;
        Assert.Equal(skipped, new PixelSizer(cam).TooSmall(Box(0, 0, 10, half), Vector3.Zero));
    }
}
