using Platform.Core;
using Platform.Services;

namespace Game.Ads;

/// <summary>
/// Once per scene that holds it: starts the cloud services (initialise, anonymous sign-in) when online,
/// fetches the remote configuration and copies the ad switches into the handler. The only asynchronous
/// code of the game; every awaited step resumes on the main thread.
/// </summary>
public class RemoteCheck : Behaviour
{
    /// <summary>Empty user and app attributes passed with the fetch.</summary>
    public sealed class userAttributes { }
    public sealed class appAttributes { }

    [NotCopied] ServiceHub? _hub;
    [NotCopied] Action<RemoteConfigResponse>? _fetchHandler;

    ServiceHub Hub => _hub ??= ServiceHub.Of(Engine);

    public override void Start() => _ = StartSequence();

    async Task StartSequence()
    {
        var main = Engine.MainThread;
        try
        {
            if (Hub.Cloud.RemoteConfig.CheckForInternetConnection())
            {
                await InitializeRemoteConfigAsync().OnMainThread(main);
                if (!this) return;
            }
            _fetchHandler = response => main.Post(() => { if (this) ApplyRemoteSettings(response); });
            Hub.Cloud.RemoteConfig.FetchCompleted += _fetchHandler;
            Hub.Cloud.RemoteConfig.FetchConfigs(new userAttributes(), new appAttributes());
        }
        catch (Exception e)
        {
            // The switches keep their values; the next scene that holds this component tries again.
            string reason = e.Message;
            main.Post(() => { if (this) Log.Warning("Remote settings start ended: " + reason); });
        }
    }

    public async Task InitializeRemoteConfigAsync()
    {
        var main = Engine.MainThread;
        await Hub.Cloud.InitializeAsync().OnMainThread(main);
        if (!this) return;
        if (!Hub.Cloud.Authentication.IsSignedIn)
        {
            await Hub.Cloud.Authentication.SignInAnonymouslyAsync().OnMainThread(main);
        }
    }

    /// <summary>The fetch-completed handler: every key missing from the configuration takes its default.</summary>
    public void ApplyRemoteSettings(RemoteConfigResponse response)
    {
        var remote = Hub.Cloud.RemoteConfig;
        Log.Info(" ---- InitializeRemoteConfigAsync: " + (Hub.Cloud.Authentication.IsSignedIn ? "True" : "False"));
        var config = remote.AppConfig;
        AdsHandler.EnableAllAds = config.GetBool("EnableAllAds", true);
        AdsHandler.CanAppOpen = config.GetBool("AppOpen", true);
        AdsHandler.AdsPriority_Reward = config.GetInt("AdsPriority_Reward", 1);
        AdsHandler.AdsPriority_Interstitial = config.GetInt("AdsPriority_Interstitial", 1);
        AdsHandler.AdsPriority_MREC = config.GetInt("AdsPriority_MREC", 1);
        AdsHandler.AdsPriority_Banner = config.GetInt("AdsPriority_Banner", 1);
        AdsHandler.Collapsible_Banner = config.GetBool("Collapsible_Banner", false);
        AdsHandler.EnableTestIDS = config.GetBool("EnableTestIDS", false);
        AdsHandler.useInternetCheck = config.GetBool("useInternetCheck", true);
        remote.GetConfig("settings");
        remote.GetConfig("specialConfigType");
    }

    // A destroyed scene's component must not keep applying later fetches.
    public override void OnDestroy()
    {
        if (_fetchHandler is not null && _hub is not null) _hub.Cloud.RemoteConfig.FetchCompleted -= _fetchHandler;
        _fetchHandler = null;
    }
}
