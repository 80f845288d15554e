namespace Game.Tests.EndToEnd;

/// <summary>A test that types real keys on a virtual display of its own: reported as skipped, not passed, where Xvfb or xdotool is missing.</summary>
public sealed class KeyWindowFactAttribute : FactAttribute
{
    public KeyWindowFactAttribute()
    {
        if (!Installed("Xvfb") || !Installed("xdotool")) Skip = "Needs Xvfb and xdotool (.ci/run installs both).";
    }

    public static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, program)));
}
