using Platform.Core;

namespace Platform.UI;

/// <summary>Fades, locks and lets clicks through a whole UI subtree. Nested groups multiply their alpha and combine their flags.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity of everything below (0..1), multiplied into each graphic's alpha.</summary>
    public float Alpha = 1f;
    /// <summary>False makes every widget below behave as not interactable.</summary>
    public bool Interactable = true;
    /// <summary>False lets the pointer pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts = true;
}
