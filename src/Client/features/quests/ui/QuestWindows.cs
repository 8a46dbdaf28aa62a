using Client.ui;

namespace Client.features.quests;

/// <summary>Registers the windows of the quests: the tracker panel and the NPC dialogue.</summary>
public static class QuestWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.TASK, TaskTeamWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.NPCDIALOGUE, NPCDialogueWnd.BuildTemplate);
    }
}
