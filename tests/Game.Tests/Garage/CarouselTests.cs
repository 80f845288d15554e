using System.Numerics;
using Platform.Render;
using static Game.Tests.Garage.GarageFixture;

namespace Game.Tests.Garage;

/// <summary>The item carousels: steps glide on the tweens between the five slots, stop at both ends, and a paint preview is undone.</summary>
public sealed class CarouselTests : IDisposable
{
    readonly GarageFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AStepGlidesTheNextItemIntoTheCentreSlotAndStopsAtTheEnds()
    {
        _f.Open();
        _f.Window(6);
        var c = Cars.tyreOptionRef!;
        var icon1 = c.spriteIconParentRef!.Transform.GetChild(1);
        var centre = c.steeringPos[2];
        c.down();
        Assert.NotEqual(centre, new Vector2(icon1.LocalPosition.X, icon1.LocalPosition.Y));
        _f.H.StepSeconds(c.moveTime + 0.1f);
        Assert.Equal(centre, new Vector2(icon1.LocalPosition.X, icon1.LocalPosition.Y));
        Assert.Equal(1.6f, icon1.LocalScale.X, 3);
        Assert.True(icon1.Find("HighLight")!.SceneObject.ActiveSelf);
        Assert.Equal(1, Cars.currentCarTyreIndex);

        c.up();
        c.up();
        Assert.Equal(0, c.currentSteeringWheelIndex);
        for (int i = 0; i < 20; i++) c.down();
        Assert.Equal(Save.tyres.Length - 1, c.currentSteeringWheelIndex);
    }

    [Fact]
    public void APaintPatternPreviewIsUndoneWhenThePaintWindowCloses()
    {
        _f.Open();
        _f.Window(2);
        Cars.carPaintRef!.down();
        var body = Cars.carDetail!.carPaint[0].GetComponent<MeshRenderer>()!;
        Assert.Same(Save.carPaints[1].carPaintTexture, body.Material!.GetTexture(Material.DetailAlbedoProperty));
        Assert.Null(Save.playerCar[0].playerCarMaterial!.GetTexture(Material.DetailAlbedoProperty));
        _f.Window(0);
        Assert.Null(body.Material!.GetTexture(Material.DetailAlbedoProperty));
    }
}
