/*
 * Checks which objects an AiSensor lists and how AIstate changes the navigation mode of an AI car.
 * Play loads a scene with one sensor at height 1, to which a test adds objects through the
 * callback. Thing and At place small spheres by angle, distance and height relative to that
 * sensor. After a step or two the sensor's Objects list shows the result of its scan. The mode
 * test uses the same scene but looks only at the car's driver.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Tests.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;
using Platform.Physics;

namespace Game.Tests.Arena.Combat;

/// <summary>An AI car's sensing wedge and its 5 s switch between the waypoints and the chase.</summary>
public sealed class SensingTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register, seed: 9);
    public void Dispose() => _h.Dispose();

    AiSensor? _sensor;

    void Play(Action? more = null)
    {
        _h.Engine.Scenes.Register("Sensing", () =>
        {
            var o = new SceneObject("Sensor");
            o.Transform.Position = new Vector3(0, 1, 0);
            _sensor = o.AddComponent<AiSensor>();
            // A layer mask with only bit 8 set, so only objects on layer 8, such as the wall in
            // the occlusion test, block the view.
            _sensor.occlusionLayers = 1 << 8;
            more?.Invoke();
        });
        _h.Load("Sensing");
        _h.Step();
    }

    static SceneObject Thing(string name, Vector3 at, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        return o;
    }

    /// <summary>
    /// Angles run from +Z towards +X, and the 1 added to the height is the sensor's own. At(20, 8,
    /// 0.5) gives about (2.74, 1.5, 7.52).
    /// </summary>
    static Vector3 At(float degrees, float distance, float up) =>
        new Vector3(MathF.Sin(degrees * Mathx.Deg2Rad) * distance, 1 + up, MathF.Cos(degrees * Mathx.Deg2Rad) * distance);

    [Theory]
    [InlineData(20f, 8f, 0.5f, true)]
    [InlineData(40f, 8f, 0.5f, false)]  // outside the 30° half-angle
    [InlineData(20f, 8f, 1.5f, false)]  // above the wedge
    [InlineData(20f, 8f, -2f, true)]    // below the sensor is seen
    [InlineData(0f, 12f, 0f, false)]    // beyond the scan radius
    public void TheWedgeSeesByRangeAngleAndHeight(float degrees, float distance, float up, bool seen)
    {
        SceneObject? thing = null;
        Play(() => thing = Thing("Thing", At(degrees, distance, up)));
        _h.Step(2);
        Assert.Equal(seen, _sensor!.Objects.Contains(thing!));
    }

    [Fact]
    public void AnOccluderAtHalfTheWedgesHeightHidesWhatIsBehindIt()
    {
        SceneObject? thing = null;
        Play(() =>
        {
            thing = Thing("Thing", At(0, 8, 0));
            // A low wall across the sight line at the wedge's middle height, below the thing's own centre line.
            var wall = new SceneObject("Wall") { Layer = 8 };
            wall.Transform.Position = new Vector3(0, 1.5f, 4);
            // The wall spans heights 1.35 to 1.65, while the sensor and the thing's centre are at
            // 1 and the sphere ends at 1.2. A straight line between the two centres would pass
            // under it, so the thing is hidden only if the sight line is tested higher up.
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 0.3f, 0.3f);
        });
        _h.Step(2);
        Assert.DoesNotContain(thing!, _sensor!.Objects);
    }

    [Fact]
    public void AHighScanRateStillScansOnlyOncePerFrame()
    {
        Play();
        _sensor!.scanFrequency = 30;
        // Created after loading, so a single step has to include a scan that finds it.
        var thing = Thing("Late", At(0, 5, 0));
        _h.Step();
        Assert.Contains(thing, _sensor.Objects);
        // One step after the removal the list must be empty, without a leftover reference to the
        // destroyed object.
        EngineObject.Destroy(thing);
        _h.Step();
        Assert.Empty(_sensor.Objects);
    }

    [Fact]
    public void TheWedgeMeshHasFortyFourTriangles()
    {
        Play();
        var mesh = _sensor!.CreateWedgeMesh();
        // 44 triangles × 3 corners = 132. The vertex count equals the index count, so triangles do
        // not share vertices.
        Assert.Equal(132, mesh.Vertices.Length);
        Assert.Equal(132, mesh.Triangles.Length);
    }

    /// <summary>
    /// Follow and chase swap at 2 s and again at 7 s, whichever comes first. FollowTarget belongs
    /// to neither side of the switch and has to stay as it is.
    /// </summary>
    [Theory]
    [InlineData(VehicleAiDriver.NavigationMode.FollowWaypoints, VehicleAiDriver.NavigationMode.ChaseTarget, VehicleAiDriver.NavigationMode.FollowWaypoints)]
    [InlineData(VehicleAiDriver.NavigationMode.ChaseTarget, VehicleAiDriver.NavigationMode.FollowWaypoints, VehicleAiDriver.NavigationMode.ChaseTarget)]
    [InlineData(VehicleAiDriver.NavigationMode.FollowTarget, VehicleAiDriver.NavigationMode.FollowTarget, VehicleAiDriver.NavigationMode.FollowTarget)]
    public void TheStateSwitchAlternatesFollowAndChaseAtTwoThenEveryFiveSeconds(VehicleAiDriver.NavigationMode start, VehicleAiDriver.NavigationMode at2, VehicleAiDriver.NavigationMode at7)
    {
        VehicleAiDriver? ai = null;
        Play(() =>
        {
            KitCarScene.Ground();
            var car = KitCarScene.Car("AI Car", new Vector3(30, 0.6f, 0), "Opponent");
            ai = car.SceneObject.AddComponent<VehicleAiDriver>();
            ai.Mode = start;
            car.SceneObject.AddComponent<AIstate>();
        });
        // The waits add up to 1.9, 2.1 and 7.1 s, so the first two bracket the first switch and
        // the last falls just after the second.
        _h.StepSeconds(1.9);
        Assert.Equal(start, ai!.Mode);
        _h.StepSeconds(0.2);
        Assert.Equal(at2, ai.Mode);
        _h.StepSeconds(5);
        Assert.Equal(at7, ai.Mode);
    }
}
