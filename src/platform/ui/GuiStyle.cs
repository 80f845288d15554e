using Platform.Render;
using Platform.Core;

namespace Platform.UI;

/// <summary>How an immediate-mode label draws: size in pixels, colour, alignment in its rectangle.</summary>
public sealed class GuiStyle
{
    public float FontSize = 18f;
    public Color TextColor = Color.White;
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>The style used when none is given (18 px, white, upper left).</summary>
    public static readonly GuiStyle Default = new();
}
