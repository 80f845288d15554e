namespace Platform.UI;

/// <summary>Receives the BeginDrag event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IBeginDragHandler
{
    /// <summary>The press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
