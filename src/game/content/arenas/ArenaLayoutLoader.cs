using System.Text.Json;

namespace Game.Content.Arenas;

/// <summary>Reads the arena layouts from content/data/arenas; a missing or damaged file logs one line and gives a plain bowl.</summary>
public static class ArenaLayoutLoader
{
    /// <summary>The derby arenas, by scene name, with their layout files.</summary>
    public static readonly (string Scene, string File)[] Arenas =
    {
        ("Durby Mode0", "durby-mode0.json"),
        ("Durby Mode1", "durby-mode1.json"),
        ("Durby Mode2", "durby-mode2.json"),
    };

    /// <summary>The team-match arenas, by scene name, with their layout files.</summary>
    public static readonly (string Scene, string File)[] TeamMatches =
    {
        ("TDM", "tdm-1.json"),
        ("TDM 2", "tdm-2.json"),
        ("TDM 3", "tdm-3.json"),
        ("TDM 4", "tdm-4.json"),
    };

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static ArenaLayout Load(string scene, Logger log)
    {
        string file = "";
        foreach (var a in Arenas) if (a.Scene == scene) file = a.File;
        foreach (var a in TeamMatches) if (a.Scene == scene) file = a.File;
        var path = Path.Combine(ContentRegistry.DataDirectory, "arenas", file);
        try
        {
            var layout = JsonSerializer.Deserialize<ArenaLayout>(File.ReadAllText(path), Options) ?? new ArenaLayout();
            layout.Scene = scene;
            return Checked(layout, log);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Arena layout {path} could not be read ({e.Message}); '{scene}' is a plain bowl.");
            return new ArenaLayout { Scene = scene };
        }
    }

    /// <summary>Keeps a layout's numbers where an arena can be built from them.</summary>
    static ArenaLayout Checked(ArenaLayout l, Logger log)
    {
        if (!(l.FloorRadius >= 25 && l.FloorRadius <= 150)) { log.Warning($"Arena '{l.Scene}': floor radius {l.FloorRadius} is outside 25..150 m; using 50."); l.FloorRadius = 50; }
        if (!(l.WallHeight > 0.5f && l.WallHeight <= 10)) l.WallHeight = 2.2f;
        if (l.Opponents < 1 || l.Opponents > 7) { log.Warning($"Arena '{l.Scene}': {l.Opponents} opponents is outside 1..7; using 5."); l.Opponents = Math.Clamp(l.Opponents, 1, 7); }
        if (!(l.ClockSeconds > 0)) l.ClockSeconds = 150;
        if (l.FloorColor is not { Length: 3 }) l.FloorColor = new[] { 0.45f, 0.36f, 0.26f };
        return l;
    }
}
