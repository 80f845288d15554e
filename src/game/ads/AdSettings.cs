using System.Text.Json;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// The ad SDK key, every ad unit id and the consent test devices, kept in ad-settings.json in the data
/// directory so that no id lives in code. The first start writes local ids that the local ad
/// networks serve; a damaged file is logged and those local ids apply.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ad-settings.json";

    public string MediationSdkKey { get; set; } = "local-mediation-sdk-key";
    public string MediationOpenAppID { get; set; } = "local-mediation-app-open";
    public string MediationInterstitialID { get; set; } = "local-mediation-interstitial";
    public string MediationRewardedID { get; set; } = "local-mediation-rewarded";
    public string MediationBannerID { get; set; } = "local-mediation-banner";
    public string MediationMRECID { get; set; } = "local-mediation-mrec";
    public string NetworkOpenAppID { get; set; } = "local-network-app-open";
    public string NetworkInterstitialID { get; set; } = "local-network-interstitial";
    public string NetworkRewardedID { get; set; } = "local-network-rewarded";
    public string NetworkBannerID { get; set; } = "local-network-banner";
    public string NetworkBannerID_Right { get; set; } = "local-network-banner-right";
    public string NetworkMRECID { get; set; } = "local-network-mrec";
    /// <summary>The second network's test units, used only when the remote EnableTestIDS switch is on.</summary>
    public string NetworkTestOpenAppID { get; set; } = "local-network-test-app-open";
    public string NetworkTestInterstitialID { get; set; } = "local-network-test-interstitial";
    public string NetworkTestRewardedID { get; set; } = "local-network-test-rewarded";
    public string NetworkTestBannerID { get; set; } = "local-network-test-banner";
    /// <summary>Hashed ids of the developers' test devices for the consent debug settings (the local desktop by default).</summary>
    public List<string> ConsentTestDeviceIds { get; set; } = new() { "", "LOCAL-DESKTOP-TEST-DEVICE" };

    /// <summary>Reads the data directory's settings, writing the local ones on first start. Never throws.</summary>
    public static AdSettings Load(string dataDirectory, Logger log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (!File.Exists(path))
            {
                var fresh = new AdSettings();
                Directory.CreateDirectory(dataDirectory);
                File.WriteAllText(path, JsonSerializer.Serialize(fresh, AdSettingsJson.Default.AdSettings));
                return fresh;
            }
            var read = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes), AdSettingsJson.Default.AdSettings);
            if (read is null) throw new JsonException("the file holds no settings object");
            read.ConsentTestDeviceIds ??= new List<string>();
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Ad settings '{path}' could not be read ({e.Message}); using the local ad units.");
            return new AdSettings();
        }
    }
}
