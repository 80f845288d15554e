namespace Game.TowerDefence;

/// <summary>The level-complete screen: Continue opens the next level and saves it as reached.</summary>
public sealed class CompleteLevel : Behaviour
{
    public string menuSceneName = "MainMenu";
    public string nextLevel = "Level02";
    public int levelToUnlock = 2;
    public SceneFader? sceneFader;

    // Saves this screen's level even when a higher one was reached before: replaying an early level moves the save back.
    public void Continue()
    {
        Store.SetInt(LevelSelector.LevelReachedKey, levelToUnlock);
        FadeTo(nextLevel);
    }

    public void Menu() => FadeTo(menuSceneName);

    void FadeTo(string scene)
    {
        if (sceneFader != null) sceneFader.FadeTo(scene);
        else Scenes.Load(scene);
    }
}
