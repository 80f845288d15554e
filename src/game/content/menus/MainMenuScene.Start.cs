/*
 * Builds the page where the player picks a name and avatar, and the start page with the player
 * card, the main buttons and the league panel. Both pages feed one PlayerName component:
 * BuildNamePage creates it and keeps it in _names, and BuildStartPage adds the card's picture and
 * name text to it. The name page must therefore be built first. Button clicks go to that component
 * or to MenuNavigation, while the league locks are handed to a leaugeSelection component.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The name page and the start page with the leagues.
public static partial class MainMenuScene
{
    /// <summary>
    /// Carries the component from BuildNamePage to BuildStartPage. Each build of the menu replaces
    /// it, so it refers to the latest one.
    /// </summary>
    static PlayerName? _names;

    static void BuildNamePage(Parts p)
    {
        var page = Page(p.Canvas, "Player Name Panel");
        p.Nav.playerNamePanel = page;
        var names = new SceneObject("Player Name").AddComponent<PlayerName>();
        _names = names;
        names.manager = p.Model;
        names.navigator = p.Nav;
        names.avatars = Avatars.All;
        var box = Box(page.Transform, "Name Box", new(0.5f, 0.5f), new(0, -20), new(720, 520), "WHO'S DRIVING?");
        names.playerName = Field(box, "Name Field", new(0.5f, 1), new(0, -90), new(460, 60), "Type your racer name");
        var avatar = Panel(box, "Avatar", new(0.5f, 1), new(0, -170), new(150, 150), Color.White);
        // Shows the first avatar at the start, so Avatars.All must hold at least one entry.
        avatar.Sprite = Avatars.All[0];
        names.changingCharacter = avatar;
        Btn(box, "Previous Avatar", new(0.5f, 1), new(-140, -215), new(60, 60), "<", null, new Call(names, nameof(PlayerName.previousCharacter)));
        Btn(box, "Next Avatar", new(0.5f, 1), new(140, -215), new(60, 60), ">", null, new Call(names, nameof(PlayerName.nextCharacter)));
        for (int i = 0; i < Avatars.All.Length; i++)
        {
            // The offset of 2.5 centres a row of six: x runs from -215 to 215, with gaps of 10
            // between buttons 76 wide. Another avatar count needs another offset. The index passed
            // to SelectAvatar is the position in Avatars.All.
            var pick = Btn(box, "Avatar " + i, new(0.5f, 1), new((i - 2.5f) * 86, -350), new(76, 76), "", Color.White, new Call(names, nameof(PlayerName.SelectAvatar), i));
            // The avatar replaces the button's own background picture, and the white tint given
            // above leaves its colours unchanged.
            pick.GetComponent<Image>()!.Sprite = Avatars.All[i];
        }
        Btn(box, "Confirm Name", new(0.5f, 0), new(0, 28), new(280, 64), "LET'S RACE", AccentDark, new Call(names, nameof(PlayerName.SetName)));
    }

    static void BuildStartPage(Parts p)
    {
        var page = Page(p.Canvas, "Start Panel");
        p.Nav.startPanel = page;
        // The kit's main screen is the start page too: the kit's Back from its vehicle and track pages lands here.
        p.Model.mainPanel = page;
        var t = page.Transform;
        // Null if BuildNamePage has not run, and the assignments to the card below would then
        // throw.
        var names = _names!;

        // The player's card, top left.
        var card = Box(t, "Player Card", new(0, 1), new(24, -84), new(430, 120), "");
        names.character = Panel(card, "Player Avatar", new(0, 0.5f), new(14, 0), new(92, 92), Color.White);
        names.Name = Text(card, "Player Name Text", new(0, 1), new(120, -18), new(300, 40), 30, TextAnchor.MiddleLeft, TextColor, PlayerName.NoName);
        Text(card, "Player Hint", new(0, 0), new(120, 16), new(300, 30), 18, TextAnchor.MiddleLeft, SubtleText, "Win races to climb the leagues");
        Btn(card, "Edit Name", new(1, 1), new(-12, -14), new(80, 34), "EDIT", null, new Call(p.Nav, nameof(MenuNavigation.PlayerName)));

        Btn(t, "Play Button", new(0, 0.5f), new(24, 40), new(430, 110), "PLAY", AccentDark, new Call(p.Nav, nameof(MenuNavigation.VehicleSelect)));
        // The button is also recorded in GarageButtons, because the loading overlay does not exist
        // yet. BindGarageLoading adds the overlay's call to it later.
        p.GarageButtons.Add(Btn(t, "Garage Button", new(0, 0.5f), new(24, -70), new(430, 80), "GARAGE", null, new Call(p.Nav, nameof(MenuNavigation.CustomizationPanel))));
        Btn(t, "Pass Button", new(0, 0.5f), new(24, -165), new(430, 80), "SEASON PASS", null, new Call(p.Nav, nameof(MenuNavigation.RoyalPass)));

        // The leagues: stadiums 2 to 4 stay locked until the trophies reach 2000, 4000 and 6000.
        var leagues = Box(t, "Leagues", new(1, 0), new(-24, 24), new(700, 170), "");
        Text(leagues, "Leagues Title", new(0, 1), new(20, -8), new(400, 34), 24, TextAnchor.MiddleLeft, Accent, "LEAGUES");
        var league = leagues.SceneObject.AddComponent<leaugeSelection>();
        string[] stadiums = { "ROOKIE", "PRO", "ELITE", "LEGEND" };
        // These numbers only produce the captions. The leaugeSelection component receives the lock
        // overlays but not the thresholds, so a change here does not move the point at which a
        // league opens.
        int[] needed = { 0, 2000, 4000, 6000 };
        for (int i = 0; i < 4; i++)
        {
            // The cards start at x = 20, 188, 356 and 524, with gaps of 12. The last one ends at
            // 680, which leaves the same margin of 20 on the right of the 700 wide box.
            var s = Panel(leagues, "Stadium " + (i + 1), new(0, 0), new(20 + i * 168, 16), new(156, 104), CardColor).Transform;
            Text(s, "Stadium Name", new(0.5f, 1), new(0, -10), new(150, 30), 22, TextAnchor.MiddleCenter, TextColor, stadiums[i]);
            Text(s, "Stadium Need", new(0.5f, 0), new(0, 10), new(150, 26), 17, TextAnchor.MiddleCenter, SubtleText, needed[i] == 0 ? "OPEN" : needed[i] + " trophies");
            // The first league needs 0 trophies, so it gets no overlay.
            if (i == 0) continue;
            // The overlay has the size of the card and is left active, so a league looks locked
            // until its overlay is hidden.
            var lockOverlay = Panel(s, "Lock", new(0.5f, 0.5f), Vector2.Zero, new(156, 104), new Color(0, 0, 0, 0.7f)).Transform;
            Text(lockOverlay, "Lock Text", new(0.5f, 0.5f), Vector2.Zero, new(150, 40), 22, TextAnchor.MiddleCenter, Warning, "LOCKED");
            // The lock fields count stadiums from 1, so index 1 belongs to lock2, index 2 to lock3
            // and index 3 to lock4.
            if (i == 1) league.lock2 = lockOverlay.SceneObject;
            if (i == 2) league.lock3 = lockOverlay.SceneObject;
            if (i == 3) league.lock4 = lockOverlay.SceneObject;
        }
    }
}
