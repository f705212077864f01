namespace Longshot.Kits.Ads;

/// <summary>What an impression earned: <see cref="ValueMicros"/> millionths of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
