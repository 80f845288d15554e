namespace Game.Content.Tracks;

/// <summary>The JSON shape of a track file (see content/data/tracks).</summary>
internal sealed class TrackLayoutFile
{
    public string? name { get; set; }
    public float? sampleSpacing { get; set; }
    public int? gridSlots { get; set; }
    public float? width { get; set; }
    public List<TrackPointFile>? points { get; set; }
}

/// <summary>One control point in a track file; a missing width takes the file's width.</summary>
internal sealed class TrackPointFile
{
    public float x { get; set; }
    public float z { get; set; }
    public float? width { get; set; }
    public float height { get; set; }
    public float bank { get; set; }
}
