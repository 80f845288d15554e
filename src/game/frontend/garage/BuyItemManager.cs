/*
 * Runs the garage's coin and ad purchase dialogs. Opening either dialog stores the pending kind
 * and index in currentState and currentItemId, and the confirming methods read them back later, so
 * a dialog must be opened before its purchase is confirmed. Prices and ad counts come from the
 * arrays in SaveUserData, while MenuCarManager is told to update the car or customization on show.
 * PlayerData takes the coins and ads, and cars are also marked unlocked in MenuManager's vehicle
 * list. A completed purchase or ad reward ends by closing the panels.
 */
using System.Globalization;
using Game.Frontend.Menus;
using Game.Progress;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Garage;

/// <summary>
/// The garage's purchases of the car or item on show: the coin dialog ("DO YOU WANT TO BUY " and the
/// kind, the price, yes deducts and grants) and the ad path, where each rewarded ad counts the item's
/// remaining ads down and the item is granted when none are left. Ad counts live in the catalogue in
/// memory, so they are back to their catalogue values when the game starts again.
/// </summary>
public class BuyItemManager : Behaviour
{
    public static BuyItemManager? instance;

    public SaveUserData? userData;
    public MenuCarManager? carManager;
    public Stats st;
    public Label? coinsText;
    public SceneObject? buyPanelMain, buyPanel, adBuyPanel, buyItemPanel;
    public Label? showDetailsText, adShowDetailsText;
    public Label? infoText, adInfoText;
    public Button? yesButton, adYesButton;
    /// <summary>
    /// Ends in a space because the kind word is appended directly, giving for example "DO YOU WANT
    /// TO BUY RIM".
    /// </summary>
    public string buyText = "DO YOU WANT TO BUY ";
    public Stats currentState;
    public int currentItemId;

