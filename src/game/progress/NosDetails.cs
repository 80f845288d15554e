using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>One garage item of its kind; its index in the catalogue is its identity in every saved key. Ownership lives in the store, never in <c>isOwn</c>.</summary>
public sealed class NosDetails : Asset
{
    public int nosId;
    public Template? nosTemplate;
    public Texture? nosSprite;
    public int nosPrice;
    public bool isOwn;
    public int watchedAds;
}
