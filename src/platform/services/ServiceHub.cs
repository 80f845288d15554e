using Platform.Core;

namespace Platform.Services;

/// <summary>
/// The local stand-ins for the platform services the game expects (two ad networks, consent,
/// analytics, cloud services with remote configuration, device memory, reachability), one set per
/// engine. It answers requests after a latency on the real clock, presents ads and the consent form
/// in the render phase, and lets tests script every outcome. Attached on first use by <see cref="Of"/>.
/// </summary>
public sealed partial class ServiceHub : EngineSystem
{
    ServiceSettings? _settings;
    readonly List<AdView> _views = new();

    /// <summary>Overlays draw above the scene and canvases, below a host's debug text.</summary>
    public override int Order => 8500;

    /// <summary>The engine's hub, attaching one when there is none yet.</summary>
    public static ServiceHub Of(Engine engine) => engine.GetSystem<ServiceHub>() ?? engine.AddSystem(new ServiceHub());

    /// <summary>The running engine's hub.</summary>
    public static ServiceHub Current => Of(Engine.Require());

    /// <summary>The stand-ins' settings (<c>services.json</c>), read on first use.</summary>
    public ServiceSettings Settings => _settings ??= ServiceSettings.Load(Engine.DataDirectory, Engine.Logger);

    public MediationSdk Mediation { get; private set; } = null!;
    public NetworkSdk Network { get; private set; } = null!;
    public ConsentSdk Consent { get; private set; } = null!;
    public AnalyticsClient Analytics { get; private set; } = null!;
    public CloudServices Cloud { get; private set; } = null!;
    public DeviceMemory Memory { get; private set; } = null!;
    public Reachability Reachability { get; private set; } = null!;

    /// <summary>
    /// Raise SDK notifications on a worker thread (as real SDKs may); the raising call waits for the
    /// worker, so tests stay deterministic. Receivers must post their work to the main thread.
    /// </summary>
    public bool CallbacksOffMainThread { get; set; }

    /// <summary>Full-screen ads close themselves after their countdown (nobody to click headless).</summary>
    public bool AutoClose { get; set; }

    /// <summary>Every live banner and medium-rectangle view of both networks.</summary>
    public IReadOnlyList<AdView> Views => _views;

    /// <inheritdoc/>
    public override void Attached()
    {
        AutoClose = Settings.AutoClose switch { "yes" => true, "no" => false, _ => Engine.Options.Headless };
        Mediation = new MediationSdk(this);
        Network = new NetworkSdk(this);
        Consent = new ConsentSdk(this);
        Analytics = new AnalyticsClient(Engine.Logger);
        Cloud = new CloudServices(this);
        Memory = new DeviceMemory(Settings.AndroidApiLevel);
        Reachability = new Reachability(Settings.Reachability, Engine.Logger);
        Engine.GetSystem<Platform.Input.InputSystem>()?.AddPointerOverlay(() => FullScreenShowing || Consent.DialogOpen);
    }

    /// <inheritdoc/>
    public override void Shutdown() => Reachability.Dispose();

    internal Logger Log => Engine.Logger;

    internal AdView AddView(AdView view) { _views.Add(view); return view; }

    internal void RemoveView(AdView view) { view.Destroyed = true; _views.Remove(view); }

    /// <summary>Real seconds a request takes by default.</summary>
    internal float Latency => Math.Max(0f, Settings.LatencySeconds);
}
