using Game.Frontend.Garage;
using Game.Progress;
using Platform.Kits.Paint;
using Platform.Render;

namespace Game.Racing.Vehicles;

/// <summary>
/// Turns the player's saved garage choice into the car that races: the selected catalogue car at the
/// race controller's <c>spawnPos</c> with its saved paint layers, tyres, rims, NOS colour and controls
/// setting (<see cref="LoadRacePreferences"/>). Also dresses an AI car and a side car with random looks
/// for scenes that wire them. One per race or arena scene, created before the race controller.
/// </summary>
[ExecutionOrder(-300)]
public partial class ConfigureCarManager : Behaviour
{
    /// <summary>The store key the garage writes when it closes; each race copies it back into "selectedCar", so a one-race trial car lasts one race.</summary>
    public const string CurrentCarKey = "CurrentCar";

    public SaveUserData? userData;
    public static ConfigureCarManager? instance;
    public string PlayerVehicle = "PlayerVehicle", PlayerDefaultMaterial = "PlayerDefaultMaterial", PlayerDefaultRimMaterial = "PlayerDefaultRimMaterial";
    public string Buggy = "Buggy", BuggyMaterial = "BuggyMaterial", BuggyRimMaterial = "BuggyRimMaterial";
    public Template? currentPlayerCarTemplate;
    public SceneObject? currentCar;
    public SceneObject? currentCarWheelParent;
    public SceneObject? currentCarProbPosition;
    public SceneObject? carProp;
    public SceneObject? currentCarNosPosition;
    public SceneObject? carNos;
    public Material? currentPlayerCarMaterial, currentPlayerCarRimMaterial;
    public MeshRenderer?[] currentPlayerCarRimMesh = new MeshRenderer?[4];
    public PaintableTexture[] carPaint = Array.Empty<PaintableTexture>();
    public MeshRenderer? carMesh;
    public MeshRenderer?[] currentCarRim = new MeshRenderer?[4];
    public Material?[] matArray = new Material?[2], aiMatArray = new Material?[2], sideMatArray = new Material?[2];

    public Template? currentAiCarTemplate;
    public SceneObject? currentAiCar, currentAiCarWheelParent, currentAiCarProbPosition, aiCarProp, currentAiCarNosPosition, aiCarNos;
    public Material? currentAiCarMaterial, currentAiCarRimMaterial;
    public MeshRenderer?[] currentAiCarRim = new MeshRenderer?[4];
    public MeshRenderer? aiCarMesh;

    public Template? currentSideCarTemplate;
    public SceneObject? currentSideCar, currentSideCarWheelParent, currentSideCarProbPosition, sideCarProp, currentSideCarNosPosition, sideCarNos;
    public Material? currentSideCarMaterial, currentSideCarRimMaterial;
    public MeshRenderer?[] currentSideCarRim = new MeshRenderer?[4];
    public MeshRenderer? sideCarMesh;

    public int currentCarRimIndex, currentAiCarRimIndex, currentSideCarRimIndex;
    public ParticleSystem[] nosRef = Array.Empty<ParticleSystem>();
    public ParticleSystem[] aiNosRef = Array.Empty<ParticleSystem>();
    public PlayerCarDetailsPosition? cardetals;
    public int counter;

    public override void Awake()
    {
        if (instance) { Destroy(SceneObject); return; }
        instance = this;
    }

    public override void Start() => counter = 0;
}
