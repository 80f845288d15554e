/*
 * Setup builds a canvas whose 50 children each carry an image and a label, then starts 100
 * position tweens on separate objects outside that canvas. Five warm-up frames pass before the
 * benchmark, which keeps stepping the same scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosts;
using Platform.Tween;
using Platform.UI;

/// <summary>One headless frame with a canvas of 50 labels and images and 100 running tweens.</summary>
[MemoryDiagnoser]
public class UiTweenFrameBenchmark
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness();
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            for (int i = 0; i < 50; i++)
            {
                var o = new SceneObject("w" + i);
                o.Transform.SetParent(canvas.Transform, false);
                var rt = o.AddComponent<RectTransform>();
                rt.SizeDelta = new Vector2(300, 30);
                rt.AnchoredPosition = new Vector2(0, i * 10);
                o.AddComponent<Image>();
                var l = o.AddComponent<Label>();
                // The colour tag gives each label rich text to handle, not just plain characters.
                l.Text = "<color=#FF8800>Label</color> number " + i;
            }
        });
        for (int i = 0; i < 100; i++)
        {
            var t = new SceneObject("t" + i).Transform;
            // A loop count of -1 repeats without end and Yoyo reverses each pass, so the tweens
            // are still running however many frames are measured.
            t.TweenPositionX(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        _h.Step(5);
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
