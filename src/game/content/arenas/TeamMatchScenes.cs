using Game.Arena.Combat;
using Game.Arena.Missions;
using Game.Content.Screens;

namespace Game.Content.Arenas;

/// <summary>
/// The team-match arenas "TDM", "TDM 2", "TDM 3" and "TDM 4", each a bowl from its JSON layout with the
/// race set-up the arenas share, six cars in two teams (the player with two team-mates against three
/// opponents), the score keeper, the match clock, the respawn pads, towers and pick-ups, the assists and
/// the team screen.
/// </summary>
public static class TeamMatchScenes
{
    public const string Mode = "TDM";

    public static void Register(Engine engine)
    {
        CombatTemplates.Register(engine);
        TeamMatchCars.Register(engine);
        foreach (var (scene, _) in ArenaLayoutLoader.TeamMatches)
        {
            string name = scene;
            Data.NonRaceScenes.Register(engine, name, () => Build(name));
        }
    }

    static void Build(string sceneName)
    {
        var engine = Engine.Require();
        var layout = ArenaLayoutLoader.Load(sceneName, engine.Logger);
        var match = layout.TeamMatch ?? new TeamMatchLayout();
        if (layout.TeamMatch == null) engine.Logger.Error($"Team match '{sceneName}' has no team-match section in its layout: no pads, towers or pick-ups.");
        // Opened without the menu's settings, the arena still plays as a team match.
        string mode = engine.Store.GetString("Mode");
        if (mode != Mode)
        {
            if (mode.Length > 0) engine.Logger.Info($"Team match '{sceneName}' opened in mode \"{mode}\": it runs as a team match.");
            engine.Store.SetString("Mode", Mode);
        }

        ArenaSceneFactory.Build(layout);
        var (ui, rm) = RaceSceneSetup.BuildRaceFrame(new System.Numerics.Vector3(0, 30, -60), null, TeamMatchCars.Names);
        // The player first, then the team-mates and the opponents in order, on slots placed by team.
        rm.arenaRacers = TeamMatchCars.Names.Length + 1;
        rm.totalRacers = rm.arenaRacers;
        rm._aiSpawnType = Game.Racing.Race.RaceManager.AISpawnType.Order;
        rm._playerSpawnPosition = Game.Racing.Race.RaceManager.PlayerSpawnPosition.Selected;
        rm.playerStartRank = 1;
        var path = SceneObject.Find("Path");
        if (path != null) rm.pathContainer = path.Transform;

        var keeper = new SceneObject("Game Score");
        keeper.AddComponent<TeamMatchDressing>();
        var score = keeper.AddComponent<GameScore>();
        var clock = keeper.AddComponent<gameTimer>();
        clock.currentTime = layout.ClockSeconds;
        keeper.AddComponent<ArenaPlayerDressing>();
        TeamMatchField.Build(match, score, engine);
        TeamMatchScreen.BuildHud(ui, clock, score);
        TeamMatchScreen.BuildResults(ui, score);
        var respawn = SceneObject.FindWithTag("Respawn");
        CombatControlsBuilder.Build(ui, score, respawn != null ? respawn.Transform : null);
    }
}
