using Game.Content;
using Game.Racing.Race;

namespace Game;

/// <summary>Registers the game with an engine: layers, tags, scenes, templates and text resources. Shared by the app and the tests.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        // Racers pass through cars on this layer (knocked out, respawning, the ghost copy).
        if (engine.Layers.NameToLayer("IgnoreCollision") < 0) engine.Layers.Define(8, "IgnoreCollision");
        engine.Texts.RegisterFile("RacerNames", Path.Combine(ContentRegistry.DataDirectory, "RacerNames.txt"));
        engine.ReportSections.Add(RaceReport.Write);
    }
}
