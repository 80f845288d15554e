/*
 * Registers small scenes by name with builder callbacks, loads them directly or through an
 * asynchronous operation, and steps the harness to see when the switch happens. The Loader routine
 * watches an operation from inside the engine, while Spawner and LateOne record the order of
 * callbacks for an object born in the middle of a frame. Loads and callbacks only advance when a
 * test steps or loads, so the step counts are part of what is checked.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public class SceneLoadTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    public class Loader : Behaviour
    {
        public SceneLoadOperation? op;
        public readonly List<float> progress = new();
        public bool done;
        public IEnumerator Load(string scene, bool hold)
        {
            op = Engine.Scenes.LoadAsync(scene)!;
            // Set before the first yield, so no frame passes in which a held load could activate.
            op.AllowSceneActivation = !hold;
            // Samples progress once a frame until the load is done; the test later checks that the
            // samples never fall.
            while (!op.IsDone) { progress.Add(op.Progress); yield return null; }
            done = true;
        }
    }

    [Fact]
    public void TheFirstSceneSetupRunsOnceInsideTheFirstBuildBeforeItsBuilder()
    {
        var order = new List<string>();
        _h.Engine.Scenes.FirstSceneSetup = name =>
        {
            order.Add("setup " + name);
            new SceneObject("kept");
        };
        _h.Engine.Scenes.Register("A", () => order.Add("build A"));
        _h.Engine.Scenes.Register("B", () => order.Add("build B"));
        _h.Load("A");
        _h.Load("B");
        Assert.Equal(new[] { "setup A", "build A", "build B" }, order);
    }

    [Fact]
    public void AsyncLoadRisesToNinetyPercentAndHoldsUntilAllowed()
    {
        _h.Engine.Scenes.Register("A", () => new SceneObject("loader").AddComponent<Loader>());
        _h.Engine.Scenes.Register("B", () => new SceneObject("b"));
        _h.Load("A");
        var loader = SceneObject.Find("loader")!.GetComponent<Loader>()!;
        // The loader belongs to scene A, so without this the switch to B would destroy it and its
        // routine could never set done.
        KeepAcross(loader);
        loader.StartRoutine(loader.Load("B", hold: true));
        _h.Step(10);
        Assert.Equal("A", _h.Engine.Scenes.ActiveName);
        // Ten frames are ample for the load, so it stands at 0.9 only because activation is held
        // back.
        Assert.Equal(0.9f, loader.op!.Progress, 3);
        loader.op.AllowSceneActivation = true;
        _h.Step(2);
        Assert.Equal("B", _h.Engine.Scenes.ActiveName);
        Assert.True(loader.op.IsDone);
        // The operation is finished by now, but the routine needs one more frame to wake, leave
        // its loop and set done.
        _h.Step();
        Assert.True(loader.done);
        Assert.True(loader.progress.SequenceEqual(loader.progress.OrderBy(p => p)));
    }

    static void KeepAcross(Loader l) => EngineObject.KeepAcrossLoads(l.SceneObject);

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndNothingChanges()
    {
        _h.Engine.Scenes.Register("A", () => new SceneObject("a"));
        _h.Load("A");
        // An unknown name gives false and one logged error instead of an exception, and the step
        // after it shows that no switch was left pending.
        Assert.False(_h.Engine.Scenes.Load("Nowhere"));
        _h.Step();
        Assert.Equal("A", _h.Engine.Scenes.ActiveName);
        Assert.Single(_h.Errors);
    }

    public class Spawner : Behaviour
    {
        /// <summary>
        /// Static so that LateOne can reach the list without a reference to the spawner; the test
        /// clears it at the end.
        /// </summary>
        public static List<string>? log;
        public override void FixedUpdate()
        {
            if (Engine.Time.FrameCount == 3) new SceneObject("late").AddComponent<LateOne>();
        }
    }

    public class LateOne : Behaviour
    {
        public override void Start() => Spawner.log?.Add("Start");
        public override void FixedUpdate() => Spawner.log?.Add("FixedUpdate");
        public override void Update() => Spawner.log?.Add("Update");
    }

    [Fact]
    public void AComponentCreatedDuringAPhysicsStepStartsBeforeItsFirstUpdate()
    {
        var log = new List<string>();
        Spawner.log = log;
        new SceneObject("s").AddComponent<Spawner>();
        _h.Step(4);
        Assert.Equal("Start", log[0]);
        // The object is born in the physics step of frame 3, gets Start and Update in that same
        // frame, and has its first FixedUpdate only in frame 4.
        Assert.Equal(new[] { "Start", "Update", "FixedUpdate", "Update" }, log);
        Spawner.log = null;
    }
}
