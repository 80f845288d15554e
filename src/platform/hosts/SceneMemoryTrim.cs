using Platform.Core;
using Platform.Render.Backend;

namespace Platform.Hosts;

/// <summary>
/// Hands back what loading a scene left behind. A scene's build allocates tens of megabytes of
/// scratch (catalogue text, mesh lists, collider trees) that outlives a few young collections and
/// settles in the old generation, and the window's first frames merge static scenery into batches
/// whose arrays go once they are on the GPU; a race allocates almost nothing a frame, so the
/// collector would keep all of that committed for the whole run. An aggressive collection right
/// after the build, another after the first frame's uploads and a last one when the first second's
/// one-off work is done free and decommit it, and the last also trims the C heap (the GL driver's
/// shader compiles and first uploads leave freed pages inside it that glibc only returns when asked)
/// and drops the driver's shader compiler code, which the first second's draws brought in.
/// The driver compiles variants of its own in the first frames as new states and objects come into
/// view, and each compile maps back tens of megabytes of that code: left resident from the loading
/// screen's compiles into the first frame's, and from the second frame's until the first second
/// ended, the window's peak came on top of it (one run in three some twenty megabytes higher than
/// the others). In a window the compiler's code is dropped once the scene is built and again after
/// every frame of the first second, so a frame's peak holds only what its own compiles touch, and
/// every few seconds after that (one system call per code range; the map is not read again).
/// </summary>
internal sealed class SceneMemoryTrim : EngineSystem
{
    /// <summary>Frames after a load when the collection runs again: after the first uploads, after the first second's work.</summary>
    const int AfterFirstFrame = 1, AfterFirstSecond = 60;

    int _framesSinceLoad = -1;

    public override void SceneLoaded(string sceneName)
    {
        // Headless, nothing is uploaded: the first second's collection alone frees the build's scratch
        // with the first frames' (and the static scenery's draw-only arrays, let go here), and the way
        // to the first frame makes no whole-heap pass.
        if (!Engine.Options.Headless) { Collect(); CompilerCodePages.Release(); }
        else UndrawnMeshData.ReleaseSceneryData(Engine);
        _framesSinceLoad = 0;
    }

    public override void EndFrame()
    {
        if (_framesSinceLoad < 0) return;
        _framesSinceLoad++;
        if (_framesSinceLoad == AfterFirstFrame)
        {
            // Headless, nothing was uploaded or compiled: the collection would only mark the whole heap again.
            if (Engine.Options.Headless) return;
            Collect();
            CompilerCodePages.Release();
        }
        else if (_framesSinceLoad == AfterFirstSecond)
        {
            // The physics tree is sized for the rest of the run here. Headless, first, so the array it
            // outgrows goes with this collection; in a window only once the driver's compiler code is
            // dropped, as the first second's peak is still resident until then.
            var physics = Physics.PhysicsSystem.For(Engine);
            if (Engine.Options.Headless) physics?.ReserveTreeForHeldTriangles();
            Collect();
            NativeHeapTuning.Trim();
            CompilerCodePages.Release();
            if (!Engine.Options.Headless) physics?.ReserveTreeForHeldTriangles();
            // Headless the trim is done; in a window it keeps counting for the later drops.
            if (Engine.Options.Headless) _framesSinceLoad = -1;
        }
        else if (!Engine.Options.Headless && (_framesSinceLoad < AfterFirstSecond || _framesSinceLoad % LaterEvery == 0))
            CompilerCodePages.ReleaseAgain();
    }

    /// <summary>Frames between later drops of the compiler's code: scenery coming into view mid-race brings new compiles, a few megabytes of code each.</summary>
    const int LaterEvery = 300;

    static void Collect() => FullCollection.Run();
}
