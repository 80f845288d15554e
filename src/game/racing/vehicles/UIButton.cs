namespace Game.Racing.Vehicles;

/// <summary>An on-screen driving button: an analogue value that ramps up while pressed and down after release.</summary>
public class UIButton : Behaviour
{
    public enum ButtonAction { Accelerate, Brake, Handbrake, SteerLeft, SteerRight, Nitro, SwitchCamera, Respawn, Pause }

    public ButtonAction buttonAction;
    public float inputValue;
    public float inputSensitivity = 1.5f;
    public bool buttonPressed;

    /// <summary>Called on release after a press (the click), in the order added.</summary>
    [NotCopied] readonly List<Action> clickListeners = new();

    public void OnPointerDown() => buttonPressed = true;

    public void OnPointerUp()
    {
        bool wasPressed = buttonPressed;
        buttonPressed = false;
        if (!wasPressed) return;
        for (int i = 0; i < clickListeners.Count; i++) clickListeners[i]();
    }

    /// <summary>Adds a click listener once: adding the same delegate again changes nothing.</summary>
    public void AddClickListener(Action listener)
    {
        if (!clickListeners.Contains(listener)) clickListeners.Add(listener);
    }

    public void RemoveClickListener(Action listener) => clickListeners.Remove(listener);

    public int ClickListenerCount => clickListeners.Count;

    public override void Update()
    {
        float step = Time.DeltaTime * inputSensitivity;
        inputValue = Mathx.Clamp01(inputValue + (buttonPressed ? step : -step));
    }
}
