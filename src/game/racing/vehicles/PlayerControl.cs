using Game.Racing.Race;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// The player's driver: reads the device in use every frame and writes throttle, brake, steering,
/// handbrake and nitro into the car's controller.
/// </summary>
public class PlayerControl : Behaviour
{
    public enum InputTypes { Desktop, Mobile, Automatic }
    public enum MobileSteerType { TiltToSteer, TouchSteer }

    public InputTypes inputType = InputTypes.Automatic;
    public Car_Controller? car_controller;
    public Motorbike_Controller? bike_controller;
    public MobileSteerType mobileSteerType = MobileSteerType.TiltToSteer;
    public bool autoAcceleration;

    [NotCopied] bool readsTouch;

    public override void Awake()
    {
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
    }

    public override void Start()
    {
        // --autopilot: the racer's AI drives the player's car, so a whole race runs by itself.
        if (Engine.Autopilot)
        {
            var stats = GetComponent<Statistics>();
            if (stats) stats!.AIMode();
            Enabled = false;
            return;
        }
        if (!InputManager.instance)
        {
            Log.Error("No Input Manager Found! Please Create an Input Manager by going to Window/Vantrel/RaceComponents");
            Enabled = false;
            return;
        }
        autoAcceleration = Store.GetString("AutoAcceleration") == "True";
        // The game runs on desktops, which have no touch screen: the automatic choice reads the
        // keyboard and the controller; only an explicit Mobile choice reads the on-screen controls.
        readsTouch = inputType == InputTypes.Mobile;
        // The on-screen driving panels follow the input type: the kit car's buttons show in the layout the
        // saved "MobileControlType" names only when this driver reads the on-screen controls.
        string layout = Store.GetString("MobileControlType");
        VehicleKitSettings.UseMobileControls = readsTouch && (layout == "Touch" || layout == "Tilt");
        if (readsTouch && MobileControlManager.instance) MobileControlManager.instance!.UpdateControls(this);
    }

    public override void Update()
    {
        var im = InputManager.instance;
        if (!im) return;
        if (readsTouch) MobileReading(im!);
        else if (im!.inputDevice == InputManager.InputDevice.Keyboard) KeyboardReading(im);
        else ControllerReading(im);
    }

    void KeyboardReading(InputManager im)
    {
        var k = im.keyboardInput;
        float v = Input.GetAxis(k.verticalAxis);
        SendInputs(autoAcceleration ? 1 : Mathx.Clamp01(v), Mathx.Clamp01(-v), Math.Clamp(Input.GetAxis(k.horizontalAxis), -1, 1),
            Mathx.Clamp01(Input.GetAxis(k.handbrakeAxis)), Input.GetKey(k.nitroKey));
        if (Input.GetKeyDown(k.respawnKey)) Respawn();
    }

    void ControllerReading(InputManager im)
    {
        var x = im.xboxControllerInput;
        SendInputs(autoAcceleration ? 1 : Mathx.Clamp01(Input.GetAxis(x.verticalAxis)), Mathx.Clamp01(Input.GetAxis(x.negativeVerticalAxis)),
            Math.Clamp(Input.GetAxis(x.horizontalAxis), -1, 1), Input.GetButton(x.handbrakeButton) ? 1 : 0, Input.GetButton(x.nitroButton));
        // Once per press, as on the keyboard: a held button would put the car back every frame.
        if (Input.GetButtonDown(x.respawnButton)) Respawn();
    }

    void MobileReading(InputManager im)
    {
        var m = im.mobileInput;
        float steer = mobileSteerType == MobileSteerType.TouchSteer
            ? (m.steerRight && m.steerLeft ? m.steerRight!.inputValue - m.steerLeft!.inputValue : 0)
            : Input.Acceleration.X;
        float motor = autoAcceleration ? 1 : (m.accelerate ? m.accelerate!.inputValue : 0);
        float brake = m.brake ? m.brake!.inputValue : 0;
        float handbrake = m.handBrake ? m.handBrake!.inputValue : 0;
        bool nitro = m.nitro && m.nitro!.buttonPressed;
        SendInputs(motor, brake, steer, handbrake, nitro);
    }

    public void SendInputs(float throttle, float brake, float steer, float handbrake, bool nitro)
    {
        if (brake > 0) throttle = 0;
        if (car_controller)
        {
            var c = car_controller!;
            c.motorInput = throttle;
            c.brakeInput = brake;
            c.steerInput = steer;
            c.usingNitro = nitro;
            c.handbrakeInput = handbrake;
        }
        else if (bike_controller)
        {
            var b = bike_controller!;
            b.motorInput = throttle;
            b.brakeInput = brake;
            b.steerInput = steer;
            b.usingNitro = nitro;
        }
    }

    public void Respawn()
    {
        var rm = RaceManager.instance;
        if (!rm) return;
        var stats = GetComponent<Statistics>();
        if (!stats || !stats!.lastPassedNode) return;
        rm!.RespawnRacer(Transform, stats.lastPassedNode!, 0.1f);
    }
}
