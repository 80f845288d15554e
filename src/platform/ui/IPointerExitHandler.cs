namespace Platform.UI;

/// <summary>Receives the PointerExit event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
