using Platform.Core;

namespace Game;

/// <summary>Registers the game with an engine: layers, tags, scenes, templates and text resources. Shared by the app and the tests.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        Content.GameLayers.Register(engine);
        Content.TrackScenes.TrackScenes.Register(engine);
        // Until the start-up scene exists, the game opens on the first track.
        engine.Scenes.StartScene = "Track 1";
    }
}
