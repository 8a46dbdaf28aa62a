/*
 * Drives the wing manager with server messages and checks the model on the hero, the stored data,
 * the events raised, the red points and the requests sent. The constructor fills four wing tables,
 * adds item rows for the models and materials, opens the wing function and subscribes to the
 * manager's events. Those events go into one list in the order they are raised, so tests can
 * compare sequence as well as number. A test that cares about a single message first dispatches a
 * starting state and clears the list. The level and passive tables stay in fields so that rows can
 * be reached after set-up.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.mount;

/// <summary>The wing manager over its messages: the look on the hero, the stored data, the red points and the requests.</summary>
[Collection("shell")]
public sealed class WingMngTests : IDisposable
{
    /// <summary>Model items: appearance 1 for camp 2 and the others, appearance 2 likewise, skins 1 and 2.</summary>
    private const int Look1Two = 61, Look1Other = 71, Look2Two = 62, Look2Other = 72, Skin1Model = 81, Skin2Model = 82;
    /// <summary>
    /// Feather feeds the wing's level, Crystal raises skins and passives, and Hood is a head piece
    /// used to show that wing changes leave other slots alone.
    /// </summary>
    private const int Feather = 700, Crystal = 701, Hood = 702;

    private readonly ItemWorld w = new();
    private readonly WingMng wings;
    private readonly WingconfigRefTable levels = new();
    private readonly WingPassiveSkillRefTable passives = new();
    private readonly List<string> events = new();

    public WingMngTests()
    {
        var looks = new WinglevelRefTable();
        // modelTwo is worn by camp 2 and modelThree by the other camps; unLockLv is the wing level
        // that opens the appearance.
        looks.infoList.Add(new WinglevelRef { id = 1, modelTwo = Look1Two, modelThree = Look1Other, unLockLv = 1, name = { "Gilded", "Plain" } });
        looks.infoList.Add(new WinglevelRef { id = 2, modelTwo = Look2Two, modelThree = Look2Other, unLockLv = 4, name = { "Gilded storm", "Storm" } });
        var skins = new WingIllusionRefTable();
        // Skin 2 has a top level of 1, so owning it at level 1 already leaves nothing to raise.
        // Skin 1 can rise to 5.
        skins.infoList.Add(new WingIllusionRef { id = 2, model = Skin2Model, upgradeItem = Crystal, baseUpGradeNum = 1, addUpgradeNum = 1, maxLev = 1 });
        skins.infoList.Add(new WingIllusionRef { id = 1, model = Skin1Model, upgradeItem = Crystal, baseUpGradeNum = 2, addUpgradeNum = 3, maxLev = 5 });
        Config.root["winglevel"] = looks;
        Config.root["wingIllusion"] = skins;
        Config.root["wingconfig"] = levels;
        Config.root["wingpassiveSkill"] = passives;
        // One hundred levels, each fed with Feather. With no parameter row for the top level, the
        // last level here is the limit.
        for (int lv = 1; lv <= 100; lv++)
            levels.infoList.Add(new WingconfigRef { level = lv, exp = 10 * lv, item = { Feather } });
        // Each model id needs an item row in the wing slot, since the hero's look is read back
        // through the item worn there.
        foreach (int id in new[] { Look1Two, Look1Other, Look2Two, Look2Other, Skin1Model, Skin2Model })
            w.Row(new EquipmentRef { id = id, family = EquipmentFamily.WING, slot = EquipSlot.wing, equip_model = "Wing/look_" + id, showType = ShowType.SKIN });
        w.Row(new EquipmentRef { id = Feather, family = EquipmentFamily.MATERIAL, max = 99 });
        w.Row(new EquipmentRef { id = Crystal, family = EquipmentFamily.MATERIAL, max = 99 });
        w.Row(new EquipmentRef { id = Hood, family = EquipmentFamily.ARMOR, slot = EquipSlot.head, equip_model = "Armor/hood", showType = ShowType.SKIN });
        // Without the open function the red points are not judged at all, as the locked test
        // further down shows.
        w.owner.OpenFunctionList.Add(FunctionType.AngelWing);
        wings = GameCenter.wingMng!;
        // The labels are short forms of the three events: data stored, look on the hero changed,
        // new appearance shown.
        wings.OnWingDataUpdate += () => events.Add("data");
        wings.OnEquipWingUpdate += () => events.Add("look");
        wings.OnWingUpModeldate += m => events.Add("new model " + m);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a full data message. Skins may be repeated and keep their order; left out, the
    /// message carries an empty skin list.
    /// </summary>
    private static pt_wing_info_d42c Data(uint wing, uint skin, uint lev = 1, uint exp = 0, params (uint skin, uint lev)[] owned)
    {
        var msg = new pt_wing_info_d42c { current_wing_id = wing, current_skin = skin, wing_lev = lev, wing_exp = exp };
        foreach (var (s, l) in owned)
            msg.skik_list.Add(new skin_list_info { skin = s, lev = l });
        return msg;
    }

    /// <summary>
    /// The item id in the hero's wing slot, or 0 when nothing is worn there.
    /// </summary>
    private int HeroWing => w.hero.CurShowDictionary.GetValueOrDefault(EquipSlot.wing)?.EID ?? 0;

    /// <summary>
    /// The first two numbers are the appearance and skin before, the next two those of the message
    /// under test, then the camp. A skin of 0 means none, so the camp's model of the appearance
    /// shows.
    /// </summary>
    [Theory]
    // no wing before: the appearance's model for the camp
    [InlineData(0u, 0u, 1u, 0u, 1u, Look1Other, true)]
    [InlineData(0u, 0u, 1u, 0u, 2u, Look1Two, true)]
    // the same appearance again: data only
    [InlineData(1u, 0u, 1u, 0u, 1u, Look1Other, false)]
    [InlineData(1u, 0u, 2u, 0u, 2u, Look2Two, true)]
    // a skin over the appearance, the same skin again, and the skin taken off: the appearance comes back
    [InlineData(1u, 0u, 1u, 1u, 1u, Skin1Model, true)]
    [InlineData(1u, 1u, 1u, 1u, 1u, Skin1Model, false)]
    [InlineData(1u, 1u, 1u, 0u, 1u, Look1Other, true)]
    [InlineData(1u, 1u, 1u, 2u, 1u, Skin2Model, true)]
    // an appearance without a row changes nothing
    [InlineData(1u, 0u, 9u, 0u, 1u, Look1Other, false)]
    public void The_hero_wears_the_skin_else_the_appearance_of_his_camp(uint wingBefore, uint skinBefore, uint wing, uint skin, uint camp, int model, bool lookEvent)
    {
        // The camp is set before the first message, because the model is chosen while a message is
        // handled.
        w.hero.SetCamp(camp);
        w.hero.UpdateEquipment(Hood, true);
        w.Dispatch(Data(wingBefore, skinBefore, owned: [(1, 1), (2, 1)]));
        // The starting message raises events of its own; they are dropped so the list holds those
        // of the next message only.
        events.Clear();

        w.Dispatch(Data(wing, skin, owned: [(1, 1), (2, 1)]));

        Assert.Equal(model, HeroWing);
        Assert.Equal(model, wings.AppliedModel);
        // only the wing's model is replaced: the hood stays on
        Assert.Equal(Hood, w.hero.CurShowDictionary.GetValueOrDefault(EquipSlot.head)?.EID);
        // The data event comes first and the look event follows only if the model really changed,
        // so a listener to the look already finds the new data stored.
        Assert.Equal(lookEvent ? new[] { "data", "look" } : new[] { "data" }, events);
        Assert.Equal((int)skin, wings.CurWingIllusionId);
        // Appearance 9 has no row, so the level reference becomes null while the hero goes on
        // wearing the earlier model.
        Assert.Equal(wing == 9 ? null : (int?)wing, wings.CurWingLevelRef?.id);
    }

    [Fact]
    public void The_data_keeps_experience_at_its_width_and_the_last_of_a_repeated_skin()
    {
        // 4,000,000,000 is above int.MaxValue (2,147,483,647) and would turn negative in a signed
        // 32-bit field. Skin 1 appears twice, at levels 2 and 4.
        w.Dispatch(Data(1, 0, 7, 4_000_000_000u, (1, 2), (2, 1), (1, 4)));

        Assert.Equal(7, wings.CurWingLev);
        Assert.Equal(4_000_000_000L, wings.CurExp);
        // The later record wins: skin 1 ends at 4. Adding the key a second time with
        // Dictionary.Add would throw instead.
        Assert.Equal(new Dictionary<int, int> { [1] = 4, [2] = 1 }, wings.HaveActiveIllusionDic);
    }

    [Fact]
    public void A_passive_message_merges_into_the_stored_passives()
    {
        var data = Data(1, 0);
        // Four passives at level 1 give the short message something to leave untouched.
        for (uint id = 1; id <= 4; id++)
            data.passive_info.Add(new id_and_lev { id = id, lev = 1 });
        w.Dispatch(data);
        events.Clear();

        w.Dispatch(new pt_wing_passive_info_d2de { passive_info = { new id_and_lev { id = 2, lev = 3 } } });

        // Only passive 2 moves, to level 3; the others would be missing if the message replaced
        // the whole store.
        Assert.Equal(new[] { 1, 3, 1, 1 }, Enumerable.Range(1, 4).Select(i => (int)wings.WingPassiveSkillDic[i].lev));
        Assert.Equal(new[] { "data" }, events);
    }

    /// <summary>
    /// Appearance 2 opens at level 4 and shows 72, or 62 for camp 2. Appearance 1 does open at
    /// level 1, so it is the lower bound of level 2 that keeps that case quiet.
    /// </summary>
    [Theory]
    [InlineData(2u, 4u, 1u, "new model 72")]
    [InlineData(2u, 4u, 2u, "new model 62")]
    // below level 2, another level than the unlock level, or an appearance without a row: nothing
    [InlineData(1u, 1u, 1u, null)]
    [InlineData(2u, 5u, 1u, null)]
    [InlineData(9u, 4u, 1u, null)]
    public void A_level_that_unlocks_an_appearance_shows_its_model_for_the_camp(uint wing, uint lev, uint camp, string? shown)
    {
        w.hero.SetCamp(camp);
        w.Dispatch(new pt_up_wing_effect_d2e0 { wing_id = wing, wing_lev = lev });
        // No clearing is needed, as nothing was dispatched before. The list also proves that this
        // message raises neither the data nor the look event.
        Assert.Equal(shown == null ? Array.Empty<string>() : new[] { shown }, events);
    }

    [Theory]
    // the level part: a feeding item held below the top level (100 without the parameter row)
    [InlineData(5, 1, 0, true)]
    [InlineData(5, 0, 0, false)]
    [InlineData(100, 3, 0, false)]
    [InlineData(12, 3, 12, false)]
    [InlineData(11, 3, 12, true)]
    public void The_wing_red_point_follows_the_feeding_items_below_the_top_level(int level, uint feathers, int top, bool red)
    {
        // A top of 0 stands for no parameter row. With the row set to 12, level 11 can still be
        // fed and level 12 cannot, although the level table goes on to 100.
        if (top > 0) w.paras.infoList.Add(new ParaConfigRef { id = WingMng.MaxLevelPara, val = top });
        w.Load(0, Rec(1, Feather, feathers));
        // The passive table is empty in this test, so the feeding items alone decide the point.
        w.Dispatch(Data(1, 0, (uint)level));
        Assert.Equal(red, w.owner.HaveRedPoint(FunctionTipTag.Wing));
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool again = wings.WingRed();
        // The arguments are worked out before Assert.Equal runs, so the byte count covers the
        // WingRed call and not what the assertion itself allocates.
        Assert.Equal((red, 0L), (again, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    /// <summary>
    /// Slot 3 opens at level 30 with no crystals needed. Once open, the cost is that of the step it
    /// stands on: at step 1 two crystals are enough, not the 5 listed for step 2. Step 2 is the
    /// last, so 9 crystals change nothing.
    /// </summary>
    [Theory]
    // not activated: from the first step's opening level
    [InlineData(29, 0, 0, false)]
    [InlineData(30, 0, 0, true)]
    // activated below its last step: the step's items held; at its last step never
    [InlineData(100, 1, 1, false)]
    [InlineData(100, 1, 2, true)]
    [InlineData(100, 2, 9, false)]
    public void The_wing_red_point_counts_a_passive_that_can_open_or_rise(int level, ushort passiveLev, uint crystals, bool red)
    {
        var line = new WingPassiveSkillRef { id = 3 };
        line.stepList.Add(new WingPassiveSkillStepRef { id = 3, lv = 1, upgradeItem = Crystal, itemNum = 2, openLevel = 30 });
        line.stepList.Add(new WingPassiveSkillStepRef { id = 3, lv = 2, upgradeItem = Crystal, itemNum = 5, openLevel = 60 });
        passives.infoList.Add(line);
        // the other three slots are open and at their last step, so only slot 3 decides
        foreach (int id in new[] { 1, 2, 4 })
        {
            var other = new WingPassiveSkillRef { id = id };
            // A single step means level 1 is already the last one, so these slots cannot light the
            // point whatever the bag holds.
            other.stepList.Add(new WingPassiveSkillStepRef { id = id, lv = 1, upgradeItem = Crystal, itemNum = 1 });
            passives.infoList.Add(other);
        }
        // No feathers are loaded, which keeps the level part of the red point out of the result.
        w.Load(0, Rec(1, Crystal, crystals));
        var data = Data(1, 0, (uint)level);
        foreach (uint id in new uint[] { 1, 2, 4 })
            data.passive_info.Add(new id_and_lev { id = id, lev = 1 });
        // A passive not yet activated is left out of the message rather than sent with level 0.
        if (passiveLev > 0) data.passive_info.Add(new id_and_lev { id = 3, lev = passiveLev });
        w.Dispatch(data);
        Assert.Equal(red, w.owner.HaveRedPoint(FunctionTipTag.Wing));
        // asked again at a bag change, the same answer, and nothing made
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool again = wings.WingRed();
        Assert.Equal((red, 0L), (again, GC.GetAllocatedBytesForCurrentThread() - before));
    }

    [Theory]
    // skin 1 at level 3 needs 2 + 3 × 2 = 8 crystals; skin 2 is at its top level
    [InlineData(1u, 3u, 7u, false)]
    [InlineData(1u, 3u, 8u, true)]
    [InlineData(1u, 5u, 99u, false)]
    [InlineData(2u, 1u, 99u, false)]
    public void The_skin_red_point_needs_an_owned_skin_below_its_top_with_its_crystals(uint skin, uint lev, uint crystals, bool red)
    {
        w.Load(0, Rec(1, Crystal, crystals));
        // No skin is worn in this message; owning one is enough for the skin red point.
        w.Dispatch(Data(1, 0, 1, 0, (skin, lev)));
        Assert.Equal(red, w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
        // the bag changing alone recomputes it
        w.Change(Rec(1, Crystal, 0));
        // No message follows the bag change, so a point lit by 8 crystals must go out through the
        // bag alone.
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
    }

    [Fact]
    public void A_data_message_without_skins_leaves_the_skin_red_point_to_the_bag()
    {
        // skin 1 at level 3 with the 8 crystals its next level takes
        w.Load(0, Rec(1, Crystal, 8));
        w.Dispatch(Data(1, 0, 1, 0, (1, 3)));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
        // The empty skin list replaces the stored skins, but the skin point is not judged again on
        // such a message and stays lit.
        w.Dispatch(Data(1, 0, 2, 0));
        Assert.Empty(wings.HaveActiveIllusionDic);
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
        // the next bag change judges the skins as they now stand
        w.Change(Rec(1, Crystal, 9));
        // Nine crystals would pay for the 8 needed, yet no skin is owned any more, so the point
        // goes out.
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
    }

    [Fact]
    public void While_the_wing_function_is_locked_neither_red_point_changes()
    {
        w.owner.OpenFunctionList.Remove(FunctionType.AngelWing);
        // The point is set by hand so that a wrong removal would show as well as a wrong add.
        w.owner.AddRedPoint(FunctionTipTag.WingIllusion);
        w.Load(0, Rec(1, Feather, 5));
        // Were the function open, 5 feathers at level 1 would light the wing point, and skin 1 at
        // its top level 5 would put out the skin point. Both staying as they were shows that
        // neither is judged.
        w.Dispatch(Data(1, 0, 1, 0, (1, 5)));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.Wing));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.WingIllusion));
    }

    [Theory]
    [InlineData("feed", 3001, WingActions.Feed, 3001)]
    [InlineData("feed", 0, WingActions.Feed, 0)]
    [InlineData("look", 2, WingActions.ChangeWing, 2)]
    [InlineData("skin", 5, WingActions.ChangeSkin, 5)]
    [InlineData("skin up", 5, WingActions.UpSkin, 5)]
    [InlineData("passive", 3, WingActions.ActivePassive, 3)]
    [InlineData("passive up", 3, WingActions.UpPassive, 3)]
    public void Each_request_carries_its_action_and_value(string what, int arg, int action, int data)
    {
        // Each label picks one request method; the last arm stands for "passive up".
        Action<int> send = what switch
        {
            "feed" => wings.C2S_UpWingLev,
            "look" => wings.C2S_ChangeWing,
            "skin" => wings.C2S_ChangeWingSkin,
            "skin up" => wings.C2S_UpWingSkinLev,
            "passive" => wings.C2S_AskActiveWingPassive,
            _ => wings.C2S_AskUpWingPassive,
        };
        w.net.sent.Clear();
        send(arg);
        var sent = Assert.IsType<pt_action_int_d003>(Assert.Single(w.Sent()));
        Assert.Equal(action, sent.action);
        // The value is passed on as given, 0 included; the cast only matches the message's
        // unsigned 64-bit field.
        Assert.Equal((ulong)data, sent.data);
    }

    [Fact]
    public void The_wing_function_opening_asks_for_the_whole_data()
    {
        var rows = new SysOpenRefTable();
        // OpenWing takes the id of a sysOpen row, not of a function: row 7 points to the wing
        // function and row 8 to another one.
        rows.infoList.Add(new SysOpenRef { id = 7, sysId = WingMng.WingFunction });
        rows.infoList.Add(new SysOpenRef { id = 8, sysId = 10 });
        Config.root["sysOpen"] = rows;
        w.net.sent.Clear();
        wings.OpenWing(8);
        // Id 99 has no row and must be passed over without an exception or a request.
        wings.OpenWing(99);
        Assert.Empty(w.Sent());
        wings.OpenWing(7);
        // The request is the message type without a value, since it asks for everything.
        Assert.Equal(WingActions.AskAll, Assert.IsType<pt_action_d002>(Assert.Single(w.Sent())).action);
    }
}
