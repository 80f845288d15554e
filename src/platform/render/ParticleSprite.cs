using Platform.Core;

namespace Platform.Render;

/// <summary>The soft round sprite particles draw with when they have no material: white, alpha falling smoothly from the centre to the rim.</summary>
public static class ParticleSprite
{
    const int Size = 64;
    static Texture? _soft;

    /// <summary>The shared sprite (made once, on first use).</summary>
    public static Texture Soft
    {
        get
        {
            if (_soft is not null) return _soft;
            var t = new Texture(Size, Size, true, "Soft particle");
            var px = t.Pixels!;
            float c = (Size - 1) * 0.5f;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float dx = (x - c) / c, dy = (y - c) / c;
                    float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                    float a = 1f - d * d;
                    a *= a; // smooth shoulder, no hard rim
                    int i = (y * Size + x) * 4;
                    px[i] = px[i + 1] = px[i + 2] = 255;
                    px[i + 3] = (byte)Math.Clamp((int)(a * 255f + 0.5f), 0, 255);
                }
            t.Repeat = false;
            t.Apply();
            _soft = t;
            return t;
        }
    }
}
