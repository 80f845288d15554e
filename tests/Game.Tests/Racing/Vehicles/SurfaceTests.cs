/*
 * Checks that the name of the ground's physic material decides a car's penalty flag and skid
 * marks. Each case builds a box floor in that material, spawns an opponent car above it with its
 * AI disabled, steps one second and reads the results from the car and its first wheel.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

public class SurfaceTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 2);
    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData("Road", false, true)]
    [InlineData("Kerb", false, true)]
    [InlineData("Grass", true, false)]
    [InlineData("Gravel (Instance)", true, false)]
    [InlineData("Barrier", false, false)]   // not a listed surface: no flags
    public void TheGroundsMaterialPicksTheSurfaceRow(string material, bool penalty, bool skidmarks)
    {
        _h.Build(() =>
        {
            TrackSurfaces.Build();
            var ground = new SceneObject("Ground");
            var box = ground.AddComponent<BoxCollider>();
            box.Size = new Vector3(500, 1, 500);
            // A height of 1 centred at -0.5 puts the top face at y = 0, so the car spawned at 0.5
            // starts just above it.
            box.Center = new Vector3(0, -0.5f, 0);
            box.SharedMaterial = new PhysicMaterial(material);
        });
        var car = EngineObject.Instantiate(_h.Engine.Templates.Get(OpponentCars.Looks[2].Name)!, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        car.GetComponent<OpponentControl>()!.Enabled = false;
        _h.StepSeconds(1);
        var c = car.GetComponent<Car_Controller>()!;
        Assert.Equal(penalty, c.onPenaltySurface);
        Assert.Equal(skidmarks, c.wheelsComponent[0].useSkidmarks);
        Assert.Empty(_h.Errors);
    }
}
