/*
 * Draws the option panel and the car's own buy and select widgets from ownership, selection and
 * price, and wires their clicks. showButtonStatus picks one of three panel states and leaves the
 * unclickable "Selected" one to statusUpdate; BuyCAR and showCarStatus do the like for cars by
 * asking userData about ownership. Buy clicks meet in OpenBuy, which hands kind, item and
 * affordability to buyItem, while the select click runs buttonFuntionality, which saves the
 * choice. Old listeners are removed before new ones are added, so that a click acts on the item
 * now shown.
 */
using System.Globalization;
using Game.Frontend.Menus;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Garage;

// The option panel's "Buy" / "Select" / "Selected" states and the car's own buy and select buttons.
public partial class MenuCarManager
{
    public const string BuyText = "Buy", SelectText = "Select", SelectedText = "Selected", AdSuffix = " AD";

    /// <summary>
    /// The invariant culture keeps the number format the same whatever locale the device uses.
    /// </summary>
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the option panel for the item on show: its state, price, ad count and what the button does.</summary>
    public void showButtonStatus(int availability, int steeringIndex, int selectedItem, int state, int itemPrise, int AdCount)
    {
        var c = CustomizationManager.instance;
        if (c == null) return;
        // Availability 1 means owned; other values lead to "Buy", even when the two indexes match.
        // For an owned item, steeringIndex 3 with selectedItem 1 gives "Select", and 3 with 3
        // gives "Selected".
        if (availability != 1)
        {
            Interactable(c.optionStatusButton, true);
            Show(c.optionADStatusButton, true);
            SetText(c.optionStatusButtonText, BuyText);
            PopIn(c.optionPriceText, N(itemPrise));
            PopIn(c.optionADText, N(AdCount) + AdSuffix);
            // AddListener adds to what is already there, so without this a click would also open
            // the purchase of items shown earlier.
            removeBuyPlayAddListener();
            var kind = (Stats)state;
            if (c.optionStatusButton != null)
                c.optionStatusButton.OnClick.AddListener(() => OpenBuy(kind, steeringIndex, itemPrise));
            st = steeringIndex;
            if (buyItem != null) buyItem.currentState = kind;
            ApplyButton(false);
        }
        else if (steeringIndex != selectedItem)
        {
            Interactable(c.optionStatusButton, true);
            Show(c.optionADStatusButton, false);
            SetText(c.optionStatusButtonText, SelectText);
            Show(c.optionPriceText, false);
            Show(c.optionADText, false);
            removeBuyPlayAddListener();
            if (c.optionStatusButton != null) c.optionStatusButton.OnClick.AddListener(buttonFuntionality);
            ApplyButton(false);
        }
        else
        {
            statusUpdate();
            ApplyButton(true);
        }
    }

    void OpenBuy(Stats kind, int id, int price)
    {
        // Coins are read at the click, not when the panel was drawn, so coins gained or spent in
        // between count. Having exactly the price is enough.
        if (buyItem != null && userData != null) buyItem.openBuyItemPanel(kind, id, userData.getCoins() >= price);
    }

    public void changeButtonStatus() => statusUpdate();

    public void statusUpdate()
    {
        var c = CustomizationManager.instance;
        if (c == null) return;
        // The click handlers stay attached in this state; only Interactable stops them. A state
        // that enables the button again must clear them first, as showButtonStatus does.
        Interactable(c.optionStatusButton, false);
        SetText(c.optionStatusButtonText, SelectedText);
        Show(c.optionPriceText, false);
        Show(c.optionADText, false);
        Show(c.optionADStatusButton, false);
    }

    public void removeBuyPlayAddListener()
    {
        var c = CustomizationManager.instance;
        if (c == null) return;
        if (c.optionStatusButton != null) c.optionStatusButton.OnClick.RemoveAllListeners();
        if (c.optionADStatusButton != null) c.optionADStatusButton.OnClick.RemoveAllListeners();
    }

    /// <summary>The car buttons for car <paramref name="index"/>: select when owned, else buy with its price and ads.</summary>
    public void BuyCAR(int index)
    {
        var save = userData;
        // The cast folds two checks into one: -1 becomes 4294967295, so a negative index fails the
        // same comparison as one past the end.
        if (save == null || (uint)index >= (uint)save.playerCar.Length) return;
        if (save.checkCarAvailability(index) == 1)
        {
            Show(selectButton, true);
            Show(buyButton, false);
            if (lockCarImage != null) lockCarImage.Enabled = false;
            Show(lockCarText, false);
            tempCarGarageIndex = index;
            return;
        }
        Log.Info("Car not owned: " + N(index));
        var car = save.playerCar[index];
        Show(selectButton, false);
        Show(buyButton, true);
        if (lockCarImage != null) lockCarImage.Enabled = true;
        SetText(lockCarText, N(car.playerCarPrice));
        SetText(lockCarAdText, N(car.watchedAds));
        Show(lockCarText, true);
        // This clears the option panel's two buttons, not the car's buy button, whose old handler
        // is removed separately below.
        removeBuyPlayAddListener();
        var button = buyButton != null ? buyButton.GetComponent<Button>() : null;
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OpenBuy(Stats.Car, index, car.playerCarPrice));
        }
        i = index;
        // An ad watched now counts down this car, not the last item a window showed.
        if (buyItem != null) buyItem.currentState = Stats.Car;
    }

    /// <summary>
    /// Redraws visibility and price only. The ad count, the buy handler, i and buyItem's state are
    /// left to BuyCAR, so call that when the button has to work for this car.
    /// </summary>
    public void showCarStatus(int index)
    {
        var save = userData;
        if (save == null || (uint)index >= (uint)save.playerCar.Length) return;
        bool owned = save.checkCarAvailability(index) == 1;
        Show(selectButton, owned);
        Show(buyButton, !owned);
        if (lockCarImage != null) lockCarImage.Enabled = !owned;
        Show(lockCarText, !owned);
        if (owned) tempCarGarageIndex = index;
        else SetText(lockCarText, N(save.playerCar[index].playerCarPrice));
    }

    public void mainMenuPanel()
    {
        showCarStatus(currentCar);
        BuyCAR(currentCar);
    }

    /// <summary>The car on show is bought: owned, selected, its buttons redrawn.</summary>
    public void updateCarButtonUI()
    {
        var save = userData;
        if (save == null) return;
        // Ownership is stored before BuyCAR runs, because BuyCAR asks checkCarAvailability again
        // and shows the select button only on the answer 1.
        save.setOwnCar(currentCar);
        save.setSelectedCar(currentCar);
        BuyCAR(currentCar);
    }

    static void Interactable(Button? b, bool on)
    {
        if (b != null) b.Interactable = on;
    }

    static void Show(EngineObject? o, bool on)
    {
        // A component is switched through its scene object, so the whole object goes on or off,
        // not just that component. A null argument matches neither type test and does nothing.
        if (o is SceneObject so) { if (so != null) so.SetActive(on); }
        else if (o is Component c && c != null) c.SceneObject.SetActive(on);
    }

    static void SetText(Label? l, string text)
    {
        if (l != null && l.Text != text) l.Text = text;
    }

    static void PopIn(Label? l, string text)
    {
        if (l == null) return;
        l.SceneObject.SetActive(true);
        l.Text = text;
        var t = l.Transform;
        // A pop still running from the last item would go on writing the scale, so it is killed
        // before the label restarts from zero. Unscaled time lets the half-second growth play
        // while game time is slowed or stopped.
        Tweens.Kill(t);
        t.LocalScale = System.Numerics.Vector3.Zero;
        t.TweenScale(1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
    }
}
