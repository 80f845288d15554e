namespace Platform.Tests.Store;

/// <summary>The always-full device: every write to it fails for lack of space, as on a full disk.</summary>
public static class DevFull
{
    public const string Path = "/dev/full";
    public static string? Missing => File.Exists(Path) ? null : "no /dev/full on this machine";
}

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
