using Platform.Core;

namespace Platform.Kits.Animation;

/// <summary>
/// An editor-set curve: keys with values and tangents, evaluated by cubic Hermite interpolation
/// between neighbouring keys, with a wrap mode before the first key and after the last.
/// <see cref="Evaluate"/> allocates nothing and may run every frame.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    /// <summary>Before the first key (editor).</summary>
    public CurveWrapMode PreWrapMode = CurveWrapMode.Clamp;

    /// <summary>After the last key (editor).</summary>
    public CurveWrapMode PostWrapMode = CurveWrapMode.Clamp;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Sort();
    }

    /// <summary>The keys, sorted by time. Setting copies and sorts them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set { _keys = (Keyframe[])value.Clone(); Sort(); }
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Adds a key and returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].Time == key.Time) return -1;
        var k = new Keyframe[_keys.Length + 1];
        _keys.CopyTo(k, 0);
        k[^1] = key;
        _keys = k;
        Sort();
        return Array.IndexOf(_keys, key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve between the two points, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys; never NaN for a finite time.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time)) return keys[0].Value;
        float first = keys[0].Time, last = keys[n - 1].Time, span = last - first;
        if (float.IsInfinity(time) || span <= 0f) return time < first ? keys[0].Value : keys[n - 1].Value;
        if (time < first) time = Wrap(PreWrapMode, time, first, span);
        else if (time > last) time = Wrap(PostWrapMode, time, first, span);
        if (time <= first) return keys[0].Value;
        if (time >= last) return keys[n - 1].Value;

        // Last key at or before time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Hermite(keys[lo], keys[hi], time);
    }

    static float Wrap(CurveWrapMode mode, float time, float first, float span) => mode switch
    {
        CurveWrapMode.Loop => first + Mathx.Repeat(time - first, span),
        CurveWrapMode.PingPong => first + Mathx.PingPong(time - first, span),
        _ => time,
    };

    static float Hermite(in Keyframe k0, in Keyframe k1, float time)
    {
        float dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        if (!float.IsFinite(k0.OutTangent) || !float.IsFinite(k1.InTangent)) return k0.Value;
        float s = (time - k0.Time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        return h00 * k0.Value + h10 * dt * k0.OutTangent + h01 * k1.Value + h11 * dt * k1.InTangent;
    }

    void Sort()
    {
        if (_keys.Length > 1) Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }
}
