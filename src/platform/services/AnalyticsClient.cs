using Platform.Core;

namespace Platform.Services;

/// <summary>Stand-in for the analytics client: records user properties and logs each one.</summary>
public sealed class AnalyticsClient
{
    readonly Logger _log;
    readonly Dictionary<string, string> _properties = new();

    internal AnalyticsClient(Logger log) { _log = log; }

    /// <summary>The user properties set so far.</summary>
    public IReadOnlyDictionary<string, string> UserProperties => _properties;

    /// <summary>Property names whose next set throws, as a client that lost its connection does (tests).</summary>
    public HashSet<string> FailingProperties { get; } = new();

    /// <summary>Sets a user property; null removes it. Throws <see cref="InvalidOperationException"/> for a failing property.</summary>
    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FailingProperties.Contains(name)) throw new InvalidOperationException($"Analytics client could not set '{name}'.");
        if (value is null) _properties.Remove(name);
        else _properties[name] = value;
        _log.Info("Analytics user property " + name + " = " + (value ?? "(removed)"));
    }

    /// <summary>The property's value, or null.</summary>
    public string? GetUserProperty(string name) => _properties.TryGetValue(name, out var v) ? v : null;
}
