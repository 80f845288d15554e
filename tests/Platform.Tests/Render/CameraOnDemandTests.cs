using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>Explicit view and projection matrices, the oblique near plane, and cameras rendered from inside another camera's pre-draw hook.</summary>
public class CameraOnDemandTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    Camera Make(bool ortho)
    {
        Camera cam = null!;
        _h.Build(() =>
        {
            var o = new SceneObject("Cam");
            o.Transform.Position = new Vector3(0, 1, -4);
            cam = o.AddComponent<Camera>();
            cam.Orthographic = ortho;
        });
        return cam;
    }

    // Camera-space planes (visible where n·p + d > 0) with points on either side, all inside the unclipped frustum.
    public static TheoryData<bool, Vector4, Vector3, Vector3> Planes => new()
    {
        { false, new Vector4(0, 1, 0, 1), new Vector3(0, -0.5f, 6), new Vector3(0, -1.5f, 6) },
        { false, new Vector4(Vector3.Normalize(new Vector3(0, 1, 0.2f)), 0.5f), new Vector3(0, 0, 5), new Vector3(0, -2.5f, 5) },
        { false, new Vector4(Vector3.Normalize(new Vector3(1, 0, 0.3f)), -0.2f), new Vector3(1.5f, 0, 5), new Vector3(-2, 0, 5) },
        { false, new Vector4(0, 0, 1, -8), new Vector3(0, 0, 20), new Vector3(0, 0, 5) },
        { true, new Vector4(0, 1, 0, 1), new Vector3(0, 0, 6), new Vector3(0, -2, 6) },
    };

    [Theory, MemberData(nameof(Planes))]
    public void ObliqueProjectionClipsWhatLiesBehindThePlane(bool ortho, Vector4 plane, Vector3 kept, Vector3 clipped)
    {
        var cam = Make(ortho);
        var normal = cam.ProjectionMatrix;
        var oblique = cam.CalculateObliqueMatrix(plane);
        var k = Vector4.Transform(new Vector4(kept, 1), oblique);
        var c = Vector4.Transform(new Vector4(clipped, 1), oblique);
        Assert.True(k.Z >= -k.W && k.Z <= k.W, $"kept point has z {k.Z}, w {k.W}");
        Assert.True(c.Z < -c.W, $"clipped point has z {c.Z}, w {c.W}");
        // Only depth changes: the image of every point stays where it was.
        var n = Vector4.Transform(new Vector4(kept, 1), normal);
        Assert.Equal((n.X, n.Y, n.W), (k.X, k.Y, k.W));
    }

    [Fact]
    public void ASetViewWinsOverTheObjectUntilReset()
    {
        var cam = Make(ortho: false);
        var mirror = Matrix4x4.CreateScale(1, -1, 1) * cam.WorldToCameraMatrix;
        cam.WorldToCameraMatrix = mirror;
        cam.Transform.Position = new Vector3(50, 50, 50);
        Assert.Equal(mirror, cam.WorldToCameraMatrix);
        // Screen maths follow the set view: a point's mirror image lands where the point would.
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.True(ray.Origin.Y < 0, $"ray from {ray.Origin}");
        cam.ResetWorldToCameraMatrix();
        Assert.True(Vector3.Transform(new Vector3(50, 50, 50), cam.WorldToCameraMatrix).Length() < 1e-3f, "the view follows the object again");
    }

    /// <summary>On its object's pre-draw hook, renders another camera and notes who was current.</summary>
    sealed class RendersOther : Behaviour
    {
        public Camera? other;
        public readonly List<string> seen = new();
        public override void OnWillRenderObject()
        {
            seen.Add(Camera.Current!.Name);
            if (other is not null && Camera.Current != other) other.Render();
            seen.Add(Camera.Current!.Name);
            if (Camera.Current == other) throw new InvalidOperationException("hook failed");
        }
    }

    [Fact]
    public void ACameraRenderedFromAHookRunsItsOwnHooksAndGivesCurrentBack()
    {
        RendersOther hook = null!;
        Camera main = null!, side = null!;
        _h.Build(() =>
        {
            main = new SceneObject("Main").AddComponent<Camera>();
            side = new SceneObject("Side").AddComponent<Camera>();
            side.Enabled = false;
            side.TargetTexture = new RenderTexture(64, 64);
            var box = new SceneObject("Box");
            box.Transform.Position = new Vector3(0, 0, 5);
            box.AddComponent<MeshRenderer>().SharedMesh = MeshFactory.Box(Vector3.One);
            hook = box.AddComponent<RendersOther>();
            hook.other = side;
        });
        main.Render();
        // Main's hook, inside it Side's hook (which throws after noting, logged), then Main's again.
        Assert.Equal(new[] { "Main", "Side", "Side", "Main" }, hook.seen);
        Assert.Single(_h.Errors);
        Assert.Null(Camera.Current);
    }
}
