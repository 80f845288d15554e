/*
 * Runs the customisation windows, using one window number from 0 to 8 to find the tab, the panel
 * name, the carousel and the saved selection. openCurrentWindow moves the highlight, opens the
 * panel, stores currentWindowIndex and then calls changeCameraView, which syncs carousel, camera
 * and colour picker for windows 0 to 6; windows 7 and 8 get their option panel from
 * ShowCarouselStatus instead. buttonFuntionality writes the carousel's item back to the save.
 * setButtonStatus lays out the carousels once at start and needs userData set. A new window number
 * has to be added to each switch here and to WindowNames.
 */
using Game.Frontend.Menus;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Garage;

// The customisation windows: tabs, camera presets, carousel sync and the colour routing per window.
public partial class MenuCarManager
{
    /// <summary>The panel name of window <paramref name="index"/> in the window manager.</summary>
    public static string WindowName(int index) => WindowNames[(uint)index < (uint)WindowNames.Length ? index : 0];

    /// <summary>
    /// The position in the array is the window number, so the order matters. WindowName falls back
    /// to entry 0 outside the range: -1 and 9 both give "Window0".
    /// </summary>
    static readonly string[] WindowNames = { "Window0", "Window1", "Window2", "Window3", "Window4", "Window5", "Window6", "Window7", "Window8" };

    /// <summary>Fills the tab buttons from the tab parent and wires each to its window.</summary>
    public void addListnerToOptionButton()
    {
        if (OptionsButtonParentRef == null) return;
        var tabs = OptionsButtonParentRef.Transform;
        optionButtonRef = new Button[tabs.ChildCount];
        for (int t = 0; t < optionButtonRef.Length; t++)
        {
            var b = tabs.GetChild(t).SceneObject.GetComponent<Button>();
            // A child without a Button leaves a null slot instead of shifting later ones, so the
            // slot number stays equal to the child index and to the window number passed on the
            // click.
            if (b == null) continue;
            optionButtonRef[t] = b;
            b.OnClick.AddPersistentListener(this, nameof(openCurrentWindow), t);
        }
    }

    int TabCount => OptionsButtonParentRef != null ? OptionsButtonParentRef.Transform.ChildCount : 0;

    public void openCurrentWindow(int index)
    {
        // The old tab is reset before the new one is marked. When the same tab is opened again,
        // the second call kills the shrinking tween of the first and the tab ends highlighted.
        Highlight(currentWindowIndex, false);
        nextWindowIndex = index;
        // Windows 7 and 8 have no preview of their own: the option panel must not keep the previous window's item.
        if (currentWindowIndex != index && index is 7 or 8) ForgetShownItem();
        if (optionButtonManager != null) optionButtonManager.Open(WindowName(index));
        Highlight(index, true);
        // Must be set before changeCameraView, which takes the window from this field and not from
        // a parameter.
        currentWindowIndex = index;
        changeCameraView();
        // changeCameraView returns at once for these two windows, so their option panel is filled
        // here.
        if (index is 7 or 8) ShowCarouselStatus(index);
    }

    void Highlight(int tab, bool on)
    {
        // An index outside the tabs is ignored, which lets openCurrentWindow pass the old index
        // without checking it.
        if (OptionsButtonParentRef == null || (uint)tab >= (uint)TabCount) return;
        var t = OptionsButtonParentRef.Transform.GetChild(tab);
        if (on) currentWindowRef = t.SceneObject;
        var mark = t.Find("highlight");
        if (mark != null) mark.SceneObject.SetActive(on);
        // Stops a scale tween still running on this tab, so that quick switching does not leave
        // two tweens pulling towards 1.2 and 1.
        Tweens.Kill(t);
        t.TweenScale(on ? 1.2f : 1f, 0.3f).SetEase(Ease.Linear).SetUnscaledTime();
    }

    public void openNextWindow()
    {
        int n = TabCount;
        if (n == 0) return;
        // Wraps after the last tab: with 9 tabs, window 8 leads to 0.
        openCurrentWindow(currentWindowIndex + 1 == n ? 0 : currentWindowIndex + 1);
    }

    public void openPreWindow()
    {
        int n = TabCount;
        if (n == 0) return;
        // Wraps before the first tab: with 9 tabs, window 0 leads to 8.
        openCurrentWindow(currentWindowIndex - 1 < 0 ? n - 1 : currentWindowIndex - 1);
    }

