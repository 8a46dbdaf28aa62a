/*
 * Exercises the star-up tab against an item world with its own star costs, master rows and unlock
 * settings. The usual path is to load the bag, dispatch the star of each slot, then select a worn
 * piece and open the tab; labels, rows and packets are read afterwards. Stars belong to the
 * equipment slot and arrive by message, so a later Parts call acts as the server's answer to a
 * star-up. Static helpers for the bar, the count text, the rows and the master progress are also
 * checked directly.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.ui.shared;
using Client.ui.tips;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>The star-up tab: the band-coloured bar, the attribute rows now and next, the cost labels, the quick-buy continuation, the effect and the master block.</summary>
[Collection("shell")]
public sealed class StarUpTabTests : IDisposable
{
    private const int Blade = 180, Staff = 181, GodBlade = 182, Low = 183, WeaponStone = 190, OtherStone = 191;
    private readonly ItemWindowWorld w = new();
    private readonly StarPropertyRefTable masters = new();
    private readonly StarUp tab;

    /// <summary>
    /// Config.root and SharedServices are static, so what is set here outlives the instance; the
    /// shared xUnit collection keeps its test classes from running in parallel over them. The
    /// tables are filled before the tab is built.
    /// </summary>
    public StarUpTabTests()
    {
        Config.root["starProperty"] = masters;
        SharedServices.IsOpenFun = (_, _) => true;
        var pair = (int tag, int v) => new AttributePair { tag = (ActorPropertyTag)tag, value = v };
        // Three base pairs, though the tab is expected to show just two; Crit is there to prove
        // the third is dropped.
        w.items.infoList.Add(new EquipmentRef { id = Blade, name = "Blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, maxPowerLv = 10, needPlayerUpStage = 5,
            attributePairList = { pair(Attack, 100), pair(Defence, 10), pair(Crit, 50) } });
        // Staff has no base pairs, so a random attribute on it gives the sole row.
        w.items.infoList.Add(new EquipmentRef { id = Staff, name = "Staff", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, maxPowerLv = 10, needPlayerUpStage = 5 });
        w.items.infoList.Add(new EquipmentRef { id = GodBlade, name = "God blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.Godweapon, maxPowerLv = 10, needPlayerUpStage = 5 });
        // Stage 4 lies below the unlock value 5 set further down, while the weapons stand exactly
        // on 5 and are open.
        w.items.infoList.Add(new EquipmentRef { id = Low, name = "Low helm", family = EquipmentFamily.ARMOR, slot = EquipSlot.head, needPlayerUpStage = 4 });
        w.items.infoList.Add(new EquipmentRef { id = WeaponStone, name = "Blade stone", family = EquipmentFamily.MATERIAL, max = 99 });
        w.items.infoList.Add(new EquipmentRef { id = OtherStone, name = "Guard stone", family = EquipmentFamily.MATERIAL, max = 99 });
        // the world's star rows 0..20 carry rates s/10; the costs of each star: s stones and 100 s gold
        foreach (var r in w.stars.infoList)
            (r.needCoin, r.needItemNum, r.weaponNeedItem, r.otherNeedItem) = (100 * r.starNum, r.starNum, WeaponStone, OtherStone);
        w.paras.infoList.Add(new ParaConfigRef { id = EquipmentInfo.StarLimitPara, val = 20 });
        w.paras.infoList.Add(new ParaConfigRef { id = StarUp.UnlockStagePara, val = 5 });
        // Random property 9 gives 100 Crit at rate 0, which keeps the expected values easy to read
        // as percentages.
        w.randoms.infoList.Add(new RandPropRef { id = 9, propType = Crit, propVal = 100 });
        var root = new SceneObject("forge");
        tab = StarUp.Build(root);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sends the slots' stars as the part info message, through the same dispatch the client's
    /// handlers listen to. With the tab open this also triggers its redraw and, on a rise, the
    /// effect.
    /// </summary>
    private void Parts(params (EquipSlot slot, int star)[] parts)
    {
        var m = new pt_part_info_d423();
        foreach (var (slot, star) in parts) m.part_list.Add(new part_list { part_id = (uint)slot, part_star = (uint)star });
        w.Dispatch(m);
    }

    private EquipmentInfo Worn(int instance) => w.inv.GetEquipInfoByID(instance)!;

    /// <summary>
    /// The refresh flag is lowered before the selection changes, so the drawing under test comes
    /// from OpenUI. The piece must already be worn in the loaded bag.
    /// </summary>
    private void Show(EquipmentInfo piece)
    {
        w.inv.isSelectChangeNeedRefresh = false;
        w.inv.CurSelectEquip = piece;
        tab.OpenUI();
    }

    [Theory]
    [InlineData(0, 0f, 127, false, 0)]
    [InlineData(7, 0.7f, 127, false, 0)]
    [InlineData(10, 1f, 127, true, 127)]
    [InlineData(11, 0.1f, 255, true, 127)]
    [InlineData(20, 1f, 255, true, 127)]
    [InlineData(21, 0.1f, 195, true, 255)]
    public void The_star_bar_fills_within_its_band_in_the_bands_colour_over_the_band_below(int stars, float fill, int foreRed, bool backShown, int backRed)
    {
        var bar = tab.EquipmentStarPro!;
        EquipmentTooltip.FillStarBar(bar, stars);
        Assert.Equal(fill, bar.value, 3);
        Assert.Equal(foreRed, bar.foregroundWidget!.color.r);
        Assert.Equal(backShown, bar.backgroundWidget!.sceneObject.activeSelf);
        if (backShown) Assert.Equal(backRed, bar.backgroundWidget.color.r);
    }

    [Theory]
    [InlineData(5, 21, "[00FF00]21/5")]
    [InlineData(5, 3, "[FF0000]3[-]/5")]
    [InlineData(0, 0, "[00FF00]0/0")]
    public void The_material_count_is_green_when_enough_and_the_held_part_red_when_short(int need, int have, string text) =>
        Assert.Equal(text, StarUp.CountText(have, need));

    [Fact]
    public void A_piece_is_drawn_with_its_next_stars_cost_and_its_attributes_now_and_after_the_next_star()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, WeaponStone, 21));
        // The slot holds 4 stars, so the bar shows 4/10 while the cost labels already speak of
        // star 5.
        Parts((EquipSlot.weapon, 4));
        var blade = Worn(1);
        Show(blade);
        Assert.True(tab.openGroup!.activeSelf && !tab.closeGroup!.activeSelf);
        Assert.Equal(0.4f, tab.EquipmentStarPro!.value, 3);
        // star 5 costs 5 weapon stones and 500 gold
        Assert.Equal(("Blade stone", "[00FF00]21/5", "500"), (tab.EquipmentStar!.text, tab.EquipmentStarNum!.text, tab.needsGold!.text));
        Assert.Equal(WeaponStone, tab.consumeItem!.EQInfo!.EID);
        // the first two base pairs only, with the level 0 bonus 0: ceil((rate + 1) v) at 0.4 and 0.5
        var rows = StarUp.PropertyRows(blade);
        // Attack 100 gives 1.4 x 100 = 140 now and 150 next; Defence 10 gives 14 and 15. Crit does
        // not appear.
        Assert.Equal(new[] { (Attack, 140, 150), (Defence, 14, 15) }, rows.Select(r => ((int)r.tag, r.before, r.after)));
        Assert.Equal(2, tab.ProContainer!.curPropObj.Count);
    }

    [Fact]
    public void A_random_attribute_rises_by_the_star_rate_and_at_the_star_limit_there_is_no_next_value()
    {
        var rec = Rec(1, Staff, 1, 10005);
        // The record's equOne names the random property row, so the piece gains 100 Crit on top of
        // its empty base list.
        rec.equOne = 9;
        w.Load(0, rec);
        Parts((EquipSlot.weapon, 5));
        // propVal 100 at rate 0.5 now and 0.6 next
        Assert.Equal((150, 160), StarUp.PropertyRows(Worn(1)).Select(r => (r.before, r.after)).Single());
        Parts((EquipSlot.weapon, 20));
        // Star 20 has rate 2, so 100 x 3 = 300. It is also the limit set in the constructor, and
        // -1 stands for the absent next value.
        Assert.Equal((300, -1), StarUp.PropertyRows(Worn(1)).Select(r => (r.before, r.after)).Single());
        Show(Worn(1));
        // at the top star the cost block gives way to the note
        Assert.True(tab.fullGo!.activeSelf);
        Assert.False(tab.StarNeedDes!.activeSelf);
    }

    [Fact]
    public void A_piece_below_the_star_stage_shows_only_the_note_and_the_master_block()
    {
        // One master row at 10 stars and no master message: the block must count from 0 and show
        // 0/10 even while the star part is closed.
        masters.infoList.Add(new StarPropertyRef { id = 1, type = 1, starNum = 10 });
        w.Load(0, Rec(1, Low, 1, 10001));
        Parts((EquipSlot.head, 0));
        Show(Worn(1));
        Assert.True(tab.closeGroup!.activeSelf);
        Assert.False(tab.openGroup!.activeSelf);
        Assert.Equal("0/10", tab.master.totalLvLab!.text);
    }

    [Fact]
    public void The_god_weapon_slot_takes_the_other_material_and_only_the_mortal_weapon_the_weapon_stone()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, GodBlade, 1, 10025));
        Parts((EquipSlot.weapon, 0), (EquipSlot.Godweapon, 0));
        // Both pieces are of the WEAPON family, so the choice of stone has to come from the slot.
        Assert.Equal((WeaponStone, OtherStone), (Worn(1).StarUpNeedItem, Worn(2).StarUpNeedItem));
    }

    [Fact]
    public void Short_material_offers_the_rest_and_the_star_bought_for_goes_to_the_slot_clicked_even_after_another_selection()
    {
        var offers = new List<(int item, int count, Action? buy)>();
        // Captures the quick-buy offer together with its continuation, letting the test decide
        // when the purchase ends.
        w.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
        // Gold is far above the 500 needed, so only the stones can stop this star.
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 100000 });
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, GodBlade, 1, 10025), Rec(3, WeaponStone, 3));
        Parts((EquipSlot.weapon, 4), (EquipSlot.Godweapon, 0));
        Show(Worn(1));
        // The check is more than a question: on a shortage it raises the offer itself and returns
        // false. Star 5 needs 5 stones and 3 are held, hence the 2 offered.
        Assert.False(tab.JugeCostIsEnough());
        var (item, count, buy) = Assert.Single(offers);
        Assert.Equal((WeaponStone, 2), (item, count));
        Assert.Empty(w.Sent<pt_action_int_d003>());

        // another piece is drawn before the purchase ends: the star still goes to the weapon slot clicked
        w.inv.isSelectChangeNeedRefresh = true;
        w.inv.CurSelectEquip = Worn(2);
        // No new stones are put in the bag before this call, so the continuation sends the star
        // without counting them again.
        buy!();
        var sent = Assert.Single(w.Sent<pt_action_int_d003>());
        // The data field carries the slot, not the piece's instance id. Had the continuation read
        // the current selection, it would hold Godweapon here.
        Assert.Equal((1020, (ulong)EquipSlot.weapon), (sent.action, sent.data));
    }

    [Fact]
    public void Short_gold_says_so_and_sends_nothing()
    {
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 10 });
        // 30 stones cover the 2 that star 2 needs, leaving the 10 gold against 200 as the one
        // shortage.
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, WeaponStone, 30));
        Parts((EquipSlot.weapon, 1));
        Show(Worn(1));
        Assert.False(tab.JugeCostIsEnough());
        Assert.Contains(Strenge.NotEnoughMsg, w.messages.Select(m => m.messID));
        Assert.Empty(w.Sent<pt_action_int_d003>());
    }

    [Fact]
    public void A_star_gained_on_the_drawn_piece_plays_one_tinted_effect_and_each_new_one_replaces_the_last()
    {
        w.Load(0, Rec(1, Blade, 1, 10005));
        Parts((EquipSlot.weapon, 10));
        Show(Worn(1));
        // Opening on a piece that already has 10 stars is no rise; the effect needs a star gained
        // while the piece is drawn.
        Assert.Null(tab.Effect);
        Parts((EquipSlot.weapon, 11));
        var first = tab.Effect;
        Assert.NotNull(first);
        // The tint is that of the new star count, 11, which lies in the next colour band after 10.
        Assert.Equal(EquipmentInfo.GetStarColor(11), first!.GetComponent<StarColor>()!.widget!.color);
        // a redraw without a rise plays nothing; the next rise destroys the first copy
        Parts((EquipSlot.weapon, 11));
        Assert.Same(first, tab.Effect);
        Parts((EquipSlot.weapon, 12));
        Assert.NotSame(first, tab.Effect);
        // The old copy may be only marked for destruction, as no frame has run since the
        // replacement.
        Assert.True(first.destroyRequested || first.destroyed);
    }

    [Theory]
    [InlineData(12, "10", "20", "12/20", 0.2f, "Lv.2")]
    [InlineData(0, null, "10", "0/10", 0f, "Lv.0")]
    [InlineData(45, "40", null, "45/45", 1f, "Lv.8")]
    [InlineData(20, "20", "40", "20/40", 0f, "Lv.4")]
    public void The_star_master_block_shows_the_row_reached_the_next_and_the_progress_between(int value, string? cur, string? next, string total, float progress, string stage)
    {
        foreach (var (id, star) in new[] { (1, 10), (2, 20), (3, 40) })
            masters.infoList.Add(new StarPropertyRef { id = id, type = 1, starNum = star, propList = { new EntourageProp { tag = (ActorPropertyTag)Attack, growsValue = star * 3 } } });
        // A type 2 row at 5 stars, and the count of 99 for class 2 below, are decoys: were they
        // mixed in, the thresholds and totals would differ.
        masters.infoList.Add(new StarPropertyRef { id = 11, type = 2, starNum = 5 });
        var m = new pt_equip_sys_expand_d734();
        m.info.Add(new equip_sys_expand { type = StarUp.MasterKind, info = { new equip_sys_expand_help { my_class = 1, num = (uint)value }, new equip_sys_expand_help { my_class = 2, num = 99 } } });
        w.Dispatch(m);
        w.Load(0, Rec(1, Blade, 1, 10005));
        Parts((EquipSlot.weapon, 0));
        Show(Worn(1));
        var b = tab.master;
        Assert.Equal((total, stage), (b.totalLvLab!.text, b.masterLv!.text));
        Assert.Equal(progress, b.masterProgress!.value, 3);
        Assert.Equal(cur != null, b.haveCur!.activeSelf);
        Assert.Equal(next != null, b.haveNext!.activeSelf);
        if (cur != null) Assert.Equal(cur + " stars", b.curLvLab!.text);
        if (next != null) Assert.Equal(next + " stars", b.nextLvLab!.text);
        if (cur != null) Assert.Contains("Attack+" + int.Parse(cur) * 3, b.curPropLab!.text);
    }

    [Fact]
    public void Master_rows_of_one_threshold_give_a_full_bar_never_NaN() =>
        Assert.Equal(1f, ForgeMaster.Progress(new ForgeMaster.Row(1, 10, []), new ForgeMaster.Row(2, 10, []), 10));

    [Fact]
    public void Hiding_the_tab_takes_off_every_handler_it_added()
    {
        w.Load(0, Rec(1, Blade, 1, 10005));
        Parts((EquipSlot.weapon, 1));
        Show(Worn(1));
        // Opening the tab marks STARUP as the open forging kind and closing resets it to NONE, so
        // the mark must follow the tab's visibility.
        Assert.Equal(SubGUIType.STARUP, w.inv.CurOpenStrengType);
        tab.CloseUI();
        Assert.Equal(SubGUIType.NONE, w.inv.CurOpenStrengType);
        // a master record and parts arriving after hiding redraw nothing
        tab.master.totalLvLab!.text = "untouched";
        var m = new pt_equip_sys_expand_d734();
        m.info.Add(new equip_sys_expand { type = StarUp.MasterKind, info = { new equip_sys_expand_help { my_class = 1, num = 3 } } });
        w.Dispatch(m);
        // A step from 1 to 2 stars would play the effect if the handler were still attached, so
        // the null Effect below proves it is gone.
        Parts((EquipSlot.weapon, 2));
        // The marker text survives only if neither message redraws the block; a redraw would have
        // written a count over it.
        Assert.Equal("untouched", tab.master.totalLvLab.text);
        Assert.Null(tab.Effect);
    }
}
