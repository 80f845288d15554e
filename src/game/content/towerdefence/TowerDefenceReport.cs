using System.Text.Json;
using Game.Arena.Combat;
using Game.TowerDefence;

namespace Game.Content.TowerDefence;

/// <summary>The run report's "towerDefence" section while a level runs: lives, money, rounds, the next wave's index and how the level ended.</summary>
public static class TowerDefenceReport
{
    public static void Write(Utf8JsonWriter json)
    {
        var spawner = Scenes.FindObjectOfType<WaveSpawner>(true);
        if (spawner == null) return;
        json.WriteStartObject("towerDefence");
        json.WriteNumber("lives", PlayerStats.Lives);
        json.WriteNumber("money", PlayerStats.Money);
        json.WriteNumber("rounds", PlayerStats.Rounds);
        json.WriteNumber("wave", spawner.waveIndex);
        json.WriteString("result", GameManager.Result);
        json.WriteEndObject();
    }
}
