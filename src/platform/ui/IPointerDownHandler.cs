namespace Platform.UI;

/// <summary>Receives the PointerDown event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over the object's graphic.</summary>
    void OnPointerDown(PointerEventData eventData);
}
