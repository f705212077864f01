using Longshot.Engine.Physics;

namespace Longshot.Engine;

/// <summary>Contact callbacks, delivered after each physics step to the behaviours of both objects involved.</summary>
public abstract partial class Behaviour
{
    /// <summary>Another collider started to overlap a trigger on this object (or this object's trigger entered it).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Each physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one of the two colliders was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A collider of this object started touching another. The <see cref="Collision"/> is reused for the
    /// next callback: copy what you need rather than keeping it.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }
}
