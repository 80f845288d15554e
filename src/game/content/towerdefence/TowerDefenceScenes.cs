using Game.Arena.Combat;
using Game.TowerDefence;

namespace Game.Content.TowerDefence;

/// <summary>
/// The tower-defence sample's scenes: the title screen "MainMenu" with its level select, and the levels
/// "MainLevel" and "Level02", each built from its JSON file. Nothing in the car game leads here; the
/// sample starts with <c>--scene MainMenu</c>.
/// </summary>
public static class TowerDefenceScenes
{
    public static void Register(Engine engine)
    {
        TowerDefenceTemplates.Register(engine);
        // Walkers pass through each other: a wave bunched on the road makes no contacts to solve.
        engine.GetSystem<Platform.Physics.PhysicsSystem>()?.IgnoreLayerCollision(TowerDefenceTemplates.WalkerLayer, TowerDefenceTemplates.WalkerLayer, true);
        Data.NonRaceScenes.Register(engine, TowerDefenceContent.MenuScene, MenuSceneBuilder.Build);
        foreach (var level in TowerDefenceContent.Levels)
        {
            string name = level;
            Data.NonRaceScenes.Register(engine, name, () => BuildLevel(name));
        }
        engine.ReportSections.Add(TowerDefenceReport.Write);
    }

    /// <summary>Whether <paramref name="scene"/> belongs to the sample, which runs without the car game's services and ads.</summary>
    public static bool IsSampleScene(string scene)
    {
        if (scene == TowerDefenceContent.MenuScene) return true;
        foreach (var level in TowerDefenceContent.Levels) if (level == scene) return true;
        return false;
    }

    static void BuildLevel(string scene)
    {
        var engine = Engine.Require();
        var level = TowerDefenceContent.LoadLevel(scene, engine.Logger);
        var shopFile = TowerDefenceContent.LoadShop(engine.Logger);
        var spawn = LevelWorldBuilder.Build(level);
        new SceneObject("Waste");

        var master = new SceneObject("GameMaster");
        var stats = master.AddComponent<PlayerStats>();
        stats.startMoney = level.StartMoney;
        stats.startLives = level.StartLives;
        var gm = master.AddComponent<GameManager>();
        var spawner = master.AddComponent<WaveSpawner>();
        spawner.spawnPoint = spawn;
        spawner.gameManager = gm;
        spawner.countdown = level.FirstCountdown;
        spawner.timeBetweenWaves = level.TimeBetweenWaves;
        spawner.waves = Waves(level, engine);
        var build = master.AddComponent<BuildManager>();
        build.buildEffect = engine.Templates.Get(TowerDefenceTemplates.BuildEffect);
        build.sellEffect = engine.Templates.Get(TowerDefenceTemplates.SellEffect);
        var shop = master.AddComponent<Shop>();
        shop.standardTurret = Blueprint(shopFile.StandardTurret, engine);
        shop.missileLauncher = Blueprint(shopFile.MissileLauncher, engine);
        shop.laserBeamer = Blueprint(shopFile.LaserBeamer, engine);
        shop.buildManager = build;

        var fader = TowerDefenceUi.Fader();
        LevelScreenBuilder.Build(level, shopFile, gm, spawner, shop, build, fader);
    }

    // A wave naming no known walker still sends its count, as plain walkers: a wave that spawned nothing
    // would keep its count alive and hold the level for ever.
    static Wave[] Waves(TowerDefenceLevelFile level, Engine engine)
    {
        var waves = new Wave[level.Waves.Count];
        for (int i = 0; i < waves.Length; i++)
        {
            var w = level.Waves[i];
            var template = engine.Templates.Contains(w.Enemy) ? engine.Templates.Get(w.Enemy) : null;
            if (template == null)
            {
                engine.Logger.Warning($"Tower-defence level '{level.Scene}': wave {i + 1} names no walker '{w.Enemy}'; it sends plain walkers.");
                template = engine.Templates.Get("Walker");
            }
            waves[i] = new Wave { enemy = template, count = w.Count, rate = w.Rate };
        }
        return waves;
    }

    static TurretBlueprint Blueprint(TowerDefenceShopFile.Entry e, Engine engine) => new()
    {
        turretTemplate = Resolve(e.Turret, engine),
        cost = Math.Max(0, e.Cost),
        upgradedTemplate = Resolve(e.Upgraded, engine),
        upgradeCost = Math.Max(0, e.UpgradeCost),
    };

    static Template? Resolve(string name, Engine engine) => name.Length > 0 ? engine.Templates.Get(name) : null;
}
