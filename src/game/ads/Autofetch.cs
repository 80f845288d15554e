using Platform.Core;

namespace Game.Ads;

/// <summary>A small timer next to the remote settings: every <c>refreshtime</c> seconds it starts a short real-time wait.</summary>
public class Autofetch : Behaviour
{
    public int refreshtime;
    public float currentTimer;

    /// <summary>Real seconds a refresh waits.</summary>
    public const float RefreshSeconds = 0.5f;

    /// <summary>Times a refresh started (tests).</summary>
    [NotCopied] public int refreshes;

    /// <summary>Real time (since start-up) until which the last refresh waits; a stamp, not a routine, so a refresh during a race makes nothing.</summary>
    [NotCopied] public float refreshingUntil;

    public override void OnEnable() => currentTimer = 0;

    public override void Update()
    {
        if (currentTimer > refreshtime)
        {
            refreshes++;
            refreshingUntil = Time.RealtimeSinceStartup + RefreshSeconds;
            currentTimer = 0;
        }
        else if (currentTimer < refreshtime)
        {
            currentTimer += Time.DeltaTime;
        }
    }
}
