namespace Game.Racing.Presentation;

// Stand-in member the replay calls until the race cameras land (delete at merge).
public partial class CameraManager
{
    public bool cinematicCameraActive;

    /// <summary>Switches to the cinematic cameras of the replay.</summary>
    public void ActivateCinematicCamera() { cinematicCameraActive = true; playerCameraActive = false; startingGridCameraActive = false; }
}
