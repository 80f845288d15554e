using Platform.Audio;
using Platform.Render;

namespace Game.Racing.Presentation;

/// <summary>
/// Switches the race's three main cameras (starting grid, player, cinematic) so one renders at a time,
/// and carries the scene's only audio listener to the active one.
/// </summary>
[ExecutionOrder(-250)]
public partial class CameraManager : Behaviour
{
    public static CameraManager? instance;
    public List<Camera> cameraList = new();
    public AudioListener? audioListener;
    public Camera? startingGridCamera;
    public Camera? playerCamera;
    public Camera? cinematicCamera;

    public override void Awake()
    {
        instance = this;
        foreach (var other in Scenes.FindObjectsOfType<AudioListener>(true))
            Destroy(other);
        audioListener = new SceneObject("AudioListener").AddComponent<AudioListener>();
        AddOnce(startingGridCamera);
        AddOnce(playerCamera);
        AddOnce(cinematicCamera);
    }

    void AddOnce(Camera? c)
    {
        if (c != null && !cameraList.Contains(c)) cameraList.Add(c);
    }

    /// <summary>The camera that shows the grid before the countdown (after spawning).</summary>
    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    /// <summary>The camera that follows the player's car (countdown, time-trial start).</summary>
    public void ActivatePlayerCamera() => Activate(playerCamera);

    /// <summary>The trackside camera of the replay.</summary>
    public void ActivateCinematicCamera() => Activate(cinematicCamera);

    // A missing wanted camera changes nothing, so a scene without it keeps the camera it has.
    void Activate(Camera? wanted)
    {
        if (wanted == null) return;
        foreach (var c in cameraList)
        {
            if (c == null) continue;
            if (c == wanted)
            {
                c.Enabled = true;
                SetAudioListerParent(c.Transform);
            }
            else c.Enabled = false;
        }
    }

    /// <summary>The replay screen's camera button: cinematic → player camera, else the player camera's next view.</summary>
    public void SwicthBetweenReplayCameras()
    {
        if (cinematicCamera != null && cinematicCamera.Enabled) { ActivatePlayerCamera(); return; }
        if (playerCamera != null && playerCamera.Enabled)
        {
            var pc = playerCamera.GetComponent<PlayerCamera>();
            if (pc != null) pc.SwitchCameras();
        }
    }

    /// <summary>Puts the listener at <paramref name="parent"/>'s origin, facing its way.</summary>
    public void SetAudioListerParent(Transform parent)
    {
        if (audioListener == null) return;
        var t = audioListener.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