    /// <summary>Syncs the open window: its carousel to the saved selection, the camera preset, the colour routing and the showroom reset.</summary>
    public void changeCameraView()
    {
        var save = userData;
        if (save == null || currentWindowIndex < 0 || currentWindowIndex > 6) return;
        var carousel = CarouselOf(currentWindowIndex);
        // Window 3 moves its carousel to the saved item but skips the closing previewValues call
        // that the others get.
        if (carousel != null) SyncCarousel(carousel, SelectedOf(currentWindowIndex), currentWindowIndex != 3);
        var cams = MenuCameraSwitchAngle.instance;
        var decal = decalManager != null ? decalManager : DecalManager.instance;
        // Comes after the carousel sync, so the decal window opens with its apply button enabled
        // whatever state the sync left it in.
        if (currentWindowIndex == 5 && decal != null && decal.applyButton != null) decal.applyButton.Interactable = true;
        // A paint tried on but not chosen must not stay on the car in another window. Choosing one
        // calls KeepPaintPreview in buttonFuntionality.
        if (currentWindowIndex != 2) UndoPaintPreview();
        switch (currentWindowIndex)
        {
            case 0:
                if (cams != null) cams.openHudCameraView();
                changeCustomization(false, false, true, true, false, true, true);
                break;
            case 1:
                if (cams != null) cams.openRimCameraView();
                // The colour belongs to the rim the carousel stands on, so it is read after the
                // sync above; read earlier, it could be that of another rim. Without a carousel,
                // rim 0 is used. Window 5 follows the same rule for decals, while window 2 looks
                // the colour up by car.
                Route(rimPicker, save.getRimColor(rimOptionsRef != null ? rimOptionsRef.currentSteeringWheelIndex : 0));
                changeCustomization(false, false, true, false, false, true, true);
                break;
            case 2:
                if (cams != null) cams.openCarPaintCameraView();
                Route(carBodyPicker, save.getCarColor(currentCar));
                changeCustomization(false, false, true, true, false, true, true);
                break;
            case 3:
                if (cams != null) cams.openCarPropCameraView();
                changeCustomization(false, false, true, true, false, true, true);
                break;
            case 4:
                if (cams != null) cams.openCarNosCameraView();
                // Only the preview is bound to this picker. Unlike Route, no saved colour is
                // loaded into it.
                if (nosPicker != null && previewColor != null) previewColor.setMaterial(nosPicker);
                changeCustomization(false, false, false, true, false, true, true);
                break;
            case 5:
                if (cams != null) cams.openDecalCameraView();
                Route(decalPicker, save.getDecalColor(decalOptionRef != null ? decalOptionRef.currentSteeringWheelIndex : 0));
                changeCustomization(false, true, true, true, false, true, true);
                break;
            case 6:
                if (cams != null) cams.openTyreCameraView();
                changeCustomization(false, false, true, true, false, true, false);
                break;
        }
    }

    void Route(Platform.Kits.ColorPicker.ColorPicker? picker, System.Numerics.Vector3 hsv)
    {
        if (picker == null) return;
        // The preview is bound first, so anything SetColor sets off already finds it attached to
        // this picker.
        if (previewColor != null) previewColor.setMaterial(picker);
        picker.SetColor(hsv.X, hsv.Y, hsv.Z);
    }

    // Steps the carousel one item at a time to the saved selection; each step previews what it reaches.
    static void SyncCarousel(SideOptionMoveUpDownTweening c, int selected, bool preview)
    {
        int n = c.ItemCount;
        // The limit stops the loop if up or down fails to move the index. With 5 items, index 0
        // and selection 3, three down() calls that each add one reach 3, and the fourth pass
        // previews it and returns. If the selection is never reached, the loop ends without that
        // preview.
        for (int k = 0; k <= n; k++)
        {
            if (c.currentSteeringWheelIndex == selected)
            {
                if (preview) c.previewValues(selected);
                return;
            }
            if (selected < c.currentSteeringWheelIndex) c.up();
            else c.down();
        }
    }

    /// <summary>The carousel of window <paramref name="window"/>, or null.</summary>
    public SideOptionMoveUpDownTweening? CarouselOf(int window) => window switch
    {
        0 => steeringWheelRef,
        1 => rimOptionsRef,
        2 => carPaintRef,
        3 => probsOptionRef,
        4 => nosOptionRef,
        5 => decalOptionRef,
        6 => tyreOptionRef,
        7 => coloreddecalOptionRef,
        8 => endParticleOptionRef,
        _ => null,
    };

    /// <summary>The saved selection of window <paramref name="window"/>'s kind (range-checked by the save layer).</summary>
    public int SelectedOf(int window)
    {
        // Callers must make sure userData is set: the "!" only silences the compiler, and a null
        // would throw for windows 0 to 8.
        var save = userData!;
        return window switch
        {
            0 => save.getSelectedSteeringWheel(),
            1 => save.getSelectedRim(),
            2 => save.getSelectedCarPaint(),
            3 => save.getSelectedProb(),
            4 => save.getSelectedNos(),
            5 => save.getSelectedDecal(),
            6 => save.getSelectedTyre(),
            7 => save.getSelectedColoredDecal(),
            8 => save.getSelectedEndParticle(),
            _ => 0,
        };
    }

