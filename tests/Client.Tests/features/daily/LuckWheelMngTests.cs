/*
 * Drives the chest manager's luck wheel by handing it server messages and reading back its state,
 * its events and the messages it sends. The manager reaches the net, the player and the message
 * boxes through static fields of GameCenter, so the constructor fills those it needs and Dispose
 * clears what would leak into other tests. The shared collection keeps these tests from running
 * beside others that use the same statics. Each test case gets a new instance and so starts with a
 * full set of sixteen cells and the spin prices 100 and 900.
 */
using Client.actors;
using Client.features.daily;
using Client.Tests.shell;
using kv.net.NetBase;

namespace Client.Tests.features.daily;

/// <summary>The luck wheel's state in the chest manager: cells by id, where each wheel stops, the jackpot, the luck bag, the wins, and the spin's diamond test.</summary>
[Collection("World")]
public sealed class LuckWheelMngTests : IDisposable
{
    /// <summary>
    /// Keeps what the manager sends in its sent list, which the spin tests search by message type
    /// and action.
    /// </summary>
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly MainPlayerInfo hero = new(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 });
    private readonly RandomChestMng m = new();
    /// <summary>
    /// Ids of the messages shown to the player. It stays empty unless a test subscribes it to the
    /// message manager.
    /// </summary>
    private readonly List<int> shown = new();

    public LuckWheelMngTests()
    {
        // The net has to stand before the managers are initialised, because that start-up already
        // sends requests; they are cleared afterwards so that the spin tests count only their own.
        GameCenter.net = net;
        owner.Init(hero);
        GameCenter.mainPlayerMng = owner;
        m.Init(owner);
        // what the hero's entry asks of other areas is not the wheel's
        net.sent.Clear();
        // big cells 0-7 (0 the gate, 5 a jackpot share), small cells 8-15, sent out of order
        var cfg = new pt_turning_wheel_config_d25f { one_times_cost = 100, ten_times_cost = 900 };
        // Ids are scrambled so that an ordered list proves the manager sorts them. The wheel
        // follows from the id: below 8 is wheel 1, the rest wheel 2. Cell 5 carries item -1 and
        // the fraction 0.05 in place of an item and its count.
        foreach (int id in new[] { 11, 3, 7, 0, 5, 1, 2, 4, 6, 8, 9, 10, 12, 13, 14, 15 })
            cfg.data.Add(new turning_wheel_config_list { config_id = (uint)id, wheelType = id < 8 ? 1u : 2u, item = id == 0 ? 0 : id == 5 ? -1 : 20001, num = id == 5 ? 0.05f : 1 });
        m.S2C_GetNewPlayCircleData(cfg);
    }

    /// <summary>
    /// The manager is unregistered while the player manager and the other statics are still set,
    /// and only then are they emptied for the next test in the collection.
    /// </summary>
    public void Dispose()
    {
        m.UnRegist();
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        GameCenter.instance = null;
    }

    /// <summary>
    /// Builds a spin result. Only sort 1 is treated as a wheel result; diamo is the amount taken
    /// off the jackpot, and ids are the cells hit, in order.
    /// </summary>
    private static pt_ret_gamble_price_e125 Result(byte sort, ushort diamo, params ulong[] ids)
    {
        var r = new pt_ret_gamble_price_e125 { sort = sort, diamo = diamo };
        foreach (var id in ids)
            r.ids.Add(new id_list { id = id });
        return r;
    }

    // hits of a spin: where the big and the small wheel stop, and whether the small wheel turns
    [Theory]
    [InlineData(new ulong[] { 3, 5, 2 }, 2, 0, false)]
    [InlineData(new ulong[] { 3, 9, 4, 12 }, 8, 4, true)]
    [InlineData(new ulong[] { }, 0, 0, false)]
    [InlineData(new ulong[] { 99, 6 }, 6, 0, false)]            // a cell configured nowhere is skipped
    [InlineData(new ulong[] { 0x1_0000_0003 }, 3, 0, false)]   // ids are read as 32-bit integers
    public void The_wheels_stop_at_the_last_hit_and_a_small_wheel_hit_turns_the_big_one_to_its_gate(ulong[] ids, int big, int small, bool turns)
    {
        // For hits 3, 9, 4, 12 the last small cell is 12, at place 12 - 8 = 4, and the big wheel
        // gives 8 although cell 4 was hit after 9. That 8 marks the gate apart from 0, which an
        // empty result gives. The id 0x1_0000_0003 keeps only its low 32 bits, 3.
        m.S2C_GetServerData(Result(1, 0, ids));
        // The raw hit list keeps each id, even 99, which has no cell; skipping happens when the
        // stops are worked out.
        Assert.Equal(ids.Length, m.rewardIDList.Count);
        Assert.Equal((big, small, turns), (m.BigCircleLastSelect(), m.SmallCircleLastSelect(), m.IsCanStartSmallCricle()));
    }

    [Fact]
    public void The_cells_are_kept_by_id_in_the_one_list_and_only_a_result_of_sort_one_counts()
    {
        var list = m.NewRewardIDList;
        Assert.Equal(Enumerable.Range(0, 16), list.Select(c => c.id));
        // A second configuration replaces the sixteen cells inside the same list object, so
        // whoever holds the list sees the new cells. These cells name no count, and a count of 0
        // is accepted.
        m.S2C_GetNewPlayCircleData(new pt_turning_wheel_config_d25f { data = { new() { config_id = 11, wheelType = 2 }, new() { config_id = 3, wheelType = 1 }, new() { config_id = 7, wheelType = 1 } } });
        Assert.Same(list, m.NewRewardIDList);
        Assert.Equal(new[] { 3, 7, 11 }, list.Select(c => c.id));

        int results = 0;
        m.GetPlayCircleDataEvent += () => results++;
        // The jackpot is set to 100 first, so a result of sort 2 taking 50 would show: it must
        // leave the hits, the jackpot and the event count alone.
        m.GetPlayCirclePoolData(new pt_ret_wheel_info_e128 { pool = 100 });
        m.S2C_GetServerData(Result(2, 50, 3));
        Assert.Equal((0, 100, 0), (m.rewardIDList.Count, m.CurJackPotCount, results));
    }

    // a cell the wheels could not stop at where its id says (its wheel, its id, its count): it is logged and left
    // out, the cells beside it kept, and a hit on its id finds no cell
    [Theory]
    [InlineData(3u, 2u, 1f, "not a place on wheel 2")]       // a big wheel's place on the small wheel
    [InlineData(9u, 1u, 1f, "not a place on wheel 1")]
    [InlineData(16u, 2u, 1f, "not a place on wheel 2")]      // past the small wheel's last place
    [InlineData(3u, 0u, 1f, "no wheel 0")]
    [InlineData(3u, 1u, float.NaN, "its count is NaN")]
    [InlineData(3u, 1u, float.PositiveInfinity, "its count is Infinity")]
    [InlineData(3u, 1u, -1f, "its count is -1")]
    public void A_cell_that_cannot_stand_at_its_id_is_logged_and_left_out(uint id, uint wheel, float num, string why)
    {
        using var log = new Client.Tests.net.LogCapture();
        // The bad cell stands between two good ones, so the test fails if the manager stops at the
        // first bad cell or drops the whole configuration.
        m.S2C_GetNewPlayCircleData(new pt_turning_wheel_config_d25f
        {
            data = { new() { config_id = 2, wheelType = 1, item = 20001, num = 4 }, new() { config_id = id, wheelType = wheel, item = 20001, num = num }, new() { config_id = 12, wheelType = 2, item = 20001, num = 1 } },
        });
        Assert.Equal(new[] { 2, 12 }, m.NewRewardIDList.Select(c => c.id));
        Assert.True(log.Has(LogLevel.Warning, "luck wheel: cell " + id + " left out: " + why), string.Join("; ", log.Lines.Select(l => l.text)));
        // The bad id is hit first and cell 2 after it. For id 9 this shows that the hit is looked
        // up among the kept cells: judged by its number alone, it would have turned the small
        // wheel.
        m.S2C_GetServerData(Result(1, 0, id, 2));
        Assert.Equal((2, false), (m.BigCircleLastSelect(), m.IsCanStartSmallCricle()));
    }

    [Fact]
    public void A_second_cell_of_one_id_is_left_out_and_the_first_kept()
    {
        using var log = new Client.Tests.net.LogCapture();
        // Both cells are valid alone and differ in item and count, so reading 20001 and 3 back
        // proves that the later one did not overwrite the first.
        m.S2C_GetNewPlayCircleData(new pt_turning_wheel_config_d25f
        {
            data = { new() { config_id = 4, wheelType = 1, item = 20001, num = 3 }, new() { config_id = 4, wheelType = 1, item = 20002, num = 7 } },
        });
        Assert.Equal((4, 20001, 3f), (Assert.Single(m.NewRewardIDList).id, m.NewRewardIDList[0].item, m.NewRewardIDList[0].itemNum));
        Assert.True(log.Has(LogLevel.Warning, "luck wheel: cell 4 left out: its id named twice"));
    }

    // jackpot, diamonds a result takes from it: the jackpot shown
    [Theory]
    [InlineData(100, 30, 70)]
    [InlineData(100, 150, 0)]
    [InlineData(0, 1, 0)]
    public void The_jackpot_never_goes_below_zero(ushort pool, ushort taken, int left)
    {
        m.GetPlayCirclePoolData(new pt_ret_wheel_info_e128 { pool = pool });
        // The handlers are added after the pool message, so only the result's events are listed.
        // The jackpot is told first, and a listener to the result already reads the reduced
        // amount: 100 less 150 is held at 0.
        var order = new List<string>();
        m.CurJackPotCountEvent += () => order.Add("jackpot");
        m.GetPlayCircleDataEvent += () => order.Add("result");
        m.S2C_GetServerData(Result(1, taken, 3));
        Assert.Equal(left, m.CurJackPotCount);
        Assert.Equal(new[] { "jackpot", "result" }, order);
    }

    [Fact]
    public void The_luck_bag_adds_up_the_counts_of_an_item_and_the_wins_are_kept_until_the_next_list()
    {
        // Item 1001 comes twice, 2 and 3, and becomes one stack of 5. The order list names each
        // item once, where it first appeared.
        var bag = new pt_ret_items_buffer_e126 { items = { new() { item_id = 1001, item_num = 2 }, new() { item_id = 20001, item_num = 1 }, new() { item_id = 1001, item_num = 3 } } };
        m.S2C_GetPlayCircleRewardData(bag);
        Assert.Equal(new[] { 1001, 20001 }, m.CircleOrder);
        Assert.Equal((5, 1), (m.circleDic[1001].StackCurCount, m.circleDic[20001].StackCurCount));
        // An empty message empties the bag, so a new message replaces the contents and does not
        // add to them.
        m.S2C_GetPlayCircleRewardData(new pt_ret_items_buffer_e126());
        Assert.Empty(m.circleDic);

        var wins = new pt_ret_gamble_record_e12a();
        for (int i = 0; i < 12; i++)
            wins.gamble_records.Add(new gamble_record { name = "P" + i, item = 20001, num = i });
        m.S2C_GotRecordPlayCircle(wins);
        Assert.Equal(12, m.CurPlayCircleRecordInfo!.PlayCheckRecordList.Count);
        // A message of another type passed to the record handler leaves no record at all, not the
        // twelve wins of before.
        m.S2C_GotRecordPlayCircle(new pt_ret_gamble_price_e125());
        Assert.Null(m.CurPlayCircleRecordInfo);
    }

    // diamonds, bound diamonds, spin: sent, or the recharge question
    [Theory]
    [InlineData(60u, 40u, 1, true)]
    [InlineData(60u, 39u, 1, false)]
    [InlineData(899u, 0u, 10, false)]
    [InlineData(900u, 0u, 10, true)]
    public void A_spin_is_sent_when_diamonds_and_bound_diamonds_pay_it(uint diamonds, uint bound, int type, bool sent)
    {
        // The message manager is set here so that a refusal can be caught by its id.
        GameCenter.messageMng = Client.ui.MessageInstanceMng.CreateNew();
        GameCenter.messageMng.UpdateClientMsg += s => shown.Add(s.id);
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = diamonds });
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = bound });
        // Prices come from the constructor's configuration: 60 + 40 just pays the single spin at
        // 100, while 899 is one short of the 900 for ten.
        m.C2S_AskPlayCircle(type);
        var spins = net.sent.OfType<pt_action_int_d003>().Where(a => a.action == RandomChestMng.SpinAction).Select(a => a.data).ToList();
        // Either the spin is sent, with its type as data, or the recharge message is shown; the
        // two lists are never both filled.
        Assert.Equal(sent ? new[] { (ulong)type } : Array.Empty<ulong>(), spins);
        Assert.Equal(sent ? Array.Empty<int>() : new[] { RandomChestMng.NotEnoughDiamondMessage }, shown);
    }

    [Fact]
    public void A_spin_waiting_for_its_result_holds_the_next_back()
    {
        // 5000 diamonds pay for all the spins here, so only the missing result can hold the second
        // one back. The result of sort 1 releases it, and the spin of ten goes out as the second
        // message.
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 5000 });
        m.C2S_AskPlayCircle(1);
        m.C2S_AskPlayCircle(1);
        Assert.Single(net.sent.OfType<pt_action_int_d003>());
        m.S2C_GetServerData(Result(1, 0, 3));
        m.C2S_AskPlayCircle(10);
        Assert.Equal(2, net.sent.OfType<pt_action_int_d003>().Count());
    }

    // edition, whether the player confirms: the diamonds asked about, the spins sent
    [Theory]
    [InlineData(Client.shell.EditionCode.Dalu, false, new int[0], 1)]
    [InlineData(Client.shell.EditionCode.EN, true, new[] { 100 }, 1)]
    [InlineData(Client.shell.EditionCode.EN, false, new[] { 100 }, 0)]
    public void Outside_the_mainland_edition_a_spin_waits_for_the_diamonds_to_be_confirmed(Client.shell.EditionCode edition, bool yes, int[] asked, int sent)
    {
        var root = new SceneObject("GameCenter");
        root.SetActive(false);
        GameCenter.instance = root.AddComponent<GameCenter>();
        GameCenter.instance.curEditionCode = edition;
        GameCenter.messageMng = Client.ui.MessageInstanceMng.CreateNew();
        var confirmed = new List<int>();
        // The handler notes the price asked and runs the callback only for a player who agrees.
        // The spin is sent from that callback, so without it nothing goes out.
        GameCenter.messageMng.OnDiamondTipUIEvent += (price, go) => { confirmed.Add(price); if (yes) go?.Invoke(); };
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = 5000 });
        m.C2S_AskPlayCircle(1);
        // The Dalu edition asks nothing and sends at once, which is why its case expects one spin
        // with yes set to false.
        Assert.Equal(asked, confirmed);
        Assert.Equal(sent, net.sent.OfType<pt_action_int_d003>().Count(a => a.action == RandomChestMng.SpinAction && a.data == 1));
    }
}
