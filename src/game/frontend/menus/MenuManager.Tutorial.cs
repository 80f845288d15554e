using Game.Content;

namespace Game.Frontend.Menus;

public partial class MenuManager
{
    public const string TutorialScene = "Tutorial__";

    /// <summary>The mode page's tutorial button: the driving lessons, through the loading kit (the tutorial sets its own mode).</summary>
    public void TutorialPlay()
    {
        if (!SceneExists(TutorialScene)) { Log.Info(ComingMessage(TutorialScene)); return; }
        ButtonSFX();
        LoadingScreens.LoadScene(TutorialScene);
    }
}
