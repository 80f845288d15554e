namespace Game.Progress;

/// <summary>
/// The wallet: coins, trophies and ad credits, cached here and saved under "Currency", "Trophies"
/// and "Ads". Other code also writes "Currency" directly (the save layer's addCoins and subCoins,
/// the privacy buttons, mission earnings), so every change starts from the saved values: the cache
/// never writes a stale balance over theirs.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public static int startingCurrency;
    public static int startingTrophies;
    public static int startingAds;
    public static int currency;
    public static int Trophies;
    public static int ads;

    /// <summary>First start (no "Currency" saved): wipe the whole store and reset; else load coins and trophies.</summary>
    public static void LoadCurrency()
    {
        if (!Store.HasKey("Currency"))
        {
            ClearData();
            return;
        }
        currency = Store.GetInt("Currency", currency);
        Trophies = Store.GetInt("Trophies", Trophies);
    }

    public static void LoadAds()
    {
        if (Store.HasKey("Ads")) ads = Store.GetInt("Ads");
    }

    public static void ClearData()
    {
        Store.DeleteAll();
        currency = startingCurrency;
        Trophies = startingTrophies;
        ads = startingAds;
        SaveCurrency();
        // The save layer owned the starter car and items before the wipe took them: a reset player must
        // not have to buy the car they start with.
        var save = SaveUserData.instance;
        if (save != null) save.OwnStarterItems();
        Log.Info("Player data has been reset.");
    }

    public static void SaveCurrency()
    {
        Store.SetInt("Currency", currency);
        Store.SetInt("Trophies", Trophies);
    }

    public static void SaveAds() => Store.SetInt("Ads", ads);

    // Re-read what other code may have written since the last change (the cache when missing).
    static void Refresh()
    {
        currency = Store.GetInt("Currency", currency);
        Trophies = Store.GetInt("Trophies", Trophies);
    }

    public static void AddCurrency(int amount)
    {
        Refresh();
        currency = Saturating.Add(currency, amount);
        SaveCurrency();
    }

    public static void AddTrophies(int amount)
    {
        Refresh();
        Trophies = Saturating.Add(Trophies, amount);
        SaveCurrency();
    }

    public static void Add_Ads(int amount)
    {
        ads = Saturating.Add(Store.GetInt("Ads", ads), amount);
        SaveAds();
    }

    /// <summary>Subtracts from a positive balance (it may fall below 0); a balance of 0 or less is not reduced.</summary>
    public static void DeductCurrency(int amount)
    {
        Refresh();
        if (currency > 0) currency = Saturating.Subtract(currency, amount);
        SaveCurrency();
    }

    public static void DeductTrophies(int amount)
    {
        Refresh();
        if (Trophies > 0) Trophies = Saturating.Subtract(Trophies, amount);
        SaveCurrency();
    }

    public static void DeductAds(int amount)
    {
        ads = Store.GetInt("Ads", ads);
        if (ads > 0) ads = Saturating.Subtract(ads, amount);
        SaveAds();
    }

    /// <summary>Marks a vehicle or track as unlocked (the int 1 under its bare name).</summary>
    public static void Unlock(string name) => Store.SetInt(name, 1);
}
