using EnemyAI;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The soldiers' state graph: patrol until the target is seen, heard or felt; turn to a noise and
/// go to look; engage in bursts, after each burst run (strafing, facing the target) to cover,
/// crouch and reload there, then either move on to a cover nearer the target (by the class's
/// chance, never with the target close by), pop up for another burst when the shot is clear, or
/// work round to a spot with a clear shot; when the target has been out of sight and out of reach
/// for the blind-engagement time, search where it was last, look round, and go back to patrol.
/// </summary>
public sealed class SoldierStateGraph
{
    private SoldierStateGraph()
    {
    }

    public State Remain { get; } = new("Remain");
    public State Patrol { get; } = new("Patrol");
    public State Alert { get; } = new("Alert");
    public State Investigate { get; } = new("Investigate");
    public State Attack { get; } = new("Attack");
    public State FindCover { get; } = new("FindCover");
    public State TakeCover { get; } = new("TakeCover");
    public State Peek { get; } = new("Peek");
    public State Flank { get; } = new("Flank");
    public State Search { get; } = new("Search");
    public State LookAround { get; } = new("LookAround");

    /// <summary>Builds a fresh graph (decisions and actions included).</summary>
    public static SoldierStateGraph Build()
    {
        var g = new SoldierStateGraph();
        var look = new LookDecision();
        var near = new FocusDecision { sense = Sense.NEAR };
        var felt = new FocusDecision { sense = Sense.PERCEPTION };
        var hear = new HearDecision();
        var feelAlert = new FeelAlertDecision();
        var engage = new EngageDecision { isViewing = look, targetNear = near };
        var endBurst = new EndBurstDecision();
        var inCover = new TakeCoverDecision();
        var advance = new AdvanceCoverDecision { waitRounds = 1, targetNear = near };
        var clearShot = new ClearShotDecision { targetNear = near };
        var reached = new ReachedPointDecision();
        var targetDead = new TargetDeadDecision();
        var listen = new WaitedDecision { maxTimeToWait = 2f };
        var lookRound = new WaitedDecision { maxTimeToWait = 4f };
        // A run that takes this long has met ground it cannot cross: the soldier carries on from where it stands.
        var tooLong = new WaitedDecision { maxTimeToWait = 10f };

        g.Patrol.actions.Add(new PatrolAction());
        g.Patrol.transitions.AddRange([To(look, g.Attack, g.Remain), To(felt, g.Attack, g.Remain), To(feelAlert, g.Alert, g.Remain), To(hear, g.Alert, g.Remain)]);

        g.Alert.actions.Add(new SpotFocusAction());
        g.Alert.transitions.AddRange([To(look, g.Attack, g.Remain), To(felt, g.Attack, g.Remain), To(listen, g.Investigate, g.Remain)]);

        g.Investigate.actions.Add(new GoToShotSpotAction());
        g.Investigate.transitions.AddRange([To(look, g.Attack, g.Remain), To(felt, g.Attack, g.Remain), To(reached, g.Search, g.Remain), To(tooLong, g.Search, g.Remain)]);

        g.Attack.actions.Add(new AttackAction { startShootDelay = 0.5f, aimAngleGap = 8f });
        g.Attack.transitions.AddRange([To(targetDead, g.Search, g.Remain), To(endBurst, g.FindCover, g.Remain), To(engage, g.Remain, g.Search)]);

        g.FindCover.actions.AddRange([new FindCoverAction(), new FocusMoveAction { clearShotDecision = clearShot }]);
        g.FindCover.transitions.AddRange([To(targetDead, g.Search, g.Remain), To(reached, g.TakeCover, g.Remain), To(tooLong, g.TakeCover, g.Remain)]);

        g.TakeCover.actions.AddRange([new TakeCoverAction { coverMin = 2, coverMax = 5 }, new ReloadAction()]);
        g.TakeCover.transitions.AddRange([To(targetDead, g.Search, g.Remain), To(inCover, g.Remain, g.Peek)]);

        g.Peek.actions.AddRange([new SpotFocusAction(), new ReloadAction()]);
        g.Peek.transitions.AddRange([To(targetDead, g.Search, g.Remain), To(advance, g.FindCover, g.Remain), To(clearShot, g.Attack, g.Remain), To(engage, g.Flank, g.Search)]);

        g.Flank.actions.AddRange([new GoToShotSpotAction(), new ReloadAction()]);
        g.Flank.transitions.AddRange([To(targetDead, g.Search, g.Remain), To(look, g.Attack, g.Remain), To(clearShot, g.Attack, g.Remain), To(reached, g.Search, g.Remain), To(tooLong, g.Search, g.Remain)]);

        g.Search.actions.Add(new SearchAction());
        g.Search.transitions.AddRange([To(look, g.Attack, g.Remain), To(felt, g.Attack, g.Remain), To(hear, g.Alert, g.Remain), To(reached, g.LookAround, g.Remain), To(tooLong, g.LookAround, g.Remain)]);

        g.LookAround.actions.Add(new ExitFocusAction());
        g.LookAround.transitions.AddRange([To(look, g.Attack, g.Remain), To(hear, g.Alert, g.Remain), To(lookRound, g.Patrol, g.Remain)]);
        return g;
    }

    private static Transition To(Decision decision, State whenTrue, State whenFalse) => new() { decision = decision, trueState = whenTrue, falseState = whenFalse };
}
