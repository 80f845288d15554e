using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Frontend.Menus;

public partial class Settings
{
    public const string ButtonsName = "UI Buttons", WheelName = "Steering Wheel";

    /// <summary>Reads the saved controller: the label, "MobileControlType" and, in a race, the on-screen layout.</summary>
    public void checkController()
    {
        if (!Store.HasKey(ControlTypeKey)) Store.SetString(ControlTypeKey, "Touch");
        controllerCount = Store.GetInt(ControllerKey);
        if (!ApplyController(controllerCount)) return;
        if (InMenu) return;
        ShowLayout(controllerCount);
        VehicleKitSettings.MobileControllerType = controllerCount == 1 ? VehicleKitSettings.SteeringWheel : VehicleKitSettings.TouchScreen;
    }

    public void nextController() => PickController((controllerCount + 1) % 2);

    public void previousController()
    {
        int c = controllerCount - 1;
        PickController(c < 0 ? 1 : c);
    }

    void PickController(int c)
    {
        controllerCount = c;
        Store.SetInt(ControllerKey, c);
        ApplyController(c);
        VehicleKitSettings.MobileControllerType = c == 1 ? VehicleKitSettings.SteeringWheel : VehicleKitSettings.TouchScreen;
    }

    /// <summary>Swaps the saved controller (0 ⇄ 1; other values stay) without touching the kit's controller.</summary>
    public void changeController()
    {
        if (!Store.HasKey(ControlTypeKey)) Store.SetString(ControlTypeKey, "Touch");
        int c = Store.GetInt(ControllerKey);
        c = c == 0 ? 1 : c == 1 ? 0 : c;
        Store.SetInt(ControllerKey, c);
        controllerCount = c;
        if (!ApplyController(c)) return;
        if (!InMenu) ShowLayout(c);
    }

    // The label and the saved layout name for a controller; false for a value that names none.
    bool ApplyController(int c)
    {
        if (c != 0 && c != 1) return false;
        if (controllerText) controllerText!.Text = c == 1 ? WheelName : ButtonsName;
        Store.SetString(ControlTypeKey, c == 1 ? "Tilt" : "Touch");
        return true;
    }

    // The saved layout picks which on-screen panel a player on on-screen controls sees; keyboard and
    // gamepad players (the automatic and desktop input types) keep the panels as the race set them.
    static void ShowLayout(int c)
    {
        var controls = MobileControlManager.instance;
        if (!controls) return;
        var player = controls!.playerControl;
        if (!player || player!.inputType != PlayerControl.InputTypes.Mobile) return;
        if (controls.touchPanel) controls.touchPanel!.SetActive(c == 0);
        if (controls.tiltPanel) controls.tiltPanel!.SetActive(c == 1);
    }
}
