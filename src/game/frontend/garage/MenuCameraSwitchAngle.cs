using Platform.Tween;
using OrbitCamera = Platform.Kits.OrbitCamera.OrbitCamera;
using OrbitCameraPreset = Platform.Kits.OrbitCamera.OrbitCameraPreset;

namespace Game.Frontend.Garage;

/// <summary>
/// The showroom camera's preset views, one per menu page or garage window: each switch stops the other
/// presets, sets the automatic and the player's orbiting and the preset's pitch limits, then flies the
/// orbit camera there. The main-menu view parks the orbit camera so the menu's own framing holds.
/// </summary>
public class MenuCameraSwitchAngle : Behaviour
{
    public static MenuCameraSwitchAngle? instance;

    public OrbitCamera? cameraSystem;
    public OrbitCameraPreset? defaultCameraGarage, hudCameraView, rimCameraView, carPaintCameraView, carProbCameraView,
        carNosCameraView, endParticleCameraView, DecalCameraView, defaultMainCameraView, tyreCameraView;

    /// <summary>The menu pages' own camera pose, taken back when the garage closes.</summary>
    public System.Numerics.Vector3 menuPosition;
    public System.Numerics.Quaternion menuRotation = System.Numerics.Quaternion.Identity;

    /// <summary>The preset switched to last.</summary>
    public OrbitCameraPreset? current;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        foreach (var p in All())
            if (p != null && p.Camera == null) p.Camera = cameraSystem;
        openMainMenuCameraView();
    }

    OrbitCameraPreset?[] All() => new[] { defaultCameraGarage, hudCameraView, rimCameraView, carPaintCameraView, carProbCameraView,
        carNosCameraView, endParticleCameraView, DecalCameraView, defaultMainCameraView, tyreCameraView };

    public void openMainMenuCameraView()
    {
        stopCamera();
        if (cameraSystem == null) return;
        bool wasOrbiting = cameraSystem.Enabled;
        cameraSystem.Enabled = false;
        current = defaultMainCameraView;
        if (!wasOrbiting) return;
        var t = cameraSystem.Transform;
        Tweens.Kill(t);
        t.TweenPosition(menuPosition, 0.6f).SetEase(Ease.InOutQuad).SetUnscaledTime();
        Tweens.To(() => t.Rotation, r => t.Rotation = r, menuRotation, 0.6f).SetEase(Ease.InOutQuad).SetUnscaledTime().SetTarget(t);
    }

    public void openDefaultGarageView() => Switch(defaultCameraGarage, auto: true, player: true);
    public void openHudCameraView() => Switch(hudCameraView, auto: false, player: true);
    public void openRimCameraView() => Switch(rimCameraView, auto: false, player: true);
    public void openCarPaintCameraView() => Switch(carPaintCameraView, auto: false, player: true);
    public void openCarPropCameraView() => Switch(carProbCameraView, auto: false, player: true);
    public void openCarNosCameraView() => Switch(carNosCameraView, auto: false, player: true);
    public void openEndParticleCameraView() => Switch(endParticleCameraView, auto: false, player: false);
    public void openDecalCameraView() => Switch(DecalCameraView, auto: false, player: true);
    public void openTyreCameraView() => Switch(tyreCameraView, auto: false, player: true);

    void Switch(OrbitCameraPreset? preset, bool auto, bool player)
    {
        stopCamera();
        var cam = cameraSystem;
        if (cam == null) return;
        if (!cam.Enabled)
        {
            // Coming from the menu's fixed view: start the orbit from where the camera stands.
            Tweens.Kill(cam.Transform);
            cam.Enabled = true;
            if (cam.Target != null)
            {
                var (yaw, pitch, distance) = OrbitCamera.AnglesOf(cam.Transform.Position - cam.Target.Position);
                (cam.Yaw, cam.Pitch, cam.Distance) = (yaw, pitch, distance);
            }
        }
        cam.AutoOrbit = auto;
        cam.PlayerOrbit = player;
        current = preset;
        if (preset == null) return;
        setYLimit(new System.Numerics.Vector2(preset.MinPitch, preset.MaxPitch));
        preset.Trigger();
    }

    public void stopCamera()
    {
        foreach (var p in All()) if (p != null) p.Moving = false;
    }

    public void setYLimit(System.Numerics.Vector2 val)
    {
        if (cameraSystem != null) cameraSystem.SetPitchLimits(val.X, val.Y);
    }
}
