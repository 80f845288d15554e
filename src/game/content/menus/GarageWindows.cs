/*
 * Builds the garage page's object tree in code and hands its widgets to the components that drive
 * them. Build creates the customization, car and colour preview managers first, because the
 * helpers store widgets in their fields, then walks the Windows table to make a tab and a hidden
 * window per row, and ends with the shared panels and the buy dialog. The helpers keep no state
 * between calls: they fill fields on the objects passed in, or return a widget for the caller to
 * store. Most handlers are passed as a target object plus a method name, so nameof is what keeps
 * them in step with a rename.
 */
using System.Numerics;
using Game.Frontend.Garage;
using Game.Frontend.Menus;
using Platform.Kits.Windows;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;
using ColorPicker = Platform.Kits.ColorPicker.ColorPicker;
using Kind = Game.Frontend.Garage.SideOptionMoveUpDownTweening.ShowItem;

namespace Game.Content.Menus;

/// <summary>
/// The garage page: one tab per item kind along the top, the open window's carousel on the left, its
/// colour section on the right, the option panel (buy, select, watch an ad) under it, the car arrows
/// with the car's price, and the buy dialog over everything.
/// </summary>
internal static class GarageWindows
{
    /// <summary>
    /// Row order sets each tab's name and place, the name of its window and that window's position
    /// in manager.Windows, so moving a row moves all of these together. A row with a new kind also
    /// needs a case in Assign, or its carousel is built but reaches no field of the car manager.
    /// </summary>
    static readonly (string Tab, string Title, Kind Kind)[] Windows =
    {
        ("WHEEL", "STEERING WHEEL", Kind.STEERINGWHEEL),
        ("RIMS", "RIMS", Kind.RIM),
        ("PAINT", "PAINT", Kind.CARPAINT),
        ("PROPS", "ROOF PROPS", Kind.PROB),
        ("NOS", "NOS FLAME", Kind.NOS),
        ("DECALS", "DECALS", Kind.DECAL),
        ("TYRES", "TYRES", Kind.TYRE),
        ("STICKERS", "COLOUR DECALS", Kind.COLOREDDECAL),
        ("CELEBRATE", "CELEBRATION", Kind.ENDPARTICLE),
    };

    public sealed class Built
    {
        public required MenuCarManager Cars;
        public required CustomizationManager Custom;
        public required BuyItemManager Buy;
        public required ColorPreview Preview;
    }

    /// <summary>
    /// The page must already have a parent, because the buy dialog is attached there, beside the
    /// page and not inside it. Hiding the page therefore does not hide the dialog.
    /// </summary>
    public static Built Build(Transform page, SceneObject vehicleParent, DecalManager decal, MenuNavigation nav, GarageCatalogue catalogue)
    {
        var custom = new SceneObject("Customization Manager").AddComponent<CustomizationManager>();
        custom.vehicleParent = vehicleParent;
        custom.xeonLight = GarageStage.XeonLight();
        var cars = new SceneObject("Menu Car Manager").AddComponent<MenuCarManager>();
        cars.decalManager = decal;
        // This is the same node the customization manager received as vehicleParent, so both
        // managers work on one car holder.
        cars.turntable = vehicleParent.Transform;
        var preview = new SceneObject("Color Preview").AddComponent<ColorPreview>();
        cars.previewColor = preview;

        var tabs = Element(page, "Options Buttons", new(0.5f, 1), new(0, -76), new(1180, 54)).SceneObject;
        cars.OptionsButtonParentRef = tabs;
        var manager = page.SceneObject.AddComponent<WindowManager>();
        cars.optionButtonManager = manager;
        // A tab takes 82 percent of its share of the bar, with a gap of 9 percent on its left.
        // Nine rows give a share of about 131 and a tab of about 107; grown by a fifth, the tab
        // covers 98.4 percent of its share and still stays clear of the next.
        float tabWidth = 1180f / Windows.Length;
        for (int i = 0; i < Windows.Length; i++)
        {
            // The garage wires its tabs itself at start.
            // Tabs leave room to grow by a fifth when highlighted.
            var tab = Plain(tabs.Transform, "Tab " + i, new(0, 0.5f), new(i * tabWidth + tabWidth * 0.09f, 0), new(tabWidth * 0.82f, 46), Windows[i].Tab, ButtonColor);
            // Replaces the size Plain works out from the height, which would be 20.7 for a tab 46
            // high.
            tab.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.FontSize = 17;
            var mark = Panel(tab.Transform, "highlight", new(0.5f, 0), Vector2.Zero, new(tabWidth * 0.82f, 5), Accent);
            // The bar lies on top of the tab's lower edge, so it must not catch the pointer, or
            // clicks there would miss the button.
            mark.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
            // The name comes from the car manager's own naming method, so the two sides agree on
            // it; a literal name here could drift from it.
            var window = Fill(page, MenuCarManager.WindowName(i)).SceneObject;
            // Windows start closed, the first one too; nothing in this method opens one.
            window.SetActive(false);
            manager.Windows.Add(window);
            var carousel = Carousel(window.Transform, Windows[i].Title, Windows[i].Kind);
            Assign(cars, Windows[i].Kind, carousel);
            // Just these four kinds have a picker field for ColourSection to fill. The carousels
            // of the other kinds keep colorParent as it was.
            if (Windows[i].Kind is Kind.RIM or Kind.CARPAINT or Kind.NOS or Kind.DECAL)
                ColourSection(window.Transform, cars, custom, carousel, Windows[i].Kind);
            if (Windows[i].Kind == Kind.DECAL) DecalTools(window.Transform, decal);
        }
        OptionPanel(page, custom);
        StatBars(page, catalogue);
        CarButtons(page, cars, custom, nav);
        var buy = BuyDialog(page.SceneObject.Transform.Parent!);
        return new Built { Cars = cars, Custom = custom, Buy = buy, Preview = preview };
    }

