namespace Platform.Kits.Loading;

/// <summary>One scene the loading kit knows, with how its loading screen ends.</summary>
public sealed class SceneListEntry
{
    /// <summary>The registered scene name.</summary>
    public string SceneName = "";
    /// <summary>Read when a load of this scene starts; changing it later affects the next load.</summary>
    public LoadingEndMode EndMode = LoadingEndMode.FinishAtOnce;

    public SceneListEntry() { }

    public SceneListEntry(string sceneName, LoadingEndMode endMode = LoadingEndMode.FinishAtOnce)
    {
        SceneName = sceneName;
        EndMode = endMode;
    }
}
