using Client.combat;
using Client.ui.shared;

namespace Client.features.quests;

/// <summary>What other areas read of the quests: progress, step names, NPC quests and the dialogue flag.</summary>
public static class QuestHooks
{
    private static TaskMng? Tasks => GameCenter.taskMng;

    /// <summary>Takes the pending go-to-NPC pair: its values, and none is pending after.</summary>
    public static (int sysOne, int sysTwo)? TakeAttentionNpc()
    {
        if (Tasks?.curAttentionNpcData is not { } data)
            return null;
        Tasks.curAttentionNpcData = null;
        return (data.sysOneId, data.SysTwoId);
    }

    public static void Link()
    {
        // which NPCs a scene shows follows the player's quests; rows of no quest (0) always show
        ShellHooks.TaskProgress = id => Tasks?.GetTaskInfo(id) is { } t ? (t.Step, (int)t.TaskState) : id == 0 ? (0, 0) : null;
        SharedServices.TaskStepName = (_, task, step) => TaskInfo.StepRows(task, step)?.name ?? "";
        CombatHooks.HasNPCTasks = npc => Tasks?.GetNPCTaskList(npc.npcType).Count > 0;
        CombatHooks.SetNPCDialogActive = active => Tasks?.SetNPCDialogActive(active);
        CombatHooks.IsOpenDialog = () => Tasks?.IsOpenDialog ?? false;
        CombatHooks.TakeAttentionNpc = TakeAttentionNpc;
        UIServices.ActionToUI = (type, tab) => GameCenter.sevenTargetMng?.ActionToUI(type, tab);
    }
}
