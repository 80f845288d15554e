using System.Runtime.CompilerServices;

namespace Game.Content.Data;

/// <summary>
/// The scenes of an engine that are no race track (menus, arenas, showrooms), so they need no
/// <see cref="TrackIndex"/> entry. A scene registered with <see cref="Register(Engine, string, Action)"/>
/// is marked at once; every other registered scene must be a track of the index.
/// </summary>
public static class NonRaceScenes
{
    static readonly ConditionalWeakTable<Engine, HashSet<string>> Marked = new();

    /// <summary>Registers a scene that is no race track.</summary>
    public static void Register(Engine engine, string name, Action build)
    {
        engine.Scenes.Register(name, build);
        Mark(engine, name);
    }

    /// <summary>Marks scenes registered elsewhere as no race track.</summary>
    public static void Mark(Engine engine, params string[] names)
    {
        var set = Marked.GetValue(engine, _ => new HashSet<string>());
        foreach (var n in names) set.Add(n);
    }

    public static bool Contains(Engine engine, string name) => Marked.TryGetValue(engine, out var set) && set.Contains(name);
}
