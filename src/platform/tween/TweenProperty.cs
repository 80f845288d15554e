namespace Platform.Tween;

/// <summary>What a tweener drives without a closure (shortcuts), or Custom (getter and setter delegates).</summary>
internal enum TweenProperty
{
    Custom,
    Position, LocalPosition, PositionX, PositionY, PositionZ, LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScale, Rotation, LocalRotation,
    LabelColor, LabelAlpha, ImageColor, ImageAlpha, ImageFill, GroupAlpha, SliderValue,
    ScrollPosition, ScrollHorizontal, ScrollVertical,
}
