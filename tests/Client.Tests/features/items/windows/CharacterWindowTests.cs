using Client.actors;
using Client.config;
using Client.features.items;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.items.windows;

/// <summary>The character window: the avatar panel's sets and unlock rows, the attribute tab's lists, points and locks, the special panel.</summary>
[Collection("World")]
public sealed class CharacterWindowTests : IDisposable
{
    private readonly ItemWindowWorld w = new(level: 2);
    private readonly AvatarEquipUnlockRefTable unlocks = new();
    private readonly PeakLevelRefTable peaks = new();

    public CharacterWindowTests() => Tables();

    private void Tables()
    {
        Resource.Config.root["avatarEquipUnlock"] = unlocks;
        Resource.Config.root["peakLevel"] = peaks;
        peaks.infoList.Add(new PeakLevelRef { peakLevel = 2, newPeakPoint = 10 });
        w.paras.infoList.Add(new ParaConfigRef { id = InformationWnd.PointsPerStagePara, val = 5 });
        w.paras.infoList.Add(new ParaConfigRef { id = InformationWnd.GodStagePara, val = 3 });
        var god = new AvatarEquipUnlock { type = 2 };
        god.stepList.Add(new AvatarEquipUnlockRef { type = 2, slot = 21, unlockPlayerLv = 50, consuemItem = new ItemValue { eid = Ore, count = 5 }, slotName = "God head", slotShowText = "Opens/nthe head" });
        god.stepList.Add(new AvatarEquipUnlockRef { type = 2, slot = 22, unlockPlayerLv = 1, consuemItem = new ItemValue { eid = Ore, count = 5 }, slotName = "God body" });
        unlocks.infoList.Add(god);
        w.attrs.infoList.Add(new AttributeTypeRef { id = 115, stats = "Armour", index = 15 });
        w.attrs.infoList.Add(new AttributeTypeRef { id = 110, stats = "Dodge", index = 999 });
        w.attrs.infoList.Add(new AttributeTypeRef { id = 112, stats = "Damage bonus", index = 1002, proportion = 10 });
        w.attrs.infoList.Add(new AttributeTypeRef { id = 113, stats = "Damage cut", index = 1001, proportion = 10 });
        w.attrs.infoList.Add(new AttributeTypeRef { id = 119, stats = "Speed", index = 0 });
    }

    public void Dispose() => w.Dispose();

    private void Attr(int tag, int value) => w.hero.ChangeValue(new property { sort = 1, type = (uint)tag, data = (uint)value });

