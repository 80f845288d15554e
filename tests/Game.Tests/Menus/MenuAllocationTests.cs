/*
 * Checks that a settled menu screen allocates nothing, by forcing each listed state, refreshing
 * the UI and measuring stretches of 300 frames.
 */
using Platform.Hosts;

namespace Game.Tests.Menus;

public sealed class MenuAllocationTests
{
    [Theory]
    [InlineData(Game.Frontend.Menus.MenuManager.State.Start)]
    [InlineData(Game.Frontend.Menus.MenuManager.State.VehicleSelect)]
    [InlineData(Game.Frontend.Menus.MenuManager.State.RaceConfiguration)]
    [InlineData(Game.Frontend.Menus.MenuManager.State.Customization)]
    public void ASteadyMenuFrameAllocatesNothing(Game.Frontend.Menus.MenuManager.State screen)
    {
        using var f = new MenuFixture();
        f.Open();
        var m = MenuFixture.Model;
        m.state = screen;
        MenuFixture.Nav.UpdateUI();
        // These frames let one-off work after the screen change finish before measuring starts.
        f.H.Step(120);
        Assert.Equal(0, Allocations.Quietest(() => f.H.Step(300), rounds: 4));
    }
}
