namespace Game.Racing.Vehicles;

/// <summary>The race HUD's on-screen controls: shows the touch or the tilt panel and hands its buttons to the input maps.</summary>
public class MobileControlManager : Behaviour
{
    public static MobileControlManager? instance;
    public PlayerControl? playerControl;
    public SceneObject? touchPanel, tiltPanel;

    /// <summary>Camera switch and pause, wired by the race presentation when it exists.</summary>
    public Action? switchCameraAction, pauseAction;

    [NotCopied] Action? respawnAction;
    [NotCopied] readonly List<UIButton> buttons = new();

    public override void Awake()
    {
        instance = this;
        if (!Store.HasKey("MobileControlType")) Store.SetString("MobileControlType", "Touch");
    }

    public void UpdateControls(PlayerControl control)
    {
        var type = Store.GetString("MobileControlType");
        if (type == "Touch")
        {
            if (touchPanel) touchPanel!.SetActive(true);
            if (tiltPanel) tiltPanel!.SetActive(false);
            control.mobileSteerType = PlayerControl.MobileSteerType.TouchSteer;
        }
        else if (type == "Tilt")
        {
            if (touchPanel) touchPanel!.SetActive(false);
            if (tiltPanel) tiltPanel!.SetActive(true);
            control.mobileSteerType = PlayerControl.MobileSteerType.TiltToSteer;
        }
        playerControl = control;
        SetMobileUiButtons();
    }

    /// <summary>
    /// Binds the on-screen buttons. Setting the controls up again (a new player car, a changed panel)
    /// replaces the listeners instead of adding another copy, so one tap respawns once.
    /// </summary>
    public void SetMobileUiButtons()
    {
        var im = InputManager.instance;
        if (!im) return;
        respawnAction ??= RespawnPlayer;
        buttons.Clear();
        GetComponentsInChildren(true, buttons);
        var m = im!.mobileInput;
        foreach (var b in buttons)
        {
            switch (b.buttonAction)
            {
                case UIButton.ButtonAction.Accelerate: m.accelerate = b; break;
                case UIButton.ButtonAction.Brake: m.brake = b; break;
                case UIButton.ButtonAction.Handbrake: m.handBrake = b; break;
                case UIButton.ButtonAction.SteerLeft: m.steerLeft = b; break;
                case UIButton.ButtonAction.SteerRight: m.steerRight = b; break;
                case UIButton.ButtonAction.Nitro: m.nitro = b; break;
                case UIButton.ButtonAction.Respawn: b.AddClickListener(respawnAction); break;
                case UIButton.ButtonAction.SwitchCamera: if (switchCameraAction is not null) b.AddClickListener(switchCameraAction); break;
                case UIButton.ButtonAction.Pause: if (pauseAction is not null) b.AddClickListener(pauseAction); break;
            }
        }
    }

    void RespawnPlayer()
    {
        if (playerControl) playerControl!.Respawn();
    }
}
