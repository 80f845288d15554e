using BenchmarkDotNet.Attributes;
using Game;
using Game.Arena.Combat;
using Platform.Core;
using Platform.Hosts;

namespace Benchmarks.Arena;

/// <summary>
/// One headless frame of a derby in "Durby Mode2" with 8 cars ramming each other on the kit's AI driver
/// (the player's car on the autopilot). Damage is off and the clock is long, so the field keeps fighting
/// through every iteration instead of ending the match.
/// </summary>
[MemoryDiagnoser]
public class DerbyFrameBenchmarks
{
    EngineHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register, seed: 4);
        _h.Engine.Autopilot = true;
        _h.Engine.Store.SetString("Mode", "Derby");
        _h.Engine.Store.SetInt("Opponents", 7);
        _h.Load("Durby Mode2");
        gameTimer.instance!.currentTime = 1e9f;
        foreach (var ai in Scenes.FindObjectsOfType<AIHealth>()) { ai.damage = 0; ai.waveDamage = 0; }
        foreach (var d in Scenes.FindObjectsOfType<PlayerDamege>()) d.damage = 0;
        for (int i = 0; i < 600; i++) _h.Step();
        Console.WriteLine($"// cars: {Scenes.FindObjectsOfType<Game.Racing.Race.Statistics>().Length}, player running: {!PlayerHealth.instance!.isDead}");
    }

    [Benchmark]
    public void Frame() => _h.Step();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
