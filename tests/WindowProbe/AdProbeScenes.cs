using Platform.Core;
using Platform.Services;

namespace WindowProbe;

/// <summary>
/// The ad stand-ins in the window: "AdViews" shows a banner at the top, a medium rectangle at the
/// bottom left and the consent dialog; "AdCard" an interstitial card with its countdown and close button;
/// "Loading" the scene-loading kit's screen waiting for a tap.
/// </summary>
public static class AdProbeScenes
{
    public const string Banner = "probe-banner", MRec = "probe-mrec", Interstitial = "probe-interstitial";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register("AdViews", () => Build(card: false));
        engine.Scenes.Register("AdCard", () => Build(card: true));
        // The loading screen over a scene, waiting for a tap to go to "Colours".
        engine.Scenes.Register("Loading", () =>
        {
            ProbeScenes.MainCamera();
            new SceneObject("Loader").AddComponent<StartLoad>();
        });
    }

    static void Build(bool card)
    {
        var cam = ProbeScenes.MainCamera();
        cam.BackgroundColor = new Color(0.25f, 0.45f, 0.3f);
        new SceneObject("Ads").AddComponent<Driver>().Card = card;
    }

    sealed class StartLoad : Behaviour
    {
        public override void Start()
        {
            var kit = Platform.Kits.Loading.SceneLoadingKit.Create(Engine, "Colours");
            kit.SetEndMode(0, Platform.Kits.Loading.LoadingEndMode.WaitForTap);
            kit.Hints.Add("Hold nitro on the straights and lift before the corners.");
            kit.LoadScene("Colours");
        }
    }

    sealed class Driver : Behaviour
    {
        public bool Card;

        public override void Start()
        {
            var hub = ServiceHub.Of(Engine);
            var m = hub.Mediation;
            m.SetSdkKey("probe-key");
            m.SdkInitialized += () => Engine.MainThread.Post(() => Show(hub));
            m.InitializeSdk();
            if (Card) return;
            hub.Consent.RequestInfoUpdate(new ConsentRequest(), _ =>
                hub.Consent.LoadForm((form, _) => form?.Show(_ => { })));
        }

        void Show(ServiceHub hub)
        {
            var m = hub.Mediation;
            m.Banner.Create(Banner, AdViewPosition.Top);
            m.Banner.Show(Banner);
            m.MRec.Create(MRec, AdViewPosition.BottomLeft);
            m.MRec.Show(MRec);
            if (!Card) return;
            m.Interstitial.Loaded += id => Engine.MainThread.Post(() => m.Interstitial.Show(id));
            m.Interstitial.Load(Interstitial);
        }
    }
}
