using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The reward cells of the windows that end an instance or a sweep (the stage boss's result, the instance's
/// settlement, the trial sweep) stand side by side, none over another, and stay inside their window.
/// </summary>
[Collection("World")]
public sealed class InstanceRewardCellsLayoutTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng trials = new();
    private static LogicStageMng Stages => LogicStageMng.Instance;

    /// <summary>What each window is given: as many different items as a line of its grid holds.</summary>
    private static readonly (uint id, uint num)[] Items = { (1, 900), (30002, 1), (30003, 2), (30004, 3) };

    public InstanceRewardCellsLayoutTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        trials.Init(owner);
        GameCenter.trialFarmMng = trials;
        Stages.ClearData();
        Stages.S2C_UpdateStageLv(new pt_stage_e200 { stage = 5 });
        new DungeonArea().RegisterWindows();
    }

    public void Dispose()
    {
        Stages.ClearData();
        trials.UnRegist();
        GameCenter.trialFarmMng = null;
        GameCenter.settlementMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private GUIBase Open(GUIType type)
    {
        switch (type)
        {
            case GUIType.STAGEBOSSRESULT:
                Stages.logicStageInfo!.rewardList.AddRange(Items.Select(i => new item_list { item_id = i.id, item_num = i.num }));
                break;
            case GUIType.DUNGEONSETTLEMENT:
                var s = new SettlementMng { DGResult = SettlementResult.Win, DungeonsType = DungeonsType.NORMAL };
                foreach (var (id, num) in Items)
                    s.dungeonSettlementList.Add(new DungeonInfo(new item_list { item_id = id, item_num = num }));
                GameCenter.settlementMng = s;
                break;
            default:
                var sweep = new pt_ret_fast_trials_e119 { copy = 1 };
                sweep.rewards.AddRange(Items.Select(i => new item_list { item_id = i.id, item_num = i.num }));
                trials.S2C_GotTrialAweep(sweep);
                break;
        }
        world.ui.mng.SwitchToUI(type);
        // the stage result shows its content after three seconds; the grids lay their cells out once started
        world.ui.Seconds(type == GUIType.STAGEBOSSRESULT ? LogicStageResultWnd.WAITTIME + 0.2f : 0.2f);
        return Assert.IsAssignableFrom<GUIBase>(world.ui.mng.GetGUI(type));
    }

    [Theory]
    [InlineData(GUIType.STAGEBOSSRESULT)]
    [InlineData(GUIType.DUNGEONSETTLEMENT)]
    [InlineData(GUIType.SWEEP)]
    public void A_lines_reward_cells_stand_apart_inside_the_window(GUIType type)
    {
        var w = Open(type);
        var cells = w.sceneObject.GetComponentsInChildren<ItemUI>(false).Where(c => c.sceneObject.activeInHierarchy && c.EQInfo != null).ToList();
        Assert.Equal(Items.Select(i => ((int)i.id, (int)i.num)), cells.Select(c => (c.EQInfo!.EID, c.EQInfo.StackCurCount)));
        var space = w.transform;
        var rects = cells.Select(c => (c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount, WidgetRects.In(c.sceneObject.GetComponent<Widget>()!, space))).ToList();
        WidgetRects.AssertApart(rects);
        // the window's own background: its largest sprite
        var bg = w.sceneObject.GetComponentsInChildren<SpriteWidget>(false).Where(s => s.GetComponent<ItemUI>() == null)
            .OrderByDescending(s => s.width * s.height).First();
        var outer = WidgetRects.In(bg, space);
        foreach (var (name, r) in rects)
            Assert.True(WidgetRects.Inside(r, outer), name + " " + r + " leaves the window " + outer);
    }
}
