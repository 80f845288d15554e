namespace Platform.UI;

/// <summary>Receives selection changes of the event system. Runs on the main thread, usually in phase 1 (input).</summary>
public interface ISelectHandler
{
    /// <summary>The object became the event system's selected object.</summary>
    void OnSelect();
}
