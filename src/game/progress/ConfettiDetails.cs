using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>One garage item of its kind; its index in the catalogue is its identity in every saved key. Ownership lives in the store, never in <c>isOwn</c>.</summary>
public sealed class ConfettiDetails : Asset
{
    public int confettiId;
    public Template? confettiTemplate;
    public Texture? confettiSprite;
    public int confettiPrice;
    public bool isOwn;
}
