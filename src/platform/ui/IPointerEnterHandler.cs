namespace Platform.UI;

/// <summary>Receives the PointerEnter event on a UI object. Runs in phase 1 (input) of the frame, on the main thread.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer moved over the object (or a child of it).</summary>
    void OnPointerEnter(PointerEventData eventData);
}
