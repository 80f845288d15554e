using Raylib_cs;
using PTexture = Platform.Render.Texture;

namespace Platform.Render.Backend;

/// <summary>GPU copies of textures and render targets, kept on the texture itself and re-uploaded when its version changes.</summary>
internal sealed class GpuTextures
{
    sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version = -1;
    }

    readonly List<Entry> _all = new();

    /// <summary>Uploads so far, and the ticks they took (the renderer reads the growth per frame).</summary>
    public long Uploads, UploadTicks;
    readonly List<RenderTexture> _targets = new();
    Texture2D _white;

    /// <summary>A 1×1 white texture (the default when a material has none).</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
                _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    /// <summary>The GPU texture to sample; <paramref name="rowsTopDown"/> is false for render targets (GL rows run bottom-up).</summary>
    public Texture2D Get(PTexture? texture, out bool rowsTopDown)
    {
        rowsTopDown = true;
        if (texture is null || texture.IsDestroyed) return White;
        if (texture is RenderTexture rt) { rowsTopDown = false; return Target(rt).Texture; }
        // An uploaded texture that has not changed is drawn without reading its pixels (a painted one may have let them go).
        if (texture.BackendData is Entry known && known.Version == texture.Version) return known.Texture;
        if (texture.Pixels is null) return White;
        if (texture.BackendData is not Entry e)
        {
            e = new Entry();
            texture.BackendData = e;
            _all.Add(e);
        }
        if (e.Version != texture.Version)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Upload(texture, e);
            Uploads++;
            UploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
        return e.Texture;
    }

    /// <summary>The GPU render target of a render texture (created on first use).</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        if (rt.BackendData is Entry e) return e.Target;
        e = new Entry { IsTarget = true, Target = Raylib.LoadRenderTexture(rt.Width, rt.Height), Version = rt.Version };
        Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Target.Texture, TextureWrap.Clamp);
        rt.BackendData = e;
        _all.Add(e);
        _targets.Add(rt);
        return e.Target;
    }

    /// <summary>Frees the GPU targets of render textures destroyed since the last call (once per frame, before any camera draws).</summary>
    public void ReleaseDestroyedTargets()
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var rt = _targets[i];
            if (!rt.IsDestroyed || rt.BackendData is not Entry e) continue;
            Raylib.UnloadRenderTexture(e.Target);
            rt.BackendData = null;
            _all.Remove(e);
            _targets.RemoveAt(i);
        }
    }

    unsafe void Upload(PTexture t, Entry e)
    {
        var pixels = t.Pixels!;
        if (e.Texture.Id == 0 || e.Texture.Width != t.Width || e.Texture.Height != t.Height)
        {
            if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
            fixed (byte* p = pixels)
            {
                var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(img);
            }
        }
        else
        {
            fixed (byte* p = pixels) Raylib.UpdateTexture(e.Texture, p);
        }
        Raylib.SetTextureFilter(e.Texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = t.Version;
        t.ReleasePaintedPixels();
    }

    public void ReleaseAll()
    {
        foreach (var e in _all)
        {
            if (e.IsTarget) Raylib.UnloadRenderTexture(e.Target);
            else if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        }
        _all.Clear();
        _targets.Clear();
    }
}
