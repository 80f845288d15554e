using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>The shape-id to collider map that replaces a hash map for a track's tens of thousands of triangles.</summary>
public class ShapeOwnerMapTests
{
    [Fact]
    public void OwnersAreFoundAcrossPagesAndGoWithTheirLastShape()
    {
        using var h = new EngineHarness();
        var road = new SceneObject("Road").AddComponent<BoxCollider>();
        var kerb = new SceneObject("Kerb").AddComponent<BoxCollider>();
        var map = new ShapeOwnerMap();
        // A run of ids over a page boundary, one far away, and an overwrite that must not count twice.
        for (ulong id = 4000; id < 4200; id++) map[id] = road;
        map[1UL << 40] = kerb;
        map[4100] = kerb;
        Assert.Equal(201, map.Count);
        Assert.Same(road, map[4095]);
        Assert.Same(road, map[4096]);
        Assert.Same(kerb, map[4100]);
        Assert.Same(kerb, map[1UL << 40]);
        Assert.False(map.TryGetValue(4200, out _));
        Assert.False(map.TryGetValue(3999, out _));
        Assert.Throws<KeyNotFoundException>(() => map[5]);

        for (ulong id = 4000; id < 4200; id++) Assert.True(map.Remove(id));
        Assert.False(map.Remove(4000));
        Assert.Equal(1, map.Count);
        Assert.False(map.TryGetValue(4100, out _));
        // A page emptied and filled again works as a fresh one.
        map[4100] = road;
        Assert.Same(road, map[4100]);
        Assert.Equal(2, map.Count);
    }
}
