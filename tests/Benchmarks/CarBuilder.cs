using Platform.Hosts;
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Benchmarks;

/// <summary>The 1,200 kg four-wheeled test car (spring 25000, damper 2000).</summary>
public static class CarBuilder
{
    public static RigidBody Car(string name, Vector3 position, Quaternion rotation) => TestCar.Build(name, position, rotation);
}
