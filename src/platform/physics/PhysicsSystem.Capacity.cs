namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>Room in the collision tree for shapes a scene adds after its first second (spawned cars, debris).</summary>
    internal const int ReservedTreeProxies = 512;

    /// <summary>
    /// Sizes the collision tree once for every triangle the scene still holds back, so the cells that
    /// join mid-race never make it double (each doubling copied it into a new array while the old one
    /// stayed resident). Called by the scene's memory trim right before its full collection: the
    /// array it replaces goes with that collection, and the load's peak is already behind.
    /// </summary>
    internal void ReserveTreeForHeldTriangles()
    {
        if (_shutDown || _heldTriangles.HeldCount == 0) return;
        TreeCapacity.Reserve(World.DynamicTree, _heldTriangles.HeldCount + ReservedTreeProxies);
    }
}
