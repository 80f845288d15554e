using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;
using static Platform.Tests.Physics.PhysicsFixture;
using P = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// Regression: queries and contacts exactly on the edges and corners shared by the triangles of a
/// static mesh. A ray along a shared edge used to slip between both triangles.
/// </summary>
public class MeshSeamTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    // A 4×4 grid of 2.5 m quads at an awkward offset (like a road patch far from the origin), each quad
    // split along its (x0, z1)–(x1, z0) diagonal, facing up.
    const int Cells = 4;
    const float Cell = 2.5f, X0 = -5f, Y0 = 0.3f, Z0 = 77.04f;

    /// <summary>A grid of <paramref name="cells"/>² quads of <paramref name="dx"/> × <paramref name="dz"/> m from local <paramref name="corner"/>.</summary>
    static MeshCollider Grid(string name, int cells, float dx, float dz, Vector3 at, Vector3 corner = default)
    {
        int n = cells + 1, k = 0;
        var v = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) v[z * n + x] = corner + new Vector3(x * dx, 0, z * dz);
        var t = new int[cells * cells * 6];
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // (b−a)×(c−a) points up for (a, c, b) and (b, c, d).
                t[k++] = a; t[k++] = c; t[k++] = b;
                t[k++] = b; t[k++] = c; t[k++] = d;
            }
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var mc = o.AddComponent<MeshCollider>();
        mc.SharedMesh = new Mesh(name) { Vertices = v, Triangles = t };
        return mc;
    }

    void BuildGrid()
    {
        _h.Build(() => Grid("Road", Cells, Cell, Cell, new Vector3(X0, Y0, Z0)));
        _h.Step();
    }

    /// <summary>Points (x, z) in the grid's local metres, and whether a ray straight down must hit.</summary>
    public static TheoryData<string, float, float, bool> DownCases => new()
    {
        { "inside a triangle", 0.7f, 0.4f, true },
        { "on a quad's diagonal", 1.25f, 1.25f, true },
        { "on a diagonal of an inner quad", 5f + 0.5f, 2.5f + 2f, true },
        { "on a shared row edge", 3.3f, 5f, true },
        { "on a shared column edge", 7.5f, 8.1f, true },
        { "on a vertex shared by six triangles", 5f, 5f, true },
        { "on the outer edge", 4.2f, 0f, true },
        { "on the outer corner", 10f, 10f, true },
        { "1 mm outside the outer edge", 4.2f, -0.001f, false },
        { "1 mm past the outer corner", 10.001f, 10.001f, false },
        { "well outside", -3f, 4f, false },
    };

    [Theory, MemberData(nameof(DownCases))]
    public void DownwardRaysHitTheMeshOnEverySeamAndMissOutsideIt(string where, float x, float z, bool hits)
    {
        BuildGrid();
        var p = new Vector3(X0 + x, Y0, Z0 + z);
        var origin = p + new Vector3(0, 3, 0);
        bool hit = P.Raycast(origin, -Vector3.UnitY, out var h, 10f, P.AllLayers);
        Assert.True(hits == hit, $"{where}: hit {hit}");
        Assert.Equal(hits, P.Linecast(origin, p - Vector3.UnitY));
        var all = new RaycastHit[8];
        int count = P.RaycastAll(origin, -Vector3.UnitY, all, 10f, P.AllLayers);
        Assert.Equal(hits ? 1 : 0, count); // one hit per collider, even where six triangles meet
        if (!hits) return;
        Assert.Equal("Road", h.Collider.Name);
        Assert.Equal(3f, h.Distance, 3);
        Assert.Equal(p.Y, h.Point.Y, 3);
        Assert.True(h.Normal.Y > 0.999f, $"normal {h.Normal}");
        Assert.Equal(h.Distance, all[0].Distance, 5);
        Assert.Same(h.Collider, all[0].Collider);
    }

    [Fact]
    public void RaysOnSeamsAllocateNothing()
    {
        BuildGrid();
        var origin = new Vector3(X0 + 5f, Y0 + 3f, Z0 + 5f);
        var all = new RaycastHit[8];
        P.Raycast(origin, -Vector3.UnitY, out _, 10f, P.AllLayers);
        P.RaycastAll(origin, -Vector3.UnitY, all, 10f, P.AllLayers);
        bool hit = false;
        int count = 0;
        long allocated = Allocations.Quietest(() =>
        {
            hit = P.Raycast(origin, -Vector3.UnitY, out _, 10f, P.AllLayers);
            count = P.RaycastAll(origin, -Vector3.UnitY, all, 10f, P.AllLayers);
        });
        Assert.True(hit);
        Assert.Equal(1, count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ATwoTriangleQuadIsHitAlongItsDiagonalAndNotFromBelow()
    {
        _h.Build(() => Grid("Quad", 1, 1f, 1f, Vector3.Zero));
        _h.Step();
        for (int i = 0; i <= 8; i++)
        {
            var p = new Vector3(i / 8f, 0, 1 - i / 8f); // exactly on the shared diagonal, corners included
            Assert.True(P.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out var h, 2f, P.AllLayers), $"through the diagonal at {p}");
            Assert.Equal(1f, h.Distance, 4);
            Assert.False(P.Raycast(p - Vector3.UnitY, Vector3.UnitY, 2f, P.AllLayers), $"the back face at {p} is solid");
        }
        // A slanted ray crossing the diagonal exactly at its middle.
        var mid = new Vector3(0.5f, 0, 0.5f);
        var from = mid + new Vector3(-1, 2, -1);
        Assert.True(P.Raycast(from, mid - from, out var s, 5f, P.AllLayers));
        Assert.Equal((mid - from).Length(), s.Distance, 3);
        // The end of a line cast is exclusive, as before.
        Assert.False(P.Linecast(mid + Vector3.UnitY, mid + Vector3.UnitY * 0.5f));
    }

    [Fact]
    public void ARaySkimmingTheSurfaceOfARotatedAndScaledMeshStillHitsOnItsSeams()
    {
        // Tilted 20° about z and scaled: the seams are no longer on round numbers.
        MeshCollider mc = null!;
        _h.Build(() =>
        {
            mc = Grid("Slope", 2, 1f, 1f, new Vector3(3, 1, -2));
            mc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * Mathx.Deg2Rad);
            mc.Transform.LocalScale = new Vector3(1.5f, 1, 1.5f);
        });
        _h.Step();
        foreach (var local in new[] { new Vector3(1, 0, 1), new Vector3(0.5f, 0, 0.5f), new Vector3(1, 0, 0.3f), new Vector3(1.7f, 0, 1) })
        {
            var p = mc.Transform.TransformPoint(local);
            var up = Vector3.Transform(Vector3.UnitY, mc.Transform.Rotation);
            Assert.True(P.Raycast(p + up * 2, -up, out var h, 4f, P.AllLayers), $"through the seam at local {local}");
            Assert.Equal(2f, h.Distance, 3);
        }
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(3.3f, 5f)]
    public void ASphereCastDownOntoASeamStopsOnTheSurface(float x, float z)
    {
        BuildGrid();
        var p = new Vector3(X0 + x, Y0, Z0 + z);
        Assert.True(P.SphereCast(p + new Vector3(0, 3, 0), 0.25f, -Vector3.UnitY, out var h, 10f, P.AllLayers));
        Assert.Equal("Road", h.Collider.Name);
        Assert.Equal(2.75f, h.Distance, 2);
    }

    [Fact]
    public void AWheelStandingOnSeamsIsGroundedEveryStep()
    {
        // Quads of 0.8 × 1.3 m put all four wheels of the test car exactly on shared corners.
        RigidBody car = null!;
        _h.Build(() =>
        {
            Grid("Road", 4, 0.8f, 1.3f, Vector3.Zero, new Vector3(-1.6f, 0, -2.6f));
            car = Car("car", new Vector3(0, 0.2f, 0));
        });
        var wheels = car.GetComponentsInChildren<WheelCollider>();
        _h.StepSeconds(1.5);
        for (int step = 0; step < 100; step++)
        {
            _h.Step();
            foreach (var w in wheels) Assert.True(w.IsGrounded, $"{w.Name} dropped through at step {step}");
        }
        Assert.InRange(car.Transform.Position.Y, 0f, 0.3f);
    }

    public static TheoryData<string, float, float, float> RestCases => new()
    {
        { "box centred on a shared vertex", 5f, 5f, 1f },
        { "box centred on a diagonal", 1.25f, 1.25f, 1f },
        { "box with one face along a row edge", 3.3f, 5.5f, 1f },
        { "small box on a shared vertex", 5f, 5f, 0.2f },
    };

    [Theory, MemberData(nameof(RestCases))]
    public void ABoxRestingOnASeamDoesNotSink(string where, float x, float z, float size)
    {
        RigidBody box = null!;
        _h.Build(() =>
        {
            Grid("Road", Cells, Cell, Cell, new Vector3(X0, Y0, Z0));
            box = Box("box", new Vector3(X0 + x, Y0 + size / 2 + 0.3f, Z0 + z), size: size);
        });
        _h.StepSeconds(3);
        float bottom = box.Transform.Position.Y - size / 2 - Y0;
        Assert.True(bottom > -0.03f && bottom < 0.02f, $"{where}: the box's bottom is at {bottom} m from the surface");
        Assert.True(box.Velocity.Length() < 0.05f, $"{where}: still moving at {box.Velocity}");
    }
}
