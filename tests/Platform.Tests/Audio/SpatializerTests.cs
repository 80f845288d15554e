using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class SpatializerTests
{
    // Listener at the origin facing +Z, so +X is its right; minimum distance 2, maximum 50.
    [Theory]
    [InlineData("inside the minimum distance", 0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData("at the listener itself", 0f, 0f, 0f, 1f, 1f, 0f)]
    [InlineData("at the minimum distance", 0f, 0f, 2f, 1f, 1f, 0f)]
    [InlineData("twice the minimum: half", 0f, 0f, 4f, 1f, 0.5f, 0f)]
    [InlineData("far, beyond the maximum: held at min/max", 0f, 0f, 400f, 1f, 0.04f, 0f)]
    [InlineData("hard right", 10f, 0f, 0f, 1f, 0.2f, 1f)]
    [InlineData("hard left", -10f, 0f, 0f, 1f, 0.2f, -1f)]
    [InlineData("front-right at 45 degrees", 3f, 0f, 3f, 1f, 0.4714f, 0.7071f)]
    [InlineData("2D ignores distance and side", 10f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData("half 3D: halfway gain and pan", 10f, 0f, 0f, 0.5f, 0.6f, 0.5f)]
    [InlineData("blend above 1 is fully 3D", -10f, 0f, 0f, 7f, 0.2f, -1f)]
    public void GainAndPanFollowDistanceSideAndBlend(string name, float x, float y, float z, float blend, float gain, float pan)
    {
        Spatializer.Compute(new Vector3(x, y, z), Vector3.Zero, Vector3.UnitX, blend, 2f, 50f, out float g, out float p);
        Assert.True(MathF.Abs(g - gain) < 1e-3f, $"{name}: gain {g}, expected {gain}");
        Assert.True(MathF.Abs(p - pan) < 1e-3f, $"{name}: pan {p}, expected {pan}");
    }

    [Fact]
    public void PanFollowsTheListenersTurn()
    {
        // A listener turned to face +X has -Z on its right: a sound at +X is straight ahead.
        var right = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Spatializer.Compute(new Vector3(5f, 0f, 0f), Vector3.Zero, right, 1f, 1f, 500f, out _, out float ahead);
        Spatializer.Compute(new Vector3(0f, 0f, -5f), Vector3.Zero, right, 1f, 1f, 500f, out _, out float side);
        Assert.Equal(0f, ahead, 3);
        Assert.Equal(1f, MathF.Abs(side), 3);
    }

    [Theory]
    [InlineData(5f, 0f, 500f, 0f)]      // no minimum distance: silent at any distance
    [InlineData(20f, 10f, 3f, 1f)]      // maximum below minimum: taken as the minimum, so no falloff
    [InlineData(float.NaN, 1f, 500f, 1f)]
    public void OddDistancesStayInRange(float distance, float min, float max, float expected)
    {
        float g = Spatializer.Attenuation(distance, min, max);
        Assert.Equal(expected, g, 3);
    }
}
