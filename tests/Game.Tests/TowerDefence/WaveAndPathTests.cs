using System.Numerics;
using Game.Arena.Combat;
using Game.TowerDefence;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.TowerDefence;

/// <summary>Waves, the path walk and what a walker's end or death counts, on small fixtures and on "MainLevel".</summary>
public sealed class WaveAndPathTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 2);
    public void Dispose() => _h.Dispose();

    /// <summary>A straight path of three points along +x, a spawner at its start and the given waves of plain walkers.</summary>
    (WaveSpawner Spawner, GameManager Gm) Fixture(params int[] counts)
    {
        WaveSpawner spawner = null!;
        GameManager gm = null!;
        _h.Build(() =>
        {
            var path = new SceneObject("Waypoints");
            path.AddComponent<Waypoints>();
            foreach (var x in new[] { 0f, 10f, 20f })
            {
                var p = new SceneObject("P" + x);
                p.Transform.SetParent(path.Transform, false);
                p.Transform.Position = new Vector3(x, 0, 0);
            }
            var master = new SceneObject("GameMaster");
            master.AddComponent<PlayerStats>();
            gm = master.AddComponent<GameManager>();
            spawner = master.AddComponent<WaveSpawner>();
            spawner.gameManager = gm;
            spawner.spawnPoint = path.Transform.GetChild(0);
            var walker = Engine.Current!.Templates.Get("Walker");
            spawner.waves = counts.Select(c => new Wave { enemy = walker, count = c, rate = 2 }).ToArray();
        });
        return (spawner, gm);
    }

    static List<EnemyMovement> Walkers() => Scenes.FindObjectsOfType<EnemyMovement>().ToList();

    [Fact]
    public void TheFirstWaveComesAfterTwoSecondsAndTheNextFiveSecondsAfterTheLastWalkerIsGone()
    {
        var (spawner, _) = Fixture(2, 1);
        _h.StepSeconds(1.0);
        Assert.Equal(0, PlayerStats.Rounds);
        _h.StepUntil(() => PlayerStats.Rounds == 1, 1.5, "the first wave");
        Assert.InRange(_h.Engine.Time.TimeSeconds, 1.99, 2.1);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
        _h.StepSeconds(0.6);
        Assert.Equal(2, Walkers().Count);
        // The wave counts as sent one interval (1 / rate) after its last walker appeared.
        Assert.Equal(0, spawner.waveIndex);
        _h.StepSeconds(0.5);
        Assert.Equal(1, spawner.waveIndex);

        // Both walk the 20 m at 10 m/s and cost a life each; then the 5 s countdown runs.
        _h.StepUntil(() => WaveSpawner.EnemiesAlive == 0, 5, "the first wave to reach the end");
        Assert.Equal(18, PlayerStats.Lives);
        Assert.Empty(Walkers());
        double cleared = _h.Engine.Time.TimeSeconds;
        _h.StepUntil(() => PlayerStats.Rounds == 2, 6, "the second wave");
        Assert.InRange(_h.Engine.Time.TimeSeconds - cleared, 4.98, 5.1);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void AnEmptyWaveEndsAtOnceAndTheLastClearedWaveWinsTheLevel()
    {
        var (spawner, gm) = Fixture(0, 0);
        _h.StepUntil(() => PlayerStats.Rounds == 1, 3, "the empty first wave");
        Assert.Equal(1, spawner.waveIndex);
        double first = _h.Engine.Time.TimeSeconds;
        _h.StepUntil(() => PlayerStats.Rounds == 2, 6, "the second wave");
        Assert.InRange(_h.Engine.Time.TimeSeconds - first, 4.98, 5.1);
        _h.Step(2);
        Assert.True(GameManager.GameIsOver);
        Assert.Equal("won", GameManager.Result);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void AKilledWalkerPaysOnceLeavesTheWaveOnceAndIsGone()
    {
        Fixture(3);
        _h.StepUntil(() => Walkers().Count == 1, 3, "the first walker");
        var walker = Walkers()[0];
        var enemy = walker.GetComponent<Enemy>()!;
        int money = PlayerStats.Money;
        enemy.TakeDamage(150);
        enemy.TakeDamage(150);
        _h.Step();
        Assert.Equal(money + enemy.worth, PlayerStats.Money);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
        Assert.False(walker.SceneObject.ActiveSelf);
        _h.StepSeconds(5);
        // It does not walk on to the end to cost a life or count down the wave again: only the other two do.
        Assert.Equal(18, PlayerStats.Lives);
        Assert.Equal(0, WaveSpawner.EnemiesAlive);
        Assert.Equal(money + enemy.worth, PlayerStats.Money);
    }

    [Theory]
    [InlineData(0.4f, 1)]  // exactly the reach distance: it turns to the next point
    [InlineData(0.41f, 0)]
    public void AWalkerTurnsAtTheReachDistance(float gap, int expectedIndex)
    {
        Fixture();
        var walker = EngineObject.Instantiate(_h.Engine.Templates.Get("Walker")!, new Vector3(-gap, 0, 0), Quaternion.Identity);
        var move = walker.GetComponent<EnemyMovement>()!;
        var enemy = walker.GetComponent<Enemy>()!;
        // Standing still, so only the distance decides.
        enemy.startSpeed = enemy.speed = 0;
        _h.Step();
        Assert.Equal(expectedIndex, move.wavepointIndex);
    }

    [Fact]
    public void LeavingALevelWithWalkersOutDoesNotHoldTheNextLevel()
    {
        _h.Load("MainLevel");
        _h.StepUntil(() => WaveSpawner.EnemiesAlive > 0, 5, "the first wave");
        _h.Load("Level02");
        Assert.Equal(0, WaveSpawner.EnemiesAlive);
        _h.StepUntil(() => PlayerStats.Rounds == 1, 5, "Level02's first wave");
        Assert.Empty(_h.Errors);
    }
}
