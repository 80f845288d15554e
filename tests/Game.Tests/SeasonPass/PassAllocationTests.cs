/*
 * Checks that scrolling the season pass's free list with the mouse wheel allocates nothing after a
 * warm-up of 120 frames, which also has to show that the list really moves.
 */
using System.Numerics;
using Game.Frontend.Pass;
using Game.Tests.Menus;
using Platform.Hosts;
using Platform.UI;

namespace Game.Tests.SeasonPass;

public sealed class PassAllocationTests
{
    [Fact]
    public void ScrollingThePassWithTheWheelAllocatesNothingOnceSteady()
    {
        using var f = new PassFixture();
        f.Open();
        var h = f.Menu.H;
        var list = PassFixture.Pass.freeContainerChild!.SceneObject.GetComponentInParent<ScrollRect>()!;
        h.Input.MousePosition = new Vector2(640, 304);
        float wheel = -1;
        void Scroll(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                h.Input.MouseWheel = new Vector2(0, wheel);
                h.Step();
                // The wheel turns round at either end, so the list keeps moving through the
                // measured frames instead of resting against its edge.
                if (list.HorizontalNormalizedPosition >= 0.999f) wheel = 1;
                else if (list.HorizontalNormalizedPosition <= 0.001f) wheel = -1;
            }
        }
        Scroll(120);
        Assert.True(list.HorizontalNormalizedPosition > 0.01f, "the wheel does not move the list");
        Assert.Equal(0, Allocations.Quietest(() => Scroll(200), rounds: 4));
    }
}
