using Game.Content;
using Game.Racing.Race;

namespace Game;

/// <summary>Registers the game with an engine: layers, tags, scenes, templates and text resources. Shared by the app and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on (until the start-up scene exists, the first track).</summary>
    public const string StartScene = "Track 1";

    public static void Register(Engine engine)
    {
        GameLayers.Register(engine);
        LoadingScreens.Register(engine);
        engine.Texts.RegisterFile("RacerNames", Path.Combine(ContentRegistry.DataDirectory, "RacerNames.txt"));
        engine.ReportSections.Add(RaceReport.Write);
        Racing.Vehicles.VehicleSetup.Register(engine);
        Content.Vehicles.GarageCars.Register(engine);
        Platform.Kits.Vehicle.VehicleKitSettings.Reset();
        Platform.Kits.Vehicle.VehicleKitSettings.DriveRules = new Racing.Vehicles.KitCarRules();
        Content.TrackScenes.TrackScenes.Register(engine);
        Content.Screens.RaceSceneSetup.Register(engine);
        Content.Vehicles.BikeOpponents.RegisterRaceStep();
        Content.Menus.MainMenuScene.Register(engine);
        engine.Scenes.StartScene = StartScene;
    }
}
