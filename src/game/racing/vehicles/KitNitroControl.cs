using Platform.Input;
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// Holds the nitro gauge from the player's devices for a car of the vehicle kit (which has no player driver of
/// its own): the keyboard's nitro key, the game controller's nitro button or the kit's on-screen nitro button.
/// A press starts the boost, the flames and the sound, as the gauge's own button does; a release ends them.
/// While the gauge's button is hidden (used up until the next pick-up) the devices cannot boost either.
/// </summary>
public class KitNitroControl : Behaviour
{
    public BoostManager? gauge;

    [NotCopied] bool held, spent;

    public override void Awake() { if (gauge == null) gauge = GetComponent<BoostManager>(); }

    /// <summary>The nitro is asked for this frame by any device.</summary>
    public static bool NitroHeld()
    {
        var im = InputManager.instance;
        var key = im != null ? im.keyboardInput.nitroKey : Key.LeftShift;
        var pad = im != null ? im.xboxControllerInput.nitroButton : "A";
        return Input.GetKey(key) || Input.GetButton(pad) || VehicleMobileButton.IsHeld(VehicleMobileButton.Action.Nitro);
    }

    public override void Update()
    {
        var g = gauge;
        if (g == null) return;
        bool available = g.boosterButton == null || g.boosterButton.ActiveInHierarchy;
        bool asked = NitroHeld();
        // A gauge that ran dry while the key was held boosts again only after the key was let go.
        if (!asked) spent = false;
        bool want = available && asked && !spent && VehicleKitSettings.PlayerVehicle != null;
        if (want && !held) { g.Boost(); g.PlaySound(); }
        else if (want && !g.isPressing) { want = false; spent = true; g.StopSound(); }
        else if (!want && held) { g.NOnBoost(); g.StopSound(); }
        held = want;
    }
}
