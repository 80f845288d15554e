using Platform.Core;
using Platform.Render;

namespace Platform.Tests.Render;

/// <summary>Stands in for the window's renderer: each render phase begins a rendered frame and "draws" the renderers it is told to.</summary>
public sealed class FakeDrawing : EngineSystem
{
    public readonly List<Renderer> Draws = new();

    public override void Render()
    {
        var world = RenderWorld.Of(Engine);
        world.BeginRenderedFrame();
        foreach (var r in Draws) r.MarkDrawn(world);
    }
}
