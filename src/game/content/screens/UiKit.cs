/*
 * Builds UI elements from code: every helper creates a named object, parents it, gives it a
 * RectTransform and, where needed, a graphic. Element places by anchor and Fill stretches to the
 * parent; Panel, Text, FillText and Button are layered on those two. Nothing is kept between
 * calls, so the caller holds whatever reference it needs later. The colours at the top are the
 * palette shared by the screens.
 */
using Platform.Render;
using System.Numerics;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>Small helpers that build anchored UI elements for the game's screens (canvas units at 1280×720, y up).</summary>
internal static class UiKit
{
    public static readonly Color PanelColor = new(0.04f, 0.06f, 0.09f, 0.78f);
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Accent = new(1f, 0.55f, 0.08f, 1f);
    public static readonly Color AccentDark = new(0.55f, 0.27f, 0.02f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color SubtleText = new(0.7f, 0.75f, 0.82f, 1f);
    public static readonly Color Warning = new(1f, 0.18f, 0.12f, 1f);
    public static readonly Color ButtonColor = new(0.12f, 0.16f, 0.22f, 0.95f);

    /// <summary>An element anchored at <paramref name="anchor"/> (0..1 of the parent) with its pivot there too.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        // Both anchors and the pivot take the same point, so the position is an offset from that
        // point of the parent to the same point of the element. With anchor (1, 1), position (-20,
        // -20) and size 64×64, the top right corner sits 20 units in from the parent's top right
        // corner.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An element that fills its parent (with margins).</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var img = Element(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        img.Color = colour;
        // Panels and labels are taken out of pointer hits, so one lying over a button does not
        // swallow its click.
        img.RaycastTarget = false;
        return img;
    }

    public static Label Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor align, Color colour, string text = "")
    {
        var l = Element(parent, name, anchor, position, size).SceneObject.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Alignment = align;
        l.Color = colour;
        l.Wrap = false;
        l.Text = text;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Label FillText(Transform parent, string name, float fontSize, TextAnchor align, Color colour, string text = "")
    {
        var l = Fill(parent, name).SceneObject.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Alignment = align;
        l.Color = colour;
        l.Wrap = false;
        l.Text = text;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>A button whose click calls <paramref name="method"/> on <paramref name="target"/> (a scene listener, so copies rebind).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        EngineObject target, string method, Color? colour = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = colour ?? ButtonColor;
        var b = rt.SceneObject.AddComponent<Button>();
        // The button tints this image for its states; the image is also the one graphic here whose
        // RaycastTarget is not switched off, so it receives the click.
        b.TargetGraphic = img;
        b.OnClick.AddPersistentListener(target, method);
        // The caption is half the button's height but at most 26: a button 40 high gets 20, one 64
        // high gets 26. An empty caption still creates the "Text" child.
        FillText(rt.Transform, "Text", Math.Min(26f, size.Y * 0.5f), TextAnchor.MiddleCenter, TextColor, caption);
        return b;
    }
}