    /// <summary>
    /// Builds one window's item list and returns its component with the buttons, icon holder and
    /// slots already set. The caller files it through Assign and, for some kinds, passes it on to
    /// ColourSection.
    /// </summary>
    static SideOptionMoveUpDownTweening Carousel(Transform window, string title, Kind kind)
    {
        var box = Box(window, "Carousel", new(0, 0.5f), new(24, -22), new(250, 520), "");
        Text(box, "Title", new(0.5f, 1), new(0, -12), new(230, 34), 22, TextAnchor.MiddleCenter, Accent, title);
        var c = box.SceneObject.AddComponent<SideOptionMoveUpDownTweening>();
        c.showItem = kind;
        c.moveTime = 0.25f;
        var up = Plain(box, "Up", new(0.5f, 1), new(0, -52), new(200, 40), "UP", ButtonColor);
        var down = Plain(box, "Down", new(0.5f, 0), new(0, 12), new(200, 40), "DOWN", ButtonColor);
        c.upButton = up;
        c.downButton = down;
        // One holder serves as both the icon parent and the scroller parent, so whatever moves the
        // scroller moves the icons with it. Slots is a separate object of the same place and size,
        // which keeps the target positions still meanwhile.
        var icons = Element(box, "Icons", new(0.5f, 0.5f), new(0, -4), new(230, 380)).SceneObject;
        var slots = Element(box, "Slots", new(0.5f, 0.5f), new(0, -4), new(230, 380)).SceneObject;
        // Slot centres from top to bottom, with the middle one at 0. The holder is 380 high and so
        // reaches 190 each way: the slots at 118, 0 and -118 are inside it, while those at 250 and
        // -250 lie beyond its edges.
        float[] ys = { 250f, 118f, 0f, -118f, -250f };
        for (int k = 0; k < ys.Length; k++) Element(slots.Transform, "Slot " + k, new(0.5f, 0.5f), new(0, ys[k]), new(10, 10));
        c.spriteIconParentRef = icons;
        c.scrollerParentRef = icons;
        c.spritesPosParentRef = slots;
        // The wheel window alone gets a large picture beside the list; for other kinds
        // showSteeringImage is left untouched.
        if (kind == Kind.STEERINGWHEEL)
        {
            var big = Panel(window, "Steering Wheel Picture", new(1, 0.5f), new(-60, 60), new(220, 220), Color.White);
            big.PreserveAspect = true;
            big.RaycastTarget = false;
            c.showSteeringImage = big;
        }
        return c;
    }

    /// <summary>
    /// Each kind has one field, so a second table row of the same kind would replace the first
    /// one's carousel. A kind without a case is passed over silently.
    /// </summary>
    static void Assign(MenuCarManager m, Kind kind, SideOptionMoveUpDownTweening c)
    {
        switch (kind)
        {
            case Kind.STEERINGWHEEL: m.steeringWheelRef = c; break;
            case Kind.RIM: m.rimOptionsRef = c; break;
            case Kind.CARPAINT: m.carPaintRef = c; break;
            case Kind.PROB: m.probsOptionRef = c; break;
            case Kind.NOS: m.nosOptionRef = c; break;
            case Kind.DECAL: m.decalOptionRef = c; break;
            case Kind.TYRE: m.tyreOptionRef = c; break;
            case Kind.COLOREDDECAL: m.coloreddecalOptionRef = c; break;
            case Kind.ENDPARTICLE: m.endParticleOptionRef = c; break;
        }
    }

