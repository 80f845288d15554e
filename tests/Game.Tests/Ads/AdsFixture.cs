using Game.Ads;
using Platform.Core;
using Platform.Hosts;
using Platform.Services;

namespace Game.Tests.Ads;

/// <summary>A headless engine with the local services and, when asked, a started ad handler.</summary>
public sealed class AdsFixture : IDisposable
{
    public EngineHarness H { get; }
    public ServiceHub Hub { get; }
    public AdsHandler? Handler { get; private set; }

    public AdsFixture(bool offThread = false)
    {
        H = new EngineHarness(GameSetup.Register);
        Hub = ServiceHub.Of(H.Engine);
        Hub.Reachability.Override = true;
        Hub.CallbacksOffMainThread = offThread;
        Hub.AutoClose = false;
    }

    public string DataFile(string name) => Path.Combine(H.Engine.DataDirectory, name);

    /// <summary>Builds a scene with the handler and steps past its 2 s start and the SDKs' first loads.</summary>
    public AdsHandler StartHandler(bool waitForLoads = true)
    {
        H.Build(() => Handler = new SceneObject("Ads").AddComponent<AdsHandler>());
        if (waitForLoads) H.StepSeconds(3.0);
        return Handler!;
    }

    /// <summary>Builds one object with a component, silently, then awakens it.</summary>
    public T Add<T>(string name, Action<T>? setup = null) where T : Behaviour, new()
    {
        T c = null!;
        H.Build(() =>
        {
            c = new SceneObject(name).AddComponent<T>();
            setup?.Invoke(c);
        });
        return c;
    }

    public bool Showing(string network) => Hub.FullScreenShowing && Hub.FullScreenNetwork == network;

    public void Dispose() => H.Dispose();
}
