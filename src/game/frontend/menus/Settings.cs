using Game.Ads;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Render;

namespace Game.Frontend.Menus;

/// <summary>
/// The settings shared by the menu and the race scenes: the graphics quality ("quality": 0 "Low",
/// 1 "Medium", 2 "High", applied to the scene's light tagged "Light"), the controller ("Controller":
/// 0 on-screen buttons, 1 steering wheel, with "MobileControlType" "Touch" or "Tilt"), and in a race
/// the settings screen reached from the pause panel.
/// </summary>
public partial class Settings : Behaviour
{
    public const string QualityKey = "quality", ControllerKey = "Controller", ControlTypeKey = "MobileControlType";
    public const string LightTag = "Light";

    public int graphicQuality;
    public Platform.UI.Label? graphicsText;
    public Platform.UI.Label? controllerText;
    public int controllerCount;

    static bool InMenu => Scenes.ActiveName == GameInitializer.MenuScene;

    public override void Awake() => QualitySettings.VSyncCount = 1;

    public override void Start()
    {
        if (!Store.HasKey(QualityKey)) Store.SetInt(QualityKey, 1);
        checkController();
        checkqualitySettings();
        if (graphicsText)
        {
            graphicQuality = Store.GetInt(QualityKey);
            if ((uint)graphicQuality < (uint)QualitySettings.Names.Length)
            {
                graphicsText!.Text = QualitySettings.Names[graphicQuality];
                Store.SetInt(QualityKey, graphicQuality);
            }
        }
    }

    public void increaseGraphicQuality() => SetQuality((Store.GetInt(QualityKey) + 1) % 3);

    public void decreaseGraphicQuality()
    {
        int q = Store.GetInt(QualityKey) - 1;
        SetQuality(q < 0 ? 2 : q);
    }

    // A damaged save beyond 2 wraps like any other value: (q + 1) mod 3 stays a level; only the
    // label needs a level to name.
    void SetQuality(int q)
    {
        if ((uint)q >= 3u)
        {
            Log.Warning($"Saved graphics quality {q} is not a level; using Medium.");
            q = 1;
        }
        graphicQuality = q;
        if (graphicsText) graphicsText!.Text = QualitySettings.Names[q];
        Store.SetInt(QualityKey, q);
    }

    /// <summary>Applies the saved quality to the light tagged "Light": 0 off, 1 on without shadows, 2 on with hard shadows.</summary>
    public void checkqualitySettings()
    {
        AdManager.HideMREC();
        var lit = SceneObject.FindWithTag(LightTag);
        var light = lit != null ? lit.GetComponent<Light>() : null;
        if (light == null) return;
        switch (Store.GetInt(QualityKey))
        {
            case 0: light.Enabled = false; light.Shadows = LightShadows.None; break;
            case 1: light.Enabled = true; light.Shadows = LightShadows.None; break;
            case 2: light.Enabled = true; light.Shadows = LightShadows.Hard; break;
        }
    }

    /// <summary>In a race: the pause panel's settings button opens the settings screen (the race stays paused and silent).</summary>
    public void RaceSettings()
    {
        var ui = RaceUI.instance;
        var panel = ui ? ui!.GetComponent<RaceSettingsPanel>() : null;
        if (panel != null) panel.OpenSettings();
    }

    /// <summary>
    /// The settings screen's back button. In a race it returns to the pause panel (the race resumes
    /// from there) after re-applying the quality, the controller and the sound switches; in the menu
    /// it hides the medium rectangle that the settings page showed.
    /// </summary>
    public void Back()
    {
        var race = RaceManager.instance;
        if (race && !InMenu)
        {
            var ui = RaceUI.instance;
            var panel = ui ? ui!.GetComponent<RaceSettingsPanel>() : null;
            if (panel != null) panel.CloseSettings();
            checkqualitySettings();
            checkController();
            var sound = SoundControl.instance;
            if (sound) sound!.LoadVolume();
            return;
        }
        AdManager.HideMREC();
    }
}
