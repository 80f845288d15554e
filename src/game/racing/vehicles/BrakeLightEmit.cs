using Platform.Kits.Vehicle;
using Platform.Render;

namespace Game.Racing.Vehicles;

/// <summary>Lights the brake-light material while the kit car brakes and blinks it (1 s period) while reversing.</summary>
public class BrakeLightEmit : Behaviour
{
    public const string EmissionProperty = "_EmissionColor";

    public Color Off = new(0, 0, 0);
    public Color On = new(1, 0, 0);
    public Color Reverse = new(1, 1, 1);
    public Material? BrakeEmitMat;
    public SceneObject? Mesh;
    public VehicleController? player;
    public float timeelapsed;
    public bool change;

    [NotCopied] Color _shown;
    [NotCopied] bool _shownOnce;

    /// <summary>The colour shown last (the material's emission).</summary>
    public Color Shown => _shown;

    public override void Start()
    {
        timeelapsed = 0f;
        player = GetComponent<VehicleController>();
        if (Mesh != null)
        {
            var r = Mesh.GetComponent<Renderer>();
            if (r != null) BrakeEmitMat = r.Material;
        }
    }

    public override void Update()
    {
        if (player == null) return;
        timeelapsed += 2f * Time.DeltaTime;
        if (player.Direction == -1)
        {
            if (timeelapsed > 1f)
            {
                timeelapsed = 0f;
                change = !change;
                Show(change ? Off : Reverse);
            }
            return;
        }
        Show(player.BrakeInput > 0.2f || player.HandbrakeInput > 0.2f ? On : Off);
    }

    // The material is only touched when the colour changes, so a steady light costs nothing per frame.
    void Show(Color c)
    {
        if (_shownOnce && _shown.Equals(c)) return;
        _shown = c;
        _shownOnce = true;
        if (BrakeEmitMat != null) BrakeEmitMat.SetColor(EmissionProperty, c);
    }
}
