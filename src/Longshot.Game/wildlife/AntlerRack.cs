using Longshot.Engine;

/// <summary>
/// The antlers one animal carries, as a hunter scores them: points counted on both sides, the
/// length of each main beam (a moose: each palm) and the spread between the tips, in metres.
/// Animals of a species differ; the body builder sets it to match the antlers drawn.
/// </summary>
public sealed class AntlerRack : Behaviour
{
    public int Points;
    public float BeamLength;
    public float Spread;
}
