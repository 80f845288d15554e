using System.Numerics;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The decal's size handle: each drag event that reaches further left shrinks the decal a step, one
/// back toward the start from the left grows it a step, and one that reaches further right grows it.
/// </summary>
public class DecalNodeTranslater : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector2 startPoint, dis, track;
    public float g, maxX, minX;
    public MenuCarManager? carManager;
    public bool isDragging;
    public MenuCameraSwitchAngle? cameraManager;

    public const float Step = 0.01f;

    public override void Start()
    {
        carManager = MenuCarManager.instance;
        cameraManager = MenuCameraSwitchAngle.instance;
    }

    public void OnBeginDrag(PointerEventData e) => Begin(e.Position);

    public void OnDrag(PointerEventData e) => DragTo(e.Position);

    public void OnEndDrag(PointerEventData e)
    {
        isDragging = false;
        TouchPadManager.Orbit(true);
    }

    public void Begin(Vector2 pointer)
    {
        track = startPoint = pointer;
        minX = maxX = g = 0;
        TouchPadManager.Orbit(false);
    }

    public void DragTo(Vector2 pointer)
    {
        isDragging = true;
        track = pointer;
        dis = new Vector2(pointer.X - startPoint.X, (pointer.Y - startPoint.Y) / 100f);
        var decal = DecalManager.instance;
        if (dis.X < 0)
        {
            if (dis.X <= minX) { g = minX = dis.X; if (decal != null) decal.scaleDecal(-Step); }
            else { g = dis.X - minX; if (decal != null) decal.scaleDecal(Step); }
            maxX = 0;
        }
        else
        {
            if (dis.X >= maxX) { g = maxX = dis.X; if (decal != null) decal.scaleDecal(Step); }
            else g = dis.X - maxX;
            minX = 0;
        }
    }
}
