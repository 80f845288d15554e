/*
 * Checks two pieces of arithmetic in isolation: the ring buffer of skid marks, and the speeds at
 * which a car's gears begin. AddSkidMark returns the index of the mark it wrote, and passing that
 * index back as the last argument chains the next mark to it; -1 starts a new chain.
 */
using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing.Vehicles;

public class SkidmarkAndGearTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    public void Dispose() => _h.Dispose();

    Skidmark Marks()
    {
        Skidmark s = null!;
        _h.Build(() => s = new SceneObject("Skidmarks").AddComponent<Skidmark>());
        return s;
    }

    [Fact]
    public void TheRingWrapsMergesCloseMarksAndTheFirstSegmentHasLength()
    {
        var s = Marks();
        int first = s.AddSkidMark(Vector3.Zero, Vector3.UnitY, 0.5f, -1);
        int second = s.AddSkidMark(new Vector3(0, 0, 2), Vector3.UnitY, 0.5f, first);
        // An intensity of 0.5 is 127.5 on the byte scale and is cut to 127.
        Assert.Equal(127, s.skidmarks[first].Intensity);
        // A mark owns four vertices, so offsets 0 and 2 lie at opposite ends of its quad.
        Assert.True(Vector3.Distance(s.vertices[second * 4], s.vertices[second * 4 + 2]) > 1.9f, "the chain's first quad has no length");
        // Only 0.5 m from the previous mark, so no new one is made and the old index comes back.
        Assert.Equal(second, s.AddSkidMark(new Vector3(0, 0, 2.5f), Vector3.UnitY, 0.5f, second));
        Assert.Equal(-1, s.AddSkidMark(Vector3.Zero, Vector3.UnitY, -0.1f, -1));
        Assert.Equal(255, s.skidmarks[s.AddSkidMark(new Vector3(9, 0, 0), Vector3.UnitY, 2f, -1)].Intensity);
        // A previous index outside the buffer is treated as no previous mark.
        Assert.Equal(-1, s.skidmarks[s.AddSkidMark(new Vector3(9, 0, 9), Vector3.UnitY, 1f, 5000)].LastIndex);
        while (s.markIndex != 0) s.AddSkidMark(new Vector3(s.markIndex * 3, 0, 0), Vector3.UnitY, 1f, -1);
        Assert.Equal(0, s.AddSkidMark(new Vector3(1, 0, 1), Vector3.UnitY, 1f, -1));
    }

    /// <summary>
    /// The step is top speed over gear count, 150 / 6 = 25, and the last entry is top speed plus
    /// 60, so 210. One gear gives the same two entries as two gears.
    /// </summary>
    [Theory]
    [InlineData(6, 150f, new[] { 0f, 25f, 50f, 75f, 100f, 210f })]
    [InlineData(2, 100f, new[] { 0f, 160f })]
    [InlineData(1, 100f, new[] { 0f, 160f })]
    public void GearsBeginAtEvenSharesOfTheTopSpeed(int gears, float top, float[] expected)
    {
        Car_Controller car = null!;
        _h.Build(() => car = new SceneObject("Car").AddComponent<Car_Controller>());
        car.numberOfGears = gears;
        car.topSpeed = top;
        car.SetupGears();
        Assert.Equal(expected, car.gearSpeeds);
        Assert.Equal(1, car.currentGear);
    }
}
