using Game.Content.TrackScenes;
using Game.Racing.Race;

namespace Game.Content.Vehicles;

/// <summary>
/// Puts the motorbike templates among a race's opponents. It wakes just before the race controller
/// (which spawns the field as it wakes), so the bikes join whatever list the scene gave it, however
/// the scene's set-up steps are ordered.
/// </summary>
[ExecutionOrder(-101)]
public class BikeOpponents : Behaviour
{
    /// <summary>The first scene whose race the bikes join (the track index marks them).</summary>
    public static string BikeTrack => Array.Find(Data.TrackIndex.Tracks, t => t.BikeOpponents)?.Name ?? "";

    public List<string> templates = new(OpponentBikes.Names);

    public override void Awake()
    {
        var race = Scenes.FindObjectOfType<RaceManager>();
        if (race == null)
        {
            Log.Warning($"{Name}: no race controller in the scene, so no motorbikes join.");
            return;
        }
        foreach (var name in templates)
        {
            var t = Engine.Templates.Get(name);
            if (t != null && !race.opponentCars.Contains(t)) race.opponentCars.Add(t);
        }
    }

    /// <summary>Adds the race set-up step that brings the bikes to the tracks the index marks for them.</summary>
    public static void RegisterRaceStep(Engine engine) => TrackScenes.TrackScenes.RaceSetupOf(engine).Add(AddToScene);

    static void AddToScene(string sceneName, Game.Content.Tracks.TrackBuild build)
    {
        if (Data.TrackIndex.Find(sceneName) is { BikeOpponents: true }) new SceneObject("Bike Opponents").AddComponent<BikeOpponents>();
    }
}
