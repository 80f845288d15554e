using System.Collections;
using Game.Arena.Missions;

namespace Game.Arena.Combat;

public partial class PowerUps
{
    public const float SlowMotionScale = 0.3f, JumpSeconds = 7f, ClingSeconds = 7f;
    static readonly WaitRealSeconds TriggerBackWait = new(1f), JumpWait = new(JumpSeconds), ClingWait = new(ClingSeconds);
    readonly List<SceneObject> _clinging = new();

    // A take-off trigger starts the jump camera and slow motion; the next jump trigger is the landing.
    void Jump(SceneObject pick)
    {
        if (!camChange)
        {
            if (raceCamera != null) raceCamera.SetActive(false);
            if (animCamera != null) animCamera.SetActive(true);
            pick.SetActive(false);
            StartRoutine(CamTime(pick));
            camChange = true;
            Time.TimeScale = SlowMotionScale;
        }
        else
        {
            if (raceCamera != null) raceCamera.SetActive(true);
            if (animCamera != null) animCamera.SetActive(false);
            Time.TimeScale = 1f;
            pick.SetActive(false);
            var score = GameScore.instance;
            if (score != null && score.checkmark.Count > 1 && score.checkmark[1] != null) score.checkmark[1].SetActive(true);
            camChange = false;
        }
        StartRoutine(TempObject(pick));
    }

    IEnumerator TempObject(SceneObject trigger)
    {
        yield return TriggerBackWait;
        if (trigger != null) trigger.SetActive(true);
    }

    // A jump with no landing trigger ends on its own. A game paused meanwhile stays paused.
    IEnumerator CamTime(SceneObject trigger)
    {
        yield return JumpWait;
        Log.Info("Coroutine");
        if (!camChange) yield break;
        if (raceCamera != null) raceCamera.SetActive(true);
        if (trigger != null) trigger.SetActive(true);
        if (animCamera != null) animCamera.SetActive(false);
        if (Time.TimeScale != 0f) Time.TimeScale = 1f;
        camChange = false;
    }

    // Only a mission's finish line: a race track's finish (tagged alike) belongs to the lap counting.
    void FinishLine(SceneObject pick)
    {
        if (GameScore.instance == null) return;
        pick.SetActive(false);
        var animator = GetComponent<Platform.Kits.Animation.Animator>();
        if (animator != null) animator.Enabled = true;
        var score = GameScore.instance;
        int level = Store.GetInt("Level_No");
        if (level != 0 && level != 1 && level != 3) return;
        var panel = SceneObject.Find("Race Panel");
        if (panel != null) panel.SetActive(false);
        if (score == null) return;
        if (level != 0 && GameScore.raceWin) score.levelFail = true;
        else score.levelWin = true;
    }

    void ClingPoint(SceneObject pick)
    {
        if (_clinging.Contains(pick)) return;
        _clinging.Add(pick);
        StartRoutine(startpoint(pick));
    }

    // 7 s after the car passes a cling point, the course moves on: this section hides and the next shows.
    // The last section of a chain stays where it is.
    IEnumerator startpoint(SceneObject trigger)
    {
        yield return ClingWait;
        _clinging.Remove(trigger);
        if (trigger == null) yield break;
        var section = trigger.Transform.Parent;
        if (section == null) yield break;
        var chain = section.Parent;
        int next = section.SiblingIndex + 1;
        if (chain == null || next >= chain.ChildCount)
        {
            Log.Warning($"PowerUps: cling point '{trigger.Name}' is on the last section of its chain; the course stays");
            yield break;
        }
        section.SceneObject.SetActive(false);
        chain.GetChild(next).SceneObject.SetActive(true);
    }
}
