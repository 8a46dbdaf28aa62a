/*
 * Checks the ConfigMng getters for VIP levels, daily rebates, VIP cards and recharges. Vips and
 * Rebates put the tables that several tests share, and the other tests put their own. Row order
 * and repeated entries are part of what is tested, so rows must stay in the order given.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class RechargeGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    void Vips(params (int level, int wanted)[] rows)
    {
        var table = ConfigTestRoot.Put("VIPexp", new VIPexpRefTable());
        foreach (var (level, wanted) in rows) table.infoList.Add(new VIPexpRef { level = level, exWantedTimes = wanted });
    }

    /// <summary>
    /// The answer is the level of a following row whose wanted count is higher than the player's.
    /// From level 0, level 2 is passed over because its count is also 0, and level 3 with count 1
    /// is the answer.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(5, 0)]   // top level
    [InlineData(1, 0)]   // a level with no row
    public void Next_vip_with_more_demon_square_purchases(int vip, int expected)
    {
        Vips((0, 0), (2, 0), (3, 1), (5, 2));
        Assert.Equal(expected, mng.GetNextDemonSquareUnlockVip(vip));
    }

    [Fact]
    public void Next_vip_scan_is_in_table_order_not_level_order()
    {
        Vips((0, 0), (6, 3), (4, 1));
        // Levels 6 and 4 both offer more than level 0, and 6 is returned because its row comes
        // first, although 4 is the lower level.
        Assert.Equal(6, mng.GetNextDemonSquareUnlockVip(0));
        // This replaces the table with one that has no rows, where the answer is 0.
        Vips();
        Assert.Equal(0, mng.GetNextDemonSquareUnlockVip(0));
    }

    DailyRebateRefTable Rebates()
    {
        var table = ConfigTestRoot.Put("everdayRebate", new DailyRebateRefTable());
        // Day 2 is there twice, and only the later step has a reward. Kind 2 below has a row but
        // no steps, which differs from kind 9, which has no row.
        table.infoList.Add(new DailyRebateRef { typeid = 1, stepList = { new() { typeid = 1, day = 1 }, new() { typeid = 1, day = 2 }, new() { typeid = 1, day = 2, rewardShow = { new MaterialNeedProp() } } } });
        table.infoList.Add(new DailyRebateRef { typeid = 2 });
        return table;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, false)]   // a day the kind lacks
    [InlineData(2, 1, false)]
    [InlineData(9, 1, false)]   // a kind without a row
    public void Rebate_day_lookup(int kind, int day, bool found)
    {
        Rebates();
        Assert.Equal(found, mng.GetDailyRebateRef(kind, day) != null);
    }

    [Fact]
    public void Rebate_repeated_day_gives_the_later_step_but_counts_twice()
    {
        var table = Rebates();
        Assert.Same(table.infoList[0].stepList[2], mng.GetDailyRebateRef(1, 2));
        // The day count is the number of steps, 3, while the map by day holds 2 entries because
        // the repeated day shares a key.
        Assert.Equal(3, mng.GetDailyRebateDays(1));
        Assert.Equal(0, mng.GetDailyRebateDays(2));
        Assert.Equal(0, mng.GetDailyRebateDays(9));
        Assert.Equal(2, table.infoList[0].stepDic.Count);
    }

    [Fact]
    public void Vip_card_item_lookup_matches_the_card_id()
    {
        var cards = ConfigTestRoot.Put("VipCard", new VipCardRefTable());
        // The id and itemID differ on purpose: looking up 19 must find nothing, although a card
        // has that itemID.
        cards.infoList.Add(new VipCardRef { id = 1, itemID = 19 });
        Assert.Same(cards.infoList[0], mng.GetVipCardItemRef(1));
        Assert.Null(mng.GetVipCardItemRef(19));
    }

    [Fact]
    public void Recharge_dictionary_holds_every_channel()
    {
        var charges = ConfigTestRoot.Put("ChargeConfig", new ChargeRefTable());
        // Channels 0 to 3 get the ids 1 to 4; a getter that filtered by channel would return fewer
        // than four.
        for (int ch = 0; ch < 4; ch++) charges.infoList.Add(new ChargeRef { id = ch + 1, chargeChannel = ch });
        Assert.Equal(4, mng.GetRechargeRefTable().Count);
    }
}
