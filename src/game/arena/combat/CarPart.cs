using System.Numerics;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>A damage box of the car with its own health; the box collider it was drawn with lives on only as numbers.</summary>
public class CarPart : Behaviour
{
    public enum Part { Body = 0, Engine = 1, Wheel_FL = 2, Wheel_FR = 3, Wheel_RL = 4, Wheel_RR = 5 }

    public Part part;
    public int materialIndex;
    public float maxHealth = 100;
    public float currentHealth;
    public float strength = 1;
    public bool canBeDestroyed;
    public Action? onHealthChange;
    public float f;
    public Vector3 boxCenter, boxSize, boxSizeHalf;
    public Vector3 cubeGizmo, cubeGizmoOffset;
    public Vector3 relCarCenterOffset;

    public override void Start() => SetUpBox();

    /// <summary>Full health, and the box read from the part's box collider (which is then removed).</summary>
    public virtual void SetUpBox()
    {
        currentHealth = maxHealth;
        var box = GetComponent<BoxCollider>();
        if (box == null) return;
        boxSize = box.Size;
        boxSizeHalf = boxSize * 0.5f;
        boxCenter = box.Center;
        cubeGizmo = boxSizeHalf;
        cubeGizmoOffset = Transform.LocalPosition + boxCenter;
        relCarCenterOffset = boxCenter + Transform.LocalPosition;
        // Every ancestor below the car's root adds its offset; the root itself does not.
        for (var t = Transform.Parent; t != null && t.Parent != null; t = t.Parent) relCarCenterOffset += t.LocalPosition;
        box.IsTrigger = true;
        Destroy(box);
    }

    /// <summary>Takes <paramref name="damage"/> / <see cref="strength"/> off the health (kept within 0..max) and raises <see cref="onHealthChange"/>.</summary>
    public virtual void Hit(float damage, bool isPlayer)
    {
        currentHealth = Math.Clamp(currentHealth - damage / strength, 0, maxHealth);
        f = currentHealth / maxHealth;
        if (onHealthChange != null) onHealthChange();
    }

    /// <summary>Red when broken, else from white at full health towards pink.</summary>
    public Color GetColor()
    {
        if (currentHealth <= 0) return new Color(1, 0, 0, 1);
        float t = Math.Clamp(currentHealth / maxHealth, 0.2f, 1f);
        return new Color(1, t, t, 1);
    }
}
