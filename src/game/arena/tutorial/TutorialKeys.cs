using Game.Racing.Vehicles;
using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Arena.Tutorial;

/// <summary>
/// The controls the guide texts name: read from the registered axes and the input settings, so a changed key
/// map changes the texts too; in the on-screen mode the on-screen buttons instead.
/// </summary>
public static class TutorialKeys
{
    public static string Throttle(bool onScreen) => onScreen ? "the GAS button" : Keys(VehicleInputNames.Vertical, positive: true, "W");

    public static string Brake(bool onScreen) => onScreen ? "the BRAKE button" : Keys(VehicleInputNames.Vertical, positive: false, "S");

    public static string Steer(bool onScreen) => onScreen
        ? "the < and > buttons"
        : Keys(VehicleInputNames.Horizontal, positive: false, "A") + " and " + Keys(VehicleInputNames.Horizontal, positive: true, "D");

    public static string Nitro(bool onScreen, InputManager? settings)
    {
        if (onScreen) return "the NITRO button";
        return Name(settings != null ? settings.keyboardInput.nitroKey : Key.LeftShift);
    }

    /// <summary>The game controller's part of each control, for the key caps.</summary>
    public const string PadThrottle = "RT", PadBrake = "LT", PadSteer = "left stick";

    public static string PadNitro(InputManager? settings) => settings != null ? settings.xboxControllerInput.nitroButton : "A";

    /// <summary>The keys of one side of an axis, as "W or Up"; <paramref name="fallback"/> when the axis has no keys.</summary>
    static string Keys(string axis, bool positive, string fallback)
    {
        var def = Input.AxisDefinitionOf(axis);
        if (def == null || def.KeyPairs.Count == 0) return fallback;
        var names = new List<string>(def.KeyPairs.Count);
        foreach (var (neg, pos) in def.KeyPairs) names.Add(Name(positive ? pos : neg));
        return string.Join(" or ", names);
    }

    public static string Name(Key key) => key switch
    {
        Key.Up => "Up", Key.Down => "Down", Key.Left => "Left", Key.Right => "Right",
        Key.LeftShift => "Left Shift", Key.RightShift => "Right Shift", Key.Space => "Space",
        _ => key.ToString(),
    };
}
