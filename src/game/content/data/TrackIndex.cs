using Game.Content.TrackScenes;

namespace Game.Content.Data;

/// <summary>
/// One race track's content: its scene name, the layout file it is built from, the scenery theme, what
/// it pays (a scale on the common reward table) and unlocks with a win, who else races on it, and its
/// entry in the loading kit's scene list.
/// </summary>
public sealed record TrackEntry(
    string Name,
    string LayoutFile,
    TrackTheme Theme,
    float RewardScale = 1f,
    string Unlocks = "",
    bool BikeOpponents = false,
    int LoadingEntry = -1,
    bool Tournament = false);

/// <summary>
/// Every race track the game has, in menu order, then the tournament circuits. The track list, the race
/// scenes, the rewards, the bike race and the loading kit's list all read it, so a track is added here
/// once. Arenas and other non-race scenes have no entry.
/// </summary>
public static class TrackIndex
{
    public static readonly TrackEntry[] Tracks =
    {
        new("Track 1", "track-1.json", TrackTheme.Parkland, Unlocks: "Track 2", LoadingEntry: 0),
        new("Track 2", "track-2.json", TrackTheme.Highlands, RewardScale: 1.5f, Unlocks: "Track 3", LoadingEntry: 1),
        new("Track 3", "track-3.json", TrackTheme.Canyon, RewardScale: 2f, BikeOpponents: true, LoadingEntry: 2),
        // Tournament circuits pay back their entry fee twice over for a win.
        new("Track # 1", "track-#-1.json", TrackTheme.Parkland, RewardScale: 0.4f, Tournament: true),
        new("Track # 4", "track-#-4.json", TrackTheme.Canyon, RewardScale: 1f, Tournament: true),
        new("Track # 7", "track-#-7.json", TrackTheme.Highlands, RewardScale: 1.6f, Tournament: true),
        new("Track # 10", "track-#-10.json", TrackTheme.Canyon, RewardScale: 2f, Tournament: true),
    };

    /// <summary>The scene the loading kit's list holds at entry 3: the menu.</summary>
    public const string MenuScene = "Main Menu";
    public const int MenuLoadingEntry = 3;

    /// <summary>The entry of <paramref name="sceneName"/>, or null for a scene that is no race track.</summary>
    public static TrackEntry? Find(string? sceneName)
    {
        if (sceneName is null) return null;
        foreach (var t in Tracks)
            if (t.Name == sceneName) return t;
        return null;
    }

    /// <summary>The race tracks the menu offers on its own (not the tournament circuits), in index order.</summary>
    public static string[] RaceTrackNames()
    {
        var names = new List<string>();
        foreach (var t in Tracks) if (!t.Tournament) names.Add(t.Name);
        return names.ToArray();
    }

    /// <summary>The track names in index order.</summary>
    public static string[] Names()
    {
        var names = new string[Tracks.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Tracks[i].Name;
        return names;
    }

    /// <summary>The loading kit's scene list: each track at its entry, the menu at entry 3, gaps left empty.</summary>
    public static string[] LoadingSceneList() => LoadingSceneList(Tracks);

    internal static string[] LoadingSceneList(TrackEntry[] tracks)
    {
        int last = MenuLoadingEntry;
        foreach (var t in tracks) last = Math.Max(last, t.LoadingEntry);
        var list = new string[last + 1];
        Array.Fill(list, "");
        foreach (var t in tracks)
            if (t.LoadingEntry >= 0) list[t.LoadingEntry] = t.Name;
        list[MenuLoadingEntry] = MenuScene;
        return list;
    }
}
