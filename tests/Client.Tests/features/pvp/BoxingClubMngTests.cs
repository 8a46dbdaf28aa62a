using Client.actors;
using Client.config;
using Client.features.pvp;
using Client.Tests.config;
using Client.Tests.features.pvp.windows;
using Client.ui.shared;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.pvp;

/// <summary>
/// The tower manager on its messages and requests: the red point from the first-clear records, the floor the
/// HUD shows across challenges and next floors, a sweep's items and popup, and the floor row to challenge.
/// </summary>
[Collection("World")]
public sealed class BoxingClubMngTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private readonly BoxingClubMng tower = new();

    public BoxingClubMngTests()
    {
        var floors = new BoxingClubRefTable();
        for (int f = 1; f <= 10; f++)
            floors.infoList.Add(new BoxingClubRef { id = f, boxName = "Floor " + f });
        ConfigTestRoot.Put("Boxingconfig", floors);
        GameCenter.boxingClubMng = tower;
        tower.Init(pvp.owner);
    }

    public void Dispose()
    {
        tower.UnRegist();
        GameCenter.boxingClubMng = null;
        GameCenter.curGameStage = null;
        SharedServices.randomChestList = new();
        SharedServices.gifttype = GiftType.None;
        pvp.Dispose();
    }

    /// <summary>A tower data message: the best floor, two sweeps left and the first-clear records.</summary>
    internal static pt_climb_tower_data_d252 Message(int curr, params (uint floor, uint stat)[] rewards)
    {
        var m = new pt_climb_tower_data_d252 { curr_tower = (ushort)curr, max_tower = 100, times = 2 };
        foreach (var (f, s) in rewards)
            m.rewards.Add(new climb_tower_first_reward { tower_id = f, stat = s });
        return m;
    }

    private void Data(int curr, params (uint floor, uint stat)[] rewards) => tower.S2C_GetClimbTowerData(Message(curr, rewards));

    // records as floor:state -> whether the tower's red point stands after the data (it stood before)
    [Theory]
    [InlineData("", false)]
    [InlineData("5:0", false)]
    [InlineData("5:0,10:1", true)]
    [InlineData("5:1", true)]
    public void The_red_point_follows_the_claimable_records_of_each_data_message(string records, bool red)
    {
        pvp.owner.AddRedPoint(FunctionTipTag.BoxClub);
        var pairs = records.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')).Select(p => (uint.Parse(p[0]), uint.Parse(p[1]))).ToArray();
        Data(10, pairs);
        Assert.Equal(red, pvp.owner.HaveRedPoint(FunctionTipTag.BoxClub));
        // a confirmed claim of the last claimable floor takes it away
        foreach (var (f, s) in pairs.Where(p => p.Item2 == 1))
            tower.S2C_ClimbTowerFirstReward(new pt_climb_tower_first_reward_d255 { tower_id = (ushort)f });
        Assert.False(pvp.owner.HaveRedPoint(FunctionTipTag.BoxClub));
    }

    [Fact]
    public void The_hud_floor_is_the_one_above_the_best_on_a_challenge_and_grows_by_one_per_next_floor()
    {
        Assert.Equal(1, tower.LittleMapClubNum);
        // without data a challenge leaves it
        tower.C2S_ClimbTowerChallenge();
        Assert.Equal(1, tower.LittleMapClubNum);
        Data(7);
        tower.C2S_ClimbTowerChallenge();
        Assert.Equal(8, tower.LittleMapClubNum);
        tower.C2S_ClimbTowerNextChallenge();
        tower.C2S_ClimbTowerNextChallenge();
        Assert.Equal(10, tower.LittleMapClubNum);
        // fighting the same floor again leaves it
        tower.C2S_ClimbTwiceChallenge();
        Assert.Equal(10, tower.LittleMapClubNum);
        var towerActions = new[] { BoxingClubMng.ACTION_CHALLENGE, BoxingClubMng.ACTION_NEXT, BoxingClubMng.ACTION_AGAIN };
        Assert.Equal(new[] { BoxingClubMng.ACTION_CHALLENGE, BoxingClubMng.ACTION_CHALLENGE, BoxingClubMng.ACTION_NEXT, BoxingClubMng.ACTION_NEXT, BoxingClubMng.ACTION_AGAIN },
            pvp.world.net.sent.OfType<pt_action_d002>().Select(a => a.action).Where(towerActions.Contains));
    }

    // items of the sweep, whether the hero is on the world stage -> the popup's items (none: no popup)
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(2, true, 2)]
    public void A_sweep_stores_its_items_and_pops_them_up_only_on_the_world_stage(int items, bool world, int popped)
    {
        Data(4);
        if (world)
            GameCenter.curGameStage = new SceneObject("world").AddComponent<PlayGameStage>();
        int raised = 0;
        tower.OnBoxClubSweep += () => raised++;
        var m = new pt_climb_tower_fast_d254 { sweep_times = 1 };
        for (int i = 0; i < items; i++)
            m.items.Add(new item_list { item_id = 20001 + (uint)i, item_num = 3 });
        tower.S2C_ClimbTowerSweep(m);
        Assert.Equal(1, raised);
        Assert.Equal(1, tower.BoxClubInfo!.Times);
        Assert.Equal(Enumerable.Range(0, items).Select(i => (20001 + i, 3)), tower.sweepRewardList.Select(e => (e.EID, e.StackCurCount)));
        Assert.Equal(popped, SharedServices.randomChestList.Count);
        Assert.Equal(items > 0 ? GiftType.EffctCommon : GiftType.None, SharedServices.gifttype);
    }

    // best floor of a ten-floor tower (-1: no data) -> the floor row to challenge (0: none)
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void The_floor_to_challenge_is_the_one_above_the_best_and_the_top_once_all_are_cleared(int best, int floor)
    {
        if (best >= 0)
            Data(best);
        Assert.Equal(floor, tower.CurBoxClubRef?.id ?? 0);
    }
}

