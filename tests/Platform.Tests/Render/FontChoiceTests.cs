/*
 * Checks which font file FontLocator.Find picks, with the file system and the font tools both
 * faked. A HashSet lookup answers whether a file exists and the delegate from Fontconfig answers
 * for the tools, so the fonts of the machine running the tests play no part. Find is handed no
 * logger, yet its warnings are read from the harness engine's log, so the harness is made before
 * the call.
 */
using Platform.Core;
using Platform.Hosts;
using Platform.Render.Backend;

namespace Platform.Tests.Render;

/// <summary>The window draws with the font the game is laid out for, whatever the machine prefers.</summary>
public class FontChoiceTests
{
    const string Packaged = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Elsewhere = "/opt/fonts/DejaVuSans.ttf";
    const string MachineDefault = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";

    // A machine whose preferred sans-serif is another face; fc-list finds DejaVu only where it is installed.
    static Func<string, string, string?> Fontconfig(string? dejaVuAt) => (tool, args) => tool switch
    {
        "fc-list" when args.Contains(FontLocator.Family) => dejaVuAt is null ? "" : dejaVuAt + "\n",
        "fc-match" => MachineDefault,
        _ => null,
    };

    [Theory]
    [InlineData(Packaged, Packaged)]
    [InlineData(Elsewhere, Elsewhere)]
    public void DejaVuSansIsChosenOverTheMachinesPreferredFont(string installedAt, string expected)
    {
        using var h = new EngineHarness();
        var files = new HashSet<string> { installedAt, MachineDefault };
        // For the packaged path fc-list answers with an empty string, so only the file check can
        // lead there; for the other path fc-list is the only source, and its trailing newline must
        // not end up in the result.
        string? chosen = FontLocator.Find(files.Contains, Fontconfig(installedAt == Packaged ? null : installedAt));
        Assert.Equal(expected, chosen);
        Assert.Equal(0, h.Engine.Logger.Warnings);
    }

    [Fact]
    public void WithoutDejaVuSansTheMachinesFontStandsInWithOneLogLine()
    {
        using var h = new EngineHarness();
        var files = new HashSet<string> { MachineDefault };
        Assert.Equal(MachineDefault, FontLocator.Find(files.Contains, Fontconfig(null)));
        Assert.Equal(1, h.Engine.Logger.Warnings);
        Assert.True(h.Engine.Logger.Contains("The font DejaVu Sans is not installed; drawing text with " + MachineDefault, LogLevel.Warning));
    }

    [Fact]
    public void WithNoTrueTypeFontAtAllNothingIsChosen()
    {
        using var h = new EngineHarness();
        Assert.Null(FontLocator.Find(_ => false, (_, _) => null));
    }
}
