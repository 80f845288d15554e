using System.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Where the frames' time went: the engine stamps the end of each frame phase, and the profile keeps
/// every phase's milliseconds of the last <see cref="Capacity"/> frames, plus the garbage collections
/// seen, for the <c>--report</c> of a run. Recording costs a clock read per phase and allocates nothing.
/// </summary>
public sealed class FrameProfile
{
    /// <summary>Frames kept: ten minutes at 60 frames per second.</summary>
    public const int Capacity = 36_000;

    /// <summary>The phases timed, in frame order.</summary>
    public enum Phase { Input, Physics, Update, Animation, LateUpdate, Render, EndFrame }

    /// <summary>Number of <see cref="Phase"/> values.</summary>
    public const int PhaseCount = 7;

    static readonly string[] Names = { "input", "physics", "update", "animation", "lateUpdate", "render", "endFrame" };

    readonly float[][] _ms = new float[PhaseCount][];
    readonly float[] _current = new float[PhaseCount];
    int _count, _next;
    long _mark;
    int _gc0Start = -1, _gc1Start, _gc2Start;

    public FrameProfile()
    {
        for (int i = 0; i < PhaseCount; i++) _ms[i] = new float[Capacity];
    }

    /// <summary>Frames recorded (at most <see cref="Capacity"/>).</summary>
    public int Count => _count;

    /// <summary>The report name of a phase ("physics", "render", ...).</summary>
    public static string NameOf(Phase phase) => Names[(int)phase];

    /// <summary>Called by the engine as a frame begins.</summary>
    internal void BeginFrame()
    {
        if (_gc0Start < 0) { _gc0Start = GC.CollectionCount(0); _gc1Start = GC.CollectionCount(1); _gc2Start = GC.CollectionCount(2); }
        Array.Clear(_current);
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Called by the engine as <paramref name="phase"/> ends: the time since the last mark goes to it (phases that repeat add up).</summary>
    internal void End(Phase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _current[(int)phase] += (float)((now - _mark) * 1000.0 / Stopwatch.Frequency);
        _mark = now;
    }

    /// <summary>Called by the engine as a frame ends: keeps the frame's phases.</summary>
    internal void EndFrame()
    {
        for (int i = 0; i < PhaseCount; i++) _ms[i][_next] = _current[i];
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>Milliseconds of <paramref name="phase"/> in the frame <paramref name="framesAgo"/> frames back (0 = the last one).</summary>
    public float At(Phase phase, int framesAgo)
    {
        if (framesAgo < 0 || framesAgo >= _count) return 0f;
        int i = (_next - 1 - framesAgo + Capacity) % Capacity;
        return _ms[(int)phase][i];
    }

    /// <summary>Mean milliseconds of a phase over the frames kept, skipping the first <paramref name="skip"/> (scene loading).</summary>
    public double Mean(Phase phase, int skip = 0)
    {
        int n = _count - skip;
        if (n <= 0) return 0;
        double sum = 0;
        for (int k = 0; k < n; k++) sum += At(phase, k);
        return sum / n;
    }

    /// <summary>Collections of each generation since the first recorded frame (0, 1, 2).</summary>
    public (int Gen0, int Gen1, int Gen2) Collections =>
        _gc0Start < 0 ? (0, 0, 0) : (GC.CollectionCount(0) - _gc0Start, GC.CollectionCount(1) - _gc1Start, GC.CollectionCount(2) - _gc2Start);
}
