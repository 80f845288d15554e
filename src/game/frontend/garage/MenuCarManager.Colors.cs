using System.Collections;
using Platform.Render;

namespace Game.Frontend.Garage;

// Colours of the rim, body, NOS flame and decal; body glossiness; decal preview and stamping.
public partial class MenuCarManager
{
    public void changeRimColor(int rimIndex, Color colorVal)
    {
        var save = userData;
        if (save == null || (uint)rimIndex >= (uint)save.rims.Length) return;
        var m = save.rims[rimIndex].rimMaterial;
        if (m != null) m.Color = colorVal;
        Color.RGBToHSV(colorVal, out rh, out rs, out rv);
        save.setRimColor(rimIndex, rh, rs, rv);
    }

    /// <summary>Rebuilds every body layer in the new colour (a decal painted before goes with it) and saves the colour.</summary>
    public void changeCarColor(int carIndex, Color colorVal)
    {
        var save = userData;
        if (save == null) return;
        Color.RGBToHSV(colorVal, out ch, out cs, out cv);
        var colour = Color.HSVToRGB(ch, cs, cv);
        if (carDetail != null)
            foreach (var layer in carDetail.carPaint)
            {
                if (layer == null) continue;
                layer.BaseColor = colour;
                layer.Repaint();
            }
        TintLight(colour);
        save.setCarColor(carIndex, ch, cs, cv);
    }

    /// <summary>The picker's release in the paint window: the layers are rebuilt and saved.</summary>
    public void saveCarColor()
    {
        if (carDetail == null) return;
        foreach (var layer in carDetail.carPaint)
        {
            if (layer == null) continue;
            layer.Repaint();
            layer.Save();
        }
    }

    public void changeParticleColors(int nosIndex, Color colorVal)
    {
        var save = userData;
        if (save == null || (uint)nosIndex >= (uint)nosRef.Length) return;
        nosParticles = NosParticlesOf(nosIndex);
        Color.RGBToHSV(colorVal, out h, out s, out v);
        save.setNosColor(nosIndex, h, s, v);
        foreach (var p in nosParticles) p.StartColor = colorVal;
    }

    [NotCopied] int _nosParticlesOf = -1;

    // The colour picker calls for every drag step: the flame's systems are searched once per flame shown.
    ParticleSystem[] NosParticlesOf(int nosIndex)
    {
        if (_nosParticlesOf != nosIndex)
        {
            nosParticles = nosRef[nosIndex].GetComponentsInChildren<ParticleSystem>(true);
            _nosParticlesOf = nosIndex;
        }
        return nosParticles;
    }

    public void changeDecalColor(int decalIndex, Color colorVal)
    {
        var save = userData;
        var d = decalManager != null ? decalManager : DecalManager.instance;
        if (save == null) return;
        Color.RGBToHSV(colorVal, out dh, out ds, out dv);
        if (d != null && d.paintDecal != null) d.paintDecal.Color = Color.HSVToRGB(dh, ds, dv);
        save.setDecalColor(decalIndex, dh, ds, dv);
    }

    public void setCarGlossinesSlider()
    {
        var c = CustomizationManager.instance;
        var save = userData;
        if (c == null || c.glossinessSlider == null || save == null) return;
        float value = c.glossinessSlider.Value;
        SetGlossiness(currentCar, value);
        save.setCarGlossiness(currentCar, value);
    }

    void ApplyGlossiness(int carIndex)
    {
        var c = CustomizationManager.instance;
        if (c == null || c.glossinessSlider == null || userData == null) return;
        float g = userData.getCarGlossiness(carIndex);
        SetGlossiness(carIndex, g);
        c.glossinessSlider.Value = g;
    }

    // The showroom car draws through its body renderer's own copy, so that is where the gloss goes.
    void SetGlossiness(int carIndex, float value)
    {
        var save = userData!;
        var asset = (uint)carIndex < (uint)save.playerCar.Length ? save.playerCar[carIndex].playerCarMaterial : null;
        if (asset != null && carIndex != currentCar) asset.SetFloat(Material.GlossinessProperty, value);
        if (carDetail == null) return;
        foreach (var layer in carDetail.carPaint)
        {
            var r = layer != null ? layer.GetComponent<MeshRenderer>() : null;
            if (r != null && r.SharedMaterial != null) r.Material!.SetFloat(Material.GlossinessProperty, value);
        }
    }

