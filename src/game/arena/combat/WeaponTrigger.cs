/*
 * Loads the car's throwers from pick-ups and keeps the fire buttons in step with their ammunition.
 * OnTriggerEnter adds one round to the matching Turret, hides the pick-up and starts the routine
 * that shows it again. The counts live in the Turrets, which lower them when firing, so Update
 * reads them each frame instead of being told of changes.
 */
using System.Collections;
using Platform.Physics;

namespace Game.Arena.Combat;

/// <summary>
/// On the player's car: mine and missile pick-ups load the throwers on the car's children 10 and 11, the
/// pick-up comes back 4 s later, and the matching fire buttons show while a thrower holds ammunition.
/// </summary>
public class WeaponTrigger : Behaviour
{
    public SceneObject? mineFireButton, misleFireButton;
    public SceneObject? powerUp;

    /// <summary>
    /// These are positions among the car's children, so reordering or inserting children before
    /// them points the lookup at the wrong object.
    /// </summary>
    public const int MineThrowerChild = 10, MissileThrowerChild = 11, TurretChild = 12;
    public const float PickUpBackSeconds = 4f;
    static readonly WaitSeconds BackWait = new(PickUpBackSeconds);
    /// <summary>
    /// Limits the missing-thrower warning in Update to one line instead of one per frame.
    /// </summary>
    bool _warned;
    // Found once they exist: the arena fits the throwers after the car wakes.
    [NotCopied] Turret? _mines, _missiles;

    public override void Start()
    {
        mineFireButton = SceneObject.Find("Mine button");
        misleFireButton = SceneObject.Find("Missile Button");
    }

    /// <summary>
    /// Child 11 needs at least 12 children; with fewer, or without a Turret on that child, the
    /// result is null.
    /// </summary>
    Turret? Thrower(int child) =>
        Transform.ChildCount > child ? Transform.GetChild(child).SceneObject.GetComponent<Turret>() : null;

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var pick = other.SceneObject;
        bool mine = pick.CompareTag("MineTrigger");
        if (!mine && !pick.CompareTag("MissileTrigger")) return;
        // A pick-up already hidden by an earlier collider gives no second round.
        if (!pick.ActiveInHierarchy) return;
        var thrower = Thrower(mine ? MineThrowerChild : MissileThrowerChild);
        // Leaves before the pick-up is hidden, so one that could not be loaded stays in place.
        if (thrower == null) { Log.Warning($"WeaponTrigger: '{Name}' has no thrower at child {(mine ? MineThrowerChild : MissileThrowerChild)}"); return; }
        if (mine) thrower.minecount += 1; else thrower.missilecount += 1;
        powerUp = pick;
        pick.SetActive(false);
        StartRoutine(ShowAgain(pick));
    }

    IEnumerator ShowAgain(SceneObject pick)
    {
        yield return BackWait;
        if (pick != null) pick.SetActive(true);
    }

    public override void Update()
    {
        if (!CompareTag("Player")) return;
        // A null result is looked up again next frame, so throwers fitted late are still found.
        if (_mines == null) _mines = Thrower(MineThrowerChild);
        if (_missiles == null) _missiles = Thrower(MissileThrowerChild);
        var mines = _mines;
        var missiles = _missiles;
        // Both throwers are required: with one missing, neither button is updated.
        if (mines == null || missiles == null)
        {
            if (!_warned) { _warned = true; Log.Warning($"WeaponTrigger: '{Name}' lacks its throwers; the fire buttons stay as they are"); }
            return;
        }
        Show(mineFireButton, mines.minecount != 0);
        Show(misleFireButton, missiles.missilecount != 0);
    }

    static void Show(SceneObject? button, bool on)
    {
        // Switches the button only when its state differs, since this runs every frame.
        if (button != null && button.ActiveSelf != on) button.SetActive(on);
    }
}
