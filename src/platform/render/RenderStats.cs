namespace Platform.Render;

/// <summary>
/// What the window host's renderer did, frame by frame: draw calls, triangles, camera renders (all,
/// and those into textures), uploads, and the milliseconds of its stages (cameras into textures,
/// the screen's cameras, the overlays drawn after them, the present). Filled in the render phase by
/// the renderer (headless everything stays 0); read for the run report. Allocates nothing per frame
/// (its histories once, at the first drawn frame).
/// </summary>
public sealed class RenderStats
{
    /// <summary>Frames kept: ten minutes at 60 frames per second.</summary>
    public const int Capacity = 36_000;

    /// <summary>The counted and timed figures, one history each.</summary>
    public enum Figure { DrawCalls, Triangles, CameraRenders, TextureRenders, Uploads, OffscreenMs, ScreenMs, OverlayMs, PresentMs, UploadMs }

    /// <summary>Number of <see cref="Figure"/> values.</summary>
    public const int FigureCount = 10;

    static readonly string[] Names = { "drawCalls", "triangles", "cameraRenders", "textureRenders", "uploads", "offscreen", "screen", "overlay", "present", "upload" };

    readonly float[][] _history = new float[FigureCount][];
    readonly float[] _current = new float[FigureCount];
    int _count, _next;
    bool _open;


    /// <summary>Frames recorded (at most <see cref="Capacity"/>).</summary>
    public int Count => _count;

    /// <summary>The report name of a figure.</summary>
    public static string NameOf(Figure f) => Names[(int)f];

    /// <summary>The running figure of the frame being drawn (the last finished frame once it ended).</summary>
    public float Current(Figure f) => _current[(int)f];

    /// <summary>Render phase, by the renderer as it starts a frame: the figures start from 0.</summary>
    public void BeginFrame()
    {
        if (_open) EndFrame();
        Array.Clear(_current);
        _open = true;
    }

    /// <summary>Adds to a figure of the frame being drawn.</summary>
    public void Add(Figure f, float amount) => _current[(int)f] += amount;

    /// <summary>Render phase, after the present: keeps the frame's figures.</summary>
    public void EndFrame()
    {
        if (!_open) return;
        _open = false;
        // The histories are made by the first drawn frame: headless nothing draws, and they would be 1.4 MB of zeros.
        if (_count == 0) for (int i = 0; i < FigureCount; i++) _history[i] ??= new float[Capacity];
        for (int i = 0; i < FigureCount; i++) _history[i][_next] = _current[i];
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>A figure of the frame <paramref name="framesAgo"/> frames back (0 = the last kept).</summary>
    public float At(Figure f, int framesAgo)
    {
        if (framesAgo < 0 || framesAgo >= _count) return 0f;
        return _history[(int)f][(_next - 1 - framesAgo + Capacity) % Capacity];
    }

    /// <summary>Mean of a figure over the frames kept, leaving out the oldest <paramref name="skip"/>.</summary>
    public double Mean(Figure f, int skip = 0)
    {
        int n = _count - skip;
        if (n <= 0) return 0;
        double sum = 0;
        for (int k = 0; k < n; k++) sum += At(f, k);
        return sum / n;
    }

    /// <summary>Largest value of a figure over the frames kept, leaving out the oldest <paramref name="skip"/>.</summary>
    public float Max(Figure f, int skip = 0)
    {
        float max = 0;
        for (int k = 0; k < _count - skip; k++) max = MathF.Max(max, At(f, k));
        return max;
    }
}
