/*
 * Builds the recycle window from its template inside an item world and checks the proposal, the
 * filled cells and the questions behind the buttons. Tests either call the static Propose on the
 * loaded bag or open the tab and click, then read the messages pending in the shell service and
 * the recycle packets sent. The bag is loaded before OpenUI, and the VIP level before both where
 * it matters. All state sits in the world w, which xUnit builds anew for each case along with the
 * test class.
 */
using Client.actors;
using Client.config;
using Client.features.forging;
using Client.Tests.features.items.windows;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>The equipment recycle tab: what it proposes from the bag, how many it lists by VIP level, and that nothing is recycled before a Yes.</summary>
[Collection("shell")]
public sealed class RecycleTabTests : IDisposable
{
    private const int Worn = 180, Weak = 181, Purple = 182, Orange = 183, Ring = 184, Green = 185, Dress = 186;
    private readonly ItemWindowWorld w = new();
    private readonly RecycleSubWnd tab;

    public RecycleTabTests()
    {
        // Price follows quality, so a quality 2 piece brings 20 gold, which the gold totals below
        // rest on. The slot defaults to weapon, making a piece a rival of Worn unless another slot
        // is passed.
        EquipmentRef Piece(int id, int quality, int gs, EquipSlot slot = EquipSlot.weapon) =>
            new() { id = id, name = "P" + id, family = EquipmentFamily.WEAPON, slot = slot, quality = quality, gs = gs, price = 10 * quality, petExp = quality, recycleType = GoodsRecycleType.YES };
        foreach (var r in new[] { Piece(Worn, 3, 100), Piece(Weak, 2, 50), Piece(Purple, 4, 100), Piece(Orange, 5, 10), Piece(Ring, 2, 10, EquipSlot.ring), Piece(Green, 2, 500) })
            w.items.infoList.Add(r);
        // By slot, quality 2 and gs 10 the dress would qualify beside Worn; only its add_dress
        // action sets it apart from the weak weapon.
        var dress = Piece(Dress, 2, 10);
        dress.action = EquipActionType.add_dress;
        w.items.infoList.Add(dress);
        ForgingWindows.RegisterAll();
        var root = SceneObject.Instantiate(UITemplates.Build(RecycleWnd.Path)!, w.ui.root.transform);
        tab = root.GetComponentInChildren<RecycleSubWnd>(true)!;
    }

    public void Dispose() => w.Dispose();

