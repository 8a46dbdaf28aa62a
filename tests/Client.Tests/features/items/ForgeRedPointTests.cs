/*
 * Checks when the forge's red points light and go out, which equipment set each was found in, and
 * which item the forge picks. Each test fills the inventory with w.Load, alters it through
 * w.Change, a dispatched message or a direct edit, and reads the points back through Red. The
 * constructor puts the config tables into the static Config.root while the fields keep hold of
 * them, so a test can add or edit rows midway. xUnit builds a new instance for each test case, and
 * the shared collection keeps these tests from running beside others in it that use the same
 * static state.
 */
using Client.config;
using GemInfo = Client.features.forging.GemInfo;
using GemMng = Client.features.forging.GemMng;
using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The forge red points over the worn items, the set each was found in, the slot unlock red points and the forge's choice of item.</summary>
[Collection("shell")]
public sealed class ForgeRedPointTests : IDisposable
{
    private const int Blade = 180, GodBlade = 181, Plate = 182, Ingot = 190, Crest = 191, Orange = 183;
    private readonly ItemWorld w = new();
    private readonly ImproveRefTable improves = new();
    private readonly StarLevelRefTable stars = new();
    private readonly AvatarEquipUnlockRefTable unlocks = new();
    private readonly DiamondRefTable diamonds = new();
    private readonly GemIntoRefTable gemSlots = new();
    /// <summary>
    /// Function and tab pairs listed here are reported as closed; while the set is empty,
    /// everything counts as open.
    /// </summary>
    private readonly HashSet<(int fun, int tab)> closed = new();
    private InventoryMng inv => w.inv;

