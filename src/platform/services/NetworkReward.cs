namespace Platform.Services;

/// <summary>The reward a rewarded ad of the second network reports.</summary>
public readonly record struct NetworkReward(string Type, double Amount);
