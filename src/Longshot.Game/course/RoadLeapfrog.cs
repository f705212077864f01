using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>
/// Moves its object along its own forward axis at <see cref="speed"/> units a second; passing a
/// volume tagged "trigger1" or "trigger2" moves <see cref="patch1"/> or <see cref="patch2"/>
/// <see cref="Leap"/> units further along world z, so two road patches keep leapfrogging ahead.
/// </summary>
public abstract class RoadLeapfrog : Behaviour
{
    public const float Leap = 135f;

    public int speed;
    public GameObject? patch1;
    public GameObject? patch2;

    protected override void Update() => Transform.Position += Transform.Forward * (speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        var patch = other.GameObject.Tag switch
        {
            "trigger1" => patch1,
            "trigger2" => patch2,
            _ => null,
        };
        if (patch is not null) patch.Transform.Position += new Vector3(0f, 0f, Leap);
    }
}
