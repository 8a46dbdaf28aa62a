/*
 * Pins how an item's visible values are put together from the server's record, the config row for
 * its id, and the main player's slot parts in the inventory. ItemWorld supplies these: w.Row adds
 * a config row, w.Load fills the inventory and w.texts holds the names. A test prepares the
 * sources it needs, builds an EquipmentInfo from a record or from a bare id, and compares its
 * properties. ItemWorld is created and disposed around each case, since part of the state it works
 * with, such as GameCenter, is static.
 */
using Client.config;
using Client.features.items;
using kv.net.NetBase;

namespace Client.Tests.features.items;

/// <summary>The item model: record and row values, the slot-part values, the quality and star tables and the change events.</summary>
[Collection("shell")]
public sealed class EquipmentInfoTests : IDisposable
{
    private readonly ItemWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Worn positions run from 10000 to 10040, both ends included; the rows sit on the two limits
    /// and one step outside them.
    /// </summary>
    [Theory]
    [InlineData(10000, EquipmentBelongTo.EQUIP)]
    [InlineData(10040, EquipmentBelongTo.EQUIP)]
    [InlineData(10041, EquipmentBelongTo.NONE)]
    [InlineData(9999, EquipmentBelongTo.NONE)]
    public void A_record_belongs_to_the_worn_equipment_only_at_worn_positions(int pos, EquipmentBelongTo expected)
    {
        var e = new EquipmentInfo(ItemWorld.Rec(5, ItemWorld.Sword, pos: (ushort)pos), false);
        Assert.Equal(expected, e.BelongTo);
        Assert.False(e.IsGotSeverdata);
        Assert.True(e.IsSelf);
    }

    /// <summary>
    /// InstanceID is the record's id and EID its type, the key of the config row. TotalPrice covers
    /// the whole stack: 3 pieces come to 15, so the sword's unit price is 5.
    /// </summary>
    [Fact]
    public void A_record_fills_both_keys_and_the_counts_and_an_update_moves_it_but_keeps_it_worn()
    {
        var e = new EquipmentInfo(new item_des { id = 9, type = ItemWorld.Sword, num = 3, pos = 10005, bind = 1, get_time = 50 }, false);
        Assert.Equal((9, ItemWorld.Sword, 3, 10005, true, 15), (e.InstanceID, e.EID, e.StackCurCount, e.Postion, e.IsBind, e.TotalPrice));
        // Position 35 is outside the worn range, yet BelongTo stays EQUIP: an update changes
        // position and count without working out the place again. The true passed here is what
        // IsGotSeverdata reports afterwards.
        e.UpdateEquipmentInfo(new item_num_update { id = 9, pos = 35, num = 2 }, true);
        Assert.Equal((35, 2, EquipmentBelongTo.EQUIP, true), (e.Postion, e.StackCurCount, e.BelongTo, e.IsGotSeverdata));
    }

    /// <summary>
    /// The record sets only the second attribute, so 33 comes from it. The 7 is the first entry of
    /// the sword row's list, and the last two are 0 because neither source has them.
    /// </summary>
    [Fact]
    public void Random_attributes_prefer_the_record_and_fall_back_to_the_rows_list_by_position()
    {
        var e = new EquipmentInfo(new item_des { id = 1, type = ItemWorld.Sword, pos = 1, equTwo = 33 }, false);
        Assert.Equal((7, 33, 0, 0), (e.EquOne, e.EquTwo, e.EquThree, e.EquFour));
    }

    /// <summary>
    /// For the main player, level and star belong to the slot and not to the piece, so the sword
    /// shows 12 and 4 over its record's 2 and 1, even at position 3, outside the worn range.
    /// </summary>
    [Fact]
    public void The_main_players_items_show_their_slots_part_and_another_players_their_record()
    {
        w.inv.partDic[EquipSlot.weapon] = new PartInfo { lev = 12, star = 4, breakState = 1 };
        var mine = new EquipmentInfo(new item_des { id = 1, type = ItemWorld.Sword, pos = 3, lev = 2, star = 1 }, false);
        Assert.Equal((12, 4, 1), (mine.LV, mine.Star, mine.BreakState));
        // Clearing IsSelf switches level and star to the record on the next read. BreakState still
        // reads 1, although this record sets none.
        mine.IsSelf = false;
        Assert.Equal((2, 1, 1), (mine.LV, mine.Star, mine.BreakState));
        // The helm's slot has no part. The main player's item then shows zeros and does not fall
        // back to the record's 2 and 1.
        var helm = new EquipmentInfo(new item_des { id = 2, type = ItemWorld.Helm, pos = 4, lev = 2, star = 1 }, false);
        Assert.Equal((0, 0, 0), (helm.LV, helm.Star, helm.BreakState));
    }

