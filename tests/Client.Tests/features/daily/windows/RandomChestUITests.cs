using Client.actors;
using Client.features.daily;
using Client.features.items;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// A chest panel over the sample draw rows (kind 1: keys, a free draw every 600 s, ten for 9, no half price;
/// kind 2: diamonds, 100 and 900, a daily free draw, half price, limits 20 and 5): its prices, its free draw,
/// its limits, and what a draw button sends or says for what the hero holds.
/// </summary>
[Collection("World")]
public sealed class RandomChestUITests : IDisposable, IClassFixture<SampleTables>
{
    private const int Now = 1_000_000, Key = 30006, Filler = 20001;
    private readonly UiWorld ui;
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly MainPlayerInfo hero = new(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 });
    private readonly InventoryMng bag = new();
    private readonly RandomChestMng chests = new();
    private readonly List<int> shown = new();

    public RandomChestUITests(SampleTables tables)
    {
        ui = new UiWorld(tables.process);
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        ui.service.UpdateClientMsg += m => shown.Add(m.id);
        owner.Init(hero);
        owner.SetServerTime(Now);
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        GameCenter.randomChestMng = chests;
        chests.Init(owner);
        Client.ui.shared.SharedServices.TipRechargeDiamond = Client.features.recharge.RechargeMng.TipRechargeDiamond;
    }

    public void Dispose()
    {
        Client.ui.shared.SharedServices.TipRechargeDiamond = null;
        chests.UnRegist();
        bag.UnRegist();
        GameCenter.randomChestMng = null;
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        ui.Dispose();
    }

    private RandomChestUI Panel(RandomChestType kind)
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var p = RandomChestMainWnd.Panel(root, kind, 0);
        root.SetActive(true);
        return p;
    }

    /// <summary>The hero's diamonds and VIP level, the keys and other stacks in his bag (each its own cell).</summary>
    private void Hold(int diamonds, int vip, uint keys, int otherCells = 0)
    {
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
        var m = new pt_item_info_d007();
        ushort pos = 1;
        if (keys > 0)
            m.item_list.Add(new item_des { id = 100, type = Key, num = keys, pos = pos++ });
        for (int i = 0; i < otherCells; i++)
            m.item_list.Add(new item_des { id = (uint)(200 + i), type = Filler, num = 1, pos = pos++ });
        bag.S2C_OnGotBackPackData(m);
    }

    /// <summary>The server's counters: the half-price flag, whether limits apply, and one chest's last free draw and day counts.</summary>
    private void Counters(bool half, int kind = 1, int lastFree = 0, uint one = 0, uint ten = 0, SwitchLimit limit = SwitchLimit.Limit)
    {
        var m = new pt_draw_times_d128 { half = (byte)(half ? 1 : 0), draw_astrict = (uint)limit };
        m.draw_times.Add(new draw_times { draw_type = (uint)kind, last_time = (uint)lastFree, draw_one_time = one, draw_the_time = ten });
        chests.S2C_GetAcumulativeNum(m);
    }

    private List<(ulong kind, ulong times)> Draws() =>
        net.sent.OfType<pt_action_two_int_d012>().Where(a => a.action == RandomChestMng.SelectChestAction).Select(a => (a.data_One, a.data_Two)).ToList();

    // kind, VIP, the server's half flag, keys held: the single and ten price texts and the half-price mark
    [Theory]
    [InlineData(1, 1, true, 12u, "[b]12 / 1", "[b]12 / 9", false)]
    [InlineData(2, 1, true, 0u, "[b]100", "[b]450", true)]
    [InlineData(2, 0, true, 0u, "[b]100", "[b]900", false)]
    [InlineData(2, 3, false, 0u, "[b]100", "[b]900", false)]
    public void The_prices_show_the_keys_held_for_the_first_kind_and_half_the_ten_price_in_the_half_price_state(
        int kind, int vip, bool half, uint keys, string one, string ten, bool mark)
    {
        Hold(0, vip, keys);
        Counters(half);
        var p = Panel((RandomChestType)kind);
        Assert.Equal((one, ten, mark), (p.needItemShow!.text, p.needTenItemShow!.text, p.canHalf!.activeSelf));
    }

    // a chest's cost item and price; the hero's bound diamonds and diamonds, and the stacks of item 5 in his bag:
    // whether a single draw is paid. A currency other than gold and diamonds counts from the hero's values, and
    // the shared cost item 5 counts together with the diamonds.
    [Theory]
    [InlineData(3, 40, 50, 0, 0u, true)]
    [InlineData(3, 40, 39, 0, 0u, false)]
    [InlineData(RandomChestInfo.SharedCostItem, 7, 0, 4, 3u, true)]
    [InlineData(RandomChestInfo.SharedCostItem, 8, 0, 4, 3u, false)]
    public void The_cost_item_held_is_counted_where_its_row_keeps_it(int costItem, int price, int bound, int diamonds, uint fives, bool enough)
    {
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var m = new pt_item_info_d007();
        if (fives > 0)
            m.item_list.Add(new item_des { id = 100, type = RandomChestInfo.SharedCostItem, num = fives, pos = 1 });
        bag.S2C_OnGotBackPackData(m);
        var chest = new RandomChestInfo(new Client.config.DrawRef { id = 2, openType = costItem, openPrice = price, tenPrice = price * 2 });
        Assert.Equal((enough, false), (chest.IsEnough, chest.TenIsEnough));
        Assert.Equal(enough, chest.HalfTenIsEnough);
    }

    // kind, draws, diamonds, VIP, keys, seconds since the last free draw (0: never), cells in use:
    // the draw sent (0: none) and the message shown (0: none)
    [Theory]
    [InlineData(1, 1, 0, 0, 0u, 0, 0, 1, 0)]            // a due free draw goes ahead with nothing held
    [InlineData(1, 1, 0, 0, 0u, 570, 0, 0, 12)]         // 30 s to wait, no key: the message names the key
    [InlineData(1, 1, 0, 0, 1u, 570, 0, 1, 0)]          // 30 s to wait, a key pays
    [InlineData(2, 1, 50, 0, 0u, 600, 0, 0, 137)]       // diamonds lacking: the recharge question
    [InlineData(1, 10, 0, 0, 8u, 0, 0, 0, 12)]
    [InlineData(1, 10, 0, 0, 9u, 0, 0, 10, 0)]
    [InlineData(2, 10, 450, 1, 0u, 0, 0, 10, 0)]        // half price: 450 of 900
    [InlineData(2, 10, 449, 1, 0u, 0, 0, 0, 137)]
    [InlineData(2, 10, 450, 0, 0u, 0, 0, 0, 137)]       // no VIP: the full price
    [InlineData(1, 1, 0, 0, 0u, 0, 39, 0, 336)]         // 40 cells, 39 in use: one cell left
    [InlineData(1, 1, 0, 0, 0u, 0, 38, 1, 0)]
    [InlineData(1, 10, 0, 0, 9u, 0, 29, 0, 336)]        // ten draws need 11 free cells, 10 left
    [InlineData(1, 10, 0, 0, 9u, 0, 28, 10, 0)]
    public void A_draw_is_sent_only_when_it_is_free_or_paid_and_the_bag_has_room(int kind, int times, int diamonds, int vip, uint keys, int sinceFree, int cells, int sent, int message)
    {
        Hold(diamonds, vip, keys, cells);
        Counters(true, kind, sinceFree == 0 ? 0 : Now - sinceFree);
        var p = Panel((RandomChestType)kind);
        shown.Clear();
        if (times == 1) p.ClickBtnSelect();
        else p.ClickBtnTenSelect();
        Assert.Equal(sent == 0 ? Array.Empty<(ulong, ulong)>() : new[] { ((ulong)kind, (ulong)sent) }, Draws());
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, shown);
    }

    [Fact]
    public void The_message_of_a_lacking_key_names_it()
    {
        MessageST? told = null;
        ui.service.UpdateClientMsg += m => told = m;
        Hold(0, 0, 0);
        Counters(true, 1, Now - 10);
        Panel(RandomChestType.Rune).ClickBtnTenSelect();
        Assert.Equal(RandomChestUI.ItemLackingMessage, told?.id);
        Assert.Equal(new[] { "Chest Key" }, told!.words);
    }

    [Fact]
    public void A_sent_draw_locks_the_buttons_until_the_counters_come_back_or_two_seconds_pass()
    {
        Hold(5000, 0, 30);
        Counters(true, 1, Now - 10);
        var p = Panel(RandomChestType.Rune);
        p.ClickBtnTenSelect();
        p.ClickBtnTenSelect();
        p.ClickBtnSelect();
        Assert.Single(Draws());
        Counters(true, 1, Now - 10);
        p.ClickBtnTenSelect();
        Assert.Equal(2, Draws().Count);
        ui.Frames((int)(RandomChestUI.DrawLockSeconds * 30) + 2);
        p.ClickBtnTenSelect();
        Assert.Equal(3, Draws().Count);
    }

    [Fact]
    public void The_free_draw_shows_its_countdown_until_it_is_due()
    {
        Hold(0, 0, 0);
        Counters(true, 1, Now - 570);
        var p = Panel(RandomChestType.Rune);
        Assert.True(p.timer!.sceneObject.activeSelf);
        Assert.Equal(30, p.timer.GetTargetTime() - UITimer.Now);
        Assert.False(p.free!.activeSelf);
        Assert.True(p.needItemShow!.sceneObject.activeSelf);
        owner.SetServerTime(Now + 30);
        p.Refresh();
        Assert.False(p.timer.sceneObject.activeSelf);
        Assert.True(p.free.activeSelf);
        Assert.False(p.needItemShow.sceneObject.activeSelf);
    }

    // limits on or off, single and ten draws done today: the texts, and which buttons show (else their grey backs)
    [Theory]
    [InlineData(SwitchLimit.Limit, 0u, 0u, "20/20", "5/5", true, true)]
    [InlineData(SwitchLimit.Limit, 20u, 4u, "0/20", "1/5", false, true)]
    [InlineData(SwitchLimit.Limit, 25u, 5u, "0/20", "0/5", false, false)]
    [InlineData(SwitchLimit.NotLimit, 25u, 5u, null, null, true, true)]
    public void The_days_limits_hide_a_used_up_button_behind_its_back(SwitchLimit limit, uint one, uint ten, string? oneText, string? tenText, bool oneBtn, bool tenBtn)
    {
        Hold(0, 0, 0);
        Counters(true, 2, Now, one, ten, limit);
        var p = Panel(RandomChestType.DiamomdOneSelect);
        Assert.Equal(limit == SwitchLimit.Limit, p.hasTimesLimitObj!.activeSelf);
        Assert.Equal(limit != SwitchLimit.Limit, p.normalObj!.activeSelf);
        if (oneText != null)
            Assert.Equal((oneText, tenText), (p.oneTimesNumLab!.text, p.tenTimesNumLab!.text));
        Assert.Equal((oneBtn, !oneBtn, tenBtn, !tenBtn), (p.getBtn!.sceneObject.activeSelf, p.oneBtnBack!.activeSelf, p.getTenBtn!.sceneObject.activeSelf, p.tenBtnBack!.activeSelf));
    }

    [Fact]
    public void The_first_kind_never_shows_limits()
    {
        Hold(0, 0, 0);
        Counters(true, 1, Now, 25, 5);
        var p = Panel(RandomChestType.Rune);
        Assert.False(p.hasTimesLimitObj!.activeSelf);
        Assert.True(p.getBtn!.sceneObject.activeSelf && p.getTenBtn!.sceneObject.activeSelf);
    }
}