    static void ColourSection(Transform window, MenuCarManager m, CustomizationManager custom, SideOptionMoveUpDownTweening c, Kind kind)
    {
        // Paint needs the tallest box because the gloss row sits under its picker. The decal box
        // is the shortest to leave room for the tools below: it starts at 140 and ends at 384, and
        // DecalTools starts at 394. Changing either height or offset means checking the other.
        float height = kind == Kind.CARPAINT ? 330 : kind == Kind.DECAL ? 244 : 290;
        var box = Box(window, "Colour", new(1, 1), new(-24, -140), new(300, height), "");
        // The carousel gets the whole box, not just the picker, so title, picker and gloss row can
        // be shown or hidden as one.
        c.colorParent = box.SceneObject;
        Text(box, "Colour Title", new(0.5f, 1), new(0, -10), new(280, 30), 20, TextAnchor.MiddleCenter, SubtleText, kind == Kind.CARPAINT ? "BODY COLOUR" : "COLOUR");
        var picker = ColorPicker.Create(box, "Picker", kind == Kind.DECAL ? 180 : 220);
        // The paint picker is raised by 10 to clear the gloss row at the bottom; the others drop
        // by 14 to clear the title.
        picker.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, kind == Kind.CARPAINT ? 10 : -14);
        switch (kind)
        {
            case Kind.RIM: m.rimPicker = picker; break;
            case Kind.CARPAINT: m.carBodyPicker = picker; break;
            case Kind.NOS: m.nosPicker = picker; break;
            case Kind.DECAL: m.decalPicker = picker; break;
        }
        // What follows is the gloss row, which belongs to body paint alone.
        if (kind != Kind.CARPAINT) return;
        Text(box, "Gloss Caption", new(0, 0), new(16, 26), new(90, 30), 18, TextAnchor.MiddleLeft, SubtleText, "GLOSS");
        var track = Panel(box, "Glossiness", new(0, 0), new(104, 32), new(176, 16), new Color(0.2f, 0.22f, 0.27f, 1f));
        var slider = SettingsWidgets.SliderOn(track, 1f);
        // Moves of the slider go to the car manager, while the customization manager holds the
        // slider itself, so both depend on this one widget.
        slider.OnValueChanged.AddPersistentListener(m, nameof(MenuCarManager.setCarGlossinesSlider));
        custom.glossinessSlider = slider;
    }

    /// <summary>
    /// Both drag areas get their behaviour from a component added to the panel, and the two buttons
    /// call the decal manager directly. The apply button is also stored on that manager so it can
    /// be changed later; the clear button is not.
    /// </summary>
    static void DecalTools(Transform window, DecalManager decal)
    {
        var box = Box(window, "Decal Tools", new(1, 1), new(-24, -394), new(300, 144), "");
        var pad = Panel(box, "Touch Pad", new(0, 0.5f), new(10, -2), new(124, 124), new Color(0.16f, 0.19f, 0.26f, 1f));
        var padHandler = pad.SceneObject.AddComponent<TouchPadManager>();
        padHandler.movementX = true;
        Text(pad.Transform, "Pad Hint", new(0.5f, 0.5f), Vector2.Zero, new(116, 60), 15, TextAnchor.MiddleCenter, SubtleText, "DRAG:\nSIZE / TURN");
        var handle = Panel(box, "Size Handle", new(1, 1), new(-10, -12), new(146, 36), new Color(0.16f, 0.19f, 0.26f, 1f));
        handle.SceneObject.AddComponent<DecalNodeTranslater>();
        Text(handle.Transform, "Handle Hint", new(0.5f, 0.5f), Vector2.Zero, new(140, 32), 15, TextAnchor.MiddleCenter, SubtleText, "< SIZE >");
        decal.applyButton = Btn(box, "Apply Decal", new(1, 0), new(-10, 52), new(146, 38), "APPLY", AccentDark, new Call(decal, nameof(DecalManager.applyDecal)));
        Btn(box, "Clear Decals", new(1, 0), new(-10, 8), new(146, 38), "CLEAR", null, new Call(decal, nameof(DecalManager.clearAllDecal)));
    }

    /// <summary>
    /// One panel serves all the windows, so it hangs on the page and stays when the open window
    /// changes. Its price, ad count and status start as blanks or defaults until the customization
    /// manager writes to them.
    /// </summary>
    static void OptionPanel(Transform page, CustomizationManager custom)
    {
        var box = Box(page, "Option Panel", new(1, 0), new(-24, 24), new(300, 150), "");
        custom.optionPriceText = Text(box, "Option Price", new(0, 1), new(16, -14), new(150, 36), 28, TextAnchor.MiddleLeft, Gold, "");
        custom.optionADText = Text(box, "Option Ads", new(1, 1), new(-16, -14), new(120, 36), 22, TextAnchor.MiddleRight, new Color(0.3f, 0.75f, 1f, 1f), "");
        var status = Plain(box, "Option Status", new(0, 0), new(14, 14), new(150, 60), MenuCarManager.SelectedText, AccentDark);
        custom.optionStatusButton = status;
        // Plain names its caption child "Text", and this lookup relies on that name; changing it
        // there makes Find come back empty and this line fail.
        custom.optionStatusButtonText = status.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
        var ad = Btn(box, "Option Watch Ad", new(1, 0), new(-14, 14), new(110, 60), "AD", new Color(0.1f, 0.4f, 0.7f, 1f),
            new Call(custom, nameof(CustomizationManager.watchAdForItem)));
        custom.optionADStatusButton = ad;
    }

    /// <summary>
    /// Copies the catalogue's figures into arrays indexed like playerCar, so entry i belongs to car
    /// i. The copy is made once, while building: later changes to the records do not reach the
    /// arrays.
    /// </summary>
    static void StatBars(Transform page, GarageCatalogue catalogue)
    {
        var box = Panel(page, "Car Stats", new(0.5f, 0), new(0, 96), new(560, 34), new Color(0.04f, 0.06f, 0.09f, 0.6f)).Transform;
        var stats = box.SceneObject.AddComponent<statis>();
        stats.topSpeed_slider = MiniBar(box, "Top Speed", 0, "SPEED");
        stats.acceleration_slider = MiniBar(box, "Acceleration", 1, "ACCEL");
        stats.handling_slider = MiniBar(box, "Handling", 2, "HANDLING");
        var records = catalogue.playerCar;
        stats.speed = new float[records.Length];
        stats.acceleration = new float[records.Length];
        stats.handling = new float[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            var v = records[i].playerCarDetailValues;
            // Catalogue figures count out of 100 and the bars take fractions, so 85 becomes 0.85.
            // The f suffix keeps the fraction even if the value is a whole number.
            stats.speed[i] = v.topSpeedValue / 100f;
            stats.acceleration[i] = v.gripValue / 100f;
            stats.handling[i] = v.handlingValue / 100f;
        }
    }

    static Slider MiniBar(Transform box, string name, int column, string caption)
    {
        // Columns are 184 apart: 84 for the caption, 90 for the track and 10 of gap. Column 2
        // starts at 376 and its track ends at 550, just inside the 560 wide panel, so a fourth
        // column would not fit.
        float x = 8 + column * 184;
        Text(box, name + " Caption", new(0, 0.5f), new(x, 0), new(84, 30), 15, TextAnchor.MiddleLeft, SubtleText, caption);
        var track = Panel(box, name, new(0, 0.5f), new(x + 84, 0), new(90, 10), new Color(0.2f, 0.22f, 0.27f, 1f));
        var slider = SettingsWidgets.SliderOn(track, 0);
        // The slider serves as a gauge here, so it takes no input and its handle is hidden.
        slider.Interactable = false;
        slider.HandleRect!.SceneObject.SetActive(false);
        return slider;
    }

    static void CarButtons(Transform page, MenuCarManager m, CustomizationManager custom, MenuNavigation nav)
    {
        var bar = Element(page, "Car Bar", new(0.5f, 0), new(0, 24), new(620, 64)).Transform;
        Btn(bar, "Previous Car", new(0, 0.5f), Vector2.Zero, new(64, 64), "<", ButtonColor, new Call(custom, nameof(CustomizationManager.switchPreVehicle)));
        Btn(bar, "Next Car", new(1, 0.5f), Vector2.Zero, new(64, 64), ">", ButtonColor, new Call(custom, nameof(CustomizationManager.switchNextVehicle)));
        var race = Btn(bar, "Race Mode Button", new(0.5f, 0.5f), new(40, 0), new(240, 64), "RACE", AccentDark, new Call(nav, nameof(MenuNavigation.RaceModeSelect)));
        m.selectButton = race.SceneObject;
        // Shares the place and size of the race button, so just one of the two should be active at
        // a time. The car manager receives both objects for that purpose.
        var buy = Plain(bar, "Buy Car", new(0.5f, 0.5f), new(40, 0), new(240, 64), "BUY", AccentDark);
        m.buyButton = buy.SceneObject;
        // The car's ad offer sits on its buy button, so it shows only for a car still to be bought.
        m.adBuyButton = Btn(buy.Transform, "Car Watch Ad", new(1, 0.5f), new(78, 0), new(64, 64), "AD", new Color(0.1f, 0.4f, 0.7f, 1f),
            new Call(custom, nameof(CustomizationManager.watchAdForItem))).SceneObject;
        var locked = Panel(bar, "Car Lock", new(0, 0.5f), new(76, 0), new(36, 36), Color.White);
        locked.Sprite = MenuIcons.Padlock;
        // The padlock is only a picture and lets the pointer through to what lies behind it.
        locked.RaycastTarget = false;
        m.lockCarImage = locked;
        m.lockCarText = Text(bar, "Car Price", new(0, 0.5f), new(116, 10), new(110, 34), 26, TextAnchor.MiddleLeft, Gold, "");
        // Under the price and with it, so an owned car's hidden price takes its ad count along.
        m.lockCarAdText = Text(m.lockCarText.Transform, "Car Ads", new(0, 0.5f), new(0, -28), new(110, 24), 17, TextAnchor.MiddleLeft, new Color(0.3f, 0.75f, 1f, 1f), "");
    }

    // A button whose clicks the garage sets in code.
    static Button Plain(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, Color colour)
    {
        var rt = Element(parent, name, anchor, at, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = colour;
        var b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        // The caption is 45 percent of the button's height, capped at 24: a height of 40 gives 18,
        // while 60 would give 27 and is held at 24. Callers find this child by the name "Text".
        FillText(rt.Transform, "Text", Math.Min(24f, size.Y * 0.45f), TextAnchor.MiddleCenter, TextColor, caption);
        Tint(b);
        return b;
    }

    /// <summary>
    /// Puts the cash and ad dialogs under one dimming layer that fills the canvas, so switching the
    /// layer off hides both.
    /// </summary>
    static BuyItemManager BuyDialog(Transform canvas)
    {
        var buy = new SceneObject("Buy Item Manager").AddComponent<BuyItemManager>();
        var dim = Fill(canvas, "Buy Panel Main");
        dim.SceneObject.AddComponent<Image>().Color = DimColor;
        buy.buyPanelMain = dim.SceneObject;
        // The out arguments write straight into the manager's fields, so these must stay fields;
        // C# does not allow a property there.
        buy.buyPanel = Dialog(dim.Transform, "Buy Panel", buy, nameof(BuyItemManager.buyItem), out buy.showDetailsText, out buy.infoText, out buy.yesButton);
        buy.adBuyPanel = Dialog(dim.Transform, "Ad Buy Panel", buy, nameof(BuyItemManager.AdBuy), out buy.adShowDetailsText, out buy.adInfoText, out buy.adYesButton);
        // The ad dialog is off and the cash dialog is left on inside the hidden layer. Showing the
        // layer alone thus brings up the cash dialog; the ad one needs its own switch as well.
        buy.adBuyPanel.SetActive(false);
        dim.SceneObject.SetActive(false);
        return buy;
    }

    /// <summary>
    /// The two dialogs differ in name and in the method that YES calls, given by yes. NO closes
    /// through closeBuyPanel in both.
    /// </summary>
    static SceneObject Dialog(Transform parent, string name, BuyItemManager buy, string yes, out Label? details, out Label? info, out Button? yesButton)
    {
        var box = Box(parent, name, new(0.5f, 0.5f), Vector2.Zero, new(560, 280), "");
        details = Text(box, "Details", new(0.5f, 1), new(0, -30), new(520, 60), 28, TextAnchor.MiddleCenter, TextColor, "");
        info = Text(box, "Info", new(0.5f, 1), new(0, -100), new(520, 60), 40, TextAnchor.MiddleCenter, Gold, "");
        yesButton = Btn(box, "Yes", new(0, 0), new(40, 28), new(220, 64), "YES", AccentDark, new Call(buy, yes));
        Btn(box, "No", new(1, 0), new(-40, 28), new(220, 64), "NO", null, new Call(buy, nameof(BuyItemManager.closeBuyPanel)));
        return box.SceneObject;
    }
}
