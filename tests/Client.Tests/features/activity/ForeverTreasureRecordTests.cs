using Client.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>The forever treasure's red flag: only an open task that reached its target lights it; a record replaces the last and its lists are bounded.</summary>
[Collection("World")]
public sealed class ForeverTreasureRecordTests : ActivityMngTestBase
{
    private static forever_treasure_list Task(byte stat, uint count, uint need) => new() { sort = 1, des = "Slay #0#", stat = stat, count = count, needcount = need };

    [Theory]
    [InlineData(0, 5, 5, true)]          // reached and open: claimable
    [InlineData(0, 4, 5, false)]         // one short
    [InlineData(1, 5, 5, false)]         // claimed
    [InlineData(2, 9, 5, false)]         // a state no page lists never lights the dot
    public void Only_an_open_task_at_its_target_lights_the_red_flag(byte stat, uint count, uint need, bool red)
    {
        gm.S2C_GotForeverTreasure(new pt_act_forever_treasure_d2c1 { end_time = T + 60, infos = { Task(stat, count, need) } });
        Assert.Equal(red, gm.haveForeverTreasureRed);
        Assert.Single(gm.foreverTreasureData!.infos);
    }

    [Fact]
    public void A_record_is_held_whole_its_lists_bounded_and_the_next_replaces_it()
    {
        var big = new pt_act_forever_treasure_d2c1 { end_time = T + 60 };
        for (int i = 0; i < 80; i++)
        {
            big.infos.Add(Task(1, 1, 1));
            big.shopinfo.Add(new forever_treasure_shop_list { itemid = 20001, itemnum = 1, need_res = 30006, need_num = 5 });
        }
        gm.S2C_GotForeverTreasure(big);
        Assert.Equal((GMActivityMng.MaxForeverTreasureRows, GMActivityMng.MaxForeverTreasureRows), (gm.foreverTreasureData!.infos.Count, gm.foreverTreasureData.shopinfo.Count));
        gm.S2C_GotForeverTreasure(new pt_act_forever_treasure_d2c1 { end_time = T + 60, infos = { Task(0, 3, 3) } });
        Assert.True(gm.haveForeverTreasureRed);
        Assert.Single(gm.foreverTreasureData!.infos);
    }
}
