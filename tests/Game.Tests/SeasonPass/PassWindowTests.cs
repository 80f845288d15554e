using Platform.Tests.Window;
using Xunit.Abstractions;

namespace Game.Tests.SeasonPass;

/// <summary>The pass screen in the real window, opened by a level-up and centred on a row in the middle of the list.</summary>
public sealed class PassWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void ALevelUpOpensThePassScrolledToItsClaimableRowMidList()
    {
        string dir = WindowRun.NewFolder("pass-window");
        QuietServices.Write(dir);
        string shot = Path.Combine(dir, "shot.png");
        var args = new[]
        {
            "--scene", "Main Menu", "--window-size", "1280x720", "--seconds", "4", "--screenshot", shot, "--data-dir", dir,
            "--set", "Currency=500", "--set", "Name=1", "--set-text", "PlayerName=Ada", "--set", "Rewardunlock=2",
            "--set", "playerCurLevel=25", "--set", "curExp=1300", "--set", "freeClaimable24=1",
        };
        if (!WindowRun.Program(output, "app.dll", args, 120_000, out _)) return;
        output.WriteLine("screenshot: " + shot);
        var img = PngImage.Load(shot);

        // The free list's level badges (orange) run across the whole width: the list is full of rows.
        int badges = 0;
        bool inBadge = false;
        for (int x = 30; x < 1250; x += 2)
        {
            bool orange = IsOrange(img[x, 234]);
            if (orange && !inBadge) badges++;
            inBadge = orange;
        }
        Assert.True(badges >= 6, $"{badges} row badges along the free list");
        // Row 25 (index 24) sits in the middle with its CLAIM button under it.
        // Read across the button, not one pixel: the centred row's grow tween moves its CLAIM caption by a few
        // pixels with the frame timing, and a single sample could land on a letter.
        int claimOrange = 0;
        for (int x = 580; x <= 700; x += 2) if (IsOrange(img[x, 371])) claimOrange++;
        Assert.True(claimOrange > 40, $"no claim button at the centre of the free list: {claimOrange}/61 orange, {img[640, 371]} at its middle");
        Assert.True(IsOrange(img[640, 233]), $"no row badge at the centre of the free list: {img[640, 233]}");
    }

    // The pass's warm oranges, also under a hover or focus tint: red well over green, green well over blue.
    static bool IsOrange((byte R, byte G, byte B) c) => c.R > 110 && c.R - c.G > 30 && c.G - c.B > 20;
}
