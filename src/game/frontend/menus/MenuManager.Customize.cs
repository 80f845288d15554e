/*
 * Previews body textures and rims on the car on show and turns a preview into a saved choice. A
 * selection keeps the old texture, puts the new one on the car's material and sets a price. The
 * redraw adds the two prices up, and applying or accepting the purchase prompt unlocks the offer
 * and stores its index under the car's name. Going back or closing the prompt reverts what was not
 * applied. The offers are shared by the cars, so their unlocked flags describe one car at a time.
 */
using Platform.Render;

namespace Game.Frontend.Menus;

// Body colours and rims of the customise screen: previews on the car on show, paid through the cart, saved per car.
public partial class MenuManager
{
    public void SelectColor(int c) => Select(c, bodyColors, isRim: false);

    public void SelectRim(int r) => Select(r, rims, isRim: true);

    /// <summary>
    /// The id is matched against the offers' ID, while the selection keeps the array index, which
    /// is what applying expects.
    /// </summary>
    void Select(int id, VisualUpgrade[] offers, bool isRim)
    {
        ButtonSFX();
        var car = ShownCar;
        var material = car == null ? null : isRim ? car.VehicleRims : car.vehicleBody;
        if (material == null) return;
        // Only the first preview keeps the texture, so after three colours a revert still returns
        // to the look before the first. Null means there is nothing to revert.
        if (isRim) { if (lastRimTex == null) lastRimTex = material.MainTexture; }
        else if (lastColTex == null) lastColTex = material.MainTexture;
        for (int i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            if (offer == null || offer.ID != id) continue;
            // An owned offer adds 0 to the cart, which lets the page show apply instead of buy.
            if (isRim) { selectedRimID = i; rimPrice = offer.unlocked ? 0 : offer.price; }
            else { selectedColorID = i; bodyColPrice = offer.unlocked ? 0 : offer.price; }
            var tex = TextureFor(offer, vehicleIndex);
            if (tex == null) { Log.Info(Unconfigured(isRim, i)); continue; }
            material.MainTexture = tex;
        }
        UpdateUI();
    }

    static Texture? TextureFor(VisualUpgrade offer, int carIndex)
    {
        var list = offer.visualUpgrade;
        if (list is null || (uint)carIndex >= (uint)list.Length || list[carIndex] is not { } record) return null;
        return record.texture;
    }

    static string Unconfigured(bool isRim, int index) =>
        $"You haven't properly configured {(isRim ? "rim" : "color")} customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index [{index}] of this customization exists or isn't null.";

    /// <summary>
    /// Back comes last because on this page it reverts; applying has by then cleared the kept
    /// textures.
    /// </summary>
    public void ApplyCustomizationChanges()
    {
        if (selectedColorID >= 0) ApplyColorCustomization(selectedColorID, vehicleIndex);
        if (selectedRimID >= 0) ApplyRimCustomization(selectedRimID, vehicleIndex);
        Back();
    }

    public void ApplyColorCustomization(int bodyCol, int tovehicleIndex) => ApplyCustomization(bodyCol, tovehicleIndex, isRim: false);

    public void ApplyRimCustomization(int rimIndex, int tovehicleIndex) => ApplyCustomization(rimIndex, tovehicleIndex, isRim: true);

    void ApplyCustomization(int index, int carIndex, bool isRim)
    {
        var offers = isRim ? rims : bodyColors;
        if ((uint)carIndex >= (uint)menuVehicles.Length || menuVehicles[carIndex] == null) return;
        var car = menuVehicles[carIndex];
        // A saved index beyond today's offers (a list that shrank) is skipped with one line instead of throwing.
        if ((uint)index >= (uint)offers.Length || offers[index] == null)
        {
            Log.Warning($"Menu customisation: {(isRim ? "rim" : "body colour")} {index} saved for '{car.name}' is not offered; the car keeps its look.");
            return;
        }
        var offer = offers[index];
        offer.unlocked = true;
        // Ownership is keyed by the offer's ID, the current look by its array index, so reordering
        // the offers changes what saved cars wear.
        string owned = (isRim ? "VehicleRim" : "BodyColor") + offer.ID + car.name;
        if (!Store.HasKey(owned)) Store.SetInt(owned, 1);
        Store.SetInt((isRim ? "CurrentRim" : "CurrentBodyColor") + car.name, index);
        var tex = TextureFor(offer, carIndex);
        var material = isRim ? car.VehicleRims : car.vehicleBody;
        if (tex == null) Log.Error(Unconfigured(isRim, index));
        else if (material != null) material.MainTexture = tex;
        // Forgetting the old texture makes the change final: the revert run by Back or
        // ClosePromptPanel finds nothing to restore.
        if (isRim) lastRimTex = null;
        else lastColTex = null;
    }

    public void RevertCustomizationChanges()
    {
        var car = ShownCar;
        if (lastColTex != null && car != null && car.vehicleBody != null) car.vehicleBody.MainTexture = lastColTex;
        if (lastRimTex != null && car != null && car.VehicleRims != null) car.VehicleRims.MainTexture = lastRimTex;
        lastColTex = lastRimTex = null;
        incartCr = bodyColPrice = rimPrice = 0;
        // -1 marks no selection, since 0 is a valid offer index.
        selectedColorID = selectedRimID = -1;
    }

    /// <summary>
    /// The flags are read again for the car on show, and only a stored 1 counts as owned.
    /// </summary>
    public void CheckForUnlockedCustomizations()
    {
        var car = ShownCar;
        if (car == null) return;
        foreach (var o in bodyColors) if (o != null) o.unlocked = Store.GetInt("BodyColor" + o.ID + car.name) == 1;
        foreach (var o in rims) if (o != null) o.unlocked = Store.GetInt("VehicleRim" + o.ID + car.name) == 1;
    }

    public void LoadCustomizations()
    {
        for (int i = 0; i < menuVehicles.Length; i++)
        {
            var car = menuVehicles[i];
            if (car == null) continue;
            if (Store.HasKey("CurrentBodyColor" + car.name)) ApplyColorCustomization(Store.GetInt("CurrentBodyColor" + car.name), i);
            if (Store.HasKey("CurrentRim" + car.name)) ApplyRimCustomization(Store.GetInt("CurrentRim" + car.name), i);
        }
    }

    void DrawCustomizePage()
    {
        incartCr = bodyColPrice + rimPrice;
        foreach (var o in bodyColors) ShowOfferPrice(o);
        foreach (var o in rims) ShowOfferPrice(o);
        SetActive(colorsPanel, true);
        // An owned colour and a locked rim at 300 give a cart of 300, so buy shows; two owned
        // picks give 0, so apply shows.
        Show(apply, incartCr <= 0 && (selectedColorID >= 0 || selectedRimID >= 0));
        Show(buy, incartCr > 0);
        SetText(itemPrice, N0(incartCr));
    }

    static void ShowOfferPrice(VisualUpgrade? o)
    {
        if (o != null && o.priceText != null) o.priceText.Text = o.unlocked ? "Owned" : N0(o.price);
    }
}
