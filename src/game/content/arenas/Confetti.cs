using System.Numerics;
using Platform.UI;

namespace Game.Content.Arenas;

/// <summary>The win's celebration: coloured paper squares that rain over the screen while the object is shown.</summary>
public class Confetti : Behaviour
{
    public int pieces = 60;

    static readonly Color[] Colours =
    {
        new(1f, 0.8f, 0.15f, 1f), new(0.95f, 0.25f, 0.2f, 1f), new(0.3f, 0.8f, 0.35f, 1f), new(0.25f, 0.55f, 1f, 1f), new(1f, 1f, 1f, 1f),
    };

    RectTransform[] _bits = Array.Empty<RectTransform>();
    Vector2[] _velocity = Array.Empty<Vector2>();

    public override void Awake()
    {
        _bits = new RectTransform[pieces];
        _velocity = new Vector2[pieces];
        var rng = new Random(7);
        for (int i = 0; i < pieces; i++)
        {
            var bit = Screens.UiKit.Panel(Transform, "Confetti " + i, new(0.5f, 1), new((float)rng.NextDouble() * 1280 - 640, (float)rng.NextDouble() * 300),
                new(10 + rng.Next(8), 14 + rng.Next(8)), Colours[i % Colours.Length]);
            bit.RaycastTarget = false;
            _bits[i] = bit.SceneObject.GetComponent<RectTransform>()!;
            _velocity[i] = new Vector2((float)rng.NextDouble() * 80 - 40, -(120 + (float)rng.NextDouble() * 160));
        }
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _bits.Length; i++)
        {
            var p = _bits[i].AnchoredPosition + _velocity[i] * dt;
            // A piece that fell past the bottom of the screen starts again above the top.
            if (p.Y < -760) p.Y += 800;
            _bits[i].AnchoredPosition = p;
        }
    }
}
