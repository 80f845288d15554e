using Game.Frontend.Garage;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The player's damage state in the arena modes: four wheel healths and a body health held in class-wide
/// values, so every damage source and repair can change them without a reference to the car. Each frame
/// it applies the derby's (or a free-mode mission's) end rules; at the end it records the player's place
/// and runs the result routine. Switches itself off in the garage scene.
/// </summary>
public partial class PlayerHealth : Behaviour
{
    public static PlayerHealth? instance;
    public static float wheel1Health = 100, wheel2Health = 100, wheel3Health = 100, wheel4Health = 100;
    public static float playerHealth = 250;

    public float startHealth;
    public float currentHealth;
    public Label? position, reward, totalcoins;
    public int coinsCounter1;
    public int pos;
    public int allCoins;
    public SceneObject? text3D;
    public AudioSource? coinsSound;
    public PlayerCarDetailsPosition? glassRef;
    public Image? h1, h2, h3, h4;
    public Image? healthbar;
    public VehicleController? vehicleController;
    public bool win, lose;
    public ParticleSystem? explosion, deathEffect, smoke;
    public bool isDead;
    public Texture? brokenGlass, brokenglass2;
    public bool glassBreak;
    public int b;

    /// <summary>Coins the result routine paid (for the run report).</summary>
    public int coinsPaid;

    public const string GarageScene = "Main Menu";
    static readonly Color Red = new(1, 0, 0, 1);

    public override void Awake()
    {
        instance = this;
        bool garage = Scenes.ActiveName == GarageScene;
        if (text3D != null) text3D.SetActive(!garage);
        Enabled = !garage;
        startHealth = 150;
        wheel1Health = wheel2Health = wheel3Health = wheel4Health = 100;
        playerHealth = 150;
    }

    public override void Start()
    {
        glassRef = GetComponent<PlayerCarDetailsPosition>();
        vehicleController = GetComponent<VehicleController>();
        string mode = Store.GetString("Mode");
        if (mode != "Derby" && mode != "Free") return;
        ShowWheelBoxes();
        h1 = TaggedImage("h1"); h2 = TaggedImage("h2"); h3 = TaggedImage("h3"); h4 = TaggedImage("h4");
        healthbar = NamedImage("Player Health");
        CallRepeating(nameof(ChangeWheelColor), 4f, 1f);
    }

    static readonly string[] WheelBoxes = { "Wheel1", "Wheel2", "Wheel3", "Wheel4" };

    // The boxes round the wheels that the opponents' contact damage hits exist for the arena modes only.
    void ShowWheelBoxes()
    {
        foreach (var name in WheelBoxes)
        {
            var box = Transform.Find(name);
            if (box != null) box.SceneObject.SetActive(true);
        }
    }

    static Image? TaggedImage(string tag)
    {
        var o = SceneObject.FindWithTag(tag);
        return o != null ? o.GetComponent<Image>() : null;
    }

    static Image? NamedImage(string name)
    {
        var o = SceneObject.Find(name);
        return o != null ? o.GetComponent<Image>() : null;
    }

    /// <summary>True when any wheel or the body is at or below 0.</summary>
    public static bool Destroyed => wheel1Health <= 0 || wheel2Health <= 0 || wheel3Health <= 0 || wheel4Health <= 0 || playerHealth <= 0;

    public override void Update()
    {
        string mode = Store.GetString("Mode");
        bool derby = mode == "Derby";
        if (!derby && mode != "Free") return;
        if (Destroyed && !isDead) { Die(Name); isDead = true; }
        if (!derby) return;
        var ranking = DerbyRanking.instance;
        if (ranking != null && ranking.counter <= 1 && !isDead) { GameWin(Name); isDead = true; }
        var clock = gameTimer.instance;
        if (clock == null) return;
        if (clock.loose && !isDead) { Die(Name); isDead = true; clock.loose = false; }
        if (clock.win && !isDead) { GameWin(Name); isDead = true; clock.win = false; }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var zone = other.SceneObject.GetComponent<LOD_Placer>();
        if (zone != null) zone.OnEnter();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null) return;
        var zone = other.SceneObject.GetComponent<LOD_Placer>();
        if (zone != null) zone.OnExit();
    }

    /// <summary>The player's racer record (name and vehicle for the elimination table).</summary>
    Statistics? Racer => GetComponent<Statistics>();
}
