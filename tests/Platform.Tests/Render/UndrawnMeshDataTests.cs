/*
 * Checks which meshes UndrawnMeshData.ReleaseSceneryData strips of drawing data, and that physics
 * still works on what is left. The first test builds one mesh for each kind of use, records its
 * state, releases, and compares every mesh with its record. The second drops a body onto ground
 * that has already been released. In both, the scene must be built before the release, because a
 * mesh's fate depends on the objects that use it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Physics;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>
/// A headless run lets go of what only drawing reads, and only from meshes nothing else reads at run
/// time: scenery and fixed colliders lose normals, uvs and colours, while bodies, painted objects,
/// changing meshes and any mesh shared with them keep them; every mesh loses its far copy; positions, triangles,
/// bounds and versions never change (colliders would rebuild or miss).
/// </summary>
public class UndrawnMeshDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own engine and
    /// Dispose ends it.
    /// </summary>
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Makes a new mesh per call, because the release alters meshes in place. Colours and a far
    /// copy are filled in so that there is something to lose.
    /// </summary>
    static Mesh Box(string name)
    {
        var m = MeshFactory.Box(Vector3.One);
        m.Name = name;
        m.Colors = Enumerable.Repeat(Color.White, m.Vertices.Length).ToArray();
        m.Far = MeshFactory.Box(Vector3.One);
        return m;
    }

    static SceneObject Drawn(string name, Mesh mesh, bool isStatic = false)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().IsStatic = isStatic;
        return o;
    }

    [Fact]
    public void OnlyMeshesNothingReadsAtRunTimeLoseTheirDrawData()
    {
        var meshes = new Dictionary<string, Mesh>();
        // Records the mesh under its name as it is made, so the final loop covers it and can look
        // the name up in the list of losers.
        Mesh M(string name) => meshes[name] = Box(name);
        _h.Build(() =>
        {
            Drawn("static prop", M("static prop"), isStatic: true);
            Drawn("road piece", M("road piece"));
            // Has a collider but no renderer or body, and still loses its drawing data.
            new SceneObject("road").AddComponent<MeshCollider>().SharedMesh = M("whole road");

            var car = new SceneObject("car");
            car.AddComponent<RigidBody>();
            // The body sits on the parent, so being anywhere under one has to count.
            Drawn("car body", M("car body")).Transform.SetParent(car.Transform, false);
            var sharedWithCar = M("shared with car");
            Drawn("wheel", sharedWithCar).Transform.SetParent(car.Transform, false);
            // One mesh with two users: the static stand alone would let it go, but the wheel on
            // the car keeps it whole.
            Drawn("spare wheel on a stand", sharedWithCar, isStatic: true);
            var bodyCollider = new SceneObject("car hull");
            bodyCollider.Transform.SetParent(car.Transform, false);
            bodyCollider.AddComponent<MeshCollider>().SharedMesh = M("car hull");

            Drawn("painted sign", M("painted sign")).AddComponent<PaintableTexture>();
            var changing = M("changing");
            changing.IsDynamic = true;
            Drawn("flag", changing);
        });
        // Holds the array references themselves, so the Same checks below fail even if an array is
        // swapped for an equal copy.
        var before = meshes.ToDictionary(p => p.Key, p => (p.Value.Vertices, p.Value.Triangles, p.Value.Version, p.Value.Bounds));

        int released = UndrawnMeshData.ReleaseSceneryData(_h.Engine);

        var lose = new[] { "static prop", "road piece", "whole road" };
        // Counts only the three stripped meshes, not the other five, which lose just their far
        // copy.
        Assert.Equal(lose.Length, released);
        foreach (var (name, mesh) in meshes)
        {
            var (vertices, triangles, version, bounds) = before[name];
            Assert.Same(vertices, mesh.Vertices);
            Assert.Same(triangles, mesh.Triangles);
            Assert.Equal(version, mesh.Version);
            Assert.Equal(bounds, mesh.Bounds);
            bool gone = lose.Contains(name);
            // Comparing the two flags tests both directions: listed meshes must be empty, and the
            // others must still have their data.
            Assert.True(gone == (mesh.Normals.Length == 0), $"{name}: normals");
            Assert.True(gone == (mesh.Uv.Length == 0), $"{name}: uvs");
            Assert.True(gone == (mesh.Colors.Length == 0), $"{name}: colours");
            // Far copies are only ever drawn: every mesh lets its go, kept or not.
            Assert.True(mesh.Far is null, $"{name}: far copy");
        }
    }

    [Fact]
    public void CollidersStillMeetReleasedGround()
    {
        RigidBody box = null!;
        _h.Build(() =>
        {
            var ground = new SceneObject("ground");
            ground.Transform.LocalScale = new Vector3(40, 1, 40);
            ground.AddComponent<MeshCollider>().SharedMesh = MeshFactory.Box(Vector3.One);
            var o = new SceneObject("box");
            o.Transform.Position = new Vector3(0, 3, 0);
            o.AddComponent<BoxCollider>();
            box = o.AddComponent<RigidBody>();
        });
        // Comes before any stepping, so the fall and the contact run on the stripped mesh.
        UndrawnMeshData.ReleaseSceneryData(_h.Engine);
        _h.StepSeconds(2);
        // The ground's top is at y = 0.5 and the box's centre rests half a unit above it, at about
        // 1; had it fallen through, y would be far lower.
        Assert.InRange(box.Transform.Position.Y, 0.9f, 1.1f);
    }
}
