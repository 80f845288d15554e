/*
 * Builds the replay screen's controls in code and keeps them in step with the race. Build creates
 * a canvas, puts this component on it, and hangs the progress bar and the buttons from a child
 * panel that starts hidden. From then on LateUpdate compares the race state with the panel's
 * visibility and copies the replay's progress into the bar. Button clicks go straight to the
 * ReplayManager through listeners bound by method name, so they don't pass through this class.
 */
using Platform.Render;
using System.Numerics;
using Platform.UI;

namespace Game.Racing.Race;

/// <summary>
/// The replay screen's controls: a progress bar filled from <see cref="ReplayManager.ReplayPercent"/>
/// and buttons bound (as scene-set listeners) to the replay's speeds, pause, restart and exit. Shown
/// only while the race is in the Replay state. <see cref="Build"/> makes it under a canvas.
/// </summary>
public class ReplayPanel : Behaviour
{
    /// <summary>The speeds of the speed buttons, records per physics step.</summary>
    public static readonly int[] Speeds = { -4, -2, 2, 4 };

    public ReplayManager? replay;
    public SceneObject? panel;
    public Image? progressBar;

    /// <summary>
    /// Runs on the canvas object, not on the panel it hides, so it can still show the panel again
    /// after switching it off. With no RaceManager the panel stays hidden.
    /// </summary>
    public override void LateUpdate()
    {
        var race = RaceManager.instance;
        bool show = race != null && race._raceState == RaceManager.RaceState.Replay;
        // SetActive is called only when the visibility has to change, not every frame.
        if (panel != null && panel!.ActiveSelf != show) panel.SetActive(show);
        if (show && progressBar != null && replay != null) progressBar!.FillAmount = replay!.ReplayPercent;
    }

    /// <summary>Makes the panel for <paramref name="replay"/> on a canvas of its own under <paramref name="parent"/>. Call while building a scene.</summary>
    public static ReplayPanel Build(ReplayManager replay, Transform parent)
    {
        var canvas = new SceneObject("Replay Canvas");
        canvas.Transform.SetParent(parent, false);
        canvas.AddComponent<Canvas>().SortOrder = 10;
        canvas.AddComponent<RectTransform>().Stretch();
        var component = canvas.AddComponent<ReplayPanel>();
        component.replay = replay;

        var panel = Box("Replay Panel", canvas.Transform, new Vector2(760, 130), new Vector2(0, -280), new Color(0, 0, 0, 0.55f));
        component.panel = panel;
        var track = Box("Progress", panel.Transform, new Vector2(720, 14), new Vector2(0, 45), new Color(1, 1, 1, 0.25f));
        // Same size as the track and centred on it, so a fill of 1 covers the track exactly.
        var fill = Box("Progress Fill", track.Transform, new Vector2(720, 14), Vector2.Zero, new Color(1, 0.8f, 0.1f, 1));
        var bar = fill.GetComponent<Image>()!;
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillAmount = 0;
        component.progressBar = bar;

        // Buttons are 90 wide and 100 apart: -4x at -300, -2x at -200, Pause at -100, 2x at 0, 4x
        // at 100, Restart at 200, Exit at 300.
        float x = -300;
        foreach (int speed in Speeds)
        {
            // Pause is placed just before the 2x entry; without a 2 in Speeds there would be no
            // Pause button.
            if (speed == 2) { Button(panel.Transform, "Pause", x, replay, nameof(ReplayManager.PauseReplay)); x += 100; }
            // Null target and method skip the plain listener, because the next line binds one that
            // carries the speed.
            var b = Button(panel.Transform, speed < 0 ? "<< " + (-speed) + "x" : ">> " + speed + "x", x, null, null);
            b.OnClick.AddPersistentListener(replay, nameof(ReplayManager.AdjustPlaybackSpeed), speed);
            x += 100;
        }
        Button(panel.Transform, "Restart", x, replay, nameof(ReplayManager.RestartReplay));
        Button(panel.Transform, "Exit", x + 100, replay, nameof(ReplayManager.ExitReplay));
        panel.SetActive(false);
        return component;
    }

    static SceneObject Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f), size);
        rt.AnchoredPosition = position;
        o.AddComponent<Image>().Color = color;
        return o;
    }

    static Button Button(Transform parent, string caption, float x, ReplayManager? target, string? method)
    {
        var o = Box(caption + " Button", parent, new Vector2(90, 48), new Vector2(x, -20), new Color(0.1f, 0.45f, 0.9f, 1));
        var b = o.AddComponent<Button>();
        b.TargetGraphic = o.GetComponent<Image>();
        var t = new SceneObject("Caption");
        t.Transform.SetParent(o.Transform, false);
        t.AddComponent<RectTransform>().Stretch();
        var l = t.AddComponent<Label>();
        l.Text = caption;
        l.FontSize = 20;
        l.Color = Color.White;
        l.Alignment = TextAnchor.MiddleCenter;
        // Keeps the caption from taking pointer hits meant for the button's image.
        l.RaycastTarget = false;
        if (target != null && method != null) b.OnClick.AddPersistentListener(target!, method);
        return b;
    }
}
