using Game.Frontend.Pass;
using Game.Tests.Menus;
using Platform.Core;

namespace Game.Tests.SeasonPass;

/// <summary>The real menu with its pass; rows can be given test records before the lists are built (0.5 s and 1 s in).</summary>
public sealed class PassFixture : IDisposable
{
    public readonly MenuFixture Menu = new();
    public Platform.Store.KeyValueStore Store => Menu.Store;
    public static RoyalPassManager Pass => RoyalPassManager.instance!;

    /// <summary>
    /// Opens the menu; <paramref name="rows"/> may change the row records before they are built; then
    /// waits for both lists and shows the pass screen, as its menu button does.
    /// </summary>
    public void Open(int coins = 0, Action<RoyalPassManager>? rows = null)
    {
        Menu.Open(coins);
        rows?.Invoke(Pass);
        Menu.H.StepSeconds(1.1);
        MenuFixture.Nav.RoyalPass();
        Menu.H.Step();
    }

    public void Dispose() => Menu.Dispose();

    public static royalePassDetails Coins(int n) => new() { giveCoins = true, coins = n };
    public static royalePassDetails Rim(int i) => new() { giveRim = true, rimIndex = i };
    public static royalePassDetails Car(int i) => new() { giveCarPass = true, carIndex = i };
    public static royalePassDetails Exp(int n) => new() { giveExp = true, exp = n };
}
