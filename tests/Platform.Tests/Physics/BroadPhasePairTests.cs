using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>
/// What the broad phase keeps as potential pairs: overlapping static meshes (a track's road, kerbs and
/// grass) must give none, or the narrow phase walks thousands of pairs that can never collide.
/// </summary>
public class BroadPhasePairTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    // A flat grid of triangles facing up, 20 m square, centred on the origin at height y.
    static void Sheet(string name, float y, int cells = 10)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        float step = 20f / cells;
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++) verts.Add(new Vector3(-10 + j * step, y, -10 + i * step));
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                int a = i * (cells + 1) + j, b = a + 1, c = a + cells + 1, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        var o = new SceneObject(name);
        o.AddComponent<MeshCollider>().SharedMesh = new Mesh(name) { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
    }

    int PotentialPairs() => PhysicsSystem.For(_h.Engine)!.World.DynamicTree.HashSetInfo.Count;

    [Fact]
    public void OverlappingStaticMeshesMakeNoPairs()
    {
        _h.Build(() => { Sheet("Road", 0); Sheet("Kerb", 0.01f); Sheet("Grass", -0.01f); });
        _h.Step(2);
        Assert.Equal(0, PotentialPairs());
    }

    [Fact]
    public void ABodyOnStaticMeshesStillCollides()
    {
        RigidBody box = null!;
        _h.Build(() => { Sheet("Road", 0); Sheet("Kerb", 0.01f); box = Box("box", new Vector3(0.3f, 2, 0.3f)); });
        _h.StepSeconds(2);
        Assert.True(PotentialPairs() > 0);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void ThePairSetShrinksToWhatItHoldsAndStillCollides()
    {
        // The library keeps at least 16,384 slots and its narrow phase walks them all every step.
        var boxes = new List<RigidBody>();
        _h.Build(() =>
        {
            Sheet("Road", 0);
            for (int i = 0; i < 10; i++) boxes.Add(Box("box" + i, new Vector3(-8 + i % 5 * 3.5f, 1 + i / 5 * 1.2f, -4 + i / 5 * 6)));
        });
        _h.StepSeconds(3);
        var tree = PhysicsSystem.For(_h.Engine)!.World.DynamicTree;
        Assert.True(tree.HashSetInfo.Count > 0);
        Assert.True(tree.HashSetInfo.TotalSize <= 4096, $"the pair set has {tree.HashSetInfo.TotalSize} slots for {tree.HashSetInfo.Count} pairs");
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.Y, 0.4f, 0.6f));
    }
}
