namespace Game.Racing.Presentation;

/// <summary>
/// How the race screen leaves its scene. A direct load goes straight to the scene (after a fade); a
/// kit load goes through the loading screen. Until the scene-loading kit is wired in,
/// <see cref="LoadWithLoadingScreen"/> is unset and a kit load falls back to a direct load.
/// </summary>
public static class RaceScreenExits
{
    /// <summary>Loads a scene by name behind the loading screen; false when it cannot be loaded. Set by the loading kit.</summary>
    public static Func<string, bool>? LoadWithLoadingScreen;

    /// <summary>Makes the loading screen's entry <c>index</c> wait for a tap (true) or finish at once. Set by the loading kit.</summary>
    public static Action<int, bool>? SetEntryWaitsForTap;

    /// <summary>The loading screen's entry of the menu scene.</summary>
    public const int MenuEntry = 3;

    /// <summary>Loads <paramref name="scene"/> at the end of the frame; an unknown scene is logged and the game stays.</summary>
    public static bool LoadDirect(string scene) => Scenes.Load(scene);

    /// <summary>Loads <paramref name="scene"/> behind the loading screen (directly while no kit is wired in).</summary>
    public static bool LoadThroughKit(string scene) =>
        LoadWithLoadingScreen is { } load ? load(scene) : Scenes.Load(scene);

    /// <summary>Asks the loading screen to wait for a tap on entry <paramref name="index"/> (nothing while no kit is wired in).</summary>
    public static void WaitForTap(int index)
    {
        if (SetEntryWaitsForTap is { } set) set(index, true);
    }
}
