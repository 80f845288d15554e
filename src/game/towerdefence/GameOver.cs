/*
 * Both buttons leave through FadeTo: Retry reloads the active scene, Menu opens the named one, at
 * once without a fader.
 */
namespace Game.TowerDefence;

/// <summary>The game-over screen's buttons.</summary>
public sealed class GameOver : Behaviour
{
    public string menuSceneName = "MainMenu";
    public SceneFader? sceneFader;

    public void Retry() => FadeTo(Scenes.ActiveName);

    public void Menu() => FadeTo(menuSceneName);

    void FadeTo(string scene)
    {
        if (sceneFader != null) sceneFader.FadeTo(scene);
        else Scenes.Load(scene);
    }
}
