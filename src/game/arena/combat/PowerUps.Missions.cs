/*
 * Turns the objects the car drives into into mission progress, with MissionTrigger choosing the
 * reaction by tag. MissionStart hides the finish camera and starts a delayed lookup of the race
 * camera, coin sound and coin label, so the reactions check these for null. Jump, its timeout
 * CamTime and the trigger's return in TempObject run side by side and share camChange, which
 * decides whether a jump is still open. Coins go to the store as they are picked up, while the
 * finish only sets a win or fail flag on GameScore.
 */
using System.Globalization;
using Game.Arena.Missions;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Kits.Animation;
using Platform.UI;

namespace Game.Arena.Combat;

// The mission's triggers: coins, jump ramps with their slow-motion camera, the finish line and the
// cling points that move a chain of course sections on.
public partial class PowerUps
{
    public SceneObject? animCamera, raceCamera, finishCam;
    public AudioSource? CoinSound;
    public Label? coinText;
    /// <summary>The jump camera and slow motion are on.</summary>
    public bool camChange;
    /// <summary>Coins collected in this scene.</summary>
    public int coins;

    public const float SlowMotion = 0.3f;

    void MissionStart()
    {
        finishCam = SceneObject.Find("Finish Camera");
        if (finishCam != null) finishCam.SetActive(false);
        StartRoutine(FindCarCamera());
    }

    /// <summary>
    /// The race camera takes whatever the search returns, even null; the sound and label keep their
    /// earlier values when theirs finds nothing.
    /// </summary>
    IEnumerator<object?> FindCarCamera()
    {
        yield return new WaitRealSeconds(1f);
        raceCamera = SceneObject.Find("RaceCamera");
        var sound = SceneObject.Find("CoinSound");
        if (sound != null) CoinSound = sound.GetComponent<AudioSource>();
        var score = GameScore.instance;
        if (score != null && score.coinText != null) coinText = score.coinText;
    }

    void MissionTrigger(SceneObject trigger)
    {
        if (trigger.CompareTag("JumpTrigger")) Jump(trigger);
        if (trigger.CompareTag("Coin")) Coin(trigger);
        if (trigger.CompareTag("FinishLine")) Finish(trigger);
        if (trigger.CompareTag("ClingPoint")) StartRoutine(startpoint(trigger));
    }

    /// <summary>
    /// The same tag serves take-off and landing: camChange false means this trigger opens a jump,
    /// true means it closes one.
    /// </summary>
    void Jump(SceneObject trigger)
    {
        if (!camChange)
        {
            if (raceCamera != null) raceCamera.SetActive(false);
            if (animCamera != null) animCamera.SetActive(true);
            trigger.SetActive(false);
            // Landing does not cancel this timer; CamTime checks camChange after its wait and
            // leaves a finished jump alone.
            StartRoutine(CamTime(trigger));
            camChange = true;
            Time.TimeScale = SlowMotion;
        }
        else
        {
            if (raceCamera != null) raceCamera.SetActive(true);
            if (animCamera != null) animCamera.SetActive(false);
            Time.TimeScale = 1f;
            trigger.SetActive(false);
            var score = GameScore.instance;
            // The jump's tick is entry 1, so the array needs at least two entries; a shorter one
            // is skipped silently.
            if (score != null && score.checkmark.Length > 1 && score.checkmark[1] != null) score.checkmark[1]!.SetActive(true);
            else if (score == null) Log.Warning("A jump landed in a scene without a mission score: no jump tick.");
            camChange = false;
        }
        // Both branches hid the trigger, so both need this to bring it back for a later pass.
        StartRoutine(TempObject(trigger));
    }

    /// <summary>
    /// Real time keeps slow motion from stretching the waits: at scale 0.3, 7 real seconds are only
    /// 2.1 seconds of game time.
    /// </summary>
    static readonly WaitRealSeconds OneSecond = new(1f), SevenSeconds = new(7f);

    IEnumerator<object?> TempObject(SceneObject trigger)
    {
        yield return OneSecond;
        if (trigger) trigger.SetActive(true);
    }

    /// <summary>A jump without a landing trigger ends after 7 s of real time.</summary>
    IEnumerator<object?> CamTime(SceneObject trigger)
    {
        yield return SevenSeconds;
        Log.Info("Coroutine");
        if (!camChange) yield break;
        if (raceCamera != null) raceCamera.SetActive(true);
        if (trigger) trigger.SetActive(true);
        if (animCamera != null) animCamera.SetActive(false);
        // A game paused during the jump stays paused: resuming restores the normal speed.
        if (!Paused) Time.TimeScale = 1f;
        camChange = false;
    }

    /// <summary>
    /// With a race manager its state decides; otherwise only a scale of exactly 0 counts as paused,
    /// so the jump's own 0.3 does not.
    /// </summary>
    static bool Paused => RaceManager.instance is { } race ? race._raceState == RaceManager.RaceState.Paused : Time.TimeScale == 0f;

    void Coin(SceneObject coin)
    {
        coin.SetActive(false);
        if (CoinSound != null) CoinSound.Play();
        coins++;
        // Stores the running total, not an increment: the fifth coin writes 5 over 4.
        Store.SetInt("CoinColleted", coins);
        if (coinText != null) coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
        Destroy(coin);
    }

    void Finish(SceneObject line)
    {
        line.SetActive(false);
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        int level = Store.GetInt("Level_No");
        // Other levels stop here, with the line already hidden and the animator on but no result
        // set.
        if (level != 0 && level != 1 && level != 3) return;
        var panel = SceneObject.Find("Race Panel");
        if (panel != null) panel.SetActive(false);
        var score = GameScore.instance;
        if (score == null) { Log.Warning("The finish line was reached in a scene without a mission score."); return; }
        // Level 0 wins regardless of raceWin; on levels 1 and 3 a true raceWin means failure.
        if (level != 0 && GameScore.raceWin) score.levelFail = true;
        else score.levelWin = true;
    }

    /// <summary>7 s after a cling point, its section gives way to the next one of the chain; the last one stays.</summary>
    IEnumerator<object?> startpoint(SceneObject trigger)
    {
        yield return SevenSeconds;
        var section = trigger.Transform.Parent;
        var chain = section?.Parent;
        if (section == null || chain == null) yield break;
        int next = section.SiblingIndex + 1;
        // Sibling order is course order: in a chain of 4, section 2 gives way to 3, while section
        // 3 computes 4 and stays.
        if (next >= chain.ChildCount) yield break;
        section.SceneObject.SetActive(false);
        chain.GetChild(next).SceneObject.SetActive(true);
    }
}
