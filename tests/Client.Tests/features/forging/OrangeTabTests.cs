/*
 * Checks the tab that makes an orange piece out of a worn one, lists the suits worn and breaks
 * down spare pieces. The constructor fills the item, make and suit tables and builds one tab; the
 * tests of the tab then load an inventory, open it through Show and compare its widgets and the
 * packets sent with the expected ones. Loading has to come before Show, because the piece is
 * looked up in the inventory by its instance id. Config.root and SharedServices are static, and
 * the shared xUnit collection keeps the classes that write them from running in parallel.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>
/// The orange-making tab: the piece beside its target, the cost and the stage note, the make request and the
/// success panel; the suits worn with the next suit proposed; the break-down rows, their yields and the ask
/// before a piece is broken.
/// </summary>
[Collection("shell")]
public sealed class OrangeTabTests : IDisposable
{
    private const int Blade = 180, Orange = 181, Essence = 190, Spare = 182, Vest = 183;
    private readonly ItemWindowWorld w = new();
    private readonly OrangeEquMakeRefTable makes = new();
    /// <summary>
    /// Config.root holds this same object, so rows that a test adds after the tab is built are
    /// still found.
    /// </summary>
    private readonly SuitConfigRefTable suits = new();
    private readonly OrangeEquMakeSubWnd tab;

    public OrangeTabTests()
    {
        Config.root["legendEquipMake"] = makes;
        Config.root["suitConfig"] = suits;
        SharedServices.IsOpenFun = (_, _) => true;
        var pair = (int tag, int v) => new AttributePair { tag = (ActorPropertyTag)tag, value = v };
        w.items.infoList.Add(new EquipmentRef { id = Blade, name = "Blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 4, req_lv = 1, req_prof = 1,
            gs = 40, attributePairList = { pair(Attack, 100), pair(Defence, 10), pair(Crit, 50) } });
        w.items.infoList.Add(new EquipmentRef { id = Orange, name = "Dawn", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5, req_lv = 30, req_prof = 1,
            gs = 400, petExp = 20, attributePairList = { pair(Attack, 300) } });
        w.items.infoList.Add(new EquipmentRef { id = Spare, name = "Dusk", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, quality = 5, req_lv = 30, req_prof = 2, petExp = 15 });
        w.items.infoList.Add(new EquipmentRef { id = Vest, name = "Vest", family = EquipmentFamily.ARMOR, slot = EquipSlot.body, quality = 2, suitId = 11001 });
        w.items.infoList.Add(new EquipmentRef { id = Essence, name = "Essence", family = EquipmentFamily.MATERIAL, max = 99 });
        w.items.infoList.Add(new EquipmentRef { id = 501, name = "Weapon Essence", family = EquipmentFamily.MATERIAL, max = 99 });
        // The source fields match Blade (level 1, quality 4, weapon, class 1), so a worn Blade has
        // Orange as its target at a cost of three Essence, from promotion stage 2 on.
        makes.infoList.Add(new OrangeEquMakeRef { id = 1, sourceLv = 1, sourceQuality = 4, sourceSlot = (int)EquipSlot.weapon, sourceProf = 1, targetEquId = Orange,
            needItem = new ItemValue { eid = Essence, count = 3 }, needPromotionTimes = 2 });
        foreach (int id in new[] { 11001, 11002, 12001 })
            suits.infoList.Add(new SuitConfigRef { id = id, name = "Suit " + id, suitItem = { new SuitNeed { slot = 2 } },
                suitPropList = { new SuitProp { effect = 2, propType = Attack, propValue = 30 } } });
        tab = OrangeEquMakeSubWnd.Build(new SceneObject("forge"));
    }

    public void Dispose() => w.Dispose();

    private void Show(EquipmentInfo piece)
    {
        // With the flag off, choosing the piece is kept apart from drawing it, and OpenUI does the
        // drawing. The piece must be set first, since OpenUI shows the current selection.
        w.inv.isSelectChangeNeedRefresh = false;
        w.inv.CurSelectEquip = piece;
        tab.OpenUI();
    }

    private EquipmentInfo Worn(int instance) => w.inv.GetEquipInfoByID(instance)!;

    /// <summary>
    /// The stage alone decides the button, while the red point needs the stage and the material.
    /// One Essence of three at stage 2 keeps the button but colours the count; five at stage 1
    /// colour nothing, yet the button gives way to the note.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, true, "[ffffffff]3[ffffff]/3")]
    [InlineData(2, 1, true, false, "[FF3838FF]1[ffffff]/3")]
    [InlineData(1, 5, false, false, "[ffffffff]5[ffffff]/3")]
    public void The_cost_and_the_stage_decide_the_button_and_its_red_point(int stage, uint held, bool button, bool red, string cost)
    {
        w.owner.curPlayerStage = stage;
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 30 });
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, Essence, held));
        Show(Worn(1));
        Assert.Equal((button, red, cost), (tab.upLvBtn!.activeSelf, tab.upRedPoint!.activeSelf, tab.consumeNum!.text));
        Assert.Equal(!button, tab.canNotUp!.sceneObject.activeSelf);
        if (!button) Assert.Equal("Needs promotion stage 2", tab.canNotUp.text);
        // the piece beside its target: the first two attributes compared where the target has them
        Assert.Equal((Orange, "GS 40", "GS 400"), (tab.targetItem!.EQInfo!.EID, tab.curEquGs!.text, tab.tartgetEquGs!.text));
        // Blade has Attack, Defence and Crit in that order. Crit is third and so left out, and
        // Defence drops out because the target has none, which leaves Attack from 100 to 300 only.
        Assert.Equal(new[] { (Attack, 100, 300) }, OrangeEquMakeSubWnd.Compare(Worn(1), tab.targetItem.EQInfo).Select(r => ((int)r.tag, r.before, r.after)));
        Assert.True(tab.notMaxGo!.activeSelf);
    }

    [Fact]
    public void Make_asks_for_the_piece_shown_or_names_the_item_short_and_the_answer_shows_the_worn_result()
    {
        w.owner.curPlayerStage = 2;
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, Essence, 1));
        Show(Worn(1));
        tab.OnClickUpLvBtn();
        Assert.Equal(("Essence", OrangeEquMakeSubWnd.NotEnoughMsg), (w.messages.Last().words![0], w.messages.Last().messID));
        Assert.Empty(w.Sent<pt_action_int_d003>());
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(2, Essence, 3));
        // The tab is not reopened after the second load, so the click itself must count the
        // Essence in the inventory again.
        tab.OnClickUpLvBtn();
        var sent = Assert.Single(w.Sent<pt_action_int_d003>());
        Assert.Equal((10125, 1UL), (sent.action, sent.data));

        // the server's answer: the weapon is the orange piece now, at its top
        w.Load(0, Rec(1, Orange, 1, 10005));
        // The inventory is replaced before the answer arrives, since the success panel shows the
        // very object now held under instance 1. In the other order it would find Blade there.
        w.Dispatch(new pt_new_orange_equip_e210 { type_id = Orange });
        Assert.True(tab.successTip!.sceneObject.activeSelf);
        Assert.Same(Worn(1), tab.curSuccessItem!.EQInfo);
        // The only make row starts from quality 4, so the new quality 5 piece has no further
        // target and the tab changes to its top view.
        Assert.True(tab.maxGo!.activeSelf);
        Assert.False(tab.notMaxGo!.activeSelf);
    }

    [Fact]
    public void The_suits_worn_are_listed_and_without_any_the_sets_first_suit_is_proposed()
    {
        // Blade has no suitId, so no suit counts as worn and the proposal falls to 11001, the
        // lowest id in the table.
        w.Load(0, Rec(1, Blade, 1, 10005));
        Show(Worn(1));
        Assert.Empty(tab.SuitsShown);
        Assert.True(tab.noSuit!.activeSelf);
        Assert.Contains("Suit 11001", tab.nextSuitLab!.suitDes!.text);
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(3, Vest, 1, 10002));
        tab.ShowSuitNow(PlayerEquType.People);
        Assert.Equal(new[] { 11001 }, tab.SuitsShown);
        Assert.False(tab.noSuit.activeSelf);
    }

    /// <summary>
    /// Several slots share one item, and slot 11 stands for those without a yield, answered with 0
    /// and not with an exception.
    /// </summary>
    [Theory]
    [InlineData(1, 1006)]
    [InlineData(10, 1006)]
    [InlineData(26, 1006)]
    [InlineData(4, 500)]
    [InlineData(34, 500)]
    [InlineData(5, 501)]
    [InlineData(25, 501)]
    [InlineData(11, 0)]
    public void A_broken_piece_gives_the_essence_of_its_slot(int slot, int item) => Assert.Equal(item, OrangeEquDescomposeItem.YieldOf(slot));

    [Fact]
    public void A_spare_orange_piece_is_listed_with_its_yield_and_broken_only_after_the_player_agrees()
    {
        // a piece of another class is spare
        w.Load(0, Rec(1, Blade, 1, 10005), Rec(4, Spare, 1));
        Show(Worn(1));
        Assert.True(tab.decomposeRed!.activeSelf);
        tab.OnClickDecomposeBtn();
        var row = Assert.Single(tab.orangeEquDescomposeUI!.Rows);
        Assert.Equal(("Level 30", "Gives 15 Weapon Essence"), (row.lvLab!.text, row.getThingsLab!.text));
        // The click may only raise the question. The request goes out when the test runs the
        // message's delYes callback, and it names the piece by its instance id, 4, not by its
        // type.
        row.OnClickDescompose();
        Assert.Empty(w.Sent<pt_req_item_recycle_d104>());
        var ask = w.messages.Last(m => m.messID == OrangeEquDescomposeItem.ConfirmMsg);
        ask.delYes!(Array.Empty<object?>());
        Assert.Equal(new[] { 4u }, Assert.Single(w.Sent<pt_req_item_recycle_d104>()).recycle_list);
    }

    [Theory]
    [InlineData("11005:8", "11005 11006")]                        // a full mortal suit proposes the next one
    [InlineData("11005:7", "11005")]
    [InlineData("11007:8", "11007")]                              // the next suit has no row
    [InlineData("14003:2", "14003 14004")]                        // a begun suit above 14001 proposes the next one
    [InlineData("14001:2", "14001")]                              // 14001 itself is neither
    [InlineData("14003:2 11005:8", "11005 11006 14003 14004")]    // one of each kind, ascending
    [InlineData("11005:8 12001:1 14003:1", "11005 12001 14003")]  // three suits worn: nothing more proposed
    public void The_suits_shown_add_the_next_of_a_full_or_begun_suit_while_at_most_two_are_worn(string worn, string shown)
    {
        // 11008 is left out on purpose, so a full 11007 has nothing to propose. 14002 is present,
        // so the 14001 case fails to propose it because of the id limit and not for want of a row.
        foreach (int id in new[] { 11005, 11006, 11007, 14001, 14002, 14003, 14004 })
            suits.infoList.Add(new SuitConfigRef { id = id, name = "Suit " + id });
        var records = new List<item_des>();
        // The slot runs on across the suits, so that no two pieces share a position: "14003:2
        // 11005:8" fills slots 1 to 10, each with its own item type.
        int slot = 1;
        foreach (var part in worn.Split(' '))
        {
            var (suit, count) = (int.Parse(part.Split(':')[0]), int.Parse(part.Split(':')[1]));
            for (int k = 0; k < count; k++, slot++)
            {
                int type = 2000 + slot;
                w.items.infoList.Add(new EquipmentRef { id = type, name = "Piece " + slot, family = EquipmentFamily.ARMOR, slot = (EquipSlot)slot, suitId = suit });
                records.Add(Rec((uint)slot, type, 1, 10000 + slot));
            }
        }
        w.Load(0, records.ToArray());
        // Makes sure that each generated piece counts as worn before the suits are judged; a piece
        // dropped here would turn a full suit into a partial one. The slot has moved one past the
        // last piece, hence the minus one.
        Assert.Equal(slot - 1, w.inv.GetEquTypeDic(PlayerEquType.People).Count);
        Assert.Equal(shown, string.Join(" ", OrangeEquMakeSubWnd.SuitsOf(PlayerEquType.People)));
    }
}
