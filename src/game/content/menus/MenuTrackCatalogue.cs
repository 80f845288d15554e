using System.Text.Json;
using Game.Content.Tracks;
using Game.Frontend.Menus;
using Game.Racing.Race;
using Game.Racing.Vehicles;

namespace Game.Content.Menus;

/// <summary>
/// Reads the menu's track records from content/data/menu/tracks.json. A track with a layout file gets
/// its length and a thumbnail of its outline from the layout; an arena gets an arena badge. A missing
/// or damaged file logs one line and yields the three race tracks; a bad value in a record logs one
/// line and keeps the record's default.
/// </summary>
public static class MenuTrackCatalogue
{
    public static string FilePath => Path.Combine(ContentRegistry.DataDirectory, "menu", "tracks.json");

    public static MenuManager.MenuTrack[] Load(Logger? log = null) => Load(FilePath, log ?? Engine.Current?.Logger);

    public static MenuManager.MenuTrack[] Load(string path, Logger? log)
    {
        MenuTrackFile? file = null;
        try { file = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), MenuTrackJson.Default.MenuTrackFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Error($"Menu tracks: cannot read {path} ({e.Message}); the menu offers the three race tracks only.");
        }
        if (file?.tracks is not { Count: > 0 } entries)
        {
            if (file is not null) log?.Error($"Menu tracks: {path} lists no tracks; the menu offers the three race tracks only.");
            entries = new List<MenuTrackEntry?>();
            // The first race track is open from the start; a win on each opens the next.
            foreach (var name in Data.TrackIndex.RaceTrackNames()) entries.Add(new MenuTrackEntry { name = name, unlocked = entries.Count == 0 });
        }
        var list = new MenuManager.MenuTrack[entries.Count];
        for (int i = 0; i < entries.Count; i++) list[i] = Record(entries[i], i, log);
        return list;
    }

    static MenuManager.MenuTrack Record(MenuTrackEntry? e, int index, Logger? log)
    {
        e ??= new MenuTrackEntry();
        string name = string.IsNullOrWhiteSpace(e.name) ? "Track 1" : e.name!;
        if (string.IsNullOrWhiteSpace(e.name)) log?.Error($"Menu tracks: record {index} has no name; it stands in for \"Track 1\".");
        var t = new MenuManager.MenuTrack
        {
            name = name,
            sceneName = name,
            levelName = e.levelName ?? "",
            laps = Math.Max(1, e.laps),
            aiCount = Math.Max(0, e.aiCount),
            price = Math.Max(0, e.price),
            reward = Math.Max(0, e.reward),
            unlocked = e.unlocked,
            ads = Math.Max(0, e.ads),
        };
        if (e.raceType is not null)
        {
            if (Enum.TryParse<RaceManager.RaceType>(e.raceType, out var rt)) t.raceType = rt;
            else log?.Warning($"Menu tracks: record {index} ({name}) has race type '{e.raceType}'; using Circuit.");
        }
        if (e.aiDifficulty is not null)
        {
            if (Enum.TryParse<OpponentControl.AiDifficulty>(e.aiDifficulty, out var d)) t.aiDifficulty = d;
            else log?.Warning($"Menu tracks: record {index} ({name}) has difficulty '{e.aiDifficulty}'; using Meduim.");
        }
        var layoutPath = Path.Combine(TrackLayoutLoader.Directory, TrackLayoutLoader.FileNameFor(name));
        if (File.Exists(layoutPath))
        {
            var layout = TrackLayoutLoader.LoadFile(layoutPath, name, log);
            t.trackLength = e.trackLength ?? Kilometres(layout);
            t.image = TrackThumbnail.Of(layout);
        }
        else
        {
            t.trackLength = e.trackLength ?? "";
            t.image = TrackThumbnail.Arena(name);
        }
        return t;
    }

    static string Kilometres(TrackLayout layout)
    {
        float metres = layout.Sample().Length;
        return (metres / 1000f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " km";
    }
}
