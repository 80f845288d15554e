namespace Game.Racing.Presentation;

/// <summary>The race cameras. Today it records which camera the race asked for.</summary>
[ExecutionOrder(-250)]
public partial class CameraManager : Behaviour
{
    public static CameraManager? instance;
    public bool playerCameraActive;
    public bool startingGridCameraActive;

    public override void Awake() => instance = this;

    /// <summary>Switches to the camera that follows the player's car.</summary>
    public void ActivatePlayerCamera() { playerCameraActive = true; startingGridCameraActive = false; }

    /// <summary>Switches to the camera that shows the starting grid.</summary>
    public void ActivateStartingGridCamera() { startingGridCameraActive = true; playerCameraActive = false; }
}
