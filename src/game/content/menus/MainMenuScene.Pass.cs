/*
 * Builds the season-pass page and connects it to a RoyalPassManager. The manager gets its row data
 * from the catalogue, its icons and the two row templates, then references to the level texts, the
 * level bar and the two list containers made here. No reward rows are created in this code: it
 * prepares empty lists and leaves their content to the pass components. The row templates must be
 * registered before the page is built, which Register does at start-up.
 */
using System.Numerics;
using Game.Content.Pass;
using Game.Frontend.Menus;
using Game.Frontend.Pass;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The season-pass screen: the level bar over the free and premium row lists.
public static partial class MainMenuScene
{
    static void BuildPassPage(Parts p)
    {
        var page = Page(p.Canvas, "Royal Pass Panel");
        p.Nav.royalPassPanel = page;
        var t = page.Transform;
        // Under the top bar, which keeps showing the wallet.
        var shadeRect = Fill(t, "Pass Shade");
        // The 64 matches the height of the bar made in BuildTopBar, so change both together.
        shadeRect.Stretch(0, 0, 0, 64);
        var shade = shadeRect.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.03f, 0.05f, 0.88f);
        // The shade is only a backdrop, so it must not take pointer hits.
        shade.RaycastTarget = false;

        // The manager has a scene object of its own, so hiding the page does not deactivate it.
        // The RoyalPassScreen added to the page below is the link between the two.
        var pass = new SceneObject("Royal Pass Manager").AddComponent<RoyalPassManager>();
        (pass.freePassDetails, pass.premiumPassDetails) = SeasonPassRows.Load(p.Catalogue);
        pass.passIcons = PassIcons.All;
        // Both templates are fetched by the names under which PassRowTemplates.Register stored
        // them.
        pass.freePassButtonTemplate = Engine.Require().Templates.Get(PassRowTemplates.Free);
        pass.premPassButtonTemplate = Engine.Require().Templates.Get(PassRowTemplates.Premium);
        page.AddComponent<RoyalPassScreen>().pass = pass;

        var head = Box(t, "Level Box", new(0.5f, 1), new(0, -74), new(1232, 96), "");
        Text(head, "Pass Title", new(0, 0.5f), new(24, 0), new(300, 50), 36, TextAnchor.MiddleLeft, Accent, "SEASON PASS");
        var current = Panel(head, "Current Level", new(0, 0.5f), new(350, 6), new(64, 64), AccentDark).Transform;
        pass.currentLevelText = FillText(current, "Text", 30, TextAnchor.MiddleCenter, TextColor, "0");
        // The bar fills the space between the two level squares: it starts at 430, after the
        // current level ends at 414, and stops at 1030, before the next level starts at 1060.
        pass.currentLevelXpSlider = LevelBar(head);
        var next = Panel(head, "Next Level", new(0, 0.5f), new(1060, 6), new(64, 64), new Color(0.2f, 0.24f, 0.3f, 1f)).Transform;
        pass.nextLevelText = FillText(next, "Text", 30, TextAnchor.MiddleCenter, TextColor, "1");
        pass.xpToEarnText = Text(head, "Xp To Earn", new(0, 0.5f), new(600, -30), new(260, 26), 20, TextAnchor.MiddleCenter, SubtleText, "0/100");
        Text(head, "Level Caption", new(0, 0.5f), new(430, 26), new(300, 24), 18, TextAnchor.MiddleLeft, SubtleText, "LEVEL UP TO OPEN FREE REWARDS");

        Text(t, "Free Heading", new(0, 1), new(30, -176), new(600, 26), 22, TextAnchor.MiddleLeft, TextColor, "FREE REWARDS");
        pass.freeContainerChild = RowList(t, "Free List", -204);
        Text(t, "Premium Heading", new(0, 1), new(30, -410), new(600, 26), 22, TextAnchor.MiddleLeft, Gold, "PREMIUM REWARDS");
        // The vertical space is almost used up: this list ends 638 below the top, and on a 720
        // high canvas the Back button begins at 640. A taller list would run into it.
        pass.premContainerChild = RowList(t, "Premium List", -438);
        Btn(t, "Pass Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// Makes a slider that works as a progress bar: a faint track, a coloured fill inside it, and
    /// no handle.
    /// </summary>
    static Slider LevelBar(Transform head)
    {
        var track = Element(head, "Level Bar", new(0, 0.5f), new(430, 0), new(600, 22));
        track.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.14f);
        var fill = Fill(track.Transform, "Fill");
        var f = fill.SceneObject.AddComponent<Image>();
        f.Color = Accent;
        f.RaycastTarget = false;
        var bar = track.SceneObject.AddComponent<Slider>();
        // The slider shows its value by resizing this rectangle, which is why the fill is a child
        // of the track and starts out covering it.
        bar.FillRect = fill;
        // Without this the player could drag the level bar and change the displayed progress.
        bar.Interactable = false;
        return bar;
    }

    /// <summary>A horizontal list the width of the screen: drag, wheel or the centring move its rows.</summary>
    static Transform RowList(Transform page, string name, float top)
    {
        var list = Element(page, name, new(0.5f, 1), new(0, top), new(1232, 200));
        list.SceneObject.AddComponent<Image>().Color = new Color(0.06f, 0.08f, 0.12f, 0.9f);
        // The viewport covers the list, and its mask clips rows that have scrolled beyond the
        // edges.
        var view = Fill(list.Transform, "Viewport");
        view.SceneObject.AddComponent<Mask>();
        // The content starts with no width and is anchored at the left, so it grows to the right.
        // The layout group places the rows and the size fitter takes the width from them, so no
        // row count is needed here.
        var content = Element(view.Transform, "Rows", new(0, 0.5f), Vector2.Zero, new(0, 200));
        var group = content.SceneObject.AddComponent<LayoutGroup>();
        group.Axis = LayoutGroup.LayoutAxis.Horizontal;
        group.Spacing = 10;
        group.Padding = new RectPadding(10, 10, 8, 8);
        content.SceneObject.AddComponent<ContentSizeFitter>();
        var scroll = list.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Clamped keeps the content from being dragged past its first or last row.
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.ScrollSensitivity = 80f;
        list.SceneObject.AddComponent<ScrollRectEnsureVisible>();
        // Returns the content, not the list: rows have to be parented here to be laid out, clipped
        // and scrolled.
        return content.Transform;
    }
}
