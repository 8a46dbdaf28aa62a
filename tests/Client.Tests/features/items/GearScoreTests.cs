/*
 * Checks how an item's score is built from its row, its slot's level and star, and its random
 * attributes, and when that slot can be strengthened, starred up or turned into an orange item.
 * The constructor registers small config tables and puts four slots at level 3 and star 2. Piece
 * then makes an item outside the bag, whose answers depend on the slot entry in w.inv.partDic, so
 * tests steer it by editing that entry, the tables or the bag.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>Gear scores and the forge checks of an item's slot.</summary>
[Collection("shell")]
public sealed class GearScoreTests : IDisposable
{
    private const int Plate = 120, Amulet = 121, Blade = 122, GodBlade = 123, Ingot = 130, Rune = 131, Orange = 140;
    private readonly ItemWorld w = new();
    private readonly ImproveRefTable improves = new();
    private readonly StarLevelRefTable stars = new();
    private readonly RandPropRefTable rands = new();
    private readonly AttributeTypeRefTable attrs = new();
    private readonly OrangeEquMakeRefTable oranges = new();

    public GearScoreTests()
    {
        Config.root["ImproveLevelConfig"] = improves;
        Config.root["starLevelConfig"] = stars;
        Config.root["randmPropertyConfig"] = rands;
        Config.root["CharPropertyConfig"] = attrs;
        Config.root["legendEquipMake"] = oranges;
        // Every function starts open; the test that needs a closed tab replaces this hook itself.
        SharedServices.IsOpenFun = (_, _) => true;
        // Weight 3 turns one point of attribute 5 into three points of score wherever the
        // weighting applies.
        attrs.infoList.Add(new AttributeTypeRef { id = 5, weight = 3 });
        var pair = new List<AttributePair> { new() { tag = (ActorPropertyTag)5, value = 1 } };
        w.Row(new EquipmentRef { id = Plate, family = EquipmentFamily.ARMOR, slot = EquipSlot.body, gs = 100, attributePairList = pair, attrType = { 44 } });
        w.Row(new EquipmentRef { id = Amulet, family = EquipmentFamily.JEWELRY, slot = EquipSlot.necklace, gs = 100, attributePairList = pair });
        // Quality 5 and req_lv 30 are also what the orange recipe matches its source item by.
        w.Row(new EquipmentRef { id = Blade, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 50, maxPowerLv = 20, needPlayerUpStage = 5, quality = 5, req_lv = 30 });
        w.Row(new EquipmentRef { id = GodBlade, family = EquipmentFamily.WEAPON, slot = EquipSlot.Godweapon, gs = 50, needPlayerUpStage = 5 });
        w.Row(new EquipmentRef { id = Orange, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, req_lv = 30, needPlayerUpStage = 1 });
        // Row 3 belongs to the slots' current level and also holds the break at that level; row 4
        // holds the price of the next step.
        improves.infoList.Add(new ImproveRef { id = 3, addAttr = 2.5f, breakLvl = 3, breakItemId = Rune, breakItemNum = 2, needItemId = Ingot, needItemNum = 1 });
        improves.infoList.Add(new ImproveRef { id = 4, needItemId = Ingot, needItemNum = 4, multy = 500.9f });
        stars.infoList.Add(new StarLevelRef { starNum = 2, propRate = 0.15f });
        stars.infoList.Add(new StarLevelRef { starNum = 3, weaponNeedItem = Rune, otherNeedItem = Ingot, needItemNum = 3, needCoin = 1000 });
        rands.infoList.Add(new RandPropRef { id = 9, gs = 10 });
        w.paras.infoList.Add(new ParaConfigRef { id = 128, val = 10 });
        // Star 2 takes the rate 0.15 from the first star row, while the price of the next star
        // comes from the row for star 3.
        foreach (var slot in new[] { EquipSlot.body, EquipSlot.necklace, EquipSlot.weapon, EquipSlot.Godweapon })
            w.inv.partDic[slot] = new PartInfo { lev = 3, star = 2 };
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Makes an item from a server record without loading it into the inventory. An equOne of 0
    /// means the record carries no random attribute.
    /// </summary>
    private static EquipmentInfo Piece(int eid, ushort equOne = 0) => new(new item_des { id = 1, type = (uint)eid, num = 1, pos = 3, equOne = equOne }, false);

    /// <summary>
    /// Plate: 100, plus 15 for the star rate 0.15, plus 2.5 × weight 3 cut to 7, gives 122. Amulet
    /// takes the 2.5 unweighted, cut to 2, and gives 117. Random row 9 adds 10 × 1.15, cut to 11.
    /// The fractions have to be dropped before the sum, as Plate would otherwise reach 134 instead
    /// of 133. EquipGs leaves the random part out and weighs both pieces alike.
    /// </summary>
    [Theory]
    [InlineData(Plate, 0, 122, 122)]
    [InlineData(Plate, 9, 133, 122)]
    [InlineData(Amulet, 0, 117, 122)]
    [InlineData(Amulet, 9, 128, 122)]
    public void Gear_score_weighs_weapons_and_armour_and_scales_random_attributes_by_the_star_rate(int eid, int random, int gs, int equipGs)
    {
        var e = Piece(eid, (ushort)random);
        Assert.Equal((gs, equipGs), (e.GS, e.EquipGs));
    }

    [Theory]
    // 10 × 0.7f is 7 in single precision, 6.99999988 when widened to double first
    [InlineData(10, 0.7f, 17)]
    [InlineData(100, 0.15f, 115)]
    [InlineData(3, 0.1f, 3)]
    public void The_star_rate_multiplies_in_single_precision(int gs, float rate, int expected)
    {
        // The ring has no attributes and its slot is at level 0, so only the base score and the
        // star rate are left. For 3 × 0.1 the bonus of 0.3 is dropped.
        w.Row(new EquipmentRef { id = 125, family = EquipmentFamily.JEWELRY, slot = EquipSlot.ring, gs = gs });
        stars.infoList.Add(new StarLevelRef { starNum = 6, propRate = rate });
        w.inv.partDic[EquipSlot.ring] = new PartInfo { lev = 0, star = 6 };
        Assert.Equal(expected, Piece(125).GS);
    }

    [Fact]
    public void The_configured_preset_attributes_add_nothing_to_the_score_and_no_row_scores_zero()
    {
        var plate = Piece(Plate);
        // The record brought no attribute, so 44 was filled in from the row's attrType.
        Assert.Equal(44, plate.EquOne);
        Assert.Equal(122, plate.GS);
        Assert.Equal(0, new EquipmentInfo(999, EquipmentBelongTo.PREVIEW).GS);
    }

    /// <summary>
    /// GS is 122 for Plate and 117 for Amulet, yet neither beats the other, so the comparison does
    /// not rest on GS. Item 124 loses its claim through req_prof alone, despite a gs of 900.
    /// </summary>
    [Fact]
    public void Equal_base_scores_are_neither_better_nor_lower_and_a_foreign_class_is_never_better()
    {
        Assert.False(Piece(Plate).IsBetter(Piece(Amulet)) || Piece(Plate).IsLower(Piece(Amulet)));
        Assert.True(Piece(Plate).IsBetter(Piece(Blade)));
        Assert.True(Piece(Blade).IsLower(Piece(Plate)));
        w.Row(new EquipmentRef { id = 124, gs = 900, req_prof = 3 });
        Assert.False(Piece(124).IsBetter(Piece(Plate)));
    }

    [Fact]
    public void At_the_break_level_the_break_item_is_asked_and_after_breaking_the_next_levels_item()
    {
        var blade = Piece(Blade);
        Assert.True(blade.IsInBreak);
        // Item and number come from the break in row 3, but the cost already comes from row 4,
        // with 500.9 cut to 500.
        Assert.Equal((Rune, 2, 500), (blade.StrengItemID, blade.StrengItemNumb, blade.StrengCost));
        w.inv.partDic[EquipSlot.weapon].breakState = 1;
        Assert.False(blade.IsInBreak);
        Assert.Equal((Ingot, 4), (blade.StrengItemID, blade.StrengItemNumb));
    }

    [Fact]
    public void Strengthening_needs_items_gold_and_a_slot_below_the_players_level()
    {
        // Without this the blade would still be at its break and ask for Rune, and the ingots
        // would not satisfy it.
        w.inv.partDic[EquipSlot.weapon].breakState = 1;
        var blade = Piece(Blade);
        w.Load(0, Rec(50, Ingot, 4));
        Assert.True(blade.IsSatisfyStreng);
        w.inv.partDic[EquipSlot.weapon].lev = 30;
        Assert.False(blade.IsSatisfyStreng);
        // Level 20 is the blade's own maxPowerLv, a different limit from the hero's level 30
        // above. At it the item asked for is 0.
        w.inv.partDic[EquipSlot.weapon].lev = 20;
        Assert.Equal((false, 0, false), (blade.CanStreng, blade.StrengItemID, blade.IsSatisfyStreng));
        SharedServices.IsOpenFun = (_, tab) => tab != 1;
        // Going back to level 3 leaves the closed tab as the only reason for the refusal.
        w.inv.partDic[EquipSlot.weapon].lev = 3;
        Assert.False(blade.CanStreng);
    }

    [Fact]
    public void Star_up_asks_the_weapon_item_only_for_the_people_weapon_and_stops_at_the_star_limit()
    {
        // Both blades are of the weapon family, but only the one in the people weapon slot uses
        // weaponNeedItem; the god blade falls under otherNeedItem.
        Assert.Equal((Rune, 3, 1000), (Piece(Blade).StarUpNeedItem, Piece(Blade).StarUpNeedNumb, Piece(Blade).StarUpCost));
        Assert.Equal(Ingot, Piece(GodBlade).StarUpNeedItem);
        Assert.False(Piece(Blade).IsSatisfyStarUp);
        w.Load(0, Rec(50, Rune, 3));
        Assert.True(Piece(Blade).IsSatisfyStarUp);
        // The player owns 1234 gold, so 1000 is affordable and 2000 is not, with the three Runes
        // unchanged.
        stars.infoList[1].needCoin = 2000;
        Assert.False(Piece(Blade).IsSatisfyStarUp);
        // Star 10 is the limit set by row 128; from there on every price reads 0.
        w.inv.partDic[EquipSlot.weapon].star = 10;
        Assert.Equal((false, 0, 0, 0), (Piece(Blade).CanStarUp, Piece(Blade).StarUpNeedItem, Piece(Blade).StarUpNeedNumb, Piece(Blade).StarUpCost));
    }

    [Fact]
    public void An_orange_upgrade_needs_the_target_the_stage_and_the_material()
    {
        // The recipe asks for stage 2, above the stage 1 that the target item itself needs, so the
        // hero starts with the ingots but below the stage.
        oranges.infoList.Add(new OrangeEquMakeRef { sourceLv = 30, sourceQuality = 5, sourceSlot = (int)EquipSlot.weapon, sourceProf = 0, targetEquId = Orange, needPromotionTimes = 2, needItem = new ItemValue { eid = Ingot, count = 2 } });
        var blade = Piece(Blade);
        w.Load(0, Rec(50, Ingot, 2));
        Assert.False(blade.IsCanOrangeUp);
        w.owner.curPlayerStage = 2;
        Assert.True(blade.IsOrangeEquCanUpConsume && blade.IsCanOrangeUp);
        w.Change(Rec(50, Ingot, 1));
        Assert.False(blade.IsCanOrangeUp);
        // No recipe matches the plate's slot, level and quality, so it has no target at all.
        Assert.False(Piece(Plate).IsCanOrangeUp);
    }
}
