using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>
/// Lets a lion loose some seconds into the hunt, far enough north of the player that its charge
/// along the world's -z runs straight at them, so the player gets a moment to see it coming.
/// </summary>
public sealed class LionAmbush : Behaviour
{
    /// <summary>The charging lion (a <see cref="CustomAI"/> with its attack zone).</summary>
    public GameObject? Lion;
    /// <summary>Seconds after the hunt starts (after the intro) before the lion comes.</summary>
    public float Delay = 16f;
    /// <summary>How far north of the player the lion appears.</summary>
    public float Distance = 70f;

    /// <summary>The lion let loose, once it is.</summary>
    public GameObject? Released { get; private set; }

    protected override void Start() => Invoke(nameof(Release), Delay);

    public void Release()
    {
        var player = GameObject.FindWithTag(GameTags.Player);
        if (Lion is null || player is null || Released is not null) return;
        var at = player.Transform.Position + new Vector3(0f, 0f, Distance);
        // Land it on the ground below, whatever the hill.
        if (Physics.Raycast(at + new Vector3(0f, 80f, 0f), -Vector3.UnitY, out var hit, 200f)) at = hit.Point + new Vector3(0f, 0.2f, 0f);
        Released = Instantiate(Lion, at, Quaternion.Identity);
        Released.SetActive(true);
    }
}
