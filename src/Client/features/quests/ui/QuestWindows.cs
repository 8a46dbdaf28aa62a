using Client.ui;

namespace Client.features.quests;

/// <summary>Registers the windows of the quests: the tracker panel, the NPC dialogue, the chapters and the fusion targets.</summary>
public static class QuestWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.TASK, TaskTeamWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.NPCDIALOGUE, NPCDialogueWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.CHAPTER, ChapterWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.SEVENFUSIONTASKWND, SevenFusionTaskMainWnd.BuildTemplate);
    }
}
