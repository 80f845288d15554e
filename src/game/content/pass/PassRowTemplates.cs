using System.Numerics;
using Game.Content.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Pass;

/// <summary>
/// The two row templates of the pass screen: a card with the level number, the reward's icon, kind and
/// amount, and one part per row state under the names the pass looks for. Every state part starts
/// hidden; the pass shows those the row's saved state asks for.
/// </summary>
public static class PassRowTemplates
{
    public const string Free = "Free Pass Row", Premium = "Premium Pass Row";
    public static readonly Vector2 RowSize = new(150, 184);

    static readonly Color FreeCard = new(0.11f, 0.15f, 0.22f, 0.96f);
    static readonly Color PremiumCard = new(0.2f, 0.12f, 0.26f, 0.96f);
    static readonly Color AdBlue = new(0.12f, 0.45f, 0.78f, 1f);
    static readonly Color Claimed = new(0.16f, 0.42f, 0.22f, 1f);
    static readonly Color LockedGrey = new(0.22f, 0.24f, 0.28f, 1f);

    public static void Register(Engine engine)
    {
        engine.Templates.Register(Free, () => Build(Free, FreeCard, premium: false));
        engine.Templates.Register(Premium, () => Build(Premium, PremiumCard, premium: true));
    }

    static SceneObject Build(string name, Color card, bool premium)
    {
        var root = new SceneObject(name);
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = RowSize;
        rt.Pivot = new(0.5f, 0.5f);
        root.AddComponent<Image>().Color = card;
        var t = root.Transform;

        Panel(t, "Accent", new(0.5f, 1), Vector2.Zero, new(RowSize.X, 4), premium ? MenuWidgets.Gold : Accent);
        var level = Panel(t, "LevelImage", new(0.5f, 1), new(0, -8), new(58, 28), premium ? new Color(0.5f, 0.36f, 0.05f, 1f) : AccentDark).Transform;
        FillText(level, "Text", 18, TextAnchor.MiddleCenter, TextColor, "1");

        var background = Panel(t, "background", new(0.5f, 1), new(0, -40), new(134, 100), new Color(0.05f, 0.07f, 0.1f, 0.9f)).Transform;
        var icon = Panel(background, "iconImage", new(0.5f, 1), new(0, -6), new(56, 56), Color.White);
        icon.PreserveAspect = true;
        // The kind goes with the icon: an ad row that is still locked hides both.
        Text(icon.Transform, "kindText", new(0.5f, 0), new(0, -18), new(130, 18), 14, TextAnchor.MiddleCenter, SubtleText);
        Text(background, "detailText", new(0.5f, 0), new(0, 2), new(130, 22), 19, TextAnchor.MiddleCenter, MenuWidgets.Gold);

        Hidden(Panel(t, "dullImage", new(0.5f, 0.5f), Vector2.Zero, RowSize, new Color(0.02f, 0.02f, 0.03f, 0.55f)).SceneObject);
        var tick = Panel(t, "claimedImage", new(0.5f, 1), new(0, -62), new(48, 48), Color.White);
        tick.Sprite = PassIcons.Tick;
        Hidden(tick.SceneObject);
        var padlock = Panel(t, "lockImage", new(0.5f, 1), new(0, -66), new(40, 40), Color.White);
        padlock.Sprite = MenuIcons.Padlock;
        Hidden(padlock.SceneObject);

        Hidden(StateButton(t, "ClaimButton", "CLAIM", AccentDark, interactable: true));
        if (!premium) Hidden(StateButton(t, "AdClaimedButton", "WATCH AD", AdBlue, interactable: true));
        Hidden(StateButton(t, "ClaimedButton", "CLAIMED", Claimed, interactable: false));
        Hidden(StateButton(t, "LockedButton", "LOCKED", LockedGrey, interactable: false));
        if (premium)
        {
            var badge = Panel(t, "RoyalPass", new(1, 1), new(-4, -8), new(40, 22), MenuWidgets.Gold).Transform;
            FillText(badge, "Text", 13, TextAnchor.MiddleCenter, new Color(0.2f, 0.1f, 0f, 1f), "VIP");
        }
        return root;
    }

    // The row's bottom strip: a claim button, or a plain state strip that takes no clicks.
    static SceneObject StateButton(Transform row, string name, string caption, Color colour, bool interactable)
    {
        var rt = Element(row, name, new(0.5f, 0), new(0, 8), new(134, 34));
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = colour;
        FillText(rt.Transform, "Text", 17, TextAnchor.MiddleCenter, TextColor, caption);
        if (!interactable)
        {
            img.RaycastTarget = false;
            return rt.SceneObject;
        }
        var b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        MenuWidgets.Tint(b);
        return rt.SceneObject;
    }

    static void Hidden(SceneObject o) => o.SetActive(false);
}
