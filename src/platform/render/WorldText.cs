using Platform.Render;
using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Text standing in the 3D world (name tags, floating scores, signs), drawn in the 3D pass with the
/// depth test so scenery hides it. It faces the camera when <see cref="FaceCamera"/> is set, else it
/// lies in the object's XY plane, read by a viewer looking along the object's forward axis (+Z).
/// Glyph geometry is rebuilt only when the text or its look changes.
/// </summary>
public sealed partial class WorldText : Renderer
{
    string _text = "";
    Color _color = Color.White;
    float _characterSize = 0.5f;
    TextAnchor _anchor = TextAnchor.MiddleCenter;
    TextAlign _alignment = TextAlign.Center;
    float _lineSpacing = 1f;
    /// <summary>True to turn towards each camera (billboard); false to follow the object's rotation.</summary>
    public bool FaceCamera = true;

    [NotCopied] Mesh? _mesh;
    [NotCopied] Material? _ownMaterial;
    [NotCopied] FontAtlas? _builtWith;
    [NotCopied] bool _dirty = true;
    [NotCopied] Quaternion _cameraRotation = Quaternion.Identity;

    /// <summary>The text; '\n' starts a new line. Null reads as empty.</summary>
    public string Text { get => _text; set { value ??= ""; if (!string.Equals(value, _text, StringComparison.Ordinal)) { _text = value; _dirty = true; } } }

    /// <summary>Colour (and alpha) of the letters.</summary>
    public Color Color { get => _color; set { if (value != _color) { _color = value; _dirty = true; } } }

    /// <summary>Height of one line in metres (before the object's scale).</summary>
    public float CharacterSize { get => _characterSize; set { if (value != _characterSize) { _characterSize = value; _dirty = true; } } }

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor { get => _anchor; set { if (value != _anchor) { _anchor = value; _dirty = true; } } }

    /// <summary>How lines of different widths line up within the block.</summary>
    public TextAlign Alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; _dirty = true; } } }

    /// <summary>Line height multiple between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (value != _lineSpacing) { _lineSpacing = value; _dirty = true; } } }

    internal override Mesh? DrawMesh => _mesh;

    internal override Matrix4x4 DrawMatrix => FaceCamera
        ? Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(_cameraRotation) * Matrix4x4.CreateTranslation(Transform.Position)
        : Transform.LocalToWorld;

    internal override Material? DrawMaterial
    {
        get
        {
            var set = MaterialAt(0);
            if (set is not null && !set.IsDestroyed) return set;
            var atlas = _builtWith;
            if (_ownMaterial == null) _ownMaterial = new Material(ShaderKind.VertexColorAlpha, "World text");
            if (atlas is not null && _ownMaterial.MainTexture != atlas.Texture) _ownMaterial.MainTexture = atlas.Texture;
            return _ownMaterial;
        }
    }

    internal override void PrepareForCamera(Camera camera)
    {
        _cameraRotation = camera.Transform.Rotation;
        var atlas = Engine.Draw.WorldFont;
        if (atlas is null) return;
        if (_dirty || atlas != _builtWith) Build(atlas);
    }

    protected internal override void EngineCloned(Component original)
    {
        base.EngineCloned(original);
        _mesh = null;
        _ownMaterial = null;
        _builtWith = null;
        _dirty = true;
    }
}
