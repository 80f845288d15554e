using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>One garage item of its kind; its index in the catalogue is its identity in every saved key. Ownership lives in the store, never in <c>isOwn</c>.</summary>
public sealed class RimDetails : Asset
{
    public int rimId;
    public Template? rimTemplate;
    public Material? rimMaterial;
    public Texture? rimSprite;
    public int rimPrice;
    public bool isOwn;
    public int watchedAds;
}
