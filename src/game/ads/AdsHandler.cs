using System.Collections;
using Platform.Core;
using Platform.Services;

namespace Game.Ads;

/// <summary>
/// The one ad handler of the process, kept across scene loads: drives the mediation network and the
/// second network side by side and picks between them per ad kind by the remote priority switches.
/// Every SDK notification is posted to the main thread before the handler acts on it.
/// </summary>
public partial class AdsHandler : Behaviour
{
    // Remote switches (written by RemoteCheck; read at each show).
    public static AdsHandler? Singleton;
    public static bool EnableAllAds = true;
    public static int AdsPriority_Reward = 1;
    public static int AdsPriority_Interstitial = 1;
    public static int AdsPriority_MREC = 1;
    public static int AdsPriority_Banner = 1;
    public static bool Collapsible_Banner;
    public static bool useInternetCheck = true;
    public static bool EnableTestIDS;
    public static bool CanAppOpen;

    public bool isAdaptiveLoaded, isBannerLoaded;
    public bool isMediationBannerLoaded;
    public string MediationSdkKey = "";
    public string MediationOpenAppID = "", MediationInterstitialID = "", MediationRewardedID = "", MediationBannerID = "", MediationMRECID = "";
    public int MediationInterstitialRetryAttempt, MediationRewardedRetryAttempt;
    public string NetworkOpenAppID = "", NetworkInterstitialID = "", NetworkRewardedID = "", NetworkBannerID = "", NetworkBannerID_Right = "", NetworkMRECID = "";
    // The second network retries failed loads with the same capped back-off as the mediation network
    // (reloading at once would spin without end while offline).
    public int NetworkInterstitialRetryAttempt, NetworkRewardedRetryAttempt;
    public NetworkFullScreenAd? NetworkOpenAppAd, NetworkInterstitialAd, NetworkRewardedAd;
    public NetworkBannerView? NetworkBannerAd, NetworkAdaptive, NetworkBannerAd_Right, NetworkMRECAd;
    public int BannerReCallTime = 20;
    public RewardEvent RewardEvent = new();
    public bool CanReward = true;

    static readonly WaitSeconds StartDelay = new(2f);
    [NotCopied] AdSettings _settings = new();
    [NotCopied] ServiceHub? _hub;
    [NotCopied] MainThreadQueue? _mainThread;
    [NotCopied] readonly List<Action> _unhook = new();

    ServiceHub Hub => _hub ??= ServiceHub.Of(Engine);
    MediationSdk Mediation => Hub.Mediation;
    NetworkSdk Network => Hub.Network;

    /// <summary>The settings the unit ids came from (ad-settings.json).</summary>
    public AdSettings Settings => _settings;

    public override void Awake()
    {
        _hub = ServiceHub.Of(Engine);
        _mainThread = Engine.MainThread;
        _settings = AdSettings.Load(Engine.DataDirectory, Engine.Logger);
        MediationSdkKey = _settings.MediationSdkKey;
        MediationOpenAppID = _settings.MediationOpenAppID;
        MediationInterstitialID = _settings.MediationInterstitialID;
        MediationRewardedID = _settings.MediationRewardedID;
        MediationBannerID = _settings.MediationBannerID;
        MediationMRECID = _settings.MediationMRECID;
        NetworkOpenAppID = _settings.NetworkOpenAppID;
        NetworkInterstitialID = _settings.NetworkInterstitialID;
        NetworkRewardedID = _settings.NetworkRewardedID;
        NetworkBannerID = _settings.NetworkBannerID;
        NetworkBannerID_Right = _settings.NetworkBannerID_Right;
        NetworkMRECID = _settings.NetworkMRECID;
    }

    public override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        if (!MakeSingleton()) yield break;
        yield return StartDelay;
        MediationInitialyze();
        NetworkInitialyze();
        canEnableTestIDS();
    }

    bool MakeSingleton()
    {
        if (Singleton && Singleton != this)
        {
            Destroy(this);
            return false;
        }
        Singleton = this;
        KeepAcrossLoads(SceneObject);
        return true;
    }

    /// <summary>Read once, 2 s after start: the second network switches to its test units.</summary>
    public void canEnableTestIDS()
    {
        if (!EnableTestIDS) return;
        NetworkInterstitialID = _settings.NetworkTestInterstitialID;
        NetworkRewardedID = _settings.NetworkTestRewardedID;
        NetworkOpenAppID = _settings.NetworkTestOpenAppID;
        NetworkBannerID = _settings.NetworkTestBannerID;
        NetworkBannerID_Right = _settings.NetworkTestBannerID;
        NetworkMRECID = _settings.NetworkTestBannerID;
    }

    /// <summary>Loads the interstitial and the rewarded ad of both networks.</summary>
    public void LoadAdRequest()
    {
        LoadMediationInterstitialAd();
        LoadMediationRewardedAd();
        LoadNetworkInterstitialAd();
        LoadNetworkRewardedAd();
    }

    /// <summary>Shows the banner again after <see cref="BannerReCallTime"/> seconds.</summary>
    public IEnumerator ReCallBanner(AdManager.BannerPosition position)
    {
        yield return new WaitSeconds(BannerReCallTime);
        ShowBanner(position);
        Log.Info("ReCallBanner :" + position);
    }

    // SDK notifications may come from any thread: act on them on the main thread, and only while
    // this handler still exists.
    void OnMain(Action work)
    {
        var queue = _mainThread;
        if (queue is null) return;
        queue.Post(() => { if (this) work(); });
    }

    void Hook(Action<Action> add, Action<Action> remove, Action handler)
    {
        Action h = () => OnMain(handler);
        add(h);
        _unhook.Add(() => remove(h));
    }

    void Hook<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler)
    {
        Action<T> h = a => OnMain(() => handler(a));
        add(h);
        _unhook.Add(() => remove(h));
    }

    void Hook<T1, T2>(Action<Action<T1, T2>> add, Action<Action<T1, T2>> remove, Action<T1, T2> handler)
    {
        Action<T1, T2> h = (a, b) => OnMain(() => handler(a, b));
        add(h);
        _unhook.Add(() => remove(h));
    }

    public override void OnDestroy()
    {
        foreach (var u in _unhook) u();
        _unhook.Clear();
        if (ReferenceEquals(Singleton, this)) Singleton = null;
    }
}
