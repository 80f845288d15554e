namespace Platform.UI;

/// <summary>Receives the Drag event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging (each frame it moved).</summary>
    void OnDrag(PointerEventData eventData);
}
