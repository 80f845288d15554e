using System.Collections;

namespace Platform.Core;

public abstract partial class Behaviour
{
    [NotCopied] internal List<Routine>? Routines;

    /// <summary>Calls the named method (no parameters) after <paramref name="seconds"/> of scaled time. Runs on while the object is inactive; destroying it cancels.</summary>
    public void CallLater(string methodName, float seconds) => Engine.ScheduleCall(this, methodName, seconds, 0, false);

    /// <summary>Calls the named method after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds of scaled time.</summary>
    public void CallRepeating(string methodName, float firstDelay, float period) => Engine.ScheduleCall(this, methodName, firstDelay, period, true);

    /// <summary>Cancels pending calls of the named method, or all of this behaviour's calls.</summary>
    public void CancelCalls(string? methodName = null) => Engine.CancelCalls(this, methodName);

    /// <summary>True while a call of the named method (or any call) is pending.</summary>
    public bool IsCalling(string? methodName = null) => Engine.IsCalling(this, methodName);

    /// <summary>Starts a timed routine owned by this behaviour; deactivating or destroying the object stops it, disabling does not.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this)) Engine.StopRoutine(routine);
    }

    public void StopAllRoutines() => Engine.StopRoutinesOf(this);
}
