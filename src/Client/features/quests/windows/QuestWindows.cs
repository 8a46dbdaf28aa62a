namespace Client.features.quests;

/// <summary>Registers the windows of the quests: the tracker panel, the NPC dialogue, the chapters, the fusion targets, the death window, the achievements and the growth guides.</summary>
public static class QuestWindows
{
    public const string GrowBookPath = "Day_sign/Growth_helper_q71";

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
        UIMng.RegisterBuilder(GUIType.DEADWND, RebornWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.ACHIEVESHOW, AchieveShowWnd.BuildTemplate);
        UITemplates.Register(AchieveSingleUI.TemplatePath, AchieveSingleUI.BuildTemplate);
        Register(GrowBookPath, o => GrowBookWnd.BuildTemplate(o));
        Register(GrowCanonWnd.Path, o => GrowCanonWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<Engine.SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new Engine.SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