    public ForgeRedPointTests()
    {
        Config.root["ImproveLevelConfig"] = improves;
        Config.root["starLevelConfig"] = stars;
        Config.root["avatarEquipUnlock"] = unlocks;
        Config.root["diamond"] = diamonds;
        Config.root["StoneSet"] = gemSlots;
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable();
        Config.root["randmPropertyConfig"] = new RandPropRefTable();
        Config.root["legendEquipMake"] = new OrangeEquMakeRefTable();
        // The lambda looks into closed at each call, so a test can shut or reopen a tab halfway
        // through without assigning the hook again.
        SharedServices.IsOpenFun = (fun, tab) => !closed.Contains((fun, tab));
        // The gs values rank the pieces for the tests that ask for the strongest one, Plate at 90
        // over Blade at 50. With maxPowerLv 20, a slot that has reached level 20 offers this blade
        // no further strengthening.
        w.Row(new EquipmentRef { id = Blade, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 50, maxPowerLv = 20 });
        w.Row(new EquipmentRef { id = GodBlade, family = EquipmentFamily.WEAPON, slot = EquipSlot.Godweapon, gs = 80, maxPowerLv = 20, needPlayerUpStage = 5 });
        w.Row(new EquipmentRef { id = Plate, family = EquipmentFamily.ARMOR, slot = EquipSlot.body, gs = 90, maxPowerLv = 20 });
        w.Row(new EquipmentRef { id = Orange, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, gs = 40, quality = 5 });
        w.Row(new EquipmentRef { id = Ingot, family = EquipmentFamily.MATERIAL });
        w.Row(new EquipmentRef { id = Crest, family = EquipmentFamily.MATERIAL });
        // This is the recast stone, used by its bare id 7 in the recast test.
        w.Row(new EquipmentRef { id = 7, family = EquipmentFamily.MATERIAL });
        // This row and the star row below describe the step to level 1 and star 1, the next step
        // for a slot still at 0. One Ingot pays for either, so a single stack can light both
        // points and its loss can clear both.
        improves.infoList.Add(new ImproveRef { id = 1, needItemId = Ingot, needItemNum = 1, multy = 100 });
        stars.infoList.Add(new StarLevelRef { starNum = 1, weaponNeedItem = Ingot, otherNeedItem = Ingot, needItemNum = 1, needCoin = 100 });
        w.paras.infoList.Add(new ParaConfigRef { id = 128, val = 10 });
        w.paras.infoList.Add(new ParaConfigRef { id = 149, val = 2 });
        // The god step and the devil step below each ask for one Crest and player level 30, which
        // the hero already has. The numbers 21 and 31 are the partId values a test gives the
        // Godhead and Devilhead slots to mark them as unlocked.
        var god = new AvatarEquipUnlock { type = 2 };
        god.stepList.Add(new AvatarEquipUnlockRef { type = 2, slot = 21, unlockPlayerLv = 30, consuemItem = new ItemValue(Crest, 1) });
        unlocks.infoList.Add(god);
        var devil = new AvatarEquipUnlock { type = 3 };
        devil.stepList.Add(new AvatarEquipUnlockRef { type = 3, slot = 31, unlockPlayerLv = 30, consuemItem = new ItemValue(Crest, 1) });
        unlocks.infoList.Add(devil);
        // Each slot used by the worn pieces gets an entry at level 0 and star 0, which tests then
        // edit directly. The partId is the enum value, so a server message for part 5 reaches the
        // weapon slot.
        foreach (var slot in new[] { EquipSlot.weapon, EquipSlot.Godweapon, EquipSlot.body })
            inv.partDic[slot] = new PartInfo { partId = (int)slot };
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Returns the point as it was last judged and judges nothing anew. After editing state
    /// directly, a test must therefore trigger a check before reading it.
    /// </summary>
    private bool Red(int tag) => inv.HasRedPoint(tag);

    /// <summary>
    /// First the closed strengthening tab keeps the point dark although both blades and the Ingot
    /// are there. Then the tab opens and the people blade is ruled out, so the search has to go on
    /// to the god set and record that set.
    /// </summary>
    [Fact]
    public void A_god_weapon_ready_to_strengthen_lights_the_red_point_on_the_god_set()
    {
        closed.Add((EquipmentInfo.ForgingFunction, 1));
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, GodBlade, 1, 10025), Rec(50, Ingot, 1));
        Assert.False(Red(ForgeRedPoints.Strenge));
        Assert.Equal(PlayerEquType.NONE, inv.curStengEquType);
        closed.Clear();
        // the people blade cannot rise: its slot already stands at the player's level
        inv.partDic[EquipSlot.weapon].lev = 30;
        // A row for level 31 exists, so the blade at 30 is not held back merely because the table
        // has no next step.
        improves.infoList.Add(new ImproveRef { id = 31, needItemId = Ingot, needItemNum = 1 });
        // The record is the same as before; sending it again is what makes the points be judged
        // with the edited level and the open tab.
        w.Change(Rec(50, Ingot, 1));
        Assert.True(Red(ForgeRedPoints.Strenge));
        Assert.Equal(PlayerEquType.God, inv.curStengEquType);
    }

    /// <summary>
    /// The two remembered sets behave differently when their points go out: curStengEquType returns
    /// to NONE, while curStarEquType stays at God. Code that reads the star set must not take it as
    /// proof that the star point is lit.
    /// </summary>
    [Fact]
    public void Strengthening_the_last_ready_item_clears_the_point_and_the_set_while_the_star_set_keeps_its_value()
    {
        w.Load(0, Rec(2, GodBlade, 1, 10025), Rec(50, Ingot, 1));
        Assert.True(Red(ForgeRedPoints.Strenge) && Red(ForgeRedPoints.StarUp));
        Assert.Equal((PlayerEquType.God, PlayerEquType.God), (inv.curStengEquType, inv.curStarEquType));
        w.Change(Rec(50, Ingot, 0));
        Assert.False(Red(ForgeRedPoints.Strenge) || Red(ForgeRedPoints.StarUp));
        Assert.Equal((PlayerEquType.NONE, PlayerEquType.God), (inv.curStengEquType, inv.curStarEquType));
    }

    [Fact]
    public void Gold_and_slot_part_changes_recompute_the_points()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(50, Ingot, 1));
        Assert.True(Red(ForgeRedPoints.Strenge));
        // Level 20 equals the blade's maxPowerLv, so it can rise no further. The part message
        // carries the same level and brings the new judgement, with the Ingot still in the bag.
        inv.partDic[EquipSlot.weapon].lev = 20;
        var parts = new pt_part_info_d423();
        parts.part_list.Add(new part_list { part_id = 5, part_lev = 20 });
        w.Dispatch(parts);
        Assert.False(Red(ForgeRedPoints.Strenge));
    }

    /// <summary>
    /// Coin changes arrive often, so the check they trigger must allocate nothing. The counter
    /// covers only the current thread, and a single allocated object would make the difference
    /// non-zero.
    /// </summary>
    [Fact]
    public void The_gold_a_kill_brings_rechecks_the_points_without_making_anything()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, Plate, 1, 10006), Rec(50, Ingot, 1));
        Assert.True(Red(ForgeRedPoints.Strenge));
        // This first call is left out of the measurement, so anything made once on first use is
        // not charged to the calls that follow.
        inv.ActorBaseChange(Client.actors.ActorBaseTag.Coin, 0, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        inv.ActorBaseChange(Client.actors.ActorBaseTag.Coin, 0, false);
        inv.ActorBaseChange(Client.actors.ActorBaseTag.Diamond, 0, false);
        inv.ActorBaseChange(Client.actors.ActorBaseTag.Level, 0, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Red(ForgeRedPoints.Strenge));
    }

    /// <summary>
    /// Rows 1145 and 1146 set the god threshold to 3 and the devil threshold to 5. Stage 2
    /// therefore opens neither, stage 3 opens god alone, and stage 5 opens both with the same
    /// single Crest.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, true, true)]
    public void The_god_and_devil_unlock_points_open_with_the_promotion_stage(int stage, bool god, bool devil)
    {
        w.paras.infoList.Add(new ParaConfigRef { id = 1145, val = 3 });
        w.paras.infoList.Add(new ParaConfigRef { id = 1146, val = 5 });
        w.owner.curPlayerStage = stage;
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(60, Crest, 1));
        Assert.Equal((god, devil), (Red(ForgeRedPoints.GodEquTypeRed), Red(ForgeRedPoints.DevilEquTypeRed)));
        Assert.Equal(god ? PlayerEquType.God : PlayerEquType.NONE, inv.curLockGodEquType);
        // once unlocked, the slot asks for nothing more
        inv.partDic[EquipSlot.Godhead] = new PartInfo { partId = 21 };
        inv.partDic[EquipSlot.Devilhead] = new PartInfo { partId = 31 };
        // The Crest is still held here, so only the two new slot entries can be what turns the
        // points off.
        w.Change(Rec(60, Crest, 1));
        Assert.False(Red(ForgeRedPoints.GodEquTypeRed) || Red(ForgeRedPoints.DevilEquTypeRed));
    }

    /// <summary>
    /// Below the threshold the judgement is skipped, not answered with no. This test adds no
    /// threshold rows, so the default applies: stage 3 lights the god point, and at stage 2 it
    /// stays lit even though the Crest is gone.
    /// </summary>
    [Fact]
    public void Below_the_default_stage_no_unlock_point_changes_even_one_that_is_on()
    {
        w.owner.curPlayerStage = 3;
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(60, Crest, 1));
        Assert.True(Red(ForgeRedPoints.GodEquTypeRed));
        w.owner.curPlayerStage = 2;
        w.Change(Rec(60, Crest, 0));
        Assert.True(Red(ForgeRedPoints.GodEquTypeRed));
    }

    [Fact]
    public void The_recast_point_needs_the_open_tab_something_worn_and_enough_stones()
    {
        // Two stones are just enough and one is too few, matching the value 2 given to row 149 in
        // the constructor.
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(70, 7, 2));
        Assert.True(Red(ForgeRedPoints.EquRecast));
        w.Change(Rec(70, 7, 1));
        Assert.False(Red(ForgeRedPoints.EquRecast));
        // The point has to be lit again before the tab closes; otherwise the last assertion could
        // not show that a closed tab leaves the old state alone.
        w.Change(Rec(70, 7, 5));
        closed.Add((EquipmentInfo.ForgingFunction, 4));
        w.Change(Rec(1, Blade, 0, 10005));
        // with the tab closed nothing changes, though nothing is worn any more
        Assert.True(Red(ForgeRedPoints.EquRecast));
    }

    /// <summary>
    /// The spare lies in bag cell 4 with gs 40, below the worn blade's 50, so it need not be
    /// stronger to count. Once the blade is gone the point goes out although the spare is still
    /// there: it depends on a weapon being worn.
    /// </summary>
    [Fact]
    public void A_spare_orange_weapon_lights_the_orange_point()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, Orange, 1, 4));
        Assert.True(Red(ForgeRedPoints.OrangeEqu));
        w.Change(Rec(1, Blade, 0, 10005));
        Assert.False(Red(ForgeRedPoints.OrangeEqu));
    }

    /// <summary>
    /// Strengthening yields Blade, the first piece that is ready, although Plate has the higher gs.
    /// Recast and star-up yield Plate. A set with nothing worn yields null, so callers have to
    /// handle that.
    /// </summary>
    [Fact]
    public void The_forge_selects_the_first_ready_item_of_the_set_and_for_recast_the_strongest()
    {
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(3, Plate, 1, 10002), Rec(50, Ingot, 1));
        Assert.Equal(Blade, inv.GetGreatestEquip(PlayerEquType.People, SubGUIType.STRENG)!.EID);
        Assert.Equal(Plate, inv.GetGreatestEquip(PlayerEquType.People, SubGUIType.RECAST)!.EID);
        Assert.Equal(Plate, inv.GetGreatestEquip(PlayerEquType.People, SubGUIType.STARUP)!.EID);
        Assert.Null(inv.GetGreatestEquip(PlayerEquType.Devil, SubGUIType.STRENG));
    }

    /// <summary>
    /// Two ways lead to a lit point, and both need the Crest: an owned gem below its top level, or
    /// a gem not yet owned whose openLev the hero has reached. The gem dictionary and the row are
    /// edited directly here, so each step calls CheckRedPoint before it reads the point.
    /// </summary>
    [Fact]
    public void A_diamond_point_needs_a_material_and_an_owned_gem_below_its_top_or_the_level_for_a_new_one()
    {
        diamonds.infoList.Add(new DiamondRef { id = 900, diamondPosition = (int)EquipSlot.weapon, openLev = 40, upgradeQuantityList = { Crest } });
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(60, Crest, 1));
        var blade = inv.EquipDictionary[EquipSlot.weapon];
        // not owned, and the hero (level 30) is below the level that sets it
        Assert.False(blade.IsHaveDiamondUpMaterial);
        inv.CheckRedPoint();
        Assert.False(Red(ForgeRedPoints.Inlay));
        // Level 2 of 3 leaves one step to go; at level 3 the same Crest no longer counts as usable
        // material.
        GameCenter.gemMng!.GemDictionary[900] = new GemInfo { LV = 2, Maxlv = 3 };
        Assert.True(blade.IsInlayCanUpdate);
        inv.CheckRedPoint();
        Assert.True(Red(ForgeRedPoints.Inlay));
        Assert.Equal(PlayerEquType.People, inv.curInlayEquType);
        GameCenter.gemMng.GemDictionary[900].LV = 3;
        Assert.False(blade.IsHaveDiamondUpMaterial);
        inv.CheckRedPoint();
        Assert.False(Red(ForgeRedPoints.Inlay));
        // not owned, at the level that sets it
        GameCenter.gemMng.GemDictionary.Remove(900);
        // Lowering openLev from 40 to 30 meets the hero's level exactly, which shows that the
        // limit is inclusive.
        diamonds.infoList[0].openLev = 30;
        Assert.True(blade.IsHaveDiamondUpMaterial);
        inv.CheckRedPoint();
        Assert.True(Red(ForgeRedPoints.Inlay));
    }

    /// <summary>
    /// Listeners are told only about changes of state. Strengthening is announced before star-up,
    /// both when the points light and when they go out.
    /// </summary>
    [Fact]
    public void The_main_screen_hears_each_point_come_and_go_once()
    {
        var heard = new List<(int, bool)>();
        inv.OnRedPointChange += (tag, on) => heard.Add((tag, on));
        w.Load(0, Rec(2, GodBlade, 1, 10025), Rec(50, Ingot, 1));
        // The load may light other points too, so the list is filtered here. After the Clear, the
        // complete list is compared.
        Assert.Equal(new[] { (ForgeRedPoints.Strenge, true), (ForgeRedPoints.StarUp, true) }, heard.Where(h => h.Item1 is ForgeRedPoints.Strenge or ForgeRedPoints.StarUp));
        heard.Clear();
        // an unchanged bag: no news
        w.Change(Rec(50, Ingot, 1));
        Assert.Empty(heard);
        // the last material goes: both points go out, each told once
        w.Change(Rec(50, Ingot, 0));
        Assert.Equal(new[] { (ForgeRedPoints.Strenge, false), (ForgeRedPoints.StarUp, false) }, heard);
        Assert.False(Red(ForgeRedPoints.Strenge) || Red(ForgeRedPoints.StarUp));
    }

    /// <summary>
    /// A Crest alone is not enough: while the slot has no entry in GemIntoDic there is no known
    /// hole to fill. Six filled holes also give no, and emptying the sixth gives yes.
    /// </summary>
    [Fact]
    public void A_gem_point_needs_an_empty_hole_and_a_gem_of_the_slot_in_the_bag()
    {
        gemSlots.infoList.Add(new GemIntoRef { id = (int)EquipSlot.weapon, needItemList = { Crest } });
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(60, Crest, 1));
        var blade = inv.EquipDictionary[EquipSlot.weapon];
        Assert.False(blade.IsCanIntoGem);
        var holes = GameCenter.gemMng!.GemIntoDic[EquipSlot.weapon] = new Dictionary<int, GemInfo>();
        for (int h = 1; h <= 6; h++) holes[h] = new GemInfo { GemIntoData = 77 };
        Assert.False(blade.IsCanIntoGemOrUpGem);
        holes[6].GemIntoData = 0;
        Assert.True(blade.IsCanIntoGem);
        inv.GemIntoRed();
        Assert.True(Red(ForgeRedPoints.GemInto));
        // The property asks the feature gate at each read, so closing tab 5 takes effect without a
        // new check.
        closed.Add((EquipmentInfo.ForgingFunction, 5));
        Assert.False(blade.IsCanIntoGem);
    }

    /// <summary>
    /// Builds a hole message from (slot, seat, gem) triples; a gem of 0 stands for an empty hole.
    /// </summary>
    private static pt_equ_gem_info_d511 Holes(params (uint slot, uint seat, uint gem)[] holes)
    {
        var m = new pt_equ_gem_info_d511();
        foreach (var (slot, seat, gem) in holes) m.equ_gem_list.Add(new equ_gem_list { equ_part = slot, seat = seat, gemid = gem });
        return m;
    }

    /// <summary>
    /// A hole list is a partial update, not a replacement. Seats that are left out keep their gem,
    /// seats that are named are overwritten, and the gem point is judged again without a separate
    /// call. With seats 1 to 3 filled the point is dark; emptying seat 3 lights it, as a Crest is
    /// in the bag.
    /// </summary>
    [Fact]
    public void A_hole_list_merges_by_seat_and_judges_the_gem_point_again()
    {
        gemSlots.infoList.Add(new GemIntoRef { id = (int)EquipSlot.weapon, needItemList = { Crest } });
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(60, Crest, 1));
        var gems = GameCenter.gemMng!;
        int told = 0;
        gems.OnGetGemIntoInfo += () => told++;
        const uint weapon = (uint)EquipSlot.weapon;
        gems.S2C_GetGemPartInfo(Holes((weapon, 1, 77), (weapon, 2, 78), (weapon, 3, 79)));
        Assert.False(Red(ForgeRedPoints.GemInto));
        // a later list without seat 2: seat 2 keeps its gem; hole 3 emptied lights the point at once
        gems.S2C_GetGemPartInfo(Holes((weapon, 1, 77), (weapon, 3, 0)));
        var seats = gems.GemIntoDic[EquipSlot.weapon];
        Assert.Equal(new[] { (1, 77), (2, 78), (3, 0) }, seats.OrderBy(h => h.Key).Select(h => (h.Value.GemIntoOrder, h.Value.GemIntoData)));
        Assert.True(Red(ForgeRedPoints.GemInto));
        // records without a hole number or past the last are dropped; the event is still raised
        gems.S2C_GetGemPartInfo(Holes((weapon, 0, 5), (weapon, GemMng.MaxSeat + 1, 5)));
        Assert.Equal(3, seats.Count);
        Assert.Equal(3, told);
        // an empty hole has no stone: no item, no attributes, nothing to level
        Assert.Equal((0, 0, false, 0), (seats[3].GemItemId, seats[3].propTag.Count, seats[3].IsCanUpLev, seats[3].ConsumeNum));
    }

    /// <summary>
    /// Gem 901 is missing from the second list and keeps its values. For gem 900 the level and
    /// experience are replaced, not added up: 30 experience becomes 4. The top level comes from
    /// upgradeLimit, and is 0 for 901, which has no row.
    /// </summary>
    [Fact]
    public void A_diamond_list_updates_the_diamonds_it_names_and_keeps_the_others()
    {
        diamonds.infoList.Add(new DiamondRef { id = 900, upgradeLimit = 5 });
        var gems = GameCenter.gemMng!;
        int told = 0;
        gems.OnUpdateGem += () => told++;
        var first = new pt_return_gem_update_d103();
        first.gem_list.Add(new gem_list { gem_id = 900, gem_lev = 2, gem_exp = 30 });
        first.gem_list.Add(new gem_list { gem_id = 901, gem_lev = 1, gem_exp = 0 });
        gems.S2C_OnGetGemList(first);
        var second = new pt_return_gem_update_d103();
        second.gem_list.Add(new gem_list { gem_id = 900, gem_lev = 3, gem_exp = 4 });
        gems.S2C_OnGetGemList(second);
        Assert.Equal(new[] { (900, 3, 4, 5), (901, 1, 0, 0) }, gems.GemDictionary.OrderBy(g => g.Key).Select(g => (g.Value.ID, g.Value.LV, g.Value.Exp, g.Value.Maxlv)));
        Assert.Equal(2, told);
    }
}
