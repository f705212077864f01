using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Wildlife;

/// <summary>The establishing shot of a hunt's intro: glides from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/>, always looking at <see cref="LookAt"/>.</summary>
public sealed class IntroDolly : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public Vector3 LookAt;
    public float Seconds = 5f;

    private float started = -1f;

    protected override void Start() => started = Time.GameTime;

    protected override void LateUpdate()
    {
        float t = Seconds > 0f ? Math.Clamp((Time.GameTime - started) / Seconds, 0f, 1f) : 1f;
        float eased = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(From, To, eased);
        Transform.LookAt(LookAt);
    }
}
