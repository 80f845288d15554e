using System.Numerics;
using Game.TowerDefence;
using Platform.Kits.Animation;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.TowerDefence;

/// <summary>Pieces every tower-defence screen shares: a canvas, a dimmed panel with a title, and the scene fader on top.</summary>
internal static class TowerDefenceUi
{
    public static readonly Color Gold = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color Good = new(0.2f, 0.62f, 0.32f, 0.95f);
    public static readonly Color Bad = new(0.7f, 0.18f, 0.14f, 0.95f);

    public static Transform Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        o.AddComponent<RectTransform>();
        return o.Transform;
    }

    /// <summary>A full-screen dimmed panel with a box in the middle, hidden until the game shows it; returns the panel and its box.</summary>
    public static (SceneObject Panel, Transform Box) Modal(Transform canvas, string name, string title, Color accent, float height = 360)
    {
        var panel = Fill(canvas, name).SceneObject;
        panel.AddComponent<Image>().Color = DimColor; // blocks clicks on the field below while it shows
        var box = Panel(panel.Transform, "Box", new(0.5f, 0.5f), Vector2.Zero, new(560, height), PanelColor).Transform;
        Panel(box, "Accent", new(0.5f, 1), Vector2.Zero, new(560, 6), accent);
        Text(box, "Title", new(0.5f, 1), new(0, -24), new(520, 64), 50, TextAnchor.MiddleCenter, TextColor, title);
        panel.SetActive(false);
        return (panel, box);
    }

    /// <summary>The black fader over everything, which fades in at the start and out before each scene change.</summary>
    public static SceneFader Fader()
    {
        var canvas = Canvas("Scene Fader", 100);
        var img = Fill(canvas, "Fade Image").SceneObject.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, 1);
        img.RaycastTarget = false;
        var fader = canvas.SceneObject.AddComponent<SceneFader>();
        fader.img = img;
        fader.curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        return fader;
    }
}
