namespace Platform.UI;

/// <summary>Receives the PointerUp event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down over the object was released (anywhere).</summary>
    void OnPointerUp(PointerEventData eventData);
}
