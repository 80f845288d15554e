namespace Game.Frontend.Pass;

/// <summary>One season-pass row: what it grants. The first flag set, in field order, is the row's reward.</summary>
public sealed class royalePassDetails
{
    public bool giveCoins;
    public int coins;
    public bool giveExp;
    public int exp;
    public bool giveCarPaint;
    public int carPaintIndex;
    public bool giveDecal;
    public int decalIndex;
    public bool giveRim;
    public int rimIndex;
    public bool giveProps;
    public int propIndex;
    public bool giveNos;
    public int nosIndex;
    public bool giveSteeringWheel;
    public int steeringWheelIndex;
    public bool giveEndParticle;
    public int endIndex;
    public bool giveCarPass;
    public int carIndex;
    public bool giveColoredDecal;
    public int coloreddecalIndex;
}
