namespace Longshot.Kits.Ads;

/// <summary>Why an ad failed to load or to show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int AlreadyShowing = 5;
    public const int FrequencyCapped = 6;

    public override string ToString() => Message;
}
