/*
 * Covers four pieces of guild interface: the sign-in's box preview, the boss cell, the boss tab's
 * details of the chosen boss, and the boss result window. Each test puts the config rows it needs,
 * builds the widget with the window's own builder, calls its refresh method and reads the active
 * cells and labels. The lists of cells are reused between refreshes, so the checks count active
 * cells and not the entries of a list. The result tests also need a main player and a boss manager
 * in GameCenter, which they set up and clear themselves.
 */
using Client.config;
using Client.features.guild;
using Client.Tests.features.welfare;

namespace Client.Tests.features.guild;

/// <summary>The sign-in's preview of a box not yet reached (a cell per item of its drop group, the cells past them hidden, closed by its background), the guild boss's cell and the boss tab's reward cells.</summary>
[Collection("World")]
public sealed class GuildSignPreviewTests : IDisposable
{
    private readonly WelfareUi world = new();

    /// <summary>
    /// Group 901 has three rows, group 902 has one and group 999 none, which gives the 3, 1 and 0
    /// cells the preview test expects.
    /// </summary>
    public GuildSignPreviewTests()
    {
        Client.Tests.config.ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new DropContentRef { id = 1, dropContentId = 901, rewardItemId = 20001, rewardNum = 2 },
                new DropContentRef { id = 2, dropContentId = 901, rewardItemId = 20002, rewardNum = 1 },
                new DropContentRef { id = 3, dropContentId = 901, rewardItemId = 1, rewardNum = 500 },
                new DropContentRef { id = 4, dropContentId = 902, rewardItemId = 20003, rewardNum = 4 },
            },
        });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With place 3, two kills leave the boss alive (2 is fewer than 3) and three kills fell it.
    /// Boss 999 would be dead by that rule, with 5 kills against place 1, but it has no monster
    /// row, so the cell keeps the state it was built with: alive and without a name.
    /// </summary>
    [Theory]
    // boss, place, kills: alive, the name shown (a boss without a monster row leaves the cell as it was)
    [InlineData(203, 3, 2, true, "Wolf [b]Alpha")]
    [InlineData(203, 3, 3, false, "Wolf [b]Alpha")]
    [InlineData(203, 1, 0, true, "Wolf [b]Alpha")]
    [InlineData(999, 1, 5, true, "")]
    public void A_boss_cell_is_alive_while_fewer_are_felled_than_its_place(int boss, int index, int kills, bool alive, string name)
    {
        // The name holds a markup tag on purpose. The label is expected to carry the escaped form,
        // so a name from the table can't change the text's style.
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf [b]Alpha", res = "wolf_pic" } } });
        var cell = GuildWorldBossSubWnd.BossCell(new SceneObject("tab"), 0, 0);
        cell.SetData(boss, index, kills);
        Assert.Equal(alive, cell.liveObj!.activeSelf);
        Assert.Equal(!alive, cell.deadObj!.activeSelf);
        Assert.Equal(TextMarkup.Escape(name), cell.bossName!.text);
    }

    /// <summary>
    /// The second preview opens over the first without closing it. Going from 901 to 902 must hide
    /// two of the three cells, going back the other way must bring more, and an unknown group must
    /// leave none showing.
    /// </summary>
    [Theory]
    // the drop group previewed first, then the second: the cells shown after each
    [InlineData(901, 3, 902, 1)]
    [InlineData(902, 1, 901, 3)]
    [InlineData(901, 3, 999, 0)]
    public void A_box_not_reached_shows_the_items_of_its_group(int first, int shownFirst, int second, int shownSecond)
    {
        var w = GuildSignWnd.BuildTemplate(new SceneObject("sign"));
        Assert.False(w.rewardPanel!.activeSelf);
        w.OnRewardBoxClick(2, first);
        Assert.True(w.rewardPanel.activeSelf);
        // Hidden cells may remain in the dictionary from a larger group, so only the active ones
        // are counted.
        Assert.Equal(shownFirst, w.rewardWnd!.rewardItemsDic.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal("[b]Box 2 holds", w.rewardWnd.title!.text);
        w.OnRewardBoxClick(3, second);
        Assert.Equal(shownSecond, w.rewardWnd.rewardItemsDic.Values.Count(c => c.sceneObject.activeSelf));
        // The box's number is the first argument of the click and the drop group the second; the
        // panel must remember the last box clicked.
        Assert.Equal(3, w.rewardWnd.shownBox);
        w.rewardWnd.OnClose();
        Assert.False(w.rewardPanel.activeSelf);
    }

    /// <summary>
    /// Writes the visible cells as id=name in list order, so the order of the rewards is tested
    /// too. A colour tag of six hex digits is cut out first: "[FFFFFF]Stone" would read "Stone". A
    /// cell whose name is hidden is left out even when the cell itself shows.
    /// </summary>
    private static string Shown(List<ItemUI> cells) =>
        string.Join(",", cells.Where(c => c.sceneObject.activeSelf && c.itemName!.sceneObject.activeSelf)
            .Select(c => c.EQInfo!.EID + "=" + System.Text.RegularExpressions.Regex.Replace(c.itemName!.text, @"\[[0-9A-Fa-f]{6}\]", "")));

    [Fact]
    public void The_chosen_boss_is_named_by_its_title_and_its_line_under_it_gives_only_the_levels()
    {
        // The boss's own level, 5, comes from this monster row, while the level needed, 7, comes
        // from the boss row passed in; the line under the title joins the two.
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf Alpha", lv = 5 } } });
        var tab = GuildWorldBossSubWnd.Build(new SceneObject("tab"));
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossName = "Wolf Alpha", bossId = 203, needLv = 7 }, null);
        Assert.Equal(("[b]Wolf Alpha", "Lv.5   needs Lv.7"), (tab.bossName!.text, tab.bossInfo!.text));
        // the title is the one place the tab names the boss: the cell beside its model gives only its mark
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossName = "Wolf Alpha", bossId = 203, needLv = 7 }, new kv.net.NetBase.guild_boss_info { boss_id = 203, stat = 1 });
        // Searches all labels that are really on show below the tab. Markup is stripped first, so
        // a name split or wrapped by tags would still be found.
        var named = tab.sceneObject.GetComponentsInChildren<LabelWidget>().Where(l => l.sceneObject.activeInHierarchy && TextMarkup.Strip(l.text).Contains("Wolf Alpha", StringComparison.Ordinal));
        Assert.Equal(new[] { tab.bossName }, named);
        Assert.True(tab.bossCell!.liveObj!.activeSelf);
    }

    /// <summary>
    /// In the first case the rewards go from two to one and the join rewards from one to two, so
    /// one list hides a cell while the other grows. In the second case the lists go from none to
    /// three and from one to none.
    /// </summary>
    [Theory]
    // the rewards of the boss chosen first, then of the second: the named cells shown after each, one cell made per place
    [InlineData(new[] { 11009, 20001 }, new[] { 1 }, new[] { 20001 }, new[] { 1, 20001 }, "11009=Badge,20001=Stone", "1=Gold", "20001=Stone", "1=Gold,20001=Stone")]
    [InlineData(new int[0], new[] { 1 }, new[] { 11009, 20001, 1 }, new int[0], "", "1=Gold", "11009=Badge,20001=Stone,1=Gold", "")]
    public void The_chosen_boss_shows_its_rewards_as_named_preview_cells_with_their_tips(int[] rewards, int[] join, int[] rewards2, int[] join2,
        string shown, string joinShown, string shown2, string joinShown2)
    {
        // The names expected in the cells come from these rows, keyed by the same ids as the
        // reward lists.
        Client.Tests.config.ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new EquipmentRef { id = 1, name = "Gold" }, new EquipmentRef { id = 11009, name = "Badge" }, new EquipmentRef { id = 20001, name = "Stone" } },
        });
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf Alpha" }, new MonsterRef { id = 204, name = "Crypt Warden" } } });
        var tab = GuildWorldBossSubWnd.Build(new SceneObject("tab"));
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossName = "Wolf Alpha", bossId = 203, rewardList = rewards.ToList(), joinRewardShow = join.ToList() }, null);
        Assert.Equal((shown, joinShown), (Shown(tab.boxRewardList), Shown(tab.joinRewardList)));
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 2, bossName = "Crypt Warden", bossId = 204, rewardList = rewards2.ToList(), joinRewardShow = join2.ToList() }, null);
        Assert.Equal((shown2, joinShown2), (Shown(tab.boxRewardList), Shown(tab.joinRewardList)));
        // A list grows to the longer of the two rewards and no further: 2 then 1 leaves two cells,
        // 0 then 3 leaves three. More would mean that cells are made anew on each choice.
        Assert.Equal((Math.Max(rewards.Length, rewards2.Length), Math.Max(join.Length, join2.Length)), (tab.boxRewardList.Count, tab.joinRewardList.Count));
        Assert.All(tab.boxRewardList.Concat(tab.joinRewardList), c =>
        {
            Assert.Equal(EquipmentBelongTo.PREVIEW, c.EQInfo!.BelongTo);
            Assert.True(c.ShowTooltip);
            // Each cell must hang under the grid of its own list, as a cell of the wrong grid
            // would still pass the text checks.
            Assert.True(c.sceneObject.transform.parent == (tab.boxRewardList.Contains(c) ? tab.rewardGrid : tab.joinRewardGrid)!.transform);
        });
        // the cells go back with the tab, which keeps none of them
        SceneObject.Destroy(tab.sceneObject);
        // The tab gets one frame after Destroy before its lists are read and must be empty.
        world.ui.Frames(1);
        Assert.Empty(tab.boxRewardList);
        Assert.Empty(tab.joinRewardList);
    }

    /// <summary>
    /// Kind 1 shows the reward and kind 0 shows none, with the description label in its place.
    /// Profession 3 has no row of its own, so it gets only the row marked 0, which is for everyone.
    /// </summary>
    [Theory]
    // the result's kind and the hero's profession: the reward cells (item x count), those of another profession left out
    [InlineData(1, 1, "20001x2,1x500")]
    [InlineData(1, 2, "20002x1,1x500")]
    [InlineData(1, 3, "1x500")]
    [InlineData(0, 1, "")]
    public void The_boss_result_shows_the_guild_reward_of_the_heros_profession_as_cells(byte kind, int prof, string shown)
    {
        // Takes the key of the constructor's table with a group whose rows differ by profession.
        // The last row names no profession at all, and item 20003 is expected for nobody.
        Client.Tests.config.ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable
        {
            infoList =
            {
                new DropContentRef { id = 1, dropContentId = 905, rewardItemId = 20001, rewardNum = 2, profNeededList = { 1 } },
                new DropContentRef { id = 2, dropContentId = 905, rewardItemId = 20002, rewardNum = 1, profNeededList = { 2 } },
                new DropContentRef { id = 3, dropContentId = 905, rewardItemId = 1, rewardNum = 500, profNeededList = { 0 } },
                new DropContentRef { id = 4, dropContentId = 905, rewardItemId = 20003, rewardNum = 4 },
            },
        });
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf Alpha", res = "wolf_pic" } } });
        var owner = new Client.actors.MainPlayerMng();
        // The profession is fixed here, before the boss manager is given this player and before
        // the result arrives, since the cells are chosen by it.
        owner.Init(new Client.actors.MainPlayerInfo(new pt_usr_info_b102 { id = 9, prof = (byte)prof }));
        GameCenter.mainPlayerMng = owner;
        var boss = new GuildWorldBossMng();
        boss.Init(owner);
        GameCenter.guildWorldBossMng = boss;
        // A failed assertion throws, so the clearing stands in finally; otherwise the static
        // managers would stay behind for the next test.
        try
        {
            // The result is handled before the window exists, so RefreshItem has to take it from
            // the boss manager and not from the message itself.
            Client.net.MsgHander.ProcComand(new pt_guildworldboss_result_d2a2 { type = kind, guild_reward = 905, bossid = 203 });
            var o = new SceneObject("result");
            o.transform.SetParent(world.ui.root.transform, false);
            var w = GuildWorldBossFinishWnd.BuildTemplate(o);
            w.RefreshItem();
            world.ui.Frames(1);
            Assert.Equal(shown, string.Join(",", w.settlementItems.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount)));
            Assert.Equal(kind == 0, w.desLab!.sceneObject.activeSelf);
            Assert.All(w.settlementItems, c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.EQInfo!.BelongTo));
            // the cells shown stand centred under the window's middle, however many there are
            var xs = w.settlementItems.Where(c => c.sceneObject.activeSelf).Select(c => c.transform.position.X).ToList();
            // The middle is half the sum of the outermost positions, which for a single cell is
            // its own position. With no cells shown the check is skipped, because Min and Max
            // throw on an empty list.
            if (xs.Count > 0)
                Assert.Equal(w.transform.position.X + GuildWorldBossFinishWnd.RewardCentre, (xs.Min() + xs.Max()) / 2f, 2);
        }
        finally
        {
            boss.UnRegist();
            GameCenter.guildWorldBossMng = null;
            GameCenter.mainPlayerMng = null;
        }
    }

    /// <summary>
    /// A rank of 0 stands for a guild without a place and must give its own sentence, not "place:
    /// 0".
    /// </summary>
    [Theory]
    [InlineData(1, "Your guild's place: 1")]
    [InlineData(12, "Your guild's place: 12")]
    [InlineData(0, "Your guild is not ranked")]
    public void The_boss_result_names_the_guilds_place_or_says_it_is_not_ranked(ushort rank, string shown)
    {
        Client.Tests.config.ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Wolf Alpha", res = "wolf_pic" } } });
        var owner = new Client.actors.MainPlayerMng();
        owner.Init(new Client.actors.MainPlayerInfo(new pt_usr_info_b102 { id = 9, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        var boss = new GuildWorldBossMng();
        boss.Init(owner);
        GameCenter.guildWorldBossMng = boss;
        try
        {
            // The kind is 0 here and no reward is sent, so the place must be named even for a
            // result that shows no cells.
            Client.net.MsgHander.ProcComand(new pt_guildworldboss_result_d2a2 { type = 0, guild_rank = rank, bossid = 203 });
            var o = new SceneObject("result");
            o.transform.SetParent(world.ui.root.transform, false);
            var w = GuildWorldBossFinishWnd.BuildTemplate(o);
            w.RefreshItem();
            Assert.Equal(shown, w.myGuildRank!.text);
        }
        finally
        {
            // The manager is unregistered before the static fields are emptied, so that it no
            // longer handles messages sent by later tests.
            boss.UnRegist();
            GameCenter.guildWorldBossMng = null;
            GameCenter.mainPlayerMng = null;
        }
    }
}
