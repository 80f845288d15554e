using System.Globalization;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The arena's count-down clock: shows the time left, raises <see cref="End"/> once it is up, and turns the
/// player's place at that moment into <see cref="win"/> (place 2 or better, 0 while still running) or
/// <see cref="loose"/> (place 4 or lower). Once up, the flags are raised again every frame.
/// </summary>
public class gameTimer : Behaviour
{
    public static gameTimer? instance;
    public float currentTime = 150;
    public Label? counterText;
    public PlayerHealth? playerHealth;
    public bool End;
    public bool loose;
    public bool win;

    int _shownSeconds = -1;

    public override void Awake() => instance = this;

    public override void Start()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player != null) playerHealth = player.GetComponent<PlayerHealth>();
    }

    public override void Update()
    {
        currentTime -= Time.DeltaTime;
        if (counterText != null && currentTime > 0)
        {
            // The text changes once a second: rebuild it only then.
            int whole = (int)currentTime;
            if (whole != _shownSeconds) { _shownSeconds = whole; counterText.Text = FormatTime(currentTime); }
        }
        if (currentTime <= 0) { End = true; Countdown(); }
    }

    /// <summary>"mm:ss" of <paramref name="time"/> seconds (whole minutes, whole seconds modulo 60).</summary>
    public static string FormatTime(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>The end-of-time rule on the player's place.</summary>
    public void Countdown()
    {
        int p = playerHealth != null ? playerHealth.pos : 0;
        if (p >= 4) loose = true;
        if (p <= 2) win = true;
    }
}
