using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Vehicle;

public partial class VehicleController
{
    /// <summary>The largest brake torque (N·m) the kit puts on a wheel: enough to lock any wheel, small enough to keep the solver finite.</summary>
    public const float MaxBrakeTorque = 1e6f;

    /// <summary>The largest acceleration (m/s²) that pushes through <see cref="PushBody"/> may give the body in one step, all pushes together.</summary>
    public const float MaxPushAcceleration = 25f;

    [NotCopied] Vector3 _pendingPush;

    /// <summary>The throttle that drives the engine in the current direction (the brake pedal drives in reverse).</summary>
    public float DriveInput => Direction >= 0 ? ThrottleInput : BrakeInput;

    /// <summary>The pedal that brakes in the current direction (the throttle brakes while reversing).</summary>
    public float BrakingInput => Direction >= 0 ? BrakeInput : ThrottleInput;

    /// <summary>Engine torque (N·m) at an engine speed: rises from 55 % at idle to the peak, falls to 65 % at the red line, 0 past it.</summary>
    public float EngineTorqueAt(float rpm)
    {
        if (!float.IsFinite(rpm) || rpm > MaxEngineRpm) return 0f;
        float peak = Math.Clamp(MaxEngineTorqueAtRpm, MinEngineRpm + 1f, MaxEngineRpm - 1f);
        float f;
        if (rpm <= peak) { float x = Mathx.Clamp01((peak - rpm) / (peak - MinEngineRpm)); f = 1f - 0.45f * x * x; }
        else { float x = Mathx.Clamp01((rpm - peak) / (MaxEngineRpm - peak)); f = 1f - 0.35f * x * x; }
        return MathF.Max(0f, MaxEngineTorque) * f;
    }

    /// <summary>
    /// The kit's drive torque for a wheel (N·m): throttle × power multiplier × direction × (1 − clutch) × (1 + boost)
    /// × torque curve at the engine speed × gear ratio × final ratio / powered wheels, faded out at the top speed.
    /// </summary>
    public float DriveTorque(VehicleWheel wheel)
    {
        if (!EngineRunning) return 0f;
        float t = DriveInput * wheel.PowerMultiplier * Direction * (1f - Clutch) * (1f + BoostInput) * EngineTorqueAt(EngineRpm)
                  * CurrentGearRatio * FinalDriveRatio / Math.Max(PoweredWheelCount, 1);
        return TractionLimit(wheel, t * TopSpeedFade() * (0.5f + 0.5f * Mathx.Clamp01(Health)));
    }

    // Traction control: the torque is kept under what the tyre can pass to the road at its load (all of it at full
    // control, none of the cut at 0), so the torque turns into speed, not smoke. Cutting the torque only once the
    // wheel already spins switches it on and off every few steps and loses most of the launch.
    float TractionLimit(VehicleWheel wheel, float torque)
    {
        var c = wheel.Collider;
        float tc = Mathx.Clamp01(TractionControl);
        if (c == null || tc <= 0f || !c.IsGrounded) return torque;
        float grip = c.PeakForwardForce * c.Radius * TractionHeadroom;
        float limit = grip + (1f - tc) * MathF.Max(0f, MathF.Abs(torque) - grip);
        // A wheel that spins all the same (over a kerb, on a slick patch) eases off further, gradually.
        c.GetGroundHit(out var hit);
        limit *= 1f - tc * Mathx.Clamp01((MathF.Abs(hit.ForwardSlip) - 0.5f) / 1.5f);
        return Math.Clamp(torque, -limit, limit);
    }

    /// <summary>Share of the tyre's peak grip that full traction control lets the drive use.</summary>
    const float TractionHeadroom = 1f;

    /// <summary>Full-throttle torque (N·m) of one powered wheel in a gear at the peak engine torque.</summary>
    public float FullThrottleTorque(int gear) =>
        MaxEngineTorque * (GearRatios.Length == 0 ? 1f : GearRatios[Math.Clamp(gear, 0, GearRatios.Length - 1)]) * FinalDriveRatio / Math.Max(PoweredWheelCount, 1);

    /// <summary>
    /// The kit's top-speed limiter: 1 well below <see cref="MaxSpeed"/>, 0 at it (the last 5 units fade the torque so the car
    /// settles at the top speed instead of overshooting). Reverse is limited to 30 % of the top speed. Rules that set torques of their own multiply by it.
    /// </summary>
    public float TopSpeedFactor => TopSpeedFade();

    float TopSpeedFade() => Direction < 0 ? Mathx.Clamp01((MaxSpeed * 0.3f - Speed) / TopSpeedFadeSpan) : Mathx.Clamp01((MaxSpeed - Speed) / TopSpeedFadeSpan);

    // Wide enough that a hard launch in first gear, with the tyres still turning a little faster than the road, settles at the top speed instead of overshooting it.
    const float TopSpeedFadeSpan = 5f;

    /// <summary>
    /// Adds a force (N, world space) to the body at the end of this physics step. All pushes of a step are summed
    /// and limited so they never accelerate the body by more than <see cref="MaxPushAcceleration"/> and never turn
    /// a slowing push into a reversal; non-finite forces are ignored.
    /// </summary>
    public void PushBody(Vector3 force)
    {
        if (float.IsFinite(force.X) && float.IsFinite(force.Y) && float.IsFinite(force.Z)) _pendingPush += force;
    }

