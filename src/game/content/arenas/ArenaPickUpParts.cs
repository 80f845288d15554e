using System.Numerics;
using Game.Arena.Combat;
using Platform.Physics;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// The player's car's pick-up reactions (<see cref="PowerUps"/>) with their two effects: the shield bubble
/// and the shock wave, a glowing ring whose sphere collider knocks opponents back and hurts them (the
/// opponents' health reads a contact with the object named "ShockWave"). Both start hidden.
/// Runs inside the car template's build.
/// </summary>
public static class ArenaPickUpParts
{
    public const string WaveName = "ShockWave";
    public const float WaveRadius = 7f;

    public static PowerUps Add(SceneObject car)
    {
        var powerUps = car.AddComponent<PowerUps>();
        powerUps.sheild = Shield(car);
        powerUps.wave = Wave(car);
        return powerUps;
    }

    static SceneObject Shield(SceneObject car)
    {
        var o = new SceneObject("Player Shield");
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        o.Transform.LocalScale = new Vector3(1.15f, 0.6f, 1.45f);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Sphere(2f, 20, 12, "Shield bubble");
        r.SharedMaterial = new Material(ShaderKind.Transparent, "Player shield") { Color = new Color(0.35f, 1f, 0.55f, 0.28f) };
        o.SetActive(false);
        return o;
    }

    static SceneObject Wave(SceneObject car)
    {
        var o = new SceneObject(WaveName) { Layer = GameLayers.Blast };
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = WaveRadius;
        var ring = new SceneObject("Wave Ring");
        ring.Transform.SetParent(o.Transform, false);
        ring.Transform.LocalScale = new Vector3(WaveRadius, 0.25f, WaveRadius);
        var r = ring.AddComponent<MeshRenderer>();
        r.SharedMesh = MeshFactory.Cylinder(1f, 1f, 32, "Wave ring");
        var glow = new Material(ShaderKind.Transparent, "Shock wave") { Color = new Color(0.45f, 0.85f, 1f, 0.35f) };
        glow.SetColor(Material.EmissionColorProperty, new Color(0.3f, 0.7f, 1f));
        r.SharedMaterial = glow;
        o.SetActive(false);
        return o;
    }
}
