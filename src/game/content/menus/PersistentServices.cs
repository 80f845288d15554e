using Game.Ads;
using Game.Frontend.Menus;
using Game.Progress;
using Game.Racing.Vehicles;

namespace Game.Content.Menus;

/// <summary>
/// Places the services every run keeps from its first scene on: the ad handler, the remote settings
/// with their refresh timer, the consent form and consent choice, the no-network overlay, the
/// experience service, the input manager (its keep-across-loads flag set), the menu animation
/// service and the missions' level store. Each lives on its own root object kept across loads, so a service that discards a later
/// copy of itself takes only its own object. The start-up scene calls this; a run opened on another
/// scene gets it from <see cref="GameSetup.UsePersistentServices"/> before that scene builds.
/// </summary>
public static class PersistentServices
{
    /// <summary>Seconds between the remote settings timer's refreshes.</summary>
    public const int RefreshSeconds = 30;

    // Per engine: the game's statics are restored when an engine starts.
    static bool _created;
    static ConsentFormManager? _consentForm;
    static AdsHandler? _ads;

    /// <summary>True once this engine's services were placed.</summary>
    public static bool Created => _created;

    /// <summary>
    /// Places the services once per engine; later calls do nothing. With <paramref name="holdForPrivacy"/>
    /// the consent form and the ad handler wait (their components disabled) until <see cref="ReleaseHeld"/>:
    /// the consent form never opens over the privacy panel, and no ad network starts (nor shows its
    /// start-up ad) before the player has answered it. Call while a scene builds, or between frames.
    /// </summary>
    public static void Create(bool holdForPrivacy = false)
    {
        if (_created) return;
        _created = true;
        var engine = Engine.Require();

        _ads = Keep(engine, new SceneObject("Ads Handler")).AddComponent<AdsHandler>();
        _ads.Enabled = !holdForPrivacy;

        var remote = Keep(engine, new SceneObject("Remote Settings"));
        remote.AddComponent<RemoteCheck>();
        remote.AddComponent<Autofetch>().refreshtime = RefreshSeconds;

        var consent = Keep(engine, new SceneObject("Consent"));
        _consentForm = consent.AddComponent<ConsentFormManager>();
        _consentForm.Enabled = !holdForPrivacy;
        consent.AddComponent<ConsentManager>();

        var network = Keep(engine, new SceneObject("Internet Connection"));
        AdPanelBuilder.BuildNoNetworkOverlay(network.AddComponent<CheckInternetConnection>());

        Keep(engine, new SceneObject("Exp Gold Manager")).AddComponent<ExpGoldManager>();
        Keep(engine, new SceneObject("Input Manager")).AddComponent<InputManager>().dontDestroyOnLoad = true;
        Keep(engine, new SceneObject("Motion Manager")).AddComponent<MotionManager>();
        Keep(engine, new SceneObject("Level Store")).AddComponent<Game.Arena.Missions.gamemanager>();
    }

    /// <summary>Lets the held consent form and ad handler start now (the privacy panel was answered).</summary>
    public static void ReleaseHeld()
    {
        if (_consentForm && !_consentForm!.Enabled) _consentForm.Enabled = true;
        if (_ads && !_ads!.Enabled) _ads.Enabled = true;
    }

    static SceneObject Keep(Engine engine, SceneObject o)
    {
        engine.KeepAcrossLoads(o);
        return o;
    }
}
