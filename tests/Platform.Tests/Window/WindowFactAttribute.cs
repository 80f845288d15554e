namespace Platform.Tests.Window;

/// <summary>A test that needs a window: reported as skipped, not passed, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() { if (!WindowRun.CanOpenWindow) Skip = WindowRun.NoDisplay; }
}

/// <summary>A table of window cases: skipped, not passed, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() { if (!WindowRun.CanOpenWindow) Skip = WindowRun.NoDisplay; }
}
