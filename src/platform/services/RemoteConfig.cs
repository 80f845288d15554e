/*
 * Looks settings up in a dictionary of parsed JSON values and converts them on each read. The
 * typed getters return the caller's default silently for an absent key, and send a mismatched
 * value through WrongType, which warns and returns that default.
 */
using System.Text.Json;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// One fetched configuration: typed getters with defaults. A missing key, or a value of another type
/// (logged once per key), gives the default.
/// </summary>
public sealed class RemoteConfig
{
    readonly Dictionary<string, JsonElement> _values;
    readonly Logger? _log;
    readonly HashSet<string> _reported = new();

    /// <summary>
    /// Keeps the dictionary itself, not a copy; a JsonDocument behind its elements must stay
    /// undisposed while getters run.
    /// </summary>
    internal RemoteConfig(Dictionary<string, JsonElement> values, Logger? log) { _values = values; _log = log; }

    internal static RemoteConfig Empty(Logger? log) => new(new Dictionary<string, JsonElement>(), log);

    public IReadOnlyCollection<string> Keys => _values.Keys;
    /// <summary>
    /// Also true for a JSON null, for which the typed getters still fall back.
    /// </summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.True) return true;
        if (v.ValueKind == JsonValueKind.False) return false;
        return WrongType(key, "a bool", defaultValue);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        // TryGetInt32 rejects fractions and overflow, so 2.5 or 3000000000 gives the default, not
        // a rounded or wrapped number.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : WrongType(key, "an integer", defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : WrongType(key, "a number", defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : WrongType(key, "a text", defaultValue);
    }

    T WrongType<T>(string key, string expected, T fallback)
    {
        // Add returns false for a key already reported, even by a getter of another type.
        if (_reported.Add(key)) _log?.Warning($"Remote setting '{key}' is not {expected}; using {fallback}.");
        return fallback;
    }
}
