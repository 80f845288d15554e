namespace Game.Content.TrackScenes;

/// <summary>
/// Value noise that wraps around a square tile, so a texture made from it repeats without a seam.
/// Deterministic from its seed; used only while textures are made.
/// </summary>
public readonly struct TileNoise
{
    readonly uint _seed;

    public TileNoise(uint seed) { _seed = seed; }

    /// <summary>Noise in [0, 1] at (x, y) in tile units (0..1 wraps), with <paramref name="cells"/> lattice cells per tile.</summary>
    public float At(float x, float y, int cells)
    {
        float fx = x * cells, fy = y * cells;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        float a = Lattice(ix, iy, cells), b = Lattice(ix + 1, iy, cells);
        float c = Lattice(ix, iy + 1, cells), d = Lattice(ix + 1, iy + 1, cells);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Several octaves (each twice as fine, half as strong), normalised to [0, 1].</summary>
    public float Fractal(float x, float y, int cells, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += At(x, y, cells << o) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A hash in [0, 1] of one pixel, for speckles.</summary>
    public float Speckle(int x, int y) => Hash((uint)x * 73856093u ^ (uint)y * 19349663u ^ _seed);

    float Lattice(int x, int y, int cells)
    {
        x = ((x % cells) + cells) % cells;
        y = ((y % cells) + cells) % cells;
        return Hash((uint)x * 374761393u + (uint)y * 668265263u + _seed * 2246822519u);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Hash(uint h)
    {
        h ^= h >> 15; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
