using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Paint;

/// <summary>
/// A paintable colour layer of the mesh-painting kit: put it on an object with a <see cref="Renderer"/>
/// (a car body part). While activated, the layer owns a texture that replaces the renderer's
/// <see cref="TextureProperty"/> (its own material copy, main colour set to white so the layer alone
/// gives the colour); deactivating gives the material back its texture and colour. A layer's image is
/// saved in the engine's key-value store under <see cref="SaveName"/> as Base64 PNG text.
/// All operations run on the main thread, at set-up or on a player's action, never per frame.
/// </summary>
public sealed class PaintableTexture : Behaviour
{
    /// <summary>The store key of the saved image; every layer of a car needs its own.</summary>
    public string SaveName = "";

    /// <summary>The material texture the layer replaces ("_MainTex" by default).</summary>
    public string TextureProperty = Material.MainTexProperty;

    /// <summary>Size in pixels of a new layer image (a loaded image keeps its own size).</summary>
    public int Width = 256, Height = 256;

    /// <summary>The colour a new or cleared layer is filled with (straight, not premultiplied).</summary>
    public Color BaseColor = Color.White;

    [NotCopied] Texture? _texture;
    [NotCopied] Renderer? _renderer;
    [NotCopied] Texture? _originalTexture;
    [NotCopied] Color _originalColor;

    /// <summary>True while the layer's texture is on the material.</summary>
    public bool IsActivated => _texture != null;

    /// <summary>The layer's image while activated (null otherwise). A stamp writes into its pixels, then calls <see cref="Texture.Apply"/>.</summary>
    public Texture? Current => _texture;

    /// <summary>The renderer whose material the layer paints (found on this object), or null.</summary>
    public Renderer? Target => _renderer != null ? _renderer : _renderer = GetComponent<Renderer>();

    /// <summary>Puts the layer on the material, filled with <see cref="BaseColor"/>. Does nothing when already active; logs and does nothing without a renderer.</summary>
    public void Activate() => ActivateAt(Math.Max(1, Width), Math.Max(1, Height));

    void ActivateAt(int width, int height)
    {
        if (_texture != null) return;
        var r = Target;
        if (r == null || r.SharedMaterial == null)
        {
            Engine.Logger.Warning($"Paint layer '{SaveName}' on '{Name}' has no renderer with a material to paint; it stays off.");
            return;
        }
        var m = r.Material!;
        _originalTexture = m.GetTexture(TextureProperty);
        _originalColor = m.Color;
        _texture = new Texture(width, height, true, "Paint " + SaveName);
        _texture.Fill(BaseColor);
        _texture.Apply();
        m.SetTexture(TextureProperty, _texture);
        m.Color = Color.White;
    }

    /// <summary>Takes the layer off the material and restores the material's texture and colour; the image is dropped (saved copies stay).</summary>
    public void Deactivate()
    {
        if (_texture == null) return;
        var r = Target;
        if (r != null && r.SharedMaterial != null)
        {
            var m = r.Material!;
            m.SetTexture(TextureProperty, _originalTexture);
            m.Color = _originalColor;
        }
        _texture = null;
    }

    /// <summary>Fills the active layer with <see cref="BaseColor"/> again (nothing when not active).</summary>
    public void Clear()
    {
        if (_texture == null) return;
        _texture.Fill(BaseColor);
        _texture.Apply();
    }

    /// <summary>The whole layer in <see cref="BaseColor"/>, put on first when it is off: a colour change reuses the layer's image.</summary>
    public void Repaint()
    {
        if (_texture == null) Activate();
        else Clear();
    }

    /// <summary>Paints something onto the active layer (activating it first): the seam for decal stamps.</summary>
    public void Stamp(IPaintStamp stamp)
    {
        ArgumentNullException.ThrowIfNull(stamp);
        Activate();
        if (_texture == null) return;
        stamp.Paint(_texture);
        _texture.Apply();
    }

    /// <summary>Writes the active layer's image to the store under <see cref="SaveName"/> (Base64 PNG). Returns false (logged) when there is nothing to save or no name.</summary>
    public bool Save()
    {
        if (string.IsNullOrEmpty(SaveName)) { Engine.Logger.Warning($"Paint layer on '{Name}' has no save name; it is not saved."); return false; }
        if (_texture == null || _texture.Pixels is null) { Engine.Logger.Warning($"Paint layer '{SaveName}' is not active; nothing to save."); return false; }
        Engine.Store.SetString(SaveName, Convert.ToBase64String(PngCodec.Encode(_texture.Width, _texture.Height, _texture.Pixels)));
        return true;
    }

    /// <summary>True when the store holds a saved image under <see cref="SaveName"/>.</summary>
    public bool HasSave => !string.IsNullOrEmpty(SaveName) && Engine.Store.HasKey(SaveName);

    /// <summary>
    /// Restores the image saved under <see cref="SaveName"/>, activating the layer at the image's size.
    /// With no saved image nothing changes (the part keeps its look) and the result is false. A damaged
    /// image is logged once and leaves the layer clear (filled with <see cref="BaseColor"/> when active).
    /// </summary>
    public bool Load()
    {
        if (!HasSave) return false;
        string text = Engine.Store.GetString(SaveName);
        byte[] png;
        try { png = Convert.FromBase64String(text); }
        catch (FormatException) { return Damaged("it is not Base64 text"); }
        if (!PngCodec.TryDecode(png, out int w, out int h, out var rgba, out var error)) return Damaged(error);
        if (_texture != null && (_texture.Width != w || _texture.Height != h)) Deactivate();
        ActivateAt(w, h);
        if (_texture == null) return false;
        rgba.CopyTo(_texture.Pixels!, 0);
        _texture.Apply();
        return true;
    }

    bool Damaged(string why)
    {
        Engine.Logger.Error($"The saved paint layer '{SaveName}' cannot be read ({why}); the layer is left clear.");
        Clear();
        return false;
    }

    /// <summary>Deletes the saved image (the layer on screen is unchanged).</summary>
    public void ClearSave()
    {
        if (!string.IsNullOrEmpty(SaveName)) Engine.Store.DeleteKey(SaveName);
    }
}
