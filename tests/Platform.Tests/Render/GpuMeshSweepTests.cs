using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Render;
using Platform.Render.Backend;

namespace Platform.Tests.Render;

/// <summary>GPU copies of meshes that are gone (destroyed, or collected with their scene) are let go; live ones stay.</summary>
public class GpuMeshSweepTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ReserveForgotten(GpuMeshes gpu, int count)
    {
        for (int i = 0; i < count; i++) gpu.Reserve(MeshFactory.Box(Vector3.One));
    }

    [Fact]
    public void DestroyedAndCollectedMeshesLoseTheirEntriesAFewAtATimeAndLiveOnesKeepTheirs()
    {
        using var gpu = new GpuMeshes();
        var kept = MeshFactory.Box(Vector3.One);
        var destroyed = MeshFactory.Box(Vector3.One);
        var keptEntry = gpu.Reserve(kept);
        gpu.Reserve(destroyed);
        ReserveForgotten(gpu, 6);
        destroyed.IsDestroyed = true;
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // A bounded look per call: three entries looked at free at most three.
        gpu.Sweep(3);
        Assert.InRange(gpu.Count, 5, 8);
        gpu.Sweep(20);
        Assert.Equal(1, gpu.Count);
        Assert.Same(keptEntry, gpu.Reserve(kept));
        // A destroyed mesh drawn again (it should not be) would just get a fresh entry.
        Assert.NotNull(gpu.Reserve(destroyed));
        Assert.Equal(2, gpu.Count);
        GC.KeepAlive(kept);
    }
}
