using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>
/// Fills the menu's settings panel: master volume, music and sound-effect switches, the controller
/// and graphics-quality pickers and the detail level (the panel's own Back stays the menu's). The rows
/// sit on a card centred in the
/// panel (1280×720 canvas units), so the page stays centred and legible at any window size. The
/// <see cref="Settings"/> and <see cref="SoundControl"/> components go on their own root object, which
/// stays active while the panel is hidden, so the switches keep applying to the scene's sounds.
/// </summary>
public static class SettingsPageBuilder
{
    public sealed class SettingsPage
    {
        public Settings settings = null!;
        public SoundControl soundControl = null!;
        /// <summary>The master volume (the menu model registers its listener and loads its value).</summary>
        public Slider masterVolume = null!;
        /// <summary>The engine's detail level, options "Low", "Medium", "High" (the menu model's graphics dropdown).</summary>
        public Dropdown graphicLevel = null!;
    }

    const float Width = 760, Height = 540;

    /// <summary>Builds the page under <paramref name="settingsPanel"/>. Call while the menu scene builds.</summary>
    public static SettingsPage Fill(SceneObject settingsPanel)
    {
        var owner = new SceneObject("Menu Settings");
        var page = new SettingsPage
        {
            settings = owner.AddComponent<Settings>(),
            soundControl = owner.AddComponent<SoundControl>(),
        };
        if (settingsPanel.GetComponent<RectTransform>() == null) settingsPanel.AddComponent<RectTransform>().Stretch();

        var card = Panel(settingsPanel.Transform, "Settings Card", new(0.5f, 0.5f), Vector2.Zero, new(Width, Height), new Color(0.06f, 0.08f, 0.12f, 0.94f)).Transform;
        Panel(card, "Accent", new(0.5f, 1), Vector2.Zero, new(Width, 6), Accent);
        Text(card, "Title", new(0.5f, 1), new(0, -18), new(Width - 40, 60), 44, TextAnchor.MiddleCenter, TextColor, "SETTINGS");

        float y = -96;
        page.masterVolume = SettingsWidgets.Slider(card, "Master Volume", y, Width, "MASTER VOLUME", 1f);
        y -= 66;
        var sound = page.soundControl;
        sound.musicToggle = SettingsWidgets.Switch(card, "Music", y, Width, "MUSIC", sound, nameof(SoundControl.Music), out var musicLamp);
        sound.musicImage = musicLamp;
        y -= 66;
        sound.SFXToggle = SettingsWidgets.Switch(card, "Sound Effects", y, Width, "SOUND EFFECTS", sound, nameof(SoundControl.SFX), out var sfxLamp);
        sound.SFXImage = sfxLamp;
        y -= 66;
        var settings = page.settings;
        settings.controllerText = SettingsWidgets.Picker(card, "Controls", y, Width, "TOUCH CONTROLS", settings, nameof(Settings.previousController), nameof(Settings.nextController));
        y -= 66;
        settings.graphicsText = SettingsWidgets.Picker(card, "Graphics", y, Width, "GRAPHICS", settings, nameof(Settings.decreaseGraphicQuality), nameof(Settings.increaseGraphicQuality));
        y -= 66;
        page.graphicLevel = DetailDropdown(card, y);
        return page;
    }

    static Dropdown DetailDropdown(Transform card, float y)
    {
        SettingsWidgets.Caption(card, "Detail", y, Width, "DETAIL LEVEL");
        var box = Element(card, "Detail", new(0.5f, 1), new(Width * 0.25f, y), new(300, 48));
        var back = box.SceneObject.AddComponent<Image>();
        back.Color = ButtonColor;
        var caption = FillText(box.Transform, "Label", 24, TextAnchor.MiddleCenter, TextColor);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = back;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new List<string>(QualitySettings.Names));
        return dropdown;
    }
}
