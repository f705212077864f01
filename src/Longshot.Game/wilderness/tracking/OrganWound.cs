/// <summary>
/// What a bullet through one part of the body does: whether the animal drops where it stands, how
/// fast it bleeds (share of its blood per second), how much of its running speed it keeps and how
/// much of the bullet's blow its hit points take in the Wilderness.
/// </summary>
/// <param name="Name">The organ's name, as the harvest panel and the body's organ zones say it ("Heart", "Lungs", ...).</param>
/// <param name="Drops">A clean vital hit: the animal falls where it stands.</param>
/// <param name="BleedRate">Share of its blood lost per second while it moves (a quarter of that while it lies still).</param>
/// <param name="Hobble">Share of its running speed it keeps.</param>
/// <param name="Blow">Share of a bullet's damage the hit points take: the wound, not the hit points, decides how it dies.</param>
public sealed record OrganWound(string Name, bool Drops, float BleedRate, float Hobble, float Blow)
{
    /// <summary>A vital organ: the hit kills within seconds (brain, spine, heart, lungs).</summary>
    public bool Vital => Drops || BleedRate >= Organs.Lungs.BleedRate;
}
