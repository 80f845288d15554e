using System.Text.Json;
using Game.Ads;
using Platform.Services;

namespace Game.Tests;

/// <summary>
/// Data-directory files for a run in its own process (a window run) that the persistent services
/// should leave alone: the network pinned online (no overlay), no app-open ad, and no consent form
/// (the local device is not listed as a test device, so the stand-in finds no consent region).
/// </summary>
public static class QuietServices
{
    public static void Write(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, ServiceSettings.FileName), JsonSerializer.Serialize(new ServiceSettings { Reachability = "online" }));
        File.WriteAllText(Path.Combine(dataDirectory, RemoteConfigService.FileName), "{ \"AppOpen\": false }");
        File.WriteAllText(Path.Combine(dataDirectory, AdSettings.FileName), JsonSerializer.Serialize(new AdSettings { ConsentTestDeviceIds = new() { "" } }));
    }
}
