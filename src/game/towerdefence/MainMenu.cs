/*
 * Play opens the named level through the fader, or directly when none is set; Quit logs a line,
 * then closes the application.
 */
namespace Game.TowerDefence;

/// <summary>The tower-defence title screen's Play and Quit buttons.</summary>
public sealed class MainMenu : Behaviour
{
    public string levelToLoad = "MainLevel";
    public SceneFader? sceneFader;

    public void Play()
    {
        if (sceneFader != null) sceneFader.FadeTo(levelToLoad);
        else Scenes.Load(levelToLoad);
    }

    public void Quit()
    {
        Log.Info("Exciting...");
        Application.Quit();
    }
}
