using Game.Arena.Missions;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Kits.Vehicle;
using Platform.UI;

namespace Game.Content.Arenas;

/// <summary>
/// --autopilot in a mission: presses the starting grid's start button once the grid shows, and sends the
/// player's self-driving car along the level's route to its finish line (levels won by wrecking cars keep
/// the arena autopilot's hunt).
/// </summary>
public class MissionAutopilot : Behaviour
{
    public GetLevel? levels;
    bool _pressed, _routed;

    public override void Update()
    {
        if (!Engine.Autopilot) { Enabled = false; return; }
        var race = RaceManager.instance;
        if (!_pressed && race != null && race._raceState == RaceManager.RaceState.StartingGrid && Time.UnscaledTime > 1f) PressStart();
        if (!_routed) Route();
        if (_pressed && _routed) Enabled = false;
    }

    void PressStart()
    {
        var ui = RaceUI.instance;
        var grid = ui != null ? ui.startingGridPanel : null;
        if (grid == null || !grid.ActiveInHierarchy) return;
        foreach (var b in grid.GetComponentsInChildren<Button>())
            if (b.Name == "Start") { b.OnClick.Invoke(); _pressed = true; return; }
    }

    void Route()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player == null || levels == null) return;
        var ai = player.GetComponent<VehicleAiDriver>();
        if (ai == null) return;
        _routed = true;
        var layout = levels.Transform.ChildCount > levels.level ? levels.Transform.GetChild(levels.level) : null;
        var route = layout != null ? layout.Find("Mission Route") : null;
        if (route == null) return;
        ai.Waypoints.Clear();
        for (int i = 0; i < route.ChildCount; i++) ai.Waypoints.Add(route.GetChild(i));
        ai.CurrentWaypoint = 0;
        ai.Mode = VehicleAiDriver.NavigationMode.FollowWaypoints;
    }
}