    /// <summary>
    /// An item may be built before or without its row, so every property has to answer instead of
    /// throwing. The empty values differ in kind: QuickBuy is an empty list, but SourceList is null
    /// and needs a check by its reader.
    /// </summary>
    [Fact]
    public void An_id_without_a_row_answers_the_fixed_defaults()
    {
        var e = new EquipmentInfo(999, EquipmentBelongTo.PREVIEW);
        Assert.Null(e.EquipmentRef);
        Assert.Equal(("", EquipmentFamily.NORMAL, -1, ShowType.NO, GoodsRecycleType.YES), (e.ItemName, e.Family, e.NeedProf, e.ShowType, e.RecycleType));
        Assert.Equal((1f, 1, 1f, -1, "0"), (e.PreviewScale, e.PropLv, e.WeaponScale, e.ActionArg, e.ModelName));
        Assert.Equal(("[000000]", "", 0, 0), (e.ItemStrColor, e.QualityBox, e.StackMaxCount, e.CountTime));
        Assert.Empty(e.QuickBuy);
        Assert.Null(e.SourceList);
        Assert.Equal(0, e.StackCurCount);
        Assert.False(e.CanUse || e.IsEquipment || e.HasModel || e.WillChangeRender);
    }

    /// <summary>
    /// A failed lookup must not be remembered: the same object finds its row as soon as it exists.
    /// </summary>
    [Fact]
    public void A_row_added_after_a_miss_is_found_on_the_next_read()
    {
        var e = new EquipmentInfo(998, EquipmentBelongTo.PREVIEW);
        Assert.Equal("", e.ItemName);
        w.Row(new EquipmentRef { id = 998, name = "Late" });
        Assert.Equal("Late", e.ItemName);
    }

    /// <summary>
    /// Qualities 6 and 7 have a name and colour of their own but share the white box and the 0
    /// additive with the values outside the table. Those outside, 0 and 9, get an empty name and
    /// the white tag.
    /// </summary>
    [Theory]
    [InlineData(1, "普通", "[FFFFFF]", "Icon_Quality_White", 0)]
    [InlineData(2, "优质", "[A4E66F]", "Icon_Quality_lv", 1)]
    [InlineData(3, "精良", "[76CBF3]", "Icon_Quality_lan", 2)]
    [InlineData(4, "稀有", "[C776F3]", "Icon_Quality_zi", 3)]
    [InlineData(5, "传奇", "[ff7800]", "Icon_Quality_cheng", 4)]
    [InlineData(6, "神话", "[ff0000]", "Icon_Quality_White", 0)]
    [InlineData(7, "泰坦", "[ff69B4]", "Icon_Quality_White", 0)]
    [InlineData(0, "", "[FFFFFF]", "Icon_Quality_White", 0)]
    [InlineData(9, "", "[FFFFFF]", "Icon_Quality_White", 0)]
    public void Quality_tables(int quality, string name, string tag, string box, int additive)
    {
        w.Row(new EquipmentRef { id = 700 + quality, quality = quality });
        var e = new EquipmentInfo(700 + quality, EquipmentBelongTo.PREVIEW);
        Assert.Equal((name, tag, box, additive), (e.QualityName, e.ItemStrColor, e.QualityBox, e.AdditivePropNum));
        Assert.Equal(EquipmentInfo.GetQualityColor(quality), e.ItemColor);
    }

    /// <summary>
    /// Bands end on the tens: 10 is still in the first and 11 opens the second, while 0 counts with
    /// the first. Past 100 the colour is 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 127, 127, 127)]
    [InlineData(1, 127, 127, 127)]
    [InlineData(10, 127, 127, 127)]
    [InlineData(11, 255, 255, 255)]
    [InlineData(25, 195, 255, 58)]
    [InlineData(100, 255, 0, 0)]
    [InlineData(101, 0, 0, 0)]
    public void Star_colour_by_bands_of_ten(int star, byte r, byte g, byte b) =>
        Assert.Equal(new Color32(r, g, b), EquipmentInfo.GetStarColor(star));

    /// <summary>
    /// The result is neither the number of digits nor the whole number: "3" gives 3 and not 1, "12"
    /// gives 2 and not 12. An empty text gives 0 instead of failing to parse.
    /// </summary>
    [Theory]
    [InlineData("12", 2)]
    [InlineData("3", 3)]
    [InlineData("1", 1)]
    [InlineData("", 0)]
    public void Extra_attribute_count_from_the_profession_digits(string profNum, int expected)
    {
        w.Row(new EquipmentRef { id = 800, profNum = profNum });
        Assert.Equal(expected, new EquipmentInfo(800, EquipmentBelongTo.PREVIEW).countExtraAttr);
    }

