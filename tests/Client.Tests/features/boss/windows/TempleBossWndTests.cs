using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The temple tab: the floor's order and default choice, the minute's wait before the entry, the purchase and the rows of bosses without a record.</summary>
[Collection("World")]
public sealed class TempleBossWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly ThunderBossMng mng;
    private readonly InventoryMng bag = new();

    public TempleBossWndTests()
    {
        BossWindows.RegisterAll();
        // floor 1: bosses 1 (easy gate) and 2 (hard gate, listed first in the table) and 3 (easy); floor 2: boss 4
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable
        {
            infoList =
            {
                new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Hound", scenceId = 6102 },
                new TempleBossRef { id = 2, bossId = 3002, floor = 1, classId = 2, bossName = "Keeper", scenceId = 6103 },
                new TempleBossRef { id = 3, bossId = 3003, floor = 1, classId = 3, bossName = "Warden", scenceId = 6102 },
                new TempleBossRef { id = 4, bossId = 3004, floor = 2, classId = 1, bossName = "Lord", scenceId = 6102 },
            },
        });
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6101, targetScene = 6102, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
                new FlyPointRef { id = 2, scene = 6101, targetScene = 6103, needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 500), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
            },
        });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        owner.SetServerTime(1000);
        owner.OpenFunctionList.Add(FunctionType.TempleBoss);
        GameCenter.mainPlayerMng = owner;
        mng = GameCenter.thunderBossMng!;
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        if (GameCenter.inventoryMng == bag)
        {
            bag.UnRegist();
            GameCenter.inventoryMng = null;
        }
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static AttributePair Need(ActorPropertyTag tag, int value) => new() { tag = tag, value = value };

    private static templeboss_record Rec(uint boss, uint state) => new() { boss_id = boss, state = state, next_revive_time = state == 2 ? 1090u : 0 };

    private TempleBossWnd Open(params templeboss_record[] records)
    {
        world.ui.mng.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.TEMPLEBOSS, GUIType.NONE, true);
        world.ui.Frames(1);
        var list = new pt_templeboss_list_d2d9();
        list.datas.AddRange(records);
        MsgHander.ProcComand(list);
        return Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()?.templeTab ?? throw new Xunit.Sdk.XunitException("the temple tab is not open");
    }

    [Fact]
    public void Each_row_shows_its_bosss_face_beside_its_name_and_state_all_within_the_row()
    {
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 3001, name = "Temple Hound", res = "wolf_pic" }, new MonsterRef { id = 3002, name = "Keeper", res = "warden_pic" } } });
        var tab = Open(Rec(3001, 1), Rec(3002, 1), Rec(3003, 2));
        world.ui.Frames(1);
        // an open boss alive, one behind its damage gate, one counting down without a monster row (the row's own face)
        foreach (var (id, face) in new[] { (1, "wolf_pic"), (2, "warden_pic"), (3, Client.hud.MonsterHeadWnd.MonsterPicture) })
        {
            var row = tab.allItems[id];
            Assert.Equal(face, row.icon!.spriteName);
            var root = world.ui.root.transform;
            // the row is its own background
            var bg = row.sceneObject.GetComponent<Widget>()!;
            var parts = WidgetTools.GetInChildren<Widget>(row.sceneObject)
                .Where(w => w != bg && w.sceneObject.activeInHierarchy && w.name != "Selected" && (w is not LabelWidget l || l.text.Length > 0)).ToList();
            Assert.Contains(parts, w => w.name == (id == 2 ? "NeedLv" : id == 1 ? "Alive" : "Revive"));
            Client.Tests.ui.WidgetRects.AssertApartInside(parts, bg, root);
        }
    }

    [Theory]
    // the states of bosses 3001, 3002, 3003 (0 = no record): the floor's order, the default choice
    [InlineData(1u, 1u, 1u, "1,3,2", 3)]   // two alive with met gates: the later one
    [InlineData(1u, 1u, 2u, "1,3,2", 1)]
    [InlineData(2u, 1u, 2u, "1,3,2", 1)]   // none alive among the met: the first listed
    [InlineData(0u, 1u, 1u, "1,3,2", 3)]   // a boss without a record counts as not alive; the refresh goes on past it
    [InlineData(0u, 0u, 0u, "1,3,2", 1)]
    public void A_floor_lists_the_met_gates_first_and_chooses_the_last_living_of_them(uint a, uint b, uint c, string order, int chosen)
    {
        var records = new[] { (3001u, a), (3002u, b), (3003u, c) }.Where(r => r.Item2 != 0).Select(r => Rec(r.Item1, r.Item2)).ToArray();
        var tab = Open(records);
        Assert.Equal(order, string.Join(",", tab.lifeList.Select(i => i.ID)));
        Assert.Equal(chosen, tab.thunderBossInfo?.ID);
        Assert.Equal(3, tab.allItems.Values.Count(r => r.sceneObject.activeSelf));
        // the first row: alive, counting down, or (without a record) neither
        var first = tab.allItems[1];
        Assert.Equal(a == 1, first.lifeGo!.activeInHierarchy);
        Assert.Equal(a == 2, first.refreshTime!.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_floor_button_shows_that_floor_and_its_default()
    {
        var tab = Open(Rec(3004, 1));
        tab.RefreshFloorList(2, true);
        Assert.Equal("4", string.Join(",", tab.lifeList.Select(i => i.ID)));
        Assert.Equal(4, tab.thunderBossInfo!.ID);
        Assert.Equal("Floor 2", tab.floorPrefab[1]!.bossNameLab!.text);
    }

    [Fact]
    public void Only_the_chosen_floors_button_is_marked_from_opening_to_a_click_and_an_update()
    {
        var tab = Open(Rec(3001, 1), Rec(3004, 1));
        string Marked()
        {
            // the pressed backdrop and the accent colour go together
            Assert.All(tab.floorPrefab, b => Assert.Equal(b!.selectedGo!.activeSelf, b.bossNameLab!.color.Equals(UIBuild.Accent)));
            return string.Join(",", tab.floorPrefab.Select(b => b!.selectedGo!.activeSelf ? 1 : 0));
        }
        Assert.Equal("1,0,0", Marked());
        // a tap where the floor's button stands reaches the floor
        world.ui.Frames(1);
        Client.Tests.ui.WidgetRects.TapAt(tab.floorPrefab[1]!.sceneObject.GetComponent<Widget>()!);
        Assert.Equal(2, tab.curChooseFloor);
        Assert.Equal("0,1,0", Marked());
        // a later update redraws the chosen floor and keeps its mark
        MsgHander.ProcComand(new pt_templeboss_list_d2d9 { datas = { Rec(3004, 2) } });
        Assert.Equal("0,1,0", Marked());
        TouchListener.Get(tab.floorPrefab[0]!.sceneObject).onClick!(tab.floorPrefab[0]!.sceneObject);
        Assert.Equal("1,0,0", Marked());
    }

    [Theory]
    // seconds since the field was left by hand: entry shown, wait
    [InlineData(59, false, "You may enter again in 1 s")]
    [InlineData(60, true, "")]
    public void The_entry_waits_out_the_minute_after_leaving_the_temple(int since, bool entry, string wait)
    {
        mng.templeBossCd = 1000 - since;
        var tab = Open(Rec(3001, 1));
        Assert.Equal(entry, tab.goBtn!.sceneObject.activeSelf);
        Assert.Equal(!entry, tab.countDown!.sceneObject.activeSelf);
        if (!entry)
            Assert.Equal(wait, tab.countDown.text);
        // the wait runs out with the clock and gives the button back
        world.ui.Seconds(3);
        Assert.True(tab.goBtn.sceneObject.activeSelf);
        Assert.False(tab.countDown.sceneObject.activeSelf);
    }

    private static void Hold(int item, uint count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = count, pos = 1 } } });

    private int Purchases() => world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == BossActions.BuyTempleCount && a.data == 1);

    private List<MessageST> Asked(int message) => world.ui.service.Pending.Where(m => m.messID == message).ToList();

    /// <summary>The day's purchases and their price, the token's row, and a bag that holds tokens; the messages said are gathered.</summary>
    private List<int> Purchasing(int purchases, int price)
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable
        {
            infoList =
            {
                new ParaConfigRef { id = TempleBossWnd.PurchasesPara, val = purchases, intVal = purchases },
                new ParaConfigRef { id = TempleBossWnd.PricePara, val = price, intVal = price },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = TempleBossWnd.PurchaseItem, name = "Temple Token", max = 99 } } });
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        var said = new List<int>();
        MessageInstanceMng.Current!.UpdateClientMsg += m => said.Add(m.id);
        return said;
    }

    [Theory]
    // tokens held, bought today (of 2): bought at once with a token, refused with 1064, or the price confirmed
    [InlineData(1u, 2, "sent")]
    [InlineData(0u, 2, "1064")]
    [InlineData(0u, 1, "confirm")]
    public void A_token_buys_at_once_even_past_the_days_purchases_and_diamonds_only_after_a_confirm(uint tokens, byte bought, string outcome)
    {
        var said = Purchasing(2, 30);
        var tab = Open(Rec(3001, 1));
        MsgHander.ProcComand(new pt_temple_usr_info_d2d8 { owner_times = 1, max_owner_times = 2, has_buy = bought });
        Hold(TempleBossWnd.PurchaseItem, tokens);
        world.net.sent.Clear();
        tab.OnClickBuy();
        Assert.Equal(outcome == "sent" ? 1 : 0, Purchases());
        Assert.Equal(outcome == "1064", said.Contains(TempleBossWnd.NoPurchaseMessage));
        var confirm = Asked(TempleBossWnd.ConfirmPurchaseMessage);
        Assert.Equal(outcome == "confirm" ? 1 : 0, confirm.Count);
        if (outcome == "confirm")
        {
            Assert.Equal(new[] { "30", "Temple Token" }, confirm[0].words);
            confirm[0].delYes!(Array.Empty<object?>());
            Assert.Equal(1, Purchases());
        }
    }

    [Fact]
    public void A_purchase_waits_for_its_answer_before_another_is_sent()
    {
        Purchasing(2, 30);
        var tab = Open(Rec(3001, 1));
        MsgHander.ProcComand(new pt_temple_usr_info_d2d8 { owner_times = 1, max_owner_times = 2 });
        Hold(TempleBossWnd.PurchaseItem, 3);
        world.net.sent.Clear();
        tab.OnClickBuy();
        tab.OnClickBuy();
        Assert.Equal(1, Purchases());
        // the counts answer; the next tap goes
        MsgHander.ProcComand(new pt_temple_usr_info_d2d8 { owner_times = 2, max_owner_times = 2, has_buy = 1 });
        tab.OnClickBuy();
        Assert.Equal(2, Purchases());
        // a refusal frees it too; a confirmed price tapped twice pays once
        MsgHander.ProcComand(new pt_error_info_d001 { error = 1308 });
        Hold(TempleBossWnd.PurchaseItem, 0);
        tab.OnClickBuy();
        var box = Assert.Single(Asked(TempleBossWnd.ConfirmPurchaseMessage));
        box.delYes!(Array.Empty<object?>());
        box.delYes!(Array.Empty<object?>());
        Assert.Equal(3, Purchases());
    }

    [Fact]
    public void The_entry_sends_the_chosen_floor()
    {
        var tab = Open(Rec(3004, 1));
        tab.RefreshFloorList(2, true);
        world.net.sent.Clear();
        tab.OnClickEnter();
        Assert.Equal((BossActions.EnterTemple, 2UL), world.net.sent.OfType<pt_action_int_d003>().Select(m => (m.action, m.data)).Single());
    }
    [Fact]
    public void The_chosen_boss_shows_its_rewards_and_picture_its_owner_row_and_every_fighter_or_kill_in_a_popup()
    {
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable
        {
            infoList =
            {
                new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Hound", scenceId = 6102, rewardShow = { 20001, 2 } },
                new TempleBossRef { id = 3, bossId = 3003, floor = 1, classId = 3, bossName = "Warden", scenceId = 6102, rewardShow = { 20002 } },
            },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone", max = 99 }, new EquipmentRef { id = 2, name = "Diamond", max = 1 }, new EquipmentRef { id = 20002, name = "Ore", max = 99 } } });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 3001, name = "Hound" }, new MonsterRef { id = 3003, name = "Warden" } } });
        mng.Init(owner);
        var dead = Rec(3003, 2);
        foreach (var (who, at) in new[] { ("Old", 10u), ("Newest", 30u), ("Mid", 20u), ("Older", 5u), ("Oldest", 1u) })
            dead.kill_record.Add(new boss_kill_records { who = who, kill_time = at, fighting = 100 });
        var tab = Open(Rec(3001, 1), dead);
        // the living Hound: its two rewards by name, its picture, its owner's row, the fighters popup without the owner
        Assert.Equal(3001, tab.thunderBossInfo!.BossId);
        Assert.Equal(2, tab.itemItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(3001, tab.preview!.Wanted);
        var fighters = new pt_temple_role_info_d2da { owner = 7 };
        fighters.roles.Add(new templeboss_roles { id = 7, name = "Own<er>", fighting = 900 });
        fighters.roles.Add(new templeboss_roles { id = 8, name = "Bo", fighting = 800 });
        fighters.roles.Add(new templeboss_roles { id = 9, name = "Cy", fighting = 700 });
        MsgHander.ProcComand(fighters);
        Assert.True(tab.fightAscrip!.sceneObject.activeSelf);
        Assert.Equal(TextMarkup.Escape("Own<er>"), tab.fightAscrip.typeName!.text);
        Assert.False(tab.noOwner!.activeSelf);
        Assert.Equal("Players at it: 3", tab.fightPlayerNum!.text);
        tab.OpenFighting();
        Assert.True(tab.fightingTck!.IsShown);
        Assert.Equal("Bo,Cy", string.Join(",", tab.fightingTck.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text)));
        Assert.EndsWith(" beside its owner " + TextMarkup.Escape("Own<er>"), tab.fightingTck.title!.text);

        // the slain Warden: the fighters popup closes, its reward and picture, three newest kills, every kill in the record popup
        var warden = tab.allItems[3];
        tab.ChooseBoss(warden._info, warden._templeData, warden.canIntoScene, warden.isLife);
        Assert.False(tab.fightingTck.IsShown);
        Assert.Equal(1, tab.itemItems.Values.Count(c => c.sceneObject.activeSelf));
        Assert.Equal(3003, tab.preview.Wanted);
        Assert.Equal("Newest,Mid,Old", string.Join(",", tab.killRows.Where(r => r!.sceneObject.activeSelf).Select(r => r!.typeName!.text)));
        tab.RefreshRecord();
        Assert.Equal("Newest,Mid,Old,Older,Oldest", string.Join(",", tab.recordTck!.lines.Where(l => l.sceneObject.activeSelf).Select(l => l.typeName!.text)));
        // the same boss drawn again keeps its popup open
        tab.ChooseBoss(warden._info, warden._templeData, warden.canIntoScene, warden.isLife);
        Assert.True(tab.recordTck.IsShown);
    }

    // the Keeper (boss 3002) stands behind a gate of 500 human damage the hero lacks: alive or slain, neither its
    // fight nor its kills show, and the popups over them close
    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    public void A_chosen_boss_whose_gate_is_not_met_shows_neither_its_fight_nor_its_kills(uint state)
    {
        var keeper = Rec(3002, state);
        keeper.kill_record.Add(new boss_kill_records { who = "Bo", kill_time = 10, fighting = 100 });
        var tab = Open(Rec(3001, 1), keeper);
        tab.OpenFighting();
        var row = tab.allItems[2];
        Assert.False(row.canIntoScene);
        tab.ChooseBoss(row._info, row._templeData, row.canIntoScene, row.isLife);
        Assert.Equal(3002, tab.thunderBossInfo!.BossId);
        Assert.False(tab.fightObj!.activeSelf);
        Assert.False(tab.killRecord!.activeSelf);
        Assert.False(tab.fightingTck!.IsShown);
        // the gate's one need, drawn without the attribute table this fixture leaves out: named by its number, red while short
        var need = Assert.Single(tab.openPropItems, l => l!.sceneObject.activeSelf)!;
        Assert.Equal(("Attribute " + (int)ActorPropertyTag.DMG_TOHUMAN, "[DC5839]0%[-] (500%)"), (need.typeName!.text, need.typeData!.text));
    }
    // the temple tabs' reward cells, their names wrapped to two lines under them, stand apart from the gate's needs
    // above and from the fight's count line under them
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_temple_tabs_reward_names_keep_clear_of_the_needs_and_the_fight_line(bool endless)
    {
        var page = new SceneObject("page");
        BossDetailTab tab = endless ? InfiniteTempleBossWnd.Build(page) : TempleBossWnd.Build(page);
        var needs = endless ? ((InfiniteTempleBossWnd)tab).propBg! : ((TempleBossWnd)tab).propBg!;
        var cell = Client.ui.shared.ItemCells.Spawn(tab.itemGrid!.transform)!;
        tab.itemGrid.Reposition();
        cell.itemName!.text = "Tempering Stone";
        cell.itemName.sceneObject.SetActive(true);
        tab.fightObj!.SetActive(true);
        tab.fightPlayerNum!.text = "Players at it: 3";
        var space = page.transform;
        var parts = new List<(string, (Vector2 min, Vector2 max))>
        {
            ("cell", Client.Tests.ui.WidgetRects.In(cell.GetComponent<SpriteWidget>()!, space)),
            ("name", Client.Tests.ui.WidgetRects.In(cell.itemName, space)),
            ("count", Client.Tests.ui.WidgetRects.In(tab.fightPlayerNum, space)),
        };
        Assert.Equal(2, cell.itemName.lineCount);
        foreach (var need in WidgetTools.GetInChildren<LabelWidget>(needs))
        {
            need.text = "Vs devils 0% (5%)";
            parts.Add((need.name, Client.Tests.ui.WidgetRects.In(need, space)));
        }
        Client.Tests.ui.WidgetRects.AssertApart(parts);
    }
}
