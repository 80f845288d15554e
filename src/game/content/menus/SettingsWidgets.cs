using System.Numerics;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>The settings rows shared by the menu's settings page and the race's settings screen: a caption on the left, the control on the right.</summary>
internal static class SettingsWidgets
{
    public const float RowHeight = 56f;
    static readonly Color Track = new(1, 1, 1, 0.15f);

    /// <summary>A row's caption, left-aligned at the row's height.</summary>
    public static void Caption(Transform parent, string name, float y, float width, string caption) =>
        Text(parent, name + " Caption", new(0.5f, 1), new(-width * 0.25f, y), new(width * 0.5f - 20, RowHeight), 24, TextAnchor.MiddleLeft, TextColor, caption);

    /// <summary>An on/off switch whose change calls <paramref name="method"/>(bool) on <paramref name="target"/>, with its coloured state lamp.</summary>
    public static Toggle Switch(Transform parent, string name, float y, float width, string caption, EngineObject target, string method, out Image lamp)
    {
        Caption(parent, name, y, width, caption);
        // Right-aligned with the pickers' 300-wide rows.
        var box = Element(parent, name, new(0.5f, 1), new(width * 0.25f + 90, y), new(120, 44));
        var back = box.SceneObject.AddComponent<Image>();
        back.Color = ButtonColor;
        lamp = Panel(box.Transform, "Lamp", new(0, 0.5f), new(10, 0), new(24, 24), new Color(0, 1, 0, 1));
        // The knob shows while the switch is on; the lamp (tinted by the sound switches) says on or off.
        var check = Panel(box.Transform, "Knob", new(1, 0.5f), new(-8, 0), new(56, 32), Accent);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddPersistentListener(target, method).Mode = PersistentListener.ArgumentMode.EventValue;
        return toggle;
    }

    /// <summary>"‹ value ›": two arrow buttons around a value label.</summary>
    public static Label Picker(Transform parent, string name, float y, float width, string caption, EngineObject target, string previous, string next)
    {
        Caption(parent, name, y, width, caption);
        var row = Element(parent, name, new(0.5f, 1), new(width * 0.25f, y), new(300, 48)).Transform;
        Button(row, "Previous", new(0, 0.5f), Vector2.Zero, new(48, 48), "<", target, previous);
        Button(row, "Next", new(1, 0.5f), Vector2.Zero, new(48, 48), ">", target, next);
        return Text(row, "Value", new(0.5f, 0.5f), Vector2.Zero, new(190, 48), 24, TextAnchor.MiddleCenter, Accent);
    }

    /// <summary>Makes <paramref name="track"/> a 0..1 slider: an accent fill and a handle over it, at <paramref name="value"/>, with no listener.</summary>
    public static Slider SliderOn(Image track, float value)
    {
        track.RaycastTarget = true;
        var fill = Fill(track.Transform, "Fill");
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.RaycastTarget = false;
        var handleArea = Fill(track.Transform, "Handle Area");
        var handle = Element(handleArea.Transform, "Handle", new(0, 0.5f), Vector2.Zero, new(22, 34));
        handle.Pivot = new(0.5f, 0.5f);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Color = TextColor;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A 0..1 slider with no listener (its owner registers one).</summary>
    public static Slider Slider(Transform parent, string name, float y, float width, string caption, float value)
    {
        Caption(parent, name, y, width, caption);
        return SliderOn(Panel(parent, name, new(0.5f, 1), new(width * 0.25f, y - 15), new(300, 18), Track), value);
    }
}
