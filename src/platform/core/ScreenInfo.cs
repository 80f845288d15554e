namespace Platform.Core;

/// <summary>The size of the screen (window client area) in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public bool FullScreen { get; set; }
    public float Dpi { get; internal set; } = 96f;

    /// <summary>Set by the host when the window changes size.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

/// <summary>The running engine's screen.</summary>
public static class Screen
{
    public static int Width => Engine.Require().Screen.Width;
    public static int Height => Engine.Require().Screen.Height;
    public static bool FullScreen { get => Engine.Require().Screen.FullScreen; set => Engine.Require().Screen.FullScreen = value; }
    public static float Dpi => Engine.Require().Screen.Dpi;
}

/// <summary>The application: quitting, opening an address, the data directory.</summary>
public static class Application
{
    public static void Quit() => Engine.Current?.Quit();

    /// <summary>Opening addresses is left to the player's desktop; the address is logged.</summary>
    public static void OpenUrl(string url) => Log.Info($"Open address: {url}");

    public static string DataDirectory => Engine.Require().DataDirectory;
    public static bool IsHeadless => Engine.Require().Options.Headless;
    public static string Version => "1.0.0";
    public static string ProductName => "Nitro Garage";
}
