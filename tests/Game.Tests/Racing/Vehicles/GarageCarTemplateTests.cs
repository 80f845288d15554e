using Game.Content;
using Game.Content.Vehicles;
using Game.Frontend.Garage;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The garage car templates carry every fitting point the showroom, the race assembly and the arena read, and every catalogue item resolves.</summary>
public class GarageCarTemplateTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);
    public void Dispose() => _h.Dispose();

    public static TheoryData<string> Cars => new(GarageCars.Cars.Select(c => c.Shape.Template));

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarHasItsFittingPoints(string name)
    {
        var root = _h.Engine.Templates.Get(name)!.Root;
        var d = root.GetComponent<PlayerCarDetailsPosition>()!;
        Assert.NotNull(d);

        // Four tyre and four rim mounts, wheel for wheel, in the kit's wheel order.
        var car = root.GetComponent<VehicleController>()!;
        Assert.Equal(4, d.tyrePos.Length);
        Assert.Equal(4, d.rimPos.Length);
        Assert.Equal(4, car.Wheels.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(d.tyrePos[i].Parent, d.rimPos[i].Parent);
            Assert.Same(car.Wheels[i].Model, d.tyrePos[i].Parent!.Parent);
            Assert.NotNull(car.Wheels[i].Collider);
        }

        // The names the AI and side-car dressing look for, and the renderers the others read.
        Assert.Equal("AfterBurner", d.nosPosition!.SceneObject.Name);
        Assert.Same(root.Transform.GetChild(0), d.nosPosition.Parent);
        Assert.Same(root.Transform.Find("ProbPosition"), d.propPosition);
        var box = root.GetComponentInChildren<BoxCollider>()!;
        Assert.Same(box.Transform.Find("BodyMesh"), d.matClone!.Transform);
        Assert.NotEmpty(d.carPaint);
        Assert.Same(d.matClone, d.carPaint[0].GetComponent<MeshRenderer>());
        Assert.All(d.carPaint, p => Assert.StartsWith(name + "/", p.SaveName));
        Assert.NotEmpty(d.glass);
        Assert.All(d.glass, g => Assert.True(g.SharedMaterial!.IsTransparent));

        Assert.NotNull(root.GetComponentInChildren<IKRacer>());
        Assert.NotNull(root.GetComponent<RigidBody>());
        Assert.True(root.CompareTag("Player"));
        Assert.Equal(GameLayers.Vehicle, root.Layer);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryBodyColouredPartIsOnAPaintLayer(string name)
    {
        // A repaint recolours the layers only: a wing or mirror drawn with the body material but off
        // the layers would keep the old colour.
        var root = _h.Engine.Templates.Get(name)!.Root;
        var d = root.GetComponent<PlayerCarDetailsPosition>()!;
        var paint = d.matClone!.SharedMaterial;
        var bodyColoured = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => ReferenceEquals(r.SharedMaterial, paint)).ToList();
        Assert.All(bodyColoured, r => Assert.True(r.GetComponent<PaintableTexture>() != null, $"{r.Name} is body-coloured but on no paint layer"));
    }

    [Fact]
    public void PaintLayersHaveSaveNamesOfTheirOwnAcrossTheGarage()
    {
        var names = GarageCars.Cars.SelectMany(c => _h.Engine.Templates.Get(c.Shape.Template)!.Root.GetComponent<PlayerCarDetailsPosition>()!.carPaint).Select(p => p.SaveName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void EveryCatalogueItemNamesARegisteredTemplate()
    {
        var c = GarageCatalogue.Load(new ContentRegistry(_h.Engine));
        Assert.All(c.playerCar, x => Assert.NotNull(x.playerCarTemplate));
        Assert.All(c.tyres, x => Assert.NotNull(x.tyreTemplate));
        Assert.All(c.rims, x => Assert.NotNull(x.rimTemplate));
        Assert.All(c.nosParticles, x => Assert.NotNull(x.nosTemplate));
        Assert.All(c.props, x => Assert.NotNull(x.propTemplate));
        Assert.All(c.confettiParticles, x => Assert.NotNull(x.confettiTemplate));
        Assert.DoesNotContain(_h.Engine.Logger.Recent, e => e.Level != LogLevel.Info);
        // Effects wait to be started: a fitted flame or confetti burst shows nothing on its own.
        foreach (var t in c.nosParticles.Select(n => n.nosTemplate!).Concat(c.confettiParticles.Select(n => n.confettiTemplate!)))
            Assert.All(t.Root.GetComponentsInChildren<ParticleSystem>(true), p => Assert.False(p.PlayOnAwake));
    }

    [Fact]
    public void EachCarDrivesByItsCatalogueStats()
    {
        var c = GarageCatalogue.Load(new ContentRegistry(_h.Engine));
        var rows = c.playerCar.Select(p =>
        {
            var car = p.playerCarTemplate!.Root.GetComponent<VehicleController>()!;
            var grip = car.Wheels[0].Collider!.SidewaysFriction.Stiffness;
            var v = p.playerCarDetailValues;
            return (stats: new[] { v.topSpeedValue, v.brakeValue, v.gripValue, v.handlingValue }, feel: new[] { car.MaxSpeed, car.BrakeTorque, grip, car.MaxSteerAngle });
        }).ToList();
        // A better stat always means a better figure.
        foreach (var a in rows)
            foreach (var b in rows)
                for (int k = 0; k < 4; k++)
                    if (a.stats[k] < b.stats[k]) Assert.True(a.feel[k] < b.feel[k], $"stat {k}: {a.stats[k]} < {b.stats[k]} but {a.feel[k]} >= {b.feel[k]}");
    }
}
