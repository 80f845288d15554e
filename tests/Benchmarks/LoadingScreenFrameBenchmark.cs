/*
 * Times frames while a loading screen is held at its tap prompt above a text field being edited.
 * Setup registers two empty scenes, builds and focuses the field, then starts a load from "A" to
 * "B" and steps until the prompt shows. The benchmark sends no tap, so the timed frames keep that
 * waiting state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Loading;
using Platform.UI;

/// <summary>One headless frame with the loading screen waiting for a tap over a focused text field with a selection.</summary>
[MemoryDiagnoser]
public class LoadingScreenFrameBenchmark
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(e =>
        {
            e.Scenes.Register("A", () => { });
            e.Scenes.Register("B", () => { });
        });
        _h.Load("A");
        // Filled in by the build callback and used right after it, so Build has to run the
        // callback before it returns.
        InputField field = null!;
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var f = new SceneObject("Field");
            f.Transform.SetParent(canvas.Transform, false);
            f.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(400, 40));
            f.AddComponent<Image>();
            var t = new SceneObject("Text");
            t.Transform.SetParent(f.Transform, false);
            t.AddComponent<RectTransform>().Stretch();
            field = f.AddComponent<InputField>();
            field.TextComponent = t.AddComponent<Label>();
            field.Text = "Player One";
        });
        field.ActivateInputField();
        field.Select(2, 6);
        var kit = SceneLoadingKit.Create(_h.Engine, "A", "B");
        // The end mode is set before the load begins; 1 is the zero-based place of "B" in the list
        // given to Create.
        kit.SetEndMode(1, LoadingEndMode.WaitForTap);
        kit.LoadScene("B");
        _h.StepUntil(() => kit.WaitingForTap, 3, "the tap prompt");
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
