using System.Globalization;
using Game.Arena.Missions;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The mission level grid behind the "Free Mode" card: one button per level with its padlock; a level
// opens once won the one before it, and pressing it hands the level to the mission scene.
public static partial class MainMenuScene
{
    const int MissionLevels = 11;

    static void BuildMissionPage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "Mission Select Panel");
        p.Nav.missionSelectPanel = page;
        var t = page.Transform;
        Text(t, "Missions Title", new(0.5f, 1), new(0, -84), new(800, 50), 38, TextAnchor.MiddleCenter, TextColor, "MISSIONS");
        var grid = Element(t, "Levels", new(0.5f, 0.5f), new(0, -20), new(1100, 420)).Transform;
        var select = page.AddComponent<MissionSelect>();
        select.bparent = grid;
        for (int i = 0; i < MissionLevels; i++)
        {
            int row = i / 6, col = i % 6;
            int inRow = row == 0 ? 6 : MissionLevels - 6;
            var at = new System.Numerics.Vector2((col - (inRow - 1) * 0.5f) * 175, 100 - row * 200);
            var b = Btn(grid, i.ToString(CultureInfo.InvariantCulture), new(0.5f, 0.5f), at, new(155, 170), "LEVEL\n" + (i + 1), null,
                new Call(select, nameof(MissionSelect.Mission), i), new Call(m, nameof(MenuManager.FreeModeLoad), FreeModeRecord));
            b.Interactable = false;
            var padlock = Panel(b.Transform, "Lock", new(1, 1), new(-10, -10), new(44, 44), Color.White);
            padlock.Sprite = MenuIcons.Padlock;
        }
        Btn(t, "Missions Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }
}
