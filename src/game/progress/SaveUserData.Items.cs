
/*
 * Answers which garage items the player owns, which one of each kind is selected, and what the
 * coin and ad balances are. Ownership is one int per item and selection one int per kind, all read
 * from the store at each call. The public methods only pair a key field with a catalogue; Owned,
 * Own and Selected do the work. Balances use the same "Currency" and "Ads" entries as PlayerData,
 * so both see each other's saved changes.
 */
namespace Game.Progress;

public sealed partial class SaveUserData
{
    /// <summary>
    /// Key and id are joined, so car 3 is "ownCar3"; Own writes 1 there, and ids are not checked
    /// against the catalogue.
    /// </summary>
    static int Owned(string key, int id) => Store.GetInt(key + id);
    static void Own(string key, int id) => Store.SetInt(key + id, 1);

    // A saved selection beyond its catalogue (content shrank since it was saved) falls back to item 0.
    int Selected(string key, int catalogueLength)
    {
        int id = Store.GetInt(key);
        // With five items, a saved 7 or -1 gives 0, which OwnStarterItems marks as owned. An empty
        // catalogue skips the upper check, so a saved 7 comes back as 7 and the caller must check
        // the length before indexing.
        if (id < 0 || (catalogueLength > 0 && id >= catalogueLength))
        {
            Log.Warning($"Saved {key} = {id} is outside its catalogue of {catalogueLength}; using item 0.");
            // The saved value is left as it was, so the warning returns at each read until a new
            // selection is saved.
            return 0;
        }
        return id;
    }

    public int checkCarAvailability(int id) => Owned(ownCar, id);
    public int checkSteeringWheelAvailabilty(int id) => Owned(ownSteeringWheel, id);
    public int checkTyreRimAvailabilty(int id) => Owned(ownTyreRim, id);
    public int checkCarPaintAvailabilty(int id) => Owned(ownCarPaint, id);
    public int checkProbAvailabilty(int id) => Owned(ownProbs, id);
    public int checkNosAvailabilty(int id) => Owned(ownNos, id);
    public int checkEndParticleAvailabilty(int id) => Owned(ownEndParticle, id);
    public int checkDecalAvailabilty(int id) => Owned(ownDecals, id);
    public int checkColoredDecalAvailabilty(int id) => Owned(owncoloredDecal, id);
    public int checkTyreAvailabilty(int id) => Owned(ownTyre, id);

    public void setOwnCar(int id) => Own(ownCar, id);
    public void setOwnSteeringWheel(int id) => Own(ownSteeringWheel, id);
    public void setOwnTyreRim(int id) => Own(ownTyreRim, id);
    public void setOwnCarPaint(int id) => Own(ownCarPaint, id);
    public void setOwnProb(int id) => Own(ownProbs, id);
    public void setOwnNos(int id) => Own(ownNos, id);
    public void setOwnEndParticle(int id) => Own(ownEndParticle, id);
    public void setOwnDecal(int id) => Own(ownDecals, id);
    public void setOwnColoredDecal(int id) => Own(owncoloredDecal, id);
    public void setOwnTyre(int id) => Own(ownTyre, id);

    public int getSelectedCar() => Selected(selectedCar, playerCar.Length);
    public int getSelectedSteeringWheel() => Selected(selectedSteeringWheel, steeringWheel.Length);
    public int getSelectedRim() => Selected(selectedRim, rims.Length);
    public int getSelectedCarPaint() => Selected(selectedCarPaint, carPaints.Length);
    public int getSelectedProb() => Selected(selectedProb, props.Length);
    public int getSelectedNos() => Selected(selectedNos, nosParticles.Length);
    public int getSelectedEndParticle() => Selected(selectdEndParticle, confettiParticles.Length);
    public int getSelectedDecal() => Selected(selectedDecal, decals.Length);
    public int getSelectedColoredDecal() => Selected(selectedColoredDecal, coloredDecals.Length);
    public int getSelectedTyre() => Selected(selectedTyre, tyres.Length);

    /// <summary>
    /// Selections are stored unchecked, both for range and for ownership; the range is only applied
    /// when they are read back.
    /// </summary>
    public void setSelectedCar(int id) => Store.SetInt(selectedCar, id);
    public void setSelectedSteeringWheel(int id) => Store.SetInt(selectedSteeringWheel, id);
    public void setSelectedRim(int id) => Store.SetInt(selectedRim, id);
    public void setSelectedCarPaint(int id) => Store.SetInt(selectedCarPaint, id);
    public void setSelectedProb(int id) => Store.SetInt(selectedProb, id);
    public void setSelectedNos(int id) => Store.SetInt(selectedNos, id);
    public void setSelectedEndParticle(int id) => Store.SetInt(selectdEndParticle, id);
    public void setSelectedDecal(int id) => Store.SetInt(selectedDecal, id);
    public void setSelectedColoredDecal(int id) => Store.SetInt(selectedColoredDecal, id);
    public void setSelectedTyre(int id) => Store.SetInt(selectedTyre, id);

    /// <summary>
    /// This setting has no catalogue behind it, so it is returned exactly as saved.
    /// </summary>
    public int getControlsSetting() => Store.GetInt(playerSteeringSetting);
    public void setControlsSetting(int id) => Store.SetInt(playerSteeringSetting, id);

    public int getCoins() => Store.GetInt("Currency");
    public int getAds() => Store.GetInt("Ads");

    /// <summary>Adds to the saved coin balance directly (the wallet cache catches up at its next change).</summary>
    public void addCoins(int amount)
    {
        // Starts from the saved balance rather than PlayerData's cache, which may be older; the
        // sum stops at the int limit.
        a = Saturating.Add(Store.GetInt("Currency"), amount);
        Store.SetInt("Currency", a);
    }

    public void subCoins(int amount)
    {
        // Subtracts whatever the balance is: 50 minus 80 saves -30. PlayerData.DeductCurrency
        // differs in leaving a balance of 0 or less alone, so ask checkBuyStatus before calling
        // this.
        b = Saturating.Subtract(Store.GetInt("Currency"), amount);
        Store.SetInt("Currency", b);
    }

    /// <summary>
    /// A balance equal to the price is enough. This only compares; the caller still has to
    /// subtract.
    /// </summary>
    public bool checkBuyStatus(int amount) => Store.GetInt("Currency") >= amount;
    public bool CheckAdBuyStatus(int amount) => Store.GetInt("Ads") >= amount;
}
