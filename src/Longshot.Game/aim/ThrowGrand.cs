/*
 * Fires the animator's "Ready" trigger when Grand is called, and keeps the first instance to wake
 * in a static field.
 */
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Diagnostics;

/// <summary>Starts the "ready" pose of a grenade-throwing animation.</summary>
public class ThrowGrand : Behaviour
{
    public static ThrowGrand? instance;

    public Animator? anim;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        // Destroying a second copy must not clear the reference to the first.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start() => anim = GetComponent<Animator>();

    public void Grand()
    {
        anim?.SetTrigger("Ready");
        Log.Info("Animation not Hit");
    }
}
