using Longshot.Engine;

/// <summary>Marks an instance the pool made, and which pool takes it back.</summary>
public sealed class PoolMember : Behaviour
{
    public PoolOther? myPool;
}
