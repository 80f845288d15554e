using Platform.Core;
using Platform.Services;

namespace Game.Ads;

/// <summary>Shows the no-network panel whenever the device has no network; one for the process, kept across loads.</summary>
public class CheckInternetConnection : Behaviour
{
    public static CheckInternetConnection? instance;

    public SceneObject? Panel;

    [NotCopied] Reachability? _reachability;

    public override void Awake()
    {
        if (instance && instance != this)
        {
            // The copy that came with a reloaded scene goes; the first one already watches.
            Destroy(SceneObject);
            return;
        }
        instance = this;
        KeepAcrossLoads(SceneObject);
        _reachability = ServiceHub.Of(Engine).Reachability;
    }

    public override void Update()
    {
        if (!Panel || _reachability is null) return;
        Panel!.SetActive(!_reachability.IsReachable);
    }

    /// <summary>The panel's retry button: measures the network at once instead of at the next poll; the panel follows in Update.</summary>
    public void Retry()
    {
        if (_reachability is null) return;
        Log.Info("Checking the network connection again.");
        _reachability.Refresh();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
