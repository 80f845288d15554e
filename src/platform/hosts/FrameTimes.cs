namespace Platform.Hosts;

/// <summary>Frame durations of a window run (the last <see cref="Capacity"/> frames) for the report's fps figures.</summary>
public sealed class FrameTimes
{
    /// <summary>Frames kept: ten minutes at 60 frames per second.</summary>
    public const int Capacity = 36_000;
    readonly float[] _ms = new float[Capacity];
    int _count, _next;

    public int Count => _count;

    /// <summary>Records one frame's duration in milliseconds (no allocation).</summary>
    public void Add(float milliseconds)
    {
        _ms[_next] = milliseconds;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>The duration below which <paramref name="fraction"/> of the frames fall (0.5 = median), in ms; 0 when empty.</summary>
    public float Percentile(double fraction)
    {
        if (_count == 0) return 0f;
        var sorted = new float[_count];
        Array.Copy(_ms, sorted, _count);
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * _count) - 1;
        return sorted[Math.Clamp(i, 0, _count - 1)];
    }
}
