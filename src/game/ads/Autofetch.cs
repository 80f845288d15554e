using System.Collections;
using Platform.Core;

namespace Game.Ads;

/// <summary>A small timer next to the remote settings: every <c>refreshtime</c> seconds it starts a short real-time wait.</summary>
public class Autofetch : Behaviour
{
    public int refreshtime;
    public float currentTimer;

    static readonly WaitRealSeconds RefreshWait = new(0.5f);

    /// <summary>Times the refresh routine started (tests).</summary>
    [NotCopied] public int refreshes;

    public override void OnEnable() => currentTimer = 0;

    public override void Update()
    {
        if (currentTimer > refreshtime)
        {
            StartRoutine(RefreshingAd());
            currentTimer = 0;
        }
        else if (currentTimer < refreshtime)
        {
            currentTimer += Time.DeltaTime;
        }
    }

    public IEnumerator RefreshingAd()
    {
        refreshes++;
        yield return RefreshWait;
    }
}