    private (PropertyWnd avatar, InformationWnd tab) Open()
    {
        w.ui.mng.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);
        w.Frames(3);
        return (LoginLike.Open<PropertyWnd>(w)!, LoginLike.Open<InformationWnd>(w)!);
    }

    [Fact]
    public void The_attribute_tab_lists_index_1_to_999_the_panel_1000_up_in_index_order_and_a_change_adds_rows()
    {
        // tag 130 has no attribute row: it is left out of the list and the panel
        Attr(Attack, 50); Attr(Crit, 7); Attr(119, 3); Attr(110, 9); Attr(112, 125); Attr(113, 40); Attr(130, 6);
        var (_, tab) = Open();
        Assert.Equal("Attack:", tab.attackValue!.proDesName!.text);
        Assert.Equal("50", tab.attackValue.proDesBefore!.text);
        // critical (13) and dodge (999) are listed; speed (index 0) and the two specials are not
        Assert.Equal(new[] { Crit, 110 }, tab.propertyDictionary.Where(p => p.Value != null).Select(p => (int)p.Key).ToArray());
        Assert.Equal(":7", tab.propertyDictionary[(ActorPropertyTag)Crit]!.proDesBefore!.text);

        tab.OnClickQpropretyBtn(null);
        var panel = tab.qPropertyUI!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(new[] { ("Damage cut", ":4%"), ("Damage bonus", ":12.5%") },
            panel.propUpList.Where(r => r.sceneObject.activeSelf).Select(r => (r.proDesName!.text, r.proDesBefore!.text)).ToArray());

        // one change refreshes the placed rows and places the newly listable
        Attr(115, 30);
        Attr(Crit, 8);
        Assert.Equal("30", tab.hujiaValue!.proDesBefore!.text);
        Assert.Equal(":8", tab.propertyDictionary[(ActorPropertyTag)Crit]!.proDesBefore!.text);
    }

    private void Base(ActorBaseTag tag, ulong value)
    {
        var p = new property { sort = 2, type = (uint)tag, data = (uint)value, exp = value };
        w.hero.ChangeValue(p);
    }

    // a round of a fight's gains: each kill's experience, gold and diamonds, a new fight value and a level
    private long Gains(ulong exp, ulong fight, ulong gold, ulong diamonds, int level)
    {
        var props = new (ActorBaseTag tag, ulong value)[]
        {
            (ActorBaseTag.Exp, exp), (ActorBaseTag.FightValue, fight), (ActorBaseTag.Coin, gold),
            (ActorBaseTag.Diamond, diamonds), (ActorBaseTag.Level, (ulong)level), (ActorBaseTag.Exp, exp * 2),
        }.Select(g => new property { sort = 2, type = (uint)g.tag, data = (uint)g.value, exp = g.value }).ToArray();
        long start = GC.GetAllocatedBytesForCurrentThread();
        foreach (var p in props)
            w.hero.ChangeValue(p);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    // a fight's gains with the window open, each figure longer than the one the window opened with, are written in
    // place: they make no more than the same gains make with the window closed
    [Fact]
    public void A_fights_gains_with_the_character_window_open_make_nothing_more_than_with_it_closed()
    {
        // the tips the gains tell are kept by the fixture: room for all of them now
        w.messages.Capacity = 256;
        // the levels' experience, as the game's tables give it
        var levels = new PlayerExpRefTable();
        for (int l = 1; l <= 10; l++)
            levels.infoList.Add(new PlayerExpRef { level = l, exp = 100000L * l });
        Resource.Config.root["playerExpConfig"] = levels;
        // points spent in each group, as a character who has played a while has them
        var peak = GameCenter.peakLevelMng!;
        peak.peakAttValueDic[1] = 1;
        peak.peakDefValueDic[2] = 1;
        peak.peakComValueDic[3] = 1;
        // the top bar reads the hero's purse, as the game links it
        UIServices.MainPlayerGold = () => w.hero.GoldCount;
        UIServices.MainPlayerDiamond = () => w.hero.DiamondCount;
        Gains(1, 7, 5, 3, 2);
        w.Frames(2);
        long closed = Gains(43210, 987654321, 123456789, 1234567, 3);
        w.Frames(2);

        var (avatar, tab) = Open();
        var bar = w.ui.mng.uiDictionary[UIMng.Frame] as CommonWnd;
        Assert.True(bar is { isOpen: true });
        long open = Gains(54321, 876543219, 234567891, 2345671, 4);
        w.Frames(1);

        Assert.Equal(closed, open);
        Assert.Equal("108642/400000", tab.ExpLable!.text);
        Assert.Equal("876543219", avatar.fightLable!.text);
        Assert.Equal("[b]Hero", avatar.nameLable!.text);
        Assert.Equal("23456W", bar!.GoldCount!.text);
        Assert.Equal("2345671", bar.DiamondCount!.text);
        // three times the stage's 5 points, less the three spent: level 4 brings no new peak points
        Assert.Equal("12", tab.propertyPointNum!.text);
    }

    [Fact]
    public void A_listed_attribute_and_a_special_one_read_on_from_their_names_with_no_gap_before_the_colon()
    {
        Attr(Attack, 50); Attr(Crit, 7); Attr(110, 9); Attr(112, 125);
        var (_, tab) = Open();
        tab.OnClickQpropretyBtn(null);
        var rows = tab.propertyDictionary.Values.Where(r => r != null).Select(r => r!)
            .Concat(tab.qPropertyUI!.propUpList.Where(r => r.sceneObject.activeSelf)).ToArray();
        // critical and dodge in the list, the two specials on the panel
        Assert.Equal(4, rows.Length);
        foreach (var row in rows)
        {
            float nameEnd = row.proDesName!.transform.position.X + row.proDesName.measuredWidth * row.proDesName.transform.lossyScale.X;
            Assert.True(row.proDesName.measuredWidth > 0, row.proDesName.text);
            Assert.StartsWith(":", row.proDesBefore!.text);
            Assert.Equal(nameEnd, row.proDesBefore.transform.position.X, 0.5f);
        }
    }

    [Theory]
    [InlineData(20, "25", true)]
    [InlineData(45, "0", false)]
    public void Unspent_points_are_three_times_the_new_and_stage_points_less_those_spent(int spent, string shown, bool red)
    {
        w.owner.curPlayerStage = 1;
        // the peak table's row is the hero's level's (level 2), never his peak level's
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 2 });
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.PeakLv, data = 7 });
        GameCenter.peakLevelMng!.SetPoints(spent, 0, 0);
        var (_, tab) = Open();
        Assert.Equal(shown, tab.propertyPointNum!.text);
        Assert.Equal(red, tab.redPoint!.activeSelf);
    }

    [Theory]
    [InlineData(2, true, "Stage 3")]
    [InlineData(3, false, "Stage 3")]
    public void The_god_lock_shows_below_its_stage_with_the_stage_in_its_text(int stage, bool locked, string text)
    {
        w.owner.curPlayerStage = stage;
        var (_, tab) = Open();
        Assert.Equal(locked, tab.godLock!.sceneObject.activeSelf);
        Assert.Equal(text, tab.godLock.text);
        // the devil set's stage has no row: 5
        Assert.True(tab.devilLock!.sceneObject.activeSelf);
        Assert.Equal("Stage 5", tab.devilLock.text);
    }

    [Fact]
    public void The_god_toggle_shows_slots_21_to_30_and_its_unlock_rows_and_reopening_shows_the_people_set()
    {
        const int GodHelm = 102;
        w.items.infoList.Add(new EquipmentRef { id = GodHelm, name = "God helm", family = EquipmentFamily.ARMOR, slot = (EquipSlot)21, quality = 5 });
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, GodHelm, 1, 10021), Rec(3, Ore, 3, 1));
        var (avatar, tab) = Open();
        Assert.Equal(1, avatar.equipItems[4]!.EQInfo!.InstanceID);
        Assert.Null(avatar.equipItems[0]!.EQInfo);

        TouchListener.Get(tab.typeTog[1]!.sceneObject).onClick!(tab.typeTog[1]!.sceneObject);
        Assert.Equal(PlayerEquType.God, avatar.curEquType);
        Assert.Equal(2, avatar.equipItems[0]!.EQInfo!.InstanceID);
        Assert.Null(avatar.equipItems[4]!.EQInfo);
        // slot 21 wants level 50: only its level; slot 22 wants level 1: its unlock control, without the items in hand
        var head = avatar.unlockItems[0]!;
        var body = avatar.unlockItems[1]!;
        Assert.True(head.lockGo!.activeSelf);
        Assert.Equal("Lv.50", head.lockLab!.text);
        Assert.False(head.canUnlockGo!.activeSelf);
        Assert.True(body.canUnlockGo!.activeSelf);
        Assert.False(body.enoughGo!.activeSelf);

        // the popup: 3 of 5 ores in red and no unlock button; with 5 the button sends the unlock
        TouchListener.Get(body.canUnlockGo).onClick!(body.canUnlockGo);
        var pop = avatar.avatarEquUnlockWnd!;
        Assert.True(pop.sceneObject.activeSelf);
        Assert.Equal("[FF0000]3/5", pop.consumeLab!.text);
        Assert.False(pop.unlockBtn!.activeSelf);
        // the cost cell shows the ore itself, its count standing only in the label beside it
        Assert.Equal((Ore, false), (pop.consumeItem!.EQInfo!.EID, pop.consumeItem.itemCount!.sceneObject.activeSelf));
        var more = new pt_item_chg_d008();
        more.item_list.Add(Rec(3, Ore, 5, 1));
        w.Dispatch(more);
        Assert.True(body.enoughGo.activeSelf);
        pop.SetAvatarEquUnlockWnd(pop.curData);
        Assert.Equal("[00FF00]5/5", pop.consumeLab.text);
        pop.OnClickUnLockBtn();
        var ask = Assert.Single(w.Sent<pt_action_int_d003>(), m => m.action == 10141);
        Assert.Equal(22ul, ask.data);
        Assert.False(pop.sceneObject.activeSelf);

        // filled twice, the row keeps its template
        head.SetAvatarEquUnlockItem(unlocks.infoList[0].stepList[0], _ => { });
        Assert.Equal("Lv.50", head.lockLab.text);

        LoginLike.Open<StateWnd>(w)!.TryClose();
        w.Frames(2);
        (avatar, _) = Open();
        Assert.Equal(PlayerEquType.People, avatar.curEquType);
        Assert.Equal(1, avatar.equipItems[4]!.EQInfo!.InstanceID);
    }

    [Fact]
    public void The_wing_tab_hides_the_preview_and_the_equipment_and_the_stage_tab_announces_nothing_without_a_toggle()
    {
        var (avatar, _) = Open();
        EventManager.instance.TriggerEvent(PropertyWnd.StateEvent, SubGUIType.WINGSubWnd);
        Assert.False(avatar.dressingRoomTexture!.activeSelf);
        Assert.False(avatar.gears!.activeSelf);
        Assert.False(avatar.info!.activeSelf);
        int previews = avatar.previewsDrawn;
        w.Load(0, Rec(1, Sword, 1, 10005));
        Assert.Null(avatar.equipItems[4]!.EQInfo);
        Assert.Equal(previews, avatar.previewsDrawn);

        var state = LoginLike.Open<StateWnd>(w)!;
        var heard = new List<object?>();
        EventManager.instance.AddListenFunction(PropertyWnd.StateEvent, heard.Add);
        state.initSubGUIType = SubGUIType.PEAKLV;
        state.curSubGUIType = SubGUIType.NONE;
        state.InitSubWndState();
        foreach (var t in state.toggles) t!.Set(false, false);
        state.OnClickToggle(null);
        Assert.Empty(heard);
    }

    private static pt_item_model_clothes_d146 Dresses(params (uint id, uint state)[] records)
    {
        var msg = new pt_item_model_clothes_d146();
        foreach (var (id, state) in records) msg.item_model_clothes.Add(new item_model_clothes { type = id, state = state, lev = 1 });
        return msg;
    }

    [Theory]
    // owned dresses, none worn: no dress and no change
    [InlineData(new uint[] { 1, 1, 2, 1 }, 0, 0)]
    // the worn record wins
    [InlineData(new uint[] { 1, 1, 2, 2 }, 2, 1)]
    // two worn records: the last one wins, and the worn dress changed once
    [InlineData(new uint[] { 1, 2, 2, 2 }, 2, 1)]
    public void A_dress_report_keeps_the_last_worn_record_as_the_worn_dress(uint[] pairs, int worn, int changes)
    {
        var fashion = GameCenter.fashionMng!;
        int changed = 0;
        fashion.OnChangeFashionEvent += () => changed++;
        var records = Enumerable.Range(0, pairs.Length / 2).Select(i => (pairs[2 * i], pairs[2 * i + 1])).ToArray();
        w.Dispatch(Dresses(records));
        Assert.Equal(worn, fashion.CurWearCosInfo?.ConfigID ?? 0);
        Assert.Equal(changes, changed);
        Assert.Equal(records.Length, fashion.FashionDic.Count);
        // the bag asks before using a dress item the hero already has
        MainPlayerHooks.Link();
        Assert.True(ItemActionHooks.FashionOwned!(1));
        Assert.False(ItemActionHooks.FashionOwned(3));
    }

    [Fact]
    public void The_preview_wears_the_worn_dress_follows_its_changes_and_tries_dresses_on()
    {
        w.Dispatch(Dresses((1, 2)));
        var (avatar, _) = Open();
        EventManager.instance.TriggerEvent(PropertyWnd.StateEvent, SubGUIType.INFORMATION);
        Assert.Equal(1, avatar.previewedDress);

        // a report without a worn record takes the dress off: the hero in his own equipment
        int drawn = avatar.previewsDrawn;
        w.Dispatch(Dresses((1, 1)));
        Assert.Null(GameCenter.fashionMng!.CurWearCosInfo);
        Assert.Equal(drawn + 1, avatar.previewsDrawn);
        Assert.Equal(0, avatar.previewedDress);

        GameCenter.fashionMng.PreviewFashion(2);
        Assert.Equal(2, avatar.previewedDress);

        // closed, the window no longer follows the dresses
        w.ui.mng.HideGUI(GUIType.INFORMATION);
        drawn = avatar.previewsDrawn;
        w.Dispatch(Dresses((1, 2)));
        Assert.Equal(drawn, avatar.previewsDrawn);
    }

    [Theory]
    [InlineData(1, true, "[b]Wolfbane")]
    // a title the client holds no row for counts as none
    [InlineData(99, false, "")]
    [InlineData(0, false, "")]
    public void The_avatar_panel_shows_the_badge_of_the_title_in_use_or_the_no_title_mark(int used, bool badge, string caption)
    {
        var titles = new TitlesRefTable();
        titles.infoList.Add(new TitlesRef { id = 1, isShowTitle = 1, name = "Wolfbane", titleIcon = "title_1" });
        Resource.Config.root["titles"] = titles;
        var list = new pt_ret_titles_e10b { used = (ushort)used };
        list.titles.Add(new title_obj { title = 1, lv = 2 });
        w.Dispatch(list);
        Assert.Equal(used == 1 ? 1 : 0, w.hero.TitleID <= 0 ? 0 : w.hero.TitleID);
        Assert.True(GameCenter.titleMng!.TitleDic[1].owned);

        var (avatar, _) = Open();
        Assert.Equal(badge, avatar.getBigUiIconHelper!.sceneObject.activeSelf);
        Assert.Equal(!badge, avatar.noTitle!.activeSelf);
        if (badge) Assert.Equal(caption, avatar.titleNameLable!.text);
    }
}
