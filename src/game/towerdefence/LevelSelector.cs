using Platform.UI;

namespace Game.TowerDefence;

/// <summary>The level select: buttons of levels not yet reached are shut; a button fades to its level.</summary>
public sealed class LevelSelector : Behaviour
{
    /// <summary>The saved highest open level, from 1.</summary>
    public const string LevelReachedKey = "levelReached";

    public SceneFader? fader;
    public Button?[] levelButtons = Array.Empty<Button?>();

    public override void Start()
    {
        int levelReached = Store.GetInt(LevelReachedKey, 1);
        for (int i = 0; i < levelButtons.Length; i++)
        {
            var b = levelButtons[i];
            if (b != null && i >= levelReached) b.Interactable = false;
        }
    }

    public void Select(string levelName)
    {
        if (fader != null) fader.FadeTo(levelName);
        else Scenes.Load(levelName);
    }
}
