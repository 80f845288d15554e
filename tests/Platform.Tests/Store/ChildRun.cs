using System.Diagnostics;

namespace Platform.Tests.Store;

/// <summary>Starts the game (app.dll) or the store child (StoreChild.dll) as a process of its own.</summary>
public static class ChildRun
{
    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    /// <summary>app.dll, which the test project's reference copies next to the tests.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "app.dll");

    public static string ChildDll => typeof(StoreChild.Frames).Assembly.Location;

    public static Process Start(string dll, IEnumerable<string> args, IDictionary<string, string?>? env = null, bool redirectInput = false, string? workDir = null)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = redirectInput,
            UseShellExecute = false,
            WorkingDirectory = workDir ?? Path.GetTempPath(),
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        return Process.Start(info)!;
    }

    /// <summary>Runs to the end (a minute at most) and returns the exit code and both outputs.</summary>
    public static (int Code, string Out, string Err) Run(string dll, IEnumerable<string> args, IDictionary<string, string?>? env = null, string? workDir = null)
    {
        using var p = Start(dll, args, env, workDir: workDir);
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, output, err.Result);
    }
}
