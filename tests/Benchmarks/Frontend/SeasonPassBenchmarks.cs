using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Frontend.Menus;
using Game.Frontend.Pass;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.Frontend;

/// <summary>
/// The season pass on the real menu: building its 100 rows (50 free, 50 premium) from the row
/// templates, and one frame of the open pass screen while the mouse wheel scrolls the free list.
/// </summary>
[MemoryDiagnoser]
public class SeasonPassBenchmarks
{
    EngineHarness _h = null!;
    RoyalPassManager _pass = null!;
    Platform.UI.ScrollRect _list = null!;
    float _wheel = -1;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register);
        _h.Engine.Store.SetInt("Currency", 0);
        _h.Engine.Store.SetInt("Name", 1);
        _h.Load("Main Menu");
        _h.StepSeconds(1.5);
        _pass = RoyalPassManager.instance!;
        MenuNavigation.instance!.RoyalPass();
        _h.Step(60);
        _h.Input.MousePosition = new Vector2(640, 304);
        _list = _pass.freeContainerChild!.SceneObject.GetComponentInParent<Platform.UI.ScrollRect>()!;
    }

    // Each build starts from empty lists, as at a menu load.
    [IterationSetup(Target = nameof(BuildRows))]
    public void ClearRows()
    {
        foreach (var list in new[] { _pass.freeContainerChild!, _pass.premContainerChild! })
            for (int c = list.ChildCount - 1; c >= 0; c--) EngineObject.DestroyImmediate(list.GetChild(c).SceneObject);
    }

    [Benchmark]
    public int BuildRows()
    {
        _pass.generateFreebutton();
        _pass.generatePremiumbutton();
        return _pass.freeButtonLength + _pass.premButtonLength;
    }

    /// <summary>A wheel notch every frame, turning back at the list's ends.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        _h.Input.MouseWheel = new Vector2(0, _wheel);
        _h.Step();
        float at = _list.HorizontalNormalizedPosition;
        if (at >= 0.999f) _wheel = 1;
        else if (at <= 0.001f) _wheel = -1;
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
