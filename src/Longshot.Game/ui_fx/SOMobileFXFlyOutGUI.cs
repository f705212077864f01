using Longshot.Engine;
using Longshot.Engine.Animation;

/// <summary>
/// The end of a fly-out: the animation event "FlyOutEnded" at the end of its own clip starts the
/// default clip of <see cref="animatedObject"/> and removes this object two seconds later.
/// </summary>
public sealed class SOMobileFXFlyOutGUI : Behaviour
{
    public GameObject? animatedObject;

    public void FlyOutEnded()
    {
        if (animatedObject is not null && animatedObject.GetComponent<Animation>() is { } animation) animation.Play();
        Destroy(GameObject, 2f);
    }
}
