namespace Platform.Services;

/// <summary>One full-screen ad on the screen: its card, countdown and the notifications it owes its network.</summary>
internal sealed class FullScreenShow
{
    public required string Network;
    public required FullScreenAdKind Kind;
    public required string Title;
    public long StartMicros;
    public bool CountdownDone;
    /// <summary>Raised when the countdown ends (rewarded: the reward is earned).</summary>
    public Action? CountdownEnded;
    /// <summary>Raised when the card closes (by the close button, a test or by itself).</summary>
    public required Action Closed;
}
