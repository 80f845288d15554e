/*
 * Builds the tutorial's on-screen interface on top of the race UI. BuildScreen switches off the
 * race-only boxes, then creates the lesson banner, six guide panels and four key hints on the same
 * canvas. The hints go into the AnimationControls passed in, the labels and touch buttons into a
 * new TutorialControls, and the rest comes back in a Screen. Guide panels and all hints but the
 * accelerator start inactive, so later code has to show them. Objects are found by their names in
 * the scene tree, so renaming one breaks its lookup.
 */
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
        public required SceneObject StartLesson;
        public required Guide Steering, Nitro, Arena, Combat, Finish, Complete;
        /// <summary>
        /// Holds only the steer buttons that have an Image, so it can be shorter than the
        /// steerButtons list in TutorialControls.
        /// </summary>
        public List<Image?> SteerButtons = new();
        /// <summary>
        /// BuildScreen leaves this and FinishTrigger null, so check both before use.
        /// </summary>
        public AIHealth? Enemy;
        public FinalTrigger? FinishTrigger;
        public TutorialControls? Controls;
        /// <summary>
        /// Builds a new array on each read and leaves out Complete, whose MENU button a caller must
        /// wire separately.
        /// </summary>
        public IEnumerable<Button> GuideButtons => new[] { Steering.Button, Nitro.Button, Arena.Button, Combat.Button, Finish.Button };
    }

    internal readonly record struct Guide(SceneObject Panel, Button Button);

    static readonly Color HintColor = new(0.1f, 0.13f, 0.19f, 0.92f);
    static readonly Color GlowColor = new(1f, 0.62f, 0.15f, 0.85f);

    /// <summary>
    /// Expects ui.vehicleUI to be set, since it is read without a null check; racePanel, nitroBar
    /// and NosButton may each be missing. The hints object is filled in place.
    /// </summary>
    static Screen BuildScreen(RaceUI ui, AnimationControls hints)
    {
        // Without an input object the settings stay null, and the nitro key texts are requested
        // with that null.
        var input = SceneObject.Find("Input");
        var settings = input != null ? input.GetComponent<InputManager>() : null;
        var canvas = ui.racePanel != null ? ui.racePanel.Transform : ui.Transform;
        // One texture serves the four key hints and the nitro bar.
        var glow = GlowTexture();
        // A lesson has no laps, lap times, running order or driving direction to show.
        foreach (var name in new[] { "Place Box", "Times Box", "Standings", "Wrong Way Image", "Wrong Way" })
        {
            var box = canvas.Find(name);
            if (box != null) box.SceneObject.SetActive(false);
        }

        var lesson = Panel(canvas, "Start Lesson", new(0.5f, 1), new(0, -120), new(900, 64), PanelColor).SceneObject;
        var lessonText = FillText(lesson.Transform, "Text", 26, TextAnchor.MiddleCenter, TextColor,
            "Hold " + TutorialKeys.Throttle(false) + " to drive off, then press " + TutorialKeys.Brake(false) + " to brake");
        lessonText.Wrap = true;

        var screen = new Screen
        {
            StartLesson = lesson,
            Steering = GuidePanelFor(canvas, "Steering Guide", "STEERING", "Steer with " + TutorialKeys.Steer(false) + " (the left stick on a controller). Weave through the barrels to the blue gate.", "GOT IT"),
            Nitro = GuidePanelFor(canvas, "Nitro Guide", "NITRO", "Hold " + TutorialKeys.Nitro(false, settings) + " (" + TutorialKeys.PadNitro(settings) + " on a controller) for a burst of speed down the straight. Watch out for the wall at its end!", "GOT IT"),
            Arena = GuidePanelFor(canvas, "Arena Guide", "TRAINING GROUND", "Good stop. Drive around the training ground for a while and get a feel for the car.", "LET'S GO"),
            Combat = GuidePanelFor(canvas, "Combat Guide", "COMBAT", "A training car is on its way. Ram it until it is wrecked, then nudge the wreck.", "BRING IT ON"),
            Finish = GuidePanelFor(canvas, "Finish Guide", "WELL DONE", "Opponent destroyed! Drive through the chequered arch to finish the tutorial.", "GOT IT"),
            Complete = GuidePanelFor(canvas, "Tutorial Complete", "TUTORIAL COMPLETE", "You know the controls now: throttle, brake, steering, nitro and combat. Time to race!", "MENU"),
        };

        // The caps are 180 wide and their x positions 190 apart (-300, -110, 80, 270), which
        // leaves a gap of 10 between neighbours. A wider cap needs new positions.
        hints.accel = KeyCap(canvas, "Accel Hint", -300, TutorialKeys.Throttle(false), TutorialKeys.PadThrottle, "ACCELERATE", glow, out _);
        hints.brake = KeyCap(canvas, "Brake Hint", -110, TutorialKeys.Brake(false), TutorialKeys.PadBrake, "BRAKE", glow, out _);
        hints.l_F = KeyCap(canvas, "Steer Hint", 80, TutorialKeys.Steer(false), TutorialKeys.PadSteer, "STEER", glow, out var steerKeys);
        hints.nos = KeyCap(canvas, "Nitro Hint", 270, TutorialKeys.Nitro(false, settings), TutorialKeys.PadNitro(settings), "NITRO", glow, out var nitroKeys);
        // Only the accelerator hint stays visible, matching the banner's first instruction to
        // drive off.
        hints.brake.SetActive(false);
        hints.l_F.SetActive(false);
        hints.nos.SetActive(false);
        hints.fill = ui.vehicleUI.nitroBar != null ? ui.vehicleUI.nitroBar.SceneObject : null;
        if (hints.fill != null) GlowBehind(hints.fill.Transform, glow, new Vector2(300, 50));

        // Which form the hints take is known once the player's driver has started (see TutorialControls).
        var controls = new SceneObject("Tutorial Controls").AddComponent<TutorialControls>();
        controls.gasButton = Found(canvas, "Gas Button");
        controls.brakeButton = Found(canvas, "Brake Button");
        controls.handbrakeButton = Found(canvas, "Handbrake Button");
        var face = ui.NosButton != null ? ui.NosButton.Transform.Find("Nitro Face") : null;
        controls.nitroFace = face != null ? face.SceneObject : null;
        foreach (var name in new[] { "Steer Left Button", "Steer Right Button" })
        {
            var b = Found(canvas, name);
            // A canvas without this button is skipped, so the list never holds a null.
            if (b == null) continue;
            controls.steerButtons.Add(b);
            var image = b.GetComponent<Image>();
            if (image != null) screen.SteerButtons.Add(image);
            // Hidden even when it has no Image; it remains reachable through steerButtons.
            b.SetActive(false);
        }
        // These labels already carry the texts made with false passed to TutorialKeys; handing
        // them over lets TutorialControls rewrite them.
        controls.startLesson = lessonText;
        controls.steerKeys = steerKeys;
        controls.nitroKeys = nitroKeys;
        controls.steerGuide = Body(screen.Steering);
        controls.nitroGuide = Body(screen.Nitro);
        screen.Controls = controls;
        return screen;
    }

    /// <summary>
    /// Finds the label by the child name "Body" that GuidePanelFor gives it, so the two names must
    /// stay equal; otherwise the result is null.
    /// </summary>
    static Label? Body(Guide g)
    {
        var t = g.Panel.Transform.Find("Body");
        return t != null ? t.SceneObject.GetComponent<Label>() : null;
    }

    static SceneObject? Found(Transform canvas, string name)
    {
        var t = canvas.Find(name);
        return t != null ? t.SceneObject : null;
    }

    // Clear of the minimap (lower left) and the speed dial (lower right).
    static SceneObject KeyCap(Transform canvas, string name, float x, string keys, string pad, string caption, Texture glow, out Label keyLabel)
    {
        var cap = Panel(canvas, name, new(0.5f, 0), new(x, 250), new(180, 96), HintColor);
        GlowBehind(cap.Transform, glow, new Vector2(240, 150));
        // Long key names get a smaller font to fit the 176 wide label: 14 characters still use
        // size 22, 15 drop to 16.
        keyLabel = Text(cap.Transform, "Keys", new(0.5f, 1), new(0, -6), new(176, 30), keys.Length > 14 ? 16 : 22, TextAnchor.MiddleCenter, Accent, keys);
        var padText = Text(cap.Transform, "Pad", new(0.5f, 1), new(0, -36), new(176, 22), 16, TextAnchor.MiddleCenter, SubtleText, "controller: " + pad);
        // Placed against the cap first, then moved under the key label, so hiding the label hides
        // the controller line too.
        padText.SceneObject.Transform.SetParent(keyLabel.Transform, true);
        Text(cap.Transform, "Caption", new(0.5f, 0), new(0, 6), new(176, 30), 22, TextAnchor.MiddleCenter, TextColor, caption);
        cap.SceneObject.AddComponent<HintPulse>().scale = 1.08f;
        return cap.SceneObject;
    }

    // The glow drawn behind a hint: the first child, so the hint itself draws over it.
    static void GlowBehind(Transform hint, Texture glow, Vector2 size)
    {
        // Uses the name constant from AnimationControls, so the glow can be found again by that
        // name.
        var g = Panel(hint, AnimationControls.GlowName, new(0.5f, 0.5f), Vector2.Zero, size, GlowColor);
        g.Sprite = glow;
        g.Transform.SiblingIndex = 0;
    }

    static Guide GuidePanelFor(Transform canvas, string name, string title, string body, string button)
    {
        var box = Panel(canvas, name, new(0.5f, 0.5f), new(0, 40), new(680, 300), PanelColor);
        // Lets the panel itself take pointer hits, so a click beside the button does not fall
        // through to what lies behind.
        box.RaycastTarget = true;
        var t = box.Transform;
        Panel(t, "Stripe", new(0.5f, 1), Vector2.Zero, new(680, 8), Accent);
        Text(t, "Title", new(0.5f, 1), new(0, -22), new(640, 52), 40, TextAnchor.MiddleCenter, Accent, title);
        var text = Text(t, "Body", new(0.5f, 0.5f), new(0, 10), new(600, 120), 26, TextAnchor.MiddleCenter, TextColor, body);
        text.Wrap = true;
        // The GuidePanel component is added to the box while the arguments are evaluated, and the
        // button calls its Close by method name.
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
                // The centre, 31.5, lies between pixels 31 and 32, which keeps the glow symmetric.
                // A corner pixel is about 1.39 from it, so the clamp makes it fully clear.
                float dx = (x - 31.5f) / 32f, dy = (y - 31.5f) / 32f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Squaring softens the falloff: halfway to the rim a is 0.5 and the alpha 0.25.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
    }, "Hint glow");
}
