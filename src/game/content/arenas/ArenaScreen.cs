using System.Numerics;
using Game.Arena.Combat;
using Game.Racing.Presentation;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Arenas;

/// <summary>
/// The derby's additions to the race screen: the match clock, the cars-left count, the car's damage panel
/// (wheel indicators tagged "h1".."h4" round a top view of the car, and the body bar "Player Health"), the
/// result texts tagged "Position", "reward" and "TotalCoins" with the experience button, and the
/// experience canvas template. Runs inside the arena scene's build.
/// </summary>
public static class ArenaScreen
{
    /// <summary>The experience canvas template's name.</summary>
    public const string ExpCanvasTemplate = "Derby Exp Canvas";

    /// <summary>An arena has no laps, lap times, running order or driving direction: those read-outs give way to the match's own.</summary>
    internal static void HideRaceReadouts(Transform panel)
    {
        foreach (var name in new[] { "Place Box", "Times Box", "Standings", "Wrong Way Image", "Wrong Way" })
        {
            var box = panel.Find(name);
            if (box != null) box.SceneObject.SetActive(false);
        }
    }

    /// <summary>The match clock's box at the top centre, <paramref name="width"/> wide, showing <paramref name="initial"/> until it runs.</summary>
    internal static void MatchClock(Transform panel, gameTimer clock, float width, int fontSize, string initial)
    {
        var top = Panel(panel, "Match Clock Box", new(0.5f, 1), new(0, -16), new(width, 84), PanelColor).Transform;
        Panel(top, "Accent", new(0.5f, 0), Vector2.Zero, new(width, 5), Accent);
        clock.counterText = Text(top, "Match Clock", new(0.5f, 0.5f), Vector2.Zero, new(width - 10, 80), fontSize, TextAnchor.MiddleCenter, TextColor, initial);
    }

    public static void BuildHud(RaceUI ui, gameTimer clock, DerbyRanking ranking)
    {
        var panel = ui.racePanel!.Transform;
        HideRaceReadouts(panel);
        MatchClock(panel, clock, 240, 56, "02:30");

        var left = Panel(panel, "Cars Left Box", new(0, 1), new(20, -20), new(220, 96), PanelColor).Transform;
        Panel(left, "Accent", new(0, 1), Vector2.Zero, new(6, 96), Accent);
        Text(left, "Cars Left Caption", new(0, 1), new(20, -8), new(190, 26), 20, TextAnchor.MiddleLeft, SubtleText, "CARS LEFT");
        ranking.totalCars = Text(left, "Cars Left", new(0, 1), new(20, -34), new(190, 58), 50, TextAnchor.MiddleLeft, TextColor);

        // The damage panel: a top view of the car with a light per wheel, and the body's bar under it.
        // Under the cars-left box, clear of the minimap in the lower corner.
        var damage = Panel(panel, "Car Damage", new(0, 1), new(20, -130), new(230, 250), PanelColor).Transform;
        Text(damage, "Damage Caption", new(0.5f, 1), new(0, -6), new(220, 26), 20, TextAnchor.MiddleCenter, SubtleText, "CAR DAMAGE");
        Panel(damage, "Car Outline", new(0.5f, 0.5f), new(0, 14), new(70, 140), new Color(0.75f, 0.78f, 0.85f, 0.9f));
        Panel(damage, "Car Cabin", new(0.5f, 0.5f), new(0, 4), new(54, 56), new Color(0.2f, 0.25f, 0.32f, 0.95f));
        var wheels = new (string Tag, Vector2 At)[] { ("h1", new(-52, 64)), ("h2", new(52, 64)), ("h3", new(-52, -36)), ("h4", new(52, -36)) };
        foreach (var (tag, at) in wheels)
        {
            var w = Panel(damage, "Wheel Light " + tag, new(0.5f, 0.5f), at, new(26, 46), new Color(0.2f, 0.85f, 0.3f, 1f));
            w.SceneObject.Tag = tag;
        }
        var barBack = Panel(damage, "Body Bar Back", new(0.5f, 0), new(0, 14), new(200, 22), new Color(1, 1, 1, 0.15f)).Transform;
        var bar = Fill(barBack, "Player Health", 2).SceneObject.AddComponent<Image>();
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillAmount = 1;
        bar.Color = new Color(0.95f, 0.25f, 0.15f, 1f);
        bar.RaycastTarget = false;
        Text(damage, "Body Caption", new(0.5f, 0), new(0, 38), new(200, 22), 16, TextAnchor.MiddleCenter, SubtleText, "BODY");
    }

