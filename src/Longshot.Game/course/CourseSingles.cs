using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>Entering any volume switches on <see cref="triggerToActivate"/> (the next climbing edge).</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}

/// <summary>Marks a wave set-up of the endless road; <see cref="Ins"/> is never set.</summary>
public sealed class WaveEndless : Behaviour
{
    public static WaveEndless? Ins;
}

/// <summary>An empty marker component placed on course pieces.</summary>
public sealed class temp : Behaviour;
