using Game.Frontend.Garage;
using Game.Progress;
using Game.Tests.Menus;
using Platform.Core;

namespace Game.Tests.Garage;

/// <summary>The real "Main Menu" with the garage page open (entered the way the menu enters it).</summary>
public sealed class GarageFixture : IDisposable
{
    public readonly MenuFixture Menu = new();
    public Platform.Hosts.EngineHarness H => Menu.H;
    public Platform.Store.KeyValueStore Store => Menu.Store;

    public static MenuCarManager Cars => MenuCarManager.instance!;
    public static BuyItemManager Buy => BuyItemManager.instance!;
    public static CustomizationManager Custom => CustomizationManager.instance!;
    public static SaveUserData Save => SaveUserData.instance!;

    /// <summary>Loads the menu with <paramref name="coins"/>, lets <paramref name="before"/> set keys, and opens the garage.</summary>
    public void Open(int coins = 0, Action<Platform.Store.KeyValueStore>? before = null)
    {
        before?.Invoke(Store);
        Menu.Open(coins: coins);
        MenuFixture.Nav.CustomizationPanel();
        H.Step(2);
    }

    /// <summary>Opens window <paramref name="index"/> and lets its tweens finish.</summary>
    public void Window(int index)
    {
        Cars.openCurrentWindow(index);
        H.StepSeconds(1.2f);
    }

    public string StatusText => Custom.optionStatusButtonText!.Text;
    public bool PriceShown => Custom.optionPriceText!.SceneObject.ActiveInHierarchy;

    public void Dispose() => Menu.Dispose();
}
