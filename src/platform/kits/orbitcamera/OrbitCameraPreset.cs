using Platform.Core;

namespace Platform.Kits.OrbitCamera;

/// <summary>
/// A viewpoint of an <see cref="OrbitCamera"/>: its object's position is where the camera flies on
/// <see cref="Trigger"/>, and its pitch limits hold once it is there. <see cref="Moving"/> is true
/// during the flight (and can be cleared to mark the preset as no longer the one being moved to).
/// </summary>
public sealed class OrbitCameraPreset : Behaviour
{
    public OrbitCamera? Camera;
    public float MinPitch = -5f, MaxPitch = 60f;
    public float Seconds = 0.8f;
    public bool Moving;

    /// <summary>Sends the camera here; logs and does nothing without a camera.</summary>
    public void Trigger()
    {
        if (Camera == null)
        {
            Engine.Logger.Warning($"Camera preset '{Name}' has no orbit camera; it does nothing.");
            return;
        }
        Moving = true;
        Camera!.SetPitchLimits(MinPitch, MaxPitch);
        Camera.MoveTo(Transform.Position, Seconds, () => Moving = false);
    }
}
