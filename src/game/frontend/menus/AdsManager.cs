using System.Collections;
using Game.Ads;
using Game.Progress;
using Platform.Kits.Animation;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>
/// The menu's rewarded-ad offers: coins, one ad towards a locked track or garage item, and the mode
/// unlocks. An offer saves the flag naming its reward and asks for an ad; <see cref="GiveReward"/>
/// pays every flag it finds set, so a flag left by an ad that never paid is paid with the next one.
/// A cooldown gauge locks the offer buttons for 1 / <see cref="fillAmount"/> seconds after some rewards.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public static AdsManager? instance;

    public MenuManager? manager;
    public SceneObject? freeModeBanner;
    /// <summary>The daily-reward calendar; hidden once its reward is paid.</summary>
    public SceneObject? rewardpanel;
    public SceneObject? raceModeButton, freeModeButton, tdmModeButton;
    public Animator? tdmAnimator;
    public Label? freeModeText, tdmModeText;
    public Button?[] rewardedDelayButton = Array.Empty<Button?>();
    public Image?[] RewardedFillBar = Array.Empty<Image?>();
    public SceneObject?[] fillBarBG = Array.Empty<SceneObject?>();
    public Label?[] fillBarText = Array.Empty<Label?>();
    /// <summary>Gauge speed: fill per second.</summary>
    public float fillAmount = 0.1f;
    /// <summary>The store's developer page that "more games" opens.</summary>
    public string moreGamesPage = "";
    /// <summary>The rate prompt stand-in.</summary>
    public RatePrompt? ratePrompt;

    public bool rewarding;
    public int num;
    public Image? fillbar;
    public Button? rewardedButton;
    public bool ispressing;
    public int tm, fm, rm;

    Action? _giveReward;

    public override void Awake() => instance = this;

    public override void Start()
    {
        AdManager.HideMREC();
        StartRoutine(adpop());
        if (Store.GetInt("UnlockRaceMode") == 1) Hide(raceModeButton);
        if (Store.GetInt("UnlockFreeMode") == 1) Hide(freeModeButton);
        if (Store.GetInt("UnlockTDMMode") == 1)
        {
            Hide(tdmModeButton);
            if (tdmAnimator) tdmAnimator!.Enabled = true;
        }
        CacheGauge();
    }

    public IEnumerator adpop()
    {
        yield return new WaitSeconds(0.5f);
        AdsPopup();
    }

    /// <summary>Shows the free-mode banner half the time (draws 0, 2 or 4 of 0..5), unless the daily reward is up.</summary>
    public void AdsPopup()
    {
        if (rewardpanel && rewardpanel!.ActiveInHierarchy) return;
        int draw = Rng.Range(0, 6);
        if (draw % 2 == 0 && freeModeBanner) freeModeBanner!.SetActive(true);
    }

    public void RewardedVideoNormal()
    {
        Store.SetString("RewardedVideo", "Normal");
        Ask("rewardnormal");
    }

    /// <summary>The calendar's reward: the coins it saved under "DailyRewardValue".</summary>
    public void DailyReward_XX() => Ask("Daily Reward");

    public void MenuReward(int _) => Ask("MenuReward");

    public void ViewTrackAds() => Ask("TrackAd");

    /// <summary>One ad towards the garage item on show (the garage's watch-ad buttons).</summary>
    public void ViewCarAd(int _) => Ask("CarAd");

    public void RaceModeButtonAd() => Ask("Racemode");

    public void FreeModeButtonAd() => Ask("Freemode");

    public void TDMButtonAd() => Ask("TDMMode");

    /// <summary>Saves only the purpose: the ad pays nothing here.</summary>
    public void RewardedVideoTryFree() => Store.SetString("RewardedVideo", "TryFree");

    void Ask(string flag)
    {
        Store.SetInt(flag, 1);
        rewarding = true;
        AdManager.ShowRewarded(_giveReward ??= GiveReward);
    }

    public void ForceShowPopup()
    {
        if (ratePrompt) ratePrompt!.ShowRatingPopup();
    }

    /// <summary>The store's developer page: this build has no browser hand-off, so it names the page in the log.</summary>
    public void MoreGames() => Log.Info("More games: " + moreGamesPage);

    /// <summary>Adds a calendar day's coins (the calendar does not call it).</summary>
    public void CalandarButtonClicked(int dayNumber, int rewardValue, Platform.Render.Texture? rewardSprite)
    {
        PlayerData.AddCurrency(rewardValue);
        var m = manager ? manager : MenuManager.instance;
        if (m) m!.UpdateUI();
    }

    public void UnhideNativeAd() { }

    static void Hide(SceneObject? o)
    {
        if (o) o!.SetActive(false);
    }
}
