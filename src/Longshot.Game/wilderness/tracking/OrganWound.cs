/// <summary>
/// What a bullet through one part of the body does: whether the animal drops where it stands, how
/// fast it bleeds (share of its blood per second) and how much of its running speed it keeps.
/// </summary>
/// <param name="Zone">The hit zone's name, as the body's colliders carry it ("Heart", "Leg", ...).</param>
/// <param name="Drops">A clean vital hit: the animal falls where it stands.</param>
/// <param name="BleedRate">Share of its blood lost per second while it moves (a quarter of that while it lies still).</param>
/// <param name="Hobble">Share of its running speed it keeps.</param>
public sealed record OrganWound(string Zone, bool Drops, float BleedRate, float Hobble);
