/*
 * Builds the menu's vehicle, garage and customise pages, plus the price tag under the car. Each
 * builder reads what it needs from Parts, lays out its widgets and stores those that change later
 * in fields of the menu manager or the navigator, which the buttons then call. The garage page
 * leaves its contents to GarageWindows.Build, and the customise page makes one swatch per entry of
 * the manager's colour and rim arrays, so those must be filled before it runs.
 */
using System.Numerics;
using Game.Frontend.Garage;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The vehicle page, the garage stand-in and the customise page (body colours and rims).
public static partial class MainMenuScene
{
    static void BuildVehiclePage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "Vehicle Select Panel");
        m.vehicleSelectPanel = page;
        var box = Box(page.Transform, "Vehicle Box", new(0, 0.5f), new(24, 0), new(490, 260), "");
        m.vehicleName = Text(box, "Vehicle Name", new(0.5f, 1), new(0, -16), new(450, 50), 36, TextAnchor.MiddleCenter, TextColor);
        Text(box, "Vehicle Hint", new(0.5f, 1), new(0, -70), new(450, 30), 20, TextAnchor.MiddleCenter, SubtleText, "Arrows pick a car, drag it to turn it");

        // The stat bars show for the vehicle and customise pages, under the car, clear of both pages' boxes.
        var stats = Panel(p.Canvas, "Vehicle Stats", new(1, 0), new(-24, 24), new(410, 170), PanelColor).Transform;
        // The panel is a child of the canvas, not of this page, so hiding the vehicle page does
        // not hide it. It has to be switched through this field.
        m.vehicleStats = stats.SceneObject;
        m.speed = StatBar(stats, "Speed", -10, "TOP SPEED");
        m.accel = StatBar(stats, "Accel", -50, "GRIP");
        m.handling = StatBar(stats, "Handling", -90, "HANDLING");
        m.braking = StatBar(stats, "Braking", -130, "BRAKES");
        stats.SceneObject.SetActive(false);

        // The choice is listed ahead of the move to the garage page. The buy button below has the
        // same place and size, so the manager should show one of the two at a time.
        m.selectVehicleButton = Btn(box, "Select Vehicle", new(0, 0), new(24, 24), new(210, 62), "SELECT", AccentDark,
            new Call(m, nameof(MenuManager.ChooseVehicle)), new Call(p.Nav, nameof(MenuNavigation.CustomizationPanel)));
        p.GarageButtons.Add(m.selectVehicleButton);
        m.customizeButton = Btn(box, "Customize Vehicle", new(1, 0), new(-24, 24), new(210, 62), "PAINT", null, new Call(m, nameof(MenuManager.Customize)));
        m.buyVehicleButton = Btn(box, "Buy Vehicle", new(0, 0), new(24, 24), new(210, 62), "BUY", AccentDark, new Call(m, nameof(MenuManager.Buy)));
        Btn(page.Transform, "Vehicle Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// VehicleParent must be set before this runs, since the decal tool and the garage managers are
    /// all attached to or pointed at it.
    /// </summary>
    static void BuildGaragePage(Parts p)
    {
        var page = Page(p.Canvas, "Customization Panel");
        p.Nav.customizationPanel = page;
        // Made first because Build hands it to the car manager and wires the decal window's
        // buttons to it.
        var decal = GarageStage.DecalTool(p.VehicleParent!);
        GarageWindows.Build(page.Transform, p.VehicleParent!, decal, p.Nav, p.Catalogue);
        Btn(page.Transform, "Garage Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
        page.AddComponent<GaragePage>();
    }

    static void BuildCustomizePage(Parts p)
    {
        var m = p.Model;
        var page = Element(p.Canvas, "Customize Page", new(0, 0.5f), Vector2.Zero, new(560, 720)).SceneObject;
        // This page is stored in no panel field; it is registered with the menu state it belongs
        // to.
        ShowFor(p, page, MenuManager.State.Customize);
        var box = Box(page.Transform, "Colors Panel", new(0, 1), new(24, -84), new(490, 420), "");
        m.colorsPanel = box.SceneObject;
        Text(box, "Body Heading", new(0, 1), new(20, -12), new(300, 30), 22, TextAnchor.MiddleLeft, Accent, "BODY COLOUR");
        // Entry i of bodyColors takes its colour from entry i of BodyColours, so the table needs
        // at least as many entries, in the same order. A shorter one throws here.
        for (int i = 0; i < m.bodyColors.Length; i++)
        {
            var colour = MenuCustomizations.BodyColours[i].Colour;
            // Four swatches to a row: index 5 is column 1 of row 1, at x 136 and y -136. The click
            // passes the entry's ID, not its index, so the two may differ.
            var b = Btn(box, "Body " + i, new(0, 1), new(20 + (i % 4) * 116, -50 - (i / 4) * 86), new(104, 76), "", colour,
                new Call(m, nameof(MenuManager.SelectColor), m.bodyColors[i].ID));
            // The caption is empty, so its object is switched off and the swatch shows colour and
            // price alone.
            b.Transform.Find("Text")!.SceneObject.SetActive(false);
            m.bodyColors[i].priceText = PriceTag(b.Transform);
        }
        // Two rows of swatches end at -212, just above this heading. A ninth body colour would
        // start a third row at -222 and run into it.
        Text(box, "Rim Heading", new(0, 1), new(20, -232), new(300, 30), 22, TextAnchor.MiddleLeft, Accent, "RIMS");
        for (int i = 0; i < m.rims.Length; i++)
        {
            var colour = MenuCustomizations.RimFinishes[i].Colour;
            // Rims stay on one row. Five end at 470 in a box 490 wide; a sixth would stick out.
            // RimFinishes must match rims by index, as with the body colours.
            var b = Btn(box, "Rim " + i, new(0, 1), new(20 + i * 92, -264), new(82, 76), "", colour,
                new Call(m, nameof(MenuManager.SelectRim), m.rims[i].ID));
            b.Transform.Find("Text")!.SceneObject.SetActive(false);
            m.rims[i].priceText = PriceTag(b.Transform);
        }
        m.cart = Panel(box, "Cart", new(0, 0), new(20, 28), new(34, 30), Gold);
        Text(box, "Cart Caption", new(0, 0), new(60, 24), new(100, 38), 20, TextAnchor.MiddleLeft, SubtleText, "CART");
        m.apply = Btn(box, "Apply", new(1, 0), new(-20, 20), new(180, 56), "APPLY", AccentDark, new Call(m, nameof(MenuManager.ApplyCustomizationChanges)));
        // Lies exactly over the apply button, so the manager should show one of them at a time.
        m.buy = Btn(box, "Buy Cart", new(1, 0), new(-20, 20), new(180, 56), "BUY", AccentDark, new Call(m, nameof(MenuManager.Buy)));
        Btn(page.Transform, "Customize Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(m, nameof(MenuManager.Back)));
    }

    /// <summary>The price of the car, track or cart on show, its ads needed and its lock, under the car.</summary>
    static void BuildItemTag(Parts p)
    {
        var m = p.Model;
        var tag = Element(p.Canvas, "Item Tag", new(0.5f, 0), new(10, 30), new(380, 50)).Transform;
        m.locked = Panel(tag, "Locked", new(0, 0.5f), Vector2.Zero, new(40, 40), Color.White);
        m.locked.Sprite = MenuIcons.Padlock;
        m.locked.Enabled = false;
        m.itemPrice = Text(tag, "Item Price", new(0, 0.5f), new(52, 0), new(200, 46), 32, TextAnchor.MiddleLeft, Gold);
        m.itemAds = Text(tag, "Item Ads", new(1, 0.5f), Vector2.Zero, new(160, 46), 24, TextAnchor.MiddleRight, new Color(0.3f, 0.75f, 1f, 1f));
    }

    /// <summary>
    /// Returns the label inside the strip, not the strip, so the caller can store it as priceText
    /// and have the price written later.
    /// </summary>
    static Label PriceTag(Transform button)
    {
        var tag = Panel(button, "Price Tag", new(0.5f, 0), Vector2.Zero, new(104, 24), new Color(0, 0, 0, 0.65f)).Transform;
        return FillText(tag, "Price", 16, TextAnchor.MiddleCenter, TextColor);
    }
}
