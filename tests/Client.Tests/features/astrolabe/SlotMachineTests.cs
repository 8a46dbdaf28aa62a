using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The slot machines: the reel's slow stop, the bag checked before a spin, a result's reel and pop-up lists,
/// the claim from the machine that spun, and the free and can-afford red points.
/// </summary>
[Collection("shell")]
public sealed class SlotMachineTests : IDisposable
{
    private const int StoneKind = 980, Ticket = 981;
    private readonly AstrolabeWorld<StarCraftMng> world = new();
    private ItemWorld w => world.w;
    private StarCraftMng mng => world.mng;

    public SlotMachineTests()
    {
        w.Row(new EquipmentRef { id = StoneKind, name = "Stone", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1 });
        w.Row(new EquipmentRef { id = Ticket, name = "Ticket", family = EquipmentFamily.MATERIAL, max = 99 });
        var machines = new TigerMachineSetRefTable();
        for (int t = 1; t <= 3; t++)
            machines.infoList.Add(new TigerMachineSetRef { typeID = t, costItemID = Ticket, oneCostNum = 2, tenCostNum = 18, freeCdTime = 100 });
        Config.root["TigerMachineSet"] = machines;
        world.Bind(asGame: true);
        w.net.sent.Clear();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    // the prize in the last of ten cells: each wait grows by four steps' over nine, the last five times the first
    [InlineData(9, "0.5,0.722,0.944,1.167,1.389,1.611,1.833,2.056,2.278,2.5")]
    [InlineData(3, "0.5,1.167,1.833,2.5")]
    // the prize in the first cell: the first slow step is the prize
    [InlineData(0, "0.5")]
    public void The_reel_slows_onto_its_prize_by_the_waits_of_the_table(int prizeCell, string waits) =>
        Assert.Equal(waits, string.Join(",", StarCraftLotterySubWnd.SlowIntervals(prizeCell, 0.5f).Select(x => x.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))));

    private List<pt_action_two_int_d012> Spins() => w.Sent().OfType<pt_action_two_int_d012>().Where(s => s.action == StarCraftMng.ACTION_SPIN).ToList();

    [Theory]
    // the star-craft machine counts the star-craft bag's free places: nine refuse a ten-spin, not a single one
    [InlineData(1, 9, 10, false, StarCraftMng.CraftBagFullMessage, false)]
    [InlineData(1, 9, 1, true, 0, false)]
    [InlineData(1, 0, 1, false, StarCraftMng.CraftBagFullMessage, false)]
    // the other machines count the bag's free cells, and a refusal tells the tab
    [InlineData(2, 9, 10, false, StarCraftMng.BagFullMessage, true)]
    [InlineData(3, 10, 10, true, 0, false)]
    [InlineData(2, 0, 1, false, StarCraftMng.BagFullMessage, true)]
    public void A_spin_is_asked_for_only_when_its_bag_has_room(int machine, int free, int kind, bool sent, int message, bool told)
    {
        var records = new List<item_des>();
        uint id = 1;
        if (machine == 1)
            for (int i = 0; i < 50 - free; i++) records.Add(Rec(id++, StoneKind, 1, (ushort)(10109 + i)));
        w.Load(0, records.ToArray());
        if (machine != 1)
        {
            int cells = w.inv.BagSumNum - free;
            w.Load(0, Enumerable.Range(1, cells).Select(i => Rec((uint)i, Ticket, 1, (ushort)i)).ToArray());
        }
        Assert.Equal(machine == 1 ? free : w.inv.BagSumNum - w.inv.BagItemNum, machine == 1 ? mng.FreeCraftPlaces() : free);
        bool raised = false;
        mng.OnBackPackUnEnougeEvent += () => raised = true;
        w.net.sent.Clear();
        Assert.Equal(sent, mng.C2S_AskExcuteSlotMachine(machine, kind));
        Assert.Equal(sent ? 1 : 0, Spins().Count);
        if (sent) Assert.Equal(((ulong)machine, (ulong)kind), (Spins()[0].data_One, Spins()[0].data_Two));
        if (message != 0) Assert.Contains(message, w.MessageIds);
        Assert.Equal(told, raised);
    }