    public const string NotEnoughCoins = "YOU DONT HAVE ENOUGH COINS", NotEnoughAds = "YOU DON'T HAVE ENOUGH ADS";

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        // Clears the shared reference only while it still points here, so destroying an old
        // manager does not wipe out a newer one whose Awake has already replaced it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        // A null userData makes PriceOf return -1, so a coin purchase then closes without
        // charging. A null carManager is less final, since the purchase methods look up
        // MenuCarManager.instance again.
        userData = SaveUserData.instance;
        carManager = MenuCarManager.instance;
    }

    /// <summary>The word the dialog names a kind by.</summary>
    public static string KindWord(Stats kind) => kind switch
    {
        Stats.Car => "CAR",
        Stats.Decal => "DECAL",
        Stats.Rim => "RIM",
        Stats.CarPaint => "CAR PAINT",
        Stats.EndParticle => "CELEB PARTICLE",
        Stats.NosParticle => "NOS",
        Stats.SteeringWheel => "STEERING WHEEL",
        Stats.Prop => "PROP",
        Stats.Tyre => "TYRE",
        Stats.coloredDecal => "ColoredDECAL",
        _ => "",
    };

    /// <summary>The coin price of item <paramref name="id"/> of <paramref name="kind"/>, or -1 when there is no such item.</summary>
    public int PriceOf(Stats kind, int id)
    {
        var u = userData;
        if (u == null) return -1;
        // The cast to uint checks both bounds in one comparison: an id of -1 becomes 4294967295,
        // fails the test and falls through to -1. A price of 0 is therefore a real, free item, and
        // only a negative result means there is none.
        return kind switch
        {
            Stats.Car when (uint)id < (uint)u.playerCar.Length => u.playerCar[id].playerCarPrice,
            Stats.Decal when (uint)id < (uint)u.decals.Length => u.decals[id].decalPrice,
            Stats.Rim when (uint)id < (uint)u.rims.Length => u.rims[id].rimPrice,
            Stats.CarPaint when (uint)id < (uint)u.carPaints.Length => u.carPaints[id].carPaintPrice,
            Stats.EndParticle when (uint)id < (uint)u.confettiParticles.Length => u.confettiParticles[id].confettiPrice,
            Stats.NosParticle when (uint)id < (uint)u.nosParticles.Length => u.nosParticles[id].nosPrice,
            Stats.SteeringWheel when (uint)id < (uint)u.steeringWheel.Length => u.steeringWheel[id].steeringWheelPrice,
            Stats.Prop when (uint)id < (uint)u.props.Length => u.props[id].propPrice,
            Stats.Tyre when (uint)id < (uint)u.tyres.Length => u.tyres[id].tyrePrice,
            Stats.coloredDecal when (uint)id < (uint)u.coloredDecals.Length => u.coloredDecals[id].coloreddecalPrice,
            _ => -1,
        };
    }

    /// <summary>
    /// The caller decides canBuy; the balance is not compared with the price here. The flag only
    /// enables or disables the yes button and picks between the question and the refusal text.
    /// </summary>
    public void openBuyItemPanel(Stats state, int itemId, bool canBuy)
    {
        Log.Info("In Buy CAr");
        currentState = state;
        currentItemId = itemId;
        PopIn(buyPanel);
        var m = MenuCarManager.instance;
        if (m != null) m.OverLayCam();
        if (yesButton != null) yesButton.Interactable = canBuy;
        if (canBuy)
        {
            Log.Info("CAn BUy");
            showText();
            return;
        }
        if (showDetailsText != null) showDetailsText.Text = NotEnoughCoins;
        // The price still belongs to this item, not to the dialog opened before.
        if (infoText != null) infoText.Text = N(Math.Max(0, PriceOf(currentState, currentItemId)));
    }

    void PopIn(SceneObject? panel)
    {
        if (buyPanelMain != null) buyPanelMain.SetActive(true);
        if (panel == null) return;
        panel.SetActive(true);
        // An earlier pop-in may still be running on this panel, so it is stopped before the scale
        // is reset; otherwise two tweens would drive the same scale. Unscaled time lets the 0.7
        // second growth play even when game time is slowed or paused.
        Tweens.Kill(panel.Transform);
        panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        panel.Transform.TweenScale(1f, 0.7f).SetEase(Ease.Linear).SetUnscaledTime();
    }

    public void showText()
    {
        if (showDetailsText != null) showDetailsText.Text = buyText + KindWord(currentState);
        // PriceOf's -1 for a missing item is clamped so that the label shows 0 rather than a
        // negative price.
        if (infoText != null) infoText.Text = N(Math.Max(0, PriceOf(currentState, currentItemId)));
    }

    public void buy() => buyItem();

    /// <summary>Yes in the coin dialog: grants the car or item and deducts its price.</summary>
    public void buyItem()
    {
        var m = carManager != null ? carManager : MenuCarManager.instance;
        int price = PriceOf(currentState, currentItemId);
        // Leaves before anything is granted or deducted when the item does not exist. A price of 0
        // passes and goes through the normal purchase.
        if (m == null || price < 0) { closeBuyPanel(); return; }
        if (currentState == Stats.Car)
        {
            m.updateCarButtonUI();
            PlayerData.DeductCurrency(price);
            // A car also has a record in MenuManager, which needs its own unlock; the other kinds
            // have no such step. The redraw below follows the deduction and the unlock so that it
            // can pick up both.
            UnlockMenuCar(currentItemId);
        }
        else
        {
            m.updateCustomizationUI();
            PlayerData.DeductCurrency(price);
        }
        RedrawMenu();
        closeBuyPanel();
    }

    public void closeBuyPanel()
    {
        if (buyPanel != null) buyPanel.SetActive(false);
        if (adBuyPanel != null) adBuyPanel.SetActive(false);
        if (buyPanelMain != null) buyPanelMain.SetActive(false);
    }

    public void AdBuy() => BuyItemADs();

    /// <summary>After each earned rewarded ad: counts the last item (or car) shown that is not owned down by one; at none left it is granted.</summary>
    public void BuyItemADs()
    {
        var m = carManager != null ? carManager : MenuCarManager.instance;
        // The watched ad is credited before any check, so it is still counted when one of the
        // early exits below is taken.
        PlayerData.Add_Ads(1);
        if (m == null || userData == null) { closeBuyPanel(); return; }
        // For these kinds the reward goes to the index MenuCarManager holds now, replacing the one
        // saved when the dialog opened. Car paints and end particles keep the dialog's index.
        if (currentState == Stats.Car) currentItemId = m.i;
        else if (currentState is not (Stats.CarPaint or Stats.EndParticle)) currentItemId = m.st;

        if (currentState is Stats.CarPaint or Stats.EndParticle)
        {
            // These records carry no ad count: the reward buys the item with its coin price.
            int price = PriceOf(currentState, currentItemId);
            m.updateCustomizationUI();
            // The test keeps both 0 and the -1 of a missing item away from the deduction.
            if (price > 0) PlayerData.DeductCurrency(price);
            RedrawMenu();
            closeBuyPanel();
            return;
        }

        if (!TryGetAds(currentState, currentItemId, out int ads)) { closeBuyPanel(); return; }
        // The count drops only when the stored value is exactly 1. With watchedAds at 3, this
        // reward stores 2 and grants nothing; with 1 it stores 0 and the grant below follows.
        // Otherwise ads keeps its catalogue value, and only an item already at 0 or less is
        // granted.
        if (Store.GetInt("Ads") == 1)
        {
            ads--;
            SetAds(currentState, currentItemId, ads);
            PlayerData.DeductAds(1);
            if (currentState == Stats.Car) { if (m.lockCarAdText != null) m.lockCarAdText.Text = N(ads); }
            else
            {
                var c = CustomizationManager.instance;
                if (c != null && c.optionADText != null) c.optionADText.Text = N(ads) + MenuCarManager.AdSuffix;
            }
        }
        // A count that is already 0 in the catalogue grants at the first reward too.
        if (ads <= 0)
        {
            if (currentState == Stats.Car)
            {
                m.updateCarButtonUI();
                RedrawMenu();
                UnlockMenuCar(currentItemId);
            }
            else
            {
                m.updateCustomizationUI();
                RedrawMenu();
            }
        }
        closeBuyPanel();
    }

    /// <summary>
    /// Needs userData to be set. Returns false with a warning for an index out of range and for car
    /// paints and end particles, which have no case here.
    /// </summary>
    bool TryGetAds(Stats kind, int id, out int ads)
    {
        var u = userData!;
        ads = 0;
        switch (kind)
        {
            case Stats.Car when (uint)id < (uint)u.playerCar.Length: ads = u.playerCar[id].watchedAds; return true;
            case Stats.Decal when (uint)id < (uint)u.decals.Length: ads = u.decals[id].watchedAds; return true;
            case Stats.Rim when (uint)id < (uint)u.rims.Length: ads = u.rims[id].watchedAds; return true;
            case Stats.NosParticle when (uint)id < (uint)u.nosParticles.Length: ads = u.nosParticles[id].watchedAds; return true;
            case Stats.SteeringWheel when (uint)id < (uint)u.steeringWheel.Length: ads = u.steeringWheel[id].watchedAds; return true;
            case Stats.Prop when (uint)id < (uint)u.props.Length: ads = u.props[id].watchedAds; return true;
            case Stats.Tyre when (uint)id < (uint)u.tyres.Length: ads = u.tyres[id].watchedAds; return true;
            case Stats.coloredDecal when (uint)id < (uint)u.coloredDecals.Length: ads = u.coloredDecals[id].watchedAds; return true;
        }
        Log.Warning($"An ad reward for {kind} {id} names no garage item; nothing is counted down.");
        return false;
    }

    /// <summary>
    /// Does no range check of its own, so call it only after TryGetAds has succeeded for the same
    /// kind and id.
    /// </summary>
    void SetAds(Stats kind, int id, int ads)
    {
        var u = userData!;
        switch (kind)
        {
            case Stats.Car: u.playerCar[id].watchedAds = ads; break;
            case Stats.Decal: u.decals[id].watchedAds = ads; break;
            case Stats.Rim: u.rims[id].watchedAds = ads; break;
            case Stats.NosParticle: u.nosParticles[id].watchedAds = ads; break;
            case Stats.SteeringWheel: u.steeringWheel[id].watchedAds = ads; break;
            case Stats.Prop: u.props[id].watchedAds = ads; break;
            case Stats.Tyre: u.tyres[id].watchedAds = ads; break;
            case Stats.coloredDecal: u.coloredDecals[id].watchedAds = ads; break;
        }
    }

    static void UnlockMenuCar(int id)
    {
        var menu = MenuManager.instance;
        // The id that indexes the catalogue's playerCar also indexes menuVehicles, so the two
        // arrays must keep the same order. An id outside the list or an empty slot is skipped
        // quietly.
        if (menu == null || (uint)id >= (uint)menu.menuVehicles.Length || menu.menuVehicles[id] == null) return;
        var record = menu.menuVehicles[id];
        record.unlocked = true;
        // The vehicle's name is the save key, so renaming a vehicle detaches it from an unlock
        // already stored. A nameless one is unlocked in memory only.
        if (record.name.Length > 0) Store.SetInt(record.name, 1);
    }

    static void RedrawMenu()
    {
        var menu = MenuManager.instance;
        if (menu != null) menu.UpdateUI();
    }

    /// <summary>
    /// Shares the pending kind and index with the coin dialog, so opening one replaces what the
    /// other would have bought.
    /// </summary>
    public void OpenADBuyItemPanel(Stats state, int itemId, bool canBuy)
    {
        currentState = state;
        currentItemId = itemId;
        PopIn(adBuyPanel);
        if (adYesButton != null) adYesButton.Interactable = canBuy;
        if (canBuy) { Log.Info("CAn BUy"); showAdText(); }
        else if (adShowDetailsText != null) adShowDetailsText.Text = NotEnoughAds;
    }

    public void showAdText()
    {
        if (adShowDetailsText != null) adShowDetailsText.Text = buyText + KindWord(currentState);
        // Car paints and end particles have no ad count, so their coin price is shown instead.
        // Other kinds show the ads remaining, or 0 when the item is not found.
        int ads = currentState is Stats.CarPaint or Stats.EndParticle ? PriceOf(currentState, currentItemId)
            : TryGetAds(currentState, currentItemId, out int a) ? a : 0;
        if (adInfoText != null) adInfoText.Text = N(ads);
    }

    public void setUserCoins(int val) { }
    public void openShopPanel() { }

    /// <summary>
    /// The invariant culture keeps the number's format the same whatever the device's regional
    /// settings.
    /// </summary>
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
