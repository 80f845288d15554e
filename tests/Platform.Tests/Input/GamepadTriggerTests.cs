using Platform.Input;

namespace Platform.Tests.Input;

public class GamepadTriggerTests
{
    [Theory]
    [InlineData(new[] { -1f }, 0f)]                 // released, as Raylib reports it
    [InlineData(new[] { 1f }, 1f)]                  // fully pressed
    [InlineData(new[] { 0f }, 0f)]                  // never moved since the pad connected: not half pressed
    [InlineData(new[] { 0f, 0f, 0f }, 0f)]
    [InlineData(new[] { -1f, 0f }, 0.5f)]           // once it has moved, 0 is half way
    [InlineData(new[] { 0.2f, -1f }, 0f)]
    [InlineData(new[] { float.NaN }, 0f)]
    [InlineData(new[] { -1f, 3f }, 1f)]
    public void TriggersReadFromZeroAtRestToOneHeld(float[] raws, float expected)
    {
        bool moved = false;
        float v = 0;
        foreach (var raw in raws) v = RaylibInputBackend.TriggerValue(raw, ref moved);
        Assert.Equal(expected, v, 4);
    }
}
