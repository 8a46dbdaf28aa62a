using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>The dungeon area's windows: the boss window with its personal-boss tab, the instance settlement and the instance death window, the stage result and scene tip, the trials hub and its sweep's items, the god place window and the god place's, the demon square's and the ring-soul graveyard's finish windows.</summary>
public sealed class DungeonArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.DUNGEONDEADWND, [DungeonRebornWnd.Path]),
        (GUIType.TRIALS, [NewTrialMainWnd.Path, UIMng.Frame]),
        (GUIType.DUNGEONSETTLEMENT, [DungeonSettlementWnd.Path]),
        (GUIType.WILDBOSS, [WildBossMainWnd.Path, UIMng.Frame]),
        (GUIType.SWEEP, [SweepWnd.Path]),
        (GUIType.GODCHALLENGEFINISHWND, [GodChallengeFinishWnd.Path]),
        (GUIType.GODPLACEMAINWND, [GodPlaceMainWnd.Path]),
        (GUIType.GODBLESSFINISHWND, [GodBlessFinishWnd.Path]),
        (GUIType.RINGSOULFINISHWND, [RingSoulGraveyardFinishWnd.Path]),
        (GUIType.DEMONSQUAREFINISHWND, [DemonSquareFinishWnd.Path]),
        (GUIType.NEWLOGICSTAGESCENETIP, [NewLogicStageSceneTipWnd.Path]),
        (GUIType.STAGEBOSSRESULT, [LogicStageResultWnd.Path]),
    ];

    public void RegisterWindows()
    {
        UITemplates.Register(WildBossMainWnd.Path, o => WildBossMainWnd.BuildTemplate(o));
        UITemplates.Register(DungeonSettlementWnd.Path, o => DungeonSettlementWnd.BuildTemplate(o));
        UITemplates.Register(DungeonRebornWnd.Path, o => DungeonRebornWnd.BuildTemplate(o));
        UITemplates.Register(LogicStageResultWnd.Path, o => LogicStageResultWnd.BuildTemplate(o));
        UITemplates.Register(NewLogicStageSceneTipWnd.Path, o => NewLogicStageSceneTipWnd.BuildTemplate(o));
        UITemplates.Register(NewTrialMainWnd.Path, o => NewTrialMainWnd.BuildTemplate(o));
        UITemplates.Register(SweepWnd.Path, o => SweepWnd.BuildTemplate(o));
        UITemplates.Register(GodPlaceMainWnd.Path, o => GodPlaceTemplates.Main(o));
        UITemplates.Register(GodChallengeFinishWnd.Path, o => GodPlaceTemplates.Finish<GodChallengeFinishWnd>(o, "God challenge finished", "Damage dealt"));
        UITemplates.Register(DemonSquareFinishWnd.Path, o => DemonSquareTemplates.Finish(o));
        UITemplates.Register(RingSoulGraveyardFinishWnd.Path, o => RingSoulTemplates.Finish(o));
        UITemplates.Register(GodBlessFinishWnd.Path, o => GodPlaceTemplates.Finish<GodBlessFinishWnd>(o, "God bless finished", "Time taken"));
    }

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.dungeon.DungeonRoad.Road, Client.roads.dungeon.StageRoad.Road];

    public void LinkHooks()
    {
        Client.ui.guide.LevelUpGuiderWnd.StageIncome = StageIncome;
    }

    /// <summary>The current stage level's income of a resource every five seconds (0 when the level yields none of it); none without stage data or its row.</summary>
    public static float? StageIncome(int resource)
    {
        if (LogicStageMng.Instance.logicStageInfo is not { } info || LogicStageInfo.GetLogicStageRef(info.currentStageLv) is not { } row)
            return null;
        foreach (var r in row.resRewardList)
            if (r != null && r.id == resource)
                return r.value;
        return 0;
    }

    /// <summary>Every bag update counts the card-set red point again.</summary>
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
        if (GameCenter.inventoryMng is not { } bag)
            return;
        var stage = LogicStageMng.Instance;
        bag.OnBackpackUpdate -= stage.RefreshCardRed;
        bag.OnBackpackUpdate += stage.RefreshCardRed;
    }
}
