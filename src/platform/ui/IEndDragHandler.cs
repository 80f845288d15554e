namespace Platform.UI;

/// <summary>Receives the EndDrag event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended (the pointer was released).</summary>
    void OnEndDrag(PointerEventData eventData);
}
