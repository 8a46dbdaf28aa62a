using Client.actors;
using Client.world;

namespace Client.combat;

/// <summary>
/// Triggers what the player tapped once the actor is in reach (a walk ahead of it does the walking): a
/// scene item is touched, an NPC reacts and opens its dialogue when it has something for the player.
/// </summary>
public class CommandTriggerTarget : ActorCommand
{
    private InteractiveObject? target_;
    private ulong targetId;
    /// <summary>The target as it was when given: a monster kept for the next one is not it any more.</summary>
    public InteractiveObject? target { get => InteractiveObject.Held(target_, targetId); set { target_ = value; targetId = value?.id ?? 0; } }
    public float minDistance = 1.5f;

    public override bool Exec(InteractiveObject actor)
    {
        if (TriggerGate.Reach(actor, target, minDistance) is { } finished)
            return finished;
        switch (target)
        {
            case SceneItem item:
                TriggerGate.DismountFor(item);
                GameCenter.mainPlayerMng?.C2S_TouchSceneItem(item.id);
                break;
            case NPC npc:
                TriggerNpc(npc);
                break;
        }
        return true;
    }

    private static void TriggerNpc(NPC npc)
    {
        foreach (var other in GameStageUtility.GetNPCs(GameCenter.curGameStage))
            CombatHooks.CancelBubble?.Invoke(other);
        CombatHooks.BeClick?.Invoke(npc);
        var cfg = ConfigMng.Instance;
        var type = Client.login.LoginRootLinks.FromTable(() => cfg.GetNPCTypeRef(npc.npcType), null);
        var ai = Client.login.LoginRootLinks.FromTable(() => cfg.GetNPCAIRefByType(npc.npcType), null);
        if (type == null || ai == null)
            return;
        bool hasSomething = (CombatHooks.HasNPCTasks?.Invoke(npc) ?? false) || type.function1 != 0 || type.function2 != 0;
        uint heroCamp = GameCenter.curMainPlayer?.Camp ?? 0;
        if (!hasSomething || (ai.camp != heroCamp && ai.camp != 1))
            return;
        CombatHooks.SetNPCDialogActive?.Invoke(false);
        if (!(CombatHooks.IsOpenDialog?.Invoke() ?? false))
            GameCenter.uIMng?.SwitchToUI(GUIType.NPCDIALOGUE, GUIType.NONE, true);
    }
}
