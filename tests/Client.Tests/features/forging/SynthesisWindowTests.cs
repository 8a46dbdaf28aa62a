/*
 * Drives the synthesis window inside ItemWindowWorld, where ten shards make one gem. The
 * constructor adds both items, registers the forging windows and opens the window, so each test
 * starts with it open and nothing picked. Tests then load a bag, pick an item through the
 * inventory's callback, the window itself or the tooltip action, and read the widgets and the
 * requests sent. Server answers are dispatched through the same world.
 */
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.ui.shared;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>The synthesis window over the bag: the bag in its synthesis mode, the picked item beside its product and counts, the two requests, the effect and the way back.</summary>
[Collection("shell")]
public sealed class SynthesisWindowTests : IDisposable
{
    private const int Shard = 190, Gem = 191;
    private readonly ItemWindowWorld w = new();
    private readonly SynthesisSubWnd wnd;

    public SynthesisWindowTests()
    {
        // openConsume names the product and openConsumeNum the number needed, which the window
        // shows as the second cell and the figure after the slash.
        w.items.infoList.Add(new EquipmentRef { id = Shard, name = "Shard", family = EquipmentFamily.MATERIAL, max = 99, openConsume = Gem, openConsumeNum = 10 });
        w.items.infoList.Add(new EquipmentRef { id = Gem, name = "Gem", family = EquipmentFamily.MATERIAL, max = 99, quality = 4 });
        // Registration comes before GenGUI, which asks for the window by its GUIType alone.
        ForgingWindows.RegisterAll();
        // as the bag's and the gem tab's buttons open it: over the windows open now
        w.ui.mng.GenGUI(GUIType.COMPOUND, true);
        wnd = (SynthesisSubWnd)w.ui.mng.GetGUI(GUIType.COMPOUND)!;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Holding exactly the need is enough: 10 of 10 is green, 3 of 10 red. Only the held number
    /// changes colour; the need stays green.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "[ef3313]3[-][13ef13]/10")]
    [InlineData(10, 10, "[13ef13]10[-][13ef13]/10")]
    public void The_count_held_is_red_below_the_need(int have, int need, string text) => Assert.Equal(text, SynthesisSubWnd.CountText(have, need));

    [Fact]
    public void Opening_puts_the_bag_in_its_synthesis_mode_and_shows_the_hint_until_an_item_is_picked()
    {
        Assert.Equal(BagFunType.Synthesis, w.inv.CurBagFunType);
        Assert.True(wnd.itemTip!.activeSelf);
        Assert.False(wnd.synthesisBtn!.activeSelf || wnd.onceSynthesisBtn!.activeSelf || wnd.itemNumCost!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_hint_stands_on_the_pane_clear_of_the_two_empty_cells()
    {
        Assert.True(wnd.itemTip!.activeSelf);
        var pane = wnd.itemTip.transform.parent!;
        // Hint, background and cell parts are all measured relative to the same pane, otherwise
        // their rectangles could not be compared.
        var hint = Client.Tests.ui.WidgetRects.In(wnd.itemTip.GetComponent<LabelWidget>()!, pane);
        var bg = Client.Tests.ui.WidgetRects.In(pane.Find("bg")!.sceneObject.GetComponent<Widget>()!, pane);
        Assert.True(Client.Tests.ui.WidgetRects.Inside(hint, bg), "the hint " + hint + " leaves the pane " + bg);
        foreach (var cell in new[] { wnd.curItem!, wnd.consumeItem! })
            foreach (var part in WidgetTools.GetInChildren<Widget>(cell.sceneObject).Where(p => p.sceneObject.activeInHierarchy))
            {
                var r = Client.Tests.ui.WidgetRects.In(part, pane);
                Assert.False(Client.Tests.ui.WidgetRects.Overlap(hint, r), "the hint " + hint + " runs over " + cell.name + "/" + part.name + " " + r);
            }
    }

    [Fact]
    public void A_picked_item_shows_beside_its_product_and_is_combined_once_or_in_one_go()
    {
        w.Load(0, Rec(7, Shard, 3));
        // The pick arrives through the inventory's delegate, so this also proves that opening the
        // window subscribed to it; with no subscriber the call does nothing and the next assertion
        // fails.
        w.inv.OnSelectItem?.Invoke(w.inv.GetEquipInfoByID(7)!);
        Assert.Equal((Shard, Gem), (wnd.curItem!.EQInfo!.EID, wnd.consumeItem!.EQInfo!.EID));
        Assert.Equal("[ef3313]3[-][13ef13]/10", wnd.itemNumCost!.text);
        Assert.True(wnd.synthesisBtn!.activeSelf && wnd.onceSynthesisBtn!.activeSelf && !wnd.itemTip!.activeSelf);
        // the count is short: the request still goes, the server refuses it
        wnd.SynthesisItem();
        wnd.OnceSynthesisItem();
        // Both requests carry the instance id 7, not the item id 190. Action 1098 combines once,
        // 1200 in one go.
        Assert.Equal(new[] { (1098, 7UL), (1200, 7UL) }, w.Sent<pt_action_int_d003>().Select(a => (a.action, a.data)));
    }

    [Fact]
    public void The_last_items_combined_leave_the_hint_and_each_success_replays_the_effects()
    {
        w.Load(0, Rec(7, Shard, 10));
        wnd.SelectItem(w.inv.GetEquipInfoByID(7));
        w.Dispatch(new pt_ptc_item_compound_succeed_d143 { get_success_list = { new get_success_list { success_action = 1098, success_data = Shard } } });
        Assert.Equal(1, wnd.effectsPlayed);
        // The new bag holds only instance 8, so the picked instance 7 is gone and the window has
        // to drop its selection.
        w.Load(0, Rec(8, Gem, 1));
        Assert.Null(wnd.CurEquipment);
        Assert.True(wnd.itemTip!.activeSelf);
        Assert.False(wnd.synthesisBtn!.activeSelf);
        Assert.Null(wnd.curItem!.EQInfo);
    }

    [Fact]
    public void The_tooltips_compose_action_opens_the_window_with_the_tooltips_item_picked_at_once()
    {
        w.Load(0, Rec(7, Shard, 3));
        // The constructor's window is released first, so the one found below must have been opened
        // by the tooltip's action.
        w.ui.mng.ReleaseGUI(GUIType.COMPOUND);
        InventoryUtility.DoItemAction(w.inv.GetEquipInfoByID(7), ItemActionType.Compose);
        var opened = (SynthesisSubWnd)w.ui.mng.GetGUI(GUIType.COMPOUND)!;
        Assert.True(opened.sceneObject.activeSelf);
        Assert.Equal(7, opened.CurEquipment!.InstanceID);
        Assert.Equal(("[ef3313]3[-][13ef13]/10", false), (opened.itemNumCost!.text, opened.itemTip!.activeSelf));
    }
}
