/*
 * Feeds hand-built draw-time messages to a RandomChestMng and checks what its chests then hold and
 * show. Mng builds the manager from bare config rows and Times builds the message, so the asserted
 * numbers trace back to these two helpers. The last test skips both and drives one RandomChestInfo
 * directly.
 */
using Client.config;
using Client.features.daily;
using kv.net.NetBase;

namespace Client.Tests.features.daily;

/// <summary>The chests' counters from the server: kept mod 10 per configured chest, an unknown chest skipped; the draw counter's text and the day's limits.</summary>
public sealed class RandomChestMngTests
{
    private static RandomChestMng Mng(params DrawRef[] rows)
    {
        var m = new RandomChestMng();
        foreach (var r in rows)
            m.randomChestInfoList.Add(new RandomChestInfo(r));
        return m;
    }

    /// <summary>
    /// Each entry gets the same timer (500) and draw counts (3 and 1), so only kind and draws vary
    /// between cases; the half-price and limit asserts rest on half = 1 and draw_astrict = 2.
    /// </summary>
    private static pt_draw_times_d128 Times(params (uint kind, uint draws)[] entries)
    {
        var m = new pt_draw_times_d128 { half = 1, draw_astrict = 2 };
        foreach (var (kind, draws) in entries)
            m.draw_times.Add(new draw_times { draw_type = kind, draw_time = draws, last_time = 500, draw_one_time = 3, draw_the_time = 1 });
        return m;
    }

    // draws the server counted: the counter kept, and its text against a goal of 10 (none without a goal)
    [Theory]
    [InlineData(27u, 10, 7, "7/10")]
    [InlineData(10u, 10, 0, "0/10")]
    [InlineData(3u, 0, 3, "")]
    public void The_draw_counter_is_kept_mod_ten_and_shown_against_its_goal(uint draws, int goal, int kept, string text)
    {
        var m = Mng(new DrawRef { id = 2, dropTimes = goal });
        int raised = 0;
        m.AcumulativeNumChangeEvent += () => raised++;
        m.S2C_GetAcumulativeNum(Times((2, draws)));
        var chest = m.Chest(RandomChestType.DiamomdOneSelect)!;
        // cumulativeNum is the number and CumulativeNum its text; 27 draws leave 7, and 10 wrap to
        // 0, shown as "0/10".
        Assert.Equal((kept, text, 500, 3, 1), (chest.cumulativeNum, chest.CumulativeNum, chest.countTimer, chest.oneTimesNum, chest.tenTimesNum));
        Assert.True(m.CanHalfPrice);
        Assert.Equal(SwitchLimit.NotLimit, m.HasSwitchLimit);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void An_unknown_chest_is_skipped_and_the_others_are_applied()
    {
        var m = Mng(new DrawRef { id = 1 }, new DrawRef { id = 2 });
        int raised = 0;
        m.AcumulativeNumChangeEvent += () => raised++;
        // The unknown kind 9 comes first, so stopping there would leave chest 2 at 0 instead of 4.
        m.S2C_GetAcumulativeNum(Times((9, 5), (2, 4)));
        Assert.Equal((0, 4), (m.Chest(RandomChestType.Rune)!.cumulativeNum, m.Chest(RandomChestType.DiamomdOneSelect)!.cumulativeNum));
        Assert.Null(m.Chest(RandomChestType.CoinSelect));
        Assert.Equal(1, raised);
        // An empty message still raises the event, which fires once per message, not per entry.
        m.S2C_GetAcumulativeNum(Times());
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Without_a_limit_row_a_chest_allows_twenty_single_and_two_ten_draws_a_day()
    {
        var chest = new RandomChestInfo(new DrawRef { id = 7 });
        Assert.Equal(("20/20", "2/2", true, true), (chest.OneTimesNum, chest.TenTimesNum, chest.HasOneTimes, chest.HasTenTimes));
        // 21 single draws exceed the 20 allowed, yet the text stops at 0 rather than showing -1.
        chest.UpdataCumulativeNum(25, 0, 21, 2);
        Assert.Equal((5, "0/20", "0/2", false, false), (chest.cumulativeNum, chest.OneTimesNum, chest.TenTimesNum, chest.HasOneTimes, chest.HasTenTimes));
    }
}
