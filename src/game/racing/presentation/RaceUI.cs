using Game.Ads;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Render;
using Platform.UI;

namespace Game.Racing.Presentation;

/// <summary>
/// The race scene's screen: the HUD (place, laps, times, speedometer, standings, wrong-way warning,
/// race-info messages), the panels of each race state, the result tables, the fades, the exits with
/// their ads and the one-race trial offer. Every screen element is optional.
/// </summary>
[ExecutionOrder(-250)]
public partial class RaceUI : Behaviour
{
    public AudioSource? gameWinSound, crowdSound;
    public SceneObject? wavebutton, NosButton;
    public SceneLoadOperation? async;
    public Slider? loadingBar;
    public SceneObject? loadingScreen;
    public static RaceUI? instance;
    public Statistics? player;
    public DriftPointController? driftpointcontroller;
    public SceneObject? startingGridPanel;
    public List<RacerInfoUI> startingGrid = new();
    public SceneObject? racePanel, pausePanel, settingsPanel;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public SceneObject? failRacePanel;
    public Label? failTitle, failReason;
    public SceneObject? raceCompletePanel, raceResultsPanel, driftResultsPanel;
    public List<RacerInfoUI> raceResults = new();
    public DriftResults driftResults = new();
    public Rewards rewardTexts = new();
    public SceneObject? replayPanel;
    public Image? progressBar;
    public Image? screenFade;
    public float fadeSpeed = 0.5f;
    public bool fadeOnStart = true, fadeOnExit = true;
    public string menuScene = "Menu";
    public List<string> raceInfos = new(8); // room made with the scene: messages queue mid-race
    public Image? trialCarImage, popUpCarImage;
    public Texture?[] carSprites = Array.Empty<Texture?>();
    public SceneObject? trialContainer, trialPopUp;
    public int carSpriteInt;

    public override void Awake()
    {
        instance = this;
        AdManager.HideMREC();
        ChooseTrialCar();
    }

    public override void Start()
    {
        try
        {
            if (fadeOnStart && screenFade != null) StartRoutine(ScreenFadeOut(fadeSpeed));
            ClearUI();
            ConfigureUiBasedOnRaceType();
            UpdateUIPanels();
            ShowTrialImages();
            CallRepeating(nameof(banner), 0.5f, 20f);
        }
        finally
        {
            // Whatever failed above, a trial car must not stick beyond this race.
            RestoreSelectedCar();
        }
    }

    public override void Update()
    {
        ReadPauseKeys();
        RunRaceInfo();
        RunDriftStatus();
        if (player == null)
        {
            var p = SceneObject.FindWithTag("Player");
            if (p == null) return;
            player = p.GetComponent<Statistics>();
            if (player == null) return;
            driftpointcontroller = p.GetComponent<DriftPointController>();
        }
        UpdateUI();
        VehicleGUI();
    }

    /// <summary>Requests the top banner (every 20 s for the life of the race scene).</summary>
    public void banner()
    {
        AdManager.ShowBanner(AdManager.BannerPosition.Top);
        Log.Info("InvokeBanner");
    }

    /// <summary>Plays a screen sound (a countdown voice, the crowd, the win jingle) when the scene has it.</summary>
    public static void Play(AudioSource? source)
    {
        if (source != null) source.Play();
    }
}
