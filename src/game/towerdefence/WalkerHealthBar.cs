using System.Numerics;
using Game.Arena.Combat;

namespace Game.TowerDefence;

/// <summary>
/// A thin bar over a walker, shown once it is hurt, whose green part shrinks from the right with its
/// health. It is rebuilt only when the health changes.
/// </summary>
public sealed class WalkerHealthBar : Behaviour
{
    public Transform? bar;
    public Transform? fill;
    public float width = 2f;

    Enemy? _enemy;
    float _shown = float.NaN;

    public override void Start() => _enemy = GetComponent<Enemy>();

    public override void LateUpdate()
    {
        if (_enemy == null || bar == null || fill == null) return;
        float f = _enemy.startHealth > 0 ? Math.Clamp(_enemy.health / _enemy.startHealth, 0f, 1f) : 0f;
        if (f == _shown) return;
        _shown = f;
        bool hurt = f < 1f;
        if (bar.SceneObject.ActiveSelf != hurt) bar.SceneObject.SetActive(hurt);
        fill.LocalScale = new Vector3(Math.Max(f, 0.001f), 1f, 1f);
        fill.LocalPosition = new Vector3(-(1f - f) * width * 0.5f, 0.01f, 0f);
    }
}
