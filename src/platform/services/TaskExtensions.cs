using Platform.Core;

namespace Platform.Services;

/// <summary>Awaiting service tasks from main-thread code.</summary>
public static class TaskExtensions
{
    /// <summary>Awaits <paramref name="task"/>, then resumes on the main thread of <paramref name="queue"/>'s engine.</summary>
    public static MainThreadSwitch OnMainThread(this Task task, MainThreadQueue queue) => new(task, queue);
}
