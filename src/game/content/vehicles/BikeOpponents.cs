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
    /// <summary>The scene whose race the bikes join.</summary>
    public const string BikeTrack = "Track 3";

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

    /// <summary>Adds the race set-up step that brings the bikes to <see cref="BikeTrack"/>; call after the track scenes are registered.</summary>
    public static void RegisterRaceStep() => TrackScenes.TrackScenes.RaceSetup.Add(AddToScene);

    static void AddToScene(string sceneName, Game.Content.Tracks.TrackBuild build)
    {
        if (sceneName == BikeTrack) new SceneObject("Bike Opponents").AddComponent<BikeOpponents>();
    }
}
