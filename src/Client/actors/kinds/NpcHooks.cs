using Client.combat;
using Client.shell;

namespace Client.actors;

/// <summary>What the commands call of NPCs: the click reaction, the bubble cancel and whether the NPC has quests for the player.</summary>
public static class NpcHooks
{
    public static void Link()
    {
        CombatHooks.CancelBubble = npc => npc.CancelBubble();
        CombatHooks.BeClick = npc => npc.BeClick();
        CombatHooks.HasNPCTasks = npc => GameCenter.taskMng?.GetNPCTaskList(npc.npcType).Count > 0;
    }
}
