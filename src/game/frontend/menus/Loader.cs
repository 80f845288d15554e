using System.Collections;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>A scene loader by build index with its own progress bar (no game path starts it).</summary>
public class Loader : Behaviour
{
    public SceneObject? loadingPanel;
    public Image? loadingBarFill;
    public SceneLoadOperation? async;

    public IEnumerator LoadScene(int sceneIndex)
    {
        if (loadingPanel) loadingPanel!.SetActive(true);
        Log.Info("load");
        async = Scenes.LoadAsync(sceneIndex);
        if (async is null) { Log.Error($"Loader: no scene at build index {sceneIndex}."); yield break; }
        while (!async.IsDone)
        {
            if (loadingBarFill) loadingBarFill!.FillAmount = async.Progress;
            yield return null;
        }
    }
}