    /// <summary>Lays out every carousel at start, then brings the open window's carousel to its saved selection.</summary>
    public void setButtonStatus()
    {
        var all = new[] { steeringWheelRef, rimOptionsRef, carPaintRef, probsOptionRef, nosOptionRef, endParticleOptionRef, decalOptionRef, tyreOptionRef, coloreddecalOptionRef };
        // Each pass covers all carousels before the next begins, and unassigned ones are skipped.
        // Keep the order of the three passes.
        foreach (var c in all) if (c != null) c.setsprites();
        foreach (var c in all) if (c != null) c.setPos(c.ItemCount);
        foreach (var c in all) if (c != null) c.updateSteeringPos();
        var save = userData!;
        // When window 1 or 2 is the open one at start, its item 0 is granted, so the player owns
        // at least that rim or paint.
        if (currentWindowIndex == 1) save.setOwnTyreRim(0);
        if (currentWindowIndex == 2) save.setOwnCarPaint(0);
        var open = CarouselOf(currentWindowIndex);
        if (open == null) return;
        int selected = SelectedOf(currentWindowIndex);
        // Only steps down, so it relies on the layout above leaving the carousel at or before the
        // selection. From 0 to a saved 3 it takes three steps; ItemCount caps the loop if the
        // index stops moving.
        for (int k = 0; k < open.ItemCount && open.currentSteeringWheelIndex < selected; k++) open.down();
    }

    /// <summary>Owns and selects the item the open window's carousel shows ("Select", or the grant after a purchase).</summary>
    public void buttonFuntionality()
    {
        var save = userData;
        var carousel = CarouselOf(currentWindowIndex);
        // With no save or no carousel nothing can be stored, yet the panel is still set to
        // "Selected", which also blocks further clicks.
        if (save == null || carousel == null) { statusUpdate(); return; }
        // The item comes from the carousel's present position, not from the item a button was
        // drawn for. No coins are checked or taken here, so call this only once the item is owned
        // or paid for.
        int id = carousel.currentSteeringWheelIndex;
        switch (currentWindowIndex)
        {
            case 0: save.setOwnSteeringWheel(id); save.setSelectedSteeringWheel(id); break;
            // setOwnTyreRim is the ownership setter for rims, despite its name; tyres use
            // setOwnTyre in window 6.
            case 1: save.setOwnTyreRim(id); save.setSelectedRim(id); break;
            // The paint is now the player's choice, so the preview is kept; otherwise
            // UndoPaintPreview would still have it to undo on leaving the window or changing car.
            case 2: save.setOwnCarPaint(id); save.setSelectedCarPaint(id); KeepPaintPreview(); break;
            case 3: save.setOwnProb(id); save.setSelectedProb(id); break;
            case 4: save.setOwnNos(id); save.setSelectedNos(id); break;
            case 5: save.setOwnDecal(id); save.setSelectedDecal(id); ApplyButton(true); break;
            case 6: save.setOwnTyre(id); save.setSelectedTyre(id); break;
            case 7: save.setOwnColoredDecal(id); save.setSelectedColoredDecal(id); ApplyButton(true); break;
            case 8: save.setOwnEndParticle(id); save.setSelectedEndParticle(id); break;
        }
        carousel.HideLock(id);
        statusUpdate();
    }

    public void updateCustomizationUI() => buttonFuntionality();

    void ApplyButton(bool on)
    {
        // The assigned manager wins over the global one, as in changeCameraView, so both act on
        // the same apply button.
        var decal = decalManager != null ? decalManager : DecalManager.instance;
        if (decal != null && decal.applyButton != null) decal.applyButton.Interactable = on;
    }

    /// <summary>The kind and item of window 7 or 8, whose carousels preview nothing on the car.</summary>
    void ShowCarouselStatus(int window)
    {
        var save = userData;
        var c = CarouselOf(window);
        if (save == null || c == null) return;
        int id = c.currentSteeringWheelIndex;
        // The carousel index is checked against the catalogue before it is used; outside it the
        // panel is left as it was.
        if (window == 7 && (uint)id < (uint)save.coloredDecals.Length)
        {
            var d = save.coloredDecals[id];
            showButtonStatus(save.checkColoredDecalAvailabilty(id), id, save.getSelectedColoredDecal(), (int)Stats.coloredDecal, d.coloreddecalPrice, d.watchedAds);
        }
        else if (window == 8 && (uint)id < (uint)save.confettiParticles.Length)
            showEndParticle(id, save.checkEndParticleAvailabilty(id));
    }

    void ForgetShownItem()
    {
        st = 0;
        // Removes the previous item's buy or select handler, so a click cannot act on it if the
        // new window draws no status of its own.
        removeBuyPlayAddListener();
    }

    public void OverLayCam()
    {
        var m = MenuManager.instance;
        if (mainCanvas == null || m == null) return;
        // Brings the canvas plane to distance 1 in these four menu states; in other states the
        // distance stays as it is. MainStart sets it back to 100 without looking at the state.
        if (m.state is MenuManager.State.VehicleSelect or MenuManager.State.Customization or MenuManager.State.RaceModeSelect or MenuManager.State.Start)
            mainCanvas.PlaneDistance = 1;
    }

    public void MainStart()
    {
        if (mainCanvas != null) mainCanvas.PlaneDistance = 100;
    }

    public void PopUp()
    {
        var m = MenuManager.instance;
        // The "or" belongs to the pattern, so the null check covers both states.
        if (m != null && m.state is MenuManager.State.VehicleSelect or MenuManager.State.Customization) MainStart();
    }

    public void CarBuy() { }
}
