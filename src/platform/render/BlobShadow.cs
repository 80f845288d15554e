using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// A soft dark patch on the ground under its object, drawn while the main light casts shadows: the
/// renderer's stand-in for a shadow pass, which a software-rendered frame cannot afford. The patch is
/// a child quad lying flat <see cref="Height"/> above the object's origin, following its yaw; it shows
/// only while the scene's main directional light has <see cref="Light.Shadows"/> other than none.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Patch size across and along the object, metres.</summary>
    public Vector2 Size = new(2.2f, 4.6f);
    /// <summary>Height of the patch above the object's origin (a small lift keeps it off the road).</summary>
    public float Height = 0.03f;
    /// <summary>Darkness at the patch's centre (0..1).</summary>
    public float Opacity = 0.55f;

    sealed class Assets { public Mesh Mesh = null!; public Texture Texture = null!; }
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, Assets> Shared = new();

    [NotCopied] MeshRenderer? _patch;
    [NotCopied] RenderWorld? _world;

    // Made on the first frame, not at creation: templates never run a frame, so a copy of a car never
    // inherits a patch of its template's besides its own.
    void MakePatch()
    {
        _world = RenderWorld.Of(Engine);
        var o = new SceneObject("Blob Shadow");
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = new Vector3(0, Height, 0);
        var assets = Shared.GetValue(Engine, _ => MakeAssets());
        o.AddComponent<MeshFilter>().SharedMesh = assets.Mesh;
        _patch = o.AddComponent<MeshRenderer>();
        var m = new Material(ShaderKind.Transparent, "Blob Shadow") { MainTexture = assets.Texture, Color = new Color(0, 0, 0, Opacity) };
        _patch.SharedMaterial = m;
        o.Transform.LocalScale = new Vector3(Size.X, 1f, Size.Y);
        _patch.Enabled = false;
    }

    /// <summary>After every frame's movement: shows the patch while the main light casts shadows.</summary>
    public override void LateUpdate()
    {
        if (!_patch) MakePatch();
        var light = _world!.MainLight;
        bool on = light != null && light.Shadows != LightShadows.None;
        if (_patch!.Enabled != on) _patch.Enabled = on;
    }

    /// <summary>Whether the patch draws now (tests).</summary>
    public bool Showing => _patch && _patch!.Enabled;

    static Assets MakeAssets() => new()
    {
        Mesh = MeshFactory.Plane(1f, 1f, 1, 1, "Blob Shadow"),
        Texture = new Texture(32, 32, Paint, "Blob Shadow") { Repeat = false },
    };

    // White with a radial alpha falloff; the material's colour makes it dark.
    static void Paint(Texture t)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float dx = (x + 0.5f) / t.Width * 2f - 1f, dy = (y + 0.5f) / t.Height * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
    }
}
