using Client.combat;

namespace Client.actors;

/// <summary>What the commands call of NPCs: the click reaction and the bubble cancel. The quest side of NPCs is wired by the quests.</summary>
public static class NpcHooks
{
    public static void Link()
    {
        CombatHooks.CancelBubble = npc => npc.CancelBubble();
        CombatHooks.BeClick = npc => npc.BeClick();
    }
}
