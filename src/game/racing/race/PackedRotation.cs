using System.Numerics;

namespace Game.Racing.Race;

/// <summary>
/// A rotation in six bytes: the three smallest components of the unit quaternion in 15 bits each
/// (the largest is implied by the unit length and made positive, as q and −q turn alike) and which
/// one was left out in two spare bits. About 0.005° of error, far below what a replayed car shows.
/// </summary>
public readonly struct PackedRotation
{
    const float Range = 0.70710678f; // no component but the largest exceeds 1/√2
    const int Steps = (1 << 15) - 1;
    const int Half = (1 << 14) - 1; // 0 sits exactly on a step, so a level car's rotation comes back exact

    readonly ushort _a, _b, _c;

    PackedRotation(ushort a, ushort b, ushort c) { _a = a; _b = b; _c = c; }

    /// <summary>Packs <paramref name="q"/> (normalised first; a zero or non-finite one packs as identity).</summary>
    public static PackedRotation Pack(Quaternion q)
    {
        float len = q.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) q = Quaternion.Identity;
        else q *= 1f / len;
        Span<float> c = stackalloc float[4] { q.X, q.Y, q.Z, q.W };
        int largest = 0;
        for (int i = 1; i < 4; i++) if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        float sign = c[largest] < 0 ? -1f : 1f;
        Span<ushort> v = stackalloc ushort[3];
        for (int i = 0, k = 0; i < 4; i++)
            if (i != largest) v[k++] = Quantise(c[i] * sign);
        // The index's two bits ride on the top bits of the first two values.
        return new PackedRotation((ushort)(v[0] | ((largest & 1) << 15)), (ushort)(v[1] | ((largest >> 1) << 15)), v[2]);
    }

    /// <summary>The unit quaternion this holds.</summary>
    public Quaternion Unpack()
    {
        int largest = (_a >> 15) | ((_b >> 15) << 1);
        float a = Restore(_a & Steps), b = Restore(_b & Steps), c = Restore(_c & Steps);
        float l = MathF.Sqrt(MathF.Max(0f, 1f - a * a - b * b - c * c));
        var q = largest switch
        {
            0 => new Quaternion(l, a, b, c),
            1 => new Quaternion(a, l, b, c),
            2 => new Quaternion(a, b, l, c),
            _ => new Quaternion(a, b, c, l),
        };
        return Quaternion.Normalize(q);
    }

    static ushort Quantise(float v) => (ushort)(MathF.Round(Math.Clamp(v, -Range, Range) / Range * Half) + Half);

    static float Restore(int v) => (v - Half) / (float)Half * Range;
}
