using Platform.Core;
using Platform.Services;

namespace WindowProbe;

/// <summary>
/// The ad stand-ins in the window: "AdViews" shows a banner at the top, a medium rectangle at the
/// bottom left and the consent dialog; "AdCard" an interstitial card with its countdown and close button.
/// </summary>
public static class AdProbeScenes
{
    public const string Banner = "probe-banner", MRec = "probe-mrec", Interstitial = "probe-interstitial";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register("AdViews", () => Build(card: false));
        engine.Scenes.Register("AdCard", () => Build(card: true));
    }

    static void Build(bool card)
    {
        var cam = ProbeScenes.MainCamera();
        cam.BackgroundColor = new Color(0.25f, 0.45f, 0.3f);
        new SceneObject("Ads").AddComponent<Driver>().Card = card;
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
