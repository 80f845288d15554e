using System.Text.Json;
using Game.Content.Tracks;

namespace Game.Content.Tutorial;

/// <summary>
/// Reads the tutorial's course: a closed track layout like the race tracks', and its stations. A missing or
/// damaged file, or stations out of order or off the lap, log one line and fall back (the fallback oval, the
/// built-in stations).
/// </summary>
public static class TutorialCourse
{
    public const string Scene = "Tutorial__";

    public static string FilePath => Path.Combine(ContentRegistry.DataDirectory, "tutorial", "tutorial.json");

    sealed class StationsFile { public TutorialStations? Stations { get; set; } }

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static (TrackLayout Layout, TutorialStations Stations) Load(Logger log)
    {
        var path = FilePath;
        string text;
        try { text = BoundedFile.ReadAllText(path, BoundedFile.ContentBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Tutorial course {path} could not be read ({e.Message}); using the fallback oval.");
            return (TrackLayout.Fallback(Scene), new TutorialStations());
        }
        var layout = TrackLayoutLoader.Parse(text, Scene, path, log);
        TutorialStations stations;
        try { stations = JsonSerializer.Deserialize<StationsFile>(text, Options)?.Stations ?? new TutorialStations(); }
        catch (JsonException e)
        {
            log.Error($"Tutorial course {path}: its stations are not valid ({e.Message}); using the built-in stations.");
            stations = new TutorialStations();
        }
        return (layout, stations);
    }

    /// <summary>Stations must follow each other and end before the lap does, else the built-in ones are used (with one log line).</summary>
    public static TutorialStations Checked(TutorialStations s, float lapLength, Logger log)
    {
        var order = s.InOrder();
        for (int i = 0; i < order.Length; i++)
        {
            bool bad = !float.IsFinite(order[i]) || order[i] <= 0 || order[i] >= lapLength - 20 || (i > 0 && order[i] <= order[i - 1]);
            if (!bad) continue;
            log.Error($"Tutorial course: station {i + 1} at {order[i]} m is out of order or off the {lapLength:0} m lap; using the built-in stations.");
            var fallback = new TutorialStations();
            float scale = MathF.Min(1f, (lapLength - 40) / fallback.Finish);
            return scale >= 1f ? fallback : Scaled(fallback, scale);
        }
        return s;
    }

    static TutorialStations Scaled(TutorialStations s, float k) => new()
    {
        FirstMark = s.FirstMark * k, FirstStop = s.FirstStop * k, First = s.First * k, Slalom = s.Slalom.ConvertAll(v => v * k),
        Second = s.Second * k, NitroMark = s.NitroMark * k, Third = s.Third * k, ArenaMark = s.ArenaMark * k, Arena = s.Arena * k,
        FightMark = s.FightMark * k, Enemy = s.Enemy * k, FinishMark = s.FinishMark * k, Finish = s.Finish * k,
    };
}
