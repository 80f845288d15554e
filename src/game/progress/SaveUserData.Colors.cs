/*
 * Stores the look of garage items as separate entries, one per item index and property. Colours go
 * through GetHsv and SetHsv, which build three float keys each, while gloss, base colour and decal
 * state use one key per car. Nothing is cached, so a getter sees the latest setter call at once.
 * The key prefixes are the string fields of this class, and changing their text would orphan
 * values already saved.
 */
using System.Numerics;

namespace Game.Progress;

public sealed partial class SaveUserData
{
    // A garage colour is (h, s, v) under key + index + "h"/"s"/"v"; a missing value reads missingV.
    static Vector3 GetHsv(string key, int index, float missingV) =>
        new(Store.GetFloat(key + index + "h"), Store.GetFloat(key + index + "s"), Store.GetFloat(key + index + "v", missingV));

    /// <summary>
    /// For index 3 of carColor this writes "carColor3h", "carColor3s" and "carColor3v"; the values
    /// are stored without a range check.
    /// </summary>
    static void SetHsv(string key, int index, float h, float s, float v)
    {
        Store.SetFloat(key + index + "h", h);
        Store.SetFloat(key + index + "s", s);
        Store.SetFloat(key + index + "v", v);
    }

    public Vector3 getCarColor(int index) => GetHsv(carColor, index, 1f);
    public Vector3 getRimColor(int index) => GetHsv(rimColor, index, 1f);
    public Vector3 getNosColor(int index) => GetHsv(nosColors, index, 1f);
    /// <summary>
    /// An unsaved decal colour has brightness 0 and so reads as black, unlike the other kinds,
    /// which start at full brightness.
    /// </summary>
    public Vector3 getDecalColor(int index) => GetHsv(decalColor, index, 0f);

    public void setCarColor(int index, float h, float s, float v) => SetHsv(carColor, index, h, s, v);
    public void setRimColor(int index, float h, float s, float v) => SetHsv(rimColor, index, h, s, v);
    public void setNosColor(int index, float h, float s, float v) => SetHsv(nosColors, index, h, s, v);
    public void setDecalColor(int index, float h, float s, float v) => SetHsv(decalColor, index, h, s, v);

    public float getCarGlossiness(int car) => Store.GetFloat(carGlossiness + car, 1f);
    public void setCarGlossiness(int car, float value) => Store.SetFloat(carGlossiness + car, value);
    public int getCarBaseColor(int car) => Store.GetInt(carBaseColor + car);
    public void setCarBaseColor(int car, int colorIndex) => Store.SetInt(carBaseColor + car, colorIndex);
    public bool isDecalApplied(int car) => Store.GetInt(applyDecal + car) == 1;
    public void applyDecalSave(int car, int value) => Store.SetInt(applyDecal + car, value);
    public string getCarDecalName(int car) => Store.GetString(playerPaintName + car);
    /// <summary>
    /// The saved name is the key's own text: car 2 stores "playerPaintName2" under
    /// "playerPaintName2".
    /// </summary>
    public void setCarDecalName(int car) => Store.SetString(playerPaintName + car, playerPaintName + car);
}
