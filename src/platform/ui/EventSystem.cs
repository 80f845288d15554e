using Platform.Core;

namespace Platform.UI;

/// <summary>The running engine's UI event system: pointer over UI, the selected object, keyboard focus.</summary>
public static class EventSystem
{
    static UiSystem? Ui => Engine.Current?.GetSystem<UiSystem>();

    /// <summary>True when the pointer (or the touch) is over a UI graphic that takes it.</summary>
    public static bool IsPointerOverUI => Ui?.IsPointerOverUI ?? false;

    /// <summary>The selected object, or null.</summary>
    public static SceneObject? Selected => Ui?.Selected;

    /// <summary>Selects an object (null clears the selection and ends text editing).</summary>
    public static void SetSelected(SceneObject? obj) => Ui?.SetSelected(obj);

    /// <summary>The text field that has the keyboard, or null.</summary>
    public static InputField? Focused
    {
        get
        {
            var s = Selected;
            var f = s != null ? s.GetComponent<InputField>() : null;
            return f != null && f.IsFocused ? f : null;
        }
    }
}
