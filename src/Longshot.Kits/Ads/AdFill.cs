namespace Longshot.Kits.Ads;

/// <summary>What a successful load delivered: the creative to draw, and whether it came from a test unit.</summary>
public sealed record AdFill(HouseCreative Creative, bool IsTest, Reward Reward);
