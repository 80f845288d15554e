using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public sealed partial class ParticleSystem
{
    const float Gravity = 9.81f;

    /// <summary>
    /// Advances the system by <paramref name="dt"/> seconds: ages and moves live particles, removes
    /// dead ones, then emits what the rates owe. Called from LateUpdate with the scaled delta.
    /// </summary>
    public void Simulate(float dt)
    {
        if (dt <= 0 || float.IsNaN(dt)) return;
        EnsurePool();
        Age(dt);
        if (!_playing) return;

        var here = Transform.Position;
        float emitFor = dt;
        if (_emitting)
        {
            float duration = MathF.Max(Duration, 1e-3f);
            _time += dt;
            if (_time >= duration)
            {
                if (Looping) _time %= duration;
                else
                {
                    // Emit only for the part of the step inside the cycle.
                    emitFor = MathF.Max(0f, dt - (_time - duration));
                    _time = duration;
                    _emitting = false;
                }
            }
            if (EmissionEnabled)
            {
                _rateDebt += MathF.Max(0f, RateOverTime) * emitFor;
                _distanceDebt += MathF.Max(0f, RateOverDistance) * Vector3.Distance(here, _lastEmitterPosition);
                int n = (int)_rateDebt + (int)_distanceDebt;
                _rateDebt -= (int)_rateDebt;
                _distanceDebt -= (int)_distanceDebt;
                // Spread the births along the path moved this frame, so a fast emitter leaves an even stream.
                for (int i = 0; i < n; i++)
                {
                    float t = (i + 1f) / n;
                    Spawn(Vector3.Lerp(_lastEmitterPosition, here, t), (1f - t) * dt);
                }
            }
        }
        _lastEmitterPosition = here;
        // A finished one-shot system stops playing once its last particle is gone.
        if (!_emitting && !Looping && _count == 0) _playing = false;
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void EnsurePool()
    {
        int max = Math.Clamp(MaxParticles, 0, ParticleLimit);
        if (_particles.Length == max) return;
        Array.Resize(ref _particles, max);
        if (_count > max) _count = max;
    }

    /// <summary>A new particle at a world position, already <paramref name="age"/> seconds old (births spread over a frame).</summary>
    void Spawn(Vector3 worldOrigin, float age)
    {
        if (_count >= _particles.Length) return;
        ShapePoint(out var localPos, out var localDir);
        float speed = StartSpeed.At(NextFloat());
        var rot = Transform.Rotation;
        ref var p = ref _particles[_count++];
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = worldOrigin + Vector3.Transform(localPos, rot);
            p.Velocity = Vector3.Transform(localDir, rot) * speed;
        }
        else
        {
            p.Position = localPos + Vector3.Transform(worldOrigin - Transform.Position, Quaternion.Inverse(rot));
            p.Velocity = localDir * speed;
        }
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.At(NextFloat()));
        p.Size = MathF.Max(0f, StartSize.At(NextFloat()));
        p.Color = StartColor.At(NextFloat());
        p.Age = 0;
        if (age > 0) { p.Position += p.Velocity * age; p.Age = MathF.Min(age, p.Lifetime * 0.999f); }
    }

    void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = OnUnitSphere();
                position = d * (MathF.Max(0f, ShapeRadius) * MathF.Cbrt(NextFloat()));
                direction = d;
                return;
            }
            case ParticleShape.Box:
                position = new Vector3((NextFloat() - 0.5f) * ShapeBoxSize.X, (NextFloat() - 0.5f) * ShapeBoxSize.Y, (NextFloat() - 0.5f) * ShapeBoxSize.Z);
                direction = Vector3.UnitZ;
                return;
            default:
            {
                // A point of the unit disc places the particle on the base and tilts its direction
                // by the same fraction of the cone's angle, so the outer rim flies out widest.
                float a = NextFloat() * MathF.Tau, r = MathF.Sqrt(NextFloat());
                float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
                float tan = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Mathx.Deg2Rad);
                position = new Vector3(x, y, 0) * MathF.Max(0f, ShapeRadius);
                direction = Vector3.Normalize(new Vector3(x * tan, y * tan, 1f));
                return;
            }
        }
    }

    Vector3 OnUnitSphere()
    {
        float z = NextFloat() * 2f - 1f, a = NextFloat() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    // xorshift32: each system draws from its own stream, so particles never disturb the game's random sequence.
    float NextFloat()
    {
        uint x = _random == 0 ? 0x9E3779B9u : _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>The particle's colour now: start colour × the colour over lifetime.</summary>
    internal Color ColorOf(in Particle p) => p.Color * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, p.Age / p.Lifetime);

    /// <summary>The particle's size now: start size × the size over lifetime.</summary>
    internal float SizeOf(in Particle p) => p.Size * Mathx.Lerp(SizeOverLifetimeStart, SizeOverLifetimeEnd, p.Age / p.Lifetime);

    /// <summary>Where a particle is in world space.</summary>
    internal Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.Position + Vector3.Transform(p.Position, Transform.Rotation);

    /// <summary>Live particles (for drawing and tests).</summary>
    internal ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);
}
