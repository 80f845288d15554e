/*
 * Runs MainLevel from start to finish at the harness's pace, once defended and once not. The
 * defended run plays inside the StepUntil condition, which is evaluated as the level advances: it
 * counts kills, buys the next turret when the money allows and answers whether the game is over.
 * The outcome is then read from the static GameManager and PlayerStats, and compared with the JSON
 * report.
 */
using System.Text.Json;
using Game.Arena.Combat;
using Game.Content.TowerDefence;
using Game.TowerDefence;
using Platform.Core;

namespace Game.Tests.TowerDefence;

/// <summary>Whole levels played headless: turrets bought along the road, every wave sent, the level ending won or lost.</summary>
public sealed class LevelPlayTests : IDisposable
{
    readonly TowerDefenceHarness _td = new();
    public void Dispose() => _td.Dispose();

    /// <summary>Tiles next to the road's corners, where a turret covers two runs of it.</summary>
    static IEnumerable<Node> TilesByTheRoad(int count)
    {
        // Sorts the tiles by the distance to their nearest waypoint. Tiles and waypoints both
        // belong to the loaded scene, so a level must be open.
        var nodes = Scenes.FindObjectsOfType<Node>().ToList();
        var corners = Waypoints.points.Select(p => p.Position).ToList();
        return nodes.OrderBy(n => corners.Min(c => System.Numerics.Vector3.Distance(c, n.Transform.Position))).Take(count);
    }

    [Fact]
    public void TurretsByTheRoadHoldMainLevelToTheEndAndTheReportSaysSo()
    {
        _td.Open("MainLevel");
        // Two standard turrets at once, upgrades and missiles as the kills pay for them.
        var tiles = TilesByTheRoad(8).ToList();
        // One choice serves both tiles, since building keeps the blueprint: 400 − 2 × 100 = 200.
        _td.Click(TowerDefenceHarness.ButtonNamed("Standard Turret Item"));
        _td.Click(tiles[0]);
        _td.Click(tiles[1]);
        Assert.Equal(200, PlayerStats.Money);
        int next = 2;
        int kills = 0, lastMoney = PlayerStats.Money;
        bool beamSeen = false;
        _td.H.StepUntil(() =>
        {
            // A rise in money since the last check counts as one kill, so several kills between
            // two checks count once and the total is a lower bound.
            if (PlayerStats.Money > lastMoney) kills++;
            lastMoney = PlayerStats.Money;
            // Missile launchers and laser beamers in turn, each as soon as it is affordable.
            bool laser = next % 2 == 1;
            // Tiles 0 and 1 are taken, so next runs from 2 to 7: even numbers get a launcher for
            // 250, odd ones a laser for 350. Buying stops when the eight tiles are used up.
            if (next < tiles.Count && PlayerStats.Money >= (laser ? 350 : 250))
            {
                if (laser) TowerDefenceHarness.Shop.SelectLaserBeamer();
                else TowerDefenceHarness.Shop.SelectMissileLauncher();
                tiles[next++].BuildTurret(TowerDefenceHarness.Build.turretToBuild!);
                // Taken again after the purchase; otherwise the drop in price would hide the next
                // kill's reward.
                lastMoney = PlayerStats.Money;
            }
            // A beam is visible just while it burns, so one sighting at any check is remembered.
            foreach (var t in Scenes.FindObjectsOfType<Turret>()) beamSeen |= t.useLaser && t.lineRenderer != null && t.lineRenderer.Enabled;
            return GameManager.GameIsOver;
        }, 400, "the level's end");

        var spawner = TowerDefenceHarness.Spawner;
        Assert.Equal("won", GameManager.Result);
        Assert.True(TowerDefenceHarness.Panel("Level Complete").ActiveSelf);
        Assert.Equal(8, PlayerStats.Rounds);
        Assert.Equal(8, spawner.waveIndex);
        Assert.True(PlayerStats.Lives > 0);
        Assert.True(kills > 20, $"{kills} kills");
        Assert.True(beamSeen, "a laser beamer burned a walker");
        // The level counts as won when no walker is left on the road.
        Assert.Empty(Scenes.FindObjectsOfType<EnemyMovement>());
        Assert.Empty(_td.H.Errors);

        var json = new System.IO.MemoryStream();
        // Write adds a named property, so it needs an object already open around it. The writer is
        // disposed before the stream is read, which flushes its buffered text.
        using (var w = new Utf8JsonWriter(json)) { w.WriteStartObject(); TowerDefenceReport.Write(w); w.WriteEndObject(); }
        var section = JsonDocument.Parse(json.ToArray()).RootElement.GetProperty("towerDefence");
        // No frame passes between the end of the level and the report, so the live values must
        // match exactly.
        Assert.Equal(PlayerStats.Lives, section.GetProperty("lives").GetInt32());
        Assert.Equal(PlayerStats.Money, section.GetProperty("money").GetInt32());
        Assert.Equal(8, section.GetProperty("rounds").GetInt32());
        Assert.Equal(8, section.GetProperty("wave").GetInt32());
        Assert.Equal("won", section.GetProperty("result").GetString());
    }

    [Fact]
    public void WithoutTurretsTheWalkersTakeEveryLifeAndTheGameIsLost()
    {
        _td.Open("MainLevel");
        _td.H.StepUntil(() => GameManager.GameIsOver, 300, "the level's end");
        Assert.Equal("lost", GameManager.Result);
        // Not an exact 0: the check also accepts a count that walkers have taken below zero.
        Assert.True(PlayerStats.Lives <= 0);
        Assert.True(TowerDefenceHarness.Panel("Game Over").ActiveSelf);
        Assert.Empty(_td.H.Errors);
    }
}
