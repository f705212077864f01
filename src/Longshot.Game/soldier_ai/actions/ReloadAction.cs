namespace EnemyAI;

/// <summary>With an empty magazine, starts one reload (the animation's end refills it).</summary>
public sealed class ReloadAction : Action
{
    public override void Act(StateController controller)
    {
        if (controller.reloading || controller.bullets > 0) return;
        controller.Animator()?.SetTrigger("Reload");
        controller.reloading = true;
        var sound = controller.classStats?.reloadSound;
        var muzzle = controller.enemyAnimation?.gunMuzzle;
        if (sound is not null) SoldierSounds.PlayAt(controller, sound, muzzle?.Position ?? controller.Transform.Position, 2f);
    }
}
