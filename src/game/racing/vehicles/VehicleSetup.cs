using Game.Content.Vehicles;
using Platform.Input;

namespace Game.Racing.Vehicles;

/// <summary>Registers what the vehicles need of an engine: the driving axes and buttons, the opponent templates.</summary>
public static class VehicleSetup
{
    public static void Register(Engine engine)
    {
        var input = engine.GetSystem<InputSystem>();
        if (input is not null) RegisterInput(input);
        OpponentCars.Register(engine);
        OpponentBikes.Register(engine);
    }

    /// <summary>The keyboard and controller maps' axis and button names. Sticks and triggers get dead zones so a worn pad does not steer by itself.</summary>
    public static void RegisterInput(InputSystem input)
    {
        const float stick = 0.2f, trigger = 0.1f;
        input.DefineAxis(new AxisDefinition { Name = "Vertical", KeyPairs = { (Key.S, Key.W), (Key.Down, Key.Up) }, GamepadAxes = { (PadAxis.LeftY, true) }, DeadZone = stick });
        input.DefineAxis(new AxisDefinition { Name = "Horizontal", KeyPairs = { (Key.A, Key.D), (Key.Left, Key.Right) }, GamepadAxes = { (PadAxis.LeftX, false) }, DeadZone = stick });
        input.DefineAxis(new AxisDefinition { Name = "Jump", KeyPairs = { (Key.None, Key.Space) }, Sensitivity = 1000, Gravity = 1000 });
        input.DefineAxis(new AxisDefinition { Name = "Mouse X", Mouse = MouseAxis.X });
        input.DefineAxis(new AxisDefinition { Name = "Mouse Y", Mouse = MouseAxis.Y });
        // One wheel notch reads 0.1 for the frame it turns.
        input.DefineAxis(new AxisDefinition { Name = "Mouse ScrollWheel", Mouse = MouseAxis.ScrollWheel });
        input.DefineAxis(new AxisDefinition { Name = "RT", GamepadAxes = { (PadAxis.RightTrigger, false) }, DeadZone = trigger });
        input.DefineAxis(new AxisDefinition { Name = "LT", GamepadAxes = { (PadAxis.LeftTrigger, false) }, DeadZone = trigger });
        input.DefineAxis(new AxisDefinition { Name = "Triggers", GamepadAxes = { (PadAxis.LeftTrigger, false), (PadAxis.RightTrigger, false) }, DeadZone = trigger });
        input.DefineAxis(new AxisDefinition { Name = "LeftAnalogHorizontal", GamepadAxes = { (PadAxis.LeftX, false) }, DeadZone = stick });
        input.DefineAxis(new AxisDefinition { Name = "LeftAnalogVertical", GamepadAxes = { (PadAxis.LeftY, true) }, DeadZone = stick });
        input.DefineAxis(new AxisDefinition { Name = "RightAnalogHorizontal", GamepadAxes = { (PadAxis.RightX, false) }, DeadZone = stick });
        input.DefineAxis(new AxisDefinition { Name = "RightAnalogVertical", GamepadAxes = { (PadAxis.RightY, true) }, DeadZone = stick });
        Button(input, "A", PadButton.South);
        Button(input, "B", PadButton.East);
        Button(input, "Y", PadButton.North);
        Button(input, "Start", PadButton.Start);
        Button(input, "Back", PadButton.Back);
        Button(input, "LB", PadButton.LeftBumper);
        Button(input, "RB", PadButton.RightBumper);
        Button(input, "RightAnalogueClick", PadButton.RightStick);
        // The primary pointer button: the left mouse button (a touch acts as it) or left Ctrl.
        input.DefineButton(new ButtonDefinition { Name = "Fire1", MouseButtons = { 0 }, Keys = { Key.LeftControl } });
        input.DefineAxis(new AxisDefinition { Name = "Fire1", KeyPairs = { (Key.None, Key.LeftControl) }, Sensitivity = 1000, Gravity = 1000 });
    }

    static void Button(InputSystem input, string name, int pad) => input.DefineButton(new ButtonDefinition { Name = name, GamepadButtons = { pad } });
}
