using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The relics tab: relics locked behind the glory sword, the totals, the detail's skill powers, attributes and buttons, and the glory sword's stage, progress and cost.</summary>
[Collection("World")]
public sealed class BeliefWndTests : IDisposable
{
    private const int Shard = 30001, Essence = 30010, ShardTag = 7001, Attack = 101;

    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly BeliefMng m = new();
    private readonly RelicRefTable relics = new();
    private readonly List<MessageST> shown = new();

    public BeliefWndTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        ui.service.UpdateClientMsg += shown.Add;
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList = { new() { id = Shard, name = "Shard", serverResId = ShardTag, max = 1 }, new() { id = Essence, name = "Essence", max = 999 } },
        });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new() { id = Attack, stats = "Attack" } } });
        relics.infoList.AddRange([Relic(1, 1), Relic(2, 5)]);
        ConfigTestRoot.Put("relicConfig", relics);
        ConfigTestRoot.Put("relicItemNumConfig", new RelicExpRefTable { infoList = { new() { level = 1, itemNum = 2, skillLev = 1 }, new() { level = 2, itemNum = 4, skillLev = 2 }, new() { level = 3, itemNum = 6, skillLev = 3 } } });
        var glory = new GlorySwordTable();
        for (int lv = 1; lv <= 10; lv++)
            glory.infoList.Add(new GlorySword { level = lv, item = Essence, itemnum = lv * 5, gs = lv <= 5 ? 1 : 2, valList = { new() { tag = (ActorPropertyTag)Attack, baseValue = lv * 30 } } });
        ConfigTestRoot.Put("glorySword", glory);
        ConfigTestRoot.Put("skillMainConfig", new SkillMainConfigRefTable { infoList = { new() { skillId = 901, skillName = "Dawn", skillDes = "Light", skillIcon = "icon_dawn" } } });
        ConfigTestRoot.Put("skillLevelDataConfig", new SkillLvDataRefTable { infoList = { new() { skillId = 901, skillLv = 1, powerOne = 0.25f, power1Increase = 0.125f, powerTwo = 50, power2Increase = 5, cd = 10 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        owner.OpenFunctionList.Add(FunctionType.Relic);
        m.Init(owner);
        GameCenter.beliefMng = m;
    }

    public void Dispose()
    {
        m.UnRegist();
        bag.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    private static RelicRef Relic(int id, int needGlory) => new()
    {
        id = id, item_id = Shard, skill = 901, maxLev = 3, nameList = { "Relic " + id }, needGlorySwordLv = needGlory, lockdText = "Sword " + needGlory,
        propList = { new() { tag = (ActorPropertyTag)Attack, baseValue = 100, growsValue = 20 } }, postion = new Vector2(id * 50, 10),
    };

    private static void List(uint active, params (uint id, uint lev)[] held)
    {
        var msg = new pt_lost_item_d009 { active_id = active };
        foreach (var (id, lev) in held)
            msg.lost_item_list.Add(new lost_list { lost_id = id, lev = lev });
        MsgHander.ProcComand(msg);
    }

    private void Shards(int n) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = ShardTag, data = (uint)n });

    private static void Glory(uint lv) => MsgHander.ProcComand(new pt_update_galaxy_e208 { lv = lv });

    private BeliefWnd Open()
    {
        var root = new SceneObject("skillBody");
        var tab = (BeliefWnd)BeliefWnd.BuildTab(root);
        root.SetActive(true);
        tab.OpenUI();
        ui.Frames(1);
        return tab;
    }

    private static void Tap(SceneObject o) => TouchListener.Get(o).onClick!(o);

    /// <summary>A relic needing the sword at level 5: locked, grey and untouchable at 4, open at 5.</summary>
    [Theory]
    [InlineData(4u, true)]
    [InlineData(5u, false)]
    public void A_relic_stays_locked_below_the_glory_level_it_needs(uint glory, bool locked)
    {
        var tab = Open();
        Assert.Single(net.sent.OfType<pt_action_d002>(), a => a.action == RelicActions.Ask);
        Glory(glory);
        List(0, (1, 1), (2, 1));
        var relic = tab.itemList[1];
        Assert.Equal((locked, "Sword 5"), (relic.lockLab!.sceneObject.activeSelf, relic.lockLab.text));
        Assert.Equal(locked ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal, relic.icon!.CurMaterialType);
        Assert.Equal(!locked, relic.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(new Vector3(100, 10, 0), relic.transform.localPosition);
    }

    [Fact]
    public void The_totals_add_the_held_relics_attributes_and_the_detail_shows_now_and_next()
    {
        var tab = Open();
        Glory(5);
        List(0, (1, 3), (2, 1));
        // 100 + 20 x 2 and 100 + 20 x 0
        var row = Assert.Single(tab.attItemList, a => a.sceneObject.activeSelf);
        Assert.Equal(("Attack", "240"), (row.nameLabel!.text, row.attValLabel!.text));
        Tap(tab.itemList[0].sceneObject);
        var d = tab.curChooseBeliefUI!;
        Assert.True(d.sceneObject.activeSelf);
        Assert.Equal(("Attack", "140", "160"), (d.propName[0]!.text, d.propCur[0]!.text, d.propNext[0]!.text));
        Assert.False(d.propBlock[1]!.activeSelf);
        Assert.True(d.maxGo!.activeSelf);
    }

    /// <summary>
    /// An open relic not gained yet, touched after a gained one: no level, fragments or attributes of the relic
    /// before are left, and its skill shows its first level's powers.
    /// </summary>
    [Fact]
    public void A_relic_not_gained_yet_shows_nothing_of_the_relic_shown_before()
    {
        var tab = Open();
        Glory(5);
        List(0, (1, 3));
        Shards(1);
        Tap(tab.itemList[0].sceneObject);
        var d = tab.curChooseBeliefUI!;
        Assert.Equal(("Lv.3", "60", true, true), (d.levLab!.text, d.powerLab!.text, d.propBlock[0]!.activeSelf, d.costCell!.EQInfo != null));
        Tap(tab.itemList[1].sceneObject);
        Assert.Equal(("Relic 2", "", "", "50", "25%"), (d.relicName!.text, d.levLab.text, d.debrisNum!.text, d.powerLab.text, d.percentLab!.text));
        Assert.Equal((false, false, null), (d.propBlock[0]!.activeSelf, d.maxGo!.activeSelf, d.costCell.EQInfo));
    }

    /// <summary>The skill's flat and ratio powers grow by their increments per skill level past the first.</summary>
    [Theory]
    [InlineData(1u, "50", "25%")]
    [InlineData(3u, "60", "50%")]
    public void The_detail_shows_the_skill_powers_at_the_relics_skill_level(uint lev, string flat, string ratio)
    {
        var tab = Open();
        Glory(5);
        List(0, (1, lev));
        Tap(tab.itemList[0].sceneObject);
        var d = tab.curChooseBeliefUI!;
        Assert.Equal((flat, ratio, "Dawn"), (d.powerLab!.text, d.percentLab!.text, d.skillName!.text));
    }

    /// <summary>The level-up by fragments and level: short shows message 12 for the shard, at the top does nothing, else asks.</summary>
    [Theory]
    [InlineData(1u, 1, true, false)]
    [InlineData(1u, 2, false, true)]
    [InlineData(3u, 99, false, false)]
    public void The_level_up_asks_only_with_the_fragments_below_the_top(uint lev, int shards, bool message, bool asked)
    {
        var tab = Open();
        Glory(5);
        List(1, (1, lev));
        Shards(shards);
        Tap(tab.itemList[0].sceneObject);
        var d = tab.curChooseBeliefUI!;
        Assert.Equal((false, true), (d.equBtn!.activeSelf, d.inUseGo!.activeSelf));
        net.sent.Clear();
        Tap(d.upLevBtn!);
        Assert.Equal(message, shown.Any(s => s.messID == BeliefUI.ItemShortMessage));
        Assert.Equal(asked ? [(RelicActions.Up, 1ul)] : [], net.sent.OfType<pt_action_int_d003>().Select(a => (a.action, a.data)));
        // the active relic moves: the detail offers the button again
        MsgHander.ProcComand(new pt_lost_item_active_d01e { itemid = 2 });
        Assert.True(d.equBtn.activeSelf);
    }

    /// <summary>
    /// The glory sword's bar counts the levels climbed through its stage: level 7 of the stage 6 to 10 a quarter,
    /// the stage's first level empty, its last full; the label names the level and the stage's last level; at 10
    /// the max mark and no next values.
    /// </summary>
    [Theory]
    [InlineData(7u, 0.25f, "7/10", false, "Stage 2")]
    [InlineData(6u, 0f, "6/10", false, "Stage 2")]
    [InlineData(10u, 1f, "10/10", true, "Stage 2")]
    [InlineData(1u, 0f, "1/5", false, "Stage 1")]
    [InlineData(3u, 0.5f, "3/5", false, "Stage 1")]
    public void The_glory_sword_shows_its_stage_progress_and_top(uint lv, float bar, string label, bool top, string stage)
    {
        var tab = Open();
        Glory(lv);
        Assert.Equal((label, top, stage), (tab.progressLab!.text, tab.maxLvGo!.activeSelf, tab.gloryLab!.text));
        Assert.Equal(bar, tab.progress!.value, 3);
        var pro = Assert.Single(tab.proList, p => p.sceneObject.activeSelf);
        Assert.Equal(!top, pro.arrowObj!.activeSelf);
        Assert.Equal("[ff0000]0[-]/" + lv * 5, tab.costNum!.text);
        net.sent.Clear();
        tab.OnClickUpGloryBtn();
        Assert.Empty(net.sent.OfType<pt_action_d002>());
        Assert.Contains(shown, s => s.messID == BeliefWnd.ItemShortMessage);
    }

    /// <summary>
    /// The bar's fill over a stage's first and last level: through the span, a stage of one level (full once
    /// reached), a level past the stage's end or before its start, and a stage no row carries; never NaN.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 10, 0.25f)]
    [InlineData(6, 6, 10, 0f)]
    [InlineData(10, 6, 10, 1f)]
    [InlineData(2, 1, 3, 0.5f)]
    [InlineData(6, 6, 6, 1f)]
    [InlineData(5, 6, 6, 0f)]
    [InlineData(12, 6, 10, 1f)]
    [InlineData(4, 6, 10, 0f)]
    [InlineData(3, 0, 0, 0f)]
    public void The_glory_bar_fills_through_its_stage(int level, int first, int last, float bar)
    {
        float got = BeliefWnd.Progress(level, first, last);
        Assert.False(float.IsNaN(got) || float.IsInfinity(got));
        Assert.Equal(bar, got, 3);
    }

    [Fact]
    public void Fourteen_relics_float_in_ten_at_once_then_four_a_second_later()
    {
        for (int id = 3; id <= 14; id++)
            relics.infoList.Add(Relic(id, 0));
        var tab = Open();
        List(0);
        Assert.Equal(Enumerable.Repeat(0, 10).Concat(Enumerable.Repeat(1, 4)), tab.itemList.Select(i => i.floatDelay));
        float Y(int i) => tab.itemList[i].body!.transform.localPosition.Y;
        // made below their places; the first ten rise at once, the last four a second later
        Assert.All(Enumerable.Range(0, 14), i => Assert.Equal(-BeliefItem.FloatRise, Y(i), 1));
        ui.Seconds(BeliefItem.FloatSeconds / 2);
        Assert.InRange(Y(0), -BeliefItem.FloatRise + 5, -5);
        Assert.Equal(-BeliefItem.FloatRise, Y(13), 1);
        ui.Seconds(BeliefItem.FloatSeconds / 2 + 0.1f);
        Assert.True(tab.itemList[0].floated);
        Assert.InRange(Y(0), 0, BeliefItem.BobHeight);
        Assert.False(tab.itemList[13].floated);
        Assert.Equal(-BeliefItem.FloatRise, Y(13), 1);
        ui.Seconds(1f);
        Assert.All(Enumerable.Range(0, 14), i => Assert.True(tab.itemList[i].floated));
        // the bob carries a relic up over its place and back, its touch area staying put
        float before = Y(0);
        ui.Seconds(BeliefItem.BobSeconds / 3);
        Assert.NotEqual(before, Y(0));
        Assert.All(Enumerable.Range(0, 14), i => Assert.InRange(Y(i), 0, BeliefItem.BobHeight));
        Assert.Equal(new Vector3(100, 10, 0), tab.itemList[1].transform.localPosition);
        // a second list draws over the same rows without floating them in again
        List(0, (1, 1));
        Assert.All(Enumerable.Range(0, 14), i => Assert.True(tab.itemList[i].floated));
    }

    [Fact]
    public void A_relic_just_gained_flashes_and_the_glow_fades_out_on_the_game_clock()
    {
        var tab = Open();
        Glory(5);
        List(0, (1, 1));
        var (one, two) = (tab.itemList[0], tab.itemList[1]);
        Assert.Equal((1, 0, true, false), (one.effectsPlayed, two.effectsPlayed, one.effect!.activeSelf, two.effect!.activeSelf));
        var glow = one.effect.GetComponent<SpriteWidget>()!;
        ui.Seconds(BeliefItem.FlashSeconds / 2);
        Assert.True(one.effect.activeSelf);
        Assert.InRange(glow.alpha, 0.2f, 0.8f);
        ui.Seconds(BeliefItem.FlashSeconds / 2);
        Assert.False(one.effect.activeSelf);
        // the glow is hidden, not destroyed: the next relic gained flashes again
        Assert.False(one.effect.destroyed);
        List(0, (1, 1), (2, 1));
        Assert.Equal((1, 1, true), (one.effectsPlayed, two.effectsPlayed, two.effect.activeSelf));
    }
}
