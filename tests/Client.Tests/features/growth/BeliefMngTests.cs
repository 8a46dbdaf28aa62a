/*
 * Exercises BeliefMng through the messages it registers for, with a real hero and bag manager
 * behind it and StubNet recording requests. Two currencies feed the two red points: relic shards
 * are properties of the hero, set by Shards, while the glory sword's essence lies in the bag, set
 * by Held. List sends a whole relic list, and single level or activation messages are built in the
 * tests. The constructor fills the tables before it initialises hero, bag and relic manager in
 * turn, and Dispose unregisters the managers again.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The relics' manager: the relic list and its updates, the relic and glory sword red points, the requests, the active skill's icon and the reset.</summary>
[Collection("World")]
public sealed class BeliefMngTests : IDisposable
{
    private const int Sigil = 1, Chalice = 2, SigilShard = 30001, ChaliceShard = 30002, Essence = 30010, SigilTag = 7001, ChaliceTag = 7002;

    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly BeliefMng m = new();

    public BeliefMngTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        // Each shard's serverResId names the hero property that holds its count, so shards never
        // appear in a bag message. Essence has no such tag and is counted in the bag.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new() { id = SigilShard, name = "Sigil shard", serverResId = SigilTag, max = 1 }, new() { id = ChaliceShard, name = "Chalice shard", serverResId = ChaliceTag, max = 1 },
                new() { id = Essence, name = "Essence", max = 999 },
            },
        });
        ConfigTestRoot.Put("relicConfig", new RelicRefTable
        {
            infoList =
            {
                new() { id = Sigil, item_id = SigilShard, skill = 901, maxLev = 5, nameList = { "Sigil" } },
                new() { id = Chalice, item_id = ChaliceShard, skill = 902, maxLev = 3, nameList = { "Chalice" } },
            },
        });
        // The rows end at level 4 because Sigil's top level is 5 and nothing is paid beyond it.
        ConfigTestRoot.Put("relicItemNumConfig", new RelicExpRefTable { infoList = { new() { level = 1, itemNum = 2 }, new() { level = 2, itemNum = 4 }, new() { level = 3, itemNum = 6 }, new() { level = 4, itemNum = 8 } } });
        ConfigTestRoot.Put("glorySword", new GlorySwordTable { infoList = { new() { level = 1, item = Essence, itemnum = 5 }, new() { level = 2, item = Essence, itemnum = 10 }, new() { level = 3, item = Essence, itemnum = 15 } } });
        ConfigTestRoot.Put("skillMainConfig", new SkillMainConfigRefTable { infoList = { new() { skillId = 901, skillIcon = "icon_sigil" }, new() { skillId = 902, skillIcon = "icon_chalice" } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        // The relic function is opened before the manager starts, because the relic point is
        // recomputed only while it is open.
        owner.OpenFunctionList.Add(FunctionType.Relic);
        m.Init(owner);
        GameCenter.beliefMng = m;
    }

    public void Dispose()
    {
        // The manager listens through the static MsgHander, so one left registered could answer
        // the next test's messages.
        m.UnRegist();
        bag.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// The skill id follows the relic table: 901 for Sigil, 902 for Chalice.
    /// </summary>
    private static lost_list Relic(uint id, uint lev) => new() { lost_id = id, lev = lev, skill_id = 900 + id };

    private static void List(uint active, params lost_list[] relics)
    {
        var msg = new pt_lost_item_d009 { active_id = active };
        msg.lost_item_list.AddRange(relics);
        MsgHander.ProcComand(msg);
    }

    private void Shards(int tag, int count) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)count });

    /// <summary>
    /// With 0 an empty bag message is still sent, which counts as a bag change and lets a test take
    /// the essence away.
    /// </summary>
    private void Held(uint essence)
    {
        var msg = new pt_item_info_d007 { bag_lev = 1 };
        if (essence > 0) msg.item_list.Add(new item_des { id = 1, type = Essence, num = essence, pos = 1 });
        MsgHander.ProcComand(msg);
    }

    [Fact]
    public void The_list_tells_each_new_relic_once_sets_the_active_one_and_then_its_event()
    {
        var heard = new List<string>();
        m.OnGetNewBelief += id => heard.Add("new " + id);
        // The handler reads curChooseBelief as it runs, so the recorded text proves that the
        // active relic is set before this event is raised.
        m.OnAllBeliefUpdate += () => heard.Add("all active " + m.curChooseBelief);
        List(Chalice, Relic(Sigil, 1), Relic(Chalice, 0));
        Assert.Equal(["new 1", "new 2", "all active 2"], heard);
        heard.Clear();
        // Both ids are known by now, so no relic is told as new although Sigil's level changed.
        List(Chalice, Relic(Sigil, 2), Relic(Chalice, 0));
        Assert.Equal(["all active 2"], heard);
        Assert.Equal(2, m.beliefDic[Sigil].ServerLv);
        // a relic missing from a later list keeps its entry
        List(0, Relic(Chalice, 1));
        Assert.Equal([Sigil, Chalice], m.beliefDic.Keys.Order());
    }

    /// <summary>The relic red point by level, top level and shards held: level 0 costs the first level's 2, level L costs level L's row.</summary>
    [Theory]
    [InlineData(0u, 2, true)]
    [InlineData(0u, 1, false)]
    [InlineData(4u, 8, true)]
    [InlineData(4u, 7, false)]
    [InlineData(5u, 99, false)]
    public void The_relic_point_lights_while_a_relic_can_rise_now(uint lev, int shards, bool lit)
    {
        // The relic has to be in the list before the shard count changes, since that change then
        // recomputes its point. At level 4 the price is 8, so 7 falls short; at level 5, Sigil's
        // maxLev, even 99 shards light nothing.
        List(0, Relic(Sigil, lev));
        Shards(SigilTag, shards);
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.Relic));
        Assert.Equal(lit, m.beliefDic[Sigil].RelicCanUp);
    }

    [Fact]
    public void Only_a_shard_count_or_a_relic_message_recomputes_the_relic_point_and_only_while_relics_are_open()
    {
        List(0, Relic(Sigil, 0));
        Shards(SigilTag, 2);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Relic));
        // the level rises to the top: the point goes out on the level message
        MsgHander.ProcComand(new pt_lost_item_lev_d01b { itemid = Sigil, lev = 5, debris_num = 0 });
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Relic));
        // The point is lit by hand while Sigil stands at its top level. Any recompute would put it
        // out, so finding it still lit shows that none took place.
        owner.AddRedPoint(FunctionTipTag.Relic);
        // the hero's level is no shard count
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 41 });
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Relic));
        owner.OpenFunctionList.Remove(FunctionType.Relic);
        // A shard count normally recomputes the point; with relics closed it must not, so the
        // point lit by hand survives.
        Shards(SigilTag, 3);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Relic));
    }

    /// <summary>The glory sword's point by level and essence held: the cost of level L is L's row; the last level never lights.</summary>
    [Theory]
    [InlineData(1u, 5u, true)]
    [InlineData(1u, 4u, false)]
    [InlineData(2u, 10u, true)]
    [InlineData(3u, 99u, false)]
    [InlineData(0u, 99u, false)]
    public void The_sword_point_lights_while_the_next_level_is_affordable(uint glory, uint essence, bool lit)
    {
        // The essence is in the bag before the level message, which then compares the two: level 2
        // costs 10 and lights with exactly 10. Level 0 has no row in the table, so 99 essence does
        // not light it.
        Held(essence);
        MsgHander.ProcComand(new pt_update_galaxy_e208 { lv = glory });
        Assert.Equal((int)glory, m.curGloryLev);
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.BeliefSwordRed));
        // a bag change recomputes it
        Held(0);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.BeliefSwordRed));
    }

    [Fact]
    public void A_level_for_a_relic_not_held_changes_no_record_but_still_tells_and_an_active_relic_moves_the_icon()
    {
        int levels = 0, active = 0;
        m.OnLevUpdate += () => levels++;
        m.OnEquLevUpdate += () => active++;
        // With no relic active yet, the icon is that of Sigil, the first row of the relic table.
        // An active id without a row, like 9 below, gives an empty string and not this default.
        Assert.Equal("icon_sigil", m.GetDefaultSkillIcon());
        MsgHander.ProcComand(new pt_lost_item_lev_d01b { itemid = 7, lev = 3 });
        Assert.Empty(m.beliefDic);
        Assert.Equal(1, levels);
        MsgHander.ProcComand(new pt_lost_item_active_d01e { itemid = Chalice });
        Assert.Equal((2, 1, "icon_chalice"), (m.curChooseBelief, active, m.GetDefaultSkillIcon()));
        MsgHander.ProcComand(new pt_lost_item_active_d01e { itemid = 9 });
        Assert.Equal("", m.GetDefaultSkillIcon());
    }

    [Fact]
    public void The_four_requests_carry_their_actions_and_relic_ids()
    {
        // Anything sent while the fixture was being set up is dropped, so only the four calls
        // below are compared.
        net.sent.Clear();
        m.C2S_RequestAllBeliefData();
        m.C2S_RequestUpBelief(Sigil);
        m.C2S_RequesSkillAct(Chalice);
        m.C2S_ReqUpGloryLv();
        // Requests without an argument go out as pt_action_d002, those naming a relic as
        // pt_action_int_d003. Order is checked within each kind, not between them.
        Assert.Equal([RelicActions.Ask, RelicActions.GloryUp], net.sent.OfType<pt_action_d002>().Select(a => a.action));
        Assert.Equal([(RelicActions.Up, 1ul), (RelicActions.Activate, 2ul)], net.sent.OfType<pt_action_int_d003>().Select(a => (a.action, a.data)));
    }

    [Fact]
    public void A_relic_id_past_the_signed_range_keeps_no_row_and_never_rises()
    {
        // 0x8000_0001 is 2147483649, just above the signed maximum of 2147483647, and both the
        // relic's id and the active id are capped there instead of turning negative. No relic row
        // has that id, so the 99 shards cannot make it rise.
        List(0x8000_0001, Relic(0x8000_0001, 0));
        Shards(SigilTag, 99);
        var info = Assert.Single(m.beliefDic.Values);
        Assert.Equal((int.MaxValue, int.MaxValue), (info.ID, m.curChooseBelief));
        Assert.False(info.RelicCanUp);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Relic));
    }

    [Fact]
    public void Unregistering_resets_the_relics_the_active_one_and_the_sword()
    {
        List(Chalice, Relic(Sigil, 1));
        MsgHander.ProcComand(new pt_update_galaxy_e208 { lv = 2 });
        m.UnRegist();
        // -1 stands for no active relic, while the glory level goes back to 0.
        Assert.Equal((0, -1, 0), (m.beliefDic.Count, m.curChooseBelief, m.curGloryLev));
        // Sent after unregistering, this must go unheard: the level stays 0, not 3.
        MsgHander.ProcComand(new pt_update_galaxy_e208 { lv = 3 });
        Assert.Equal(0, m.curGloryLev);
        // Registers the manager once more, so that Dispose, which unregisters it again, finds it
        // in its usual state.
        m.Init(owner);
    }
}