/// <summary>A first-clear row: claims go from the lowest claimable floor up, and an unknown state leaves its buttons as they were.</summary>
[Collection("World")]
public sealed class TowerFirstClearRowTests : IDisposable
{
    private readonly PvpUi pvp = new();
    private readonly BoxingClubMng tower = new();
    private readonly BoxingClubFRwardSingle row;

    public TowerFirstClearRowTests()
    {
        GameCenter.boxingClubMng = tower;
        tower.Init(pvp.owner);
        var o = new SceneObject("first clear row");
        row = o.AddComponent<BoxingClubFRwardSingle>();
        (row.canPickBtn, row.pickedBtn, row.cantPickBtn) = (new SceneObject("can"), new SceneObject("picked"), new SceneObject("cant"));
    }

    public void Dispose()
    {
        tower.UnRegist();
        GameCenter.boxingClubMng = null;
        pvp.Dispose();
    }

    private void Data(params (uint floor, uint stat)[] rewards) => tower.S2C_GetClimbTowerData(BoxingClubMngTests.Message(12, rewards));

    private (bool, bool, bool) Looks() => (row.canPickBtn!.activeSelf, row.pickedBtn!.activeSelf, row.cantPickBtn!.activeSelf);

    // floors 5 and 10 claimable; the floor tapped -> the floor told to claim first (0: none), the floor claimed (0: none)
    [Theory]
    [InlineData(10, 5, 0)]
    [InlineData(5, 0, 5)]
    public void A_claim_above_the_lowest_claimable_floor_names_that_floor_and_sends_nothing(int tapped, int toldFloor, int claimed)
    {
        Data((5, 1), (10, 1));
        row.FillInfo(new BoxingClubRef { id = tapped, boxName = "Floor " + tapped });
        Assert.Equal((true, false, false), Looks());
        row.OnClickPick();
        Assert.Equal(toldFloor == 0 ? Array.Empty<string?>() : new string?[] { toldFloor.ToString() },
            pvp.told.Where(m => m.messID == BoxingClubFRwardSingle.OrderMessage).SelectMany(m => m.words ?? Array.Empty<string?>()));
        Assert.Equal(claimed == 0 ? Array.Empty<ulong>() : new[] { (ulong)claimed },
            pvp.world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BoxingClubMng.ACTION_FIRST_REWARD).Select(a => a.data));
    }

    // the state of floor 5's record (-1: none) -> the row's look: claimable, claimed, not earned
    [Theory]
    [InlineData(-1, false, false, true)]
    [InlineData(0, false, true, false)]
    [InlineData(1, true, false, false)]
    public void An_unknown_record_state_is_logged_and_leaves_the_buttons_as_they_were(int stat, bool can, bool picked, bool cant)
    {
        var five = new BoxingClubRef { id = 5, boxName = "Floor 5" };
        Data(stat < 0 ? Array.Empty<(uint, uint)>() : new[] { (5u, (uint)stat) });
        row.FillInfo(five);
        Assert.Equal((can, picked, cant), Looks());
        var logged = new List<string>();
        void Capture(LogLevel level, string text, string? _) { if (level == LogLevel.Warning) logged.Add(text); }
        Log.Written += Capture;
        try
        {
            Data((5, 2));
            row.UpdateBtnState(five);
        }
        finally
        {
            Log.Written -= Capture;
        }
        Assert.Contains("Reward State Error!", logged);
        Assert.Equal((can, picked, cant), Looks());
    }
}
