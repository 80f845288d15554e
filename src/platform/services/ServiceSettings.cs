using System.Text.Json;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Settings of the local service stand-ins, read from <c>services.json</c> in the data directory and
/// written there with these defaults on first start. A damaged file is logged and the defaults apply.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "services.json";

    /// <summary>"auto" (a network interface other than loopback is up), "online" or "offline".</summary>
    public string Reachability { get; set; } = "auto";
    /// <summary>The Android API level the memory gate sees; 0 means none (a desktop).</summary>
    public int AndroidApiLevel { get; set; }
    /// <summary>Real seconds an ad request or a service call takes to answer.</summary>
    public float LatencySeconds { get; set; } = 0.3f;
    /// <summary>Real seconds a full-screen ad counts down before it can pay a reward.</summary>
    public float FullScreenSeconds { get; set; } = 5f;
    /// <summary>Close full-screen ads and the consent dialog by themselves (nobody to click): "auto" = when headless, "yes", "no".</summary>
    public string AutoClose { get; set; } = "auto";
    /// <summary>The hashed id by which the consent stand-in knows this machine as a test device.</summary>
    public string DeviceHashedId { get; set; } = "LOCAL-DESKTOP-TEST-DEVICE";
    /// <summary>Region of the player when no debug geography applies: "eea" or "other".</summary>
    public string ConsentRegion { get; set; } = "other";

    /// <summary>Reads the file, writing it with defaults when it does not exist. Never throws.</summary>
    public static ServiceSettings Load(string dataDirectory, Logger log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (!File.Exists(path))
            {
                var fresh = new ServiceSettings();
                Directory.CreateDirectory(dataDirectory);
                File.WriteAllText(path, JsonSerializer.Serialize(fresh, ServiceSettingsJson.Default.ServiceSettings));
                return fresh;
            }
            return JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes), ServiceSettingsJson.Default.ServiceSettings) ?? new ServiceSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string line = $"Service settings '{path}' could not be read ({e.Message}); using defaults.";
            if (e is FileTooLargeException) log.Error(line); else log.Warning(line);
            return new ServiceSettings();
        }
    }
}
