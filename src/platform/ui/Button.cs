namespace Platform.UI;

/// <summary>A clickable widget: its <see cref="OnClick"/> listeners run when it is clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on a click (in phase 1). Scene-set listeners survive <c>RemoveAllListeners</c>.</summary>
    public UiEvent OnClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != 0 || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code (as a pointer click would, only while interactable).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
