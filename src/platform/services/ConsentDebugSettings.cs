namespace Platform.Services;

/// <summary>Debug settings of a consent request: they apply only on the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }
    /// <summary>Hashed ids of the test devices.</summary>
    public List<string> TestDeviceHashedIds { get; set; } = new();
}
