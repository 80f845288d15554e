namespace Platform.Kits.Vehicle;

/// <summary>Global settings of the vehicle-physics kit, shared by every kit car of the running engine.</summary>
public static class VehicleKitSettings
{
    /// <summary>The game's behaviour override of the kit's drive rules (switched by the game mode at race set-up).</summary>
    public static bool OverrideBehaviour;

    /// <summary>The display name of the speed unit that <see cref="VehicleController.Speed"/> uses.</summary>
    public static string SpeedUnitName = "KMH";

    /// <summary>On-screen controller type: touch buttons 0, tilt 1, steering wheel 2.</summary>
    public static int MobileControllerType;
}
