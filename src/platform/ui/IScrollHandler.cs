namespace Platform.UI;

/// <summary>Receives the Scroll event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel moved over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
