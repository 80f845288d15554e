/*
 * Follows the command line from text to a finished run: Infer gives a value its kind, Parse turns
 * arguments into options, and HostRunner.Run carries them out. The run tests pass in their own
 * store and a temporary data folder, then look at what the run left behind: store values, the
 * report, the exit code or open handles.
 */
using System.Text.Json;
using Platform.Core;
using Platform.Hosts;
using Platform.Store;

namespace Platform.Tests.Core;

public class CommandLineTests
{
    /// <summary>
    /// Exponent form without a decimal point stays text, as does an empty value. ToString must give
    /// back what was typed.
    /// </summary>
    [Theory]
    [InlineData("12", StoreKind.Int, "12")]
    [InlineData("-3", StoreKind.Int, "-3")]
    [InlineData("0.5", StoreKind.Float, "0.5")]
    [InlineData("Race", StoreKind.Text, "Race")]
    [InlineData("1e5", StoreKind.Text, "1e5")]
    [InlineData("", StoreKind.Text, "")]
    public void SetInfersTheKind(string text, StoreKind kind, string shown)
    {
        var v = CommandLine.Infer(text);
        Assert.Equal(kind, v.Kind);
        Assert.Equal(shown, v.ToString());
    }

    /// <summary>
    /// Covers missing and malformed values as well as numbers that parse but cannot be used. NaN
    /// needs its own rows because comparisons with it are false, so a plain range test can let it
    /// through; 1.0e39 exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "x")]
    [InlineData("--set", "novalue")]
    [InlineData("--frame-dt", "0")]
    [InlineData("--frame-dt", "NaN")]
    [InlineData("--frame-dt", "1e-7")]
    [InlineData("--frame-dt", "Infinity")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "-Infinity")]
    [InlineData("--seconds", "1e300")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--report", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--scene", "")]
    [InlineData("--set-float", "V=Infinity")]
    [InlineData("--set", "V=1.0e39")]
    [InlineData("--bogus")]
    public void BadOptionsSayWhatIsWrong(params string[] args)
    {
        // A refusal is a null result together with a message, not an exception.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void AHeadlessRunWritesItsReportAndTheSetKeys()
    {
        // A new Guid per run keeps tests running side by side out of each other's folders.
        var dir = Path.Combine(Path.GetTempPath(), "nitro-garage-tests", Guid.NewGuid().ToString("N"));
        var report = Path.Combine(dir, "report.json");
        // A plain --set would read Vol=1 as an Int, so --set-float is what makes it a Float;
        // Laps=3 relies on the inference.
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "25", "--scene", "Empty", "--data-dir", dir,
            "--set", "Laps=3", "--set-text", "Mode=Race", "--set-float", "Vol=1", "--report", report }, out _)!;
        var store = new MemoryStoreBackend();
        // Starting values differ from the expected ones, so a callback that never ran would show
        // up.
        int laps = -1; string mode = ""; float vol = -1;
        int code = HostRunner.Run(options, e =>
        {
            // The scene named by --scene is registered in this callback, which also shows that the
            // set keys can be read from the store by then.
            e.Scenes.Register("Empty", () => new SceneObject("thing"));
            laps = e.Store.GetInt("Laps"); mode = e.Store.GetString("Mode"); vol = e.Store.GetFloat("Vol");
        }, store);
        Assert.Equal(0, code);
        Assert.Equal((3, "Race", 1f), (laps, mode, vol));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        Assert.Equal("Empty", r.GetProperty("scene").GetString());
        Assert.Equal(25, r.GetProperty("frames").GetInt32());
        // 25 frames of 0.02 s each.
        Assert.Equal(0.5, r.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Directory.Delete(dir, true);
    }
    /// <summary>
    /// Fails at LoadAll, so the run breaks off while it is starting, and remembers whether it was
    /// disposed.
    /// </summary>
    sealed class UnreadableSave : IStoreBackend
    {
        public bool Disposed;
        public void LoadAll(Dictionary<string, StoreValue> into) => throw new IOException("the disk went away");
        public void Commit(bool clearFirst, IReadOnlyList<StoreChange> changes) { }
        public void Close() { }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void AStartThatFailsLetsGoOfTheSaveAndTheLog()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nitro-garage-tests", Guid.NewGuid().ToString("N"));
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "1", "--data-dir", dir }, out _)!;
        var save = new UnreadableSave();
        // The exception reaches the caller instead of becoming an exit code, and clean-up must
        // have happened by then.
        Assert.Throws<IOException>(() => HostRunner.Run(options, _ => { }, save));
        Assert.True(save.Disposed, "the save was left open");
        // No descriptor of this process still points at the run's log file.
        string log = Path.Combine(dir, "log.txt");
        // Linux lists the process's open descriptors, so they can be checked directly. Elsewhere
        // the log is opened with FileShare.None, which on Windows fails while another handle to
        // the file is open.
        if (OperatingSystem.IsLinux())
            Assert.DoesNotContain(Directory.GetFiles("/proc/self/fd"), fd => Target(fd) == log);
        else
            using (new FileStream(log, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
        Directory.Delete(dir, true);
    }

    // Where a descriptor points, or null when it closed since the listing (tests running alongside open and close files).
    static string? Target(string fd)
    {
        try { return File.ResolveLinkTarget(fd, false)?.FullName; }
        catch (IOException) { return null; }
    }
}
