using Game.Arena.Combat;
using Game.Content.Screens;
using Game.Progress;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Game.Racing.Vehicles;

namespace Game.Content.Arenas;

/// <summary>
/// The derby arenas "Durby Mode0" (a plain bowl), "Durby Mode1" (ramps, obstacles and a crusher) and
/// "Durby Mode2" (a stadium with stands, a pit row of parked cars and the stadium gate), each built from
/// its JSON layout, with the race set-up the arena reuses (save layer, car assembly, ranking, race screen,
/// cameras, audio, settings loader, race controller) and the derby's own parts (elimination table, match
/// clock, derby read-outs and result texts) and the player's assists.
/// </summary>
public static class ArenaScenes
{
    public static void Register(Engine engine)
    {
        ArenaOpponents.Register(engine);
        ArenaScreen.RegisterTemplate(engine);
        foreach (var (scene, _) in ArenaLayoutLoader.Arenas)
        {
            string name = scene;
            Data.NonRaceScenes.Register(engine, name, () => Build(name));
        }
    }

    static void Build(string sceneName)
    {
        var log = Engine.Require().Logger;
        var layout = ArenaLayoutLoader.Load(sceneName, log);
        ArenaSceneFactory.Build(layout);
        AddMatch(layout);
    }

    static void AddMatch(ArenaLayout layout)
    {
        var engine = Engine.Require();
        // A derby arena loaded without settings (a fresh save, or the menu's direct button after a race) would
        // run with no end rules at all: it is a derby. A mission's "Free" stays, as its rules are the arena's too.
        string mode = engine.Store.GetString("Mode");
        if (mode != "Derby" && mode != "Free")
        {
            if (mode.Length > 0) engine.Logger.Info($"Arena '{layout.Scene}' opened in mode \"{mode}\": it runs as a derby.");
            engine.Store.SetString("Mode", "Derby");
        }

        var (ui, rm) = RaceSceneSetup.BuildRaceFrame(new System.Numerics.Vector3(0, 30, -60), null, ArenaOpponents.Names);
        rm.totalRacers = layout.Opponents + 1;
        rm.arenaRacers = layout.Opponents + 1;
        var path = SceneObject.Find("Path");
        if (path != null) rm.pathContainer = path.Transform;

        var derby = new SceneObject("Derby");
        var ranking = derby.AddComponent<DerbyRanking>();
        ranking.expCanvasTemplate = engine.Templates.Get(ArenaScreen.ExpCanvasTemplate);
        var clock = derby.AddComponent<gameTimer>();
        clock.currentTime = layout.ClockSeconds;
        derby.AddComponent<DurbyGameAnalytics>();
        derby.AddComponent<ArenaPlayerDressing>();
        ArenaScreen.BuildHud(ui, clock, ranking);
        ArenaScreen.BuildResults(ui, ranking);
        CombatControlsBuilder.Build(ui, null, null);
    }
}
