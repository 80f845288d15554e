namespace Platform.Services;

/// <summary>How the stand-in ad server answers one ad unit; tests change these to script every outcome.</summary>
public sealed class AdUnitScript
{
    /// <summary>True: a load request is filled; false: it fails with <see cref="FailureText"/>.</summary>
    public bool Fill { get; set; } = true;
    /// <summary>The error text of a failed load.</summary>
    public string FailureText { get; set; } = "No fill";
    /// <summary>Real seconds a load takes; null takes the services' latency setting.</summary>
    public float? LatencySeconds { get; set; }
    /// <summary>True: showing a loaded full-screen ad fails (display-failed) instead of presenting it.</summary>
    public bool FailDisplay { get; set; }
    /// <summary>Load requests received for this unit (tests count them).</summary>
    public int Requests { get; internal set; }
    /// <summary>Extras of the last load request (banner requests of the second network).</summary>
    public IReadOnlyDictionary<string, string> LastExtras { get; internal set; } = new Dictionary<string, string>();
}
