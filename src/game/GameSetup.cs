using Game.Content;
using Game.Racing.Race;

namespace Game;

/// <summary>Registers the game with an engine: layers, tags, scenes, templates and text resources. Shared by the app and the tests.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens on: the start-up scene, which goes on to "Main Menu".</summary>
    public const string StartScene = Content.Menus.StartupScene.Name;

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
        Platform.Kits.Vehicle.VehicleAiDriver.SetTeamMatchScenes(engine, Arena.Combat.CombatScenes.TeamMatches);
        Content.TrackScenes.TrackScenes.Register(engine);
        Content.Screens.RaceSceneSetup.Register(engine);
        Content.Vehicles.BikeOpponents.RegisterRaceStep(engine);
        Content.Menus.StartupScene.Register(engine);
        Content.Menus.MainMenuScene.Register(engine);
        Content.Arenas.ArenaScenes.Register(engine);
        Content.Arenas.TeamMatchScenes.Register(engine);
        Content.Arenas.MissionScenes.Register(engine);
        engine.ReportSections.Add(Arena.Combat.ArenaReport.Write);
        Content.Tutorial.TutorialScene.Register(engine);
        Content.TowerDefence.TowerDefenceScenes.Register(engine);
        engine.Scenes.StartScene = StartScene;
    }

    /// <summary>What a played run registers: the game, and the persistent services for any first scene.</summary>
    public static void RegisterForPlay(Engine engine)
    {
        Register(engine);
        UsePersistentServices(engine);
    }

    /// <summary>
    /// For a played run: a run opened on any scene but the start-up scene (<c>--scene</c>) gets the
    /// persistent services before that scene builds, as the start-up scene would have placed them.
    /// </summary>
    public static void UsePersistentServices(Engine engine)
    {
        engine.Scenes.FirstSceneSetup = scene =>
        {
            // The tower-defence sample stands apart from the car game: no app-open ad, consent or wallet services over it.
            if (scene != StartScene && !Content.TowerDefence.TowerDefenceScenes.IsSampleScene(scene)) Content.Menus.PersistentServices.Create();
        };
    }
}