    private void Vip(uint level) => w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = level });

    /// <summary>
    /// Filters the pending messages afresh on each read, so a test sees questions raised since its
    /// last look.
    /// </summary>
    private List<MessageST> Asked => w.ui.service.Pending.Where(m => m.messID is RecycleTab.ConfirmMsg or RecycleTab.GreenMsg).ToList();

    [Fact]
    public void Pieces_no_stronger_than_the_worn_one_of_their_slot_are_proposed_else_the_green_ones()
    {
        // the weak and the equal purple pieces; not the orange, not the ring whose slot has nothing worn, not a piece above 9999
        w.Load(0, Rec(1, Worn, 1, 10005), Rec(2, Weak, 1, 3), Rec(3, Purple, 1, 4), Rec(4, Orange, 1, 5), Rec(5, Ring, 1, 6), Rec(6, Weak, 1, 10500));
        // Orange has gs 10 against the worn 100 and is still left out, so low strength alone is
        // not enough. Purple, with exactly 100, shows that equal strength counts as not stronger.
        Assert.Equal(new[] { 2, 3 }, RecycleSubWnd.Propose(out bool green).Select(e => e.InstanceID));
        Assert.False(green);
        // only a strong green piece (and the ring): the green fallback, both green weapons
        w.Load(0, Rec(1, Worn, 1, 10005), Rec(7, Green, 1, 3), Rec(5, Ring, 1, 6));
        // Green's gs 500 beats the worn 100, which leaves the first pass empty. The fallback
        // ignores both strength and the missing ring rival and takes the quality 2 pieces.
        Assert.Equal(new[] { 7, 5 }, RecycleSubWnd.Propose(out green).Select(e => e.InstanceID));
        Assert.True(green);
    }

    [Theory]
    [InlineData(5, 10, 200)]
    [InlineData(6, 14, 280)]
    public void Below_the_quick_level_one_row_of_cells_is_listed_from_it_every_item(uint vip, int listed, int gold)
    {
        Vip(vip);
        var recs = new List<item_des> { Rec(1, Worn, 1, 10005) };
        // Fourteen weak pieces overfill the ten cells: level 5 lists 10 for 10 x 20 = 200 gold,
        // level 6 lists 14 for 280.
        for (uint i = 0; i < 14; i++) recs.Add(Rec(10 + i, Weak, 1, (ushort)(1 + i)));
        recs.Add(Rec(40, Dress, 1, 30));
        w.Load(0, recs.ToArray());
        tab.OpenUI();
        Assert.Equal(listed, tab.uintRecyclelist.Count);
        // At level 5 the limit of ten could keep the dress out by itself; level 6, with every
        // weapon listed, proves the dress is excluded for what it is.
        Assert.DoesNotContain(40u, tab.uintRecyclelist);
        // Ten cells are filled at both levels, so the id list can be longer than what the cells
        // show.
        Assert.Equal(10, tab.items.Count(c => c?.EQInfo != null));
        Assert.Equal(gold.ToString(), tab.goldNumLab!.text);
        Assert.Equal(vip >= 6, tab.quickRecycleBut!.activeSelf);
    }

    [Theory]
    [InlineData(false, Weak)]
    [InlineData(true, Green)]
    public void Nothing_is_recycled_before_the_players_yes_and_a_no_recycles_nothing(bool onlyGreen, int type)
    {
        w.Load(0, Rec(1, Worn, 1, 10005), Rec(2, type, 1, 3));
        tab.OpenUI();
        tab.OnClickRecycleBut();
        var ask = Assert.Single(Asked);
        Assert.Equal(onlyGreen ? RecycleTab.GreenMsg : RecycleTab.ConfirmMsg, ask.messID);
        Assert.Empty(w.Sent<pt_req_item_recycle_d104>());
        ask.delNo?.Invoke(Array.Empty<object?>());
        Assert.Empty(w.Sent<pt_req_item_recycle_d104>());
        tab.OnClickRecycleBut();
        // The second click raises a new question, and the last entry is taken because the one
        // answered No may still be in the list.
        Asked[^1].delYes!(Array.Empty<object?>());
        Assert.Equal(new uint[] { 2 }, Assert.Single(w.Sent<pt_req_item_recycle_d104>()).recycle_list);
        Assert.Single(tab.effectItems);
    }

    [Fact]
    public void The_flash_on_the_recycled_cells_goes_by_itself()
    {
        w.Load(0, Rec(1, Worn, 1, 10005), Rec(2, Weak, 1, 3), Rec(3, Purple, 1, 4));
        // the window shown, as the player sees it
        tab.transform.parent!.sceneObject.SetActive(true);
        tab.OpenUI();
        tab.OnClickRecycleBut();
        Asked.Single().delYes!(Array.Empty<object?>());
        Assert.Equal(2, tab.effectItems.Count);
        Assert.All(tab.effectItems.Values, fx => Assert.True(fx.activeSelf));
        // Passing the effect's lifetime by a tenth of a second is enough; no click or redraw helps
        // the flash away.
        w.ui.Seconds(RecycleWnd.EffectLife + 0.1f);
        Assert.All(tab.effectItems.Values, fx => Assert.True(fx.destroyed));
        Assert.All(tab.items, c => Assert.Null(c!.GetComponentInChildren<Client.ui.EffectAutoDestroy>()));
    }

    [Fact]
    public void An_empty_proposal_asks_nothing_and_a_quick_yes_on_it_sends_nothing()
    {
        Vip(6);
        w.Load(0, Rec(1, Worn, 1, 10005));
        tab.OpenUI();
        tab.OnClickRecycleBut();
        Assert.Empty(Asked);
        // Unlike the plain button, the quick one asks even when nothing is listed, and the empty
        // list holds the packet back only after the Yes.
        tab.OnClickQuickRec();
        Asked.Single().delYes!(Array.Empty<object?>());
        Assert.Empty(w.Sent<pt_req_item_recycle_d104>());
    }
}
