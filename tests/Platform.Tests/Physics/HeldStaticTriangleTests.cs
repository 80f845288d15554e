/*
 * Tests large static meshes whose triangles are held out of the physics world until a body or
 * query needs them. Sheet builds the flat mesh the tests share; they drop, teleport or launch
 * boxes at it, query it with no body near, or move and recreate it. Positions and hits show that
 * the mesh is met where it stands, while the held-triangle count shows whether pieces were really
 * kept back.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>
/// Large static meshes join the physics world piece by piece, as bodies come near: whatever a body
/// does (falls, is teleported, rushes at a wall, the mesh moves), it must meet the mesh exactly where
/// the mesh is, and queries must see the whole mesh.
/// </summary>
public class HeldStaticTriangleTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    PhysicsSystem Physics3D => PhysicsSystem.For(_h.Engine)!;

    // A flat sheet of triangles facing up (two per cell), 240 m square, centred on (x, 0, z).
    static SceneObject Sheet(float x = 0, float z = 0, int cells = 24, float size = 240f)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        // With the defaults, a step is 10 m and the sheet has 25 × 25 vertices and 24 · 24 · 2 =
        // 1152 triangles.
        float step = size / cells;
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++) verts.Add(new Vector3(-size / 2 + j * step, 0, -size / 2 + i * step));
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                // a and b are neighbours along x, and c and d lie one row further along z. The
                // order (a, c, b), (b, c, d) makes both normals point up; reversing it would turn
                // the sheet to face down.
                int a = i * (cells + 1) + j, b = a + 1, c = a + cells + 1, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        var o = new SceneObject("Sheet");
        o.Transform.Position = new Vector3(x, 0, z);
        o.AddComponent<MeshCollider>().SharedMesh = new Mesh("sheet") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        return o;
    }

    public static TheoryData<string, Vector3, Vector3?> Drops => new()
    {
        { "dropped in the middle", new Vector3(0, 3, 0), null },
        { "dropped near a far corner", new Vector3(110, 3, -110), null },
        { "teleported across the sheet after landing", new Vector3(0, 3, 0), new Vector3(-100, 1, 105) },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ABodyLandsOnHeldGroundWhereverItIs(string what, Vector3 from, Vector3? teleportTo)
    {
        RigidBody box = null!;
        _h.Build(() => { Sheet(); box = Box("box", from); });
        _h.StepSeconds(2);
        if (teleportTo is { } to)
        {
            box.Transform.Position = to;
            _h.StepSeconds(2);
        }
        // Without this check the landing could pass with all triangles loaded, and the test would
        // say nothing about holding.
        Assert.True(Physics3D.HeldStaticTriangles > 0, "the sheet was brought in whole: nothing here was held back");
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(box.Transform.Position.X, (teleportTo ?? from).X - 1, (teleportTo ?? from).X + 1);
        _ = what;
    }

    [Fact]
    public void AFastBodyStopsAtAHeldWallItRushesAt()
    {
        RigidBody box = null!;
        _h.Build(() =>
        {
            // The sheet stood on its edge, facing −z, 60 m ahead.
            var wall = Sheet();
            // Turning by −90° about x takes the upward normal (0, 1, 0) to (0, 0, −1), so the
            // wall's front faces the oncoming box.
            wall.Transform.SetPositionAndRotation(new Vector3(0, 0, 60), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
            box = Box("box", new Vector3(0, 5, 0), mass: 100);
            box.UseGravity = false;
            box.ContinuousCollision = true;
        });
        _h.Step();
        // At 70 m/s the box would travel 105 m in 1.5 s, well beyond the wall at 60, so ending
        // between 50 and 60 means it was stopped.
        box.Velocity = new Vector3(0, 0, 70);
        _h.StepSeconds(1.5);
        Assert.InRange(box.Transform.Position.Z, 50f, 60f);
    }

    [Fact]
    public void TheTreeSizedForTheHeldTrianglesNeverGrowsAsTheyAllJoin()
    {
        _h.Build(() => Sheet(cells: 48));
        var tree = Physics3D.World.DynamicTree;
        Assert.True(TreeCapacity.Supported, "the physics library's tree changed: its arrays can no longer be sized up front");
        Physics3D.ReserveTreeForHeldTriangles();
        int reserved = TreeCapacity.NodeCapacity(tree);
        // The sheet has 48 · 48 · 2 = 4608 triangles. A binary tree with n leaves needs 2n − 1
        // nodes, hence room for about 9216.
        Assert.True(reserved >= 2 * 48 * 48 * 2, $"room for {reserved} nodes");

        // A query over the whole world brings every held triangle in at once.
        var hits = new Collider[4];
        // The sheet's corners are about 170 m from the centre, so a 1000 m sphere covers it all.
        // Four result slots suffice because hits are colliders, not triangles.
        Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 1000f, hits);
        _h.Step();
        Assert.Equal(0, Physics3D.HeldStaticTriangles);
        // Unchanged capacity after the joins shows that the reservation was enough and the tree's
        // arrays were not enlarged on the way.
        Assert.Equal(reserved, TreeCapacity.NodeCapacity(tree));
        Assert.InRange(TreeCapacity.NodesUsed(tree), 2 * 48 * 48 * 2 - 2, reserved);
    }

    [Fact]
    public void QueriesSeeHeldMeshesWithNoBodyNear()
    {
        _h.Build(() => Sheet());
        _h.Step();
        var hits = new Collider[4];
        // The result is one, although the sheet has many triangles, because a collider is reported
        // once.
        Assert.Equal(1, Platform.Physics.Physics.OverlapSphere(new Vector3(90, 0.2f, 90), 0.5f, hits));
        Assert.True(Platform.Physics.Physics.SphereCast(new Vector3(-90, 10, 80), 0.5f, -Vector3.UnitY, out var hit, 20f));
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void AMovedOrRemadeHeldMeshCollidesWhereItIsNow()
    {
        SceneObject sheet = null!;
        RigidBody over = null!, gone = null!;
        _h.Build(() => sheet = Sheet());
        _h.Step();
        sheet.Transform.Position = new Vector3(300, 0, 0);
        // The moved sheet spans x from 180 to 420, so "over" has ground beneath it, while "gone"
        // sits above the area covered before the move and must keep falling.
        _h.Build(() => { over = Box("over", new Vector3(320, 3, 10)); gone = Box("gone", new Vector3(-100, 3, 0)); });
        _h.StepSeconds(2);
        Assert.InRange(over.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(gone.Transform.Position.Y < -5f, "a box where the sheet no longer is still landed");

        // Destroyed and made again (a scene loaded anew): held again, and met again.
        EngineObject.Destroy(sheet);
        // Stepping between the destroy and the rebuild gives the engine a frame to process the
        // removal before a new sheet is made at the origin.
        _h.Step();
        RigidBody again = null!;
        _h.Build(() => { Sheet(); again = Box("again", new Vector3(100, 3, 100)); });
        _h.StepSeconds(2);
        Assert.InRange(again.Transform.Position.Y, 0.4f, 0.6f);
    }
}
