/*
 * Assembles the canvas of a playable level and wires it to the game objects passed in. Build makes
 * each part in turn and stores the references the game needs in the manager, the spawner and the
 * build manager, so these must exist before it is called. Clicks go the other way, through
 * listeners that name a method on a component, so each component is added before the buttons that
 * target it. Positions count from the anchor with y up, which makes offsets from a top edge
 * negative.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;
using static Game.Content.TowerDefence.TowerDefenceUi;

namespace Game.Content.TowerDefence;

/// <summary>
/// A level's screen: lives and money, the wave countdown, the pause button, the turret shop along the
/// bottom, the pop-up over a built tile, and the pause, game-over and level-complete panels.
/// </summary>
public static class LevelScreenBuilder
{
    public static void Build(TowerDefenceLevelFile level, TowerDefenceShopFile shopFile, GameManager gm, WaveSpawner spawner, Shop shop, BuildManager build, SceneFader fader)
    {
        var c = Canvas("Level Canvas");
        Hud(c, gm, spawner);
        ShopBar(c, shop, shopFile);
        build.nodeUI = NodePopup(c);
        // Made before the pause button, because that button's listener needs the PauseMenu as its
        // target. The same Toggle also serves the panel's Continue button.
        var pause = PausePanel(c, fader);
        Button(c, "Pause Button", new(1, 1), new(-20, -20), new(64, 64), "II", pause, nameof(PauseMenu.Toggle));
        gm.gameOverUI = GameOverPanel(c, fader);
        gm.completeLevelUI = CompletePanel(c, level, fader);
    }

    static void Hud(Transform c, GameManager gm, WaveSpawner spawner)
    {
        // The box is 110 high and its rows are 48 each: lives run from -8 to -56 and money from
        // -56 to -104. The accent strip repeats the height 110, so the two numbers must change
        // together.
        var stats = Panel(c, "Stats Box", new(0, 1), new(20, -20), new(230, 110), PanelColor).Transform;
        Panel(stats, "Accent", new(0, 1), Vector2.Zero, new(6, 110), Accent);
        var lives = Text(stats, "Lives", new(0, 1), new(22, -8), new(200, 48), 36, TextAnchor.MiddleLeft, TextColor, "20 LIVES");
        var money = Text(stats, "Money", new(0, 1), new(22, -56), new(200, 48), 40, TextAnchor.MiddleLeft, Gold, "$400");
        // The captions "20 LIVES" and "$400" are fixed text, not read from the level; LivesUI and
        // MoneyUI are given the labels to write to.
        stats.SceneObject.AddComponent<LivesUI>().livesText = lives;
        stats.SceneObject.AddComponent<MoneyUI>().moneyText = money;

        var wave = Panel(c, "Wave Box", new(0.5f, 1), new(0, -16), new(240, 96), PanelColor).Transform;
        Panel(wave, "Accent", new(0.5f, 0), Vector2.Zero, new(240, 5), Accent);
        Text(wave, "Wave Caption", new(0.5f, 1), new(0, -6), new(230, 24), 18, TextAnchor.MiddleCenter, SubtleText, "NEXT WAVE");
        // The spawner holds this label directly, so no separate component stands between the
        // countdown and its text.
        spawner.waveCountdownText = Text(wave, "Wave Countdown", new(0.5f, 0), new(0, 8), new(230, 60), 54, TextAnchor.MiddleCenter, TextColor, "00.00");
        Text(c, "Help", new(1, 1), new(-100, -30), new(360, 26), 16, TextAnchor.MiddleRight, SubtleText, "WASD or edges pan, wheel zooms, P pauses");
    }

    static void ShopBar(Transform c, Shop shop, TowerDefenceShopFile file)
    {
        var bar = Panel(c, "Shop", new(0.5f, 0), new(0, 14), new(660, 112), PanelColor).Transform;
        Panel(bar, "Accent", new(0.5f, 1), Vector2.Zero, new(660, 5), Accent);
        // Items are 200 wide with centres 215 apart, which leaves 15 between neighbours and 15 at
        // each end of the 660 bar (215 + 100 = 315 of 330). A fourth item needs a wider bar or
        // narrower items.
        Item(bar, "Standard Turret Item", -215, "STANDARD", file.StandardTurret.Cost, new Color(0.2f, 0.55f, 0.95f), shop, nameof(Shop.SelectStandardTurret));
        Item(bar, "Missile Launcher Item", 0, "MISSILE", file.MissileLauncher.Cost, new Color(0.9f, 0.35f, 0.15f), shop, nameof(Shop.SelectMissileLauncher));
        Item(bar, "Laser Beamer Item", 215, "LASER", file.LaserBeamer.Cost, new Color(0.2f, 0.9f, 0.6f), shop, nameof(Shop.SelectLaserBeamer));
    }

    static void Item(Transform bar, string name, float x, string caption, int cost, Color colour, Shop shop, string method)
    {
        // The button gets an empty caption because name and cost are separate labels, set to the
        // right of the colour swatch. The cost is only displayed here; the click passes no price,
        // just the call to the given Shop method.
        var b = Button(bar, name, new(0.5f, 0.5f), new(x, -2), new(200, 92), "", shop, method);
        var t = b.Transform;
        Panel(t, "Swatch", new(0, 0.5f), new(10, 0), new(14, 72), colour);
        Text(t, "Name", new(0, 1), new(32, -8), new(160, 36), 24, TextAnchor.MiddleLeft, TextColor, caption);
        Text(t, "Cost", new(0, 0), new(32, 8), new(160, 36), 26, TextAnchor.MiddleLeft, Gold, "$" + cost);
    }

    static NodeUI NodePopup(Transform c)
    {
        var root = Element(c, "Node UI", new(0.5f, 0.5f), Vector2.Zero, new(260, 70));
        // Element has set the pivot to the centre; moving it to the middle of the bottom edge
        // makes the pop-up rise from the point where it is placed instead of covering it.
        root.Pivot = new Vector2(0.5f, 0f);
        var ui = root.SceneObject.AddComponent<NodeUI>();
        // The component lives on the canvas-side object that stays active; only the buttons' holder hides.
        var holder = Fill(root.Transform, "Buttons").SceneObject;
        // Two buttons of 126 pinned to the left and right edges of the 260 wide root leave a gap
        // of 8 between them.
        var up = Button(holder.Transform, "Upgrade", new(0, 0.5f), Vector2.Zero, new(126, 70), "", ui, nameof(NodeUI.Upgrade), Good);
        Text(up.Transform, "Caption", new(0.5f, 1), new(0, -4), new(120, 30), 20, TextAnchor.MiddleCenter, TextColor, "UPGRADE");
        ui.upgradeCost = Text(up.Transform, "Upgrade Cost", new(0.5f, 0), new(0, 4), new(120, 30), 22, TextAnchor.MiddleCenter, Gold, "$0");
        ui.upgradeButton = up;
        var sell = Button(holder.Transform, "Sell", new(1, 0.5f), Vector2.Zero, new(126, 70), "", ui, nameof(NodeUI.Sell), Bad);
        Text(sell.Transform, "Caption", new(0.5f, 1), new(0, -4), new(120, 30), 20, TextAnchor.MiddleCenter, TextColor, "SELL");
        ui.sellAmount = Text(sell.Transform, "Sell Amount", new(0.5f, 0), new(0, 4), new(120, 30), 22, TextAnchor.MiddleCenter, Gold, "$0");
        ui.ui = holder;
        // Starts hidden, as no tile is selected when the scene is built. Only the holder is
        // switched off, so the NodeUI on the root stays active and can show it again.
        holder.SetActive(false);
        return ui;
    }

    static PauseMenu PausePanel(Transform c, SceneFader fader)
    {
        // The PauseMenu sits on a full-size holder and its ui field points at the panel inside.
        // Switching the panel off therefore leaves the component's own object active, and Toggle
        // can still be reached from the pause button outside.
        var holder = new SceneObject("Pause Menu");
        holder.Transform.SetParent(c, false);
        holder.AddComponent<RectTransform>().Stretch(0, 0, 0, 0);
        var pause = holder.AddComponent<PauseMenu>();
        pause.sceneFader = fader;
        var (panel, box) = Modal(holder.Transform, "Pause Panel", "PAUSED", Accent, 380);
        // Rows step down by 76, the button height of 64 plus a gap of 12: 20, -56, -132.
        Button(box, "Continue", new(0.5f, 0.5f), new(0, 20), new(320, 64), "CONTINUE", pause, nameof(PauseMenu.Toggle), AccentDark);
        Button(box, "Retry", new(0.5f, 0.5f), new(0, -56), new(320, 64), "RETRY", pause, nameof(PauseMenu.Retry));
        Button(box, "Menu", new(0.5f, 0.5f), new(0, -132), new(320, 64), "MENU", pause, nameof(PauseMenu.Menu));
        pause.ui = panel;
        return pause;
    }

    static SceneObject GameOverPanel(Transform c, SceneFader fader)
    {
        var (panel, box) = Modal(c, "Game Over", "GAME OVER", Warning, 380);
        // Unlike the pause menu, GameOver and RoundsSurvived sit on the panel itself, so they are
        // active only while the panel is. Build hands the returned panel to the game manager as
        // gameOverUI.
        var over = panel.AddComponent<GameOver>();
        over.sceneFader = fader;
        Text(box, "Rounds Caption", new(0.5f, 0.5f), new(0, 70), new(400, 30), 22, TextAnchor.MiddleCenter, SubtleText, "ROUNDS SURVIVED");
        var rounds = Text(box, "Rounds", new(0.5f, 0.5f), new(0, 18), new(300, 72), 68, TextAnchor.MiddleCenter, Gold, "0");
        panel.AddComponent<RoundsSurvived>().roundsText = rounds;
        // Centres at -140 and 140 with a width of 240 leave 40 between the two buttons.
        Button(box, "Retry", new(0.5f, 0.5f), new(-140, -100), new(240, 64), "RETRY", over, nameof(GameOver.Retry), AccentDark);
        Button(box, "Menu", new(0.5f, 0.5f), new(140, -100), new(240, 64), "MENU", over, nameof(GameOver.Menu));
        return panel;
    }

    static SceneObject CompletePanel(Transform c, TowerDefenceLevelFile level, SceneFader fader)
    {
        var (panel, box) = Modal(c, "Level Complete", "LEVEL COMPLETE", Good, 320);
        var done = panel.AddComponent<CompleteLevel>();
        done.sceneFader = fader;
        // Where Continue leads and what is unlocked come from the level file, copied once at build
        // time. A file that leaves them out yields the defaults of TowerDefenceLevelFile,
        // "Level02" and 2.
        done.nextLevel = level.NextLevel;
        done.levelToUnlock = level.LevelToUnlock;
        Text(box, "Message", new(0.5f, 0.5f), new(0, 34), new(500, 40), 24, TextAnchor.MiddleCenter, SubtleText, "Every wave held back. Well built!");
        Button(box, "Continue", new(0.5f, 0.5f), new(-140, -70), new(240, 64), "CONTINUE", done, nameof(CompleteLevel.Continue), AccentDark);
        Button(box, "Menu", new(0.5f, 0.5f), new(140, -70), new(240, 64), "MENU", done, nameof(CompleteLevel.Menu));
        return panel;
    }
}
