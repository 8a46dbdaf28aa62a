/*
 * Checks the wing level panel against an in-memory ItemWorld, without a server or real config
 * files. The constructor fills the static Config.root tables and wires the panel's widgets by
 * hand, so the numbers the tests expect come from the rows built there. Each test then loads
 * items, dispatches wing data through the world, calls RefreshName or RefreshProp on the panel
 * itself, and reads the widgets, the sent requests or the message ids. The order matters: items
 * and data must be in place before the refresh that reads them.
 */
using Client.actors;
using Client.config;
using Client.features.appearance;
using Client.features.mount;
using Client.features.quests;
using Client.Tests.features.items;
using Client.Tests.features.quests;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.appearance.windows;

/// <summary>The wing level panel's passive slots and their detail panel, and the wing guide a missing feeding item starts.</summary>
[Collection("shell")]
public sealed class WingPassiveTests : IDisposable
{
    /// <summary>
    /// Feather, Down and Quill are the feeding items of each wing level row; Crystal is what each
    /// passive step costs.
    /// </summary>
    private const int Feather = 700, Down = 701, Quill = 702, Crystal = 710;

    private readonly ItemWorld w = new();
    private readonly WingLevelSubWnd panel;

    /// <summary>
    /// Runs anew for each test case, as xUnit makes a new instance per case, so rows and widgets
    /// altered by one case are rebuilt for the next.
    /// </summary>
    public WingPassiveTests()
    {
        var looks = new WinglevelRefTable();
        looks.infoList.Add(new WinglevelRef { id = 1, modelTwo = 61, modelThree = 71, unLockLv = 1, name = { "Gilded", "Plain" } });
        Config.root["winglevel"] = looks;
        var levels = new WingconfigRefTable();
        for (int lv = 1; lv <= 20; lv++)
            levels.infoList.Add(new WingconfigRef { level = lv, exp = 10 * lv, item = { Feather, Down, Quill } });
        Config.root["wingconfig"] = levels;
        // slot 2 opens at wing level 5 and has three levels; slots 1, 3 and 4 have one step each
        var passives = new WingPassiveSkillRefTable();
        foreach (int id in new[] { 1, 2, 3, 4 })
        {
            var line = new WingPassiveSkillRef { id = id };
            int steps = id == 2 ? 3 : 1;
            // The step's numbers follow from id and level: slot 2 at level 2 names skill 10 x 2 +
            // 2 = 22 and costs 3 x 2 = 6 crystals.
            for (int lv = 1; lv <= steps; lv++)
                line.stepList.Add(new WingPassiveSkillStepRef { id = id, lv = lv, passiveSkill = 10 * id + lv, upgradeItem = Crystal, itemNum = 3 * lv, gs = 40 * lv, successRate = 100, icon = "p" + id, openDes = "Opens at Lv." + (id == 2 ? 5 : 1), openLevel = id == 2 ? 5 : 1 });
            passives.infoList.Add(line);
        }
        Config.root["wingpassiveSkill"] = passives;
        var texts = new PassiveSkillRefTable();
        // Texts exist for skills 21 to 23 alone, which are slot 2's three steps; a test that opens
        // another slot's detail needs its own rows here.
        for (int lv = 1; lv <= 3; lv++)
            texts.infoList.Add(new PassiveSkillRef { id = 20 + lv, name = "Down Cushion " + lv, des = "softens " + lv });
        Config.root["passiveSkillConfig"] = texts;
        foreach (int id in new[] { Feather, Down, Quill, Crystal })
            w.Row(new EquipmentRef { id = id, family = EquipmentFamily.MATERIAL, max = 99, name = "Item " + id });
        w.owner.OpenFunctionList.Add(FunctionType.AngelWing);
        var go = new SceneObject("panel");
        // The panel's object stays inactive in all these tests, which is why they call the refresh
        // methods themselves after each dispatch.
        go.SetActive(false);
        panel = go.AddComponent<WingLevelSubWnd>();
        // Buttons are indexed from 0 and slots from id 1, so passiveBtn[1] stands for slot 2.
        for (int i = 0; i < panel.passiveBtn.Length; i++)
        {
            var b = UIBuild.Node(go, "b" + i).AddComponent<PassiveSkillBtnUI>();
            b.level = UIBuild.Label(b.sceneObject, "level", "", 9, 1);
            b.red = UIBuild.Node(b.sceneObject, "red");
            panel.passiveBtn[i] = b;
        }
        // the detail panel stands on its own, as the tab shows it over everything
        var tck = new SceneObject("tck");
        // Hidden before the component is added, so that its awake waits until the fields below are
        // set.
        tck.SetActive(false);
        var p = tck.AddComponent<PassiveSkillPanel>();
        p.levelLab = UIBuild.Label(tck, "lv", "", 9, 1);
        p.skillName = UIBuild.Label(tck, "name", "", 9, 1);
        p.nextDes = UIBuild.Label(tck, "next", "", 9, 1);
        p.itemNumLab = UIBuild.Label(tck, "num", "", 9, 1);
        // The nesting carries meaning: the open button lives under the lock part, the next and top
        // parts under the unlock part. A locked slot therefore hides both of the latter through
        // their parent, whatever their own flags say.
        p.lockObj = UIBuild.Node(tck, "lock");
        p.unlockObj = UIBuild.Node(tck, "unlock");
        p.nextObj = UIBuild.Node(p.unlockObj, "nextObj");
        p.maxObj = UIBuild.Node(p.unlockObj, "max");
        p.activeBtn = UIBuild.Node(p.lockObj, "open");
        p.upBtn = UIBuild.Node(p.nextObj, "up");
        // awake once with its widgets, then hidden as the tab holds it
        tck.SetActive(true);
        tck.SetActive(false);
        panel.passiveTck = p;
        // One cell for each of the three feeding items in a level row.
        panel.consumeItem = new ItemUI?[] { Client.ui.shared.SharedTemplates.Cell(go, 0, 0), Client.ui.shared.SharedTemplates.Cell(go, 40, 0), Client.ui.shared.SharedTemplates.Cell(go, 80, 0) };
        panel.curWingRef = looks.infoList[0];
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a full wing message. A slot missing from the open list counts as not yet opened, so
    /// Data(4) leaves slot 2 locked at wing level 4.
    /// </summary>
    private static pt_wing_info_d42c Data(uint lev, params (uint id, ushort lev)[] open)
    {
        var msg = new pt_wing_info_d42c { current_wing_id = 1, wing_lev = lev };
        foreach (var (id, l) in open)
            msg.passive_info.Add(new id_and_lev { id = id, lev = l });
        return msg;
    }

    /// <summary>
    /// Calls the click handler directly, without regard to whether the object is visible, so a
    /// hidden button's handler can be tested too.
    /// </summary>
    private static void Touch(SceneObject? go) => TouchListener.Get(go!).onClick?.Invoke(go!);

    /// <summary>
    /// The outcome parameter has three readings: a negative value means nothing is sent, 12 means
    /// nothing is sent but message 12 appears, and any other value is the action of the one request
    /// expected. An action numbered 12 could not be told from the message.
    /// </summary>
    [Theory]
    // slot 2 not open: its opening text, red from its opening level; the open button asks only from there
    [InlineData(4u, (ushort)0, 0u, "Opens at Lv.5", false, "open", -1)]
    [InlineData(5u, (ushort)0, 0u, "Opens at Lv.5", true, "open", WingActions.ActivePassive)]
    // open below its last level: the count of its own step's items decides the red point and the raise
    [InlineData(5u, (ushort)2, 5u, "Lv.2", false, "up", 12)]
    [InlineData(5u, (ushort)2, 6u, "Lv.2", true, "up", WingActions.UpPassive)]
    // at its last level: no red point, the top mark and no raise
    [InlineData(9u, (ushort)3, 99u, "Lv.3", false, "top", -1)]
    public void A_wing_passive_slot_shows_its_level_or_opening_and_its_panel_sends_only_what_makes_sense(uint wingLev, ushort passiveLev, uint crystals, string label, bool red, string part, int outcome)
    {
        w.Load(0, Rec(1, Crystal, crystals));
        // Level 0 is expressed by leaving the slot out of the message, not by an entry with level
        // 0.
        w.Dispatch(passiveLev > 0 ? Data(wingLev, (2, passiveLev)) : Data(wingLev));
        panel.RefreshName();
        var slot = panel.passiveBtn[1]!;
        Assert.Equal(label, slot.level!.text);
        Assert.Equal(red, slot.red!.activeSelf);
        slot.Click();
        var tck = panel.passiveTck!;
        Assert.True(tck.sceneObject.activeSelf);
        Assert.Equal(1, panel.index);
        Assert.Equal(passiveLev == 0, tck.lockObj!.activeSelf);
        // Read with activeInHierarchy because this part hangs under the unlock part and must also
        // count as hidden when that one is.
        Assert.Equal(part == "top", tck.maxObj!.activeInHierarchy);
        Assert.Equal(part == "up", tck.nextObj!.activeInHierarchy);
        if (part == "up")
        {
            // Text and cost come from different steps. At level 2 the text is that of level 3,
            // "softens 3", while the cost is the current step's 3 x 2 = 6, so 5 crystals fall
            // short and 6 suffice.
            Assert.Equal("softens " + (passiveLev + 1), tck.nextDes!.text);
            Assert.Equal(PassiveSkillPanel.CountText((int)crystals, 3 * passiveLev), tck.itemNumLab!.text);
        }
        // Drops whatever loading and opening produced, so that only the touch below is judged.
        w.net.sent.Clear();
        w.messages.Clear();
        // In the top case the raise button is hidden, yet its handler is still called and must
        // send nothing by itself.
        Touch(part == "open" ? tck.activeBtn : tck.upBtn);
        var sent = w.Sent().OfType<pt_action_int_d003>().ToList();
        if (outcome == 12)
        {
            Assert.Empty(sent);
            Assert.Equal(12, Assert.Single(w.MessageIds));
        }
        else if (outcome < 0)
            Assert.Empty(sent);
        else
        {
            var one = Assert.Single(sent);
            Assert.Equal(outcome, one.action);
            // The request carries the slot's id, 2, not its button index, 1.
            Assert.Equal(2ul, one.data);
        }
    }

    [Fact]
    public void An_open_passive_panel_follows_its_slots_new_level_on_the_next_wing_data()
    {
        w.Dispatch(Data(6, (2, 1)));
        panel.RefreshName();
        panel.passiveBtn[1]!.Click();
        Assert.Equal("Lv.1", panel.passiveTck!.levelLab!.text);
        // This message brings only the passive list, without a wing level, and the open detail
        // must still move from level 1 to 2.
        w.Dispatch(new pt_wing_passive_info_d2de { passive_info = { new id_and_lev { id = 2, lev = 2 } } });
        panel.RefreshName();
        Assert.Equal("Lv.2", panel.passiveTck.levelLab.text);
        Assert.Equal("Lv.2", panel.passiveBtn[1]!.level!.text);
        // a closed panel is not opened again by the data
        panel.passiveTck.sceneObject.SetActive(false);
        w.Dispatch(new pt_wing_passive_info_d2de { passive_info = { new id_and_lev { id = 2, lev = 3 } } });
        panel.RefreshName();
        Assert.False(panel.passiveTck.sceneObject.activeSelf);
    }

    [Theory]
    // the guide starts while the main quest waits at step 56 and some feeding item is missing
    [InlineData(56, (byte)1, true, true)]
    [InlineData(56, (byte)1, false, false)]
    [InlineData(55, (byte)1, true, false)]
    [InlineData(56, (byte)0, true, false)]
    public void The_wing_guide_starts_once_for_a_missing_feeding_item_at_its_quest_step(int step, byte state, bool oneMissing, bool starts)
    {
        var quests = new TaskConfigRefTable();
        var line = new TaskConfigRef { id = 1, task = 1 };
        // Sixty steps, so that both tested steps, 55 and 56, have a row.
        for (int k = 1; k <= 60; k++)
            line.stepList.Add(QuestRows.Row(1, k, conditions: (TaskConditionType.KillTheMonster, 2)));
        quests.infoList.Add(line);
        Config.root["TaskConfig"] = quests;
        var guides = new Client.ui.guide.NewbieGuideMng();
        GameCenter.newbieGuideMng = guides;
        var started = new List<int>();
        guides.DoGuide += started.Add;
        try
        {
            w.Dispatch(new pt_task_list_d013 { tasks = { new task_list_info { taskid = 1, taskstep = (ushort)step, state = state } } });
            var held = new List<item_des> { Rec(1, Feather, 2), Rec(2, Down, 1, 2) };
            // Without this record the Quill is the one feeding item not held.
            if (!oneMissing) held.Add(Rec(3, Quill, 1, 3));
            w.Load(0, held.ToArray());
            w.Dispatch(Data(2));
            panel.RefreshProp();
            // The second refresh meets the same conditions and must not start the guide again;
            // haveDoWingGuide records that it has run.
            panel.RefreshProp();
            Assert.Equal(starts ? new[] { WingLevelSubWnd.WingGuide } : Array.Empty<int>(), started.ToArray());
            Assert.Equal(starts, GameCenter.wingMng!.haveDoWingGuide);
            // a new start of the manager may guide again
            GameCenter.wingMng.UnRegist();
            GameCenter.wingMng.Init(w.owner);
            panel.RefreshProp();
            // Two starts in total: one before the manager was started anew and one after it.
            Assert.Equal(starts ? 2 : 0, started.Count);
        }
        finally
        {
            // The guide manager is static, so it is cleared even when an assertion fails, or later
            // tests would find it.
            GameCenter.newbieGuideMng = null;
        }
    }
}
