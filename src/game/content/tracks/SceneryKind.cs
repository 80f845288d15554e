namespace Game.Content.Tracks;

/// <summary>What a scenery placement stands for.</summary>
public enum SceneryKind { Tree, Grandstand, LightPole }
