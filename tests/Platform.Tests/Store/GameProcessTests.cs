/*
 * Runs the game as a child process and judges it from outside, by its exit code, its output and
 * the files it leaves. Each launch is headless and limited to three frames, so it ends by itself,
 * and its save stays inside the test's own folder. Once the child has exited, a test can open the
 * same save in this process and read what was written. The last test differs: another process
 * holds the save open while the game is launched on it.
 */
using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The game's own process: where its save lives, what the command line writes, a second copy.</summary>
public class GameProcessTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    static readonly string[] Headless = { "--headless", "--frames", "3" };

    [Fact]
    public void CommandLineSetsAreWrittenBeforeTheFirstSceneAndKept()
    {
        // The plain --set picks a kind from the value: Race becomes text, 3 an int, 1.5 a float.
        // The typed forms override that, so 007 keeps its zeros and 2 is a float. Only the first =
        // separates key from value, so Note receives a=b; 'c'.
        var (code, _, err) = ChildRun.Run(ChildRun.AppDll, Headless.Concat(new[]
        {
            "--data-dir", _save.Dir,
            "--set", "Mode=Race", "--set", "Laps=3", "--set", "Speed=1.5",
            "--set-text", "Code=007", "--set-float", "Volume=2", "--set", "Note=a=b; 'c'",
        }));
        Assert.True(code == 0, err);
        var s = _save.Open();
        Assert.Equal("Race", s.GetString("Mode"));
        Assert.Equal(3, s.GetInt("Laps"));
        Assert.Equal(1.5f, s.GetFloat("Speed"));
        Assert.Equal("007", s.GetString("Code"));
        Assert.Equal(2f, s.GetFloat("Volume"));
        Assert.Equal("a=b; 'c'", s.GetString("Note"));
        // Lets go of the save; a launch on a save that is still held exits without running.
        s.Close();

        // Kept: a later run without them still has them.
        Assert.Equal(0, ChildRun.Run(ChildRun.AppDll, Headless.Concat(new[] { "--data-dir", _save.Dir })).Code);
        Assert.Equal(3, _save.Open().GetInt("Laps"));
    }

    /// <summary>
    /// The cases are static and the folder belongs to one test instance, so {t} stands for it until
    /// the test body fills it in.
    /// </summary>
    public static TheoryData<string, string?, string, string> DataDirCases() => new()
    {
        // name, XDG_DATA_HOME, extra arguments, where store.db must appear (relative to the test folder)
        { "xdg", "{t}/xdg", "", "xdg/nitro-garage" },
        { "no xdg: home", null, "", "home/.local/share/nitro-garage" },
        { "relative xdg is ignored", "relative/xdg", "", "home/.local/share/nitro-garage" },
        { "--data-dir wins", "{t}/xdg", "--data-dir {t}/chosen", "chosen" },
    };

    [Theory]
    [MemberData(nameof(DataDirCases))]
    public void TheSaveLivesInTheDataDirectory(string name, string? xdg, string extra, string expected)
    {
        _ = name;
        string t = _save.Dir;
        // HOME points into the test folder, so the cases that fall back to it stay out of the real
        // home folder.
        var env = new Dictionary<string, string?> { ["HOME"] = Path.Combine(t, "home"), ["XDG_DATA_HOME"] = xdg?.Replace("{t}", t) };
        // Splits before {t} is replaced, so a folder path with spaces stays one argument; an empty
        // extra adds no argument at all.
        var args = Headless.Concat(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Replace("{t}", t)));
        // Run inside the test folder, so a save that fell back to the working directory is caught too.
        var (code, _, err) = ChildRun.Run(ChildRun.AppDll, args, env, workDir: t);
        Assert.True(code == 0, err);
        Assert.True(File.Exists(Path.Combine(t, expected, SqliteStoreBackend.FileName)), $"no save in {expected}");
        // One store.db in the whole tree: the save must not also appear in a location that lost to
        // another.
        Assert.Single(Directory.GetFiles(t, SqliteStoreBackend.FileName, SearchOption.AllDirectories));
    }

    [Fact]
    public void TheGameStartsOnADamagedSave()
    {
        File.WriteAllText(_save.DbPath, "this is not a save");
        var (code, _, err) = ChildRun.Run(ChildRun.AppDll, Headless.Concat(new[] { "--data-dir", _save.Dir, "--set", "coins=5" }));
        Assert.True(code == 0, err);
        Assert.Contains("is damaged", err);
        // The unreadable file is put aside with its content intact, and a fresh save takes its
        // place.
        var aside = Assert.Single(_save.DamagedFiles());
        Assert.Equal("this is not a save", File.ReadAllText(aside));
        Assert.Contains("is damaged", File.ReadAllText(Path.Combine(_save.Dir, "log.txt")));
        Assert.Equal("ok", _save.IntegrityCheck());
        Assert.Equal(5, _save.Open().GetInt("coins"));
    }

    [Fact]
    public void ASecondCopyOnAHeldSaveExitsAndChangesNothing()
    {
        using var first = ChildRun.Start(ChildRun.ChildDll, new[] { _save.Dir, "hold" }, redirectInput: true);
        try
        {
            // Blocks until the child reports that it holds the save. A snapshot taken earlier
            // could differ merely because the child was still opening it.
            Assert.Equal("ready", first.StandardOutput.ReadLine());
            var before = Snapshot();

            var (code, output, err) = ChildRun.Run(ChildRun.AppDll, Headless.Concat(new[] { "--data-dir", _save.Dir, "--set", "coins=999" }));
            Assert.Equal(4, code);
            Assert.Contains("Another copy of the game is running", err);
            Assert.Equal("", output);
            Assert.Equal(before, Snapshot());
        }
        finally
        {
            // In the finally block, so a failed assertion does not leave the child waiting for
            // input.
            first.StandardInput.Close(); // the first copy quits normally
            first.WaitForExit(30_000);
        }
        Assert.Equal(0, first.ExitCode);
        var s = _save.Open();
        Assert.False(s.HasKey("coins"));
    }

    /// <summary>Every file of the folder with its size, time and (but for the held lock file) its bytes.</summary>
    Dictionary<string, string> Snapshot() => Directory.GetFiles(_save.Dir).ToDictionary(
        p => Path.GetFileName(p),
        p => $"{new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p):O} "
            + (p.EndsWith(".lock", StringComparison.Ordinal) ? "" : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p)))));
}
