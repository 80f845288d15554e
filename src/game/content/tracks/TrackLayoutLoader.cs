using System.Text.Json;
using Platform.Core;

namespace Game.Content.Tracks;

/// <summary>
/// Reads track layouts from content/data/tracks next to the game's assembly ("Track 1" is
/// track-1.json). A missing or damaged file logs one line and yields <see cref="TrackLayout.Fallback"/>;
/// out-of-range values log a warning and are clamped.
/// </summary>
public static class TrackLayoutLoader
{
    /// <summary>The race tracks in menu order, then the four tournament circuits.</summary>
    public static readonly string[] TrackNames = Data.TrackIndex.Names();

    /// <summary>The folder holding the track files.</summary>
    public static string Directory =>
        Path.Combine(Path.GetDirectoryName(typeof(TrackLayoutLoader).Assembly.Location) ?? AppContext.BaseDirectory, "content", "data", "tracks");

    /// <summary>The file a track's layout lives in: the track index's, else its name in lower case, spaces as dashes, ".json".</summary>
    public static string FileNameFor(string trackName) =>
        Data.TrackIndex.Find(trackName)?.LayoutFile ?? trackName.Trim().ToLowerInvariant().Replace(' ', '-') + ".json";

    /// <summary>Loads the named track from the content folder.</summary>
    public static TrackLayout Load(string trackName, Logger? log = null) =>
        LoadFile(Path.Combine(Directory, FileNameFor(trackName)), trackName, log);

    /// <summary>Loads a layout from <paramref name="path"/>; on any fault logs one line and returns the fallback oval named <paramref name="trackName"/>.</summary>
    public static TrackLayout LoadFile(string path, string trackName, Logger? log = null)
    {
        log ??= Engine.Current?.Logger;
        string text;
        try { text = BoundedFile.ReadAllText(path, BoundedFile.ContentBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Track '{trackName}': cannot read {path} ({e.Message}); using the fallback oval.");
            return TrackLayout.Fallback(trackName);
        }
        return Parse(text, trackName, path, log);
    }

    /// <summary>Parses layout JSON; <paramref name="source"/> names it in log lines.</summary>
    public static TrackLayout Parse(string json, string trackName, string source, Logger? log = null)
    {
        TrackLayoutFile? file;
        try { file = JsonSerializer.Deserialize(json, TrackLayoutJson.Default.TrackLayoutFile); }
        catch (JsonException e)
        {
            log?.Error($"Track '{trackName}': {source} is not valid track JSON ({e.Message}); using the fallback oval.");
            return TrackLayout.Fallback(trackName);
        }
        string? problem = Check(file);
        if (problem is not null)
        {
            log?.Error($"Track '{trackName}': {source} {problem}; using the fallback oval.");
            return TrackLayout.Fallback(trackName);
        }
        return Build(file!, trackName, source, log);
    }

    static string? Check(TrackLayoutFile? file)
    {
        if (file is null) return "is empty";
        if (file.points is null || file.points.Count < 4) return "has fewer than 4 points";
        foreach (var p in file.points)
        {
            if (p is null) return "has an empty point";
            if (!float.IsFinite(p.x) || !float.IsFinite(p.z) || !float.IsFinite(p.height) || !float.IsFinite(p.bank)) return "has a point that is not a finite number";
        }
        for (int i = 0; i < file.points.Count; i++)
        {
            var a = file.points[i]; var b = file.points[(i + 1) % file.points.Count];
            if (MathF.Abs(a.x - b.x) + MathF.Abs(a.z - b.z) < 0.5f) return $"repeats point {i}";
        }
        return null;
    }

    static TrackLayout Build(TrackLayoutFile file, string trackName, string source, Logger? log)
    {
        float defaultWidth = ClampLogged(file.width ?? 13f, TrackLayout.MinWidth, TrackLayout.MaxWidth, "width", trackName, source, log);
        bool widthClamped = false;
        var points = new List<TrackControlPoint>(file.points!.Count);
        foreach (var p in file.points!)
        {
            float w = p.width ?? defaultWidth;
            if (!float.IsFinite(w) || w < TrackLayout.MinWidth || w > TrackLayout.MaxWidth)
            {
                widthClamped = true;
                w = float.IsFinite(w) ? Math.Clamp(w, TrackLayout.MinWidth, TrackLayout.MaxWidth) : defaultWidth;
            }
            points.Add(new TrackControlPoint(p.x, p.z, w, MathF.Max(0f, p.height), Math.Clamp(p.bank, -15f, 15f)));
        }
        if (widthClamped) log?.Warning($"Track '{trackName}': {source} has point widths outside {TrackLayout.MinWidth}-{TrackLayout.MaxWidth} m; clamped.");
        float spacing = ClampLogged(file.sampleSpacing ?? 2f, 0.5f, 5f, "sampleSpacing", trackName, source, log);
        int slots = file.gridSlots ?? 10;
        if (slots < TrackLayout.MinGridSlots || slots > 24)
        {
            log?.Warning($"Track '{trackName}': {source} asks for {slots} grid slots; using {Math.Clamp(slots, TrackLayout.MinGridSlots, 24)}.");
            slots = Math.Clamp(slots, TrackLayout.MinGridSlots, 24);
        }
        return new TrackLayout { Name = trackName, Points = points, SampleSpacing = spacing, GridSlots = slots };
    }

    static float ClampLogged(float v, float min, float max, string what, string trackName, string source, Logger? log)
    {
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        float fixedValue = float.IsFinite(v) ? Math.Clamp(v, min, max) : min;
        log?.Warning($"Track '{trackName}': {source} has {what} {v}, outside {min}-{max}; using {fixedValue}.");
        return fixedValue;
    }
}
