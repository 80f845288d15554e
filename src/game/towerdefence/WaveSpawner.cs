using System.Collections;
using Game.TowerDefence;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// Sends the level's waves down the path: a countdown, then a wave; the next countdown waits until every
/// walker of the wave has been killed or has reached the end. After the last wave the level is won.
/// </summary>
// The class-wide EnemiesAlive sits with the combat units, whose deaths count it down.
public partial class WaveSpawner : Behaviour
{
    public Wave[] waves = Array.Empty<Wave>();
    public Transform? spawnPoint;
    public float timeBetweenWaves = 5f;
    public float countdown = 2f;
    public Label? waveCountdownText;
    public GameManager? gameManager;
    public int waveIndex;

    // The count is class-wide: walkers counted in a level left early would hold the next level's spawner.
    public override void Awake() => EnemiesAlive = 0;

    public override void Update()
    {
        if (EnemiesAlive > 0) return;
        if (waveIndex == waves.Length)
        {
            if (gameManager != null) gameManager.WinLevel();
            Enabled = false;
            return;
        }
        if (countdown <= 0f)
        {
            StartRoutine(SpawnWave());
            countdown = timeBetweenWaves;
            return;
        }
        countdown = Math.Max(0f, countdown - Time.DeltaTime);
        if (waveCountdownText != null) ShowCountdown(waveCountdownText, countdown);
    }

    IEnumerator SpawnWave()
    {
        PlayerStats.Rounds++;
        var wave = waves[waveIndex];
        EnemiesAlive = wave.count;
        var interval = new WaitSeconds(1f / Math.Max(0.01f, wave.rate));
        for (int i = 0; i < wave.count; i++)
        {
            if (wave.enemy != null) SpawnEnemy(wave.enemy);
            yield return interval;
        }
        waveIndex++;
    }

    public void SpawnEnemy(Template enemy)
    {
        var at = spawnPoint != null ? spawnPoint : Transform;
        // Walkers come from the scene's pool and go back to it at the end of the path or when killed.
        ProjectilePool.Current.Spawn(enemy, at.Position, at.Rotation, null);
    }

    // "04.37", written into the label's own buffer: the read-out changes every frame and builds no string.
    static void ShowCountdown(Label label, float seconds)
    {
        Span<char> chars = stackalloc char[16];
        float shown = MathF.Floor(seconds * 100f) / 100f;
        if (shown.TryFormat(chars, out int n, "00.00", System.Globalization.CultureInfo.InvariantCulture)) label.SetText(chars[..n]);
    }
}
