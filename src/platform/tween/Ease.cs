namespace Platform.Tween;

/// <summary>Easing curves. <see cref="Unset"/> uses the default, <see cref="OutQuad"/>.</summary>
public enum Ease { Unset, Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InQuint, OutQuint, InSine, OutSine, InBack, OutBack, InElastic, OutElastic, OutBounce }
