using Game.Frontend.Menus;
using Game.Progress;
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The garage's scene references (the showroom cars' parent, the showroom light, the glossiness slider,
/// the option panel), the car arrows and the garage entry, and the unlock-all operations per kind.
/// </summary>
[ExecutionOrder(-60)]
public class CustomizationManager : Behaviour
{
    public static CustomizationManager? instance;

    public SaveUserData? userData;
    public SceneObject? vehicleParent;
    public Light? xeonLight;
    public Slider? glossinessSlider;
    public Button? optionStatusButton;
    public Label? optionPriceText;
    public Label? optionStatusButtonText;
    public Button? optionADStatusButton;
    public Label? optionADText;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        userData = SaveUserData.instance;
        checkRequirments();
    }

    /// <summary>Hides the colour section of every window whose picker is missing.</summary>
    public void checkRequirments()
    {
        var m = MenuCarManager.instance;
        if (m == null) return;
        Hide(m.rimPicker == null, m.rimOptionsRef);
        Hide(m.carBodyPicker == null, m.carPaintRef);
        Hide(m.decalPicker == null, m.decalOptionRef);
        Hide(m.nosPicker == null, m.nosOptionRef);
    }

    static void Hide(bool missing, SideOptionMoveUpDownTweening? c)
    {
        if (missing && c != null && c.colorParent != null) c.colorParent.SetActive(false);
    }

    public void switchNextVehicle()
    {
        var m = MenuCarManager.instance;
        if (m != null) m.showNextCar();
    }

    public void switchPreVehicle()
    {
        var m = MenuCarManager.instance;
        if (m != null) m.showPreCar();
    }

    /// <summary>Entering customisation: the car chosen on the vehicle page goes on show and the first window opens.</summary>
    public void openCustomizationGarage()
    {
        var m = MenuCarManager.instance;
        if (m == null || m.vehicle.Length == 0) return;
        m.garageOpen = true;
        int chosen = Store.GetInt(Racing.Vehicles.ConfigureCarManager.CurrentCarKey, m.currentCar);
        if ((uint)chosen >= (uint)m.vehicle.Length) chosen = m.currentCar;
        m.vehicle[m.currentCar].SetActive(false);
        m.setCurrentCar(chosen);
        m.openCurrentWindow(0);
    }

    /// <summary>Leaves customisation (Back or on to the race modes) with the selection saved.</summary>
    public void closeCustomizationGarage()
    {
        var m = MenuCarManager.instance;
        if (m != null) { m.closeGarage(); m.garageOpen = false; }
        var cams = MenuCameraSwitchAngle.instance;
        if (cams != null) cams.openMainMenuCameraView();
        var menu = MenuManager.instance;
        // The menu's own car on show follows the garage's choice.
        if (menu != null && m != null && (uint)m.currentCar < (uint)menu.menuVehicles.Length)
        {
            menu.vehicleIndex = m.currentCar;
            Store.SetInt("SelectedVehicle", m.currentCar);
        }
    }

    /// <summary>The watch-ad buttons: a rewarded ad whose reward counts the item (or car) on show down.</summary>
    /// Through the menu's ad offers when the menu has them, so the garage's ad shares their cooldown and pending flag.
    public void watchAdForItem()
    {
        var offers = Menus.AdsManager.instance;
        if (offers != null) offers.ViewCarAd(0);
        else Ads.AdManager.ShowRewarded(RewardItem);
    }

    static void RewardItem()
    {
        var b = BuyItemManager.instance;
        if (b != null) b.BuyItemADs();
    }

    public void unlockAllDecal() { var u = U(); if (u != null) for (int i = 0; i < u.decals.Length; i++) u.setOwnDecal(i); }
    public void unlockAllColoredDecal() { var u = U(); if (u != null) for (int i = 0; i < u.coloredDecals.Length; i++) u.setOwnColoredDecal(i); }

    /// <summary>Every car owned, in the save layer and in the menu's own records (its unlock flag and the key under its name).</summary>
    public void unlockAllCarUpdateUi()
    {
        var u = U();
        if (u == null) return;
        for (int i = 0; i < u.playerCar.Length; i++) u.setOwnCar(i);
        var menu = MenuManager.instance;
        if (menu == null) return;
        foreach (var record in menu.menuVehicles)
        {
            if (record == null) continue;
            record.unlocked = true;
            if (record.name.Length > 0) Store.SetInt(record.name, 1);
        }
        menu.UpdateUI();
    }

    public void unlockAllSteeringWheelUpdateUi() => UnlockAll(u => u.steeringWheel.Length, (u, i) => u.setOwnSteeringWheel(i), m => m.steeringWheelRef);
    public void unlockAllRimUpdateUi() => UnlockAll(u => u.rims.Length, (u, i) => u.setOwnTyreRim(i), m => m.rimOptionsRef);
    public void unlockAllCarPaintUpdateUi() => UnlockAll(u => u.carPaints.Length, (u, i) => u.setOwnCarPaint(i), m => m.carPaintRef);
    public void unlockAllPropsUpdateUi() => UnlockAll(u => u.props.Length, (u, i) => u.setOwnProb(i), m => m.probsOptionRef);
    public void unlockAllNosUpdateUi() => UnlockAll(u => u.nosParticles.Length, (u, i) => u.setOwnNos(i), m => m.nosOptionRef);
    public void unlockAllEndParticleUpdateUi() => UnlockAll(u => u.confettiParticles.Length, (u, i) => u.setOwnEndParticle(i), m => m.endParticleOptionRef);
    public void unlockAllDecalUpdateUi() => UnlockAll(u => u.decals.Length, (u, i) => u.setOwnDecal(i), m => m.decalOptionRef);
    public void unlockAllTyreUpdateUi() => UnlockAll(u => u.tyres.Length, (u, i) => u.setOwnTyre(i), m => m.tyreOptionRef);

    void UnlockAll(Func<SaveUserData, int> count, Action<SaveUserData, int> own, Func<MenuCarManager, SideOptionMoveUpDownTweening?> carousel)
    {
        var u = U();
        if (u == null) return;
        var m = MenuCarManager.instance;
        var c = m != null ? carousel(m) : null;
        for (int i = 0; i < count(u); i++)
        {
            own(u, i);
            if (c != null) c.HideLock(i);
            if (m != null) m.statusUpdate();
        }
    }

    SaveUserData? U() => userData != null ? userData : SaveUserData.instance;
}
