using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>A car part's on-screen image: its colour eases towards a target, with an optional flash on a hit.</summary>
public class UICarPart : Behaviour
{
    public Image? img;
    public Color color = new(1, 1, 1, 1);

    public override void Start() => img = GetComponent<Image>();

    public override void Update()
    {
        if (img == null) return;
        var c = img.Color;
        float dr = c.R - color.R, dg = c.G - color.G, db = c.B - color.B, da = c.A - color.A;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f) return;
        img.Color = Color.Lerp(c, color, Math.Clamp(2f * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Sets the colour to ease towards; with <paramref name="flash"/> the image shows <paramref name="hitFlashColor"/> at once.</summary>
    public void SetColorTarget(Color c, bool flash, Color hitFlashColor)
    {
        color = c;
        if (flash && img != null) img.Color = hitFlashColor;
    }
}
