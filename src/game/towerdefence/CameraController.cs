using System.Numerics;
using Platform.Input;

namespace Game.TowerDefence;

/// <summary>
/// The top-down camera: W/A/S/D or the pointer against a window edge pans it, the mouse wheel zooms it
/// between <see cref="minY"/> and <see cref="maxY"/>. Edges count only while the pointer is inside the
/// focused window, so a pointer parked outside (or a headless run) leaves the camera where it is.
/// It stops for good when the game is over.
/// </summary>
public sealed class CameraController : Behaviour
{
    public float panSpeed = 30f;
    public float panBorderThickness = 10f;
    public float scrollSpeed = 5f;
    public float minY = 10f;
    public float maxY = 80f;

    public override void Update()
    {
        if (GameManager.GameIsOver)
        {
            Enabled = false;
            return;
        }
        bool edges = Input.PointerInWindow;
        var mouse = Input.MousePosition;
        float w = Screen.Width, h = Screen.Height, border = panBorderThickness;
        // Screen pixels run from the top-left corner down: the top edge is small y.
        var move = Vector3.Zero;
        if (Input.GetKey(Key.W) || (edges && mouse.Y <= border)) move.Z += 1f;
        if (Input.GetKey(Key.S) || (edges && mouse.Y >= h - border)) move.Z -= 1f;
        if (Input.GetKey(Key.D) || (edges && mouse.X >= w - border)) move.X += 1f;
        if (Input.GetKey(Key.A) || (edges && mouse.X <= border)) move.X -= 1f;
        float dt = Time.DeltaTime;
        var pos = Transform.Position + move * (panSpeed * dt);
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        pos.Y = Math.Clamp(pos.Y - scroll * 1000f * scrollSpeed * dt, minY, maxY);
        Transform.Position = pos;
    }
}
