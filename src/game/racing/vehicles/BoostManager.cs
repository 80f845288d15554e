using Platform.Audio;
using Platform.Kits.Vehicle;
using Platform.UI;

namespace Game.Racing.Vehicles;

/// <summary>
/// The HUD's nitro gauge: held down it drains in 2.6 s while the player's kit car boosts and the chase
/// camera pulls back; drained, it refills and (outside the tutorial) hides its button until a pick-up.
/// </summary>
public class BoostManager : Behaviour
{
    /// <summary>Seconds a full gauge lasts while held.</summary>
    public const float DrainSeconds = 2.6f;

    public static BoostManager? instance;
    public bool isPressing;
    public SceneObject? boosterButton;
    public IParticleEmitter? nosParticles;
    public VehicleChaseCamera? playerCam;
    public AudioSource? NosSound;
    public float smoothTime = 2f;
    public float desiredFOV = 9f;
    public float defaultFOV = 6.5f;
    public Image? fill;
    public System.Numerics.Vector3 Dir;

    // Without a fill image the gauge still keeps its level, so the nitro cannot last for ever.
    float _level = 1f;
    static readonly WaitSeconds FindCameraDelay = new(0.5f);

    /// <summary>The gauge's level 0..1 (the fill image's amount when there is one).</summary>
    public float Level
    {
        get => fill != null ? fill.FillAmount : _level;
        set { _level = value; if (fill != null) fill.FillAmount = value; }
    }

    public override void Awake() => instance = this;

    public override void Start() => StartRoutine(FindCamera());

    System.Collections.IEnumerator FindCamera()
    {
        yield return FindCameraDelay;
        playerCam = Engine.FindObjectOfType<VehicleChaseCamera>();
    }

    public void Boost() => isPressing = true;

    public void NOnBoost()
    {
        FindParticles();
        if (nosParticles != null) nosParticles.Stop();
        isPressing = false;
    }

    public void PlaySound()
    {
        FindParticles();
        if (nosParticles != null) nosParticles.Play();
        if (NosSound != null) NosSound.Play();
    }

    public void StopSound() { if (NosSound != null) NosSound.Stop(); }

    void FindParticles()
    {
        if (nosParticles is EngineObject o ? o != null : nosParticles is not null) return;
        var tagged = SceneObject.FindWithTag("NOSParticle");
        nosParticles = tagged == null ? null : tagged.GetComponent<IParticleEmitter>();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (!isPressing)
        {
            NOnBoost();
            if (playerCam != null) playerCam.Distance = Mathx.Lerp(playerCam.Distance, defaultFOV, Mathx.Clamp01(dt * smoothTime));
            return;
        }
        float level = Level - dt / DrainSeconds;
        Level = level;
        if (level > 0f)
        {
            isPressing = true;
            if (playerCam != null) playerCam.Distance = Mathx.Lerp(playerCam.Distance, desiredFOV, Mathx.Clamp01(dt));
            return;
        }
        NOnBoost();
        StopSound();
        Level = 1f;
        if (boosterButton != null && Engine.Scenes.ActiveName != "Tutorial__") boosterButton.SetActive(false);
    }
}
