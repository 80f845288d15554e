namespace Platform.Tests.Store;

/// <summary>A test that needs <see cref="DevFull"/>: skipped, not passed, where there is none.</summary>
public sealed class DevFullFactAttribute : FactAttribute
{
    public DevFullFactAttribute() { if (DevFull.Missing is { } why) Skip = why; }
}

/// <summary>A table that needs <see cref="DevFull"/>: skipped, not passed, where there is none.</summary>
public sealed class DevFullTheoryAttribute : TheoryAttribute
{
    public DevFullTheoryAttribute() { if (DevFull.Missing is { } why) Skip = why; }
}
