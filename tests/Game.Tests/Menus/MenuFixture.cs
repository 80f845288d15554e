using Game.Frontend.Menus;
using Platform.Core;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.Menus;

/// <summary>
/// The real "Main Menu" on a headless engine: a save that has been through the privacy screen
/// ("Currency" stored) and, unless asked otherwise, a confirmed player name. Reachability is pinned
/// online so the no-network overlay never covers the menu.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public readonly EngineHarness H = new(GameSetup.Register, seed: 11);
    public Platform.Store.KeyValueStore Store => H.Engine.Store;

    public static MenuManager Model => MenuManager.instance!;
    public static MenuNavigation Nav => MenuNavigation.instance!;
    public static Selector Selector => Scenes.FindObjectOfType<Selector>()!;

    public MenuFixture() => Platform.Services.ServiceHub.Of(H.Engine).Reachability.Override = true;

    /// <summary>Loads the menu with <paramref name="coins"/> and steps past its opening screen choice.</summary>
    public void Open(int coins = 0, bool named = true)
    {
        Store.SetInt("Currency", coins);
        if (named) Store.SetInt("Name", 1);
        H.Load(MenuManager.MenuSceneName);
        H.Step(3);
    }

    /// <summary>The active button named <paramref name="name"/>.</summary>
    public static Button ButtonNamed(string name) =>
        Scenes.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name) ?? throw new InvalidOperationException($"no active button '{name}'");

    /// <summary>Presses a button as a click does (the event system selects it first), then steps a frame.</summary>
    public void Click(string name)
    {
        var b = ButtonNamed(name);
        EventSystem.SetSelected(b.SceneObject);
        b.Press();
        H.Step();
    }

    /// <summary>Presses and releases a key across two frames.</summary>
    public void Tap(Platform.Input.Key key)
    {
        H.Hold(key);
        H.Step();
        H.Hold(key, false);
        H.Step();
    }

    public void Dispose() => H.Dispose();
}
