using Xunit.Abstractions;

namespace Platform.Tests.Window;

/// <summary>The ad stand-ins in the real window: views where their positions say, the consent dialog's buttons, the card's close button and countdown.</summary>
public class AdWindowTests(ITestOutputHelper output)
{
    static int Lum((byte R, byte G, byte B) p) => (p.R * 3 + p.G * 6 + p.B) / 10;

    [WindowFact]
    public void BannerMediumRectangleAndConsentDialogShowWhereTheyBelong()
    {
        var img = WindowRun.Screenshot(output, "AdViews", 90);
        if (img is null) return;
        // A 320 × 50 banner centred at the top, a 300 × 250 box at the bottom left (both under the dialog's dim).
        Assert.True(Lum(img[640, 25]) < 40 && Lum(img[640, 80]) > Lum(img[640, 25]), "banner strip at the top centre");
        Assert.True(Lum(img[150, 600]) < 40, "medium rectangle at the bottom left");
        Assert.True(Lum(img[640, 340]) > 200, "light consent dialog in the middle");
        var consent = img[400, 430];
        Assert.True(consent.B > 150 && consent.R < 80, $"blue consent button ({consent})");
        int textPixels = 0;
        for (int x = 470; x < 540; x++) if (Lum(img[x, 445]) > 200) textPixels++;
        Assert.True(textPixels > 3, "the button's caption is legible white text");
    }

    [WindowFact]
    public void TheInterstitialCardCoversTheScreenWithCountdownAndCloseButton()
    {
        var img = WindowRun.Screenshot(output, "AdCard", 90);
        if (img is null) return;
        Assert.True(Lum(img[100, 600]) < 40 && Lum(img[640, 25]) < 40, "opaque dark card (no banner showing through)");
        // Close button at the top right (48 px, 24 px in): its cross is white at the centre.
        Assert.True(Lum(img[1232, 48]) > 200, "close button's cross");
        Assert.True(Lum(img[1214, 30]) is > 40 and < 120, "close button's plate");
        var ring = img[640, 396 - 56];
        Assert.True(ring.R > 180 && ring.B < 90, $"countdown ring ({ring})");
        int digit = 0;
        for (int x = 620; x < 660; x++) if (Lum(img[x, 396]) > 200) digit++;
        Assert.True(digit > 2, "countdown digit inside the ring");
    }
}
