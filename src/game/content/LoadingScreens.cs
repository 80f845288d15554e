using Game.Racing.Presentation;
using Platform.Kits.Loading;

namespace Game.Content;

/// <summary>The game's scene-loading kit: its scene list (entry 3 is the menu) and the race screen's exits through it.</summary>
public static class LoadingScreens
{
    /// <summary>The kit's scene list, from the track index; the menu must stay at entry 3.</summary>
    public static readonly string[] SceneList = Data.TrackIndex.LoadingSceneList();

    public static void Register(Engine engine)
    {
        SceneLoadingKit.Create(engine, SceneList);
        RaceScreenExits.LoadWithLoadingScreen = LoadScene;
        RaceScreenExits.SetEntryWaitsForTap = SetWaitsForTap;
    }

    /// <summary>Loads a scene through the kit with its loading screen (directly when the kit is missing).</summary>
    public static bool LoadScene(string scene)
    {
        var kit = SceneLoadingKit.Instance;
        return kit ? kit!.LoadScene(scene) : Scenes.Load(scene);
    }

    static void SetWaitsForTap(int entry, bool wait)
    {
        var kit = SceneLoadingKit.Instance;
        if (kit) kit!.SetEndMode(entry, wait ? LoadingEndMode.WaitForTap : LoadingEndMode.FinishAtOnce);
    }
}
