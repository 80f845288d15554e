using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Awaits a service task and resumes the async method on the engine's main thread, at the start of the
/// frame after the task completed (whichever thread completed it): <c>await task.OnMainThread(queue)</c>.
/// </summary>
public readonly struct MainThreadSwitch(Task task, MainThreadQueue queue) : INotifyCompletion
{
    public MainThreadSwitch GetAwaiter() => this;

    /// <summary>Always false: the method resumes from the main-thread queue, never inline.</summary>
    public bool IsCompleted => false;

    public void OnCompleted(Action continuation)
    {
        var q = queue;
        // Posted by the completing thread itself, so the resume frame does not depend on thread-pool timing.
        task.ContinueWith(_ => q.Post(continuation), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Rethrows the task's failure on the main thread.</summary>
    public void GetResult() => task.GetAwaiter().GetResult();
}
