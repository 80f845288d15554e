using Platform.Core;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// The remote configuration. The remote project is played by <c>remote-settings.json</c> in the data
/// directory: a JSON object whose members are the application configuration, and whose object members
/// are also the named configurations. A fetch reads it when the network is reachable; offline, or
/// when the file is missing or malformed, the fetch is logged and completes with an empty configuration.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "remote-settings.json";

    readonly ServiceHub _hub;
    Dictionary<string, JsonElement> _root = new();

    internal RemoteConfigService(ServiceHub hub)
    {
        _hub = hub;
        AppConfig = RemoteConfig.Empty(hub.Log);
    }

    /// <summary>Raised when a fetch completes (on the hub's thread); receivers post to the main thread.</summary>
    public event Action<RemoteConfigResponse>? FetchCompleted;

    /// <summary>Handlers subscribed to <see cref="FetchCompleted"/> (tests).</summary>
    public int FetchCompletedSubscribers => FetchCompleted?.GetInvocationList().Length ?? 0;

    /// <summary>The application configuration of the last fetch.</summary>
    public RemoteConfig AppConfig { get; private set; }
    public int Fetches { get; private set; }

    /// <summary>True when the device has a network connection.</summary>
    public bool CheckForInternetConnection() => _hub.Reachability.IsReachable;

    /// <summary>Starts a fetch with user and app attributes; <see cref="FetchCompleted"/> follows.</summary>
    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        Fetches++;
        _hub.After(_hub.Latency, () =>
        {
            var response = Read();
            FetchCompleted?.Invoke(response);
        });
    }

    /// <summary>A named configuration of the last fetch ("settings", ...), empty when absent.</summary>
    public RemoteConfig GetConfig(string configType)
    {
        if (_root.TryGetValue(configType, out var v) && v.ValueKind == JsonValueKind.Object) return new RemoteConfig(Members(v), _hub.Log);
        return RemoteConfig.Empty(_hub.Log);
    }

    RemoteConfigResponse Read()
    {
        string path = Path.Combine(_hub.Engine.DataDirectory, FileName);
        _root = new Dictionary<string, JsonElement>();
        AppConfig = RemoteConfig.Empty(_hub.Log);
        if (!_hub.Reachability.IsReachable)
        {
            _hub.Log.Info("Remote settings: offline, the fetch used the defaults.");
            return new RemoteConfigResponse(RemoteConfigOrigin.Default, false, "offline");
        }
        if (!File.Exists(path))
        {
            _hub.Log.Info($"Remote settings: no {FileName} in the data directory; the defaults apply.");
            return new RemoteConfigResponse(RemoteConfigOrigin.Default, false, "no remote configuration");
        }
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            _root = Members(doc.RootElement);
            AppConfig = new RemoteConfig(_root, _hub.Log);
            return new RemoteConfigResponse(RemoteConfigOrigin.Remote, true, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string line = $"Remote settings: '{path}' could not be read ({e.Message}); the defaults apply.";
            if (e is FileTooLargeException) _hub.Log.Error(line); else _hub.Log.Warning(line);
            return new RemoteConfigResponse(RemoteConfigOrigin.Default, false, e.Message);
        }
    }

    static Dictionary<string, JsonElement> Members(JsonElement obj)
    {
        var d = new Dictionary<string, JsonElement>();
        foreach (var p in obj.EnumerateObject()) d[p.Name] = p.Value.Clone();
        return d;
    }
}
