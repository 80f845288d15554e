namespace Platform.UI;

/// <summary>Receives the PointerClick event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IPointerClickHandler
{
    /// <summary>Down and up over the same object without dragging something else.</summary>
    void OnPointerClick(PointerEventData eventData);
}
