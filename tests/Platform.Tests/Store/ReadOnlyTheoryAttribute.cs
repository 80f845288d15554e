namespace Platform.Tests.Store;

/// <summary>A table that needs read-only saves: skipped, not passed, where the machine cannot make them.</summary>
public sealed class ReadOnlyTheoryAttribute : TheoryAttribute
{
    public ReadOnlyTheoryAttribute() { if (Mounts.NoReadOnly is { } why) Skip = why; }
}