    private static pt_tiger_machine_result_d276 Result(params uint[] cells) =>
        new() { result = cells.Select(c => new tiger_machine_reward { id = c, item = Ticket, num = 1 }).ToList() };

    private List<ulong> Claims() => w.Sent().OfType<pt_action_int_d003>().Where(a => a.action == StarCraftMng.ACTION_CLAIM).Select(a => a.data).ToList();

    [Fact]
    public void A_result_with_no_tab_open_is_claimed_from_the_machine_that_spun()
    {
        w.Load(0);
        Assert.True(mng.C2S_AskExcuteSlotMachine(3, 10));
        Assert.Equal(TigerMachineType.NONE, mng.curMachineType);
        // nine on the reel and a tenth beside it
        w.Dispatch(Result(1, 2, 3, 4, 5, 6, 7, 8, 9, 0));
        Assert.Equal(9, mng.RewardList.Count);
        Assert.Equal(10, mng.euqipmentList.Count);
        Assert.False(mng.rewardArrived);
        Assert.Equal(new ulong[] { 3 }, Claims());
    }

    [Fact]
    public void A_result_of_no_spin_asked_is_not_claimed_and_a_longer_one_is_cut_to_ten_prizes()
    {
        w.Dispatch(Result(Enumerable.Range(1, 40).Select(i => (uint)i).ToArray()));
        Assert.Equal(StarCraftMng.MaxPrizes, mng.euqipmentList.Count);
        Assert.Empty(Claims());
        Assert.True(mng.rewardArrived);
    }

    private void FreeTimes(params (uint id, uint state, uint time)[] machines) =>
        w.Dispatch(new pt_tiger_machine_free_d281 { free_data = machines.Select(m => new tiger_machine_free { id = m.id, state = m.state, time = m.time }).ToList() });

    [Fact]
    public void The_free_marks_follow_the_server_and_the_afford_marks_the_cost_held()
    {
        w.owner.OpenFunctionList.Add(FunctionType.Luck);
        w.owner.SetServerTime(1_000_000);
        int now = w.owner.CurTime;
        // machine 2 free by the server; machine 3's wait is over by the clock, but the server has not said so
        FreeTimes((2, 1, 0), (3, 0, (uint)(now - 500)), (9, 1, 0));
        Assert.True(mng.TigerRedTipDic(2));
        Assert.True(mng.TigerRedTipDic(3));
        Assert.Null(mng.TigerMachineInfoDicById(9));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.LotteryEquipRewardFree));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.LotteryHeroRewardFree));
        // a wait started far ahead of the clock stays a wait, in 64 bits
        FreeTimes((3, 0, uint.MaxValue));
        Assert.True(mng.TigerMachineInfoDicById(3)!.CountTimer > 0);
        Assert.False(mng.TigerRedTipDic(3));

        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.HeroRewardTigerMachine));
        w.Load(0, Rec(1, Ticket, 2, 1));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.HeroRewardTigerMachine));
        w.Load(0, Rec(1, Ticket, 1, 1));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.HeroRewardTigerMachine));
    }

    [Theory]
    // the first prize of the machine's row at a reel position; none there, or a machine without a row, gives -1
    [InlineData(1, 2, 502)]
    [InlineData(1, 3, 503)]
    [InlineData(1, 9, -1)]
    [InlineData(1, 0x1_0000_0002, -1)]
    [InlineData(7, 2, -1)]
    public void A_reel_position_gives_the_item_of_its_first_prize(int machine, long position, int item)
    {
        var row = ((TigerMachineSetRefTable)Config.root["TigerMachineSet"]).infoList[0];
        row.rewardList.AddRange(new[] { new Rewardtype { id = 2, itemId = 502 }, new Rewardtype { id = 3, itemId = 503 }, new Rewardtype { id = 2, itemId = 999 } });
        using var log = new Client.Tests.net.LogCapture();
        Assert.Equal(item, mng.GetTigerMachineRewardItemID(machine, position));
        Assert.Equal(machine == 7, log.Has(LogLevel.Error, "Method:ExcuteTen---->tigerMachineSetRef is null"));
    }
}
