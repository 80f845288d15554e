using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Awaiting this resumes the async method on the engine's main thread, at the start of the next frame.
/// Used after awaiting a service task whose completion may come from another thread.
/// </summary>
public readonly struct MainThreadSwitch(MainThreadQueue queue) : INotifyCompletion
{
    public MainThreadSwitch GetAwaiter() => this;
    public bool IsCompleted => false;
    public void OnCompleted(Action continuation) => queue.Post(continuation);
    public void GetResult() { }
}
