using Platform.Core;

namespace Game.Ads;

/// <summary>A small timer next to the remote settings: every <c>refreshtime</c> seconds it counts a refresh.</summary>
public class Autofetch : Behaviour
{
    public int refreshtime;
    public float currentTimer;

    /// <summary>Times a refresh started (tests).</summary>
    [NotCopied] public int refreshes;

    public override void OnEnable() => currentTimer = 0;

    public override void Update()
    {
        if (currentTimer > refreshtime)
        {
            refreshes++;
            currentTimer = 0;
        }
        else if (currentTimer < refreshtime)
        {
            currentTimer += Time.DeltaTime;
        }
    }
}
