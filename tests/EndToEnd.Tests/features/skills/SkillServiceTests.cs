using System.Numerics;
using Client.actors;
using Client.combat;
using Client.features.skills;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.skills;

/// <summary>
/// The skills against the test server: the list, coins and points it sends on entering, upgrades with
/// their costs and refusals, inscriptions, the point tree and its reset.
/// </summary>
[Collection("net-e2e")]
public sealed class SkillServiceTests : IDisposable
{
    private const int Charge = 1, Whirlwind = 1003, WhirlwindMark = 3;
    private readonly FightRoad fight = new() { road = { profession = WorldRoadScript.FightProfession } };
    private readonly List<int> messages = new();
    private Action<MessageST>? heard;

    public void Dispose()
    {
        if (heard != null && MessageInstanceMng.Current is { } m)
            m.UpdateClientMsg -= heard;
        fight.Dispose();
    }

    private static SkillMng Skills => GameCenter.skillMng!;
    private SkillWorld World => fight.Server.Skills;
    private void Run(Func<bool> until, string what) => fight.road.root.RunUntil(until, () => what + " (coins " + Coins + ", points " + Skills.remainPoint
        + ", skills " + string.Join(",", Skills.skillDic.Select(p => p.Key + ":" + p.Value.SkillLv)) + ", groups " + Skills.abilityDic.Count + ")");
    private static int Coins => GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;
    private static int Diamonds => GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount;
    private SkillWorld.RoleSkills State => World.State(fight.hero)!;
    private int Level(int rune) => State.skills.Find(s => s.rune == rune).lv;

    private void Enter()
    {
        fight.Enter();
        Run(() => Skills.abilityDic.Count > 0 && Skills.skillDic.TryGetValue(Charge, out var s) && s.SkillLv == 1
            && Coins == SkillWorld.StartCoins && Skills.remainPoint == SkillWorld.StartPoints, "the skill list, the coins and the points");
        heard = m => messages.Add(m.messID);
        MessageInstanceMng.Current!.UpdateClientMsg += heard;
    }

    private void Push(Pt msg) => fight.Server.PushAsync(msg).GetAwaiter().GetResult();

    private void GiveExp(ulong amount) => fight.Server.GiveExpAsync(fight.hero, amount).GetAwaiter().GetResult();

    /// <summary>Runs until a refusal the server sent after the given count; its code.</summary>
    private int Refusal(int before)
    {
        Run(() => fight.got.OfType<pt_error_info_d001>().Count() > before, "the refusal");
        return fight.got.OfType<pt_error_info_d001>().Last().error;
    }

    private int ErrorCount => fight.got.OfType<pt_error_info_d001>().Count();

