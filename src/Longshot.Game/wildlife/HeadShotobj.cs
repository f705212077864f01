using System.Numerics;
using Longshot.Engine;

/// <summary>The floating head-shot marker: grows and rises for a second, then goes.</summary>
public sealed class HeadShotobj : Behaviour
{
    private const float Lifetime = 1f;

    protected override void Start() => Destroy(GameObject, Lifetime);

    protected override void Update()
    {
        float step = Time.DeltaTime;
        Transform.LocalScale += new Vector3(step, step, step);
        Transform.Position += new Vector3(0f, step, 0f);
    }
}