    /// <summary>
    /// Seconds left are useTimeCount less the time since acquisition. Acquired now, 100 remain;
    /// acquired 150 seconds ago, 100 - 150 = -50, and the negative value is kept, not raised to 0.
    /// </summary>
    [Fact]
    public void A_time_limited_items_seconds_left_go_negative_once_its_time_is_over()
    {
        w.Row(new EquipmentRef { id = 801, useTimeCount = 100 });
        // before the server's time is known the whole time shows, never one counted from the epoch
        GameCenter.mainPlayerMng!.timeDate = 0;
        Assert.Equal(100, new EquipmentInfo(new item_des { id = 1, type = 801, pos = 1, get_time = 1_798_000_000 }, false).CountTime);
        GameCenter.mainPlayerMng.timeDate = 1_000_000;
        int now = GameCenter.mainPlayerMng.CurTime;
        var e = new EquipmentInfo(new item_des { id = 1, type = 801, pos = 1, get_time = (uint)now }, false);
        Assert.True(e.IsNeedCountTime);
        Assert.Equal(100, e.CountTime);
        e.equipmentData.countTime = (uint)(now - 150);
        Assert.Equal(-50, e.CountTime);
        // an acquisition time past the signed range is a time far ahead, never an expired item
        e.equipmentData.countTime = 3_000_000_000;
        Assert.Equal(int.MaxValue, e.CountTime);
    }

    /// <summary>
    /// The helm's family reads text 43 and quality 5 reads text 101. No text is loaded for CARDS,
    /// and the name is then empty, not null.
    /// </summary>
    [Fact]
    public void Family_names_come_from_the_replace_texts()
    {
        w.texts.infoList.Add(new TextReplaceConfigRef { id = 43, textReplace = "Armor" });
        w.texts.infoList.Add(new TextReplaceConfigRef { id = 101, textReplace = "Legendary" });
        Assert.Equal("Armor", new EquipmentInfo(ItemWorld.Helm, EquipmentBelongTo.PREVIEW).FamilyName);
        w.Row(new EquipmentRef { id = 802, family = EquipmentFamily.CARDS, quality = 5 });
        var cards = new EquipmentInfo(802, EquipmentBelongTo.PREVIEW);
        Assert.Equal(("", "Legendary"), (cards.FamilyName, cards.QuailyName));
    }

    /// <summary>
    /// SetBelongTo and IsLocked compare with the old value first, so listeners hear one event per
    /// real change: one for the move to STORAGE and one for the first lock.
    /// </summary>
    [Fact]
    public void Belonging_and_lock_changes_raise_the_event_once_and_equal_values_not_at_all()
    {
        var e = new EquipmentInfo(ItemWorld.Sword, 1, EquipmentBelongTo.BACKPACK);
        int raised = 0;
        e.OnPropertyUpdate += () => raised++;
        e.SetBelongTo(EquipmentBelongTo.BACKPACK);
        e.IsLocked = false;
        Assert.Equal(0, raised);
        e.SetBelongTo(EquipmentBelongTo.STORAGE);
        e.IsLocked = true;
        e.IsLocked = true;
        // Assigning the property directly changes the place silently, so the count stays at 2.
        // Code that needs listeners to be told has to use SetBelongTo.
        e.BelongTo = EquipmentBelongTo.PREVIEW;
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// Worn and carried items both count as the main player's once the inventory holds their
    /// instance. The two previews at the end fail: the sword has no instance, and the potion's
    /// instance 7 has no slot in the inventory.
    /// </summary>
    [Fact]
    public void Ownership_asks_the_inventory_and_needs_a_slot_and_an_instance()
    {
        w.Load(0, ItemWorld.Rec(5, ItemWorld.Sword, pos: 10005), ItemWorld.Rec(6, ItemWorld.Helm, pos: 3));
        var worn = w.inv.GetEquipInfoByID(5)!;
        Assert.True(worn.BelongToMainPlayer && worn.IsArm);
        var helm = w.inv.GetEquipInfoByID(6)!;
        Assert.True(helm.BelongToMainPlayer);
        Assert.False(helm.IsArm);
        Assert.False(new EquipmentInfo(ItemWorld.Sword, 1, EquipmentBelongTo.PREVIEW).BelongToMainPlayer);
        Assert.False(new EquipmentInfo(ItemWorld.Potion, 7, 1, EquipmentBelongTo.PREVIEW).BelongToMainPlayer);
    }
}
