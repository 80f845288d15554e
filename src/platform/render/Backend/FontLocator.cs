using System.Diagnostics;
using Platform.Core;

namespace Platform.Render.Backend;

/// <summary>
/// Chooses the font the window draws text with: DejaVu Sans, which the game is laid out for (its
/// widths decide where labels wrap), looked up at the usual install paths and then through fontconfig
/// by that family name. Only when it is missing does the machine's own sans-serif stand in, with one
/// log line saying so; with no TrueType font at all the caller draws with the built-in font.
/// </summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";

    static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    };

    /// <summary>A font file path, or null when none is found.</summary>
    public static string? Find() => Find(File.Exists, RunFontconfig);

    /// <summary>
    /// The choice itself, with the file test and the fontconfig call passed in (tests give their own):
    /// <paramref name="fontconfig"/> takes the arguments of <c>fc-list</c>/<c>fc-match</c> as one text
    /// and returns what it printed, or null when the tool is missing.
    /// </summary>
    internal static string? Find(Func<string, bool> exists, Func<string, string, string?> fontconfig)
    {
        foreach (var k in KnownPaths) if (exists(k)) return k;

        // Installed somewhere else: ask for the family by name (fc-list prints only real matches).
        var listed = fontconfig("fc-list", "-f %{file}\\n \"" + Family + ":style=Book\"");
        if (listed is not null)
            foreach (var line in listed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (IsTrueType(line) && exists(line)) return line;

        var fallback = fontconfig("fc-match", "-f %{file} sans-serif")?.Trim();
        if (!string.IsNullOrEmpty(fallback) && IsTrueType(fallback) && exists(fallback))
        {
            Log.Warning($"The font {Family} is not installed; drawing text with {fallback} (labels may wrap differently).");
            return fallback;
        }
        return null;
    }

    static string? RunFontconfig(string tool, string arguments)
    {
        try
        {
            var psi = new ProcessStartInfo(tool, arguments)
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string printed = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return printed;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
