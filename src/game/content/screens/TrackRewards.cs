using Game.Progress;

namespace Game.Content.Screens;

/// <summary>
/// What each place pays on each track, first place first: coins and trophies falling with the place,
/// a win on one track unlocking the next. Later tracks pay more.
/// </summary>
public static class TrackRewards
{
    static readonly int[] Coins = { 1000, 600, 400, 250, 150, 100, 60, 30 };
    static readonly int[] Trophies = { 3, 2, 1, 0, 0, 0, 0, 0 };

    /// <summary>The reward rows of <paramref name="sceneName"/> from the track index (a scene not listed pays like "Track 1" and unlocks nothing).</summary>
    public static List<RaceRewards> For(string sceneName)
    {
        var track = Data.TrackIndex.Find(sceneName);
        float scale = track is not null ? track.RewardScale : 1f;
        string next = track is not null ? track.Unlocks : "";
        var rows = new List<RaceRewards>(Coins.Length);
        for (int i = 0; i < Coins.Length; i++)
            rows.Add(new RaceRewards
            {
                currency = (int)(Coins[i] * scale),
                trophies = Trophies[i],
                trackUnlock = i == 0 ? next : "",
            });
        return rows;
    }
}
