using Platform.Input;

namespace Game.Racing.Vehicles;

/// <summary>
/// The input maps of the three device kinds; switches between keyboard and game controller by
/// itself. One instance lives at a time: a second one kept across loads gives way to the first.
/// It runs ahead of the drivers and cameras, so the frame in which a pad button first goes down is
/// already read through the controller map (a press is seen in one frame only).
/// </summary>
[ExecutionOrder(-150)]
public class InputManager : Behaviour
{
    public enum InputDevice { Keyboard, XboxController }

    [Serializable]
    public class KeyboardInput
    {
        public string verticalAxis = "Vertical";
        public string horizontalAxis = "Horizontal";
        public string handbrakeAxis = "Jump";
        public Key nitroKey = Key.LeftShift;
        public Key respawnKey = Key.Enter;
        public Key pauseKey = Key.Escape;
        public Key switchCamera = Key.V;
        public Key cameraLookLEFT = Key.Q;
        public Key cameraLookRIGHT = Key.E;
        public Key cameraLookBACK = Key.C;
        public string orbitYaxis = "Mouse Y";
        public string orbitXaxis = "Mouse X";
    }

    [Serializable]
    public class XboxControllerInput
    {
        public string verticalAxis = "RT";
        public string negativeVerticalAxis = "LT";
        public string horizontalAxis = "LeftAnalogHorizontal";
        public string handbrakeButton = "B";
        public string nitroButton = "A";
        public string respawnButton = "Y";
        public string pauseButton = "Start";
        public string switchCamera = "Back";
        public string cameraLookLEFT = "LB";
        public string cameraLookRIGHT = "RB";
        public string cameraLookBACK = "RightAnalogueClick";
        public string orbitYaxis = "RightAnalogVertical";
        public string orbitXaxis = "RightAnalogHorizontal";
    }

    [Serializable]
    public class MobileInput
    {
        public UIButton? accelerate, brake, handBrake, nitro, steerRight, steerLeft;
    }

    public static InputManager? instance;
    public InputDevice inputDevice = InputDevice.Keyboard;
    public bool autoDetectInputDevice = true;
    public KeyboardInput keyboardInput = new();
    public XboxControllerInput xboxControllerInput = new();
    public MobileInput mobileInput = new();
    public bool dontDestroyOnLoad;

    static readonly string[] ControllerAxes = { "LeftAnalogHorizontal", "LeftAnalogVertical", "Triggers", "RightAnalogHorizontal", "RightAnalogVertical" };

    public override void Awake()
    {
        // A manager kept from an earlier scene stays in charge; a later copy would stack its
        // device switching on top of it, so the newcomer removes itself.
        if (instance && instance != this && instance!.dontDestroyOnLoad)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        if (dontDestroyOnLoad) KeepAcrossLoads(Transform.Root.SceneObject);
    }

    public override void Update()
    {
        if (!autoDetectInputDevice) return;
        if (inputDevice == InputDevice.Keyboard)
        {
            if (DetectControllerInput())
            {
                inputDevice = InputDevice.XboxController;
                Log.Info("Switched to Controller input");
            }
            return;
        }
        if (!DetectControllerInput() && Input.AnyKeyDown)
        {
            inputDevice = InputDevice.Keyboard;
            Log.Info("Switched to Keyboard input");
        }
    }

    /// <summary>True while a controller button is held or a stick or trigger is off centre (past its dead zone).</summary>
    public bool DetectControllerInput()
    {
        for (int b = 0; b < 16; b++) if (Input.GetJoystickButton(b)) return true;
        for (int i = 0; i < ControllerAxes.Length; i++) if (Input.GetAxisRaw(ControllerAxes[i]) != 0) return true;
        return false;
    }
}
