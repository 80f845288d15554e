/*
 * Builds the title scene in two layers: a real level world with idle towers behind, and a canvas
 * with the menu in front. The backdrop reuses LevelWorldBuilder with playable off, so it has no
 * build nodes and no camera control. MainMenu on the canvas handles Play and Quit, and
 * LevelSelector on the menu box handles the level buttons; both share one fader. Build needs a
 * running engine, as it takes the logger and the tower templates from it.
 */
using System.Numerics;
using Game.TowerDefence;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;
using static Game.Content.TowerDefence.TowerDefenceUi;

namespace Game.Content.TowerDefence;

/// <summary>
/// The title screen "MainMenu": the first level's board with a few towers standing as a backdrop, the
/// title, Play, the level select (levels not reached yet are shut) and Quit.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build()
    {
        var engine = Engine.Require();
        var level = TowerDefenceContent.LoadLevel(TowerDefenceContent.Levels[0], engine.Logger);
        LevelWorldBuilder.Build(level, playable: false);
        Towers(level, engine);

        var fader = Fader();
        var c = Canvas("Menu Canvas");
        var menu = c.SceneObject.AddComponent<MainMenu>();
        menu.sceneFader = fader;
        menu.levelToLoad = TowerDefenceContent.Levels[0];

        var title = Panel(c, "Title Box", new(0.5f, 1), new(0, -50), new(760, 150), PanelColor).Transform;
        Panel(title, "Accent", new(0.5f, 0), Vector2.Zero, new(760, 6), Accent);
        Text(title, "Title", new(0.5f, 1), new(0, -10), new(740, 90), 76, TextAnchor.MiddleCenter, TextColor, "TOWER DEFENCE");
        Text(title, "Subtitle", new(0.5f, 0), new(0, 14), new(740, 34), 24, TextAnchor.MiddleCenter, SubtleText, "Hold the road. Build, upgrade, survive every wave.");

        var box = Panel(c, "Menu Box", new(0.5f, 0.5f), new(0, -80), new(420, 380), PanelColor).Transform;
        Button(box, "Play", new(0.5f, 1), new(0, -24), new(360, 72), "PLAY", menu, nameof(MainMenu.Play), AccentDark);
        Text(box, "Levels Caption", new(0.5f, 1), new(0, -112), new(360, 30), 22, TextAnchor.MiddleCenter, SubtleText, "SELECT LEVEL");

        var selector = box.SceneObject.AddComponent<LevelSelector>();
        selector.fader = fader;
        var buttons = new Button?[TowerDefenceContent.Levels.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres the row about the box's middle: two levels stand at -65 and 65, three at
            // -130, 0 and 130. With buttons 110 wide, three fit the 420 wide box, but four would
            // reach 250 from the middle and stick out.
            float x = (i - (buttons.Length - 1) * 0.5f) * 130f;
            buttons[i] = LevelButton(box, i, x, selector, TowerDefenceContent.Levels[i]);
        }
        // The array keeps the order of TowerDefenceContent.Levels, so a button's index is its
        // level's index; the visible number is one higher.
        selector.levelButtons = buttons;
        Button(box, "Quit", new(0.5f, 0), new(0, 24), new(360, 60), "QUIT", menu, nameof(MainMenu.Quit));
    }

    static Button LevelButton(Transform box, int index, float x, LevelSelector selector, string scene)
    {
        var rt = Element(box, "Level " + (index + 1), new(0.5f, 1), new(x, -152), new(110, 86));
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = ButtonColor;
        var b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.DisabledColor = new Color(1f, 1f, 1f, 0.25f); // a level not reached yet reads as shut
        // The scene name travels with the listener, so one Select method serves every button.
        // UiKit.Button registers a listener without an argument and caps its caption at 26, hence
        // the button is put together here.
        b.OnClick.AddPersistentListener(selector, nameof(LevelSelector.Select), scene);
        FillText(rt.Transform, "Text", 40, TextAnchor.MiddleCenter, TextColor, (index + 1).ToString());
        return b;
    }

    // A tower of each kind standing on the board, so the title screen shows what the game is about.
    static void Towers(TowerDefenceLevelFile level, Engine engine)
    {
        var onPath = TowerDefenceContent.PathTiles(level);
        string[] kinds = { "Standard Turret", "Missile Launcher Upgraded", "Laser Beamer", "Standard Turret Upgraded", "Missile Launcher" };
        int placed = 0;
        // Tries every third column and fourth row until the kinds run out. On a 14×10 board with a
        // straight path along row 5, the towers land on (2,1), (2,9), (5,1), (5,9) and (8,1). A
        // board with few free spots shows fewer.
        for (int col = 2; col < level.Cols && placed < kinds.Length; col += 3)
            for (int row = 1; row < level.Rows && placed < kinds.Length; row += 4)
            {
                if (onPath[col, row]) continue;
                // The counter moves on even when the template is missing, so that kind is passed
                // over and the next tile tries the next one. It also sets the turn below: the
                // first tower stands at 70 degrees, the second at 140.
                var t = engine.Templates.Get(kinds[placed++]);
                if (t == null) continue;
                var o = EngineObject.Instantiate(t, LevelWorldBuilder.TileCentre(level, col, row, 0.5f), Quat.Euler(0, placed * 70f, 0));
                var turret = o.GetComponent<Game.Arena.Combat.Turret>();
                // Switched off so that the tower is mere decoration; a template without a Turret
                // is left as it is.
                if (turret != null) turret.Enabled = false;
            }
    }
}
