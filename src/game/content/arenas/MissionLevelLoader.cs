using System.Globalization;
using System.Text.Json;

namespace Game.Content.Arenas;

/// <summary>
/// Reads the mission ground and the levels from content/data/missions. A missing or damaged file logs one
/// line: the ground falls back to a plain one, a level to a bare level with no goal objects.
/// </summary>
public static class MissionLevelLoader
{
    /// <summary>Mission levels 0 to 10, one layout file each.</summary>
    public const int Levels = 11;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    };

    static string Folder => Path.Combine(ContentRegistry.DataDirectory, "missions");

    public static MissionArena LoadArena(Logger log) => Read(Path.Combine(Folder, "free-mode.json"), log, () => new MissionArena());

    public static MissionLevel LoadLevel(int level, Logger log) =>
        Read(Path.Combine(Folder, "level-" + level.ToString("00", CultureInfo.InvariantCulture) + ".json"), log, () => new MissionLevel());

    static T Read<T>(string path, Logger log, Func<T> fallback)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? fallback();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Mission layout {path} could not be read ({e.Message}); a bare layout is used.");
            return fallback();
        }
    }

    /// <summary>The bowl the mission ground stands in, as the arena builder takes it.</summary>
    public static ArenaLayout Bowl(MissionArena a) => new()
    {
        Scene = Game.Arena.Missions.GameScore.MissionScene,
        FloorRadius = Math.Clamp(a.FloorRadius, 25, 150),
        WallHeight = a.WallHeight is > 0.5f and <= 10 ? a.WallHeight : 2.4f,
        Opponents = 1,
        ClockSeconds = a.ClockSeconds > 0 ? a.ClockSeconds : 180,
        FloorColor = a.FloorColor is { Length: 3 } ? a.FloorColor : new[] { 0.42f, 0.4f, 0.34f },
        LightPoles = Math.Clamp(a.LightPoles, 0, 32),
    };
}
