using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.TowerDefence;

/// <summary>
/// One headless frame of "MainLevel" with a wave of 100 walkers on the road and 20 turrets firing at them
/// (standard guns, missile launchers and laser beamers by turns), spread along the whole road. The walkers
/// are slowed to 1 m/s and cannot die,
/// and the lives cannot run out, so every iteration sees the same fight; bullets and effects come from the pool.
/// </summary>
[MemoryDiagnoser]
public class TowerDefenceFrameBenchmarks
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register, seed: 6);
        _h.Load("MainLevel");
        _h.Step(2);
        PlayerStats.Money = 1_000_000;
        PlayerStats.Lives = 1_000_000;
        var shop = Scenes.FindObjectOfType<Shop>()!;
        var kinds = new[] { shop.standardTurret, shop.missileLauncher, shop.laserBeamer };
        var corners = Waypoints.points.Select(p => p.Position).ToList();
        var tiles = Scenes.FindObjectsOfType<Node>()
            .OrderBy(n => corners.Min(c => Vector3.Distance(c, n.Transform.Position))).Take(20).ToList();
        for (int i = 0; i < tiles.Count; i++) tiles[i].BuildTurret(kinds[i % kinds.Length]);

        // This engine's walker template only: unkillable, so the wave stays out on the road.
        var walker = _h.Engine.Templates.Get("Walker")!;
        // Sent at 25 a second and fast enough that the wave spreads over the whole road as it comes out, then slowed.
        float road = 0;
        for (int i = 1; i < Waypoints.points.Length; i++) road += Vector3.Distance(Waypoints.points[i - 1].Position, Waypoints.points[i].Position);
        var unit = walker.GetComponent<Enemy>()!;
        unit.startSpeed = unit.speed = 0.9f * road / 4f;
        unit.health = unit.startHealth = 1e9f;
        var spawner = Scenes.FindObjectOfType<WaveSpawner>()!;
        spawner.waves = new[] { new Wave { enemy = walker, count = 100, rate = 25 } };
        spawner.countdown = 0;
        _h.StepUntil(() => Scenes.FindObjectsOfType<EnemyMovement>().Length == 100, 10, "the wave");
        foreach (var e in Scenes.FindObjectsOfType<Enemy>()) e.startSpeed = e.speed = 1f;
        for (int i = 0; i < 600; i++) _h.Step();
        Console.WriteLine($"// walkers: {Scenes.FindObjectsOfType<EnemyMovement>().Length}, turrets: {Scenes.FindObjectsOfType<Turret>().Length}, pooled copies: {ProjectilePool.Current.CopiesMade}");
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
