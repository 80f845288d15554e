namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    readonly Dictionary<RigidBody, int> _grounded = new(ReferenceEqualityComparer.Instance);

    void SimulateWheels(float dt)
    {
        var wheels = WheelList;
        if (wheels.Count == 0) return;
        _grounded.Clear();
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            bool g = w.Probe(this);
            if (w.Body is not null) _grounded[w.Body] = (_grounded.TryGetValue(w.Body, out int c) ? c : 0) + (g ? 1 : 0);
        }
        var gravity = Gravity;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w.Body is null || w.Body.Native is null || w.Body.IsKinematic) continue;
            w.Solve(dt, _grounded[w.Body], gravity);
        }
    }
}
