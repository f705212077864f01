namespace Longshot.Kits.Ads;

/// <summary>The reward a rewarded unit reports when its video has been watched to the end.</summary>
public readonly record struct Reward(string Type, double Amount);
