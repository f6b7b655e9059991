namespace Platform.Sdk;

/// <summary>The placement a rewarded video was shown for and what it grants, as the network reports it.</summary>
public sealed record AdPlacementInfo(string placementName, string rewardName, int rewardAmount);
