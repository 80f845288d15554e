using Platform.Core;
using Platform.Render;

namespace Game.Progress;

/// <summary>
/// The garage's save layer: the ten item catalogues and every saved key of garage items and season-pass
/// rows. One per scene; the first of a scene becomes <see cref="instance"/>. Created before the race
/// controller so the race car assembly finds it.
/// </summary>
[ExecutionOrder(-400)]
public sealed partial class SaveUserData : Behaviour
{
    public static SaveUserData? instance;

    public SteeringWheelDetails[] steeringWheel = Array.Empty<SteeringWheelDetails>();
    public PlayerCarDetails[] playerCar = Array.Empty<PlayerCarDetails>();
    public TyreDetails[] tyres = Array.Empty<TyreDetails>();
    public RimDetails[] rims = Array.Empty<RimDetails>();
    public CarPaintDetails[] carPaints = Array.Empty<CarPaintDetails>();
    public PropsDetails[] props = Array.Empty<PropsDetails>();
    public NosDetails[] nosParticles = Array.Empty<NosDetails>();
    public ConfettiDetails[] confettiParticles = Array.Empty<ConfettiDetails>();
    public DecalDetails[] decals = Array.Empty<DecalDetails>();
    public ColoredDecals[] coloredDecals = Array.Empty<ColoredDecals>();
    public Template? spriteImageTemplate;
    public string firstTime = "";
    public Texture?[] rewardSprite = Array.Empty<Texture?>();

    public string ownSteeringWheel = "ownSteeringWheel", selectedSteeringWheel = "selectedSteeringWheel";
    public string ownCarPaint = "ownCarPaint", selectedCarPaint = "selectedCarPaint";
    public string ownTyreRim = "ownTyreRim", selectedRim = "selectedRim";
    public string ownProbs = "ownProbs", selectedProb = "selectedProb";
    public string ownNos = "ownNos", selectedNos = "selectedNos";
    public string ownEndParticle = "ownEndParticle", selectdEndParticle = "selectedEndParticle";
    public string ownDecals = "ownDecal", selectedDecal = "selectedDecal";
    public string owncoloredDecal = "ownColoredDecal", selectedColoredDecal = "selectedColoredDecal";
    public string ownCar = "ownCar", selectedCar = "selectedCar";
    public string ownTyre = "ownTyre", selectedTyre = "selectedTyre";
    public string nosColors = "nosColor", carColor = "carColor";
    public string rimColor = "rimColor", decalColor = "decalColor";
    public string carGlossiness = "carGlossiness", carBaseColor = "carBaseColor";
    public string applyDecal = "applyDecal", playerPaintName = "playerPaintName";
    public string freeButtonUpdate = "freeButtonUpdate;", playerSteeringSetting = "playerSteeringSteering";
    public string royalFreeAdButtonId = "royalFreeAdButtonId", freeClaimable = "freeClaimable";
    public string freeAdClaimable = "freeAdClaimable", freeClaimed = "freeClaimed";
    public string freeAdClaimed = "freeAdClaimed";

    public float h, s, v;
    public int a, b;

    public override void Awake()
    {
        if (!instance) instance = this;
        else Destroy(SceneObject);
        OwnStarterItems();
    }

    /// <summary>The first car and the first item of every kind are always owned (again after a wiped store).</summary>
    public void OwnStarterItems()
    {
        setOwnCar(0);
        setOwnSteeringWheel(0);
        setOwnEndParticle(0);
        setOwnTyreRim(0);
        setOwnNos(0);
        setOwnDecal(0);
        setOwnCarPaint(0);
        setOwnProb(0);
        setOwnTyre(0);
        setOwnColoredDecal(0);
    }

    public override void Start()
    {
        if (Store.GetInt(firstTime) != 0) return;
        Store.SetInt(firstTime, 1);
        for (int i = 0; i < playerCar.Length; i++)
        {
            h = Rng.Range(0f, 1f);
            s = Rng.Range(0.4f, 1f);
            v = Rng.Range(0.8f, 1f);
            setCarColor(i, h, s, v);
        }
    }

    /// <summary>The name of the active scene.</summary>
    public string currentScene() => Scenes.ActiveName;

    /// <summary>Reward icon 0 to 4 of the editor list; none for any other id.</summary>
    public Texture? getRewardIcon(int id) => id >= 0 && id <= 4 && id < rewardSprite.Length ? rewardSprite[id] : null;

    public void setFreePremReward() { }
}
