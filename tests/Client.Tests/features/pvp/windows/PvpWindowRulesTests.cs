/*
 * Calls the static rule methods of the challenge windows with plain values, so no window, UI world
 * or config table is set up. Whatever a rule must look up comes in as a delegate: a dictionary
 * answers for the stones held, Need for the level a tower floor asks. The cases share no mutable
 * state and so hold in any order.
 */
using Client.features.dungeon;
using Client.features.pvp;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>The rules the challenge windows draw by: stones counted once, tier ranks, the refresh slot's count and place.</summary>
public sealed class PvpWindowRulesTests
{
    [Fact]
    public void A_stone_named_by_two_rifts_is_counted_once()
    {
        var held = new Dictionary<int, int> { [20901] = 2, [20902] = 1 };
        // 20901 is named twice but adds its 2 once: 2 + 1 = 3, where counting by name would give
        // 5.
        Assert.Equal(3, RiftActWnd.StonesHeld(new[] { 20901, 20902, 20901 }, id => held.GetValueOrDefault(id)));
        Assert.Equal(0, RiftActWnd.StonesHeld(Array.Empty<int>(), id => held.GetValueOrDefault(id)));
    }

    [Theory]
    [InlineData(3, 3, "3")]
    [InlineData(4, 10, "4-10")]
    [InlineData(0, 0, "0")]
    public void A_tier_of_one_rank_shows_that_rank(int min, int max, string text) => Assert.Equal(text, ChaosSetUI.RanksText(min, max));

    /// <summary>
    /// With 5 used of 3 the difference is -2, yet the text is the same red 0 as for 3 of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "[23F83E]3[-]")]
    [InlineData(2, 3, "[23F83E]1[-]")]
    [InlineData(3, 3, "[DC5839]0[-]")]
    [InlineData(5, 3, "[DC5839]0[-]")]
    public void The_refreshes_left_never_go_below_zero(int refreshed, int max, string text) => Assert.Equal(text, FieldWarItem.CountText(refreshed, max));

    [Theory]
    [InlineData(3, 120, 4)]
    [InlineData(3, 0, 3)]
    [InlineData(0, 5, 1)]
    public void The_refresh_slot_follows_the_opponents_while_its_count_down_runs(int opponents, int seconds, int rows)
    {
        var data = new pt_field_battle_info_e20b { left_refresh_seconds = (ushort)seconds };
        for (int i = 0; i < opponents; i++)
            data.targets.Add(new targets_des { uid = (ulong)i });
        var shown = FieldWarSubWnd.Rows(data);
        Assert.Equal(rows, shown.Count);
        // A null as the last row marks the refresh slot, so with no opponents and 5 seconds left
        // the list is that null alone.
        Assert.Equal(seconds != 0, shown.Count > 0 && shown[^1] == null);
    }

    /// <summary>Floors 1 to 10 of a ten-floor tower, floor f needing level f; floor 8 has no row.</summary>
    private static int? Need(int floor) => floor is >= 1 and <= 10 and not 8 ? floor : null;

    /// <summary>
    /// After floor 6 the next asks level 7, so level 6 is refused and told 7. After floor 7 the
    /// next has no row: nothing is offered and the need is 0, though this is not the top.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 6, true, 5, false)]
    [InlineData(6, 10, 6, false, 7, false)]
    [InlineData(7, 10, 20, false, 0, false)]
    [InlineData(10, 10, 20, false, 0, true)]
    [InlineData(12, 10, 20, false, 0, true)]
    public void After_a_floor_the_next_is_offered_only_at_its_level_and_below_the_top(int fought, int rows, int level, bool canNext, int need, bool top) =>
        Assert.Equal((canNext, need, top), BoxingClubFinishWnd.NextOf(fought, rows, level, Need));

    /// <summary>
    /// The last case wins and may go on, but floor 10 of 10 rows leaves no floor to go to.
    /// </summary>
    [Theory]
    [InlineData(SettlementResult.Win, true, 5, 10, true)]
    [InlineData(SettlementResult.Win, false, 5, 10, false)]
    [InlineData(SettlementResult.Fail, true, 5, 10, false)]
    [InlineData(SettlementResult.Win, true, 10, 10, false)]
    public void The_time_out_goes_on_only_after_a_win_that_allows_the_next_floor(SettlementResult result, bool canNext, int hud, int rows, bool goesOn) =>
        Assert.Equal(goesOn, BoxingClubFinishWnd.GoesOn(result, canNext, hud, rows));
}
