/*
 * Supplies one shared animator controller that shows a banner purely by scaling it. The Controller
 * getter builds the two clips, the two states and the way back on first use, then returns the same
 * object.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Content.Mission;

/// <summary>The HUD banners' state machine: hidden ("Idle"), or "InfoStats": pops up, holds and folds away again.</summary>
public static class BannerMotion
{
    private static AnimatorController? controller;

    /// <summary>
    /// Sets the clip length and its last two keys. It must stay above 0.5, or the key that ends the
    /// hold would no longer follow the one at 0.25.
    /// </summary>
    public const float ShowSeconds = 2.6f;

    public static AnimatorController Controller
    {
        get
        {
            // The static field can outlive the engine object, so a destroyed controller is rebuilt
            // as well as a missing one.
            if (controller is not null && !controller.IsDestroyed) return controller;
            var hidden = new AnimationClip("Banner hidden", 0.1f, WrapMode.Loop);
            hidden.AddCurve("", TransformProperty.LocalScale, new Keyframe(0f, Vector3.Zero), new Keyframe(0.1f, Vector3.Zero));
            var show = new AnimationClip("Banner show", ShowSeconds, WrapMode.Once);
            // Overshoots to 1.08 at 0.15 s, settles at 0.25 s, holds until 2.35 s and folds flat
            // by 2.6 s.
            show.AddCurve("", TransformProperty.LocalScale,
                new Keyframe(0f, new Vector3(0.2f, 0f, 1f)),
                new Keyframe(0.15f, new Vector3(1.08f, 1.08f, 1f)),
                new Keyframe(0.25f, Vector3.One),
                new Keyframe(ShowSeconds - 0.25f, Vector3.One),
                new Keyframe(ShowSeconds, new Vector3(1f, 0f, 1f)));
            controller = new AnimatorController("HUD banner");
            var idle = controller.BaseLayer.AddState("Idle", hidden, loop: true);
            var stats = controller.BaseLayer.AddState(SniperMode.UiReference.BannerState, show, loop: false);
            // Exit time 1 waits for the whole clip, and zero duration cuts to hidden without a
            // blend.
            var back = stats.AddTransition(idle).WithExitTime(1f);
            back.Duration = 0f;
            return controller;
        }
    }
}
