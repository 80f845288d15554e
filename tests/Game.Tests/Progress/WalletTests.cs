/*
 * The wallet is static and keeps balances in memory, while other code writes the same store keys
 * directly. The tests therefore seed the store, call the load methods, change a balance and read
 * the result back from the store. A Currency value has to be seeded before LoadCurrency, because
 * its absence is taken as a new player and wipes the store.
 */
using Game.Progress;
using Platform.Hosts;

namespace Game.Tests.Progress;

public class WalletTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    public void Dispose() => _h.Dispose();

    [Fact]
    public void AStoreWithoutCurrencyIsWipedAndReset()
    {
        var store = _h.Engine.Store;
        store.SetInt("ownCar3", 1);
        store.SetInt("Ads", 4);
        PlayerData.LoadCurrency();
        Assert.False(store.HasKey("ownCar3"));
        Assert.False(store.HasKey("Ads"));
        // The default of -1 tells a saved 0 from a missing key, so these lines prove that the
        // reset wrote both balances.
        Assert.Equal(0, store.GetInt("Currency", -1));
        Assert.Equal(0, store.GetInt("Trophies", -1));
        Assert.True(_h.Engine.Logger.Contains("Player data has been reset."));
    }

    [Fact]
    public void AddsAndDeductionsStartFromTheSavedBalance()
    {
        var store = _h.Engine.Store;
        store.SetInt("Currency", 200);
        store.SetInt("Trophies", 7);
        PlayerData.LoadCurrency();
        store.SetInt("Currency", 250); // mission earnings written straight to the store
        // The add has to read the store again: 250 + 100 = 350, where the 200 loaded earlier would
        // give 300 and lose the mission earnings.
        PlayerData.AddCurrency(100);
        Assert.Equal(350, store.GetInt("Currency"));
        Assert.Equal(7, store.GetInt("Trophies"));
        store.SetInt("Currency", 400); // the save layer's addCoins
        PlayerData.DeductCurrency(300);
        Assert.Equal(100, store.GetInt("Currency"));
        store.SetInt("Currency", 500);
        // Adding trophies must not write back the remembered 100 coins over the 500 now saved.
        PlayerData.AddTrophies(1);
        Assert.Equal(500, store.GetInt("Currency"));
        Assert.Equal(8, PlayerData.Trophies);
    }

    /// <summary>
    /// The price is not compared with the balance: 200 - 300 is saved as -100. A balance of zero or
    /// less is left untouched.
    /// </summary>
    [Theory]
    [InlineData(200, 300, -100)]
    [InlineData(0, 50, 0)]
    [InlineData(-20, 50, -20)]
    public void DeductionsReduceOnlyAPositiveBalance(int balance, int price, int expected)
    {
        _h.Engine.Store.SetInt("Currency", balance);
        PlayerData.LoadCurrency();
        PlayerData.DeductCurrency(price);
        Assert.Equal(expected, _h.Engine.Store.GetInt("Currency"));
    }

    [Fact]
    public void AdCreditsAndUnlocks()
    {
        var store = _h.Engine.Store;
        store.SetInt("Currency", 0);
        PlayerData.LoadAds();
        PlayerData.Add_Ads(2);
        PlayerData.Add_Ads(1);
        Assert.Equal(3, store.GetInt("Ads"));
        PlayerData.DeductAds(1);
        Assert.Equal(2, store.GetInt("Ads"));
        PlayerData.Unlock("Track 3");
        Assert.Equal(1, store.GetInt("Track 3"));
    }

    /// <summary>
    /// Sums stop at the end of the int range instead of wrapping. Deducting int.MinValue from 5
    /// means adding 2147483648, which is past the top and gives int.MaxValue; negating that amount
    /// as an int would leave it negative.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Overflows() => new()
    {
        // name, saved key, saved value, amount, saved value afterwards
        { "coins at the top", "Currency", int.MaxValue, 998, int.MaxValue },
        { "coins near the top", "Currency", int.MaxValue - 10, 998, int.MaxValue },
        { "trophies", "Trophies", int.MaxValue, 3, int.MaxValue },
        { "ad credits", "Ads", int.MaxValue, 1, int.MaxValue },
        { "a huge deduction", "Currency", 5, int.MinValue, int.MaxValue },
        { "save layer addCoins", "Currency", int.MaxValue, 250, int.MaxValue },
        { "save layer subCoins", "Currency", int.MinValue + 5, 250, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void EveryAddStopsAtTheEndOfTheIntRange(string name, string key, int saved, int amount, int expected)
    {
        var store = _h.Engine.Store;
        // Currency is seeded even when another key is tested, since LoadCurrency would otherwise
        // wipe the store along with the value under test.
        store.SetInt("Currency", key == "Currency" ? saved : 0);
        store.SetInt(key, saved);
        PlayerData.LoadCurrency();
        PlayerData.LoadAds();
        var save = new Platform.Core.SceneObject("Save").AddComponent<SaveUserData>();
        switch (name)
        {
            case "trophies": PlayerData.AddTrophies(amount); break;
            case "ad credits": PlayerData.Add_Ads(amount); break;
            case "a huge deduction": PlayerData.DeductCurrency(amount); break;
            case "save layer addCoins": save.addCoins(amount); break;
            // Unlike DeductCurrency, subCoins also lowers a negative balance: int.MinValue + 5
            // less 250 ends at int.MinValue.
            case "save layer subCoins": save.subCoins(amount); break;
            default: PlayerData.AddCurrency(amount); break;
        }
        Assert.Equal(expected, store.GetInt(key));
    }
}
