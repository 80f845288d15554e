using System.Collections;
using Game.Arena.Missions;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The player's car's reactions to the pick-ups and course triggers it drives through, by their tag:
/// repair kits, the 20 s shield, NOS refills, shock-wave charges, jump ramps with a slow-motion camera,
/// mission coins, the mission's finish line and cling-point chains. Also fires the assists' shock wave.
/// Switches itself off in the garage showroom.
/// </summary>
public partial class PowerUps : Behaviour
{
    public SceneObject? sheild;
    public VehicleController? vehicleController;
    public SceneObject? wave;
    public ParticleSystem? reapair;
    public SceneObject? animCamera;
    public SceneObject? raceCamera;
    public SceneObject? finishCam;
    public AudioSource? CoinSound;
    public Label? coinText;
    public bool camChange;
    public int coins;

    public const float ShieldSeconds = 20f, WaveSeconds = 1f;
    public const string CoinKey = "CoinColleted";
    static readonly WaitSeconds RepairWait = new(0.5f), ShieldWait = new(ShieldSeconds), WaveWait = new(WaveSeconds);
    static readonly WaitRealSeconds FindWait = new(1f);

    public override void Awake()
    {
        if (Scenes.ActiveName == PlayerHealth.GarageScene) Enabled = false;
    }

    public override void Start()
    {
        // Coins are counted per mission: those of an abandoned one must not be paid in the next.
        if (Scenes.ActiveName == CombatScenes.FreeMode) Store.SetInt(CoinKey, 0);
        vehicleController = GetComponent<VehicleController>();
        finishCam = SceneObject.Find("Finish Camera");
        if (finishCam != null) finishCam.SetActive(false);
        StartRoutine(FindCarCamera());
    }

    IEnumerator FindCarCamera()
    {
        yield return FindWait;
        raceCamera = SceneObject.Find("RaceCamera");
        var coinSound = SceneObject.Find("CoinSound");
        if (coinSound != null) CoinSound = coinSound.GetComponent<AudioSource>();
        var score = GameScore.instance;
        if (score != null && score.coinText != null) coinText = score.coinText;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !Enabled) return;
        var pick = other.SceneObject;
        // The car's several colliders can enter one pick-up in the same step: it counts once.
        if (!pick.ActiveInHierarchy) return;
        if (pick.CompareTag("Repair")) Repair(pick);
        if (pick.CompareTag("Block")) Shield(pick);
        if (pick.CompareTag("NOS")) Nos(pick);
        if (pick.CompareTag("ShockWave")) ShockWaveCharge(pick);
        if (pick.CompareTag("JumpTrigger")) Jump(pick);
        if (pick.CompareTag("Coin")) Coin(pick);
        if (pick.CompareTag("FinishLine")) FinishLine(pick);
        if (pick.CompareTag("ClingPoint")) ClingPoint(pick);
    }

    // Hidden at once so a second collider of the car does not take it again before the removal lands.
    static void Take(SceneObject pick)
    {
        pick.SetActive(false);
        Destroy(pick);
    }

    void Repair(SceneObject pick)
    {
        FreeSlot(pick);
        Take(pick);
        PlaySound(SoundManager.PickupSound);
        PlayerHealth.wheel1Health += 20;
        PlayerHealth.wheel2Health += 20;
        PlayerHealth.wheel3Health += 20;
        PlayerHealth.wheel4Health += 20;
        var health = PlayerHealth.instance;
        if (health != null)
        {
            float cap = health.startHealth;
            if (PlayerHealth.playerHealth < cap) PlayerHealth.playerHealth += Scenes.ActiveName == "Tutorial__" ? 60 : 30;
            if (PlayerHealth.playerHealth > cap) PlayerHealth.playerHealth = cap;
        }
        PlaySound(SoundManager.PickupSound);
        StartRoutine(RepairTrue());
        if (vehicleController != null) vehicleController.RepairNow = true;
    }

    IEnumerator RepairTrue()
    {
        yield return RepairWait;
        if (vehicleController != null) vehicleController.RepairNow = true;
        if (reapair != null) reapair.Play();
        PlaySound(SoundManager.RepairSound);
    }

    void Shield(SceneObject pick)
    {
        Take(pick);
        FreeSlot(pick);
        PlaySound(SoundManager.PickupSound);
        if (sheild != null) sheild.SetActive(true);
        if (vehicleController != null) vehicleController.UseDamage = false;
        StartRoutine(DamageTrue());
    }

    IEnumerator DamageTrue()
    {
        yield return ShieldWait;
        if (sheild != null) sheild.SetActive(false);
        if (vehicleController != null) vehicleController.UseDamage = true;
    }

    void Nos(SceneObject pick)
    {
        Take(pick);
        var ui = RaceUI.instance;
        var gauge = BoostManager.instance;
        if (ui != null && ui.NosButton != null && gauge != null)
        {
            ui.NosButton.SetActive(true);
            if (gauge.fill != null) gauge.fill.FillAmount = 1f;
        }
        PlaySound(SoundManager.PickupSound);
        FreeSlot(pick);
    }

    void ShockWaveCharge(SceneObject pick)
    {
        Take(pick);
        PlaySound(SoundManager.PickupSound);
        FreeSlot(pick);
        var ui = RaceUI.instance;
        if (ui != null && ui.wavebutton != null) ui.wavebutton.SetActive(true);
    }

    void Coin(SceneObject pick)
    {
        pick.SetActive(false);
        if (CoinSound != null) CoinSound.Play();
        coins += 1;
        Store.SetInt(CoinKey, coins);
        if (coinText != null) coinText.Text = coins.ToString();
        Destroy(pick);
    }

    /// <summary>Releases one shock wave: the wave object shows for 1 s.</summary>
    public void ShockWave()
    {
        if (wave != null) wave.SetActive(true);
        StartRoutine(OffWave());
    }

    IEnumerator OffWave()
    {
        yield return WaveWait;
        if (wave != null) wave.SetActive(false);
    }

    static void PlaySound(int entry)
    {
        var sounds = SoundManager.instance;
        if (sounds != null && sounds.additionalGameSounds.Count > entry)
            sounds.PlayDefaultSound(sounds.additionalGameSounds[entry].sound);
    }

    /// <summary>
    /// Frees the spawner slot a pick-up was made in, read from its parent's name. A parent named otherwise
    /// (a pick-up placed by hand) has no slot: one log line, nothing freed.
    /// </summary>
    static void FreeSlot(SceneObject pick)
    {
        var spawner = Spawner.instance;
        if (spawner == null) return;
        var parent = pick.Transform.Parent;
        if (parent == null || !int.TryParse(parent.SceneObject.Name, out int slot) || slot < 0 || slot >= spawner.instantiated.Length)
        {
            Log.Warning($"PowerUps: pick-up '{pick.Name}' is not under a numbered spawn point; no slot freed");
            return;
        }
        spawner.instantiated[slot] = false;
    }
}
