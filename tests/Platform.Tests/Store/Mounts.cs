using System.Diagnostics;

namespace Platform.Tests.Store;

/// <summary>
/// Small file systems and read-only paths for the save's stress tests. Root writes through file modes,
/// so as root these are real mounts (a tmpfs with a size, a read-only bind or remount); otherwise file
/// modes do. Each helper returns null when the machine allows neither (<see cref="NoReadOnly"/> says so
/// before a test starts).
/// </summary>
public static class Mounts
{
    static bool IsRoot => Environment.IsPrivilegedProcess;

    /// <summary>Why read-only saves cannot be made on this machine, or null when they can.</summary>
    public static string? NoReadOnly => NoReadOnlyProbe.Value;

    static readonly Lazy<string?> NoReadOnlyProbe = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "read-only saves are made with Linux file modes or mounts";
        if (!IsRoot) return null;
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-tests", "mount-probe-" + Guid.NewGuid().ToString("N"));
        using (var disk = SmallDisk(dir, 64))
            if (disk is null) return "running as root without the right to mount, so file modes cannot make a save read-only";
        try { Directory.Delete(dir); } catch (IOException) { }
        return null;
    });

    /// <summary>Mounts a tmpfs of <paramref name="kilobytes"/> on <paramref name="dir"/>; null when not allowed.</summary>
    public static IDisposable? SmallDisk(string dir, int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || !IsRoot) return null;
        Directory.CreateDirectory(dir);
        return Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir) ? new Unmount(dir) : null;
    }

    /// <summary>Makes an existing file read-only for this process; null when it cannot.</summary>
    public static IDisposable? ReadOnlyFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!IsRoot)
        {
            var mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            return new Restore(() => { if (OperatingSystem.IsLinux()) File.SetUnixFileMode(path, mode); });
        }
        if (!Run("mount", "--bind", path, path)) return null;
        if (Run("mount", "-o", "remount,bind,ro", path, path)) return new Unmount(path);
        Run("umount", path);
        return null;
    }

    /// <summary>
    /// A folder of its own at <paramref name="dir"/>, filled by <paramref name="fill"/> and then made
    /// read-only (a tmpfs remounted read-only as root, file modes otherwise); null when it cannot.
    /// </summary>
    public static IDisposable? ReadOnlyFolder(string dir, Action<string> fill)
    {
        if (!OperatingSystem.IsLinux()) return null;
        Directory.CreateDirectory(dir);
        if (!IsRoot)
        {
            fill(dir);
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Restore(() => { if (OperatingSystem.IsLinux()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); });
        }
        if (SmallDisk(dir, 4096) is not { } disk) return null;
        fill(dir);
        if (Run("mount", "-o", "remount,ro", dir)) return disk;
        disk.Dispose();
        return null;
    }

    static bool Run(string tool, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    sealed class Unmount(string path) : IDisposable
    {
        // Lazy: a file a failed test left open must not keep the mount (and the next run) stuck.
        public void Dispose() => Run("umount", "-l", path);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
