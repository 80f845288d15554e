/*
 * Builds the free-rewards widgets of the menu and wires them to one AdsManager, which BuildOffers
 * creates on its own scene object. The helpers below it make the calendar, rate prompt, offer box,
 * mode locks and banner, and hand their panels, buttons and labels back so that the manager can
 * reach them through its fields. Clicks travel the other way, through Call objects that name a
 * method on the manager, the calendar or the prompt. The start page and the race-mode page must
 * exist first, because the offer box and banner are parented to one and the locks to the other.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The rewarded-ad offers: coin offers with their cooldown, the mode unlocks over the mode cards, the
// daily-reward calendar, the rate prompt, the more-games link and the free-mode banner.
public static partial class MainMenuScene
{
    static readonly Color AdBlue = new(0.12f, 0.45f, 0.78f, 1f);

    /// <summary>The address the more-games link names.</summary>
    public const string MoreGamesPage = "https://store.example/developer/nitro-garage-studio";

    /// <summary>
    /// Creates the AdsManager first, since the helpers take it as the target of their button calls,
    /// then fills its fields from what they return.
    /// </summary>
    static void BuildOffers(Parts p)
    {
        var ads = new SceneObject("Ads Manager").AddComponent<AdsManager>();
        ads.manager = p.Model;
        ads.moreGamesPage = MoreGamesPage;
        // The calendar comes before the offer box because the box's Daily Reward button needs it
        // as a call target. The two objects end up linked both ways: BuildCalendar stores the
        // manager in calendar.offers, and the next line gives the manager the calendar's panel.
        var calendar = BuildCalendar(p, ads);
        ads.rewardpanel = calendar.panel;
        ads.ratePrompt = BuildRatePrompt(p);
        BuildOfferBox(p, ads, calendar);
        BuildModeLocks(p, ads);
        ads.freeModeBanner = BuildBanner(p);
    }

    /// <summary>
    /// Throws if startPanel is still null, so BuildStartPage has to run earlier.
    /// </summary>
    static void BuildOfferBox(Parts p, AdsManager ads, DailyRewardCalendar calendar)
    {
        var box = Box(p.Nav.startPanel!.Transform, "Offers", new(1, 1), new(-24, -84), new(300, 400), "");
        Text(box, "Offers Title", new(0.5f, 1), new(0, -10), new(280, 32), 24, TextAnchor.MiddleCenter, Accent, "FREE REWARDS");
        // One gauge runs for every coin offer; each offer covers itself with a countdown while it is locked.
        var gauge = Panel(box, "Cooldown Gauge", new(0.5f, 1), new(0, -46), new(260, 8), AdBlue);
        // A horizontally filled image draws just the FillAmount share of its width: 0.5 would
        // cover 130 of the 260 units, and the starting 0 draws nothing.
        gauge.Type = Image.ImageType.Filled;
        gauge.Method = Image.FillMethod.Horizontal;
        gauge.FillAmount = 0;
        ads.RewardedFillBar = new Image?[] { gauge };
        // Both coin offers are 60 high and 70 apart (-64, then -134), which leaves a gap of 10.
        // Adding a third means moving the three buttons below, as the last one already ends at 386
        // in a box 400 high.
        var coins = CoinOffer(box, "Coins Offer", -64, "+200 COINS", new Call(ads, nameof(AdsManager.RewardedVideoNormal)), out var bg1, out var count1);
        var big = CoinOffer(box, "Big Coins Offer", -134, "+1000 COINS", new Call(ads, nameof(AdsManager.MenuReward), 0), out var bg2, out var count2);
        // These three arrays are parallel: index 0 is the 200-coin offer and index 1 the 1000-coin
        // offer in each of them. Keep the order the same, or a countdown appears over the wrong
        // button.
        ads.rewardedDelayButton = new Button?[] { coins, big };
        ads.fillBarBG = new SceneObject?[] { bg1, bg2 };
        ads.fillBarText = new Label?[] { count1, count2 };
        Btn(box, "Daily Reward Button", new(0.5f, 1), new(0, -210), new(260, 52), "DAILY REWARD", null, new Call(calendar, nameof(DailyRewardCalendar.Open)));
        Btn(box, "Rate Button", new(0.5f, 1), new(0, -272), new(260, 52), "RATE US", null, new Call(ads, nameof(AdsManager.ForceShowPopup)));
        Btn(box, "More Games Button", new(0.5f, 1), new(0, -334), new(260, 52), "MORE GAMES", null, new Call(ads, nameof(AdsManager.MoreGames)));
    }

    /// <summary>
    /// Makes one offer button with its AD badge and a hidden countdown cover. The caller gets the
    /// cover and its counter through the out parameters and passes them on to the manager.
    /// </summary>
    static Button CoinOffer(Transform box, string name, float y, string caption, Call call, out SceneObject cover, out Label counter)
    {
        var b = Btn(box, name, new(0.5f, 1), new(0, y), new(260, 60), caption, AccentDark, call);
        var badge = Panel(b.Transform, "Ad Badge", new(1, 0.5f), new(-8, 0), new(40, 24), AdBlue).Transform;
        FillText(badge, "Text", 14, TextAnchor.MiddleCenter, TextColor, "AD");
        // The cover has the button's own size, 260 by 60, so it hides the whole offer. The counter
        // is its child, so switching the cover on or off takes the number with it.
        var c = Panel(b.Transform, "Cooldown", new(0.5f, 0.5f), Vector2.Zero, new(260, 60), new Color(0.03f, 0.04f, 0.06f, 0.85f)).Transform;
        counter = FillText(c, "Count", 28, TextAnchor.MiddleCenter, SubtleText, "10");
        cover = c.SceneObject;
        cover.SetActive(false);
        return b;
    }

    // A lock over each mode card until its ads are watched; the card under it opens once the lock goes.
    static void BuildModeLocks(Parts p, AdsManager ads)
    {
        // The cards are looked up by name under this panel, so they must have been built already
        // and must keep the names used here.
        var modes = p.Nav.raceModeSelectPanel!.Transform;
        // The label of this lock is discarded, so its caption stays as written here. The other two
        // locks store theirs in the manager, which can then change the text.
        ads.raceModeButton = ModeLock(modes, "Race Mode", "Race Mode Lock", "Watch 1 Ad to Unlock", new Call(ads, nameof(AdsManager.RaceModeButtonAd)), out _);
        ads.freeModeButton = ModeLock(modes, "Free Mode", "Free Mode Lock", "Watch 2 Ads to Unlock", new Call(ads, nameof(AdsManager.FreeModeButtonAd)), out ads.freeModeText);
        ads.tdmModeButton = ModeLock(modes, "Team Match Mode", "Team Match Lock", "Watch 2 Ads to Unlock", new Call(ads, nameof(AdsManager.TDMButtonAd)), out ads.tdmModeText);
    }

    /// <summary>
    /// Lays a button over the named card by copying the card's anchor, position and size, so the
    /// lock follows the layout of the race-mode page without numbers of its own. Returns the lock's
    /// scene object for the manager to hide.
    /// </summary>
    static SceneObject? ModeLock(Transform modes, string card, string name, string caption, Call call, out Label? text)
    {
        text = null;
        var under = modes.Find(card);
        // A card that is not found gives no lock and a null label instead of an error, so renaming
        // a card silently leaves it unlocked.
        if (under == null) return null;
        var rt = under.SceneObject.GetComponent<RectTransform>()!;
        var b = Btn(modes, name, rt.AnchorMin, rt.AnchoredPosition, rt.SizeDelta, "", new Color(0.03f, 0.04f, 0.06f, 0.93f), call);
        // The button's built-in centred label is switched off because the padlock and the separate
        // caption near the bottom edge take its place.
        b.Transform.Find("Text")!.SceneObject.SetActive(false);
        var padlock = Panel(b.Transform, "Padlock", new(0.5f, 0.5f), new(0, 30), new(56, 56), Color.White);
        padlock.Sprite = MenuIcons.Padlock;
        // The caption is 16 units narrower than the card, so a card 300 wide would get a 284 wide
        // text.
        text = Text(b.Transform, "Unlock Text", new(0.5f, 0), new(0, 24), new(rt.SizeDelta.X - 16, 30), 19, TextAnchor.MiddleCenter, TextColor, caption);
        return b.SceneObject;
    }

    static SceneObject BuildBanner(Parts p)
    {
        // On the start page, so it never covers another screen.
        var banner = Panel(p.Nav.startPanel!.Transform, "Free Mode Banner", new(0.5f, 1), new(60, -78), new(400, 84), new Color(0.1f, 0.3f, 0.5f, 0.95f)).Transform;
        // Lets the banner itself take pointer hits, so a click on it does not fall through to what
        // lies beneath.
        banner.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        Text(banner, "Banner Title", new(0, 1), new(16, -8), new(360, 34), 26, TextAnchor.MiddleLeft, TextColor, "FREE MODE");
        Text(banner, "Banner Text", new(0, 0), new(16, 8), new(330, 30), 18, TextAnchor.MiddleLeft, SubtleText, "Missions, pick-ups and open roads");
        var close = Btn(banner, "Banner Close", new(1, 1), new(-8, -8), new(40, 40), "X", null, new Call(banner.SceneObject, nameof(SceneObject.SetActive)));
        // The close button hides the banner: the listener's argument is the active flag.
        close.OnClick.RemoveAllPersistentListeners();
        // Btn has already wired a SetActive call that carries no argument. The listeners are
        // cleared before this one is added, so a click runs SetActive once, with false.
        close.OnClick.AddPersistentListener(banner.SceneObject, nameof(SceneObject.SetActive), false);
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    /// <summary>
    /// The component sits on the dialog panel itself, which Dialog returns inactive, so its fields
    /// are filled in before the panel is first shown.
    /// </summary>
    static DailyRewardCalendar BuildCalendar(Parts p, AdsManager ads)
    {
        var panel = Dialog(p, "Daily Reward Panel", "DAILY REWARD", new(860, 330), out var box);
        var calendar = panel.AddComponent<DailyRewardCalendar>();
        calendar.panel = panel;
        calendar.offers = ads;
        Text(box, "Calendar Hint", new(0.5f, 1), new(0, -64), new(800, 30), 20, TextAnchor.MiddleCenter, SubtleText, "Pick your day and watch an ad to collect it");
        // The row is laid out for seven days: x runs from -342 through 0 to 342, and buttons 104
        // wide at steps of 114 leave gaps of 10. An eighth value would reach 508, beyond the box's
        // half width of 430.
        for (int d = 0; d < calendar.dayValues.Length; d++)
        {
            // ClaimDay receives the zero-based index into dayValues, while the player reads d + 1:
            // the button named "Day 1" passes 0.
            var day = Btn(box, "Day " + (d + 1), new(0.5f, 1), new((d - 3) * 114, -104), new(104, 120), "", CardColor, new Call(calendar, nameof(DailyRewardCalendar.ClaimDay), d));
            day.Transform.Find("Text")!.SceneObject.SetActive(false);
            Text(day.Transform, "Day Name", new(0.5f, 1), new(0, -6), new(100, 24), 18, TextAnchor.MiddleCenter, SubtleText, "DAY " + (d + 1));
            var coin = Panel(day.Transform, "Coin", new(0.5f, 0.5f), new(0, 2), new(40, 40), Color.White);
            coin.Sprite = Pass.PassIcons.Coin;
            Text(day.Transform, "Day Coins", new(0.5f, 0), new(0, 6), new(100, 26), 20, TextAnchor.MiddleCenter, Gold, calendar.dayValues[d].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Btn(box, "Calendar Close", new(0.5f, 0), new(0, 20), new(200, 54), "CLOSE", null, new Call(calendar, nameof(DailyRewardCalendar.Close)));
        return calendar;
    }

    /// <summary>
    /// Same arrangement as the calendar: the component lives on its own inactive dialog panel and
    /// keeps that panel as its popup.
    /// </summary>
    static RatePrompt BuildRatePrompt(Parts p)
    {
        var panel = Dialog(p, "Rate Panel", "ENJOYING NITRO GARAGE?", new(600, 300), out var box);
        var rate = panel.AddComponent<RatePrompt>();
        rate.popup = panel;
        Text(box, "Rate Hint", new(0.5f, 1), new(0, -64), new(560, 30), 20, TextAnchor.MiddleCenter, SubtleText, "Tell us how many stars it deserves");
        for (int s = 1; s <= 5; s++)
        {
            // Rate receives the star count itself, 1 to 5, not an index. The middle star, 3, lands
            // on x = 0 and the outer ones on -172 and 172.
            var star = Btn(box, "Star " + s, new(0.5f, 1), new((s - 3) * 86, -140), new(74, 74), "", CardColor, new Call(rate, nameof(RatePrompt.Rate), s));
            star.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var icon = Panel(star.Transform, "Star", new(0.5f, 0.5f), Vector2.Zero, new(56, 56), Gold);
            icon.Sprite = Pass.PassIcons.Experience;
        }
        Btn(box, "Rate Close", new(0.5f, 0), new(0, 20), new(200, 54), "NOT NOW", null, new Call(rate, nameof(RatePrompt.Close)));
        return rate;
    }

    /// <summary>
    /// Covers the whole canvas with a dimmed image and centres a titled box on it. Callers put
    /// their content in the box but show and hide the returned panel, which takes the dimming and
    /// the box along.
    /// </summary>
    static SceneObject Dialog(Parts p, string name, string title, Vector2 size, out Transform box)
    {
        var panel = Fill(p.Canvas, name).SceneObject;
        panel.AddComponent<Image>().Color = DimColor;
        box = Box(panel.Transform, name + " Box", new(0.5f, 0.5f), Vector2.Zero, size, title);
        panel.SetActive(false);
        return panel;
    }
}
