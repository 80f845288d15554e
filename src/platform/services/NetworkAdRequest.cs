namespace Platform.Services;

/// <summary>An ad request of the second network, with extra parameters (for example a collapsible banner).</summary>
public sealed class NetworkAdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
}
