using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The health bar over an arena opponent: a small bar on the race screen that follows the car on
/// screen while the match runs, and that <see cref="AIHealth"/> drains as its <c>fill</c>. Hidden once
/// the car is out, behind the camera, off screen, farther than <see cref="visibleDistance"/> or where
/// the bar would cross one of the HUD's boxes.
/// </summary>
public sealed class AIHealthBar : Behaviour
{
    public float height = 2.1f;
    public float visibleDistance = 70f;

    static readonly Color Back = new(0.05f, 0.05f, 0.07f, 0.8f), Full = new(0.3f, 0.9f, 0.35f, 1f);
    AIHealth? _health;
    RectTransform? _bar;
    // The HUD's boxes (cars left, car damage, clock, speedometer...): a bar that would cross one is hidden.
    RectTransform[] _hudBoxes = Array.Empty<RectTransform>();

    public override void Start()
    {
        _health = GetComponent<AIHealth>();
        var ui = RaceUI.instance;
        if (_health == null || ui == null || ui!.racePanel == null) return;
        // On the canvas itself, not the race panel: the panel's top edge moves under a banner. First
        // among the canvas's children, so the HUD's boxes (cars left, car damage, clock) draw over a bar
        // whose car is behind them on screen instead of the bar covering their figures.
        var canvas = ui.racePanel.Transform.Parent;
        if (canvas == null) return;
        var root = new SceneObject(Name + " Health Bar");
        root.Transform.SetParent(canvas, false);
        root.Transform.SetAsFirstSibling();
        var boxes = new List<RectTransform>();
        var panel = ui.racePanel.Transform;
        for (int i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i).SceneObject;
            var rect = child.GetComponent<RectTransform>();
            if (rect != null && child.GetComponent<Image>() != null) boxes.Add(rect);
        }
        _hudBoxes = boxes.ToArray();
        _bar = root.AddComponent<RectTransform>();
        _bar.Pivot = new Vector2(0.5f, 0f);
        _bar.SizeDelta = new Vector2(84, 10);
        var back = root.AddComponent<Image>();
        back.Color = Back;
        back.RaycastTarget = false;
        var fillObject = new SceneObject("Fill");
        fillObject.Transform.SetParent(root.Transform, false);
        fillObject.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        var fill = fillObject.AddComponent<Image>();
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 1f; // every car starts the match whole; AIHealth drains it hit by hit
        fill.Color = Full;
        fill.RaycastTarget = false;
        _health!.healthbar = back;
        _health.fill = fill;
        root.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (_bar == null) return;
        var cam = Camera.Main;
        var race = RaceManager.instance;
        bool show = cam != null && _health != null && !_health!.isDead && race != null && race!._raceState == RaceManager.RaceState.Racing;
        var v = Vector3.Zero;
        if (show)
        {
            // Viewport units run down the screen, canvas anchors up it.
            v = cam!.WorldToViewportPoint(Transform.Position + new Vector3(0, height, 0));
            show = v.Z > 0.5f && v.Z < visibleDistance && v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1;
        }
        if (show)
        {
            _bar!.AnchorMin = _bar.AnchorMax = new Vector2(v.X, 1f - v.Y);
            _bar.AnchoredPosition = Vector2.Zero;
            show = !CrossesHud(_bar.ScreenRect);
        }
        var o = _bar!.SceneObject;
        if (o.ActiveSelf != show) o.SetActive(show);
    }

    bool CrossesHud(Rect bar)
    {
        foreach (var box in _hudBoxes)
            if (box != null && box.SceneObject.ActiveInHierarchy && box.ScreenRect.Overlaps(bar)) return true;
        return false;
    }

    public override void OnDestroy()
    {
        if (_bar != null) Destroy(_bar!.SceneObject);
    }
}
