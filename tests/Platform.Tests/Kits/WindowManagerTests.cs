/*
 * Tests a window manager that shows named panels one at a time, run inside an engine harness
 * stepped by hand. The constructor builds a canvas with three inactive panels, registers them in
 * the manager's list and steps once, so each test starts with nothing open. Tests then open and
 * close panels by name, advance the harness so fades can progress, and read back active state and
 * alpha.
 */
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Windows;
using Platform.UI;

namespace Platform.Tests.Kits;

/// <summary>Panels opened and closed by name: one at a time, faded on unscaled time, unknown names refused.</summary>
public class WindowManagerTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly WindowManager _wm;
    public void Dispose() => _h.Dispose();

    public WindowManagerTests()
    {
        // C# does not allow a readonly field to be assigned inside a lambda, so the manager goes
        // through a local and reaches _wm after the build.
        WindowManager wm = null!;
        _h.Build(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            wm = canvas.SceneObject.AddComponent<WindowManager>();
            foreach (var name in new[] { "Paint", "Rims", "Decals" })
            {
                var panel = new SceneObject(name);
                panel.Transform.SetParent(canvas.Transform, false);
                panel.AddComponent<RectTransform>();
                panel.SetActive(false);
                wm.Windows.Add(panel);
            }
        });
        _wm = wm;
        _h.Step();
    }

    float Alpha(string name) => _wm.Find(name)!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void OpeningAPanelFadesItInAndTheOpenOneOutEvenWhilePaused()
    {
        Time.TimeScale = 0f;
        Assert.True(_wm.Open("Paint"));
        Assert.True(_wm.Find("Paint")!.ActiveSelf);
        // Read before any step: opening activates the panel at once but leaves it transparent, and
        // only the steps that follow raise its alpha.
        Assert.Equal(0f, Alpha("Paint"));
        _h.StepSeconds(0.5f);
        Assert.Equal(1f, Alpha("Paint"));
        Assert.Equal(1f, _wm.Find("Paint")!.Transform.LocalScale.X, 3);

        _wm.Open("Rims");
        Assert.False(_wm.IsOpen("Paint"));
        Assert.True(_wm.Find("Paint")!.ActiveSelf, "still fading out");
        _h.StepSeconds(0.5f);
        Assert.False(_wm.Find("Paint")!.ActiveSelf);
        Assert.True(_wm.IsOpen("Rims"));
        Assert.Equal("Rims", _wm.Current!.Name);
    }

    [Fact]
    public void ReopeningAClosingPanelKeepsItShown()
    {
        _wm.Open("Paint");
        _h.StepSeconds(0.5f);
        _wm.Close("Paint");
        // A single step leaves the fade-out under way. The reopen must then cancel it, or the
        // panel would still be deactivated during the next half second.
        _h.Step();
        _wm.Open("Paint");
        _h.StepSeconds(0.5f);
        Assert.True(_wm.IsOpen("Paint"));
        Assert.True(_wm.Find("Paint")!.ActiveSelf);
        Assert.Equal(1f, Alpha("Paint"));
    }

    [Fact]
    public void WithoutATransitionPanelsSwitchAtOnce()
    {
        _wm.TransitionSeconds = 0;
        _wm.Open("Paint");
        _wm.Open("Decals");
        Assert.False(_wm.Find("Paint")!.ActiveSelf);
        Assert.Equal(1f, Alpha("Decals"));
        _wm.CloseAll();
        Assert.False(_wm.Find("Decals")!.ActiveSelf);
        Assert.Null(_wm.Current);
    }

    [Fact]
    public void AnUnknownNameIsRefusedWithAWarning()
    {
        // Compared as a difference, so warnings logged during setup do not matter.
        int warnings = _h.Engine.Logger.Warnings;
        Assert.False(_wm.Open("Spoilers"));
        Assert.Equal(warnings + 1, _h.Engine.Logger.Warnings);
        _wm.Close("Spoilers");
    }
}
