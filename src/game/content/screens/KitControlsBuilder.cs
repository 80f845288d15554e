using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Screens;

/// <summary>
/// The race screen's controls for a car of the vehicle kit: the nitro gauge (tagged "boost", so kit cars link to
/// it), its nitro button, the devices' nitro hold, and the kit's on-screen gas, brake, steering and handbrake
/// buttons in the layout the saved text "MobileControlType" names ("Touch" all buttons, "Tilt" no steering
/// buttons). No on-screen control shows until the player's driver asks for them: with the automatic input
/// type (keyboard and game controller, the default) the kit's buttons hide themselves.
/// Runs inside a race scene's build, after the race screen.
/// </summary>
public static class KitControlsBuilder
{
    public const string ControlTypeKey = "MobileControlType";

    /// <summary>Whether a saved control type names an on-screen layout.</summary>
    public static bool IsMobileMode(string saved) => saved == "Touch" || saved == "Tilt";

    public static BoostManager Build(RaceUI ui)
    {
        string saved = Store.GetString(ControlTypeKey);
        VehicleKitSettings.UseMobileControls = false;

        var canvas = ui.racePanel != null ? ui.racePanel.Transform : ui.Transform;
        var gaugeObject = new SceneObject("Nitro Gauge") { Tag = "boost" };
        gaugeObject.Transform.SetParent(ui.Transform, false);
        var gauge = gaugeObject.AddComponent<BoostManager>();
        gauge.fill = ui.vehicleUI.nitroBar;
        gaugeObject.AddComponent<KitNitroControl>().gauge = gauge;

        // The gauge's button: hidden once the gauge runs dry, until a pick-up shows it again, and the devices
        // boost only while it is up. Its face is one of the kit's buttons, so it shows only with the on-screen controls.
        var nitro = Element(canvas, "Nitro Button", new(1, 0), new(-150, 330), new(120, 120)).SceneObject;
        var face = KitButton(nitro.Transform, "Nitro Face", new(0.5f, 0.5f), Vector2.Zero, new(120, 120), VehicleMobileButton.Action.Nitro, "NITRO", new Color(0.2f, 0.6f, 1f, 0.85f));
        gauge.boosterButton = nitro;
        ui.NosButton = nitro;
        if (!IsMobileMode(saved)) return gauge;

        // The kit's buttons hide themselves when the player's car starts, unless the on-screen controls are in use.
        KitButton(canvas, "Gas Button", new(1, 0), new(-110, 170), new(150, 150), VehicleMobileButton.Action.Gas, "GAS", new Color(0.15f, 0.7f, 0.3f, 0.8f));
        KitButton(canvas, "Brake Button", new(1, 0), new(-290, 140), new(140, 110), VehicleMobileButton.Action.Brake, "BRAKE", new Color(0.8f, 0.2f, 0.15f, 0.8f));
        KitButton(canvas, "Handbrake Button", new(1, 0), new(-430, 120), new(110, 90), VehicleMobileButton.Action.Handbrake, "HAND", ButtonColor);
        // Tilting steers in the tilt mode: no steering buttons there.
        if (saved == "Touch")
        {
            KitButton(canvas, "Steer Left Button", new(0, 0), new(110, 150), new(150, 150), VehicleMobileButton.Action.SteerLeft, "<", ButtonColor);
            KitButton(canvas, "Steer Right Button", new(0, 0), new(290, 150), new(150, 150), VehicleMobileButton.Action.SteerRight, ">", ButtonColor);
        }
        return gauge;
    }

    static SceneObject KitButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, VehicleMobileButton.Action? action, string caption, Color colour)
    {
        var image = Panel(parent, name, anchor, position, size, colour);
        var o = image.SceneObject;
        if (action is { } a) o.AddComponent<VehicleMobileButton>().ButtonAction = a;
        else image.RaycastTarget = false;
        FillText(o.Transform, "Caption", size.Y > 100 ? 28 : 22, TextAnchor.MiddleCenter, TextColor, caption);
        return o;
    }
}
