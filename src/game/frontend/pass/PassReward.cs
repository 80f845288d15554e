namespace Game.Frontend.Pass;

/// <summary>The reward types of a season-pass row, as the row states and icons number them.</summary>
public static class PassReward
{
    public const int None = -1, Coins = 0, Exp = 1, CarPaint = 2, Decal = 3, Rim = 4, Prop = 5, Nos = 6, SteeringWheel = 7, EndParticle = 8, Car = 9;

    /// <summary>The row's (type, value): the amount for coins and experience, the item index otherwise, (-1, -1) for none.</summary>
    public static (int type, int value) Of(royalePassDetails? row)
    {
        if (row == null) return (None, -1);
        if (row.giveCoins) return (Coins, row.coins);
        if (row.giveExp) return (Exp, row.exp);
        if (row.giveCarPaint) return (CarPaint, row.carPaintIndex);
        if (row.giveDecal) return (Decal, row.decalIndex);
        if (row.giveRim) return (Rim, row.rimIndex);
        if (row.giveProps) return (Prop, row.propIndex);
        if (row.giveNos) return (Nos, row.nosIndex);
        if (row.giveSteeringWheel) return (SteeringWheel, row.steeringWheelIndex);
        if (row.giveEndParticle) return (EndParticle, row.endIndex);
        if (row.giveCarPass) return (Car, row.carIndex);
        // A coloured decal alone leads to no type: it grants nothing.
        return (None, -1);
    }

    /// <summary>True for the types that put an item in the garage.</summary>
    public static bool IsItem(int type) => type >= CarPaint && type <= Car;
}
