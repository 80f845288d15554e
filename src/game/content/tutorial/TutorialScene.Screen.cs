using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Tutorial;
using Game.Content.Screens;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Tutorial;

public static partial class TutorialScene
{
    /// <summary>The tutorial's screen: the lesson banner, the control hints and the guide panels, for the steps to wire.</summary>
    internal sealed class Screen
    {
        public required bool OnScreen;
        public required SceneObject StartLesson;
        public required Guide Steering, Nitro, Arena, Combat, Finish, Complete;
        public List<Image?> SteerButtons = new();
        public AIHealth? Enemy;
        public FinalTrigger? FinishTrigger;
        public IEnumerable<Button> GuideButtons => new[] { Steering.Button, Nitro.Button, Arena.Button, Combat.Button, Finish.Button };
    }

    internal readonly record struct Guide(SceneObject Panel, Button Button);

    static readonly Color HintColor = new(0.1f, 0.13f, 0.19f, 0.92f);
    static readonly Color GlowColor = new(1f, 0.62f, 0.15f, 0.85f);

    static Screen BuildScreen(RaceUI ui, AnimationControls hints)
    {
        string saved = Store.GetString(KitControlsBuilder.ControlTypeKey);
        bool onScreen = KitControlsBuilder.IsMobileMode(saved);
        var settings = SceneObject.Find("Input") is { } io ? io.GetComponent<InputManager>() : null;
        var canvas = ui.Transform;
        var glow = GlowTexture();

        var lesson = Panel(canvas, "Start Lesson", new(0.5f, 1), new(0, -120), new(900, 64), PanelColor).SceneObject;
        var lessonText = FillText(lesson.Transform, "Text", 26, TextAnchor.MiddleCenter, TextColor,
            "Hold " + TutorialKeys.Throttle(onScreen) + " to drive off, then " + TutorialKeys.Brake(onScreen) + " to brake");
        lessonText.Wrap = true;

        var screen = new Screen
        {
            OnScreen = onScreen,
            StartLesson = lesson,
            Steering = GuidePanelFor(canvas, "Steering Guide", "STEERING", "Steer with " + TutorialKeys.Steer(onScreen) + ". Weave through the cones to the blue gate.", "GOT IT"),
            Nitro = GuidePanelFor(canvas, "Nitro Guide", "NITRO", "Hold " + TutorialKeys.Nitro(onScreen, settings) + " for a burst of speed down the straight. Watch out for the wall at its end!", "GOT IT"),
            Arena = GuidePanelFor(canvas, "Arena Guide", "TRAINING GROUND", "Good stop. Drive around the training ground for a while and get a feel for the car.", "LET'S GO"),
            Combat = GuidePanelFor(canvas, "Combat Guide", "COMBAT", "A training car is on its way. Ram it until it is wrecked, then nudge the wreck.", "BRING IT ON"),
            Finish = GuidePanelFor(canvas, "Finish Guide", "WELL DONE", "Opponent destroyed! Drive through the chequered arch to finish the tutorial.", "GOT IT"),
            Complete = GuidePanelFor(canvas, "Tutorial Complete", "TUTORIAL COMPLETE", "You know the controls now: throttle, brake, steering, nitro and combat. Time to race!", "MENU"),
        };

        if (onScreen) OnScreenHints(ui, hints, screen, glow, saved);
        else KeyHints(canvas, hints, glow, onScreen, settings);
        hints.fill = ui.vehicleUI.nitroBar != null ? ui.vehicleUI.nitroBar.SceneObject : null;
        if (hints.fill != null) GlowBehind(hints.fill.Transform, glow, new Vector2(300, 50));
        return screen;
    }

    // Keyboard and controller: a row of key caps over the bottom of the screen, each pulsing and glowing until used.
    static void KeyHints(Transform canvas, AnimationControls hints, Texture glow, bool onScreen, InputManager? settings)
    {
        hints.accel = KeyCap(canvas, "Accel Hint", -360, TutorialKeys.Throttle(onScreen), "ACCELERATE", glow);
        hints.brake = KeyCap(canvas, "Brake Hint", -120, TutorialKeys.Brake(onScreen), "BRAKE", glow);
        hints.l_F = KeyCap(canvas, "Steer Hint", 120, TutorialKeys.Steer(onScreen), "STEER", glow);
        hints.nos = KeyCap(canvas, "Nitro Hint", 360, TutorialKeys.Nitro(onScreen, settings), "NITRO", glow);
        hints.brake.SetActive(false);
        hints.l_F.SetActive(false);
        hints.nos.SetActive(false);
    }

