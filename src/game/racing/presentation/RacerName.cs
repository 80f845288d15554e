using System.Globalization;
using System.Numerics;
using Game.Racing.Race;
using Platform.Render;
using Platform.UI;

namespace Game.Racing.Presentation;

/// <summary>
/// The name tag above an opponent: its place, name and distance, shown while the race runs and the
/// racer is near and in front of the player (by default only for the racer one place ahead).
/// </summary>
public class RacerName : Behaviour
{
    public enum DisplayMode { OnlyRankAhead = 0, AlwaysDisplay = 1 }

    public DisplayMode displayMode = DisplayMode.OnlyRankAhead;
    public Transform? target;
    public Statistics? target_stats;
    public Label? racerPosition;
    public Label? racerName;
    public Label? racerDistance;
    public Vector3 positionOffset = new(0, 1.5f, 0.5f);
    public float visibleDistance = 30;
    public Transform? player;

    /// <summary>The tag's screen panel, placed over the tag's world position each frame (scene content).</summary>
    public RectTransform? screenPanel;

    readonly HudText _rank = new();

    /// <summary>Puts the tag above its racer (offset in the racer's own axes), with the racer's heading, and binds it.</summary>
    public void Initialize()
    {
        if (target == null) return;
        // The offset is in the racer's axes and the result a world position, so a racer under a
        // moved parent still gets its tag above it.
        Transform.Position = target.Position + Quat.Mul(target.Rotation, positionOffset);
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, target.EulerAngles.Y, e.Z);
        Transform.SetParent(target, true);
        target_stats = target.GetComponent<Statistics>();
        var p = SceneObject.FindWithTag("Player");
        if (p != null) player = p.Transform;
    }

    /// <summary>Metres from the tag to the player's car.</summary>
    public float GetDistanceFromPlayer() => player == null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, player.Position);

    /// <summary>True when the racer lies behind the player (negative forward offset in the player car's own axes).</summary>
    public bool IsPlayerAhead()
    {
        if (player == null || target == null) return false;
        var local = player.InverseTransformDirection(target.Position - player.Position);
        return local.Z < 0;
    }

    /// <summary>Whether the tag shows now: near, in front of the player and, in OnlyRankAhead mode, one place ahead.</summary>
    public bool Qualifies()
    {
        if (player == null || target == null) return false;
        if (GetDistanceFromPlayer() > visibleDistance || IsPlayerAhead()) return false;
        if (displayMode == DisplayMode.AlwaysDisplay) return true;
        var ps = player.GetComponent<Statistics>();
        return ps != null && target_stats != null && ps.rank == target_stats.rank + 1;
    }

    /// <summary>Writes the place, name and distance ("17M" at 17.9 m).</summary>
    public void Display()
    {
        if (target_stats != null)
        {
            if (racerPosition != null) racerPosition.Text = _rank.Number("", target_stats.rank);
            if (racerName != null) racerName.Text = target_stats.racerDetails.racerName;
        }
        if (racerDistance != null) racerDistance.SetText(HudChars.Number(stackalloc char[16], (int)GetDistanceFromPlayer(), "M"));
    }

    public override void Update()
    {
        if (player == null || target == null) return;
        var race = RaceManager.instance;
        bool show = Qualifies();
        if (show) Display();
        bool visible = show && race != null && race._raceState == RaceManager.RaceState.Racing;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).SceneObject;
            if (c.ActiveSelf != visible) c.SetActive(visible);
        }
        if (visible) PlaceOnScreen();
    }

    void PlaceOnScreen()
    {
        var cam = Camera.Main;
        if (screenPanel == null || cam == null) return;
        // Viewport units run down the screen, canvas anchors up it.
        var v = cam.WorldToViewportPoint(Transform.Position);
        if (v.Z <= 0) return;
        screenPanel.AnchorMin = screenPanel.AnchorMax = new Vector2(v.X, 1f - v.Y);
        screenPanel.AnchoredPosition = Vector2.Zero;
    }
}
