/*
 * Destroys combat units with TakeDamage and checks what follows with and without a GameScore in
 * the scene. Play loads a scene under the name the test gives, because the name decides whether a
 * destruction scores, and leaves the unit and the score keeper in fields. Without a score keeper
 * the outcome shows in the static money and enemy counters and in the object's removal. With one
 * it shows in the team scores, the chosen pad and the unit's restored health.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Missions;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Arena.Combat;

/// <summary>What a combat unit's destruction does: a walker leaves for good; an arena car scores for the other side and respawns on a pad.</summary>
public sealed class EnemyTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 5);
    public void Dispose() => _h.Dispose();

    Enemy? _unit;
    GameScore? _score;

    // A scene of the given name with one unit and, optionally, a score keeper with three pads per team.
    void Play(string scene, Enemy.State side, bool withScore)
    {
        _h.Engine.Scenes.Register(scene, () =>
        {
            var o = new SceneObject("Unit") { Tag = side == Enemy.State.Enemy ? "Opponent" : "Player" };
            o.Transform.Position = new Vector3(50, 0, 50);
            _unit = o.AddComponent<Enemy>();
            _unit.state = side;
            if (!withScore) return;
            _score = new SceneObject("Score").AddComponent<GameScore>();
            for (int k = 0; k < 3; k++)
            {
                _score.playerSpawnPoints.Add(Pad("Player pad " + k, new Vector3(k, 0, -10)));
                _score.opponentSpawnPoints.Add(Pad("Opponent pad " + k, new Vector3(k, 0, 10)));
            }
        });
        _h.Load(scene);
        _h.Step();
    }

    /// <summary>
    /// The SpawnTrigger is needed on each pad, since a respawn arms it through its respawn flag.
    /// </summary>
    static Transform Pad(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpawnTrigger>();
        return o.Transform;
    }

    [Fact]
    public void AWalkerWithoutAScoreKeeperIsPaidCountedAndRemovedOnce()
    {
        // Both counters are static, so known values are set first: one destruction pays 50 (100 to
        // 150) and lowers the enemies alive from 3 to 2. Handling the second hit as well would
        // give 200 and 1.
        PlayerStats.Money = 100;
        WaveSpawner.EnemiesAlive = 3;
        Play("Walker Level", Enemy.State.Enemy, withScore: false);
        _unit!.health = 60;
        _unit.TakeDamage(70);
        _unit.TakeDamage(70); // a second hit in the same frame, before the removal lands
        _h.Step();
        Assert.True(_unit.isDead);
        Assert.True(_unit.SceneObject == null, "the walker was not removed");
        Assert.Equal(150, PlayerStats.Money);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
    }

    /// <summary>
    /// The last two columns are p_score and o_score. A lost Player or PlayerAi car gives o_score a
    /// point and a lost Enemy car gives p_score one, in the TDM scenes only. Free Mode keeps 0 to 0
    /// but still respawns the car.
    /// </summary>
    [Theory]
    [InlineData("TDM 2", Enemy.State.Player, 0, 1)]
    [InlineData("TDM", Enemy.State.PlayerAi, 0, 1)]
    [InlineData("TDM 4", Enemy.State.Enemy, 1, 0)]
    [InlineData("Free Mode", Enemy.State.Player, 0, 0)]
    [InlineData("Free Mode", Enemy.State.Enemy, 0, 0)]
    public void ADestroyedArenaCarScoresForTheOtherTeamAndRespawnsOnItsSidesPad(string scene, Enemy.State side, int home, int away)
    {
        Play(scene, side, withScore: true);
        Assert.Equal(100f, _unit!.health);
        // No frame is stepped before the next checks, so scoring, moving to the pad, arming it and
        // restoring the health all have to happen within this call.
        _unit.TakeDamage(120);

        Assert.Equal((home, away), (_score!.p_score, _score.o_score));
        var pads = side == Enemy.State.Enemy ? _score.opponentSpawnPoints : _score.playerSpawnPoints;
        // The score keeper's point still holds the index picked for this respawn, which makes the
        // random choice checkable.
        var pad = pads[_score.point];
        Assert.Equal(pad.Position, _unit.Transform.Position);
        Assert.True(pad.SceneObject.GetComponent<SpawnTrigger>()!.respawn);
        Assert.Equal(100f, _unit.health);
        Assert.False(_unit.isDead);
        // A removal would only land with the next frame, so the check for a surviving car needs
        // this step.
        _h.Step();
        Assert.True(_unit.SceneObject != null, "an arena car must never be removed");
    }

    [Fact]
    public void TwoDestructionsInARowNeverShareASpawnPoint()
    {
        Play("TDM 3", Enemy.State.Enemy, withScore: true);
        // Matches no pad index, so the first draw cannot fail the comparison. Independent draws
        // from three pads would get through the 39 later comparisons only about once in seven
        // million runs.
        int previous = -1;
        for (int k = 0; k < 40; k++)
        {
            _score!.PointForSpawn();
            Assert.InRange(_score.point, 0, 2);
            Assert.NotEqual(previous, _score.point);
            previous = _score.point;
        }
    }
}
