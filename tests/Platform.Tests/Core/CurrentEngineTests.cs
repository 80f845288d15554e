/*
 * Pins down which engine Engine.Current returns and which one the static Physics and Input facades
 * therefore reach. MakeCurrent sets the engine for the calling flow of execution, while RunAlone
 * also shows it to threads that were given none. Disposing an engine withdraws it from both. The
 * RunAlone test sits in a collection of its own because its effect crosses threads and would
 * disturb tests running beside it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Physics;

namespace Platform.Tests.Core;

public class CurrentEngineTests
{
    [Fact]
    public async Task EachEngineIsCurrentWhereItWasMadeCurrentAndTheFacadesReachItsSystems()
    {
        using var a = new EngineHarness();
        using var b = new EngineHarness();
        a.Engine.MakeCurrent();
        Platform.Physics.Physics.Gravity = new Vector3(0, -1, 0);
        b.Engine.MakeCurrent();
        Platform.Physics.Physics.Gravity = new Vector3(0, -2, 0);
        b.Input.SetKey(Key.Space, true);
        b.Step();
        Assert.True(Platform.Input.Input.GetKey(Key.Space));

        a.Engine.MakeCurrent();
        Assert.Same(a.Engine, Engine.Current);
        Assert.Equal(-1f, Platform.Physics.Physics.Gravity.Y);
        Assert.False(Platform.Input.Input.GetKey(Key.Space));

        // Another flow makes the other engine current; this flow keeps its own.
        var seen = await Task.Run(() =>
        {
            // Task.Run carries the caller's context into the task, but a change made there does
            // not flow back. The values are read inside the task for that reason, and the caller
            // still finds engine a afterwards.
            b.Engine.MakeCurrent();
            return (Engine.Current, Platform.Physics.Physics.Gravity.Y);
        });
        Assert.Same(b.Engine, seen.Current);
        Assert.Equal(-2f, seen.Y);
        Assert.Same(a.Engine, Engine.Current);
        Assert.Equal(-1f, Platform.Physics.Physics.Gravity.Y);
    }

    [Fact]
    public void AWorkerThatWasGivenNoEngineReachesNone()
    {
        using var h = new EngineHarness();
        h.Engine.MakeCurrent();
        // Starts as a real engine, so the null found later proves that the worker ran and wrote
        // it.
        Engine? seen = h.Engine;
        var worker = new Thread(() => seen = Engine.Current);
        // A new thread normally inherits the starter's execution context and would see this
        // engine. The context is captured at Start, so suppression need cover that call alone.
        using (ExecutionContext.SuppressFlow()) worker.Start();
        worker.Join();
        Assert.Null(seen);
        Assert.Same(h.Engine, Engine.Current);
    }

    [Fact]
    public void ADisposedEngineIsNoLongerCurrentAndTheFacadesDoNotKeepItAlive()
    {
        // The process's first physics system starts a warm-up thread that carries its creator's
        // context for a while: let a throwaway engine be that one.
        new EngineHarness().Dispose();
        var gone = RunAndDispose();
        Assert.Null(Engine.Current);
        // Objects with finalizers may need more than one collection to go, hence up to three
        // passes, ending early once the engine is gone.
        for (int i = 0; i < 3 && gone.IsAlive; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        Assert.False(gone.IsAlive);
        Assert.Throws<InvalidOperationException>(() => Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _));
    }

    /// <summary>
    /// Kept out of line so that its local reference to the harness ends with the call. Inlined into
    /// the test, that reference could keep the engine alive and make the collection check fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference RunAndDispose()
    {
        var h = new EngineHarness();
        h.Step();
        // Uses both facades first, so that an engine reference they held on to would show up as a
        // leak.
        Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _);
        Platform.Input.Input.GetKey(Key.Space);
        var weak = new WeakReference(h.Engine);
        h.Dispose();
        return weak;
    }

    [Fact]
    public void ASystemAddedAfterAMissedLookupIsFound()
    {
        using var e = new Engine(new EngineOptions { LogToStderr = false, Headless = true });
        // This miss comes first on purpose: a lookup that remembered it would hide the system
        // added next.
        Assert.Null(e.GetSystem<ProbeSystem>());
        var added = e.AddSystem(new ProbeSystem());
        Assert.Same(added, e.GetSystem<ProbeSystem>());
        Assert.Same(added, e.GetSystem<ProbeSystem>());
        Assert.Null(e.GetSystem<PhysicsSystem>());
    }

    sealed class ProbeSystem : EngineSystem { }
}

// An engine that runs alone is every thread's running engine: nothing may run beside these.
[Collection(nameof(StaticStateCollection))]
public class EngineRunningAloneTests
{
    [Fact]
    public void AnEngineRunningAloneIsEveryThreadsUntilAnotherIsMadeCurrentOrItIsDisposed()
    {
        var a = new EngineHarness();
        a.Engine.RunAlone();
        Assert.Same(a.Engine, OnAThreadGivenNoEngine());
        Assert.Same(a.Engine, Engine.Current);

        using var b = new EngineHarness();
        // Creating a second harness makes its engine current here and ends the first engine's
        // reach to other threads.
        Assert.Null(OnAThreadGivenNoEngine());
        Assert.Same(b.Engine, Engine.Current);
        a.Engine.MakeCurrent();
        Assert.Same(a.Engine, Engine.Current);

        a.Engine.RunAlone();
        a.Dispose();
        Assert.Null(OnAThreadGivenNoEngine());
        Assert.Null(Engine.Current);
    }

    /// <summary>
    /// Suppresses the context flow so that the thread sees just what is visible without
    /// inheritance. Join ensures the result is written before it is returned.
    /// </summary>
    static Engine? OnAThreadGivenNoEngine()
    {
        Engine? seen = null;
        var worker = new Thread(() => seen = Engine.Current);
        using (ExecutionContext.SuppressFlow()) worker.Start();
        worker.Join();
        return seen;
    }
}
