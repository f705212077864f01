/// <summary>What an animal left on the ground.</summary>
public enum TrackKind
{
    Footprint,
    Blood,

    /// <summary>The flattened, bloodied grass where a wounded animal lay down.</summary>
    Bed,
}
