/*
 * Registers a template under a fixed name whose build function assembles one blank icon: tile,
 * highlight, inner tile, picture and padlock. The picture gets no sprite here, so whoever uses the
 * icon has to supply it.
 */
using System.Numerics;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>The carousel icon every garage item is shown with: a dark tile, the item's picture, a padlock while not owned and a highlight frame.</summary>
internal static class GarageIconTemplate
{
    public const string Name = "Garage Icon";
    public const float Size = 78f;

    public static void Register(Engine engine) => engine.Templates.Register(Name, Build);

    static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var rt = root.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(Size, Size));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var tile = root.AddComponent<Image>();
        tile.Color = new Color(0.12f, 0.15f, 0.21f, 1f);
        // Switched off on each image of the icon, so none of them catches a click meant for
        // something behind it.
        tile.RaycastTarget = false;
        // Measures 86 against the inner tile's 78 and is made before it, so only a 4-unit border
        // shows. It starts inactive.
        var highlight = Panel(root.Transform, "HighLight", new(0.5f, 0.5f), Vector2.Zero, new(Size + 8, Size + 8), new Color(1f, 0.55f, 0.08f, 0.9f));
        highlight.RaycastTarget = false;
        highlight.SceneObject.SetActive(false);
        var inner = Panel(root.Transform, "Inner", new(0.5f, 0.5f), Vector2.Zero, new(Size, Size), new Color(0.12f, 0.15f, 0.21f, 1f));
        inner.RaycastTarget = false;
        var picture = Panel(root.Transform, "Picture", new(0.5f, 0.5f), Vector2.Zero, new(Size - 12, Size - 12), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Anchored to the corner at (1, 0) and moved 4 units inwards on both axes.
        var padlock = Panel(root.Transform, "lock", new(1, 0), new(-4, 4), new(24, 24), Color.White);
        padlock.Sprite = MenuIcons.Padlock;
        padlock.RaycastTarget = false;
        return root;
    }
}
