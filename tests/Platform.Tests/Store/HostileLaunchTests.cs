/*
 * Launches the game with bad arguments, with a save it cannot write and with an error stream that
 * refuses writes. Both tables go through Launch, which splits on the expected exit code: a launch
 * rejected with 2 must print the usage and leave the data folder uncreated, while an accepted one
 * must read the existing save and leave its bytes alone. Fill writes that save before the file or
 * folder is made read-only. The last test starts the game through a shell, which redirects the
 * error stream before the game runs.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Platform.Core;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The game's process under bad launches and saves it may not write: exit code, what stderr says, what is saved.</summary>
public sealed class HostileLaunchTests : IDisposable
{
    readonly TempSave _save = new();
    public void Dispose() => _save.Dispose();

    /// <summary>
    /// 1e-7 is a finite, positive number and still refused, so --frame-dt has a lower limit besides
    /// the check for NaN.
    /// </summary>
    public static TheoryData<string, int, string> Launches() => new()
    {
        // arguments ({d} is the data folder, '' an empty argument), exit code, a line stderr must hold
        { "--data-dir {d} --frame-dt NaN --seconds 1", 2, "--frame-dt needs" },
        { "--data-dir {d} --frame-dt 1e-7 --seconds 1", 2, "--frame-dt needs" },
        { "--data-dir {d} --seconds NaN", 2, "--seconds needs" },
        { "--data-dir {d} --seconds Infinity", 2, "--seconds needs" },
        { "--data-dir {d} --set-float Volume=NaN", 2, "not a finite number" },
        { "--data-dir ''", 2, "--data-dir needs a folder" },
    };

    public static TheoryData<string, string, int, string> UnwritableSaves() => new()
    {
        // what cannot be written, arguments, exit code, a line stderr must hold once
        { "read-only save", "--data-dir {d} --set coins=9", 0, "is read-only" },
        { "read-only folder", "--data-dir {d} --set coins=9", 0, "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void BadValuesExitWithTheUsageAndTouchNothing(string args, int code, string line) =>
        Launch("none", args, code, line);

    [ReadOnlyTheory]
    [MemberData(nameof(UnwritableSaves))]
    public void AnUnwritableSaveIsReadAndNotWritten(string condition, string args, int code, string line) =>
        Launch(condition, args, code, line);

    void Launch(string condition, string args, int code, string line)
    {
        string dir = Path.Combine(_save.Dir, "data");
        string report = Path.Combine(_save.Dir, "report.json");
        string db = Path.Combine(dir, SqliteStoreBackend.FileName);
        IDisposable? readOnly = null;
        if (condition != "none")
        {
            readOnly = condition == "read-only save" ? ReadOnlySaveFile(dir) : Mounts.ReadOnlyFolder(dir, Fill);
            // Fails and does not skip: ReadOnlyTheory has already skipped the machines known to be
            // unable to do this.
            Assert.True(readOnly is not null, $"could not make a {condition}");
        }
        // A using block accepts null, so rejected launches pass through here too. For the others
        // it undoes the read-only state even when an assertion fails, before the test folder is
        // disposed.
        using (readOnly)
        {
            byte[]? before = File.Exists(db) ? SHA256.HashData(File.ReadAllBytes(db)) : null;
            // The report lies beside the data folder: it stays writable when that folder is not,
            // and writing it cannot create the folder.
            var argv = new List<string> { "--headless", "--frames", "3", "--scene", "Track 1", "--report", report };
            argv.AddRange(args.Split(' ').Select(a => a == "''" ? "" : a.Replace("{d}", dir)));

            var (exit, _, err) = ChildRun.Run(ChildRun.AppDll, argv);
            Assert.True(exit == code, $"exit {exit}: {err}");
            Assert.Contains(line, err);
            if (code == 2)
            {
                Assert.Contains("usage:", err);
                Assert.False(Directory.Exists(dir), "a rejected launch must not create its data folder");
                return;
            }
            // The save was read (the wallet shows its coins), and not one byte of it was written.
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            // 500 is the Currency that Fill saved. The argument coins=9 sets a different key, so
            // it does not alter this number.
            Assert.Equal(500, json.RootElement.GetProperty("wallet").GetProperty("coins").GetInt32());
            Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(db)));
            // The error is reported once, although the run lasts three frames.
            Assert.Single(err.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        }
    }

    [DevFullTheory]
    [InlineData("--frame-dt NaN", 2)]
    [InlineData("--frames 30 --scene Nope", 2)]
    [InlineData("--frames 30 --set Currency=5", 0)]
    public void StandardErrorOnAFullDiskNeverCrashesTheGame(string args, int code)
    {
        // The shell hands the game a standard error that refuses every write for lack of space.
        var info = new System.Diagnostics.ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        // After -c, the shell takes the next argument as $0 and the rest as $@, so the host is the
        // command and the dll leads its arguments. Quoting keeps paths with spaces whole, and exec
        // replaces the shell, so the exit code is the game's own.
        info.ArgumentList.Add("exec \"$0\" \"$@\" 2>" + DevFull.Path);
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet");
        info.ArgumentList.Add(ChildRun.AppDll);
        foreach (var a in new[] { "--headless", "--data-dir", Path.Combine(_save.Dir, "data") }.Concat(args.Split(' '))) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        // Drains the pipe before waiting, since a child blocked on a full pipe would not exit.
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not finish");
        Assert.Equal(code, p.ExitCode);
    }

    IDisposable? ReadOnlySaveFile(string dir)
    {
        Directory.CreateDirectory(dir);
        // Fill has to finish first: it needs to write the file that the next line makes read-only.
        Fill(dir);
        return Mounts.ReadOnlyFile(Path.Combine(dir, SqliteStoreBackend.FileName));
    }

    static void Fill(string dir)
    {
        var s = new KeyValueStore(SqliteStoreBackend.Open(dir), new Logger(new EngineOptions { LogToStderr = false }));
        s.SetInt("Currency", 500);
        s.SetInt("PrivacyPolicySet", 1);
        s.Close();
    }
}
