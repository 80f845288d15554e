namespace Game.Racing.Presentation;

/// <summary>A camera mount point inside a car template; FirstPerson gives the look-around view, anything else the fixed view.</summary>
public class ChildCameraPosition : Behaviour
{
    public PlayerCamera.CameraMode mode = PlayerCamera.CameraMode.Fixed;
}
