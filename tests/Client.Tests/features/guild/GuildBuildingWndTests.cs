/*
 * Opens the guild technology window through the UI manager and checks its rows against small
 * config tables and server messages. The constructor registers the templates, puts the tables in
 * place and publishes the owner, bag and guild managers in GameCenter; Dispose takes them down
 * again. Open feeds the guild level, the items held and the building levels before it shows the
 * window, so the first drawing already has all three. Tests then read a row from allitems, whose
 * key is the technology id.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The guild technology window: a row per technology with its level, bonuses now and next, the items held against the need and the hand-in.</summary>
[Collection("World")]
public sealed class GuildBuildingWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild = new();
    private readonly InventoryMng bag = new();
    private const int Token = 20026, Attack = 101;

    public GuildBuildingWndTests()
    {
        // The window is opened by its GUIType, so its templates have to be registered before any
        // test calls Open.
        Client.ui.shared.SharedTemplates.RegisterAll();
        GuildWindows.RegisterAll();
        // The first name holds a markup tag that the row must show as plain text. The second
        // technology opens at guild level 3, which the locking test straddles with levels 2 and 3.
        ConfigTestRoot.Put("technology", new TechnologyRefTable
        {
            infoList = { new TechnologyRef { id = 1, openLevel = 1, technologyName = "Steel [b]", pic = "tech_attack" }, new TechnologyRef { id = 2, openLevel = 3, technologyName = "Walls", pic = "../x" } },
        });
        var steps = new TechnologyExpRef { technologyId = 1 };
        // Each level gives 15 attack per level, so level 9 gives 135 and level 10 gives 150. A
        // step needs 5 tokens, except level 8, which needs 0.
        for (int lv = 1; lv <= 10; lv++)
            steps.stepList.Add(new TechnologyStepRef { id = 100 + lv, technologyId = 1, level = lv, propList = { new AttributePair { tag = (ActorPropertyTag)Attack, value = lv * 15 } }, needItem = new ItemValue { eid = Token, count = lv == 8 ? 0 : 5 } });
        // Without a row for level 7, a technology at level 6 has no next bonus to read.
        steps.stepList.RemoveAll(s => s.level == 7);
        ConfigTestRoot.Put("technologyExp", new TechnologyExpRefTable { infoList = { steps, new TechnologyExpRef { technologyId = 2, stepList = { new TechnologyStepRef { level = 1, technologyId = 2, needItem = new ItemValue { eid = Token, count = 5 } } } } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = Token, name = "Guild Contribution", quality = 3, max = 999 } } });
        // The top level of 10 comes from this parameter row, not from the number of steps.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new() { id = GuildBuildingItem.TopLevelPara, val = 10 } } });
        // The owner is ready before the bag and the guild, because both are initialised on it.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        guild.Init(owner);
        GameCenter.guildMng = guild;
    }

    /// <summary>
    /// The managers unregister before the references to them are cleared, and the UI world they
    /// were used in goes last.
    /// </summary>
    public void Dispose()
    {
        guild.UnRegist();
        bag.UnRegist();
        GameCenter.guildMng = null;
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Brings the window up in a known state. The messages go first and the window after them,
    /// followed by one frame. With held at 0 no bag message is sent, so the bag stays empty.
    /// </summary>
    private GuildBuildingWnd Open(byte guildLevel, uint techLevel, uint held)
    {
        MsgHander.ProcComand(new pt_guild_commonality_d114 { guild_id = 7, guild_name = "Dawn", lev = guildLevel, member_amount = 1 });
        if (held > 0)
            MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = Token, num = held, pos = 1 } } });
        var list = new pt_guild_building_list_d11a();
        list.guild_building_list.Add(new guild_building_list { building_id = 1, building_lev = techLevel });
        // The second technology is sent at level 1 whatever the case, so only the guild level
        // decides whether it is locked.
        list.guild_building_list.Add(new guild_building_list { building_id = 2, building_lev = 1 });
        MsgHander.ProcComand(list);
        world.ui.mng.SwitchToUI(GUIType.GUILDBUILDWND, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        // Failing here names the cause, where a null would surface later as an unrelated error in
        // the test.
        return Client.login.LoginScript.FindOpen<GuildBuildingWnd>() ?? throw new Xunit.Sdk.XunitException("the technology window is not open");
    }

    [Theory]
    // level, items held: the top mark, the hand-in shown and enabled, the fill, the count label, the bonus after
    [InlineData(9u, 3u, false, true, false, 0.6f, "[DC5839FF]3/5", 150)]
    [InlineData(9u, 5u, false, true, true, 1f, "[8EDC55FF]5/5", 150)]
    [InlineData(10u, 9u, true, false, false, 1f, "[8EDC55FF]9/5", 0)]    // the top level: no button to tap, no next row, after is 0
    [InlineData(6u, 5u, false, true, true, 1f, "[8EDC55FF]5/5", 0)]      // the next level's row is missing: after is 0
    [InlineData(8u, 0u, false, true, true, 0f, "[8EDC55FF]0/0", 135)]    // a need of 0 fills nothing, never divides by it
    public void A_technology_row_shows_its_level_its_bonuses_and_what_raising_it_takes(uint level, uint held, bool top, bool handIn, bool enabled, float fill, string count, int after)
    {
        // Guild level 3 satisfies the opening level of both technologies, so row 1 is judged on
        // its level and items alone.
        var wnd = Open(3, level, held);
        var row = wnd.allitems[1];
        // The leading tag is the window's own bold. The bracket from the config name is replaced
        // by the literal form, so "Steel [b]" reads as typed.
        Assert.Equal("[b]Steel " + TextMarkup.LiteralOpen + "b]", row.nameLab!.text);
        Assert.Equal("[b]" + level, row.lvLab!.text);
        Assert.Equal(top, row.maxLvObj!.activeSelf);
        Assert.Equal(handIn, row.getDonnat!.sceneObject.activeSelf);
        Assert.Equal(enabled, row.getDonnat.isEnabled);
        // The fill is held over need, capped at 1: 3/5 gives 0.6, while 9/5 gives 1. It is
        // compared to three decimals.
        Assert.Equal(fill, row.fill, 3);
        Assert.Equal(fill, row.process!.value, 3);
        Assert.Equal(count, row.processLab!.text);
        var bonus = Assert.Single(row.propContainer!.propertyList);
        // For level 9 the pair is 135 and 150. The need comes from the current level's row: level
        // 8 shows 0/0, though the row for level 9 asks for 5.
        Assert.Equal(((ActorPropertyTag)Attack, (int)level * 15, after), (bonus.tag, bonus.before, bonus.after));
        Assert.Equal(Token, row.consumeItem!.equipmentInfo!.EID);
    }

    [Fact]
    public void The_hand_in_asks_the_server_and_the_next_building_list_redraws_the_row()
    {
        var wnd = Open(3, 4, 5);
        var row = wnd.allitems[1];
        // Opening the window may have sent requests of its own, so the list is emptied for the
        // click to stand alone.
        world.net.sent.Clear();
        TouchListener.Get(row.getDonnat!.sceneObject).onClick!(row.getDonnat.sceneObject);
        var ask = Assert.Single(world.net.sent.OfType<pt_action_two_int_d012>());
        // data_One is the technology's id and data_Two stays 0.
        Assert.Equal((GuildActions.BuildingDonate, 1UL, 0UL), (ask.action, ask.data_One, ask.data_Two));
        // The click alone changes nothing on the row: the level moves only when the server's list
        // arrives.
        Assert.Equal("[b]4", row.lvLab!.text);
        var list = new pt_guild_building_list_d11a();
        list.guild_building_list.Add(new guild_building_list { building_id = 1, building_lev = 5 });
        MsgHander.ProcComand(list);
        Assert.Equal("[b]5", row.lvLab.text);
        // The same row object is redrawn, now with 5 x 15 = 75 and 6 x 15 = 90.
        Assert.Equal((75, 90), (row.propContainer!.propertyList[0].before, row.propContainer.propertyList[0].after));
    }

    [Theory]
    // guild level: the second technology (opening at 3) locked, its condition, its level shown
    [InlineData(2, true, "[b]3", false)]
    [InlineData(3, false, "", true)]
    public void A_technology_above_the_guild_level_shows_the_level_it_opens_at_and_nothing_to_raise(byte guildLevel, bool locked, string condition, bool levelShown)
    {
        var row = Open(guildLevel, 1, 5).allitems[2];
        Assert.Equal(locked, row.conditionObj!.activeSelf);
        Assert.Equal(condition, row.conditionLv!.text);
        Assert.Equal(levelShown, row.lvObj!.activeSelf);
        Assert.Equal(!locked, row.raiseObj!.activeSelf);
    }

    [Fact]
    public void Without_the_top_level_row_the_row_keeps_its_level_and_offers_no_hand_in()
    {
        // Replaces the constructor's table with an empty one, which must happen before Open draws
        // the rows.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        var row = Open(3, 2, 5).allitems[1];
        Assert.Equal("[b]2", row.lvLab!.text);
        // Level 2 with 5 of 5 tokens would otherwise offer the hand-in, so its absence comes from
        // the missing parameter row.
        Assert.False(row.getDonnat!.sceneObject.activeSelf);
        Assert.Contains(world.ui.errors, e => e.Contains("paraConfigRef is null"));
    }
}
