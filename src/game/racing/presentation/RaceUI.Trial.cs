using Game.Ads;
using Game.Frontend.Menus;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    Action? _freeTrial;

    // At creation: the first locked menu car that has a picture becomes the offer.
    internal void ChooseTrialCar()
    {
        var menu = MenuManager.instance;
        if (menu == null || trialCarImage == null) return;
        var cars = menu.menuVehicles;
        for (int i = 0; i < cars.Length; i++)
        {
            if (i >= carSprites.Length || carSprites[i] == null || cars[i] == null || cars[i].unlocked) continue;
            carSpriteInt = i;
            if (trialContainer != null) trialContainer.SetActive(true);
            return;
        }
    }

    /// <summary>
    /// The car a trial would select now: the offered car plus the trials already taken since the
    /// menu; -1 when that runs past the car pictures or the catalogue (no further car to offer).
    /// </summary>
    public int TrialIndex()
    {
        int i = carSpriteInt + Store.GetInt("freetrial");
        var menu = MenuManager.instance;
        int cars = menu != null ? menu.menuVehicles.Length : int.MaxValue;
        return i >= 0 && i < carSprites.Length && i < cars ? i : -1;
    }

    void ShowTrialImages()
    {
        if (trialCarImage == null && popUpCarImage == null) return;
        int i = TrialIndex();
        if (i < 0)
        {
            if (carSprites.Length > 0 && trialContainer != null) trialContainer.SetActive(false);
            return;
        }
        if (trialCarImage != null) trialCarImage.Sprite = carSprites[i];
        if (popUpCarImage != null) popUpCarImage.Sprite = carSprites[i];
    }

    // The race car was built at creation from "selectedCar": putting the garage car back makes a trial car last one race load.
    void RestoreSelectedCar() => Store.SetInt("selectedCar", Store.GetInt("CurrentCar"));

    /// <summary>The trial offer's button: a rewarded ad whose reward is <see cref="FreeTrial"/>.</summary>
    public void CarTrialReward() => AdManager.ShowRewarded(_freeTrial ??= FreeTrial);

    /// <summary>The trial's reward: the offered car is selected for the next race load.</summary>
    public void FreeTrial()
    {
        if (trialContainer != null) trialContainer.SetActive(false);
        if (trialPopUp != null) trialPopUp.SetActive(true);
        int i = TrialIndex();
        if (i < 0)
        {
            Log.Warning("No further car to offer for a free trial: the trial keeps the garage car.");
            return;
        }
        Store.SetInt("selectedCar", i);
        // The saved vehicle name follows the car actually selected (the offered one plus the trials taken).
        var menu = MenuManager.instance;
        if (menu != null && menu.menuVehicles[i] != null) Store.SetString("PlayerVehicle", menu.menuVehicles[i].name);
        Store.SetInt("freetrial", Store.GetInt("freetrial") + 1);
    }
}
