using System.Globalization;
using Game.Racing.Presentation;
using Game.Racing.Vehicles;
using Platform.Physics;

namespace Game.Racing.Race;

/// <summary>
/// Drift scoring on the player's car in a drift race: drifting fast enough earns points with time
/// under a multiplier that grows with the chain's drift time; 3 s without drifting banks the chain
/// (points × multiplier into the total), a hard hit during the chain loses it.
/// </summary>
public partial class DriftPointController : Behaviour
{
    /// <summary>Miles per hour in one metre per second.</summary>
    public const float MphPerMetrePerSecond = 2.237f;
    /// <summary>Points per second of drifting, before the multiplier.</summary>
    public const float PointsPerSecond = 500f;
    /// <summary>A contact at least this fast (m/s) during a drift loses it.</summary>
    public const float CrashSpeed = 5f;
    /// <summary>Frame times summed in floats miss whole seconds by a hair; boundaries allow this much (s).</summary>
    public const float TimeEpsilon = 1e-4f;

    public Statistics? stats;
    public Car_Controller? controller;
    public RigidBody? rigid;
    public bool drifting;
    public float minDriftSpeed = 10;
    public float driftSuccessTime = 3;
    public float multiplyRate = 5;
    public int maxMultiply = 10;
    public int driftMultiplier = 1;
    public float lastMultiply;
    public float totalDriftPoints;
    public float currentDriftPoints;
    public float currentDriftTime;
    public float bestDrift;
    public float longestDrift;
    public float driftSuccessCounter;
    public float lastcrash;
    public bool countedLastDrift;
    public bool countedFinalDrift;

    /// <summary>The last drift message (banked points or the failure), its colour, and how many were shown.</summary>
    public string lastMessage = "";
    public Color lastMessageColor;
    public int messageCount;

    static readonly Color Banked = new(0, 1, 0, 1), Failed = new(1, 0, 0, 1);

    public override void Start()
    {
        controller = GetComponent<Car_Controller>();
        stats = GetComponent<Statistics>();
        rigid = GetComponent<RigidBody>();
        if (rigid == null && controller != null) rigid = controller!.rigid;
        driftMultiplier = 1;
        countedLastDrift = true;
        lastMultiply = multiplyRate;
    }

    // Motorbikes do not score drifts.
    public override void OnEnable()
    {
        if (GetComponent<Motorbike_Controller>() != null) Enabled = false;
    }

    public override void Update()
    {
        var race = RaceManager.instance;
        if (race == null || race._raceState != RaceManager.RaceState.Racing) return;
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of scoring of <paramref name="dt"/> seconds (scaled), while racing.</summary>
    public void Step(float dt)
    {
        bool finished = stats != null && stats!.finishedRace;
        // The race keeps running for a moment after the finish; drifts there earn nothing.
        if (finished && countedFinalDrift) return;
        float speed = rigid != null ? rigid!.Velocity.Length() * MphPerMetrePerSecond : 0f;
        bool wrongWay = stats != null && stats!.goingWrongway;
        if (drifting && speed > minDriftSpeed && !wrongWay)
        {
            if (controller != null && controller!.onPenaltySurface) return;
            countedLastDrift = false;
            currentDriftPoints += dt * PointsPerSecond;
            driftSuccessCounter = 0;
            currentDriftTime += dt;
            if (driftMultiplier < maxMultiply && currentDriftTime > lastMultiply + TimeEpsilon)
            {
                driftMultiplier++;
                lastMultiply += multiplyRate;
            }
        }
        else
        {
            // The pause is counted before it is judged, so a full 3 s pause banks the drift as it ends.
            if (driftSuccessCounter < driftSuccessTime) driftSuccessCounter += dt;
            if (driftSuccessCounter >= driftSuccessTime - TimeEpsilon)
            {
                if (countedLastDrift) return;
                countedLastDrift = true;
                SuccessfulDrift();
            }
        }

        if (finished && !countedFinalDrift)
        {
            // The drift pending at the finish is banked now, and only now.
            countedFinalDrift = true;
            countedLastDrift = true;
            SuccessfulDrift();
        }
    }

    /// <summary>The multiplier's step rule on its own.</summary>
    public void CountDriftMultiplier()
    {
        if (driftMultiplier < maxMultiply && lastMultiply < currentDriftTime)
        {
            driftMultiplier++;
            lastMultiply += multiplyRate;
        }
    }

    /// <summary>
    /// Banks the drift in progress. The pop-up, the best drift and the total all use the same whole
    /// number of points (whole points × multiplier), so what the player is shown is what is added.
    /// </summary>
    public void SuccessfulDrift()
    {
        if (!(currentDriftPoints > 0)) return;
        if (currentDriftTime > longestDrift) longestDrift = currentDriftTime;
        float banked = driftMultiplier * MathF.Truncate(currentDriftPoints);
        if (banked > bestDrift) bestDrift = banked;
        ShowMessage("+ " + banked.ToString("N0", CultureInfo.InvariantCulture), Banked);
        totalDriftPoints += banked;
        ResetDrift();
    }

    /// <summary>Loses the drift in progress; the total stays.</summary>
    public void FailedDrift()
    {
        ShowMessage("Drift Failed!", Failed);
        ResetDrift();
    }

    void ResetDrift()
    {
        currentDriftPoints = 0;
        currentDriftTime = 0;
        driftMultiplier = 1;
        lastMultiply = multiplyRate;
    }

    void ShowMessage(string text, Color colour)
    {
        lastMessage = text;
        lastMessageColor = colour;
        messageCount++;
        var ui = RaceUI.instance;
        if (ui != null) ui.ShowDriftStatus(text, colour);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision == null) return;
        Contact(collision.RelativeVelocity.Length());
    }

    /// <summary>Judges a contact of <paramref name="relativeSpeed"/> m/s: at most one per second, and a hard one during a drift loses it.</summary>
    public void Contact(float relativeSpeed)
    {
        float now = Time.TimeSeconds;
        if (!(now > lastcrash)) return;
        lastcrash = now + 1f;
        if (currentDriftTime > 0 && relativeSpeed >= CrashSpeed) FailedDrift();
    }
}
