/*
 * Checks planar reflections from the matrix up to the full render path. Scene builds a main camera
 * and some mirror floors, then wraps the world's camera renderer in a Recorder. Rendering the main
 * camera makes each visible surface render its own mirror camera through the same renderer, so the
 * Recorder sees those renders as nested calls. The tests read its counts together with the mirror
 * cameras and textures the surfaces keep. Those exist only after a main camera render, so each
 * test renders before asking for them.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Game.Tests.Racing.Presentation;

/// <summary>Mirror maths, the reflection camera it sets up, quality sizes, and the guard against reflections inside reflections.</summary>
public sealed class ReflectionTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    public void Dispose() => _h.Dispose();

    /// <summary>Counts the renders per camera and how deep they nest; can fail the mirror cameras' renders.</summary>
    sealed class Recorder(ICameraRenderer inner) : ICameraRenderer
    {
        /// <summary>
        /// Filled before a forced failure is thrown, so failed renders are listed too.
        /// </summary>
        public readonly List<Camera> Rendered = new();
        public int Depth, MaxDepth;
        public bool FailMirrors;

        public void Render(Camera camera)
        {
            Rendered.Add(camera);
            // Mirror cameras are recognised by having a target texture, which the main camera
            // lacks. Throwing before Depth is raised keeps the counter balanced.
            if (FailMirrors && camera.TargetTexture is not null) throw new InvalidOperationException("the GPU went away");
            // Depth is 1 for the main camera and 2 for a mirror rendered from within it; a
            // reflection inside a reflection would reach 3.
            MaxDepth = Math.Max(MaxDepth, ++Depth);
            try { inner.Render(camera); }
            finally { Depth--; }
        }
    }

    Camera _main = null!;
    Recorder _recorder = null!;

    /// <summary>
    /// The renderer and its material are in place before the Reflection is added to the same
    /// object.
    /// </summary>
    Reflection Surface(string name, Vector3 position, ShaderKind shader = ShaderKind.Reflective)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Plane(10, 10);
        r.SharedMaterial = new Material(shader, name);
        return o.AddComponent<Reflection>();
    }

    /// <summary>
    /// The Recorder goes in after the first step, so renders made during set-up are not counted.
    /// Calling this is what fills _main and _recorder.
    /// </summary>
    Reflection[] Scene(int surfaces = 1, ShaderKind shader = ShaderKind.Reflective)
    {
        var list = new List<Reflection>();
        _h.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 2, -6);
            cam.Transform.LookAt(new Vector3(0, 0, 2));
            _main = cam.AddComponent<Camera>();
            for (int i = 0; i < surfaces; i++) list.Add(Surface("Floor " + i, new Vector3(i * 3f, 0, 2), shader));
        });
        _h.Step();
        var world = RenderWorld.Of(_h.Engine);
        _recorder = new Recorder(world.CameraRenderer);
        world.CameraRenderer = _recorder;
        return list.ToArray();
    }

    /// <summary>
    /// Covers a plane through the origin, one moved off it, a tilted one and one facing down an
    /// axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Planes => new()
    {
        { Vector3.UnitY, Vector3.Zero },
        { Vector3.UnitY, new Vector3(3, -1.5f, 2) },
        { Vector3.Normalize(new Vector3(1, 2, -0.5f)), new Vector3(-2, 4, 1) },
        { -Vector3.UnitX, new Vector3(7, 0, 0) },
    };

    [Theory, MemberData(nameof(Planes))]
    public void ReflectionMatrixMirrorsInThePlane(Vector3 normal, Vector3 onPlane)
    {
        // The plane is stored as normal and distance term, with dot(normal, p) + w = 0 on it. For
        // an upward normal through (3, -1.5, 2), w is 1.5.
        var plane = new Vector4(normal, -Vector3.Dot(normal, onPlane));
        var m = Reflection.CalculateReflectionMatrix(plane);
        // A pure mirror flips handedness without scaling, which gives a determinant of -1.
        Assert.Equal(-1f, m.GetDeterminant(), 4);
        // Points on the plane stay put.
        var along = Vector3.Normalize(Vector3.Cross(normal, new Vector3(0.3f, 0.1f, 0.9f)));
        foreach (var p in new[] { onPlane, onPlane + along * 5f, onPlane - Vector3.Cross(normal, along) * 2f })
            AssertClose(p, Vector3.Transform(p, m));
        // A point above lands as far below, and mirroring twice gives it back.
        var above = onPlane + along + normal * 1.75f;
        var mirrored = Vector3.Transform(above, m);
        AssertClose(onPlane + along - normal * 1.75f, mirrored);
        AssertClose(above, Vector3.Transform(mirrored, m));
    }

    [Fact]
    public void ReflectionCameraSeesTheMirroredWorldAndClipsWhatIsBelowTheSurface()
    {
        // The floor lies at height 0, so its mirror plane sits at the clip offset alone.
        var floor = Scene()[0];
        _main.Render();
        var r = floor.ReflectionCameraFor(_main)!;
        Assert.NotNull(r);
        var mirrorY = floor.m_ClipPlaneOffset;
        var view = r.WorldToCameraMatrix;
        var proj = r.ProjectionMatrix;
        // The reflection camera looks at the scene as the main camera looks at its mirror image.
        var above = new Vector3(1, 3, 4);
        // Mirroring in the height mirrorY sends y to 2 * mirrorY - y, here with y = 3.
        var image = new Vector3(1, 2 * mirrorY - 3, 4);
        AssertClose(Vector3.Transform(image, _main.WorldToCameraMatrix), Vector3.Transform(above, view));
        // A negative determinant means front faces appear wound the other way, so culling has to
        // be inverted during the mirror render.
        Assert.True(view.GetDeterminant() < 0, "a mirrored view turns the winding over");
        // Clip space: z in −w..w is drawn; below the surface (and its offset) z < −w is clipped.
        foreach (var (point, drawn) in new[] { (above, true), (new Vector3(0, 0.5f, 3), true), (new Vector3(0, -0.5f, 3), false), (new Vector3(-1, -2, 6), false), (new Vector3(0, 0.01f, 3), false) })
        {
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(point, view), 1), proj);
            Assert.True(drawn == (clip.Z >= -clip.W && clip.Z <= clip.W), $"{point}: z {clip.Z}, w {clip.W}");
        }
        // It sits at the mirror image of the viewing camera only while it renders.
        AssertClose(_main.Transform.Position, r.Transform.Position);
        // Kept disabled so it is drawn only when its surface asks for it. The mask is every layer
        // except water.
        Assert.False(r.Enabled);
        Assert.Equal(~(1 << Reflection.WaterLayer), r.CullingMask);
    }

    [Fact]
    public void TwoSurfacesInViewEachReflectOnceAndNeverInsideTheOther()
    {
        var floors = Scene(surfaces: 2);
        _main.Render();
        // One level for the main camera and one for a mirror. Together with three renders in
        // total, this shows that each floor was drawn once and neither triggered the other.
        Assert.Equal(2, _recorder.MaxDepth);
        Assert.Equal(3, _recorder.Rendered.Count);
        foreach (var f in floors)
        {
            Assert.NotNull(f.ReflectionCameraFor(_main));
            // No reflection camera was made for the other surface's reflection camera.
            foreach (var other in floors)
                if (other != f) Assert.Null(f.ReflectionCameraFor(other.ReflectionCameraFor(_main)!));
            Assert.Same(f.ReflectionTexture, f.GetComponent<Renderer>()!.SharedMaterial!.GetTexture(Material.ReflectionTexProperty));
        }
        // Passing true includes disabled cameras, so hidden mirror cameras are counted: the main
        // one plus one per floor.
        Assert.Equal(3, Scenes.FindObjectsOfType<Camera>(true).Length);
    }

    [Fact]
    public void AFailingRenderLeavesNoReflectionStateBehind()
    {
        var floor = Scene()[0];
        // A recognisable value that must still be there after the failed render.
        RenderSettings.PixelLightCount = 3;
        _recorder.FailMirrors = true;
        // The exception does not come out of this call; it ends up in the harness's error list.
        // The state checked next is global or shared, so a leftover would spoil later renders.
        _main.Render();
        Assert.Contains(_h.Errors, e => e.Message.Contains("the GPU went away"));
        Assert.False(Reflection.InsideRendering);
        Assert.False(RenderWorld.Of(_h.Engine).InvertCulling);
        Assert.Equal(3, RenderSettings.PixelLightCount);
        AssertClose(_main.Transform.Position, floor.ReflectionCameraFor(_main)!.Transform.Position);

        _recorder.FailMirrors = false;
        _recorder.Rendered.Clear();
        _main.Render();
        // Main camera plus mirror again, which would be one render if the nesting guard had stayed
        // set.
        Assert.Equal(2, _recorder.Rendered.Count);
        Assert.NotNull(floor.GetComponent<Renderer>()!.SharedMaterial!.GetTexture(Material.ReflectionTexProperty));
    }

    [Theory]
    [InlineData(Reflection.ReflectionQuality.Low, 256)]
    [InlineData(Reflection.ReflectionQuality.Medium, 512)]
    [InlineData(Reflection.ReflectionQuality.High, 1024)]
    public void QualityPicksTheTextureSizeAndAChangeReplacesTheTexture(Reflection.ReflectionQuality quality, int size)
    {
        var floor = Scene()[0];
        _main.Render();
        var low = floor.ReflectionTexture!;
        // A new surface starts at Low, so the first render gives 256 by 256 with 16 depth bits.
        Assert.Equal((256, 256, 16), (low.Width, low.Height, low.DepthBits));
        floor.reflectionQuality = quality;
        _main.Render();
        var now = floor.ReflectionTexture!;
        Assert.Equal((size, size), (now.Width, now.Height));
        // In the Low case nothing changes and the same texture must be reused. For the other sizes
        // a new one is made and the old one destroyed.
        Assert.Equal(quality == Reflection.ReflectionQuality.Low, ReferenceEquals(low, now));
        Assert.Equal(quality != Reflection.ReflectionQuality.Low, low.IsDestroyed);
    }

    [Fact]
    public void ASurfaceWithoutTheReflectionPropertyStillRendersItsReflection()
    {
        var floor = Scene(shader: ShaderKind.Lit)[0];
        _main.Render();
        // The mirror is still rendered into its texture; the material simply has no property to
        // receive it.
        Assert.Equal(2, _recorder.Rendered.Count);
        Assert.NotNull(floor.ReflectionTexture);
        Assert.False(floor.GetComponent<Renderer>()!.SharedMaterial!.HasProperty(Material.ReflectionTexProperty));
    }

    [Fact]
    public void WaterIsLeftOutWhateverTheLayersSayAndDisablingFreesEverything()
    {
        var floor = Scene()[0];
        // Asks for water and layer 0 together; only bit 0 may survive in the camera's mask.
        floor.m_ReflectLayers = (1 << Reflection.WaterLayer) | 1;
        _main.Render();
        var r = floor.ReflectionCameraFor(_main)!;
        var texture = floor.ReflectionTexture!;
        Assert.Equal(1, r.CullingMask);

        floor.Enabled = false;
        // Checked without a step in between, so the texture and camera must be freed at the moment
        // of disabling.
        Assert.True(texture.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.Null(floor.ReflectionTexture);
        floor.Enabled = true;
        _main.Render();
        Assert.NotNull(floor.ReflectionCameraFor(_main));

        // Leaving the scene takes the surface, its texture and its hidden cameras along.
        texture = floor.ReflectionTexture!;
        _h.Engine.Scenes.Register("Empty", static () => { });
        _h.Load("Empty");
        _h.Step();
        Assert.True(texture.IsDestroyed);
        Assert.Empty(Scenes.FindObjectsOfType<Camera>(true));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ASteadyReflectionAllocatesNothing()
    {
        Scene(surfaces: 2);
        var world = RenderWorld.Of(_h.Engine);
        // Replaces the Recorder, whose growing list would itself allocate and spoil the
        // measurement.
        world.CameraRenderer = new PreDrawOnlyRenderer(world);
        // Warm-up renders create the cameras and textures first, so only the steady state is
        // measured.
        for (int i = 0; i < 3; i++) _main.Render();
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() => { for (int i = 0; i < 50; i++) _main.Render(); }, rounds: 4));
    }

    /// <summary>
    /// Compares by distance, because mirrored and transformed floats seldom match exactly.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
