namespace Platform.Tests.Store;

/// <summary>The always-full device: every write to it fails for lack of space, as on a full disk.</summary>
public static class DevFull
{
    public const string Path = "/dev/full";
    public static string? Missing => File.Exists(Path) ? null : "no /dev/full on this machine";
}