    /// <summary>The derby's result texts and the experience button, in the race results panel.</summary>
    public static void BuildResults(RaceUI ui, DerbyRanking ranking)
    {
        var box = ui.raceCompletePanel != null ? ui.raceCompletePanel.Transform.Find("Box") : null;
        if (box == null) return;
        var title = box.Find("Title");
        if (title != null) { var l = title.SceneObject.GetComponent<Label>(); if (l != null) l.Text = "DERBY RESULTS"; }
        var rewards = box.Find("Rewards");
        if (rewards != null) rewards.SceneObject.SetActive(false);
        var strip = Element(box, "Derby Rewards", new(0.5f, 0), new(0, 92), new(860, 60)).Transform;
        Text(strip, "Place Caption", new(0, 0.5f), new(10, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "PLACE");
        Text(strip, "Place", new(0, 0.5f), new(100, 0), new(70, 50), 40, TextAnchor.MiddleLeft, Accent, "-").SceneObject.Tag = "Position";
        Text(strip, "Coins Caption", new(0, 0.5f), new(190, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "COINS");
        Text(strip, "Coins", new(0, 0.5f), new(280, 0), new(140, 50), 36, TextAnchor.MiddleLeft, new Color(1f, 0.84f, 0.2f, 1f), "0").SceneObject.Tag = "reward";
        Text(strip, "Total Caption", new(0, 0.5f), new(430, 0), new(90, 40), 22, TextAnchor.MiddleLeft, SubtleText, "TOTAL");
        Text(strip, "Total Coins", new(0, 0.5f), new(520, 0), new(140, 50), 30, TextAnchor.MiddleLeft, TextColor, "").SceneObject.Tag = "TotalCoins";
        Button(strip, "Experience Button", new(1, 0.5f), new(-6, 0), new(190, 52), "EXPERIENCE", ranking, nameof(DerbyRanking.ShowExpBar), AccentDark);
        BuildAdOffers(box);
    }

    /// <summary>Seconds of the result screen's count-down to its next interstitial.</summary>
    public const int ResultAdSeconds = 30;

    // The rewarded offers of the result screen (double experience, 200 coins) and its interstitial count-down.
    static void BuildAdOffers(Transform box)
    {
        var offers = Element(box, "Ad Offers", new(0.5f, 0), new(0, 150), new(860, 56)).Transform;
        var ads = offers.SceneObject.AddComponent<GamePlayAds>();
        Button(offers, "2x EXP Offer", new(0, 0.5f), new(6, 0), new(250, 50), "2x EXP  (AD)", ads, nameof(GamePlayAds.RewardedVideo2xXP), AccentDark);
        Button(offers, "Coins Offer", new(0, 0.5f), new(270, 0), new(250, 50), "+200 COINS  (AD)", ads, nameof(GamePlayAds.RewardedVideoNormal), AccentDark);
        Text(offers, "Ad Counter Caption", new(1, 0.5f), new(-70, 0), new(160, 40), 20, TextAnchor.MiddleRight, SubtleText, "NEXT AD IN");
        var counter = offers.SceneObject.AddComponent<InterADCounter>();
        counter.counterValue = ResultAdSeconds;
        counter.counterText = Text(offers, "Ad Counter", new(1, 0.5f), new(-6, 0), new(60, 44), 30, TextAnchor.MiddleRight, TextColor);
    }

    /// <summary>Registers the experience canvas template: the panel and its widgets under the names the ranking looks for.</summary>
    public static void RegisterTemplate(Engine engine) => engine.Templates.Register(ExpCanvasTemplate, BuildExpCanvas);

    static SceneObject BuildExpCanvas()
    {
        var root = new SceneObject("Exp Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 20;
        root.AddComponent<RectTransform>();
        var panelRt = Fill(root.Transform, "ExpPanel");
        panelRt.SceneObject.AddComponent<Image>().Color = DimColor;
        var p = panelRt.Transform;
        var box = Panel(p, "Box", new(0.5f, 0.5f), Vector2.Zero, new(760, 300), PanelColor).Transform;
        Text(box, "Title", new(0.5f, 1), new(0, -14), new(700, 50), 38, TextAnchor.MiddleCenter, TextColor, "EXPERIENCE");
        var back = Bar(p, "BackSlider", new Vector2(0, 10), new Color(1, 1, 1, 0.18f), new Color(0.4f, 0.7f, 1f, 0.6f));
        var fill = Bar(back.Transform, "FillSlider", Vector2.Zero, new Color(0, 0, 0, 0), Accent);
        var current = Panel(fill.Transform, "CurrentLevelImage", new(0, 0.5f), new(-70, 0), new(56, 56), AccentDark).Transform;
        Text(current, "CurrentPlayerLevel", new(0.5f, 0.5f), Vector2.Zero, new(56, 56), 28, TextAnchor.MiddleCenter, TextColor);
        var next = Panel(fill.Transform, "NextLevelImage", new(1, 0.5f), new(70, 0), new(56, 56), AccentDark).Transform;
        Text(next, "NextPlayerLevel", new(0.5f, 0.5f), Vector2.Zero, new(56, 56), 28, TextAnchor.MiddleCenter, TextColor);
        Text(fill.Transform, "ShowExpToEarn", new(0.5f, 0), new(0, -40), new(400, 30), 22, TextAnchor.MiddleCenter, SubtleText);
        Text(p, "TotalExperianceText", new(0.5f, 0.5f), new(0, -70), new(500, 34), 24, TextAnchor.MiddleCenter, SubtleText);
        var reward = Panel(p, "ShowRewardPanel", new(0.5f, 0.5f), Vector2.Zero, new(420, 260), PanelColor);
        var background = Panel(reward.Transform, "Background", new(0.5f, 0.5f), Vector2.Zero, new(400, 240), new Color(0.1f, 0.14f, 0.2f, 1f)).Transform;
        var icon = Panel(background, "rewardIcon", new(0.5f, 0.5f), new(0, 30), new(120, 120), Accent).Transform;
        Text(icon, "rewardText", new(0.5f, 0), new(0, -40), new(360, 34), 24, TextAnchor.MiddleCenter, TextColor);
        // The experience service wires the OK button when it shows a level-up reward.
        var ok = Element(icon, "okButton", new(0.5f, 0), new(0, -100), new(160, 48));
        var okImage = ok.SceneObject.AddComponent<Image>();
        okImage.Color = AccentDark;
        ok.SceneObject.AddComponent<Button>().TargetGraphic = okImage;
        FillText(ok.Transform, "Text", 24, TextAnchor.MiddleCenter, TextColor, "OK");
        reward.SceneObject.SetActive(false);
        return root;
    }

    static Slider Bar(Transform parent, string name, Vector2 at, Color back, Color fillColour)
    {
        var track = Element(parent, name, new(0.5f, 0.5f), at, new(520, 26));
        var img = track.SceneObject.AddComponent<Image>();
        img.Color = back;
        var fill = Fill(track.Transform, "Fill");
        var f = fill.SceneObject.AddComponent<Image>();
        f.Color = fillColour;
        f.RaycastTarget = false;
        var s = track.SceneObject.AddComponent<Slider>();
        s.FillRect = fill;
        s.Interactable = false;
        return s;
    }
}
