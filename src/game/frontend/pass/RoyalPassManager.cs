using Game.Progress;
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Pass;

/// <summary>
/// The season pass of the menu scene: the free rows (one per player level; even rows claim by button,
/// odd rows after a rewarded ad) and the premium rows (all open, claim by button), their saved states,
/// the grants, and the pass screen that lists both and shows the level bar.
/// </summary>
public sealed partial class RoyalPassManager : Behaviour
{
    public static RoyalPassManager? instance;

    public royalePassDetails[] freePassDetails = Array.Empty<royalePassDetails>();
    public royalePassDetails[] premiumPassDetails = Array.Empty<royalePassDetails>();
    /// <summary>Entry 0 the coin icon, entry 1 the experience icon.</summary>
    public Texture?[] passIcons = Array.Empty<Texture?>();
    public Template? freePassButtonTemplate, premPassButtonTemplate;
    public Transform? freeContainerChild, premContainerChild;
    public Label? nextLevelText, currentLevelText, xpToEarnText;
    public Slider? currentLevelXpSlider;

    public string freeClaimable = "freeClaimable";
    public string freeClaimed = "freeClaimed";
    public string freeAdClaimable = "freeAdClaimable";
    public string freeAdClaimed = "freeAdClaimed";
    public string premClaimable = "premClaimable";
    public string premClaimed = "premClaimed";

    public ExpGoldManager? xpManager;
    public SaveUserData? userData;
    public bool rewarding;
    /// <summary>Set when a free row is claimable (shown nowhere yet).</summary>
    public bool alert;
    /// <summary>The next row <see cref="increeseLevel"/> opens.</summary>
    public int i;
    public int nextLevel;

    public override void Awake()
    {
        instance = this;
        CallLater(nameof(generateFreebutton), 0.5f);
        CallLater(nameof(generatePremiumbutton), 1f);
    }

    public override void Start()
    {
        alert = false;
        xpManager = ExpGoldManager.instance;
        userData = SaveUserData.instance;
        CallLater(nameof(setPlayerValue), 1f);
    }

    public (int type, int value) getFreePassDetail(int row) => PassReward.Of(Row(freePassDetails, row));
    public (int type, int value) getPremPassDetail(int row) => PassReward.Of(Row(premiumPassDetails, row));
    public int getFreeRewardType(int row) => getFreePassDetail(row).type;
    public int getPremRewardType(int row) => getPremPassDetail(row).type;

    static royalePassDetails? Row(royalePassDetails[] rows, int row) => (uint)row < (uint)rows.Length ? rows[row] : null;

    /// <summary>The icon of a reward: the pass's own coin and experience icons, else the item's garage icon.</summary>
    public Texture? getPassIcon(int type, int index)
    {
        var save = userData ? userData : SaveUserData.instance;
        switch (type)
        {
            case PassReward.Coins: return Icon(passIcons, 0);
            case PassReward.Exp: return Icon(passIcons, 1);
        }
        if (!save) return null;
        var s = save!;
        return type switch
        {
            PassReward.CarPaint => Sprite(s.carPaints, index, static i => i.carPaintSprite),
            PassReward.Decal => Sprite(s.decals, index, static i => i.decalSprite),
            PassReward.Rim => Sprite(s.rims, index, static i => i.rimSprite),
            PassReward.Prop => Sprite(s.props, index, static i => i.propSprite),
            PassReward.Nos => Sprite(s.nosParticles, index, static i => i.nosSprite),
            PassReward.SteeringWheel => Sprite(s.steeringWheel, index, static i => i.steeringWheelSprite),
            PassReward.EndParticle => Sprite(s.confettiParticles, index, static i => i.confettiSprite),
            PassReward.Car => Sprite(s.playerCar, index, static i => i.playerCarSprite),
            PassReward.None => Sprite(s.carPaints, 0, static i => i.carPaintSprite),
            _ => Sprite(s.rims, 0, static i => i.rimSprite),
        };
    }

    static Texture? Icon(Texture?[] icons, int i) => i < icons.Length ? icons[i] : null;

    static Texture? Sprite<T>(T[] items, int i, Func<T, Texture?> sprite) where T : EngineObject
    {
        if ((uint)i >= (uint)items.Length || items[i] == null) return null;
        return sprite(items[i]);
    }

    /// <summary>The amount a row shows: its coins or experience, "1" for an item.</summary>
    public string getPassText(int type, royalePassDetails row) => type switch
    {
        PassReward.Coins => row.coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PassReward.Exp => row.exp.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "1",
    };

    public int getPremClaimable(int row) => Store.GetInt(premClaimable + row);
    public int getPremClaimed(int row) => Store.GetInt(premClaimed + row);
    public void setPremClaimable(int row, int value) => Store.SetInt(premClaimable + row, value);
    public void setPremClaimed(int row, int value) => Store.SetInt(premClaimed + row, value);

    public void buttonAudio() { }
    public void showOrHideAlertImage() { }
}
