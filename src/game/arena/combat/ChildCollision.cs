namespace Game.Arena.Combat;

/// <summary>A marker on a car's child collider; it has no behaviour.</summary>
public class ChildCollision : Behaviour { }
