using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The personal-boss tab of the boss window: the details show only the drops for every class or the hero's,
/// a privilege not held shows its grey picture with nothing to fight or sweep and offers its purchase tab,
/// and a list without a group row clicks none and leaves the details as they were.
/// </summary>
[Collection("World")]
public sealed class PersonalBossTabTests : IDisposable
{
    private const int Den = 5, DenRow = 501, AnyClass = 801, HerosClass = 802, OtherClass = 803, NoRow = 899;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly DungeonMng dungeons = new();
    private readonly DungeonGroupRefTable groups;

    public PersonalBossTabTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        new DungeonArea().RegisterWindows();
        Client.Tests.shell.BareWindows.RegisterMissing();
        groups = ConfigTestRoot.Put("dungenGroupConfig", new DungeonGroupRefTable
        {
            infoList =
            {
                new DungeonGroupRef { id = Den, name = "Wolf Den", normalLev = DenRow, freeTimes = 2 },
                new DungeonGroupRef { id = DungeonMng.MonthCardGroup, name = "Moon Vault", normalLev = 2101, freeTimes = 1 },
                new DungeonGroupRef { id = DungeonMng.SupremeGroup, name = "Sun Vault", normalLev = 2201, freeTimes = 1 },
            },
        });
        ConfigTestRoot.Put("dungenConfig", new DungeonRefTable
        {
            infoList =
            {
                new DungeonRef { id = DenRow, dungeonLvl = 10, first = AnyClass, firstnum = 1, dropListShow = { AnyClass, HerosClass, OtherClass, NoRow } },
                new DungeonRef { id = 2101, dungeonLvl = 1 },
                new DungeonRef { id = 2201, dungeonLvl = 1 },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = AnyClass, name = "Wolf Pelt", max = 99 },
                new EquipmentRef { id = HerosClass, name = "Hunter Blade", max = 1, req_prof = 1 },
                new EquipmentRef { id = OtherClass, name = "Sage Staff", max = 1, req_prof = 2 },
            },
        });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 1 }));
        owner.OpenFunctionList.Add(FunctionType.PersonalBoss);
        GameCenter.mainPlayerMng = owner;
        dungeons.Init(owner);
        GameCenter.dungeonMng = dungeons;
        GameCenter.investmentMng = invest;
    }

    public void Dispose()
    {
        dungeons.UnRegist();
        GameCenter.dungeonMng = null;
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private DungeonWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON, GUIType.NONE, true);
        world.ui.Frames(2);
        var w = Client.login.LoginScript.FindOpen<WildBossMainWnd>() ?? throw new Xunit.Sdk.XunitException("the boss window is not open");
        return (DungeonWnd)w.subWndDictionary[SubGUIType.GUILDDUNGEON];
    }

    private void Uses(byte used)
    {
        var m = new pt_copy_times_d206();
        m.copys.Add(new copy_times { group_id = Den, times = used });
        dungeons.S2C_GotDGFreeNum(m);
    }

    private static int[] Drops(DungeonWnd tab) =>
        tab.dungeonItems.OrderBy(p => p.Key).Where(p => p.Value.sceneObject.activeSelf).Select(p => p.Value.EQInfo!.EID).ToArray();

    [Fact]
    public void The_details_show_the_drops_for_every_class_or_the_heros_and_leave_out_the_others()
    {
        var tab = Open();
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: 15 });
        Uses(0);
        Assert.Equal(DenRow, tab.shownRow?.id);
        Assert.Equal(new[] { AnyClass, HerosClass }, tab.equipmentList);
        Assert.Equal(new[] { AnyClass, HerosClass }, Drops(tab));
        Assert.True(tab.firstRewardGo!.activeSelf);
    }

    // the row's kind, the privilege held -> its colour picture, grey picture, purchase button, challenge, sweep and used-up mark
    [Theory]
    [InlineData(PrivilegeBossType.Month, PrivilegeType.No, "grey, buy")]
    [InlineData(PrivilegeBossType.Supreme, PrivilegeType.No, "grey, buy")]
    [InlineData(PrivilegeBossType.Month, PrivilegeType.Yes, "colour, challenge")]
    public void A_privilege_not_held_shows_its_grey_picture_and_only_its_purchase(PrivilegeBossType kind, PrivilegeType held, string shown)
    {
        invest.MonthCardPrivilege = invest.SupremePrivilege = held;
        var tab = Open();
        Uses(0);
        var row = kind == PrivilegeBossType.Month ? tab.monthPrivilegeBossUI! : tab.supremePrivilegeBossUI!;
        var parts = new List<string> { row.texture!.activeSelf ? "colour" : "", row.textureGray!.activeSelf ? "grey" : "", row.openWndBtn!.activeSelf ? "buy" : "",
            row.challengeBtn!.activeSelf ? "challenge" : "", row.sweepBtn!.activeSelf ? "sweep" : "", row.killObj!.activeSelf ? "used" : "" };
        Assert.Equal(shown, string.Join(", ", parts.Where(p => p.Length > 0)));
        if (held != PrivilegeType.No)
            return;
        row.openWndBtn.SendMessage("OnClick");
        world.ui.Frames(1);
        var vip = world.ui.mng.GetGUI(GUIType.VIPMAINWND);
        Assert.True(vip is { isOpen: true }, "the VIP window opened");
        Assert.Equal(kind == PrivilegeBossType.Month ? SubGUIType.MONTHPRIVILEGE : SubGUIType.SUPREMEPRIVILEGE, vip!.InitSubGUIType);
    }

    [Fact]
    public void A_list_without_a_group_row_clicks_none_and_the_details_keep_what_they_showed()
    {
        // only the privilege groups: the list has no row of its own
        groups.infoList.RemoveAll(g => g.id == Den);
        var tab = Open();
        Assert.True(tab.firstRun);
        Uses(0);
        Assert.False(tab.firstRun);
        Assert.Empty(tab.allItems);
        Assert.Null(tab.shownRow);
        // the month card's boss chosen stays in the details when the uses come again
        tab.monthPrivilegeBossUI!.sceneObject.SendMessage("OnClick");
        Assert.Equal(2101, tab.shownRow?.id);
        Uses(1);
        Assert.Equal(2101, tab.shownRow?.id);
    }
}
