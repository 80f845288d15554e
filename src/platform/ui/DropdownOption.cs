using Platform.Render;

namespace Platform.UI;

/// <summary>One entry of a dropdown: a text and an optional image.</summary>
public sealed class DropdownOption
{
    public string Text = "";
    public Texture? Image;

    public DropdownOption() { }
    public DropdownOption(string text, Texture? image = null) { Text = text ?? ""; Image = image; }
}
