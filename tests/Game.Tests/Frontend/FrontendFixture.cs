using Platform.Core;
using Game.Content.Menus;
using Platform.Hosts;
using Platform.Services;

namespace Game.Tests.Frontend;

/// <summary>
/// A headless game engine with the network pinned online (so the no-network overlay never covers a
/// screen) and a stand-in "Main Menu" scene, which its own issue builds for real.
/// </summary>
public sealed class FrontendFixture : IDisposable
{
    public const string MenuPlaceholder = "Menu Placeholder";

    public EngineHarness H { get; }
    public ServiceHub Hub { get; }

    /// <summary>Runs inside the stand-in menu's build (a test's own menu content).</summary>
    public Action? MenuContent;

    public FrontendFixture(bool persistentServices = false)
    {
        H = new EngineHarness(GameSetup.Register);
        Hub = ServiceHub.Of(H.Engine);
        Hub.Reachability.Override = true;
        Hub.AutoClose = false;
        H.Engine.Scenes.Register("Main Menu", () =>
        {
            new SceneObject(MenuPlaceholder);
            MenuContent?.Invoke();
        });
        if (persistentServices) GameSetup.UsePersistentServices(H.Engine);
    }

    public Platform.Store.KeyValueStore Store => H.Engine.Store;

    public string Active => H.Engine.Scenes.ActiveName;

    public void Dispose() => H.Dispose();
}
