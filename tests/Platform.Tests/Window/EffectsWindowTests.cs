/*
 * Checks the real window's picture of a probe scene against positions worked out by loading the
 * same scene in a harness. The harness camera's WorldToScreenPoint turns world positions into the
 * pixels to read from the screenshot. When no screenshot comes back, each test returns without
 * checking anything. The allocation test ignores the picture's content and reads a count from the
 * probe's printed output.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using WindowProbe;
using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>Particles, a world text and a line drawn by the real window where their positions project.</summary>
public class EffectsWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Color channels run from 0 to 1 and are scaled to 255 here; a single channel off by the
    /// tolerance or more is enough to fail the match.
    /// </summary>
    static bool Near((byte R, byte G, byte B) px, Color c, int tolerance = 40) =>
        Math.Abs(px.R - c.R * 255) < tolerance && Math.Abs(px.G - c.G * 255) < tolerance && Math.Abs(px.B - c.B * 255) < tolerance;

    [WindowFact]
    public void ParticlesWorldTextAndALineShowWhereTheyProject()
    {
        var img = WindowRun.Screenshot(output, "Effects", frames: 20);
        if (img is null) return;
        using var h = new EngineHarness(ProbeScenes.Register);
        h.Load("Effects");
        h.Step();
        var cam = Camera.Main!;

        var particles = cam.WorldToScreenPoint(EffectsScene.ParticlesAt);
        var px = img[(int)particles.X, (int)particles.Y];
        Assert.True(Near(px, EffectsScene.ParticleColor), $"particle centre at {particles} is {px}");

        var line = cam.WorldToScreenPoint((EffectsScene.LineFrom + EffectsScene.LineTo) * 0.5f);
        px = img[(int)line.X, (int)line.Y];
        Assert.True(Near(px, EffectsScene.LineColor), $"line middle at {line} is {px}");

        // The text block: letters and the gaps between them both show inside a box around its anchor.
        var text = cam.WorldToScreenPoint(EffectsScene.TextAt);
        // The box is 241 by 61 pixels, 14,701 in all. Asking for enough of both kinds rules out an
        // empty box as well as a solid block of text colour; blended edge pixels may count as
        // neither.
        int letter = 0, gap = 0;
        for (int y = (int)text.Y - 30; y <= (int)text.Y + 30; y++)
            for (int x = (int)text.X - 120; x <= (int)text.X + 120; x++)
            {
                var p = img[x, y];
                if (Near(p, EffectsScene.TextColor, 60)) letter++;
                else if (Near(p, new Color(0.1f, 0.1f, 0.1f), 20)) gap++;
            }
        Assert.True(letter > 500, $"only {letter} text-coloured pixels around the text at {text}");
        Assert.True(gap > 2000, $"only {gap} background pixels between the letters");
        // Nothing text-coloured far from it.
        Assert.False(Near(img[(int)text.X, (int)text.Y + 120], EffectsScene.TextColor, 60));
    }

    [WindowFact]
    public void SteadyWindowFramesWithBatchesParticlesTrailsLinesAndTextAllocateNothing()
    {
        // Runs five frames past AllocationMeter.To, which leaves the probe time to print its
        // count.
        var img = WindowRun.Screenshot(output, "Allocation", AllocationMeter.To + 5, out var printed);
        if (img is null) return;
        var line = printed.Split('\n').FirstOrDefault(l => l.StartsWith("allocated-bytes ", StringComparison.Ordinal));
        // A missing line has to fail by itself, or a probe that measured nothing could pass for
        // one that allocated nothing.
        Assert.True(line is not null, "the probe printed no allocation count");
        Assert.Equal(0L, long.Parse(line!["allocated-bytes ".Length..].Trim()));
    }
}
