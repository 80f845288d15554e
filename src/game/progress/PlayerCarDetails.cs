using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>One garage item of its kind; its index in the catalogue is its identity in every saved key. Ownership lives in the store, never in <c>isOwn</c>.</summary>
public sealed class PlayerCarDetails : Asset
{
    public int playerCarId;
    public string playerCarName = "";
    public vehicleDetail playerCarDetailValues = new();
    public Template? playerCarTemplate;
    public Material? playerCarMaterial;
    public Texture? playerCarSprite;
    public int playerCarPrice;
    public bool isOwn;
    public Color cahngePlayerCarEffectColor = Color.White;
    public int watchedAds;

    /// <summary>Stat values for the garage's stat bars.</summary>
    public sealed class vehicleDetail
    {
        public int brakeValue;
        public int gripValue;
        public int topSpeedValue;
        public int handlingValue;
    }
}
