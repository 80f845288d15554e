using Game.Racing.Race;
using Platform.Render;

namespace Game.Racing.Presentation;

/// <summary>
/// Shows the minimap camera only while the race panel is up: the starting grid, pause, results, fail,
/// settings and replay panels cover the screen, and a camera draws over whatever the canvas shows.
/// </summary>
public class MinimapVisibility : Behaviour
{
    public Camera? minimapCamera;

    public override void Awake() { if (minimapCamera == null) minimapCamera = GetComponent<Camera>(); }

    public override void LateUpdate()
    {
        var race = RaceManager.instance;
        if (minimapCamera == null || race == null) return;
        bool racing = race._raceState == RaceManager.RaceState.Racing;
        if (minimapCamera.Enabled != racing) minimapCamera.Enabled = racing;
    }
}
