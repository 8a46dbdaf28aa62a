using Client.actors;

namespace Client.combat;

/// <summary>
/// Triggers the target of a task path step once in reach: a fly point walks on and flies, a scene item
/// becomes the hero's target, an NPC opens the system a pending go-to record names or its dialogue.
/// </summary>
public class CommandTriggerTaskTarget : ActorCommand
{
    private InteractiveObject? target_;
    private ulong targetId;
    /// <summary>The target as it was when given: a monster kept for the next one is not it any more.</summary>
    public InteractiveObject? target { get => InteractiveObject.Held(target_, targetId); set { target_ = value; targetId = value?.id ?? 0; } }
    public float minDistance = 1f;

    public override bool Exec(InteractiveObject actor)
    {
        if (TriggerGate.Reach(actor, target, minDistance) is { } finished)
            return finished;
        var hero = GameCenter.curMainPlayer;
        switch (target)
        {
            case FlyPoint point when actor is MainPlayer mp && mp == hero:
                mp.CancelCommands();
                mp.commandMng.PushCommand(new Command_MoveTo { destPos = point.transform.position, maxDistance = 0f });
                mp.commandMng.PushCommand(new Command_FlyPoint { type = (ulong)Math.Max(0, point.refData?.id ?? 0) });
                break;
            case SceneItem item:
                if (hero != null)
                    hero.CurTarget = item;
                TriggerGate.DismountFor(item);
                break;
            case NPC npc:
                TriggerNpc(npc, hero);
                break;
        }
        return true;
    }

    private static void TriggerNpc(NPC npc, MainPlayer? hero)
    {
        if (CombatHooks.TakeAttentionNpc?.Invoke() is { } sys)
        {
            UIServices.ActionToUI?.Invoke(sys.sysOne, sys.sysTwo);
            return;
        }
        if (hero != null)
            hero.CurTarget = npc;
        var ui = GameCenter.uIMng;
        if ((CombatHooks.IsOpenDialog?.Invoke() ?? false) || ui == null || ui.HasOpenMutualExclusionWnd || ui.CurOpenType == GUIType.NEWTHINGSGET)
            return;
        CombatHooks.SetNPCDialogActive?.Invoke(false);
        ui.SwitchToUI(GUIType.NPCDIALOGUE, GUIType.NONE, true);
    }
}
