using System.Runtime;
using Platform.Core;
using Platform.Render.Backend;

namespace Platform.Hosts;

/// <summary>
/// Hands back what building a scene left behind. A scene's build allocates tens of megabytes of
/// scratch (catalogue text, mesh lists, collider trees) that outlives a few young collections and
/// settles in the old generation; a race allocates almost nothing a frame, so the collector would
/// keep those regions committed for the whole run. One aggressive collection right after the
/// build frees and decommits them while nothing is being drawn yet. The C heap gets the same once
/// the scene's first frames have drawn: the GL driver's shader compiles and first uploads leave
/// freed pages inside the heap that glibc only returns when asked.
/// </summary>
internal sealed class SceneMemoryTrim : EngineSystem
{
    /// <summary>Frames after a load by which the first draws' one-off work is done.</summary>
    const int NativeTrimAfterFrames = 60;

    int _framesToNativeTrim = -1;

    public override void SceneLoaded(string sceneName)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _framesToNativeTrim = NativeTrimAfterFrames;
    }

    public override void EndFrame()
    {
        if (_framesToNativeTrim < 0 || --_framesToNativeTrim > 0) return;
        _framesToNativeTrim = -1;
        NativeHeapTuning.Trim();
    }
}
