namespace Platform.Core;

/// <summary>
/// The engine's clock in integer microseconds. Scaled time follows <see cref="TimeScale"/> (0 pauses
/// it, the physics steps and scaled waits); unscaled and real time always run. Inside a physics step
/// the frame delta reads as the fixed step.
/// </summary>
public sealed class Clock
{
    public const long FixedStepMicros = 20_000;

    /// <summary>The physics step in seconds (0.02 s: 50 steps a second).</summary>
    public const float FixedStepSeconds = FixedStepMicros * 1e-6f;

    /// <summary>The headless host's frame delta unless set otherwise: one physics step per frame.</summary>
    public const double DefaultHeadlessFrameDelta = FixedStepMicros / 1e6;

    /// <summary>A share kept over one fixed step, for a step of <paramref name="dt"/> seconds (exactly the share at the fixed step).</summary>
    public static float PerStep(float sharePerFixedStep, float dt) =>
        dt == FixedStepSeconds ? sharePerFixedStep : MathF.Pow(sharePerFixedStep, dt / FixedStepSeconds);
    public const int MaxStepsPerFrame = 8;

    float _timeScale = 1f;
    internal long ScaledMicros, UnscaledMicros, RealMicros, FixedMicros;
    internal long ScaledDeltaMicros, UnscaledDeltaMicros;
    internal long PhysicsAccumulator;
    internal bool InFixedStep;

    public Clock(double headlessFrameDelta) { HeadlessFrameDelta = headlessFrameDelta; }

    /// <summary>The headless host's frame delta in seconds.</summary>
    public double HeadlessFrameDelta { get; }

    /// <summary>Multiplier of scaled time; 0 pauses. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledDeltaMicros * 1e-6f;
    /// <summary>Unscaled seconds of this frame.</summary>
    public float UnscaledDeltaTime => UnscaledDeltaMicros * 1e-6f;
    /// <summary>The physics step in seconds (0.02).</summary>
    public float FixedDeltaTime => FixedStepSeconds;
    /// <summary>Scaled seconds since start (the step's time inside a physics step).</summary>
    public float TimeSeconds => (InFixedStep ? FixedMicros : ScaledMicros) * 1e-6f;
    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime => UnscaledMicros * 1e-6f;
    /// <summary>Real seconds since start (the simulated clock in the headless host).</summary>
    public float RealtimeSinceStartup => RealMicros * 1e-6f;
    /// <summary>Frames begun since start.</summary>
    public int FrameCount { get; internal set; }

    internal void Advance(long unscaledMicros)
    {
        if (unscaledMicros < 0) unscaledMicros = 0;
        UnscaledDeltaMicros = unscaledMicros;
        ScaledDeltaMicros = (long)Math.Round(unscaledMicros * (double)_timeScale);
        UnscaledMicros += unscaledMicros;
        RealMicros += unscaledMicros;
        ScaledMicros += ScaledDeltaMicros;
        PhysicsAccumulator += ScaledDeltaMicros;
        FrameCount++;
    }
}

/// <summary>The running engine's clock (frame delta, scaled and unscaled time, time scale).</summary>
public static class Time
{
    static Clock C => Engine.Require().Time;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float TimeSeconds => C.TimeSeconds;
    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => C.RealtimeSinceStartup;
    public static int FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
}
