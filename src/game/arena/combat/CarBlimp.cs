using System.Collections;
using System.Globalization;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>Makes a car blink (its renderers off and on) after it respawns; set <see cref="_isBlimping"/> to start one.</summary>
public class CarBlimp : Behaviour
{
    public bool _isBlimping;
    public float _Speed;
    public float _Duration;
    public MeshRenderer[] _meshRenderer = Array.Empty<MeshRenderer>();

    public override void Start()
    {
        _meshRenderer = GetComponentsInChildren<MeshRenderer>(true);
        _Speed = 0.15f;
        _Duration = 0.8f;
    }

    public override void Update()
    {
        if (!_isBlimping) return;
        StartRoutine(Blink(_Duration));
        _isBlimping = false;
    }

    /// <summary>Blinks while a counter, growing by 10 × the frame time per cycle, stays below <paramref name="waitTime"/>.</summary>
    public IEnumerator Blink(float waitTime)
    {
        float counter = 0;
        var wait = new WaitSeconds(_Speed);
        while (counter < waitTime)
        {
            Log.Info(counter.ToString(CultureInfo.InvariantCulture) + ", " + waitTime.ToString(CultureInfo.InvariantCulture));
            counter += 10f * Time.DeltaTime;
            yield return wait;
            SetRenderers(false);
            yield return wait;
            SetRenderers(true);
        }
    }

    void SetRenderers(bool on)
    {
        foreach (var r in _meshRenderer) if (r != null) r.Enabled = on;
    }
}