    // Saved layers come back as painted; in the garage a layer never saved shows the saved (or first-start)
    // body colour. Outside the garage an unsaved body keeps the menu page's own colour choice.
    void ShowBodyColour(int carIndex)
    {
        var save = userData!;
        var hsv = save.getCarColor(carIndex);
        (ch, cs, cv) = (hsv.X, hsv.Y, hsv.Z);
        var colour = Color.HSVToRGB(ch, cs, cv);
        if (carDetail != null)
            foreach (var layer in carDetail.carPaint)
            {
                if (layer == null || layer.Load() || !garageOpen) continue;
                layer.BaseColor = colour;
                layer.Repaint();
            }
        TintLight(colour);
    }

    void ShowRimColour(int rimIndex)
    {
        var save = userData!;
        var m = (uint)rimIndex < (uint)save.rims.Length ? save.rims[rimIndex].rimMaterial : null;
        if (m == null) return;
        if (!Store.HasKey(save.rimColor + rimIndex + "h")) return;
        var hsv = save.getRimColor(rimIndex);
        m.Color = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
    }

    void TintLight(Color colour)
    {
        var c = CustomizationManager.instance;
        if (c != null && c.xeonLight != null) c.xeonLight.Color = new Color(colour.R, colour.G, colour.B, 1f);
    }

    /// <summary>The decal carousel's preview: size reset, its texture, its saved tint (written back) and the option panel.</summary>
    public void showDecal(int val, int availability)
    {
        var save = userData;
        var d = decalManager != null ? decalManager : DecalManager.instance;
        if (save == null || (uint)val >= (uint)save.decals.Length) return;
        var decal = save.decals[val];
        if (d != null)
        {
            d.resetSizeScale();
            d.giveDecalToApply(decal.decalTexture);
        }
        var hsv = save.getDecalColor(val);
        if (decalPicker != null) decalPicker.SetColor(hsv.X, hsv.Y, hsv.Z);
        changeDecalColor(val, Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z));
        showButtonStatus(availability, val, save.getSelectedDecal(), (int)Stats.Decal, decal.decalPrice, decal.watchedAds);
    }

    /// <summary>Stamps the decal under the tool, and a frame later stamps once more and saves every body layer.</summary>
    public void applyDecal()
    {
        Log.Info("Save");
        var d = decalManager != null ? decalManager : DecalManager.instance;
        if (d == null || d.paintHitNearby == null) return;
        d.paintHitNearby.PaintNow();
        StartRoutine(StampAgainAndSave(d));
    }

    IEnumerator StampAgainAndSave(DecalManager d)
    {
        yield return WaitEndOfFrame.Instance;
        if (d != null && d.paintHitNearby != null) d.paintHitNearby.PaintNow();
        SaveLayers();
    }

    internal void SaveLayers()
    {
        if (carDetail == null) return;
        foreach (var layer in carDetail.carPaint) if (layer != null) layer.Save();
    }

    public void setFirstCarColor(int index, System.Numerics.Vector3 color)
    {
        var custom = CustomizationManager.instance;
        if (custom == null || custom.vehicleParent == null || (uint)index >= (uint)custom.vehicleParent.Transform.ChildCount) return;
        currentCarRef = custom.vehicleParent.Transform.GetChild(index).SceneObject;
        carDetail = currentCarRef.GetComponent<PlayerCarDetailsPosition>();
        if (carDetail == null) return;
        var colour = Color.HSVToRGB(color.X, color.Y, color.Z);
        foreach (var layer in carDetail.carPaint)
        {
            if (layer == null) continue;
            layer.BaseColor = new Color(colour.R, colour.G, colour.B, 1f);
            layer.Repaint();
            layer.Save();
        }
    }
}
