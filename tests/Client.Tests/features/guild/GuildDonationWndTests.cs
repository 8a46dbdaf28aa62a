/*
 * Tests the guild donation window on a GuildWindowWorld, which supplies the items, the hero and
 * the guild manager. The constructor lays down the donation kinds, the cumulative boxes and the
 * drops those boxes name, then gives the hero a guild and six ore. Open dispatches the donations
 * left and builds the window from its template, while Boxes and Left send single messages to
 * change the state. The last tests need no window: they follow the donation red point on the owner
 * as the bag, the coins and the donations left change.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.guild;

/// <summary>The donation window: a kind with none left is shut and unmarked, the cumulative box reads the score against the box the server names, and its claim follows the box's state.</summary>
[Collection("shell")]
public sealed class GuildDonationWndTests : IDisposable
{
    private readonly GuildWindowWorld world = new();
    private ItemWorld w => world.items;
    private GuildMng guild => world.guild;

    public GuildDonationWndTests()
    {
        Config.root["Donation"] = new DonationRefTable
        {
            infoList =
            [
                new DonationRef { id = 1, donationNeedItem = new ItemValue { eid = ItemWorld.Ore, count = 2 }, rewardItem = new ItemValue { eid = ItemWorld.Shard, count = 5 } },
                new DonationRef { id = 2, donationNeedItem = new ItemValue { eid = ItemWorld.Ore, count = 2 }, rewardItem = new ItemValue { eid = ItemWorld.Shard, count = 9 } },
            ],
        };
        // In showList the eid names a drop, not an item, and the count is the score the box needs:
        // 10 for the first and 40 for the second.
        Config.root["cumulative_donation"] = new GuildDonationRefTable
        {
            infoList = [new GuildDonationRef { id = 1, guildLv = 1, showList = [new ItemValue { eid = FirstDrop, count = 10 }, new ItemValue { eid = SecondDrop, count = 40 }] }],
        };
        // the boxes name drops; the hero is a warrior, and the first drop has entries for two professions, every profession and none
        Config.root["DropContentConfig"] = new DropContentRefTable
        {
            infoList =
            [
                new DropContentRef { id = 1, dropContentId = FirstDrop, rewardItemId = ItemWorld.Sword, rewardNum = 1, profNeededList = [1] },
                new DropContentRef { id = 2, dropContentId = FirstDrop, rewardItemId = ItemWorld.Helm, rewardNum = 1, profNeededList = [2] },
                new DropContentRef { id = 3, dropContentId = FirstDrop, rewardItemId = ItemWorld.Shard, rewardNum = 3, profNeededList = [0] },
                new DropContentRef { id = 4, dropContentId = FirstDrop, rewardItemId = ItemWorld.Potion, rewardNum = 1, profNeededList = [] },
                new DropContentRef { id = 5, dropContentId = SecondDrop, rewardItemId = ItemWorld.Shard, rewardNum = 5, profNeededList = [0] },
                new DropContentRef { id = 6, dropContentId = SecondDrop, rewardItemId = ItemWorld.Ore, rewardNum = 2, profNeededList = [0, 1] },
            ],
        };
        // Guild level 1 selects the cumulative row with guildLv 1, so the window reads its two
        // boxes.
        w.Dispatch(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = 1, member_amount = 3 });
        // Six ore cover the two a donation takes, so a shut button is down to the donations left
        // and not to the bag.
        w.Load(1, ItemWorld.Rec(1, ItemWorld.Ore, 6));
    }

    /// <summary>
    /// NoDrop deliberately has no entries in the drop table, for the case of a box with nothing to
    /// show.
    /// </summary>
    private const int FirstDrop = 801, SecondDrop = 802, NoDrop = 899;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The counts are dispatched before OnOpen, so the first drawing already knows what is left.
    /// The two arguments are the donations left for kinds 1 and 2.
    /// </summary>
    private AddDonataWnd Open(uint leftOne, uint leftTwo)
    {
        var counts = new pt_guild_donate_times_d712();
        counts.infos.Add(new id_and_num { id = 1, num = leftOne });
        counts.infos.Add(new id_and_num { id = 2, num = leftTwo });
        w.Dispatch(counts);
        var wnd = AddDonataWnd.BuildTemplate(new SceneObject("donations"));
        wnd.OnOpen();
        return wnd;
    }

    [Fact]
    public void A_kind_with_no_donation_left_is_shut_and_unmarked_though_the_items_are_held()
    {
        var wnd = Open(0, 3);
        var (spent, open) = (wnd.donataItems[0], wnd.donataItems[1]);
        Assert.Equal((false, false, "0 left today"), (spent.donationBtn!.isEnabled, spent.redPoint!.activeSelf, spent.leftTimesLab!.text));
        Assert.Equal((true, true, "3 left today"), (open.donationBtn!.isEnabled, open.redPoint!.activeSelf, open.leftTimesLab!.text));
        // the kinds without a row in the table are not offered
        Assert.All(wnd.donataItems.Skip(2), r => Assert.False(r.sceneObject.activeSelf));
    }

    [Theory]
    [InlineData(1, 0, "Guild score: 12/10", true, true, false)]    // reached: the claim takes clicks
    [InlineData(2, 1, "Guild score: 12/40", true, false, false)]   // still below the second box: shown, shut
    [InlineData(2, 2, "Guild score: 12/40", false, false, true)]   // claimed: the mark instead
    public void The_cumulative_box_reads_the_score_against_the_box_named_and_its_claim_follows_its_state(byte index, byte state, string score, bool claimShown, bool claimOpen, bool finished)
    {
        // The score of 12 lies between the two needs, past 10 and short of 40, so the box index
        // alone decides whether the need is reached.
        var boxes = new pt_guild_donate_add_up_d737 { score = 12 };
        boxes.info.Add(new donate_box { index = index, state = state });
        w.Dispatch(boxes);
        var wnd = Open(1, 1);
        Assert.Equal(score, wnd.donataNum!.text);
        Assert.Equal((claimShown, claimOpen, finished), (wnd.receiveBtn!.sceneObject.activeSelf, wnd.receiveBtn.isEnabled, wnd.finishBtn!.activeSelf));
        // The handler is called directly, past the button's state, so exactly one request with the
        // box's index is expected even for the shut and claimed cases.
        wnd.OnClickReceive();
        var asked = Assert.Single(w.Sent().OfType<pt_action_int_d003>(), p => p.action == GuildActions.DonationBox);
        Assert.Equal((ulong)index, asked.data);
    }

    /// <summary>
    /// Writes the visible cells in order as item id, "x" and stack count, such as "501x5,500x2".
    /// Hidden cells are skipped, so leftovers from a longer list do not show up.
    /// </summary>
    private static string Cells(AddDonataWnd wnd) =>
        string.Join(",", wnd.rewardItems.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));

    private void Boxes(byte index, byte state)
    {
        var boxes = new pt_guild_donate_add_up_d737 { score = 12 };
        boxes.info.Add(new donate_box { index = index, state = state });
        w.Dispatch(boxes);
    }

    [Theory]
    [InlineData(1, "501x3")]            // only the entry for every profession, not the hero's own
    [InlineData(2, "501x5,500x2")]
    public void The_box_in_play_shows_the_items_of_the_drop_it_names(byte index, string shown)
    {
        Boxes(index, 1);
        var wnd = Open(1, 1);
        // An entry is shown when its profession list contains 0. Of the four entries of the first
        // drop only the shards with [0] pass, and an empty list does not count as everyone; in the
        // second drop both [0] and [0, 1] pass.
        Assert.Equal(shown, Cells(wnd));
        // The cells show what the box would give, so their items are marked as previews and not as
        // belonging to the bag.
        Assert.All(wnd.rewardItems, c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.EQInfo!.BelongTo));
        Assert.Equal("Box " + index + " rewards", wnd.rewardLab!.text);
    }

    [Fact]
    public void The_reward_cells_follow_the_box_in_play_and_go_back_when_the_window_closes()
    {
        // The second box comes first because it has two items, so that the switch to the first box
        // has to shrink the list.
        Boxes(2, 1);
        var wnd = Open(1, 1);
        Assert.Equal("501x5,500x2", Cells(wnd));
        // the next box has fewer items: the cell left over is hidden
        Boxes(1, 0);
        // The open window redraws on the message alone, with no refresh called by the test.
        Assert.Equal("501x3", Cells(wnd));
        // Both cells are still in the list; the spare one is only hidden.
        Assert.Equal(2, wnd.rewardItems.Count);
        // a box naming a drop without entries shows no cells
        Config.root["cumulative_donation"] = new GuildDonationRefTable
        {
            infoList = [new GuildDonationRef { id = 1, guildLv = 1, showList = [new ItemValue { eid = NoDrop, count = 10 }] }],
        };
        // Replacing the table redraws nothing, so the box message is sent again to make the window
        // read the new row.
        Boxes(1, 0);
        Assert.Equal("", Cells(wnd));
        // The need of 10 comes from the box list, so the score line is still right when the drop
        // has no entries.
        Assert.Equal("Guild score: 12/10", wnd.donataNum!.text);
        wnd.OnClose();
        // Closing empties the list itself, where a shorter box only hides cells.
        Assert.Empty(wnd.rewardItems);
    }

    /// <summary>
    /// Box indexes count from 1 and the level has two boxes, so 0 and 3 are the nearest values
    /// outside the range. No valid box was sent before, which is why the label is still empty and
    /// the claim hidden.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_box_index_outside_the_levels_list_leaves_the_box_as_it_was(byte index)
    {
        var boxes = new pt_guild_donate_add_up_d737 { score = 12 };
        boxes.info.Add(new donate_box { index = index, state = 0 });
        w.Dispatch(boxes);
        var wnd = Open(1, 1);
        Assert.Equal("", wnd.donataNum!.text);
        Assert.False(wnd.receiveBtn!.sceneObject.activeSelf);
    }

    private void Left(uint kindOne)
    {
        var counts = new pt_guild_donate_times_d712();
        counts.infos.Add(new id_and_num { id = 1, num = kindOne });
        w.Dispatch(counts);
    }

    /// <summary>
    /// Read from the owner on every use, so each assertion sees the state after the latest message.
    /// </summary>
    private bool Lit => w.owner.HaveRedPoint(FunctionTipTag.GuildDonRed);

    [Fact]
    public void The_donation_red_point_follows_the_items_the_first_kind_takes_as_the_bag_changes()
    {
        // Three donations left and six ore held meet both conditions for the red point.
        Left(3);
        Assert.True(Lit);
        // the ore given elsewhere: one left of the two a donation takes, with no donation message
        w.Change(ItemWorld.Rec(1, ItemWorld.Ore, 1));
        Assert.False(Lit);
        // Exactly two ore are enough, so the comparison with the need is inclusive.
        w.Change(ItemWorld.Rec(1, ItemWorld.Ore, 2));
        Assert.True(Lit);
        // The items are still held here; running out of donations alone puts the mark out.
        Left(0);
        Assert.False(Lit);
    }

    [Fact]
    public void The_donation_red_point_follows_the_heros_coins_when_the_first_kind_takes_gold()
    {
        // The table is replaced before Left sends its message, so the red point is worked out
        // against a need of 100 gold.
        Config.root["Donation"] = new DonationRefTable
        {
            infoList = [new DonationRef { id = 1, donationNeedItem = new ItemValue { eid = ItemWorld.Gold, count = 100 }, rewardItem = new ItemValue { eid = ItemWorld.Shard, count = 5 } }],
        };
        Left(3);
        Assert.True(Lit);
        // One coin short of the need puts the mark out, and exactly 100 brings it back, with no
        // bag or donation message in between.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 99 });
        Assert.False(Lit);
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 100 });
        Assert.True(Lit);
    }
}
