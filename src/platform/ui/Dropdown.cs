using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen one; a click opens a list under
/// the dropdown (built then, one button per option, with a full-screen blocker that closes it).
/// Setting a different <see cref="Value"/> fires <see cref="OnValueChanged"/>.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    int _value;
    public List<DropdownOption> Options = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText;
    /// <summary>Shows the chosen option's image.</summary>
    public Image? CaptionImage;
    /// <summary>Height of one row of the open list, canvas units.</summary>
    public float ItemHeight = 40f;
    public float ItemFontSize = 22f;
    public Color ListColor = new(0.15f, 0.15f, 0.18f, 0.96f);
    public Color ItemTextColor = Color.White;
    /// <summary>Runs with the new index whenever it changes.</summary>
    public UiEvent<int> OnValueChanged = new();

    /// <summary>The chosen index, clamped to the options (0 with none).</summary>
    public int Value { get => _value; set => Set(value, true); }

    /// <summary>Sets the index without calling the listeners.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    void Set(int input, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(input, 0, Options.Count - 1);
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    public void AddOptions(List<string> texts) { foreach (var t in texts) Options.Add(new DropdownOption(t)); RefreshShownValue(); }
    public void AddOptions(List<DropdownOption> options) { Options.AddRange(options); RefreshShownValue(); }
    public void ClearOptions() { Options.Clear(); _value = 0; RefreshShownValue(); }

    /// <summary>Writes the chosen option into the caption (after changing <see cref="Options"/> directly).</summary>
    public void RefreshShownValue()
    {
        var opt = _value < Options.Count ? Options[_value] : null;
        if (CaptionText) CaptionText!.Text = opt?.Text ?? "";
        if (CaptionImage)
        {
            CaptionImage!.Sprite = opt?.Image;
            CaptionImage.Enabled = opt?.Image != null;
        }
    }

    public override void Awake() => RefreshShownValue();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != 0 || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public override void OnDisable() { base.OnDisable(); Hide(); }
}