    /// <inheritdoc/>
    public override void FixedUpdate()
    {
        var body = _body;
        if (body == null) return;
        float dt = Time.FixedDeltaTime;
        if (RepairNow) Repair();
        SanitizeInputs();

        var v = body.Velocity;
        ForwardSpeed = Vector3.Dot(v, Transform.Forward);
        Speed = v.Length() * VehicleKitSettings.SpeedFactor;
        if (!float.IsFinite(Speed)) Speed = 0;

        UpdateDirection();
        UpdateEngine(dt);

        float wanted = SteerInput * Mathx.Lerp(MaxSteerAngle, HighSpeedSteerAngle, Speed / MathF.Max(1f, HighSpeedSteerAngleAtSpeed));
        _steerAngle = Mathx.MoveTowards(_steerAngle, wanted, SteerSpeed * dt);

        var rules = VehicleKitSettings.DriveRules;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            var c = w.Collider;
            if (c == null) continue;
            c.SteerAngle = w.Steered ? _steerAngle : 0f;
            c.MotorTorque = w.Powered ? DriveTorque(w) : 0f;
            float brake = BrakingInput * BrakeTorque;
            if (w.Powered && DriveInput < 0.05f && EngineRunning) brake = MathF.Max(brake, BrakeTorque * 0.04f); // engine braking
            if (w.Handbrake && HandbrakeInput > 0.05f) brake = MathF.Max(brake, BrakeTorque * HandbrakeInput * w.HandbrakeMultiplier);
            c.BrakeTorque = brake;
            rules?.DriveWheel(this, w);
            c.BrakeTorque = MathF.Min(c.BrakeTorque, MaxBrakeTorque);
        }

        ApplyStability(body, dt);
        ApplyPush(body, dt);
    }

    void SanitizeInputs()
    {
        if (!CanControl) { ThrottleInput = BrakeInput = SteerInput = HandbrakeInput = 0f; }
        ThrottleInput = Clean01(ThrottleInput);
        BrakeInput = Clean01(BrakeInput);
        HandbrakeInput = Clean01(HandbrakeInput);
        BoostInput = Clean01(BoostInput);
        SteerInput = float.IsFinite(SteerInput) ? Math.Clamp(SteerInput, -1f, 1f) : 0f;
        if (Direction != -1) Direction = 1;
    }

    static float Clean01(float v) => float.IsFinite(v) ? Mathx.Clamp01(v) : 0f;

    // Automatic reverse: holding the brake at a standstill engages reverse, the throttle at a standstill engages forward.
    void UpdateDirection()
    {
        const float still = 0.6f; // m/s
        if (Direction == 1 && BrakeInput > 0.1f && ThrottleInput < 0.1f && ForwardSpeed < still) Direction = -1;
        else if (Direction == -1 && ThrottleInput > 0.1f && BrakeInput < 0.1f && ForwardSpeed > -still) Direction = 1;
    }

    void UpdateEngine(float dt)
    {
        float wheelRpm = 0;
        int n = 0;
        foreach (var w in Wheels)
        {
            if (!w.Powered || w.Collider == null) continue;
            float r = MathF.Abs(w.Collider.Rpm);
            if (float.IsFinite(r)) { wheelRpm += r; n++; }
        }
        if (n > 0) wheelRpm /= n;
        float ratio = (Direction < 0 && GearRatios.Length > 0 ? GearRatios[0] : CurrentGearRatio) * FinalDriveRatio;
        float target = MathF.Max(MinEngineRpm, wheelRpm * ratio);
        // A slipping clutch at low speed lets the engine rev with the throttle.
        target = MathF.Max(target, MinEngineRpm + DriveInput * (MaxEngineTorqueAtRpm - MinEngineRpm) * 0.6f * (1f - Mathx.Clamp01(Speed / 20f)));
        EngineRpm = Math.Clamp(Mathx.Lerp(EngineRpm, target, 12f * dt), MinEngineRpm, MaxEngineRpm * 1.05f);
        if (Direction < 0) CurrentGear = 0;

        if (_shiftTimer > 0) { _shiftTimer -= dt; Clutch = 1f; return; }
        Clutch = 0f;
        if (!AutomaticGear || Direction < 0 || GearRatios.Length == 0) return;
        // The gearbox shifts on the road speed: a wheel spinning at the launch (or lifted over a kerb) must not shift up,
        // and a shift up is taken only when the next gear still keeps the engine above the shift-down speed, or the
        // box hunts between two gears with its clutch open and the car stops gaining speed.
        float wheelBased = MathF.Min(wheelRpm, RoadWheelRpm()) * FinalDriveRatio;
        int g = Math.Clamp(CurrentGear, 0, GearRatios.Length - 1);
        if (g < GearRatios.Length - 1 && DriveInput > 0.1f && wheelBased * GearRatios[g] > ShiftUpRpm && wheelBased * GearRatios[g + 1] > ShiftDownRpm * 1.1f) Shift(g + 1);
        else if (g > 0 && wheelBased * GearRatios[g] < ShiftDownRpm && wheelBased * GearRatios[g - 1] < ShiftUpRpm * 0.9f) Shift(g - 1);
    }

    // Rpm a powered wheel would turn at if it rolled with the car, from the car's forward speed and the wheels' radius.
    float RoadWheelRpm()
    {
        float radius = 0f;
        int n = 0;
        foreach (var w in Wheels) if (w.Powered && w.Collider != null) { radius += w.Collider.Radius; n++; }
        if (n == 0) return float.MaxValue;
        return MathF.Abs(ForwardSpeed) / (radius / n) * (60f / (2f * MathF.PI));
    }

    void Shift(int gear) { CurrentGear = gear; _shiftTimer = ShiftTime; Clutch = 1f; }
}
