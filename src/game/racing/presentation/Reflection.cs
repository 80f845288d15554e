using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Render;

namespace Game.Racing.Presentation;

/// <summary>
/// Makes a flat surface (a puddle, a glossy floor) reflect the world. Whenever a camera is about to
/// draw the surface, the scene is drawn mirrored in the surface's plane (its up axis is the normal)
/// from a hidden reflection camera kept per viewing camera, into a square texture handed to every
/// material of the surface that has "_ReflectionTex".
/// </summary>
public partial class Reflection : Behaviour
{
    public enum ReflectionQuality { Low = 0, Medium = 1, High = 2 }

    /// <summary>Water is never reflected: its own surface would show in its mirror.</summary>
    public const int WaterLayer = 4;

    public ReflectionQuality reflectionQuality = ReflectionQuality.Low;
    public bool m_DisablePixelLights = true;
    public int m_TextureSize = 256;
    public float m_ClipPlaneOffset = 0.02f;
    public int m_ReflectLayers = ~0;
    /// <summary>
    /// How far the mirror sees (m). A puddle seen at a driver's grazing angle shows the near cars,
    /// barriers and trees; what lies further only fills a few of its texture's pixels, yet drawing it
    /// cost as many calls as the main view.
    /// </summary>
    public float m_ReflectDistance = 150f;
    /// <summary>Smallest object the mirror draws, in its texture's pixels.</summary>
    public float m_MinimumPixelSize = 3f;

    Dictionary<Camera, Camera> m_ReflectionCameras = new();
    RenderTexture? m_ReflectionTexture;
    int m_OldReflectionTextureSize;

    /// <summary>A reflection is being drawn: shared by every surface, so no reflection ever draws another.</summary>
    static bool s_InsideRendering;

    readonly List<Material?> _materials = new();

    /// <summary>The reflection texture's side in pixels for a quality level.</summary>
    public static int TextureSizeFor(ReflectionQuality quality) => quality switch
    {
        ReflectionQuality.Medium => 512,
        ReflectionQuality.High => 1024,
        _ => 256,
    };

    public override void OnWillRenderObject()
    {
        var rend = SceneObject.GetComponent<Renderer>();
        if (!Enabled || rend == null || !rend.Enabled || rend.SharedMaterial == null) return;
        var cam = Camera.Current;
        if (cam == null || s_InsideRendering) return;

        s_InsideRendering = true;
        var world = RenderWorld.Of(SceneObject.Engine);
        int oldPixelLightCount = RenderSettings.PixelLightCount;
        var reflectionCamera = (Camera?)null;
        var oldPosition = Vector3.Zero;
        // Everything changed for the mirror's render goes back even when the render throws, or
        // no surface would reflect again and the whole scene would draw inside out.
        try
        {
            reflectionCamera = CreateMirrorObjects(cam);
            var pos = Transform.Position;
            var normal = Transform.Up;
            if (m_DisablePixelLights) RenderSettings.PixelLightCount = 0;
            UpdateCameraModes(cam, reflectionCamera);

            float d = -Vector3.Dot(normal, pos) - m_ClipPlaneOffset;
            var reflectionPlane = new Vector4(normal, d);
            var reflection = CalculateReflectionMatrix(reflectionPlane);
            oldPosition = cam.Transform.Position;
            var newPosition = Vector3.Transform(oldPosition, reflection);
            reflectionCamera.WorldToCameraMatrix = reflection * cam.WorldToCameraMatrix;

            var clipPlane = CameraSpacePlane(reflectionCamera, pos, normal, 1f);
            reflectionCamera.ProjectionMatrix = Camera.ObliqueProjection(cam.ProjectionMatrix, clipPlane);

            reflectionCamera.CullingMask = m_ReflectLayers & ~(1 << WaterLayer);
            // Only the patch of the view the surface covers ever samples the texture.
            reflectionCamera.CullArea = ScreenPatch(cam, rend.Bounds);
            reflectionCamera.TargetTexture = m_ReflectionTexture;

            world.InvertCulling = true;
            reflectionCamera.Transform.Position = newPosition;
            var euler = cam.Transform.EulerAngles;
            reflectionCamera.Transform.EulerAngles = new Vector3(0, euler.Y, euler.Z);
            reflectionCamera.Render();
            HandOverTexture(rend);
        }
        finally
        {
            world.InvertCulling = false;
            if (reflectionCamera != null) reflectionCamera.Transform.Position = oldPosition;
            if (m_DisablePixelLights) RenderSettings.PixelLightCount = oldPixelLightCount;
            s_InsideRendering = false;
        }
    }

    void HandOverTexture(Renderer rend)
    {
        rend.GetSharedMaterials(_materials);
        for (int i = 0; i < _materials.Count; i++)
        {
            var mat = _materials[i];
            // Setting the same texture again would mark the material changed every frame.
            if (mat != null && mat.HasProperty(Material.ReflectionTexProperty) && mat.GetTexture(Material.ReflectionTexProperty) != m_ReflectionTexture)
                mat.SetTexture(Material.ReflectionTexProperty, m_ReflectionTexture);
        }
        _materials.Clear();
    }

    public override void OnDisable()
    {
        if (m_ReflectionTexture != null)
        {
            DestroyImmediate(m_ReflectionTexture);
            m_ReflectionTexture = null;
        }
        foreach (var kv in m_ReflectionCameras)
            if (kv.Value != null) DestroyImmediate(kv.Value.SceneObject);
        m_ReflectionCameras.Clear();
    }

    /// <summary>The surface's instance number, for the names of what it makes.</summary>
    int InstanceNumber => RuntimeHelpers.GetHashCode(this);
}
