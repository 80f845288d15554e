/*
 * Simulates anonymous sign-in: the hub runs the checks after its latency, and the returned task
 * carries success or the fault.
 */
namespace Platform.Services;

/// <summary>The cloud services' authentication: anonymous sign-in.</summary>
public sealed class CloudAuthentication
{
    readonly ServiceHub _hub;

    internal CloudAuthentication(ServiceHub hub) { _hub = hub; }

    public bool IsSignedIn { get; private set; }
    public string PlayerId { get; private set; } = "";

    /// <summary>Signs in anonymously; faults when offline or before the services are initialised.</summary>
    public Task SignInAnonymouslyAsync()
    {
        var done = new TaskCompletionSource();
        _hub.After(_hub.Latency, () =>
        {
            // Checked once the latency has passed, not at the call, so an initialisation that
            // finishes meanwhile still counts.
            if (!_hub.Cloud.IsInitialized) { done.SetException(new InvalidOperationException("Cloud services are not initialised.")); return; }
            if (!_hub.Reachability.IsReachable) { done.SetException(new IOException("Cloud services unreachable.")); return; }
            // State is set before SetResult, whose continuations may run at once and read it.
            IsSignedIn = true;
            PlayerId = "local-player";
            done.SetResult();
        });
        return done.Task;
    }
}
