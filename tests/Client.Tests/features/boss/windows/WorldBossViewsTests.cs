/*
 * Drives the boss windows through their public widgets and handlers, with config tables, managers
 * and server data all set up in memory. The constructor fills the shared statics (GameCenter,
 * ConfigTestRoot, the shell hook, the WorldBossMng singleton), and a test then changes the
 * stamina, the follow list or a table. After that it calls Open, because the tabs choose their
 * first row and their visible parts while opening. Results are read from widget fields, from the
 * messages gathered in msgs and from the requests recorded in world.net.sent. Since the state is
 * static, Dispose or a finally block has to put back what a test replaced.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.dungeon;
using Client.features.items;
using Client.features.recharge;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The world-boss views: the boss row's challenge and transfer rules, the wild tab's preselection, the revival
/// popup's way to the tab, and the owner panel following one owner's health at a time.
/// </summary>
[Collection("World")]
public sealed class WorldBossViewsTests : IDisposable
{
    /// <summary>
    /// Built by its field initializer, ahead of the constructor body, and disposed last, so the ui
    /// and the recorded connection exist for as long as the test touches them.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InvestmentMng invest = new();
    private readonly MainPlayerInfo hero;
    /// <summary>
    /// Collects the client messages through the handler added in the constructor. Tests read the
    /// first id with FirstOrDefault, so a 0 in a theory row means that no message came.
    /// </summary>
    private readonly List<MessageST> msgs = new();
    private readonly SceneMng scene = new() { EnterSucceed = true };
    /// <summary>
    /// Read while the fields are initialized, before the constructor puts its own scene in
    /// GameCenter. Moving this into the constructor after that assignment would save the test's
    /// scene instead of the earlier one.
    /// </summary>
    private readonly SceneMng? savedScene = GameCenter.sceneMng;
    /// <summary>
    /// Saved for the same reason as the scene: the constructor overwrites the hook, and Dispose
    /// hands this value back.
    /// </summary>
    private readonly Func<ulong?>? keptId = Client.shell.ShellHooks.MainPlayerInstanceId;

    /// <summary>
    /// The manager is a singleton that outlives a test, so whatever one test leaves in it is seen
    /// by the next unless the constructor resets it.
    /// </summary>
    private static WorldBossMng M => WorldBossMng.instance;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each theory row as well.
    /// The tables go in before the hero, the managers and the boss list, and the recorded requests
    /// are cleared at the end so that a test starts with an empty record.
    /// </summary>
    public WorldBossViewsTests()
    {
        BossWindows.RegisterAll();
        new DungeonArea().RegisterWindows();
        Client.Tests.shell.BareWindows.RegisterMissing();
        // wild 301 (level 20), 302 (level 30), 303 (level 45, beyond the hero); home 306 (VIP 2)
        ConfigTestRoot.Put("boss", new BossWildRefTable
        {
            infoList =
            {
                new BossWildRef { id = 4, name = "Ashen Boar", bossId = 301, bossType = BossType.WILDBOSS, challengeLev = 20 },
                new BossWildRef { id = 5, name = "Frost Wyrm", bossId = 302, bossType = BossType.WILDBOSS, challengeLev = 30 },
                new BossWildRef { id = 6, name = "Ember Titan", bossId = 303, bossType = BossType.WILDBOSS, challengeLev = 45 },
                new BossWildRef { id = 9, name = "Crypt Knight", bossId = 306, bossType = BossType.HOMEBOSS, floor = 1, vipLev = 2 },
                new BossWildRef { id = 13, name = "Sky Guardian", bossId = 310, bossType = BossType.GODBLESSBOSS },
                new BossWildRef { id = 14, name = "Cloud Sovereign", bossId = 311, bossType = BossType.GODBLESSBOSS, needPlayerStage = 2, levelCondition = 1 },
                // companions 309 (level 30), 312 (level 20) and 313 (level 50, beyond the hero)
                new BossWildRef { id = 12, name = "Spirit Totem", bossId = 309, bossType = BossType.ENTOURAGEBOSS, challengeLev = 30 },
                new BossWildRef { id = 15, name = "Moss Golem", bossId = 312, bossType = BossType.ENTOURAGEBOSS, challengeLev = 20 },
                new BossWildRef { id = 16, name = "Ember Wisp", bossId = 313, bossType = BossType.ENTOURAGEBOSS, challengeLev = 50 },
            },
        });
        // These three tables start empty, so by default there is no level gap, no daily limit row,
        // no monster and no item. A test that depends on one of them puts its own table before it
        // opens the window.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable());
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        // Level 40 and class 1 decide most expectations: needs of 20 and 30 are within reach, 45
        // and 50 are not, and drops for class 2 are left out. The id 9 has to match the id the
        // shell hook returns below.
        hero = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40, prof = 1 });
        owner.Init(hero);
        // The clock starts at 1000, and the absolute times in the tests count from it: a revival
        // at 1003 is three seconds away, and a minute's cool-down ends at 1060.
        owner.SetServerTime(1000);
        // A tab is hidden when its function is missing here, so all five have to be open for the
        // tests that do not care about closed functions.
        owner.OpenFunctionList.AddRange(new[] { FunctionType.PersonalBoss, FunctionType.WildBoss, FunctionType.BossHome, FunctionType.ShenyouBoss, FunctionType.EntourageBoss });
        GameCenter.mainPlayerMng = owner;
        GameCenter.investmentMng = invest;
        GameCenter.sceneMng = scene;
        SystemSettingMng.Current = SystemSettingMng.CreateNew();
        Client.shell.ShellHooks.MainPlayerInstanceId = () => 9;
        world.ui.service.UpdateClientMsg += msgs.Add;
        // State 1 is a living boss and 2 a dead one. The companions come as 313, 309, 312 while
        // their rows run 309, 312, 313, so a choice made by the order of this list would differ
        // from one made by row.
        M.worldBossInfo.SetBossList(new[] { Boss(301, 1), Boss(302, 1), Boss(303, 1), Boss(306, 1), Boss(310, 1), Boss(311, 2), Boss(313, 1), Boss(309, 1), Boss(312, 1) });
        M.worldBossInfo.SetAttentionList(Array.Empty<int>());
        M.worldBossInfo.BossOwner = null;
        // A tip left by an earlier test would outrank the follow list and the hero's level in the
        // preselection, and a leftover cool-down would disable the home transfer.
        M.CurAttionTipBossId = 0;
        M.BossHomeCdTime = 0;
        world.net.sent.Clear();
    }

    /// <summary>
    /// The scene and the hook return to their saved values, while the player and investment
    /// managers are set to null. The settings object made in the constructor stays current, so its
    /// double challenge is switched off here.
    /// </summary>
    public void Dispose()
    {
        SystemSettingMng.Current!.BossDoubleChallenge = false;
        Client.shell.ShellHooks.MainPlayerInstanceId = keptId;
        M.worldBossInfo.BossOwner = null;
        GameCenter.sceneMng = savedScene;
        GameCenter.investmentMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The head count and the health are fixed fillers; only the id and the state vary. Without a
    /// next_revive_time the boss carries 0 there, so the count-down test builds its own entry.
    /// </summary>
    private static worldboss_info Boss(uint id, uint state) => new() { boss_id = id, state = state, role_num = 2, boss_hp_percent = 80 };

    /// <summary>
    /// Goes through ChangeValue with a property record, as a change of a base value, rather than
    /// setting a field. The value is cast to uint, so pass zero or more.
    /// </summary>
    private void Base(ActorBaseTag tag, int value) => hero.ChangeValue(new property { sort = 2, type = (uint)tag, data = (uint)value });

    /// <summary>
    /// Joins the boss ids of the entry requests in the order they were sent. An empty string means
    /// none was sent, and a double entry would read "301,301", so comparing with a single id also
    /// proves there was exactly one.
    /// </summary>
    private string Entered() => string.Join(",", world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BossActions.EnterWorldBoss).Select(a => a.data));

    /// <summary>
    /// Opens the window through the ui manager and runs two frames before looking for it. A window
    /// that failed to open ends the test with a clear message here instead of a null reference
    /// further on.
    /// </summary>
    private WildBossMainWnd Open(SubGUIType tab)
    {
        world.ui.mng.SwitchToUI(GUIType.WILDBOSS, tab, GUIType.NONE, true);
        world.ui.Frames(2);
        return Client.login.LoginScript.FindOpen<WildBossMainWnd>() ?? throw new Xunit.Sdk.XunitException("the boss window is not open");
    }

    /// <summary>
    /// The sub-window's allItems is keyed by the row id of the boss table (4, 5, 6), not by the
    /// boss id (301, 302, 303); mixing the two up is the easy mistake in these tests.
    /// </summary>
    private static WildBossWnd WildTab(WildBossMainWnd w) => (WildBossWnd)w.subWndDictionary[SubGUIType.WOLRDWILDBOSS];

    /// <summary>
    /// Row 4 asks level 20, so the level does not stop the hero here. One stamina is enough for a
    /// single challenge, but a double one with the privilege is refused at 1 and entered at 2.
    /// Without the privilege the offer appears and no message comes. The window closes after an
    /// entry, and also at stamina 0, where message 474 is shown and nothing is sent.
    /// </summary>
    [Theory]
    // stamina, double challenge on, the supreme privilege: the message shown, the privilege offer, what was entered, the window still open
    [InlineData(0, false, false, 474, false, "", false)]
    [InlineData(1, false, false, 0, false, "301", false)]
    [InlineData(1, true, false, 0, true, "", true)]
    [InlineData(1, true, true, 10187, false, "", true)]
    [InlineData(2, true, true, 0, false, "301", false)]
    public void A_wild_challenge_checks_the_stamina_and_the_double_challenge(int stamina, bool doubled, bool privilege, int message, bool offer, string entered, bool stillOpen)
    {
        Base(ActorBaseTag.Physical, stamina);
        SystemSettingMng.Current!.BossDoubleChallenge = doubled;
        invest.SupremePrivilege = privilege ? PrivilegeType.Yes : PrivilegeType.No;
        var w = Open(SubGUIType.WOLRDWILDBOSS);
        var tab = WildTab(w);
        var row = tab.allItems[4];
        Assert.Equal(doubled, row.goDoubleLab!.activeSelf);
        row.OnClickGo();
        world.ui.Frames(1);
        Assert.Equal(message, msgs.Select(m => m.id).FirstOrDefault());
        Assert.Equal(offer, tab.bossPrivilegeTck!.activeSelf);
        Assert.Equal(entered, Entered());
        Assert.Equal(stillOpen, w.isOpen);
    }

    [Theory]
    // the row whose fight was asked for under double challenge without the privilege, and its boss
    [InlineData(4, 301u)]
    [InlineData(5, 302u)]
    public void A_single_challenge_from_the_privilege_offer_enters_the_boss_whose_fight_was_asked_for(int asked, uint boss)
    {
        Base(ActorBaseTag.Physical, 3);
        SystemSettingMng.Current!.BossDoubleChallenge = true;
        invest.SupremePrivilege = PrivilegeType.No;
        var tab = WildTab(Open(SubGUIType.WOLRDWILDBOSS));
        // Another row is chosen first, so the chosen boss and the one whose button is pressed
        // differ. If the entry followed the earlier choice, the id sent at the end would be the
        // wrong one.
        var other = tab.allItems.First(r => r.Key != asked).Value;
        other.bossObj!.SendMessage("OnClick");
        world.ui.Frames(1);
        // Guards the setup: without a different boss chosen at this point, the rest of the test
        // would prove nothing.
        Assert.NotEqual(boss, (uint)tab.curDate!.bossId);
        tab.allItems[asked].OnClickGo();
        world.ui.Frames(1);
        Assert.True(tab.bossPrivilegeTck!.activeSelf);
        Assert.Equal("", Entered());
        // Giving up the double challenge does two things, both checked below: it switches the
        // setting off and enters the boss that raised the offer, with no second press on the row.
        tab.OnClickAbandon();
        Assert.Equal(boss.ToString(), Entered());
        Assert.False(SystemSettingMng.Current.BossDoubleChallenge);
    }

    [Theory]
    // the tab tapped, after the personal one the window opened on
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Only_the_tab_shown_looks_pressed_once_its_tap_is_let_go(int tapped)
    {
        // GUILDDUNGEON is the key of the personal tab, index 0 of the toggles, so the taps on 1 to
        // 4 all leave it.
        var w = Open(SubGUIType.GUILDDUNGEON);
        var button = w.toggles[tapped]!.GetComponent<Engine.UI.WidgetButton>()!;
        button.SetState(Engine.UI.WidgetButton.State.Pressed);
        w.toggles[tapped]!.SendMessage("OnClick");
        // Letting go runs the button through hover back to normal. That last state would give an
        // ordinary button its unpressed sprite, so the shown tab has to keep its pressed look
        // through it.
        button.SetState(Engine.UI.WidgetButton.State.Hover);
        button.SetState(Engine.UI.WidgetButton.State.Normal);
        // and the personal tab, passed over by the pointer, keeps its unpressed look too
        var personal = w.toggles[0]!.GetComponent<Engine.UI.WidgetButton>()!;
        personal.SetState(Engine.UI.WidgetButton.State.Hover);
        personal.SetState(Engine.UI.WidgetButton.State.Normal);
        world.ui.Frames(1);
        Assert.NotEqual(SubGUIType.GUILDDUNGEON, w.curSubGUIType);
        // Compares all the sprites at once. For a tap on 2 the expected row is normal, normal,
        // pressed, normal, normal, so a second tab left looking pressed fails as well.
        Assert.Equal(Enumerable.Range(0, w.toggles.Length).Select(i => i == tapped ? "button_pressed" : "button_normal"),
            w.toggles.Select(t => t!.GetComponent<Engine.UI.SpriteWidget>()!.spriteName));
    }

    [Theory]
    // the function closed (none: -1): the tabs shown, in order
    [InlineData(-1, "0,1,2,3,4")]
    [InlineData(0, "1,2,3,4")]
    [InlineData(2, "0,1,3,4")]
    [InlineData(4, "0,1,2,3")]
    public void A_tab_whose_function_is_closed_is_hidden_and_the_others_close_up(int closed, string shown)
    {
        // Has to happen before Open, since the tabs are laid out as the window opens. Tabs and
        // toggles share their index, so closing function 2 hides toggle 2.
        if (closed >= 0)
            owner.OpenFunctionList.Remove(WildBossMainWnd.Tabs[closed].fun);
        var w = Open(SubGUIType.WOLRDWILDBOSS);
        var visible = Enumerable.Range(0, w.toggles.Length).Where(i => w.toggles[i]!.activeSelf).ToList();
        Assert.Equal(shown, string.Join(",", visible));
        // the shown tabs stand one cell apart from the grid's first cell down
        var ys = visible.Select(i => w.toggles[i]!.transform.localPosition.Y).ToList();
        // The k-th visible tab belongs k cells below the top, with y falling downward. With
        // function 2 closed, toggles 3 and 4 stand at -2 and -3 cells, where 2 and 3 stood before.
        Assert.Equal(Enumerable.Range(0, ys.Count).Select(k => -k * w.toggleGrid!.cellHeight), ys);
    }

    /// <summary>
    /// With a gap of 5, a level 30 monster is 10 levels below the hero and counts as low, while a
    /// level 35 one is exactly 5 below and does not. Without the gap row even the level 30 monster
    /// shows its drops, so a missing row turns the rule off.
    /// </summary>
    [Theory]
    // the level gap row (none: 0), the monster's level: the low-level notice shown, the drops shown (the hero is of class 1 and level 40)
    [InlineData(0, 30, false, "7001,7002")]
    [InlineData(5, 30, true, "")]
    [InlineData(5, 35, false, "7001,7002")]
    public void A_boss_far_below_the_hero_shows_the_notice_and_no_drops_and_drops_for_another_class_never_show(int gap, int monsterLevel, bool low, string drops)
    {
        if (gap > 0)
            ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = WildBossWnd.LevelGapPara, val = gap, intVal = gap } } });
        // The monster row is found by the boss id 302, not by the table row id 5, and its lv is
        // what the gap is measured against. The boss row's challengeLev stays 30 in all three
        // cases.
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 302, name = "Frost Wyrm", lv = monsterLevel } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = 7001, name = "Wyrm Scale", req_prof = 0 },
                new EquipmentRef { id = 7002, name = "Wyrm Blade", req_prof = 1 },
                new EquipmentRef { id = 7003, name = "Wyrm Staff", req_prof = 2 },
            },
        });
        // The list opens with a class 2 item and ends with an id that has no item row. Both drop
        // out and the rest keep their order, which gives "7001,7002". The change is made on the
        // row of the table put by the constructor, so it ends with that table.
        ConfigMng.Instance.GetWildBossRefTable().Values.Cast<BossWildRef>().First(r => r.id == 5).rewardShow = new List<int> { 7003, 7001, 7002, 7999 };
        var tab = WildTab(Open(SubGUIType.WOLRDWILDBOSS));
        tab.RefreshBossItem(tab.allItems[5].data!);
        Assert.Equal((low, !low), (tab.lowlevel!.activeSelf, tab.bossGroup!.activeSelf));
        Assert.Equal(drops, string.Join(",", tab.equipmentList));
        // Counts the cells in view as well as the ids, so cells left visible from an earlier
        // choice would be noticed when the list is empty.
        Assert.Equal(drops.Length == 0 ? 0 : 2, tab.bossDropItems.Values.Count(c => c.sceneObject.activeSelf));
    }

    /// <summary>
    /// The price is 30 plus 15 for each purchase already made: 0 gives 30, 1 gives 45 and 3 gives
    /// 30 + 45 = 75.
    /// </summary>
    [Theory]
    // purchases the server reported today: the price asked
    [InlineData(0, "30")]
    [InlineData(1, "45")]
    [InlineData(3, "75")]
    public void The_stamina_price_grows_a_step_with_each_purchase_the_server_reported(int bought, string price)
    {
        // Dispose does not touch this manager, so the test saves and restores it itself, in a
        // finally block so that a failed assertion does not leave the replacement behind.
        var kept = GameCenter.dungeonMng;
        GameCenter.dungeonMng = new DungeonMng { CurPhiscTime = bought };
        try
        {
            var tab = WildTab(Open(SubGUIType.WOLRDWILDBOSS));
            tab.buyTimesBtn!.SendMessage("OnClick");
            world.ui.Frames(1);
            // Single also fails when the question is asked twice. The price is compared as the
            // message's only word, since that is how it reaches the text.
            var asked = msgs.Single(m => m.id == WildBossWnd.BuyStaminaMessage);
            Assert.Equal(new[] { price }, asked.words);
        }
        finally
        {
            GameCenter.dungeonMng = kept;
        }
    }

    private static EntourageBossSubWnd CompanionTab(WildBossMainWnd w) => (EntourageBossSubWnd)w.subWndDictionary[SubGUIType.ENTOURAGEBOSS];

    /// <summary>
    /// With nobody followed, rows 12 and 15 are both within level 40, and the later row wins
    /// although its need, 20, is lower than 30. A followed boss is chosen even when it asks level
    /// 50, and a boss named by a tip comes before the followed one.
    /// </summary>
    [Theory]
    // the followed bosses, the boss a tip named: the companion chosen as the tab opens (by row id)
    [InlineData("", 0, 15)]        // none followed: the last the hero may fight, in row order
    [InlineData("309", 0, 12)]     // a followed one
    [InlineData("313", 0, 16)]     // a followed one beyond the hero still
    [InlineData("313", 309, 12)]   // a tip's boss over the followed one
    public void The_companion_tab_lists_the_companions_in_row_order_and_opens_on_the_followed_else_the_last_it_may_fight(string followed, int tip, int chosen)
    {
        M.worldBossInfo.SetAttentionList(followed.Length == 0 ? Array.Empty<int>() : followed.Split(',').Select(int.Parse).ToArray());
        M.CurAttionTipBossId = tip;
        var w = Open(SubGUIType.ENTOURAGEBOSS);
        var tab = CompanionTab(w);
        Assert.Equal(SubGUIType.ENTOURAGEBOSS, w.curSubGUIType);
        Assert.Equal(new[] { 12, 15, 16 }, tab.allItems.Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Key).OrderBy(i => i));
        // The tabs share one boss table, so this checks that the wild rows were filtered out by
        // their kind.
        Assert.DoesNotContain(tab.allItems.Keys, id => id is 4 or 5 or 6);
        Assert.Equal(chosen, tab.curDate!.id);
        // Closing uses up the tip; left in place, it would choose the boss again at the next
        // opening.
        w.TryClose();
        Assert.Equal(0, M.CurAttionTipBossId);
    }

    [Fact]
    public void The_companion_tab_opens_on_the_first_when_the_hero_may_fight_none_and_pictures_the_chosen_boss()
    {
        // Boss 309 alone gets a monster row, which gives the test one companion that can be
        // pictured and others, such as 312, that cannot.
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 309, name = "Spirit Totem", lv = 30 } } });
        // Level 10 is below the lowest companion need of 20, so no row is within reach and the
        // choice falls back to the first, row 12.
        Base(ActorBaseTag.Level, 10);
        var tab = CompanionTab(Open(SubGUIType.ENTOURAGEBOSS));
        Assert.Equal(12, tab.curDate!.id);
        Assert.Equal(309, tab.preview!.Wanted);
        // a boss without a monster row asks nothing of the preview stage, and the one asked before is no longer waited for
        tab.RefreshBossItem(tab.allItems[15].data!);
        // Nothing may stay pending here: a preview of 309 arriving late would otherwise appear
        // beside the newly chosen boss.
        Assert.Equal(0, tab.preview.pending);
        Assert.NotEqual(312, tab.preview.Wanted);
    }

    [Theory]
    // the chosen line (two bosses a line), the bosses listed, the first line moved by the list: the distance down (null: the bottom)
    [InlineData(1, 10, 3, 0f)]
    [InlineData(2, 10, 3, 0f)]
    [InlineData(3, 10, 3, WildBossWnd.LineHeight)]   // ten companions: line 3 moves the list one line
    [InlineData(4, 10, 3, null)]
    [InlineData(5, 10, 3, null)]
    [InlineData(3, 14, 4, 0f)]                        // the wild tab moves from line 4
    [InlineData(4, 14, 4, 2 * WildBossWnd.LineHeight)]
    [InlineData(5, 14, 4, 3 * WildBossWnd.LineHeight)]
    [InlineData(6, 14, 4, null)]
    [InlineData(2, 3, 3, 0f)]                         // a short list stays at its top
    public void The_opening_scrolls_the_chosen_line_into_view(int line, int bosses, int firstMoved, float? down) =>
        Assert.Equal(down, WildBossWnd.ScrollDistance(line, bosses, firstMoved));

    [Theory]
    // the followed companion's place of ten (five lines, four in view): its line, the lines the list stands moved down
    [InlineData(0, 1, 0)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 3, 1)]   // line 3 moved one line
    [InlineData(8, 5, 1)]   // the last lines: the list at its bottom, one line down
    public void Ten_companions_open_with_the_followed_ones_line_scrolled_into_view(int followed, int line, int linesDown)
    {
        // Replaces the constructor's table; rows are added to the returned object after it was
        // put.
        var table = ConfigTestRoot.Put("boss", new BossWildRefTable());
        var bosses = new List<worldboss_info>();
        for (int i = 0; i < 10; i++)
        {
            // A need of 99 keeps all ten beyond the hero, so the level rule cannot choose one and
            // the followed boss decides. Row ids start at 100 and boss ids at 900, which keeps the
            // two kinds of id apart in the assertions.
            table.infoList.Add(new BossWildRef { id = 100 + i, name = "Companion " + (char)('A' + i), bossId = 900 + i, bossType = BossType.ENTOURAGEBOSS, challengeLev = 99 });
            bosses.Add(Boss((uint)(900 + i), 1));
        }
        M.worldBossInfo.SetBossList(bosses.ToArray());
        M.worldBossInfo.SetAttentionList(new[] { 900 + followed });
        var tab = CompanionTab(Open(SubGUIType.ENTOURAGEBOSS));
        world.ui.Frames(2);
        Assert.Equal(100 + followed, tab.curDate!.id);
        Assert.Equal(line, tab.curNeedShowIndex);
        // Scrolling moves the panel up and its clip offset down by the same amount, so the visible
        // window stays in place while the rows pass behind it. Changing one without the other
        // would shift the view, hence the two checks.
        Assert.Equal(tab.planelBeforePos.Y + linesDown * WildBossWnd.LineHeight, tab.uipanel!.transform.localPosition.Y, 3);
        Assert.Equal(tab.planelOffset.Y - linesDown * WildBossWnd.LineHeight, tab.uipanel.clipOffset.Y, 3);
    }

    /// <summary>
    /// The label shows what is left, not what is used: 3 - 1 = 2 gives "2/3", and 3 - 3 = 0 gives
    /// "0/3" and a refusal. In the first row nobody is followed, so the tab opens on row 15 and the
    /// entry carries its boss, 312.
    /// </summary>
    [Theory]
    // companion challenges used of three: the count shown, the message, what was sent (the double challenge switched off before the entry)
    [InlineData(1, "Challenges 2/3", 0, "30002:0;10040:312")]
    [InlineData(3, "Challenges 0/3", 474, "")]
    public void A_companion_challenge_needs_one_left_of_the_days_limit(int used, string label, int message, string sent)
    {
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = WorldBossInfo.CompanionLimitPara, val = 3, intVal = 3 } } });
        M.worldBossInfo.EntourageBossNum = used;
        var tab = CompanionTab(Open(SubGUIType.ENTOURAGEBOSS));
        Assert.Equal(label, tab.killNumLabel!.text);
        // Unlike the wild tab, the companion tab has no button for buying more, so code shared by
        // the two has to allow for null here.
        Assert.Null(tab.buyTimesBtn);
        world.net.sent.Clear();
        var actions = new List<string>();
        // The settings send through this static hook and not through the recorded connection, so
        // it is replaced to record the switch and put back in the finally block.
        var keptSend = Client.shell.ShellHooks.SendActionInt;
        Client.shell.ShellHooks.SendActionInt = (a, d) => actions.Add(a + ":" + d);
        try
        {
            SystemSettingMng.Current!.BossDoubleChallenge = true;
            tab.OnClickAbandon();
            // the switch goes through the settings' hook, the entry after it on the connection
            actions.AddRange(world.net.sent.OfType<pt_action_int_d003>().Select(a => a.action + ":" + a.data));
        }
        finally
        {
            Client.shell.ShellHooks.SendActionInt = keptSend;
        }
        world.ui.Frames(1);
        Assert.Equal(message, msgs.Select(m => m.id).FirstOrDefault());
        Assert.Equal(sent, string.Join(";", actions));
        // A refused challenge leaves the double challenge on; it is switched off together with an
        // entry.
        Assert.Equal(sent.Length == 0, SystemSettingMng.Current.BossDoubleChallenge);
    }

    [Fact]
    public void The_wild_tab_shows_the_last_followed_boss_else_the_last_one_the_hero_may_fight_else_the_popups_wish()
    {
        // Without a follow, row 5 is the last within level 40, as row 6 asks 45.
        Assert.Equal(5, WildTab(Open(SubGUIType.WOLRDWILDBOSS)).curDate!.id);
        // Closes the window so that the next Open builds its choice anew instead of keeping the
        // current boss.
        world.ui.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        M.worldBossInfo.SetAttentionList(new[] { 301, 303 });
        // Two bosses are followed and the last one wins, although 303 is beyond the hero.
        Assert.Equal(6, WildTab(Open(SubGUIType.WOLRDWILDBOSS)).curDate!.id);
        world.ui.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        // The follow list still names 301 and 303, so landing on row 4 shows that the tip comes
        // before it.
        M.CurAttionTipBossId = 301;
        var w = Open(SubGUIType.WOLRDWILDBOSS);
        Assert.Equal(4, WildTab(w).curDate!.id);
        // a row beyond the hero shows its need alone
        var titan = WildTab(w).allItems[6];
        Assert.False(titan.goBtn!.sceneObject.activeSelf || titan.alive!.activeSelf || titan.hpGo!.activeSelf);
        Assert.Equal("Lv.45", titan.needLevLab!.text);
        w.TryClose();
        Assert.Equal(0, M.CurAttionTipBossId);
    }

    [Fact]
    public void A_new_list_keeps_the_chosen_boss_by_its_id()
    {
        var w = Open(SubGUIType.WOLRDWILDBOSS);
        var tab = WildTab(w);
        // Row 4 is not the one the tab opens on by itself (that is row 5), so finding it still
        // chosen after the new list shows that the choice was kept and not made again.
        tab.RefreshBossItem(tab.allItems[4].data!);
        // the list comes again with the boss moved to the end
        M.worldBossInfo.SetBossList(new[] { Boss(303, 1), Boss(302, 2), Boss(306, 1), Boss(301, 1) });
        Assert.Equal(4, tab.curDate!.id);
        // The new list also holds boss 306, whose row 9 is a home boss; it must not appear among
        // the wild rows.
        Assert.Equal(new[] { 4, 5, 6 }, tab.allItems.Keys.Order());
    }

    /// <summary>
    /// Row 9 asks VIP 2. At VIP 1 the message comes, nothing is sent and the cool-down stays 0; at
    /// VIP 2 it is set to 1000 + 60 = 1060.
    /// </summary>
    [Theory]
    // VIP level: the message, what was entered, the cool-down's end
    [InlineData(1, 1093, "", 0L)]
    [InlineData(2, 0, "306", 1060L)]
    public void A_home_transfer_asks_the_vip_level_then_enters_and_cools_down_a_minute(int vip, int message, string entered, long cd)
    {
        Base(ActorBaseTag.VipLevel, vip);
        var w = Open(SubGUIType.WILDBOSSHOME);
        var home = (WildBossHomeSubWnd)w.subWndDictionary[SubGUIType.WILDBOSSHOME];
        var row = home.allItems[9];
        Assert.Equal(vip >= 2, row.transBtn!.sceneObject.activeSelf);
        Assert.Equal(vip < 2, home.needVipGo!.activeSelf);
        // Calls the handler directly, so the VIP check inside it is exercised at level 1 too,
        // where the button is hidden from the player.
        row.OnClickTrans();
        world.ui.Frames(1);
        Assert.Equal(message, msgs.Select(m => m.id).FirstOrDefault());
        Assert.Equal(entered, Entered());
        Assert.Equal(cd, M.BossHomeCdTime);
    }

    [Theory]
    // the state of the boss beyond the hero (level 45): only its name, icon and need show, living or dead
    [InlineData(1u)]
    [InlineData(2u)]
    public void A_row_beyond_the_hero_shows_no_buttons_timer_health_or_count(uint state)
    {
        // A shorter list replaces the constructor's so that the state of boss 303 can vary; its
        // need of 45 is what hides the parts in both rows.
        M.worldBossInfo.SetBossList(new[] { Boss(301, 1), Boss(303, state) });
        var titan = WildTab(Open(SubGUIType.WOLRDWILDBOSS)).allItems[6];
        var hidden = new[] { titan.alive, titan.refreshTime!.sceneObject, titan.scenePeopleGo, titan.killRecordBtn, titan.hpGo, titan.goBtn!.sceneObject };
        Assert.All(hidden, g => Assert.False(g!.activeSelf));
        Assert.Equal(("[b]Ember Titan", "Lv.45"), (titan.bossName!.text, titan.needLevLab!.text));
        Assert.True(titan.needLevLab.sceneObject.activeSelf);
    }

    [Fact]
    public void A_dead_boss_counts_down_to_its_revival_with_its_kill_records_then_shows_itself_alive()
    {
        // Three seconds remain at the start. The test looks after two, when the count-down must
        // still show, and again after three more, when it must be over.
        M.worldBossInfo.SetBossList(new[] { Boss(301, 1), new worldboss_info { boss_id = 302, state = 2, next_revive_time = 1003 } });
        var row = WildTab(Open(SubGUIType.WOLRDWILDBOSS)).allItems[5];
        Assert.True(row.refreshTime!.sceneObject.activeSelf && row.killRecordBtn!.activeSelf);
        Assert.False(row.alive!.activeSelf || row.hpGo!.activeSelf || row.goBtn!.sceneObject.activeSelf);
        // Drops whatever the opening sent, so the comparison below sees the kill-record request
        // alone, sent as the action and the boss id.
        world.net.sent.Clear();
        row.killRecordBtn.SendMessage("OnClick");
        Assert.Equal("10045:302", string.Join(",", world.net.sent.OfType<pt_action_int_d003>().Select(a => a.action + ":" + a.data)));
        world.ui.Seconds(2);
        Assert.True(row.refreshTime.sceneObject.activeSelf);
        world.ui.Seconds(3);
        Assert.False(row.refreshTime.sceneObject.activeSelf || row.killRecordBtn.activeSelf);
        // The row turns itself to alive when the timer ends; no new boss list is sent in this
        // test.
        Assert.True(row.alive.activeSelf);
    }

    [Theory]
    // the row kind a wild row is drawn in with double challenge on: the double caption shown
    [InlineData(BOSSSTYPE.WILDBOSS, true)]
    [InlineData(BOSSSTYPE.ENTOURAGEBOSS, true)]
    [InlineData(BOSSSTYPE.BOSSHOME, false)]
    public void The_double_caption_never_shows_on_a_boss_home_row(BOSSSTYPE kind, bool doubled)
    {
        SystemSettingMng.Current!.BossDoubleChallenge = true;
        var w = Open(SubGUIType.WOLRDWILDBOSS);
        var row = WildTab(w).allItems[4];
        // Draws the same boss again with another kind, so the kind alone accounts for the change
        // of caption.
        row.SetData(row.data!, null, null, kind);
        Assert.Equal((doubled, !doubled), (row.goDoubleLab!.activeSelf, row.goLab!.activeSelf));
        // and the home tab's own rows carry no double caption at all
        ShowTabOf(w, SubGUIType.WILDBOSSHOME);
        var home = ((WildBossHomeSubWnd)w.subWndDictionary[SubGUIType.WILDBOSSHOME]).allItems[9];
        // The comparison with true accepts both a row without the label and one whose label is
        // hidden.
        Assert.False(home.goDoubleLab?.activeInHierarchy == true);
    }

    /// <summary>
    /// Changes the tab inside a window already open, where Open would go through the ui manager.
    /// One frame follows so that the new tab is drawn before it is read.
    /// </summary>
    private void ShowTabOf(WildBossMainWnd w, SubGUIType tab)
    {
        w.ShowTab(tab);
        world.ui.Frames(1);
    }

    /// <summary>
    /// VIP 2 satisfies the home boss, so the cool-down is the one thing holding the transfer back.
    /// It ends at 1003, well inside the five seconds that pass below.
    /// </summary>
    [Fact]
    public void The_transfer_stays_gray_and_disabled_while_the_home_cooldown_runs_and_comes_back_when_it_ends()
    {
        Base(ActorBaseTag.VipLevel, 2);
        M.BossHomeCdTime = 1003;
        var home = (WildBossHomeSubWnd)Open(SubGUIType.WILDBOSSHOME).subWndDictionary[SubGUIType.WILDBOSSHOME];
        var row = home.allItems[9];
        Assert.True(row.transBtn!.sceneObject.activeSelf);
        Assert.False(row.transBtn.isEnabled);
        Assert.NotEqual(Color32.White, row.transEx!.color);
        Assert.True(home.cdTimer!.sceneObject.activeSelf && home.screenObj!.activeSelf);
        Assert.False(home.needVipGo!.activeSelf);
        world.ui.Seconds(5);
        Assert.False(home.cdTimer.sceneObject.activeSelf);
        Assert.True(row.transBtn.isEnabled);
        Assert.Equal(Color32.White, row.transEx.color);
    }

    [Fact]
    public void A_home_boss_beyond_the_heros_vip_level_shows_the_notice_without_the_follow_buttons_or_the_cooldown()
    {
        Base(ActorBaseTag.VipLevel, 1);
        // The cool-down has 30 seconds left, so its timer would show for a hero with enough VIP;
        // its absence comes from the VIP rule.
        M.BossHomeCdTime = 1030;
        var home = (WildBossHomeSubWnd)Open(SubGUIType.WILDBOSSHOME).subWndDictionary[SubGUIType.WILDBOSSHOME];
        Assert.Equal(9, home.curDate!.id);
        Assert.True(home.needVipGo!.activeSelf);
        Assert.False(home.cdTimer!.sceneObject.activeSelf || home.screenObj!.activeSelf || home.cancelObj!.activeSelf);
        // a follow list arriving keeps the buttons away
        M.worldBossInfo.SetAttentionList(new[] { 306 });
        Assert.False(home.screenObj.activeSelf || home.cancelObj.activeSelf);
        Assert.Equal("[b]VIP 2", home.needVipLev!.text);
    }

    [Fact]
    public void The_home_tab_lists_the_floors_of_its_row_and_a_floor_without_bosses_chooses_none()
    {
        var w = Open(SubGUIType.WILDBOSSHOME);
        var home = (WildBossHomeSubWnd)w.subWndDictionary[SubGUIType.WILDBOSSHOME];
        Assert.Equal(WildBossHomeSubWnd.DefaultFloors, home.bossFloorItems.Count(f => f.sceneObject.activeSelf));
        // The only home row is on floor 1, which is the floor the tab opens on; the second floor
        // is therefore empty.
        Assert.Equal(9, home.curDate!.id);
        // a tap where the second floor's button stands chooses that floor
        world.ui.Frames(1);
        // Taps by position and not by calling the handler, so buttons lying over one another or
        // out of place would choose the wrong floor. The frame before it lets the layout settle.
        Client.Tests.ui.WidgetRects.TapAt(home.bossFloorItems.Where(f => f.sceneObject.activeSelf).ElementAt(1).sceneObject.GetComponent<Widget>()!);
        // An empty floor clears the choice to null instead of keeping the boss of the floor left
        // behind, so readers of curDate have to allow for null.
        Assert.Null(home.curDate);
        Assert.All(home.allItems.Values, r => Assert.False(r.sceneObject.activeSelf));
    }

    [Theory]
    // the boss's kind: the tab opened
    [InlineData(301u, SubGUIType.WOLRDWILDBOSS)]
    [InlineData(306u, SubGUIType.WILDBOSSHOME)]
    public void The_revival_popup_opens_the_boss_window_on_the_bosss_tab_with_it_chosen(uint boss, SubGUIType tab)
    {
        // The popup takes its boss from the manager while opening, so this is set before GenGUI.
        M.curNeedTipBoss = Boss(boss, 1);
        world.ui.mng.GenGUI(GUIType.WILDBOSSATTENTION, true);
        world.ui.Frames(1);
        var popup = Client.login.LoginScript.FindOpen<WildBossAttentionUI>()!;
        Assert.Equal(boss, popup.curBoss!.boss_id);
        popup.OnClickGo();
        world.ui.Frames(2);
        Assert.Null(Client.login.LoginScript.FindOpen<WildBossAttentionUI>());
        // Going consumes the announcement, so the same boss is not announced again.
        Assert.Null(M.curNeedTipBoss);
        var w = Client.login.LoginScript.FindOpen<WildBossMainWnd>()!;
        Assert.Equal(tab, w.curSubGUIType);
        // Row 4 is not the wild tab's own choice, which would be row 5, so this proves that the
        // popup's boss reached the tab.
        if (tab == SubGUIType.WOLRDWILDBOSS)
            Assert.Equal(4, WildTab(w).curDate!.id);
    }

    [Theory]
    // the boss announced: its level label, its stage label (null: hidden)
    [InlineData(301u, "Lv.20", null)]     // level 20, no stage
    [InlineData(310u, null, null)]        // neither level nor stage
    [InlineData(311u, null, "Stage 2")]   // a stage
    public void The_revival_popup_shows_the_level_or_the_stage_the_boss_asks_and_neither_when_it_asks_none(uint boss, string? level, string? stage)
    {
        M.curNeedTipBoss = Boss(boss, 1);
        world.ui.mng.GenGUI(GUIType.WILDBOSSATTENTION, true);
        world.ui.Frames(1);
        var popup = Client.login.LoginScript.FindOpen<WildBossAttentionUI>()!;
        // A hidden label counts as null, so text left in it does not matter. Boss 310 asks neither
        // need and must hide both labels.
        Assert.Equal(level, popup.lev!.sceneObject.activeSelf ? popup.lev.text : null);
        Assert.Equal(stage, popup.stageLab!.sceneObject.activeSelf ? popup.stageLab.text : null);
    }

    [Fact]
    public void Going_from_the_revival_popup_over_the_open_boss_window_only_closes_the_popup()
    {
        var w = Open(SubGUIType.WILDBOSSHOME);
        M.curNeedTipBoss = Boss(301, 1);
        world.ui.mng.GenGUI(GUIType.WILDBOSSATTENTION, true);
        world.ui.Frames(1);
        // GenGUI lays the popup over the window without changing the current open type, so the
        // boss window still counts as open when the go button is pressed.
        Assert.Equal(GUIType.WILDBOSS, world.ui.mng.CurOpenType);
        Client.login.LoginScript.FindOpen<WildBossAttentionUI>()!.OnClickGo();
        world.ui.Frames(2);
        Assert.Null(Client.login.LoginScript.FindOpen<WildBossAttentionUI>());
        Assert.Same(w, Client.login.LoginScript.FindOpen<WildBossMainWnd>());
        // Boss 301 belongs to the wild tab, yet the home tab stays and no tip is stored; a tip
        // left here would steer a later opening.
        Assert.Equal((SubGUIType.WILDBOSSHOME, 0), (w.curSubGUIType, M.CurAttionTipBossId));
    }

    /// <summary>
    /// The item ids run 20001, 1, 30001, so sorting by id would give another order than the one
    /// won. Cells are read by ascending key and skipped when hidden.
    /// </summary>
    [Fact]
    public void The_win_settlement_lists_every_item_won_in_order_and_a_second_settlement_hides_the_extra_cells()
    {
        var kept = GameCenter.settlementMng;
        var s = new SettlementMng { bossId = 301, bossOwnerName = "Ada" };
        GameCenter.settlementMng = s;
        try
        {
            foreach (var (id, n) in new[] { (20001u, 3u), (1u, 5000u), (30001u, 1u) })
                s.dungeonSettlementList.Add(new DungeonInfo(new item_list { item_id = id, item_num = n }));
            world.ui.mng.GenGUI(GUIType.WILDBOSSWIN, true);
            world.ui.Frames(1);
            var w = Client.login.LoginScript.FindOpen<BossRewardWnd>()!;
            string Cells() => string.Join(",", w.settlementItems.OrderBy(c => c.Key).Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Value.equipmentInfo!.EID + "x" + c.Value.equipmentInfo.StackCurCount));
            Assert.Equal("20001x3,1x5000,30001x1", Cells());
            Assert.Equal(("[b]Ashen Boar", "Owner: Ada"), (w.bossName!.text, w.ownerName!.text));
            // Three cells exist by now and two items are left, so the refresh has to fill the
            // first two again and hide the third. Otherwise the last item would be listed twice.
            s.dungeonSettlementList.RemoveAt(0);
            w.Refresh();
            Assert.Equal("1x5000,30001x1", Cells());
        }
        finally
        {
            GameCenter.settlementMng = kept;
        }
    }

    [Fact]
    public void The_revival_popup_closes_at_once_without_a_boss_to_announce()
    {
        // With no boss to show, the popup has closed itself by the end of the next frame.
        M.curNeedTipBoss = null;
        world.ui.mng.GenGUI(GUIType.WILDBOSSATTENTION, true);
        world.ui.Frames(1);
        Assert.Null(Client.login.LoginScript.FindOpen<WildBossAttentionUI>());
    }

    [Fact]
    public void The_owner_panel_follows_one_owners_health_and_lets_it_go_when_hidden()
    {
        var other = new OtherPlayerInfo(new scene_ply { pid = 77, name = "[ff0000]Rook" }, null, false);
        // The panel finds owners other than the hero in the scene's player dictionary, keyed by
        // the unsigned 64-bit id.
        scene.opcInfoDictionary[77ul] = other;
        var parent = new SceneObject("corner");
        var go = WorldBossOwnerTemplate.Build(parent, 0, 0);
        go.SetActive(true);
        var panel = go.GetComponent<WorldBossOwnerUI>()!;
        // Assigning the owner notifies the active panel directly; no frame is needed before the
        // checks.
        M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 9, owner_name = "Ada", owner_fighting = 1330 };
        Assert.Same(hero, panel.curOwnerInfo);
        Assert.True(panel.isSelf!.activeSelf);
        Assert.False(panel.fightBtn!.activeSelf);
        // HandlersOf counts the panel's subscriptions on a player. Exactly 1 is expected, since a
        // second would handle each change twice and be missed by a single removal.
        Assert.Equal(1, hero.HandlersOf(panel));
        // a new owner: the hero is let go, the other followed; his name is shown as text
        M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 77, owner_name = "[ff0000]Rook", owner_fighting = 900 };
        Assert.Same(other, panel.curOwnerInfo);
        // The old owner must be released, or his health changes would still move the slider of the
        // new one.
        Assert.Equal(0, hero.HandlersOf(panel));
        Assert.Equal(1, other.HandlersOf(panel));
        // The name holds colour markup; it is escaped so that the player sees the characters and
        // cannot colour the label.
        Assert.Equal(TextMarkup.Escape("[ff0000]Rook"), panel.ownerName!.text);
        Assert.True(panel.fightBtn.activeSelf);
        // his health against a most of 0 reads 0
        panel.RefreshPlayerData(ActorBaseTag.CurHP, 500, false);
        Assert.Equal(0f, panel.hpSlider!.value);
        go.SetActive(false);
        Assert.Equal(0, other.HandlersOf(panel));
        Assert.Null(panel.curOwnerInfo);
        // Sets an owner while the panel is hidden: it must not subscribe again, or a hidden panel
        // would stay attached to the player.
        M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 9, owner_name = "Ada" };
        Assert.Equal(0, hero.HandlersOf(panel));
        panel.OnClickFightBtn();
        Assert.Contains(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.AttackBossOwner);
    }

    /// <summary>
    /// Counts the guide reports since the record was last cleared, so a test has to clear it after
    /// its own setup.
    /// </summary>
    private int GuideReports() => world.net.sent.OfType<pt_action_int_d003>().Count(a => a.action == Client.ui.guide.NewbieGuideMng.GuideAction);

    /// <summary>
    /// The panel is built under a bare object and switched on before it is returned, so it already
    /// listens when a test sets the owner.
    /// </summary>
    private WorldBossOwnerUI OwnerPanel()
    {
        var go = WorldBossOwnerTemplate.Build(new SceneObject("corner"), 0, 0);
        go.SetActive(true);
        return go.GetComponent<WorldBossOwnerUI>()!;
    }

    /// <summary>
    /// The guide needs an owner other than the hero, a living hero and an unset done flag; each of
    /// the last three rows breaks one of these. Player 77 is not put in the scene, so the owner's
    /// id is enough for the guide.
    /// </summary>
    [Theory]
    // the owner, whether the hero lives, whether the guide was done before: the attack guide two seconds after the owner came
    [InlineData(77ul, true, false, true)]
    [InlineData(9ul, true, false, false)]
    [InlineData(77ul, false, false, false)]
    [InlineData(77ul, true, true, false)]
    public void The_attack_guide_points_at_the_button_two_seconds_after_another_owner_came_once_for_the_character(ulong ownerId, bool alive, bool doneBefore, bool guided)
    {
        var guides = new Client.ui.guide.NewbieGuideMng();
        GameCenter.newbieGuideMng = guides;
        MainPlayerHooks.Link();
        try
        {
            // The done mark is a single bit of GuideStep, tested below with a mask, so other bits
            // may be set beside it.
            hero.GuideStep = doneBefore ? WorldBossOwnerUI.FightGuideFlag : 0;
            hero.IsAlive = alive;
            var panel = OwnerPanel();
            Assert.Equal(WorldBossOwnerUI.FightGuide, panel.fightBtn!.GetComponent<Client.ui.guide.UIInstanceCtrl>()!.instanceID);
            world.net.sent.Clear();
            M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = ownerId, owner_name = "Rook", owner_fighting = 900 };
            // The delay is measured from the moment the owner arrived; 0.1 seconds early nothing
            // may show, and at the exact time the guide is due.
            float at = GameTime.time + WorldBossOwnerUI.FightGuideDelay;
            panel.Step(at - 0.1f);
            Assert.NotEqual(WorldBossOwnerUI.FightGuide, guides.CurGuildInstanceID);
            panel.Step(at);
            Assert.Equal((guided, guided), (guides.CurGuildInstanceID == WorldBossOwnerUI.FightGuide, GuideReports() == 1));
            Assert.Equal(guided || doneBefore, (hero.GuideStep & WorldBossOwnerUI.FightGuideFlag) != 0);
            // another owner later: a guide done stays done; one not done yet starts for a living hero
            M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 78, owner_name = "Wren" };
            panel.Step(GameTime.time + WorldBossOwnerUI.FightGuideDelay);
            // The reports add up from the first owner. In the first row the count stays 1 because
            // the guide is not repeated; in the second it becomes 1 only now, since the hero was
            // the owner before. A dead hero or a guide done earlier keeps it at 0.
            Assert.Equal(alive && !doneBefore ? 1 : 0, GuideReports());
        }
        finally
        {
            hero.IsAlive = true;
            GameCenter.newbieGuideMng = null;
        }
    }

    [Fact]
    public void A_hero_coming_back_to_life_beside_another_owner_is_guided_to_attack_him_and_a_hidden_panel_no_longer_listens()
    {
        var guides = new Client.ui.guide.NewbieGuideMng();
        GameCenter.newbieGuideMng = guides;
        try
        {
            hero.GuideStep = 0;
            hero.IsAlive = false;
            var panel = OwnerPanel();
            M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 77, owner_name = "Rook" };
            // The delay passes while the hero is dead, so the guide is not given then.
            panel.Step(GameTime.time + WorldBossOwnerUI.FightGuideDelay);
            Assert.Equal(0, guides.CurGuildInstanceID);
            hero.IsAlive = true;
            // The return to life starts the guide straight away, with no further Step and no
            // second delay.
            Assert.Equal(WorldBossOwnerUI.FightGuide, guides.CurGuildInstanceID);

            // hidden, the panel neither looks at a pending guide nor follows the hero's life
            hero.GuideStep = 0;
            // The done flag and the current guide are both cleared, so silence at the end can come
            // only from the panel being hidden.
            guides.CurGuildInstanceID = 0;
            M.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 78, owner_name = "Wren" };
            panel.sceneObject.SetActive(false);
            // Hiding resets the pending time to 0, which stands for no guide waiting; otherwise
            // the one due for owner 78 would fire when the panel is shown again.
            Assert.Equal(0f, panel.guideAt);
            hero.IsAlive = false;
            hero.IsAlive = true;
            Assert.Equal(0, guides.CurGuildInstanceID);
        }
        finally
        {
            hero.IsAlive = true;
            GameCenter.newbieGuideMng = null;
        }
    }

    /// <summary>
    /// Opens the window on each call, so the tries, the wait and the tip have to be set before it.
    /// </summary>
    private ShenyouBossWnd ShenyouTab() => (ShenyouBossWnd)Open(SubGUIType.SHENYOUBOSS).subWndDictionary[SubGUIType.SHENYOUBOSS];

    /// <summary>
    /// Three tries are full, so a wait of 120 seconds is ignored. With one missing, a wait of 1
    /// shows at first and is gone three seconds later, and a wait already past never shows.
    /// </summary>
    [Theory]
    // tries left, the restore's wait from now: the count-down shown, and still shown three seconds on
    [InlineData(3, 120, false, false)]
    [InlineData(2, 120, true, true)]
    [InlineData(2, 1, true, false)]
    [InlineData(2, -5, false, false)]
    public void The_shenyou_tries_count_down_to_the_next_only_while_one_is_missing(byte tries, long wait, bool counting, bool later)
    {
        M.shenyouBossNum = tries;
        M.shenyouBossNumCountDown = owner.CurTime + wait;
        var tab = ShenyouTab();
        Assert.Equal("Tries " + tries + "/3", tab.killNumLabel!.text);
        Assert.Equal(counting, tab.countDownTime!.sceneObject.activeSelf);
        world.ui.Seconds(3);
        Assert.Equal(later, tab.countDownTime.sceneObject.activeSelf);
    }

    [Fact]
    public void A_shenyou_boss_beyond_the_hero_shows_its_need_and_no_follow_box_and_go_needs_a_try()
    {
        M.shenyouBossNum = 0;
        var tab = ShenyouTab();
        // Row 14 asks stage 2 and the hero is not there, so the tab opens on row 13.
        Assert.Equal(13, tab.curDate!.id);
        Assert.True(tab.checkbox!.activeSelf);
        var sovereign = tab.allItems[14];
        Assert.False(sovereign.canIntoScene);
        Assert.Equal("Needs stage 2", sovereign.needLvLab!.text);
        Assert.True(sovereign.needLvLab.sceneObject.activeSelf);
        // Chooses the boss out of reach with the row's own flags, as those decide whether the
        // follow box shows.
        tab.RefreshBossItem(sovereign._shenyou!, sovereign._shenyouData, sovereign.canIntoScene, sovereign.isLife);
        Assert.False(tab.checkbox.activeSelf);
        tab.OnClickGo();
        world.ui.Frames(1);
        Assert.Equal(ShenyouBossWnd.NoTryMessage, msgs.Single().id);
        Assert.Equal("", Entered());
        // The same press now enters boss 311, the one chosen above and not 310, on which the tab
        // opened.
        M.shenyouBossNum = 1;
        tab.OnClickGo();
        Assert.Equal("311", Entered());
    }

    [Fact]
    public void The_shenyou_tab_preselects_the_boss_the_popup_names_and_the_box_follows_the_list()
    {
        M.CurAttionTipBossId = 311;
        var tab = ShenyouTab();
        // The tip wins even for a boss the hero cannot enter yet.
        Assert.Equal(14, tab.curDate!.id);
        tab.RefreshBossItem(tab.allItems[13]._shenyou!, null, true, true);
        tab.OnClickToggle();
        Assert.Contains(world.net.sent.OfType<pt_action_two_int_d012>(), a => a.action == BossActions.WorldBossFollow && a.data_One == 1 && a.data_Two == 310);
        // The tap sends the follow request, 1 with the boss id 310, and leaves the mark alone. The
        // mark changes when the follow list arrives, so it shows what the server holds and not
        // what was tapped.
        Assert.False(tab.checkMark!.activeSelf);
        M.worldBossInfo.SetAttentionList(new[] { 310 });
        Assert.True(tab.checkMark.activeSelf);
    }
}
