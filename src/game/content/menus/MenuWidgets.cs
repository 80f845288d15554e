using System.Numerics;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>The menu's widgets on top of the screens' kit: buttons that show keyboard focus, cards with a picture, a text field.</summary>
internal static class MenuWidgets
{
    public static readonly Color Focus = new(1f, 0.72f, 0.3f, 1f);
    public static readonly Color CardColor = new(0.1f, 0.13f, 0.19f, 0.92f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f, 1f);

    /// <summary>A scene-bound call of a button: target, method, and an int argument when set.</summary>
    public readonly record struct Call(EngineObject Target, string Method, int? Arg = null);

    /// <summary>A button whose clicks make the calls in order; focus and hover tint it amber.</summary>
    public static Button Btn(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, Color? colour, params Call[] calls)
    {
        var b = Button(parent, name, anchor, at, size, caption, calls[0].Target, calls[0].Method, colour);
        if (calls[0].Arg is int first)
        {
            b.OnClick.RemoveAllPersistentListeners();
            b.OnClick.AddPersistentListener(calls[0].Target, calls[0].Method, first);
        }
        for (int i = 1; i < calls.Length; i++)
        {
            if (calls[i].Arg is int a) b.OnClick.AddPersistentListener(calls[i].Target, calls[i].Method, a);
            else b.OnClick.AddPersistentListener(calls[i].Target, calls[i].Method);
        }
        Tint(b);
        return b;
    }

    public static void Tint(Selectable s)
    {
        s.HighlightedColor = new Color(1f, 0.9f, 0.7f, 1f);
        s.SelectedColor = Focus;
        s.PressedColor = new Color(0.8f, 0.55f, 0.25f, 1f);
    }

    /// <summary>A big picture card: image on top, title and a sub line under it.</summary>
    public static Button Card(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Texture? picture, string title, string sub,
        out Image image, out Label subLabel, params Call[] calls)
    {
        var b = Btn(parent, name, anchor, at, size, "", CardColor, calls);
        var t = b.Transform;
        image = Panel(t, "Picture", new(0.5f, 1), new(0, -10), new(size.X - 20, size.Y - 86), Color.White);
        image.Sprite = picture;
        image.PreserveAspect = true;
        Text(t, "Title", new(0.5f, 0), new(0, 36), new(size.X - 16, 34), 24, TextAnchor.MiddleCenter, TextColor, title);
        subLabel = Text(t, "Sub", new(0.5f, 0), new(0, 8), new(size.X - 16, 28), 18, TextAnchor.MiddleCenter, Accent, sub);
        return b;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField Field(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string placeholder)
    {
        var rt = Element(parent, name, anchor, at, size);
        var bg = rt.SceneObject.AddComponent<Image>();
        bg.Color = new Color(0.95f, 0.96f, 0.98f, 1f);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.CharacterLimit = 16;
        var text = Text(rt.Transform, "Text", new(0, 0.5f), new(16, 0), new(size.X - 32, size.Y - 8), 28, TextAnchor.MiddleLeft, new Color(0.08f, 0.1f, 0.14f, 1f));
        var hint = Text(rt.Transform, "Placeholder", new(0, 0.5f), new(16, 0), new(size.X - 32, size.Y - 8), 26, TextAnchor.MiddleLeft, new Color(0.45f, 0.48f, 0.55f, 1f), placeholder);
        field.TextComponent = text;
        field.Placeholder = hint;
        Tint(field);
        field.SelectedColor = Color.White;
        return field;
    }

    /// <summary>A titled box for a page, anchored at <paramref name="anchor"/>.</summary>
    public static Transform Box(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string title)
    {
        var box = Panel(parent, name, anchor, at, size, PanelColor).Transform;
        Panel(box, "Accent", new(0, 1), Vector2.Zero, new(size.X, 5), Accent);
        if (title.Length > 0) Text(box, "Heading", new(0.5f, 1), new(0, -14), new(size.X - 40, 44), 32, TextAnchor.MiddleCenter, TextColor, title);
        return box;
    }

    /// <summary>A full-screen page object (for a navigation panel), hidden until its screen shows.</summary>
    public static SceneObject Page(Transform canvas, string name)
    {
        var page = Fill(canvas, name).SceneObject;
        page.SetActive(false);
        return page;
    }

    /// <summary>A horizontal bar whose fill shows a 0..1 stat.</summary>
    public static Image StatBar(Transform parent, string name, float y, string caption)
    {
        Text(parent, name + " Caption", new(0, 1), new(20, y), new(130, 28), 20, TextAnchor.MiddleLeft, SubtleText, caption);
        Panel(parent, name + " Back", new(0, 1), new(150, y - 6), new(240, 16), new Color(0.2f, 0.22f, 0.27f, 1f));
        var fill = Panel(parent, name, new(0, 1), new(150, y - 6), new(240, 16), Accent);
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }
}
