using Platform.Core;

namespace Platform.UI;

/// <summary>Fades, locks and lets clicks through a whole UI subtree. Nested groups multiply their alpha and combine their flags.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;
    bool _interactable = true, _blocksRaycasts = true;

    /// <summary>Opacity of everything below (0..1), multiplied into each graphic's alpha.</summary>
    public float Alpha { get => _alpha; set { if (_alpha == value) return; _alpha = value; LayoutChanged(); } }
    /// <summary>False makes every widget below behave as not interactable.</summary>
    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; LayoutChanged(); } }
    /// <summary>False lets the pointer pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts == value) return; _blocksRaycasts = value; LayoutChanged(); } }
}
