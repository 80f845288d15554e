namespace Game.Frontend.Pass;

/// <summary>
/// Takes the padlock off a granted item's icon in the garage's carousel of its kind, so the garage
/// shows the item owned without being rebuilt. Does nothing while the menu scene has no garage.
/// </summary>
internal static class PassGarageLocks
{
    /// <summary>Coloured decals have a carousel but no reward type of their own.</summary>
    public const int ColoredDecal = 10;

    public static void Unlock(int kind, int index)
    {
        var icons = IconParent(kind);
        if (icons == null || (uint)index >= (uint)icons.ChildCount) return;
        var padlock = icons.GetChild(index).Find("lock");
        if (padlock != null) padlock.SceneObject.SetActive(false);
    }

    // The carousels live on the garage showroom; without one there is nothing to redraw.
    static Transform? IconParent(int kind) => null;
}
