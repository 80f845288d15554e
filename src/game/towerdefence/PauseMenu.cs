using Platform.Input;

namespace Game.TowerDefence;

/// <summary>The pause panel: Escape or P toggles it, and while it shows, scaled time stands still.</summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject? ui;
    public string menuSceneName = "MainMenu";
    public SceneFader? sceneFader;

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P)) Toggle();
    }

    public void Toggle()
    {
        if (ui == null) return;
        ui.SetActive(!ui.ActiveSelf);
        Time.TimeScale = ui.ActiveSelf ? 0f : 1f;
    }

    // Unpause first, so the fade (on scaled time) can run.
    public void Retry()
    {
        Toggle();
        FadeTo(Scenes.ActiveName);
    }

    public void Menu()
    {
        Toggle();
        FadeTo(menuSceneName);
    }

    void FadeTo(string scene)
    {
        if (sceneFader != null) sceneFader.FadeTo(scene);
        else Scenes.Load(scene);
    }
}
