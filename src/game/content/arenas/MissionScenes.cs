using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Content.Screens;

namespace Game.Content.Arenas;

/// <summary>
/// The free-mode mission scene "Free Mode": a wide walled bowl with every level's layout (from
/// content/data/missions), of which the saved "Level_No" shows one; the race set-up with the player alone on
/// the grid, the match clock, the cars-left count, the score keeper with the objective panel, coin counter
/// and mission panel, and the player's car fitted with its mission triggers.
/// </summary>
public static class MissionScenes
{
    public static void Register(Engine engine) => Data.NonRaceScenes.Register(engine, GameScore.MissionScene, Build);

    static void Build()
    {
        var engine = Engine.Require();
        var log = engine.Logger;
        string mode = engine.Store.GetString("Mode");
        if (mode != "Free" && mode != "New Free Mode")
        {
            if (mode.Length > 0) log.Info($"'{GameScore.MissionScene}' opened in mode \"{mode}\": it runs as a mission.");
            engine.Store.SetString("Mode", "Free");
        }
        var ground = MissionLevelLoader.LoadArena(log);
        var bowl = MissionLevelLoader.Bowl(ground);
        var grid = ArenaSceneFactory.Build(bowl);
        var levels = new MissionLevel[MissionLevelLoader.Levels];
        for (int i = 0; i < levels.Length; i++) levels[i] = MissionLevelLoader.LoadLevel(i, log);
        var root = ArenaSceneFactory.MissionLevels(levels, ground, grid);

        var (ui, rm) = RaceSceneSetup.BuildRaceFrame(new System.Numerics.Vector3(0, 30, -60), null, Array.Empty<string>());
        rm.totalRacers = 1;
        rm.arenaRacers = 1;
        var path = SceneObject.Find("Path");
        if (path != null) rm.pathContainer = path.Transform;

        var match = new SceneObject("Mission");
        var ranking = match.AddComponent<DerbyRanking>();
        ranking.expCanvasTemplate = engine.Templates.Get(ArenaScreen.ExpCanvasTemplate);
        var clock = match.AddComponent<gameTimer>();
        clock.currentTime = bowl.ClockSeconds;
        match.AddComponent<ArenaPlayerDressing>();
        match.AddComponent<MissionPlayerDressing>();
        match.AddComponent<MissionAutopilot>().levels = root;
        ArenaScreen.BuildHud(ui, clock, ranking);
        ArenaScreen.BuildResults(ui, ranking);
        var score = match.AddComponent<GameScore>();
        MissionScreen.Build(ui, score, levels);
    }
}
