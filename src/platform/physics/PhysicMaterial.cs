using Platform.Core;

namespace Platform.Physics;

/// <summary>Surface properties of a collider: friction and bounciness, shared like any asset.</summary>
public sealed class PhysicMaterial : Asset
{
    /// <summary>Friction coefficient (0 = ice, 1 = rubber on asphalt). Negative values read as 0.</summary>
    public float Friction { get => _friction; set => _friction = float.IsFinite(value) && value > 0 ? value : 0; }
    /// <summary>Restitution in [0, 1].</summary>
    public float Bounciness { get => _bounciness; set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0; }

    float _friction = 0.6f;
    float _bounciness;

    public PhysicMaterial(string name = "Material") { Name = name; }
}
