/*
 * Runs a scene loading kit that shows a loading screen, fills a bar and then changes scene, either
 * at once or after a tap. The constructor registers the four scenes, loads the first, creates the
 * kit with the same list and steps once, so an entry's index in that list is the index the kit
 * takes. Tests call LoadScene, step until the kit reports that it has finished or is waiting for a
 * tap, and then check the active scene and the screen. Input goes through the harness, with a step
 * after each press and release.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Input;
using Platform.Kits.Loading;
using Platform.UI;

namespace Platform.Tests.Kits;

public class SceneLoadingKitTests : IDisposable
{
    // Entry 3 is the menu, as the game's list has it.
    static readonly string[] List = { "Start", "Track 1", "Track 2", "Menu" };
    readonly EngineHarness _h;
    readonly SceneLoadingKit _kit;

    public SceneLoadingKitTests()
    {
        // Each scene holds a single root object, so a change of active scene is what the tests
        // observe, not its content.
        _h = new EngineHarness(e => { foreach (var n in List) { var name = n; e.Scenes.Register(name, () => new SceneObject(name + " Root")); } });
        _h.Load("Start");
        _kit = SceneLoadingKit.Create(_h.Engine, List);
        _h.Step();
    }

    public void Dispose() => _h.Dispose();

    bool ScreenShown => _kit.ScreenObject!.ActiveSelf;

    /// <summary>
    /// Press and release get separate steps, since both within one step could leave the input
    /// looking as if nothing had happened.
    /// </summary>
    void Tap(Action<EngineHarness> press, Action<EngineHarness> release)
    {
        press(_h); _h.Step();
        release(_h); _h.Step();
    }

    [Fact]
    public void FinishAtOnceLoadsBehindTheScreenAndHidesItAfterwards()
    {
        Assert.False(ScreenShown);
        Assert.True(_kit.LoadScene("Track 1"));
        Assert.True(ScreenShown);
        _h.StepUntil(() => !_kit.IsLoading, 3, "the load to end");
        Assert.Equal("Track 1", _h.Engine.Scenes.ActiveName);
        Assert.False(ScreenShown);
        Assert.True(SceneLoadingKit.Instance == _kit, "the kit outlives the load");
        Assert.Empty(_h.Errors);
    }

    public static TheoryData<string, Action<EngineHarness>, Action<EngineHarness>> Taps => new()
    {
        { "click", h => h.Input.SetMouseButton(0, true), h => h.Input.SetMouseButton(0, false) },
        { "key", h => h.Input.SetKey(Key.Space, true), h => h.Input.SetKey(Key.Space, false) },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void WaitForTapHoldsTheSceneUntilATap(string how, Action<EngineHarness> press, Action<EngineHarness> release)
    {
        _kit.SceneList[3].EndMode = LoadingEndMode.WaitForTap;
        _kit.LoadScene("Menu");
        _h.StepUntil(() => _kit.WaitingForTap, 3, "the tap prompt");
        // Two more seconds pass with no input, to show that the wait does not time out by itself.
        _h.StepSeconds(2);
        Assert.Equal("Start", _h.Engine.Scenes.ActiveName);
        Assert.Equal("Tap to continue", _kit.PromptLabel!.Text);
        Tap(press, release);
        // Leaves two steps after the tap for the scene to change and the screen to hide.
        _h.Step(2);
        Assert.True(_h.Engine.Scenes.ActiveName == "Menu", $"a {how} lets the menu in");
        Assert.False(ScreenShown);
    }

    [Fact]
    public void AHeldClickFromBeforeThePromptDoesNotCount()
    {
        _kit.SetEndMode(3, LoadingEndMode.WaitForTap);
        _h.Input.SetMouseButton(0, true); // the press that chose "Menu", still down
        _kit.LoadScene("Menu");
        _h.StepSeconds(2);
        Assert.Equal("Start", _h.Engine.Scenes.ActiveName);
        // The old press has to end first; the tap that follows is then a new press and lets the
        // scene in.
        _h.Input.SetMouseButton(0, false); _h.Step();
        Tap(h => h.Input.SetMouseButton(0, true), h => h.Input.SetMouseButton(0, false));
        _h.Step(2);
        Assert.Equal("Menu", _h.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void TheScreenTakesTheClickSoWidgetsBelowDoNot()
    {
        Button button = null!;
        _h.Build(() =>
        {
            var c = new SceneObject("Canvas").AddComponent<Canvas>();
            var b = new SceneObject("B");
            b.Transform.SetParent(c.Transform, false);
            // The button fills its canvas, so the click at (640, 360) would land on it if the
            // loading screen did not take it first.
            b.AddComponent<RectTransform>().Stretch();
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _kit.SetEndMode(3, LoadingEndMode.WaitForTap);
        _kit.LoadScene("Menu");
        _h.StepUntil(() => _kit.WaitingForTap, 3, "the tap prompt");
        _h.Input.MousePosition = new Vector2(640, 360);
        Tap(h => h.Input.SetMouseButton(0, true), h => h.Input.SetMouseButton(0, false));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheGameStaysWhereItIs()
    {
        // A refused load must leave the kit idle. If IsLoading stayed set, the valid load at the
        // end would be turned away as a second one.
        Assert.False(_kit.LoadScene("Nowhere"));
        _h.Step(5);
        Assert.Equal("Start", _h.Engine.Scenes.ActiveName);
        Assert.False(ScreenShown);
        Assert.False(_kit.IsLoading);
        Assert.Contains(_h.Errors, e => e.Message.Contains("Nowhere"));
        Assert.True(_kit.LoadScene("Track 2"), "a later load still works");
    }

    [Fact]
    public void ProgressShownRisesToFullBeforeTheSceneChanges()
    {
        _kit.LoadScene("Track 2");
        var shown = new List<float>();
        // The cap of 200 samples ends the loop if the load hangs. The bar is read before each step
        // and the loop stops at the scene change, so the samples are what was shown before the new
        // scene came in.
        while (_kit.IsLoading && shown.Count < 200)
        {
            shown.Add(_kit.BarFill!.FillAmount);
            _h.Step();
            if (_h.Engine.Scenes.ActiveName == "Track 2") break;
        }
        Assert.Equal("Track 2", _h.Engine.Scenes.ActiveName);
        Assert.True(shown.Count >= 4, $"the bar shows for several frames ({shown.Count})");
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"frame {i}: {shown[i]} after {shown[i - 1]}");
        Assert.Equal(1f, _kit.BarFill!.FillAmount, 3);
        // A value strictly in between rules out a bar that jumps from empty to full, which the
        // rising check alone would accept.
        Assert.Contains(shown, v => v > 0.2f && v < 0.8f);
    }

    [Fact]
    public void ASecondLoadWhileLoadingIsIgnoredAndTimeScaleZeroStillLeaves()
    {
        // With game time stopped, a load that advanced on scaled time would never end, so reaching
        // Track 1 shows that it does not depend on it. The refused second request must not replace
        // the first either.
        Time.TimeScale = 0f;
        Assert.True(_kit.LoadScene("Track 1"));
        Assert.False(_kit.LoadScene("Track 2"));
        _h.StepUntil(() => !_kit.IsLoading, 3, "the load to end with the game paused");
        Assert.Equal("Track 1", _h.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void HintsComeFromTheListAndBadEntryIndicesAreLogged()
    {
        // With one hint in the list, the expected text is the same however the kit picks.
        _kit.Hints.Add("Use nitro on straights");
        _kit.LoadScene("Track 1");
        Assert.Equal("Use nitro on straights", _kit.HintLabel!.Text);
        // The list has entries 0 to 3, so 9 is out of range; the kit logs one error instead of
        // throwing.
        _kit.SetEndMode(9, LoadingEndMode.WaitForTap);
        Assert.Single(_h.Errors);
        Assert.True(SceneLoadingKit.Create(_h.Engine) == _kit, "one kit per engine");
    }

    [Fact]
    public void WaitingOnTheScreenAllocatesNothing()
    {
        _kit.SetEndMode(2, LoadingEndMode.WaitForTap);
        _kit.LoadScene("Track 2");
        _h.StepUntil(() => _kit.WaitingForTap, 3, "the tap prompt");
        // A few steps run first so that one-off allocations from showing the prompt are not
        // counted. The 30 measured steps cover whatever the engine and harness do on this thread,
        // so an allocation there fails the test as well.
        _h.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _h.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
