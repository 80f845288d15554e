using System.Numerics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// An explosion or impact effect that can be reused: each time it is shown its particles burst and its
/// glowing core (an emissive mesh, since point lights are not drawn) swells and fades out.
/// </summary>
public class ImpactFlash : Behaviour
{
    public ParticleSystem? burst;
    public int burstCount = 30;
    public Transform? core;
    public float coreSize = 1.5f;
    public float flashSeconds = 0.3f;

    float _age;

    public override void OnEnable()
    {
        _age = 0f;
        if (burst != null) { burst.Clear(); burst.Emit(burstCount); }
        if (core != null) { core.SceneObject.SetActive(true); core.LocalScale = new Vector3(coreSize * 0.4f); }
    }

    public override void Update()
    {
        if (core == null || _age > flashSeconds) return;
        _age += Time.DeltaTime;
        float t = _age / flashSeconds;
        if (t >= 1f) { core.SceneObject.SetActive(false); return; }
        core.LocalScale = new Vector3(coreSize * (0.4f + 0.6f * t) * (1f - t * t));
    }
}
