namespace Platform.Services;

/// <summary>
/// Stand-in for the cloud services: initialisation, anonymous sign-in and remote configuration. The
/// tasks complete on the hub's thread after the latency, and fail when the network is unreachable.
/// </summary>
public sealed class CloudServices
{
    readonly ServiceHub _hub;

    internal CloudServices(ServiceHub hub)
    {
        _hub = hub;
        Authentication = new CloudAuthentication(hub);
        RemoteConfig = new RemoteConfigService(hub);
    }

    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }
    public CloudAuthentication Authentication { get; }
    public RemoteConfigService RemoteConfig { get; }

    /// <summary>Initialises the services; faults with <see cref="IOException"/> when offline.</summary>
    public Task InitializeAsync()
    {
        InitializeCalls++;
        var done = new TaskCompletionSource();
        _hub.After(_hub.Latency, () =>
        {
            if (!_hub.Reachability.IsReachable) { done.SetException(new IOException("Cloud services unreachable.")); return; }
            IsInitialized = true;
            done.SetResult();
        });
        return done.Task;
    }
}
