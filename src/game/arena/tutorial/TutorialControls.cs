using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.UI;

namespace Game.Arena.Tutorial;

/// <summary>
/// Before the first frame, once the player's driver has chosen its input: with the on-screen controls the
/// hints move onto the kit's own buttons (the brake and nitro buttons then come and go with their hints, and
/// the steering buttons come with the steering lesson); with keyboard and controller the kit's buttons, which
/// here do not hide themselves, are put away and the hints stay key caps naming the keys.
/// </summary>
[ExecutionOrder(50)]
public class TutorialControls : Behaviour
{
    public SceneObject? gasButton, brakeButton, nitroFace, handbrakeButton;
    public List<SceneObject?> steerButtons = new();
    public FirstCheckPoint? steeringStep;
    public Label? startLesson, steerKeys, nitroKeys, steerGuide, nitroGuide;

    /// <summary>Whether the player drives with the on-screen buttons in this run.</summary>
    public bool OnScreen { get; private set; }

    public override void Start()
    {
        var car = TutorialCar.Find();
        var driver = car != null ? car.GetComponent<PlayerControl>() : null;
        OnScreen = driver != null && driver.inputType == PlayerControl.InputTypes.Mobile
            && Content.Screens.KitControlsBuilder.IsMobileMode(Store.GetString(Content.Screens.KitControlsBuilder.ControlTypeKey));
        var hints = AnimationControls.instance;
        if (!OnScreen || hints == null) { PutAwayKitButtons(); return; }
        OnButton(hints.accel, gasButton);
        OnButton(hints.brake, brakeButton);
        OnButton(hints.nos, nitroFace);
        if (startLesson != null) startLesson.Text = "Hold " + TutorialKeys.Throttle(true) + " to drive off, then " + TutorialKeys.Brake(true) + " to brake";
        if (steerKeys != null) steerKeys.Text = TutorialKeys.Steer(true);
        if (nitroKeys != null) nitroKeys.Text = TutorialKeys.Nitro(true, null);
        if (steerGuide != null) steerGuide.Text = "Steer with " + TutorialKeys.Steer(true) + ". Weave through the barrels to the blue gate.";
        if (nitroGuide != null) nitroGuide.Text = "Hold " + TutorialKeys.Nitro(true, null) + " for a burst of speed down the straight. Watch out for the wall at its end!";
    }

    void PutAwayKitButtons()
    {
        foreach (var b in new[] { gasButton, brakeButton, nitroFace, handbrakeButton })
            if (b != null) b.SetActive(false);
        foreach (var b in steerButtons) if (b != null) b.SetActive(false);
        // The steering step would show these again: they are not the player's controls in this run.
        if (steeringStep != null) steeringStep.buttons.Clear();
    }

    // The hint takes the button's place and holds it: the button shows and hides with the hint and glows from behind.
    static void OnButton(SceneObject? hint, SceneObject? button)
    {
        if (hint == null || button == null) return;
        var h = hint.GetComponent<RectTransform>();
        var b = button.GetComponent<RectTransform>();
        if (h == null || b == null) return;
        h.Transform.SetParent(b.Transform.Parent, false);
        h.AnchorMin = b.AnchorMin;
        h.AnchorMax = b.AnchorMax;
        h.Pivot = b.Pivot;
        h.SizeDelta = b.SizeDelta;
        h.AnchoredPosition = b.AnchoredPosition;
        var face = hint.GetComponent<Image>();
        if (face != null) face.Color = new Color(0, 0, 0, 0);
        foreach (var name in new[] { "Keys", "Caption" })
        {
            var t = hint.Transform.Find(name);
            if (t != null) t.SceneObject.SetActive(false);
        }
        b.Transform.SetParent(h.Transform, false);
        b.Stretch();
        button.SetActive(true);
    }
}