    private T Tab<T>(SubGUIType tab) where T : SubWnd
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.SKILLUPGRADE, tab, GUIType.NONE, true);
        T? found = null;
        Run(() => (found = (GameCenter.uIMng.GetGUI(GUIType.SKILLUPGRADE) as SkillUpgradesWnd)?.subWndArray.OfType<T>().FirstOrDefault(t => t.sceneObject.activeSelf)) != null,
            "the skill window's tab " + tab);
        return found!;
    }

    [Fact]
    public void The_server_tells_the_skills_on_entering_and_the_panel_fills_from_them()
    {
        Enter();
        var charge = Skills.skillDic[Charge];
        Assert.Equal((1002, 1), (charge.skillData.id, charge.SkillLv));
        Assert.Equal(0, Skills.skillDic[Whirlwind].SkillLv);
        Assert.Equal(1, Skills.totalSkillLv);
        Assert.True(charge.CanLearn);
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.Skill));
        var panel = (SkillWnd)GameCenter.uIMng!.GetGUI(GUIType.SKILLRELEASE)!;
        Run(() => panel.isOpen && panel.SkillButton[0]!.HadLearn, "the panel filled");
        Assert.False(panel.SkillButton[1]!.HadLearn);
        Assert.True(panel.SkillButton[1]!.lockobj!.activeSelf);
        Assert.Equal("Shield Charge", panel.SkillButton[0]!.nameLabel!.text);
    }

    /// <summary>
    /// A skill unlocked by a level the server grants is cast by its key as a player presses it: the cast goes
    /// out at the target, the server answers it, the button counts its cooldown down, and the hero is back in
    /// control after it, no longer in the cast's state nor under its lock.
    /// </summary>
    [Fact]
    public void A_skill_learned_on_a_level_up_is_cast_by_its_key_and_the_hero_is_in_control_after()
    {
        Enter();
        var panel = (SkillWnd)GameCenter.uIMng!.GetGUI(GUIType.SKILLRELEASE)!;
        Run(() => panel.isOpen && panel.SkillButton[0]!.HadLearn && !panel.SkillButton[1]!.HadLearn, "the panel with its second skill locked");
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int need = Skills.SkillAt(1)!.UnlockLv;
        Assert.True(need > info.Level, "the second skill waits for a level the hero has not (" + need + ", hero " + info.Level + ")");
        long toGo = -(long)info.CurExp;
        for (int lv = info.Level; lv < need; lv++)
            toGo += Client.config.ConfigMng.Instance.GetPlayerExpRef(lv)!.exp;
        GiveExp((ulong)toGo);
        var button = panel.SkillButton[1]!;
        Run(() => info.Level == need && Skills.SkillAt(1) is { SkillLv: 1 } && button.HadLearn && button.lockobj?.activeSelf != true, "the level and the skill learned on its button");

        fight.road.root.RunUntil(() => !UIMng.isClosingWnd, () => "the window switch to pass");
        var mob = (Monster)fight.Monster(fight.Spawn(1.5f))!;
        var hero = GameCenter.curMainPlayer!;
        hero.CurTarget = mob;
        int casts = panel.casts, seen = fight.got.Count, sent = fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count;
        Engine.Input.SimulateKeyPress(Engine.KeyCode.Alpha2);
        Run(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count > sent, "the learned skill's cast on the wire (casts " + panel.casts + ", state " + hero.curFSMState + ")");
        Assert.Equal(casts + 1, panel.casts);
        var cast = fight.Server.Payloads.Messages<pt_scene_skill_c005>()[sent];
        Assert.Equal(Skills.SkillAt(1)!.skillData.id, (int)cast.skill);
        Assert.Equal(mob.id, (uint)cast.target_id);
        Assert.Equal(cast.seq, fight.Await<pt_scene_skill_effect_c006>(seen, r => r.seq == cast.seq).seq);
        Run(() => button.IsDown, "the button counting its cooldown down");
        Run(() => hero.curFSMState != MainPlayer.EventType.ABILITY_CONTINUE && !hero.isRigidity && !hero.isCasting
            && hero.inputListener!.CurLockType == LockType.NONE,
            "the hero back in control after the cast (state " + hero.curFSMState + ", lock " + hero.inputListener!.CurLockType + ")");
    }

    /// <summary>
    /// A hero of each profession the create screen offers enters with its own class skills learned as the server
    /// holds them, its fight panel shows the first learned, and that skill cast goes out as that skill and the server answers it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_hero_of_each_offered_profession_enters_with_its_own_skills_and_casts_the_first(int prof)
    {
        fight.road.profession = prof;
        fight.Enter();
        Run(() => Skills.skillDic.Count > 0 && Skills.skillDic.Values.Any(s => s.SkillLv > 0), "the skill list of profession " + prof);
        var held = State.skills.Select(s => (s.rune, s.id, s.lv)).OrderBy(s => s.rune).ToList();
        Assert.NotEmpty(held);
        Assert.All(held, s => Assert.Equal(prof, Client.config.ConfigMng.Instance.GetSkillMainConfigRef(s.id)?.skillRole));
        Assert.Equal(held, Skills.skillDic.Select(p => (p.Key, p.Value.skillData.id, p.Value.SkillLv)).OrderBy(s => s.Key).ToList());

        var first = Skills.SkillAt(0)!;
        Assert.Equal(1, first.SkillLv);
        var panel = (SkillWnd)GameCenter.uIMng!.GetGUI(GUIType.SKILLRELEASE)!;
        Run(() => panel.isOpen && panel.SkillButton[0]!.HadLearn, "the fight panel with the first skill learned");
        var mob = (Monster)fight.Monster(fight.Spawn(1.5f))!;
        int seen = fight.got.Count, sent = fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count;
        GameCenter.abilityMng!.C2S_UseAbility(new AbilityInstanceGroup(first.skillData.id, first.SkillLv, GameCenter.curMainPlayer!, mob).CurAbilityInstance!);
        Run(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count > sent, "the first skill's cast on the wire");
        var cast = fight.Server.Payloads.Messages<pt_scene_skill_c005>()[sent];
        Assert.Equal((first.skillData.id, mob.id), ((int)cast.skill, (uint)cast.target_id));
        Assert.Equal(cast.skill, fight.Await<pt_scene_skill_effect_c006>(seen, r => r.seq == cast.seq).skill);
    }

    /// <summary>
    /// The skill window is destroyed when it closes: whichever tab shows then, its handlers on the skills
    /// and on the hero's manager go with it, so opening and closing it again and again adds none.
    /// </summary>
    [Fact]
    public void The_skill_window_closed_on_any_tab_leaves_no_handler_on_the_managers()
    {
        Enter();
        int Held() => ManagerHandlers.HandlersOn(Skills) + ManagerHandlers.HandlersOn(GameCenter.mainPlayerMng!);
        int before = Held();
        foreach (var round in new[] { SubGUIType.SKILLUPGRUADE, SubGUIType.SKILLINSCRIPT, SubGUIType.SKILLRUNE, SubGUIType.SKILLRUNE })
        {
            var shown = round switch
            {
                SubGUIType.SKILLUPGRUADE => (SubWnd)Tab<NewSkillSubWnd>(round),
                SubGUIType.SKILLINSCRIPT => Tab<NewSkillInscriptWnd>(round),
                _ => Tab<SkillRuneImproveWnd>(round),
            };
            Assert.True(Held() > before, "the window and its tab " + round + " listen while open");
            var window = shown.sceneObject.GetComponentInParent<SkillUpgradesWnd>()!;
            window.TryClose();
            Run(() => window.destroyed && shown.destroyed, "the skill window destroyed on closing");
            Assert.Equal(before, Held());
        }
    }

    /// <summary>
    /// What a new hero reaches of the skill window with its own taps: the upgrade tab, and the skill-point tree
    /// by its toggle; the inscriptions wait for their level, the tab naming it where the entry would stand.
    /// </summary>
    [Fact]
    public void A_new_hero_reaches_the_skill_point_tree_by_its_toggle_and_finds_the_inscriptions_locked()
    {
        Enter();
        Assert.True(GameCenter.mainPlayerMng!.MainPlayerInfo!.Level < SkillMng.InscriptionLevel);
        var tab = Tab<NewSkillSubWnd>(SubGUIType.SKILLUPGRUADE);
        var window = tab.sceneObject.GetComponentInParent<SkillUpgradesWnd>()!;
        Assert.Equal((true, false, true), (tab.mingwenAlert!.activeInHierarchy, tab.mingwenget!.activeSelf, window.runeToggle!.sceneObject.activeInHierarchy));
        Assert.Contains(SkillMng.InscriptionLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), tab.mingwenAlert.GetComponent<Engine.UI.LabelWidget>()!.text);
        window.runeToggle.sceneObject.SendMessage("OnClick");
        Run(() => window.subWndArray.OfType<SkillRuneImproveWnd>().Any(t => t.sceneObject.activeSelf) && !tab.sceneObject.activeSelf, "the skill-point tree on its toggle");
        Assert.DoesNotContain(window.subWndArray.OfType<NewSkillInscriptWnd>(), t => t.sceneObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_costs_the_tables_coins_and_one_without_the_coins_is_refused_by_the_button_and_by_the_server()
    {
        Enter();
        var tab = Tab<NewSkillSubWnd>(SubGUIType.SKILLUPGRUADE);
        // the first upgradable skill is selected on opening, with its power as the row gives it: 1.2 times the attack, and 10
        Assert.Same(Skills.skillDic[Charge], tab.curSkillInfo);
        Assert.Equal(("120%", "10", "20"), (tab.value2!.text, tab.value1!.text, tab.nextValue1!.text));
        tab.OnClickUpLev();
        Run(() => Skills.skillDic[Charge].SkillLv == 2 && Coins == SkillWorld.StartCoins - 100, "the upgrade for the level row's 100 coins");
        Assert.Equal(2, Level(Charge));
        Run(() => tab.curSkillInfo?.SkillLv == 2, "the tab reselects the upgraded skill");
        // one level up adds the row's 0.2 to the multiple: 140%, shown without the single's last binary digit
        Run(() => tab.value2.text == "140%", "the power at level 2, not " + tab.value2.text);
        Assert.Equal(("20", "30"), (tab.value1.text, tab.nextValue1.text));

        // level 2 to 3 needs hero level 2: message 13 and nothing sent; the server refuses as well
        int sent = fight.Server.Payloads.Messages<pt_action_two_int_d012>().Count;
        tab.OnClickUpLev();
        Assert.Equal(NewSkillSubWnd.LevelTooLowMessage, messages.Last());
        Assert.Equal(sent, fight.Server.Payloads.Messages<pt_action_two_int_d012>().Count);
        int before = ErrorCount;
        Skills.C2S_SkillUp(Charge);
        Assert.Equal(SkillWorld.HeroLevelLow, Refusal(before));

        // back at level 1 without the coins: message 12 from the button, a refusal from the server, nothing spent
        Push(World.SetCoins(fight.hero, 50));
        Push(World.SetSkillLevel(fight.hero, Charge, 1));
        Run(() => Coins == 50 && Skills.skillDic[Charge].SkillLv == 1, "the coins taken away and the skill back at level 1");
        tab.curSkillInfo = Skills.skillDic[Charge];
        Assert.False(Skills.skillDic[Charge].CanLearn);
        sent = fight.Server.Payloads.Messages<pt_action_two_int_d012>().Count;
        tab.OnClickUpLev();
        Assert.Equal(NewSkillSubWnd.NotEnoughMessage, messages.Last());
        Assert.Equal(sent, fight.Server.Payloads.Messages<pt_action_two_int_d012>().Count);
        before = ErrorCount;
        Skills.C2S_SkillUp(Charge);
        Assert.Equal(SkillWorld.NotEnoughCoin, Refusal(before));
        Assert.Equal((1, 50), (Level(Charge), State.Coins));
        Assert.Equal(1, Skills.skillDic[Charge].SkillLv);
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.Skill));
    }

    [Fact]
    public void An_inscription_opens_at_its_skill_level_for_its_coins_grows_by_steps_and_shortens_the_cooldown()
    {
        Enter();
        var page = Tab<NewSkillInscriptWnd>(SubGUIType.SKILLINSCRIPT);
        var model = Skills.CurSkillInscriptionInfo;
        var mark = model.GetSkillInscriptionUIInfo(Whirlwind)!;
        // the skill is not learned: the page's open button says so and nothing goes out
        page.RefreshSkillStage(Skills.skillDic[Whirlwind]);
        var widget = page.inscriptList[0];
        Assert.Same(mark, widget.curInfo);
        widget.Open();
        Assert.Equal(SkillInscriptionUI.LockedMessage, messages.Last());
        int before = ErrorCount;
        Skills.C2S_OpenSkillInscription(WhirlwindMark);
        Assert.Equal(SkillWorld.InscriptionLocked, Refusal(before));

        Push(World.SetSkillLevel(fight.hero, Whirlwind, 1));
        Run(() => Skills.skillDic[Whirlwind].SkillLv == 1, "the skill learned");
        float plain = Skills.skillDic[Whirlwind].CD;
        // the page shows the skill as a click on its cell would
        page.curSkillInfo = Skills.skillDic[Whirlwind];
        page.RefreshSkillStage();
        widget.Open();
        Run(() => mark.IsOpen && Coins == SkillWorld.StartCoins - 300, "the inscription open for its 300 coins");
        Assert.Equal(1, mark.Level);
        // grade 1 of the skill cuts a tenth off its cooldown, rounded down
        Assert.Equal(MathF.Floor(plain * 0.9f), Skills.skillDic[Whirlwind].CD);
        Run(() => page.totalLev!.text.EndsWith(" 1", StringComparison.Ordinal), "the page's total level");

        widget.UpLevel();
        Run(() => mark.Level == 2 && Coins == SkillWorld.StartCoins - 300 - 200, "the second step for 200 coins");
        widget.UpLevel();
        Run(() => mark.Level == 3 && Coins == SkillWorld.StartCoins - 300 - 200 - 300, "the third step for 300 coins");
        Assert.True(mark.IsMaxLevel);
        Assert.Equal(MathF.Floor(plain * 0.8f), Skills.skillDic[Whirlwind].CD);
        before = ErrorCount;
        Skills.C2S_UpLevelSkillInscription(WhirlwindMark);
        Assert.Equal(SkillWorld.MaxLevel, Refusal(before));
        Assert.Equal(3, State.inscriptions[WhirlwindMark]);
    }

    [Fact]
    public void Points_go_on_open_nodes_only_and_a_reset_takes_them_back_for_diamonds()
    {
        Enter();
        var tree = Tab<SkillRuneImproveWnd>(SubGUIType.SKILLRUNE);
        Assert.Equal("Points left " + SkillWorld.StartPoints, tree.remainPointLab!.text);
        Assert.True(tree.rowStage[0]!.curGo!.activeSelf);
        Assert.False(tree.rowStage[1]!.curGo!.activeSelf);
        Assert.True(tree.rowStage[4]!.curGo!.activeSelf);

        // node 2 is closed until node 1 is full
        int before = ErrorCount;
        Skills.C2S_ReqAddSkillPoint(2);
        Assert.Equal(SkillWorld.NodeClosed, Refusal(before));
        for (int i = 1; i <= 3; i++)
        {
            Skills.C2S_ReqAddSkillPoint(1);
            int n = i;
            Run(() => Skills.PointsOf(1) == n, "point " + n + " on node 1");
        }
        Run(() => tree.rowStage[0]!.lvLab!.text == "3/3" && tree.rowStage[0]!.lineGo!.activeSelf && tree.rowStage[1]!.curGo!.activeSelf,
            "node 1 full and node 2 open");
        Skills.C2S_ReqAddSkillPoint(2);
        Skills.C2S_ReqAddSkillPoint(2);
        Run(() => Skills.PointsOf(2) == 2 && Skills.remainPoint == 0, "every point spent");
        before = ErrorCount;
        Skills.C2S_ReqAddSkillPoint(2);
        Assert.Equal(SkillWorld.NoPoint, Refusal(before));

        // the total level's item is not held: message 12 and nothing sent
        int sent = fight.Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == SkillMng.ActionUpTotalLv);
        tree.OnClickUpLv();
        Assert.Equal(SkillRuneImproveWnd.NotEnoughMessage, messages.Last());
        Assert.Equal(sent, fight.Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == SkillMng.ActionUpTotalLv));

        tree.OnClickResetBtn();
        Assert.Equal("50", tree.remainDimondLab!.text);
        tree.OnClickSureReset();
        Run(() => Skills.remainPoint == SkillWorld.StartPoints && Skills.PointsOf(1) == 0 && Skills.PointsOf(2) == 0
            && Diamonds == SkillWorld.StartDiamonds - 50, "every point back for 50 diamonds");
        Assert.False(tree.resetGo!.activeSelf);

        // a second reset with too few diamonds keeps the dialog and sends nothing
        Push(new pt_update_base_d01d { uid = fight.hero, property_list = { new property { sort = SceneWorld.BaseSort, type = SkillWorld.DiamondTag, data = 10 } } });
        Run(() => Diamonds == 10, "the diamonds taken away");
        sent = fight.Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == SkillMng.ActionResetPoint);
        tree.OnClickResetBtn();
        tree.OnClickSureReset();
        Assert.Equal(SkillRuneImproveWnd.NotEnoughMessage, messages.Last());
        Assert.True(tree.resetGo.activeSelf);
        Assert.Equal(sent, fight.Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == SkillMng.ActionResetPoint));
    }
}
