using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>One garage item of its kind; its index in the catalogue is its identity in every saved key. Ownership lives in the store, never in <c>isOwn</c>.</summary>
public sealed class TyreDetails : Asset
{
    public int tyreId;
    public Template? tyreTemplate;
    public Texture? tyreSprite;
    public int tyrePrice;
    /// <summary>Local scale given to every rim mounted with this tyre.</summary>
    public Vector3 rimScaleTyre = Vector3.One;
    public bool isOwn;
    public int watchedAds;
}
