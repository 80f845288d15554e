using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Arena.Combat;
using Game.Content;
using Game.Content.Arenas;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.Arena;

/// <summary>
/// One headless frame of a team match in "TDM 4" with 8 armed cars (the six of the match and two more
/// opponents, the player's on the autopilot), the field's towers, and 100 live homing missiles flying at a
/// marker far overhead; and the sensing scans of the 8 cars. Health is out of reach and the clock long, so
/// the fight runs through every iteration without ending the match.
/// </summary>
[MemoryDiagnoser]
public class TeamMatchFrameBenchmarks
{
    EngineHarness _h = null!;
    AiSensor[] _sensors = Array.Empty<AiSensor>();

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register, seed: 4);
        _h.Engine.Autopilot = true;
        _h.Engine.Store.SetString("Mode", "TDM");
        _h.Load("TDM 4");
        gameTimer.instance!.currentTime = 1e9f;
        _h.Engine.MakeCurrent();
        for (int k = 0; k < 2; k++)
            EngineObject.Instantiate(_h.Engine.Templates.Get(TeamMatchCars.Names[2 + k])!, new Vector3(-10 + 20 * k, 0.6f, 30), Quaternion.Identity);
        var playerEyes = SceneObject.FindWithTag("Player")!.AddComponent<AiSensor>();
        playerEyes.layers = 1 << GameLayers.Vehicle;
        playerEyes.occlusionLayers = 1 << GameLayers.Ground;
        for (int i = 0; i < 300; i++) _h.Step();
        foreach (var unit in Scenes.FindObjectsOfType<Enemy>()) { unit.startHealth = 1e12f; unit.health = 1e12f; }

        var marker = new SceneObject("Far Marker");
        marker.Transform.Position = new Vector3(0, 5000, 0);
        var pool = ProjectilePool.Current;
        var missile = _h.Engine.Templates.Get(CombatTemplates.Missile)!;
        for (int k = 0; k < 100; k++)
        {
            var round = pool.Spawn(missile, new Vector3(k % 10 * 3 - 15, 8, k / 10 * 3 - 15), Quaternion.Identity, pool.Waste).GetComponent<Bullet>()!;
            round.speed = 2f;
            round.maxLifetime = 1e9f;
            round.maxRange = 1e9f;
            round.Launch(marker.Transform);
        }
        for (int i = 0; i < 300; i++) _h.Step();
        _sensors = Scenes.FindObjectsOfType<AiSensor>();
        int live = 0;
        foreach (var b in Scenes.FindObjectsOfType<Bullet>()) if (b.SceneObject.ActiveInHierarchy) live++;
        Console.WriteLine($"// armed cars: {Scenes.FindObjectsOfType<Game.Racing.Race.Statistics>().Length}, live projectiles: {live}, sensors: {_sensors.Length}");
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [Benchmark]
    public int SensingScans()
    {
        int seen = 0;
        foreach (var s in _sensors) { s.Scan(); seen += s.count; }
        return seen;
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
