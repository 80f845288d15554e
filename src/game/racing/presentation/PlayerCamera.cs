/*
 * Follows the tagged car in two steps per frame. Update finds the car, its body and its mount
 * points and reads the input; LateUpdate then places the camera with the method that fits
 * cameraMode. The fields written by the input step (look flags, orbit axes) are what the view
 * methods read. index and cameraMode describe the same choice, so a change of index has to be
 * followed by CycleCameraPositions.
 */
using System.Numerics;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Input;
using Platform.Physics;
using Platform.Render;

namespace Game.Racing.Presentation;

/// <summary>
/// The camera that follows the player's car: a chase view that pulls out with speed, and views from
/// the car's mount points (fixed or first-person with look-around). The camera key cycles them.
/// </summary>
public partial class PlayerCamera : Behaviour
{
    public enum CameraMode { Chase = 0, Fixed = 1, FirstPerson = 2 }

    public CameraMode cameraMode = CameraMode.Chase;
    public SceneObject? target;
    public RigidBody? rigid;
    public float distance = 5;
    public float height = 1.5f;
    public float lookAtHeight = 0.5f;
    public float heightDamping = 5;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5;
    /// <summary>
    /// Extra distance per unit of speed: at speed 40 the chase view aims for 5 + 40 * 0.05 = 7
    /// units.
    /// </summary>
    public float distanceMultiplier = 0.05f;
    public bool distanceBasedOnVelocity = true;
    public float xSpeed = 100, ySpeed = 100;
    public float xMinLimit = -60, xMaxLimit = 60;
    public float yMinLimit = -20, yMaxLimit = 30;
    public bool allowOrbit = true;
    public bool autoSnapRotation = true;
    public List<SceneObject> fixedCamPosition = new();
    /// <summary>
    /// -1 stands for the chase view, 0 and up for an entry of fixedCamPosition. With two mount
    /// points the key steps through -1, 0, 1 and back to -1.
    /// </summary>
    public int index = -1;
    public float currentDistance;
    public float wantedRotationAngle, currentRotationAngle = 45;
    public float wantedHeight, currentHeight;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 wantedPosition;
    public Vector3 velocityDir;
    public bool lookLeft, lookRight, lookBack;
    /// <summary>
    /// Look-around offsets in degrees from the mount's own rotation: x is the yaw, y the pitch.
    /// </summary>
    public float x, y;
    public float orbitX, orbitY;
    /// <summary>
    /// Seconds without orbit input; from 1 second on the first-person view drifts back to the
    /// centre if autoSnapRotation is set.
    /// </summary>
    public float autoSnapTimer;

    public override void Start()
    {
        index = -1;
        var cam = GetComponent<Camera>();
        if (cam != null) cam.Depth = -1;
    }

    public override void Update()
    {
        if (target == null)
        {
            var p = SceneObject.FindWithTag("Player");
            if (p != null)
            {
                // target has to be set before the mount points are collected, since
                // GetFixedCameraPositions returns at once without one.
                target = p;
                rigid = p.GetComponent<RigidBody>();
                GetFixedCameraPositions();
            }
        }
        ReadInput();
    }

    void ReadInput()
    {
        var im = InputManager.instance;
        // Without an input manager the look flags and orbit axes keep their last values.
        if (im == null) return;
        bool switchPressed, left, right, back;
        string ax, ay;
        if (im.inputDevice == InputManager.InputDevice.Keyboard)
        {
            var k = im.keyboardInput;
            switchPressed = Input.GetKeyDown(k.switchCamera);
            left = Input.GetKey(k.cameraLookLEFT);
            right = Input.GetKey(k.cameraLookRIGHT);
            back = Input.GetKey(k.cameraLookBACK);
            ax = k.orbitXaxis; ay = k.orbitYaxis;
        }
        else
        {
            var c = im.xboxControllerInput;
            switchPressed = Input.GetButtonDown(c.switchCamera);
            left = Input.GetButton(c.cameraLookLEFT);
            right = Input.GetButton(c.cameraLookRIGHT);
            back = Input.GetButton(c.cameraLookBACK);
            ax = c.orbitXaxis; ay = c.orbitYaxis;
        }
        // Runs before LateUpdate, so the new view is already used in this frame.
        if (switchPressed) { index++; CycleCameraPositions(); }
        lookLeft = left;
        lookRight = right;
        // Left and right together mean back, and so does reversing at 2 units a second or more.
        // velocityDir is in the car's own axes and is refreshed only by ChaseCamera, so this reads
        // the value of its last run. ChaseCamera tests lookBack last, which lets it win over the
        // side views.
        lookBack = (left && right) || back || velocityDir.Z <= -2f;
        orbitX = Input.GetAxis(ax);
        orbitY = Input.GetAxis(ay);
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        switch (cameraMode)
        {
            case CameraMode.Chase: ChaseCamera(Time.DeltaTime); break;
            case CameraMode.Fixed: FixedCamera(); break;
            case CameraMode.FirstPerson: FirstPersonCamera(Time.DeltaTime); break;
        }
    }

    /// <summary>The next view: index + 1, then <see cref="CycleCameraPositions"/>.</summary>
    public void SwitchCameras()
    {
        index++;
        CycleCameraPositions();
    }

    /// <summary>Applies the view of <see cref="index"/> (past the last mount point: back to the chase view).</summary>
    public void CycleCameraPositions()
    {
        if (index >= fixedCamPosition.Count)
        {
            index = -1;
            cameraMode = CameraMode.Chase;
            if (target != null) currentRotationAngle = target.Transform.EulerAngles.Y;
            var replay = RaceManager.instance != null ? RaceManager.instance.GetComponent<ReplayManager>() : null;
            // In a playing replay the cinematic camera is part of the cycle: it takes over after
            // the last mount point, and CameraManager.SwicthBetweenReplayCameras leads back from
            // it to this camera.
            if (replay != null && replay.replayState == ReplayManager.ReplayState.Playing && CameraManager.instance != null)
                CameraManager.instance.ActivateCinematicCamera();
            return;
        }
        // Only a negative index gets past the test above with an empty list; the mode then stays
        // as it is.
        if (fixedCamPosition.Count == 0 || index < 0) return;
        var mount = fixedCamPosition[index];
        var ccp = mount != null ? mount.GetComponent<ChildCameraPosition>() : null;
        // A mount that has since been destroyed gives Fixed, and FixedCamera then leaves the
        // camera where it is because MountPoint returns null.
        cameraMode = ccp != null && ccp.mode == CameraMode.FirstPerson ? CameraMode.FirstPerson : CameraMode.Fixed;
    }

    /// <summary>Collects the car's mount points: the car itself and its active descendants that carry a <see cref="ChildCameraPosition"/>, depth first.</summary>
    public void GetFixedCameraPositions()
    {
        if (target == null) return;
        Collect(target.Transform);
    }

    /// <summary>
    /// The order of visiting is the order in which the camera key steps through the views. An
    /// inactive child hides its whole subtree, while the starting object is taken without that
    /// test.
    /// </summary>
    void Collect(Transform t)
    {
        if (t.GetComponent<ChildCameraPosition>() != null) fixedCamPosition.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.ActiveSelf) Collect(c);
        }
    }

    /// <summary>Wraps the angle once into [-360, 360], then clamps it to [min, max] (degrees).</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn at most is removed, and only beyond 360: with limits -60 and 60, 370 becomes
        // 10, but 300 is not read as -60 and clamps to 60.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathx.Clamp(angle, min, max);
    }
}
