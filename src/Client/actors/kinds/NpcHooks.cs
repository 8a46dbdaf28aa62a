using Client.combat;
using Client.shell;

namespace Client.actors;

/// <summary>What the commands and the scene model call of NPCs: the click reaction, the bubble cancel, whether the NPC has quests for the player, and the quest progress that decides which NPCs stand in a scene.</summary>
public static class NpcHooks
{
    public static void Link()
    {
        CombatHooks.CancelBubble = npc => npc.CancelBubble();
        CombatHooks.BeClick = npc => npc.BeClick();
        CombatHooks.HasNPCTasks = npc => GameCenter.taskMng?.GetNPCTaskList(npc.npcType).Count > 0;
        // which NPCs a scene shows follows the player's quests; rows of no quest (0) always show
        ShellHooks.TaskProgress = task => GameCenter.taskMng?.GetTaskInfo(task) is { } t ? (t.Step, (int)t.TaskState) : task == 0 ? (0, 0) : null;
    }
}
