/*
 * Checks raycasts, linecasts, sphere casts and sphere overlaps against their masks, trigger
 * switch, length limits and caller's buffers. Scene lines up a trigger, a near box and a far box
 * along +z above the ground for the cast tests, while the overlap test builds its own grid. Both
 * scenes are stepped once before they are queried.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;
using P = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class QueryTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    void Scene()
    {
        _h.Build(() =>
        {
            Ground();
            // The front face is at z = 4.5. Its own layer, 8, lets a mask drop this box and
            // uncover the far one, whose face is at 9.5.
            var near = Box("near", new Vector3(0, 0.5f, 5)); near.IsKinematic = true; near.SceneObject.Layer = 8;
            var far = Box("far", new Vector3(0, 0.5f, 10)); far.IsKinematic = true;
            var t = new SceneObject("trigger"); t.Transform.Position = new Vector3(0, 0.5f, 2);
            var c = t.AddComponent<BoxCollider>(); c.IsTrigger = true;
        });
        _h.Step();
    }

    /// <summary>
    /// Each row gives a mask, whether triggers count, and the nearest collider's name. The last row
    /// asks for layer 9, which nothing here uses, so null stands for no hit.
    /// </summary>
    public static TheoryData<int, bool, string?> RayCases => new()
    {
        { P.AllLayers, false, "near" },
        { ~(1 << 8), false, "far" },
        { P.AllLayers, true, "trigger" },
        { 1 << 9, false, null },
    };

    [Theory, MemberData(nameof(RayCases))]
    public void RaycastFindsTheClosestColliderOnTheMaskedLayers(int mask, bool triggers, string? expected)
    {
        Scene();
        bool hit = P.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var h, 50, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.True(h.Normal.Z < -0.9f);
        Assert.Equal(h.Distance, Vector3.Distance(new Vector3(0, 0.5f, 0), h.Point), 3);
    }

    [Fact]
    public void LinecastRaycastAllAndSphereCastRespectTheirLimits()
    {
        Scene();
        // Stops at z = 4, short of the near box's face at 4.5, and must ignore the trigger it
        // crosses between 1.5 and 2.5.
        Assert.False(P.Linecast(new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 4)));
        Assert.True(P.Linecast(new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 6), out var lh));
        Assert.Equal("near", lh.Collider.Name);
        var all = new RaycastHit[8];
        // The mask comes to every bit, so the ground may be among the hits; it is subtracted,
        // which leaves near and far.
        Assert.Equal(2, P.RaycastAll(new Vector3(0, 0.5f, 0), Vector3.UnitZ, all, 50, ~1 | (1 << 0)) - CountNamed(all, "Ground"));
        Assert.True(P.SphereCast(new Vector3(0, 0.5f, 0), 0.3f, Vector3.UnitZ, out var sh, 50, ~(1 << 0) | (1 << 8)));
        Assert.Equal("near", sh.Collider.Name);
        // The sphere touches when its centre is one radius short of the face: 4.5 - 0.3 = 4.2.
        Assert.InRange(sh.Distance, 4.1f, 4.3f);
    }

    /// <summary>
    /// Slots that a query left unfilled have a null Collider and are passed over.
    /// </summary>
    static int CountNamed(RaycastHit[] hits, string name) => hits.Count(h => h.Collider is not null && h.Collider.Name == name);

    [Fact]
    public void OverlapSphereFillsACallersBufferWithoutAllocating()
    {
        _h.Build(() =>
        {
            Ground(layer: 3);
            // Rows of eight, 1.5 apart, using integer division: i = 13 gives x = 7.5 and z = 1.5.
            for (int i = 0; i < 60; i++) { var b = Box("b" + i, new Vector3(i % 8 * 1.5f, 0.5f, i / 8 * 1.5f)); b.IsKinematic = true; }
        });
        _h.Step();
        var buffer = new Collider[50];
        int mask = ~(1 << 3);
        P.OverlapSphere(new Vector3(5, 0.5f, 5), 30, buffer, mask); // warm up
        int n = 0;
        long allocated = Allocations.Quietest(() => n = P.OverlapSphere(new Vector3(5, 0.5f, 5), 30, buffer, mask));
        // All 60 boxes are in reach, but the count stops at the buffer's 50 slots.
        Assert.Equal(50, n);
        Assert.Equal(0, allocated);
        Assert.DoesNotContain(buffer, c => c.Name == "Ground");
        Assert.Equal(1, P.OverlapSphere(new Vector3(0, 0.5f, 0), 0.2f, buffer, mask));
        Assert.Equal(0, P.OverlapSphere(new Vector3(0, 5f, 0), 0.2f, buffer, mask));
    }
}
