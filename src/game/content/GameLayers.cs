using Platform.Physics;

namespace Game.Content;

/// <summary>The game's named layers and which of them pass through each other.</summary>
public static class GameLayers
{
    public const int Ground = 8;
    /// <summary>Racers respawning or knocked out, and ghost cars: they pass through other cars but not the ground.</summary>
    public const int IgnoreCollision = 9;
    /// <summary>Every racer's body and parts live here.</summary>
    public const int Vehicle = 10;
    public const int Trigger = 11;
    /// <summary>Car parts that fell off in the arena.</summary>
    public const int Debris = 12;
    /// <summary>What only the minimap draws: a flat copy of the road and the racers' markers.</summary>
    public const int Minimap = 13;
    /// <summary>The player's shock wave: it meets the other cars and nothing else.</summary>
    public const int Blast = 14;

    /// <summary>The culling mask of every camera but the minimap's.</summary>
    public const int AllButMinimap = ~(1 << Minimap);

    public static void Register(Engine engine)
    {
        engine.Layers.Define(Ground, "Ground");
        engine.Layers.Define(IgnoreCollision, "IgnoreCollision");
        engine.Layers.Define(Vehicle, "Vehicle");
        engine.Layers.Define(Trigger, "Trigger");
        engine.Layers.Define(Debris, "Debris");
        engine.Layers.Define(Minimap, "Minimap");
        engine.Layers.Define(Blast, "Blast");
        var physics = engine.GetSystem<PhysicsSystem>();
        if (physics is null) return;
        physics.IgnoreLayerCollision(IgnoreCollision, Vehicle, true);
        physics.IgnoreLayerCollision(IgnoreCollision, IgnoreCollision, true);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Vehicle) physics.IgnoreLayerCollision(Blast, layer, true);
    }
}
