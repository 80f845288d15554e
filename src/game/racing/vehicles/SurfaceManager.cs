using Platform.Audio;
using Platform.Physics;

namespace Game.Racing.Vehicles;

/// <summary>The scene's table of surfaces a wheel can stand on: by terrain layer or by physics material.</summary>
public class SurfaceManager : Behaviour
{
    public enum SurfaceType { OnRoad, OffRoad }

    /// <summary>A surface found by the dominant terrain layer under the wheel (the layer's name).</summary>
    [Serializable]
    public class TerrainSurface
    {
        public string surfaceName = "";
        public SurfaceType surfaceType;
        public string? texture;
        public Template? skidParticle;
        public AudioClip? skidSound;
        public bool allowSkidmark;
        public bool isPenaltySurface;
    }

    /// <summary>A surface found by the physics material of the collider under the wheel.</summary>
    [Serializable]
    public class PhysicMaterialSurface
    {
        public string surfaceName = "";
        public SurfaceType surfaceType;
        public PhysicMaterial? physicMaterial;
        public Template? skidParticle;
        public AudioClip? skidSound;
        public bool allowSkidmark;
        public bool isPenaltySurface;
    }

    public List<TerrainSurface> terrainSurfaceTypes = new();
    public List<PhysicMaterialSurface> physicMaterialSurface = new();
}
