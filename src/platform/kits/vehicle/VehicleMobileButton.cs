using Platform.Core;
using Platform.UI;

namespace Platform.Kits.Vehicle;

/// <summary>
/// One of the kit's on-screen controls (gas, brake, steering, handbrake, nitro) on a UI object with a graphic.
/// Pointer down and up (input phase) set <see cref="Pressed"/>; every frame (Update) <see cref="Value"/> ramps
/// towards it. The newest enabled button of each action is the one kit cars read. Outside the scene
/// <see cref="TutorialScene"/> the button shows itself on the kit's controller-type and player-vehicle
/// notifications when the on-screen controls are in use and hides itself otherwise; in that scene it stays as
/// the scene sets it.
/// </summary>
public sealed class VehicleMobileButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>What a button does.</summary>
    public enum Action { Gas = 0, Brake = 1, SteerLeft = 2, SteerRight = 3, Handbrake = 4, Nitro = 5 }

    /// <summary>The scene whose buttons do not subscribe to the kit's notifications.</summary>
    public const string TutorialScene = "Tutorial__";

    /// <summary>What this button does.</summary>
    public Action ButtonAction;

    /// <summary>Ramp of <see cref="Value"/> per second (rising while pressed, falling otherwise).</summary>
    public float Sensitivity = 5f;

    /// <summary>The pointer is down on the button.</summary>
    public bool Pressed;

    /// <summary>The analogue value 0..1.</summary>
    public float Value;

    [NotCopied] bool _subscribed;
    [NotCopied] System.Action? _refresh;

    static readonly VehicleMobileButton?[] Current = new VehicleMobileButton?[6];

    /// <summary>The button of an action that kit cars read, or null when none is enabled.</summary>
    public static VehicleMobileButton? Get(Action action)
    {
        var b = Current[(int)action];
        return b != null && b.IsActiveAndEnabled ? b : null;
    }

    /// <summary>The analogue value of an action's button, 0 when there is none.</summary>
    public static float ValueOf(Action action) { var b = Get(action); return b == null ? 0f : b.Value; }

    /// <summary>An action's button exists and is held.</summary>
    public static bool IsHeld(Action action) { var b = Get(action); return b != null && b.Pressed; }

    /// <summary>Forgets every registered button (a new engine starts).</summary>
    public static void ClearRegistry() => Array.Clear(Current);

    /// <inheritdoc/>
    /// <remarks>The button listens from its creation to its destruction: a button that hid itself must hear when to show again.</remarks>
    public override void Awake()
    {
        if (Engine.Scenes.ActiveName == TutorialScene || SceneObject.SceneName == TutorialScene) return;
        _refresh ??= Refresh;
        VehicleKitSettings.ControllerTypeChanged += _refresh;
        VehicleKitSettings.PlayerVehicleChanged += _refresh;
        _subscribed = true;
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        if (!_subscribed) return;
        VehicleKitSettings.ControllerTypeChanged -= _refresh;
        VehicleKitSettings.PlayerVehicleChanged -= _refresh;
        _subscribed = false;
    }

    /// <inheritdoc/>
    public override void OnEnable() => Current[(int)ButtonAction] = this;

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (ReferenceEquals(Current[(int)ButtonAction], this)) Current[(int)ButtonAction] = null;
        Pressed = false;
        Value = 0f;
    }

    /// <summary>Whether this button subscribed to the kit's notifications (false in <see cref="TutorialScene"/>).</summary>
    public bool Subscribed => _subscribed;

    void Refresh()
    {
        if (VehicleKitSettings.PlayerVehicle == null) return;
        SceneObject.SetActive(VehicleKitSettings.UseMobileControls);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        float step = Time.DeltaTime * Sensitivity;
        Value = Mathx.Clamp01(Value + (Pressed ? step : -step));
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => Pressed = true;

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => Pressed = false;
}
