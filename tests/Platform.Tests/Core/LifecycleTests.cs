/*
 * Fixes the order in which a Behaviour receives its calls, from Awake to OnDestroy, across scene
 * loads, activation, destruction and exceptions. Recorder writes each call as "name.moment" into
 * one static journal, which LifecycleTests points at its own list before a test and detaches
 * afterwards. Tests act on objects, step the harness, and compare the journal with the expected
 * sequence, often clearing it first so that just the calls after that point are compared.
 */
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

/// <summary>Records every moment it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders, so that the order between objects is kept too. While it is null,
    /// moments are dropped.
    /// </summary>
    public static List<string>? Journal;
    void Note(string moment) => Journal?.Add($"{Name}.{moment}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

/// <summary>
/// Inherits the recording unchanged; the negative order alone puts it ahead of a plain Recorder.
/// </summary>
[ExecutionOrder(-50)]
public class EarlyRecorder : Recorder { }

public class LifecycleTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly List<string> _j = new();

    public LifecycleTests() { Recorder.Journal = _j; }
    public void Dispose() { Recorder.Journal = null; _h.Dispose(); }

    // The journal names each moment after the recorder's object.
    static Recorder Add<T>(SceneObject o, string name) where T : Recorder, new()
    {
        // The name is not assigned here, just checked, so the journal entries a test expects match
        // the object it was given.
        Assert.Equal(name, o.Name);
        return o.AddComponent<T>();
    }

    [Fact]
    public void SceneLoadAwakensEverythingInExecutionOrderBeforeAnyStart()
    {
        _h.Engine.Scenes.Register("S", () =>
        {
            // Built before b, so b coming first in the journal must be due to execution order and
            // not to creation order.
            var a = new SceneObject("a");
            Add<Recorder>(a, "a");
            var b = new SceneObject("b");
            Add<EarlyRecorder>(b, "b");
            var hidden = new SceneObject("hidden");
            Add<Recorder>(hidden, "hidden");
            // Switched off while the scene is still being built, so it never wakes and leaves no
            // entry.
            hidden.SetActive(false);
        });
        _h.Load("S");
        // Each object gets Awake and OnEnable as a pair before the next one wakes; Start waits for
        // the first frame.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "a.Awake", "a.OnEnable" }, _j);
        _j.Clear();
        _h.Step();
        // Within the frame each phase runs over both objects before the next phase begins.
        Assert.Equal(new[] { "b.Start", "a.Start", "b.FixedUpdate", "a.FixedUpdate", "b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate" }, _j);
    }

    [Fact]
    public void RuntimeCreationOnActiveAndInactiveObjects()
    {
        _h.Step();
        var live = new SceneObject("live");
        Add<Recorder>(live, "live");
        Assert.Equal(new[] { "live.Awake", "live.OnEnable" }, _j);
        var off = new SceneObject("off");
        // Has to come before the component is added, which then stays asleep until the object is
        // switched on.
        off.SetActive(false);
        Add<Recorder>(off, "off");
        Assert.Equal(2, _j.Count);
        off.SetActive(true);
        Assert.Equal(new[] { "live.Awake", "live.OnEnable", "off.Awake", "off.OnEnable" }, _j);
    }

    [Fact]
    public void DeactivationAndDisablingCallOnDisableAndStopUpdates()
    {
        var o = new SceneObject("o");
        var r = Add<Recorder>(o, "o");
        _h.Step();
        _j.Clear();
        o.SetActive(false);
        _h.Step();
        Assert.Equal(new[] { "o.OnDisable" }, _j);
        _j.Clear();
        o.SetActive(true);
        // Disabled again before a frame passes, so the journal shows the two switches and no
        // update.
        r.Enabled = false;
        _h.Step();
        Assert.Equal(new[] { "o.OnEnable", "o.OnDisable" }, _j);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var o = new SceneObject("o");
        Add<Recorder>(o, "o");
        _h.Step();
        _j.Clear();
        EngineObject.Destroy(o);
        // An object converts to true while it is alive. Destroy just marks it, so it stays usable
        // until the frame ends.
        Assert.True(o);
        _h.Step();
        Assert.False(o);
        Assert.True(o == null);
        Assert.Contains("o.OnDisable", _j);
        Assert.Equal("o.OnDestroy", _j[^1]);
    }

    [Fact]
    public void DestroyedBeforeFirstFrameNeverStarts()
    {
        var o = new SceneObject("o");
        Add<Recorder>(o, "o");
        // Acts at once, unlike Destroy. The object was enabled, so OnDisable still comes before
        // OnDestroy, and Start is never called.
        _h.Engine.DestroyImmediate(o);
        _h.Step();
        Assert.Equal(new[] { "o.Awake", "o.OnEnable", "o.OnDisable", "o.OnDestroy" }, _j);
    }

    [Fact]
    public void DisabledBeforeFirstFrameStartsWhenEnabled()
    {
        var o = new SceneObject("o");
        var r = Add<Recorder>(o, "o");
        r.Enabled = false;
        // Awake and OnEnable have already run, but Start is held back through all three frames and
        // comes in the first one after enabling.
        _h.Step(3);
        Assert.DoesNotContain("o.Start", _j);
        r.Enabled = true;
        _h.Step();
        Assert.Contains("o.Start", _j);
    }

    /// <summary>
    /// Keeps the first instance across scene loads and has later ones destroy their own object.
    /// </summary>
    public class Singleton : Behaviour
    {
        public static Singleton? instance;
        public override void Awake()
        {
            // Tests whether the object is alive, not just whether the field is set, so a destroyed
            // instance would not block a new one.
            if (instance) { Destroy(SceneObject); return; }
            instance = this;
            KeepAcrossLoads(SceneObject);
        }
    }

    [Fact]
    public void KeptObjectSurvivesLoadsAndASecondCopyIsDiscarded()
    {
        // The field is static and could still hold an object from another test.
        Singleton.instance = null;
        _h.Engine.Scenes.Register("A", () => { new SceneObject("keeper").AddComponent<Singleton>(); var x = new SceneObject("x"); Add<Recorder>(x, "x"); });
        _h.Engine.Scenes.Register("B", () => { new SceneObject("keeper").AddComponent<Singleton>(); });
        _h.Load("A");
        var first = Singleton.instance!;
        _h.Step();
        _j.Clear();
        // Asks for the load directly; it is carried out during the step that follows.
        _h.Engine.Scenes.Load("B");
        _h.Step();
        // Looks at the last two entries because x may still have been updated earlier in that
        // frame.
        Assert.Equal(new[] { "x.OnDisable", "x.OnDestroy" }, _j.Skip(_j.Count - 2));
        // Gives the second keeper, which destroyed itself on waking, another frame to disappear
        // before the count.
        _h.Step();
        Assert.True(first);
        Assert.Same(first, Singleton.instance);
        Assert.Single(_h.Engine.FindObjectsOfType<Singleton>());
        Assert.Equal("B", _h.Engine.Scenes.ActiveName);
    }

    public class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedOncePerFrameAndOthersStillRun()
    {
        new SceneObject("bad").AddComponent<Thrower>();
        var ok = new SceneObject("ok");
        Add<Recorder>(ok, "ok");
        _h.Step(3);
        // One failure per frame over three frames: the thrower is neither disabled nor able to
        // stop the loop.
        Assert.Equal(3, _h.Errors.Count);
        // The message names the component, the method and the object, which is what leads a reader
        // to the culprit.
        Assert.Contains("Thrower.Update on 'bad'", _h.Errors[0].Message);
        Assert.Equal(3, _j.Count(s => s == "ok.Update"));
    }
}
