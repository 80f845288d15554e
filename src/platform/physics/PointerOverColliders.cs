using Platform.Core;
using Platform.Input;
using Platform.Render;
using Platform.UI;

namespace Platform.Physics;

/// <summary>
/// Delivers OnMouseEnter/Exit/Down/Up to the behaviours of the object whose collider is under the
/// pointer, seen through the main camera. Runs in phase 1 after input and the UI (a pointer over a
/// widget reaches no collider). Triggers count, as clickable build spots are often triggers.
/// </summary>
public sealed class PointerOverColliders : EngineSystem
{
    public override int Order => 150; // after input (−100) and the UI (100)

    Collider? _hovered;
    Collider? _pressed;

    public override void BeginFrame()
    {
        // No live behaviour takes pointer calls (a race): the ray from the camera, as long as its far
        // plane, would find a collider that nobody is told about.
        if (Engine.LiveMouseBehaviours == 0)
        {
            _hovered = _pressed = null;
            return;
        }
        var cam = Camera.Main;
        Collider? hit = null;
        if (cam && !EventSystem.IsPointerOverUI)
        {
            var ray = cam!.ScreenPointToRay(Input.Input.MousePosition);
            if (Physics.Raycast(ray, out var h, cam.FarClipPlane, Physics.DefaultRaycastLayers, includeTriggers: true)) hit = h.Collider;
        }
        if (_hovered != hit)
        {
            if (_hovered) Send(_hovered!, 1);
            _hovered = hit;
            if (hit) Send(hit!, 0);
        }
        if (Input.Input.GetMouseButtonDown(0) && _hovered)
        {
            _pressed = _hovered;
            Send(_pressed!, 2);
        }
        if (Input.Input.GetMouseButtonUp(0) && _pressed)
        {
            Send(_pressed!, 3);
            _pressed = null;
        }
    }

    // 0 enter, 1 exit, 2 down, 3 up: to every live behaviour on the collider's object that handles the pointer.
    void Send(Collider c, int what)
    {
        var comps = c.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled || b.Info is not { Mouse: true }) continue;
            try
            {
                switch (what)
                {
                    case 0: b.OnMouseEnter(); break;
                    case 1: b.OnMouseExit(); break;
                    case 2: b.OnMouseDown(); break;
                    default: b.OnMouseUp(); break;
                }
            }
            catch (Exception e) { Engine.Logger.Exception(b, "pointer", e); }
        }
    }
}
