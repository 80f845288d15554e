using Game.Frontend.Garage;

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
        var garage = MenuCarManager.instance;
        if (garage == null) return;
        var carousel = CarouselOf(garage, kind);
        if (carousel != null) carousel.HideLock(index);
        // The option panel of the item on show may now read "Select" instead of its price.
        garage.statusUpdate();
    }

    static SideOptionMoveUpDownTweening? CarouselOf(MenuCarManager m, int kind) => kind switch
    {
        PassReward.CarPaint => m.carPaintRef,
        PassReward.Decal => m.decalOptionRef,
        PassReward.Rim => m.rimOptionsRef,
        PassReward.Prop => m.probsOptionRef,
        PassReward.Nos => m.nosOptionRef,
        PassReward.SteeringWheel => m.steeringWheelRef,
        PassReward.EndParticle => m.endParticleOptionRef,
        ColoredDecal => m.coloreddecalOptionRef,
        _ => null,
    };
}
