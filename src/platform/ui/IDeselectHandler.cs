namespace Platform.UI;

/// <summary>Receives selection changes of the event system. Runs on the main thread, usually in phase 1 (input).</summary>
public interface IDeselectHandler
{
    /// <summary>The object stopped being the selected object.</summary>
    void OnDeselect();
}
