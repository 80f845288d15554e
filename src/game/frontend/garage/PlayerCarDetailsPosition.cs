using Platform.Kits.Paint;
using Platform.Render;

namespace Game.Frontend.Garage;

/// <summary>
/// The fitting points of a car model: where the NOS effect and a prop go, the body's paint layers, the
/// body renderer, one tyre and one rim mount per wheel (same wheel order, at most four) and the windows.
/// Every field is set on the car template; it has no behaviour of its own. Read by the showroom, the race
/// car assembly and the arena's damage effects.
/// </summary>
public class PlayerCarDetailsPosition : Behaviour
{
    public Transform? nosPosition;
    public Transform? propPosition;
    public PaintableTexture[] carPaint = Array.Empty<PaintableTexture>();
    public MeshRenderer? matClone;
    public Transform[] tyrePos = Array.Empty<Transform>();
    public Transform[] rimPos = Array.Empty<Transform>();
    public MeshRenderer[] glass = Array.Empty<MeshRenderer>();
}