    // On-screen mode: the kit's own buttons are the hints; the brake and the steering appear when their lessons come.
    static void OnScreenHints(RaceUI ui, AnimationControls hints, Screen screen, Texture glow, string saved)
    {
        var t = ui.racePanel != null ? ui.racePanel.Transform : ui.Transform;
        hints.accel = Hinted(t.Find("Gas Button"), glow);
        hints.brake = Hinted(t.Find("Brake Button"), glow);
        hints.nos = Hinted(ui.NosButton != null ? ui.NosButton.Transform : null, glow);
        if (hints.brake != null) hints.brake.SetActive(false);
        if (hints.nos != null) hints.nos.SetActive(false);
        foreach (var name in new[] { "Steer Left Button", "Steer Right Button" })
        {
            var b = t.Find(name);
            if (b == null) continue;
            var image = b.SceneObject.GetComponent<Image>();
            if (image != null) screen.SteerButtons.Add(image);
            b.SceneObject.SetActive(false);
        }
        // One hint over both steering buttons (a tilt hint in the tilt layout, which has none).
        var steer = saved == "Touch"
            ? Element(t, "Steer Hint", new(0, 0), new(60, 250), new(430, 60)).SceneObject
            : Element(t, "Steer Hint", new(0, 0), new(60, 150), new(430, 60)).SceneObject;
        FillText(steer.Transform, "Text", 26, TextAnchor.MiddleCenter, Accent, saved == "Touch" ? "STEER  <  >" : "TILT TO STEER");
        steer.AddComponent<HintPulse>();
        GlowBehind(steer.Transform, glow, new Vector2(470, 90));
        steer.SetActive(false);
        hints.l_F = steer;
    }

    static SceneObject? Hinted(Transform? button, Texture glow)
    {
        if (button == null) return null;
        GlowBehind(button, glow, new Vector2(190, 190));
        button.SceneObject.AddComponent<HintPulse>();
        return button.SceneObject;
    }

    static SceneObject KeyCap(Transform canvas, string name, float x, string keys, string caption, Texture glow)
    {
        var cap = Panel(canvas, name, new(0.5f, 0), new(x, 150), new(220, 84), HintColor);
        GlowBehind(cap.Transform, glow, new Vector2(280, 140));
        var keyText = Text(cap.Transform, "Keys", new(0.5f, 1), new(0, -6), new(210, 44), 20, TextAnchor.MiddleCenter, Accent, keys);
        keyText.Wrap = true;
        Text(cap.Transform, "Caption", new(0.5f, 0), new(0, 6), new(210, 30), 22, TextAnchor.MiddleCenter, TextColor, caption);
        cap.SceneObject.AddComponent<HintPulse>().scale = 1.08f;
        return cap.SceneObject;
    }

    // The glow drawn behind a hint: the first child, so the hint itself draws over it.
    static void GlowBehind(Transform hint, Texture glow, Vector2 size)
    {
        var g = Panel(hint, AnimationControls.GlowName, new(0.5f, 0.5f), Vector2.Zero, size, GlowColor);
        g.Sprite = glow;
        g.Transform.SiblingIndex = 0;
    }

    static Guide GuidePanelFor(Transform canvas, string name, string title, string body, string button)
    {
        var box = Panel(canvas, name, new(0.5f, 0.5f), new(0, 40), new(680, 300), PanelColor);
        box.RaycastTarget = true;
        var t = box.Transform;
        Panel(t, "Stripe", new(0.5f, 1), Vector2.Zero, new(680, 8), Accent);
        Text(t, "Title", new(0.5f, 1), new(0, -22), new(640, 52), 40, TextAnchor.MiddleCenter, Accent, title);
        var text = Text(t, "Body", new(0.5f, 0.5f), new(0, 10), new(600, 120), 26, TextAnchor.MiddleCenter, TextColor, body);
        text.Wrap = true;
        var b = Button(t, "Button", new(0.5f, 0), new(0, 26), new(260, 64), button, box.SceneObject.AddComponent<GuidePanel>(), nameof(GuidePanel.Close), AccentDark);
        box.SceneObject.SetActive(false);
        return new Guide(box.SceneObject, b);
    }

    /// <summary>A soft round glow: white in the middle fading to clear at the rim (the image's colour tints it).</summary>
    static Texture GlowTexture() => new(64, 64, tex =>
    {
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = (x - 31.5f) / 32f, dy = (y - 31.5f) / 32f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
    }, "Hint glow");
}
