/*
 * Loads level and shop descriptions from JSON and makes a level fit to build from. LoadLevel reads
 * the file, falls back to a default object on a read or parse error, then passes either result
 * through Checked, which repairs values in place. The world builder and the title screen index
 * arrays by these values, so they depend on that step having run. PathTiles then turns the corner
 * list into a grid of covered tiles.
 */
using System.Text.Json;

namespace Game.Content.TowerDefence;

/// <summary>
/// Reads the tower-defence levels and the shop from content/data/towerdefence. A missing or damaged file,
/// or a path that cannot be walked, logs one line and falls back to a plain level, so the scene still plays.
/// </summary>
public static class TowerDefenceContent
{
    public const string MenuScene = "MainMenu";
    /// <summary>The playable levels in level-select order.</summary>
    public static readonly string[] Levels = { "MainLevel", "Level02" };

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    };

    static string Folder => Path.Combine(ContentRegistry.DataDirectory, "towerdefence");

    public static TowerDefenceLevelFile LoadLevel(string scene, Logger log) => LoadLevel(Path.Combine(Folder, scene + ".json"), scene, log);

    public static TowerDefenceLevelFile LoadLevel(string path, string scene, Logger log)
    {
        TowerDefenceLevelFile level;
        // A file holding just the JSON word null deserialises to null, which the ?? turns into a
        // default level. Properties the file leaves out keep their defaults.
        try { level = JsonSerializer.Deserialize<TowerDefenceLevelFile>(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), Options) ?? new(); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Tower-defence level {path} could not be read ({e.Message}); '{scene}' is a plain level.");
            level = new TowerDefenceLevelFile();
        }
        // The requested name replaces any Scene value in the file, so messages and the scenery
        // seed follow the name asked for.
        level.Scene = scene;
        return Checked(level, log);
    }

    public static TowerDefenceShopFile LoadShop(Logger log)
    {
        var path = Path.Combine(Folder, "shop.json");
        // An entry absent from the file keeps its built-in values. One that is present is created
        // afresh, so a field it omits becomes 0 or an empty name, not the built-in price or
        // turret.
        try { return JsonSerializer.Deserialize<TowerDefenceShopFile>(BoundedFile.ReadAllText(path, BoundedFile.ContentBytes), Options) ?? new(); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Tower-defence shop {path} could not be read ({e.Message}); the built-in prices are used.");
            return new TowerDefenceShopFile();
        }
    }

    static TowerDefenceLevelFile Checked(TowerDefenceLevelFile l, Logger log)
    {
        // The grid size is settled first because the path check and the fallback path both depend
        // on it.
        l.Cols = Math.Clamp(l.Cols, 4, 40);
        l.Rows = Math.Clamp(l.Rows, 4, 40);
        // Written as a negated range so that NaN, which fails every comparison, also ends up as 5.
        // The rate and countdown tests below work the same way.
        if (!(l.Cell >= 2 && l.Cell <= 20)) l.Cell = 5;
        if (!PathIsWalkable(l))
        {
            log.Warning($"Tower-defence level '{l.Scene}': its path is missing, leaves the grid or turns off a row or column; a straight path is used.");
            int mid = l.Rows / 2;
            // Runs along the middle row from the first column to the last: (0, 5) to (13, 5) on a
            // 14×10 grid.
            l.Path = new[] { new[] { 0, mid }, new[] { l.Cols - 1, mid } };
        }
        // Null entries go first, since the loop below reads every wave.
        l.Waves.RemoveAll(w => w is null);
        foreach (var w in l.Waves)
        {
            if (w.Count < 0) w.Count = 0;
            if (!(w.Rate > 0)) w.Rate = 1;
        }
        // Zero lives are replaced, but zero money is kept; only a negative sum is reset.
        if (l.StartLives < 1) l.StartLives = 20;
        if (l.StartMoney < 0) l.StartMoney = 400;
        if (!(l.FirstCountdown >= 0)) l.FirstCountdown = 2;
        if (!(l.TimeBetweenWaves >= 0)) l.TimeBetweenWaves = 5;
        if (l.Ground is not { Length: 3 }) l.Ground = new[] { 0.36f, 0.55f, 0.27f };
        if (l.Road is not { Length: 3 }) l.Road = new[] { 0.72f, 0.62f, 0.45f };
        if (l.Tile is not { Length: 3 }) l.Tile = new[] { 0.62f, 0.66f, 0.7f };
        return l;
    }

    static bool PathIsWalkable(TowerDefenceLevelFile l)
    {
        if (l.Path is not { Length: >= 2 }) return false;
        for (int i = 0; i < l.Path.Length; i++)
        {
            var p = l.Path[i];
            if (p is not { Length: 2 } || p[0] < 0 || p[0] >= l.Cols || p[1] < 0 || p[1] >= l.Rows) return false;
            if (i > 0)
            {
                var q = l.Path[i - 1];
                // A stretch may change column or row but not both: (2,3) to (5,3) passes, (2,3) to
                // (5,4) fails the whole path.
                if (q[0] != p[0] && q[1] != p[1]) return false;
            }
        }
        return true;
    }

    /// <summary>The tiles the path covers, corner to corner.</summary>
    public static bool[,] PathTiles(TowerDefenceLevelFile l)
    {
        var on = new bool[l.Cols, l.Rows];
        for (int i = 1; i < l.Path.Length; i++)
        {
            int x0 = l.Path[i - 1][0], z0 = l.Path[i - 1][1], x1 = l.Path[i][0], z1 = l.Path[i][1];
            // Min and Max let a stretch run in either direction, and one of the two loops covers a
            // single value because the corners share a row or column. From (5,2) to (2,2) it marks
            // columns 2 to 5 of row 2, both corners included.
            for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
                for (int z = Math.Min(z0, z1); z <= Math.Max(z0, z1); z++) on[x, z] = true;
        }
        return on;
    }
}
