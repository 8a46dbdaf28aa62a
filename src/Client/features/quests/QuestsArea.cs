namespace Client.features.quests;

/// <summary>The quests area: the tracker, NPC dialogue, chapter, achievement, growth and death windows, and what other areas read of the quests.</summary>
public sealed class QuestsArea : IClientArea
{
    public void RegisterWindows() => QuestWindows.RegisterAll();

    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.GROWCANONGUIDE, [GrowCanonWnd.Path]),
        (GUIType.GROWBOOK, [QuestWindows.GrowBookPath, UIMng.Frame]),
    ];

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.quests.QuestsRoad.Road];

    public void LinkHooks() => QuestHooks.Link();

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
        PlayerFeatureMng.Make<ChapterMng>(owner);
        PlayerFeatureMng.Make<RebornMng>(owner);
        PlayerFeatureMng.Make<TaskMng>(owner);
        PlayerFeatureMng.Make<SevenTargetMng>(owner);
        PlayerFeatureMng.Make<AchievementMng>(owner);
    }
}
