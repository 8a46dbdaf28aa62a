namespace Client.features.quests;

/// <summary>Registers the windows of the quests: the tracker panel, the NPC dialogue, the chapters and the fusion targets.</summary>
public static class QuestWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.TASK, TaskTeamWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.NPCDIALOGUE, NPCDialogueWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.CHAPTER, ChapterWnd.BuildTemplate);
        // the fusion window shares the top bar's resource: only its own is built here
        string fusion = UIMng.GetUIByType(GUIType.SEVENFUSIONTASKWND)[0];
        UITemplates.Register(fusion, () =>
        {
            var root = new Engine.SceneObject(fusion[(fusion.LastIndexOf('/') + 1)..]);
            SevenFusionTaskMainWnd.BuildTemplate(root);
            return root;
        });
    }
}
