using System.Numerics;
using PInput = Platform.Input.Input;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The touch pad over the decal window: while the player drags on it, every physics step turns the
/// pointer's movement into the decal's size and turn (X) or a move of the decal tool along its own Y
/// or Z axis. The showroom camera stops following the pointer for the length of the drag.
/// </summary>
public class TouchPadManager : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneObject? targetObject;
    public bool horizontal = true, vertical = true;
    public bool toMove = true;
    public bool movementX = true, movementY, movementZ;
    public float speed = 0.1f;
    public Vector2 currentMousePosition, lastMousePosition, mouseDeltaPosition;
    public bool istouchpadactive;
    public Vector2 startPoint, track;
    public float g, maxX, minX;
    public MenuCarManager? carManager;
    public bool isDragging;
    public MenuCameraSwitchAngle? cameraManager;

    public override void Start()
    {
        cameraManager = MenuCameraSwitchAngle.instance;
        carManager = MenuCarManager.instance;
        ResetMousePosition();
    }

    public override void FixedUpdate()
    {
        if (isDragging) Apply(PInput.MousePosition);
    }

    /// <summary>One step of the pad with the pointer at <paramref name="pointer"/> (screen pixels, y up).</summary>
    public void Apply(Vector2 pointer)
    {
        currentMousePosition = pointer;
        mouseDeltaPosition = currentMousePosition - lastMousePosition;
        var d = mouseDeltaPosition;
        if (toMove)
        {
            var decal = DecalManager.instance;
            if (movementX && decal != null)
            {
                if (horizontal) decal.scaleDecal(d.X * 0.005f);
                if (vertical) decal.rotateDecal(d.Y * 0.5f);
            }
            if (targetObject != null)
            {
                var t = targetObject.Transform;
                if (movementY) { if (horizontal) Move(t, new Vector3(0, d.X * speed, 0)); if (vertical) Move(t, new Vector3(0, d.Y * speed, 0)); }
                if (movementZ) { if (horizontal) Move(t, new Vector3(0, 0, d.X * speed)); if (vertical) Move(t, new Vector3(0, 0, d.Y * speed)); }
            }
        }
        lastMousePosition = currentMousePosition;
    }

    static void Move(Platform.Core.Transform t, Vector3 local) => t.Position += Vector3.Transform(local, t.Rotation);

    public void OnBeginDrag(PointerEventData e)
    {
        track = startPoint = e.Position;
        minX = maxX = g = 0;
        Orbit(false);
        ResetMousePosition(e.Position);
    }

    public void OnDrag(PointerEventData e) => isDragging = true;

    public void OnEndDrag(PointerEventData e)
    {
        isDragging = false;
        Orbit(true);
    }

    /// <summary>The decal tools switch the player's orbiting off while dragged, and on again (spin and motion reset) when let go.</summary>
    internal static void Orbit(bool on)
    {
        var cams = MenuCameraSwitchAngle.instance;
        var cam = cams != null ? cams.cameraSystem : null;
        if (cam == null) return;
        if (on) { cam.VelocityX = cam.VelocityY = 0; cam.ResetMotion(); }
        cam.PlayerOrbit = on;
    }

    public void TouchpadActivate() { ResetMousePosition(); istouchpadactive = true; }
    public void TouchpadDeactivate() => istouchpadactive = false;

    public void ResetMousePosition() => ResetMousePosition(PInput.MousePosition);

    void ResetMousePosition(Vector2 at)
    {
        lastMousePosition = currentMousePosition = at;
        mouseDeltaPosition = Vector2.Zero;
    }
}
