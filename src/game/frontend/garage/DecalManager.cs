using System.Numerics;
using Platform.Kits.Paint;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The decal tool of the decal window: the stamp's texture, turn and size, "apply" (stamp and save)
/// and clear (repaint every body layer in the saved body colour and drop the saved images).
/// </summary>
public class DecalManager : Behaviour
{
    public static DecalManager? instance;

    public SceneObject? DecalApply;
    public Button? applyButton;
    public DecalStamper? paintHitNearby;
    public DecalStamp? paintDecal;
    public Vector3 defaultSize;

    /// <summary>The smallest stamp, as a share of the default size: a decal shrunk to nothing cannot be found again.</summary>
    public const float MinScaleShare = 0.1f;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        if (DecalApply == null) return;
        DecalApply.SetActive(false);
        paintHitNearby = DecalApply.GetComponent<DecalStamper>();
        paintDecal = DecalApply.GetComponent<DecalStamp>();
        if (paintDecal != null) defaultSize = paintDecal.Scale;
    }

    public void giveDecalToApply(Platform.Render.Texture? target)
    {
        if (paintDecal != null) paintDecal.Texture = target;
    }

    public void rotateDecal(float val)
    {
        if (DecalApply != null) DecalApply.Transform.Rotate(new Vector3(0, 0, val));
    }

    public void scaleDecal(float val)
    {
        if (paintDecal == null) return;
        paintDecal.Scale = Floor(paintDecal.Scale + new Vector3(val));
    }

    /// <summary>Multiplies the stamp's size (the size handle), floored like <see cref="scaleDecal"/>.</summary>
    public void expand(float val)
    {
        if (paintDecal == null) return;
        paintDecal.ScaleMultiply(val);
        paintDecal.Scale = Floor(paintDecal.Scale);
    }

    Vector3 Floor(Vector3 scale)
    {
        var min = defaultSize * MinScaleShare;
        return Vector3.Max(scale, min);
    }

    public void resetSizeScale()
    {
        if (DecalApply != null) DecalApply.Transform.LocalRotation = Quaternion.Identity;
        if (paintDecal != null) paintDecal.Scale = defaultSize;
    }

    public void applyDecal()
    {
        var m = MenuCarManager.instance;
        if (m != null) m.applyDecal();
    }

    public void clearAllDecal()
    {
        var m = MenuCarManager.instance;
        if (m == null || m.userData == null || m.carDetail == null) return;
        var hsv = m.userData.getCarColor(m.currentCar);
        var c = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
        foreach (var layer in m.carDetail.carPaint)
        {
            if (layer == null) continue;
            layer.ClearSave();
            layer.BaseColor = new Color(c.R, c.G, c.B, 1f);
            layer.Repaint();
            layer.Save();
        }
    }
}
