namespace Game.Ads;

public partial class AdsHandler
{
    // The handler's own event (the one it was created with): a code request always returns to it, so
    // a scene's event swapped in by an earlier request is no longer paid.
    RewardEvent? _ownRewardEvent;

    /// <summary>The action form: the next rewards pay only <paramref name="action"/>.</summary>
    public void SetReward(Action? action)
    {
        UseOwnEvent();
        RewardEvent.RemoveAllListeners();
        if (action is not null) RewardEvent.AddListener(action);
    }

    /// <summary>The event form: the next rewards pay <paramref name="rewardEvent"/> (its scene calls included).</summary>
    public void SetReward(RewardEvent? rewardEvent)
    {
        UseOwnEvent();
        RewardEvent.RemoveAllListeners();
        if (rewardEvent is not null) RewardEvent = rewardEvent;
    }

    void UseOwnEvent()
    {
        _ownRewardEvent ??= RewardEvent;
        RewardEvent = _ownRewardEvent;
    }

    /// <summary>Pays one earned reward; a second report within 0.1 s of game time is dropped.</summary>
    public void GiveReward()
    {
        if (!CanReward) return;
        CanReward = false;
        CallLater(nameof(EnableReward), 0.1f);
        RewardEvent.Invoke();
    }

    public void EnableReward() => CanReward = true;
}
