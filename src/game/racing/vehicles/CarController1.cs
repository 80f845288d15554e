/*
 * Start looks up the car's VehicleController and the AI flame emitters, then schedules setDetails.
 * The remaining methods are entry points that play or stop particles and sounds or set flags; the
 * class does no per-frame work. Calls affect one another only through fields such as onePress,
 * noBoost and isPressing.
 */
using Platform.Audio;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>
/// On the kit car templates: sets the kit car's stability aid from the template's grip (0.5 s after start),
/// switches AI-tagged cars' control off, and offers the NOS flame and sound switches that scene controls call.
/// </summary>
public class CarController1 : Behaviour
{
    public float maxSpeed;
    public float defaultSpeed;
    public SceneObject? cam;
    public IParticleEmitter?[] Sceoundparticles = Array.Empty<IParticleEmitter?>();
    public AudioSource? playSound;
    public IParticleEmitter? airFlow;
    public float bal;
    public float smoothTime;
    public RigidBody? rb;
    public float brakeForce;
    public float boostForce;
    public float lerpTime;
    public bool grounded;
    public bool jump;
    public float rotationPerSec;
    public float shakeDuration;
    public float shakeAmount;
    public float jumpForce;
    public SceneObject? Car;
    public IParticleEmitter?[] aiNosRef = Array.Empty<IParticleEmitter?>();

    public VehicleController? car;
    public float grip;
    public bool isPressing;
    public IParticleEmitter?[] nosParticles = Array.Empty<IParticleEmitter?>();
    public IParticleEmitter?[] aiNosParticles = Array.Empty<IParticleEmitter?>();
    public float desiredFOV = 10, defaultFOV = 7, defaultHight = 3, desireHight = 4;
    public bool reachFinish, finishLine, finishBrake;
    public System.Numerics.Quaternion startQuaternion;
    public bool onePress;
    public bool noBoost;
    public bool aiNos;
    public bool start;
    public IParticleEmitter?[] nosRef = Array.Empty<IParticleEmitter?>();

    static readonly WaitSeconds HeadStartDelay = new(1.5f), HeadStartLength = new(5f);

    public override void Start()
    {
        car = GetComponent<VehicleController>();
        var builder = ConfigureCarManager.instance;
        // The emitters are collected once, here; without a manager or its aiCarNos the array keeps
        // what it already held.
        if (builder != null && builder.aiCarNos != null) aiNosParticles = builder.aiCarNos.GetComponentsInChildren<IParticleEmitter>()!;
        reachFinish = finishBrake = finishLine = false;
        start = true;
        startQuaternion = Transform.Rotation;
        noBoost = true;
        // grip is read when the delayed call runs, not now, so a value assigned within the first
        // half second still counts.
        CallLater(nameof(setDetails), 0.5f);
        if (CompareTag("AI"))
        {
            aiNos = false;
            if (car != null) car.CanControl = false;
        }
    }

    public void setDetails()
    {
        // grip works as a percentage: 80 gives a strength of 0.8. Nothing clamps it.
        if (car != null) car.EspStrength = grip / 100f;
    }

    public void Boost(bool isGround, float speed)
    {
        // A one-shot latch: the first call that finds onePress set starts the flames and clears
        // it, so repeated calls while boosting do not restart them. Nothing in this class sets it
        // again, so that is up to the code or scene that uses it.
        if (onePress)
        {
            foreach (var p in nosParticles) if (Present(p)) p!.Play();
            foreach (var p in nosRef) if (Present(p)) p!.Play();
            onePress = false;
        }
        start = false;
        isPressing = true;
    }

    public void NOnBoost()
    {
        // noBoost, which Start sets, gates only the flames; isPressing is cleared either way.
        if (noBoost) foreach (var p in nosParticles) if (Present(p)) p!.Stop();
        isPressing = false;
    }

    public void nosSoundPlay(AudioSource? source, bool play) => PlayOrStop(source, play);
    public void engineSoundPlay(AudioSource? source, bool play) => PlayOrStop(source, play);
    public void reverseSoundPlay(AudioSource? source, bool play) => PlayOrStop(source, play);

    /// <summary>
    /// A null source is skipped, so callers may pass one that was never assigned.
    /// </summary>
    static void PlayOrStop(AudioSource? source, bool play)
    {
        if (source == null) return;
        if (play) source.Play(); else source.Stop();
    }

    public void playStopNos(int id)
    {
        foreach (var p in aiNosParticles)
        {
            if (!Present(p)) continue;
            // Any id other than 0 plays, negative ones included.
            if (id != 0) p!.Play(); else p!.Stop();
        }
    }

    public void aiHeadStart() => StartRoutine(HeadStart());

    /// <summary>
    /// A single run holds aiNos true from 1.5 s to 6.5 s after the call. It only moves the flag;
    /// the flames are switched by playStopNos.
    /// </summary>
    System.Collections.IEnumerator HeadStart()
    {
        yield return HeadStartDelay;
        aiNos = true;
        yield return HeadStartLength;
        aiNos = false;
    }

    // An emitter that is also an engine object counts as absent once destroyed.
    static bool Present(IParticleEmitter? p) => p is EngineObject o ? o != null : p is not null;
}
