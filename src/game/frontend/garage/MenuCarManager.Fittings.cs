/*
 * Previews garage items on the showroom car by moving ready-made scene objects onto the mounts
 * held in carDetail and switching them on, so no item is created here. The preview methods take an
 * item index, pass its price and the saved selection to showButtonStatus, and change the car's
 * look without saving a choice. Opening a window runs changeCustomization and leaving runs
 * closeGarage, which both put the saved rim and tyre back. A paint pattern preview is held in
 * _paintPreviewOn and _paintPreviewDetail and must be undone or kept before carDetail moves to
 * another car.
 */
using System.Numerics;
using Platform.Render;
using Platform.Tween;

namespace Game.Frontend.Garage;

// Tyres, rims, the NOS flame, the celebration effect, props and the paint pattern on the car on show.
public partial class MenuCarManager
{
    /// <summary>
    /// Needs carDetail to be set, which changeTyreMaterials checks first. It does not hide a garage
    /// tyre already on the mount, so the caller switches off the other rows of tyresRef beforehand.
    /// </summary>
    void MountTyres(int tyreId)
    {
        var d = carDetail!;
        // The cast makes a negative id a huge number, so -1 fails the same single test as an id
        // past the end, and nothing is mounted.
        if ((uint)tyreId >= (uint)tyresRef.GetLength(0)) return;
        // tyresRef holds four objects per tyre, one per wheel: a car with two mounts uses columns
        // 0 and 1, and a fifth mount would be left alone.
        for (int w = 0; w < d.tyrePos.Length && w < 4; w++)
        {
            var mount = d.tyrePos[w];
            if (mount == null) continue;
            var tyre = tyresRef[tyreId, w];
            HideForeign(mount);
            tyre.Transform.SetParent(mount, false);
            // The same four objects serve whichever car is on show, so position, scale and
            // rotation are written again after each change of parent.
            tyre.Transform.Position = mount.Position;
            tyre.Transform.LocalScale = Vector3.One;
            tyre.Transform.LocalRotation = Quaternion.Identity;
            tyre.SetActive(true);
            if (mount.Parent != null) mount.Parent.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// Indexes rimsRef and save.rims with the same id, so the two must list rims in the same order.
    /// The tyre decides the rim's scale, and a tyre id outside the list gives a scale of one.
    /// </summary>
    void MountRims(int rimId, int tyreId)
    {
        var d = carDetail!;
        var save = userData!;
        if ((uint)rimId >= (uint)rimsRef.GetLength(0)) return;
        var scale = (uint)tyreId < (uint)save.tyres.Length ? save.tyres[tyreId].rimScaleTyre : Vector3.One;
        var material = save.rims[rimId].rimMaterial;
        for (int w = 0; w < d.rimPos.Length && w < 4; w++)
        {
            var mount = d.rimPos[w];
            if (mount == null) continue;
            var rim = rimsRef[rimId, w];
            HideForeign(mount);
            rim.Transform.SetParent(mount, false);
            rim.Transform.Position = mount.Position;
            rim.Transform.LocalScale = scale;
            rim.Transform.LocalRotation = Quaternion.Identity;
            // The renderers share the rim's own material asset, so a tint that changeRimColor
            // writes to it shows on all four wheels at once.
            if (material != null)
                foreach (var r in rim.GetComponentsInChildren<MeshRenderer>(true)) r.SharedMaterial = material;
            rim.SetActive(true);
        }
    }

    // A car may come with wheels fitted by the menu page; the garage's own tyre and rim objects take their place.
    void HideForeign(Transform mount)
    {
        for (int c = 0; c < mount.ChildCount; c++)
        {
            var child = mount.GetChild(c).SceneObject;
            // Children are switched off rather than removed, so the child count holds during the
            // loop. Objects in _items are skipped because the mount methods control their
            // visibility themselves.
            if (child.ActiveSelf && !_items.Contains(child)) child.SetActive(false);
        }
    }

    /// <summary>Mounts rim <paramref name="rimId"/> on every wheel of the car on show, sized for the saved tyre.</summary>
    public void changeRimMaterials(int rimId)
    {
        if (carDetail == null || userData == null) return;
        // Every rim is hidden first because MountRims switches on just the chosen row. An id
        // outside the table therefore leaves the wheels without garage rims.
        for (int r = 0; r < rimsRef.GetLength(0); r++)
            for (int w = 0; w < 4; w++) rimsRef[r, w].SetActive(false);
        MountRims(rimId, userData.getSelectedTyre());
        currentCarRimIndex = rimId;
    }

    /// <summary>Mounts tyre <paramref name="tyreId"/> on every wheel and resizes the saved rim to sit inside it.</summary>
    public void changeTyreMaterials(int tyreId)
    {
        if (carDetail == null || userData == null) return;
        for (int t = 0; t < tyresRef.GetLength(0); t++)
            for (int w = 0; w < 4; w++) tyresRef[t, w].SetActive(false);
        MountTyres(tyreId);
        int rim = userData.getSelectedRim();
        // The saved rim is already mounted, so a new scale is enough. For example, previewing tyre
        // 2 with rim 5 saved gives the four objects of row 5 the rimScaleTyre of tyre 2.
        if ((uint)tyreId < (uint)userData.tyres.Length && (uint)rim < (uint)rimsRef.GetLength(0))
            for (int w = 0; w < carDetail.rimPos.Length && w < 4; w++) rimsRef[rim, w].Transform.LocalScale = userData.tyres[tyreId].rimScaleTyre;
        currentCarTyreIndex = tyreId;
    }

    /// <summary>
    /// Mounts the rim, then sets both the picker and the rim material to the colour from
    /// getRimColor. Unlike ShowRimColour, it tints the material without checking that a colour was
    /// ever stored.
    /// </summary>
    public void showRimMaterial(int val, int availability)
    {
        var save = userData;
        if (save == null || (uint)val >= (uint)save.rims.Length) return;
        changeRimMaterials(val);
        var r = save.rims[val];
        showButtonStatus(availability, val, save.getSelectedRim(), (int)Stats.Rim, r.rimPrice, r.watchedAds);
        var hsv = save.getRimColor(val);
        if (rimPicker != null) rimPicker.SetColor(hsv.X, hsv.Y, hsv.Z);
        if (r.rimMaterial != null) r.rimMaterial.Color = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
    }

    public void showTyreMaterial(int val, int availability)
    {
        var save = userData;
        if (save == null || (uint)val >= (uint)save.tyres.Length) return;
        changeTyreMaterials(val);
        var t = save.tyres[val];
        showButtonStatus(availability, val, save.getSelectedTyre(), (int)Stats.Tyre, t.tyrePrice, t.watchedAds);
    }

    /// <summary>The steering wheel preview: its picture on the carousel's big image and the option panel.</summary>
    public void showSteeringWheel(Texture? sprite, int availability, int steeringWheelIndex)
    {
        var save = userData;
        if (save == null || (uint)steeringWheelIndex >= (uint)save.steeringWheel.Length) return;
        // A steering wheel preview touches this picture and the option panel; nothing is mounted
        // on the car.
        if (steeringWheelRef != null && steeringWheelRef.showSteeringImage != null) steeringWheelRef.showSteeringImage.Sprite = sprite;
        var w = save.steeringWheel[steeringWheelIndex];
        showButtonStatus(availability, steeringWheelIndex, save.getSelectedSteeringWheel(), (int)Stats.SteeringWheel, w.steeringWheelPrice, w.watchedAds);
    }

    /// <summary>
    /// Works through the NosParticlesOf cache, so nosParticles points to this flame's systems
    /// afterwards. The flame object itself stays active.
    /// </summary>
    public void stopNosParticle(int nosIndex)
    {
        if ((uint)nosIndex >= (uint)nosRef.Length) return;
        foreach (var p in NosParticlesOf(nosIndex)) p.Stop();
    }

    /// <summary>
    /// Shows one flame at a time: all are hidden, the chosen one is moved to the car's NOS mount
    /// and activated, and its systems are then coloured and played. Without a mount it plays where
    /// it already is.
    /// </summary>
    public void playNosParticle(int nosIndex, int availability)
    {
        var save = userData;
        if (save == null || (uint)nosIndex >= (uint)nosRef.Length) return;
        var n = save.nosParticles[nosIndex];
        showButtonStatus(availability, nosIndex, save.getSelectedNos(), (int)Stats.NosParticle, n.nosPrice, n.watchedAds);
        foreach (var o in nosRef) o.SetActive(false);
        var nos = nosRef[nosIndex];
        if (carDetail != null && carDetail.nosPosition != null)
        {
            nos.Transform.SetParent(carDetail.nosPosition, false);
            nos.Transform.LocalPosition = Vector3.Zero;
            nos.Transform.Rotation = carDetail.nosPosition.Rotation;
        }
        nos.SetActive(true);
        // Called for its side effect: it fills nosParticles, which the loop below walks.
        NosParticlesOf(nosIndex);
        var hsv = save.getNosColor(nosIndex);
        (h, s, v) = (hsv.X, hsv.Y, hsv.Z);
        if (nosPicker != null) nosPicker.SetColor(h, s, v);
        var colour = Color.HSVToRGB(h, s, v);
        foreach (var p in nosParticles)
        {
            // Looping and colour are set before Play, so the flame keeps burning during the
            // preview and starts in the saved colour.
            p.Looping = true;
            p.StartColor = colour;
            p.Play();
        }
    }

    /// <summary>Loads the particle systems of the NOS effect the NOS carousel shows; changes nothing else.</summary>
    public void resetNosParticleColor()
    {
        int shown = nosOptionRef != null ? nosOptionRef.currentSteeringWheelIndex : 0;
        if ((uint)shown < (uint)nosRef.Length) nosParticles = nosRef[shown].GetComponentsInChildren<ParticleSystem>(true);
    }

    /// <summary>
    /// Celebration effects are not attached to the car; the chosen one is switched on where it
    /// stands and loops until stopConffetiParticle stops it.
    /// </summary>
    public void showEndParticle(int val, int availability)
    {
        var save = userData;
        if (save == null || (uint)val >= (uint)endParticleRef.Length) return;
        var c = save.confettiParticles[val];
        // Celebrations carry no ad count: the panel shows their coin price in its place.
        showButtonStatus(availability, val, save.getSelectedEndParticle(), (int)Stats.EndParticle, c.confettiPrice, c.confettiPrice);
        foreach (var o in endParticleRef) o.SetActive(false);
        var effect = endParticleRef[val];
        effect.SetActive(true);
        endParticles = effect.GetComponentsInChildren<ParticleSystem>(true);
        foreach (var p in endParticles) { p.Looping = true; p.Play(); }
    }

    /// <summary>
    /// Searches the given effect again instead of using endParticles as it stands, since that field
    /// may hold the systems of another effect shown later.
    /// </summary>
    public void stopConffetiParticle(int val)
    {
        if ((uint)val >= (uint)endParticleRef.Length) return;
        endParticles = endParticleRef[val].GetComponentsInChildren<ParticleSystem>(true);
        foreach (var p in endParticles) p.Stop();
    }

    /// <summary>
    /// Mounts the prop first and hides all props next, so the last step alone decides how the
    /// chosen one appears: dropped from local height 1 to 0, or simply switched on.
    /// </summary>
    public void showProbs(int index, int availability, bool playAnimation)
    {
        var save = userData;
        if (save == null || (uint)index >= (uint)probsRef.Length) return;
        var p = save.props[index];
        showButtonStatus(availability, index, save.getSelectedProb(), (int)Stats.Prop, p.propPrice, p.watchedAds);
        var prop = probsRef[index];
        if (carDetail != null && carDetail.propPosition != null)
        {
            prop.Transform.SetParent(carDetail.propPosition, false);
            prop.Transform.LocalPosition = Vector3.Zero;
            prop.Transform.LocalRotation = carDetail.propPosition.Rotation;
        }
        foreach (var o in probsRef) o.SetActive(false);
        if (playAnimation) probAnimation(prop, 1f, 0f, 0.2f);
        else prop.SetActive(true);
    }

    public void probAnimation(SceneObject ob, float startPos, float endPos, float duration)
    {
        Tweens.Kill(ob);
        var t = ob.Transform;
        // The start height is set before the prop is activated, so it is not seen at its resting
        // place first. X and Z keep their values.
        t.LocalPosition = new Vector3(t.LocalPosition.X, startPos, t.LocalPosition.Z);
        ob.SetActive(true);
        t.TweenLocalPositionY(endPos, duration).SetEase(Ease.Linear).OnComplete(BounceCar);
    }

    /// <summary>
    /// Runs when the prop lands and reads currentCarRef at that moment, so the car then on show
    /// reacts, even if it changed during the fall.
    /// </summary>
    void BounceCar()
    {
        if (currentCarRef == null) return;
        var checker = currentCarRef.GetComponent<Racing.Vehicles.StabilityChecker>();
        if (checker != null) checker.propAnimation();
    }

    /// <summary>
    /// Shows paint pattern <paramref name="val"/> as a detail texture over the body colour. Each layer's
    /// renderer gets its own material copy (the pattern must not leak onto every car sharing the asset),
    /// and the look before the preview is kept so leaving the paint window can put it back.
    /// </summary>
    public void showCarPaint(int val, int availability)
    {
        var save = userData;
        if (save == null || (uint)val >= (uint)save.carPaints.Length) return;
        var paint = save.carPaints[val];
        showButtonStatus(availability, val, save.getSelectedCarPaint(), (int)Stats.CarPaint, paint.carPaintPrice, paint.carPaintPrice);
        if (carDetail == null) return;
        var layers = carDetail.carPaint;
        // The old look is recorded on the first preview alone. Browsing pattern 2 and then 5 keeps
        // the look from before 2; recording again at 5 would make pattern 2 the look to return to.
        if (!_paintPreviewOn)
        {
            // The array grows when needed and is reused otherwise, so it can be longer than the
            // current car's layer list; the loops are bounded with that in mind.
            if (_paintPreviewDetail.Length < layers.Length) _paintPreviewDetail = new Texture?[layers.Length];
            for (int l = 0; l < layers.Length; l++)
            {
                var r = layers[l] != null ? layers[l].GetComponent<MeshRenderer>() : null;
                // A null entry means the layer had no pattern, or no renderer to read one from.
                _paintPreviewDetail[l] = r != null && r.SharedMaterial != null ? r.Material!.GetTexture(Material.DetailAlbedoProperty) : null;
            }
            _paintPreviewOn = true;
        }
        foreach (var layer in layers)
        {
            if (layer == null) continue;
            var r = layer.GetComponent<MeshRenderer>();
            if (r == null || r.SharedMaterial == null) continue;
            // Overwritten for each layer, so after the loop it holds the renderer of the last
            // usable one.
            carDetail.matClone = r;
            var m = r.Material!;
            // Goes together with UndoPaintPreview, which disables the keyword again when the layer
            // had no pattern before.
            m.EnableKeyword(Material.DetailKeyword);
            m.SetTexture(Material.DetailAlbedoProperty, paint.carPaintTexture);
        }
    }

    // Puts back the body's look from before a paint pattern preview (the saved pattern, or none).
    void UndoPaintPreview()
    {
        // With no car details there is nothing to restore, so the flag alone is cleared and the
        // next preview records a fresh look.
        if (!_paintPreviewOn || carDetail == null) { _paintPreviewOn = false; return; }
        var layers = carDetail.carPaint;
        for (int l = 0; l < layers.Length && l < _paintPreviewDetail.Length; l++)
        {
            var r = layers[l] != null ? layers[l].GetComponent<MeshRenderer>() : null;
            if (r == null || r.SharedMaterial == null) continue;
            var before = _paintPreviewDetail[l];
            r.Material!.SetTexture(Material.DetailAlbedoProperty, before);
            if (before == null) r.Material!.DisableKeyword(Material.DetailKeyword);
        }
        _paintPreviewOn = false;
    }

    /// <summary>Keeps the pattern on show as the car's look (it has just been selected).</summary>
    void KeepPaintPreview() => _paintPreviewOn = false;

    public void decalActiveSelf(bool val)
    {
        var d = decalManager != null ? decalManager : DecalManager.instance;
        if (d != null && d.DecalApply != null) d.DecalApply.SetActive(val);
    }

    /// <summary>Resets the showroom as a window opens: the decal tool, the saved rim and tyre, the car, the NOS flame.</summary>
    public void changeCustomization(bool doResetCarPaint, bool doDecalActiveSelf, bool stopNos, bool resetRim, bool stopConffeti, bool carActiveSelf, bool resetTyre)
    {
        var save = userData;
        if (save == null) return;
        decalActiveSelf(doDecalActiveSelf);
        if (resetRim) changeRimMaterials(save.getSelectedRim());
        // The car and the showroom light are switched together, so a window that hides the car
        // also turns its light off.
        if ((uint)currentCar < (uint)vehicle.Length) vehicle[currentCar].SetActive(carActiveSelf);
        var custom = CustomizationManager.instance;
        if (custom != null && custom.xeonLight != null) custom.xeonLight.SceneObject.SetActive(carActiveSelf);
        if (resetTyre) changeTyreMaterials(save.getSelectedTyre());
        // Stops the flame the carousel is showing, which can differ from the saved one.
        if (stopNos && nosOptionRef != null) stopNosParticle(nosOptionRef.currentSteeringWheelIndex);
        changeButtonStatus();
    }

    /// <summary>Leaves customisation: the selected car with its saved fittings, nothing previewed left on it; saves "CurrentCar".</summary>
    public void closeGarage()
    {
        var save = userData;
        if (save == null || vehicle.Length == 0) return;
        // Must come before the car changes, because the recorded textures belong to the layers of
        // the car carDetail refers to now.
        UndoPaintPreview();
        vehicle[currentCar].SetActive(false);
        setCurrentCar(save.getSelectedCar());
        // Rim and tyre are mounted after setCurrentCar so that they land on the wheels of the
        // selected car, not on the one just hidden.
        changeRimMaterials(save.getSelectedRim());
        changeTyreMaterials(save.getSelectedTyre());
        // Previews set their particles to loop, so the flame and the celebration have to be
        // stopped here or they would run on.
        if (nosOptionRef != null) stopNosParticle(nosOptionRef.currentSteeringWheelIndex);
        if (endParticleOptionRef != null) stopConffetiParticle(endParticleOptionRef.currentSteeringWheelIndex);
        foreach (var e in endParticleRef) e.SetActive(false);
        BuyCAR(currentCar);
        // openCustomizationGarage reads this key to choose the car for the next visit, so it is
        // written after currentCar has its final value.
        Store.SetInt(Racing.Vehicles.ConfigureCarManager.CurrentCarKey, currentCar);
        decalActiveSelf(false);
    }

    /// <summary>
    /// Puts the car at tempCarGarageIndex back on show, hiding the current one first. It does
    /// nothing when that car is already current, and it saves nothing itself.
    /// </summary>
    public void garageTomainPanel()
    {
        if (currentCar == tempCarGarageIndex || (uint)currentCar >= (uint)vehicle.Length) return;
        vehicle[currentCar].SetActive(false);
        setCurrentCar(tempCarGarageIndex);
    }

    public void changeColors(float val) { }
    public void resetCarPaint() { }
}
