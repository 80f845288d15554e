using Platform.Kits.Vehicle;

namespace Game.Arena.Combat;

/// <summary>Shows the assists' on-screen buttons only while the player drives with the on-screen controls, as the driving buttons do.</summary>
public class OnScreenAssists : Behaviour
{
    public SceneObject? buttons;

    bool _shown = true;

    public override void Update()
    {
        bool on = VehicleKitSettings.UseMobileControls;
        if (on == _shown || buttons == null) return;
        _shown = on;
        buttons.SetActive(on);
    }
}
