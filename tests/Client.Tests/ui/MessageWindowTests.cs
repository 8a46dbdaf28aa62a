/*
 * Drives the message window through its service and checks what it shows: quick-buy panels, the
 * obtain box for missing items, and the question box with its buttons. xUnit builds a new instance
 * for every case, so each starts with its own UiWorld and an open message window. Tests put
 * delegates into the static UIServices and SharedServices to steer a choice or record a call, then
 * raise an item or message and read the scene objects under wnd. A message's row has to be set
 * with w.Row before that message is raised.
 */
using Client.config;
using Client.ui.shared;

namespace Client.Tests.ui;

[Collection("World")]
public sealed class MessageWindowTests : IDisposable
{
    private readonly UiWorld w = new();
    private readonly MessageInstanceWnd wnd;

    public MessageWindowTests()
    {
        // Field initialisers run before this body, so w already exists here. The services are
        // static and may still hold delegates from an earlier test, hence the clearing at both
        // ends of a test.
        SharedServices.Clear();
        w.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        wnd = w.mng.GetGui<MessageInstanceWnd>("")!;
        w.Frames(2);
    }

    public void Dispose()
    {
        SharedServices.Clear();
        w.Dispose();
    }

    /// <summary>
    /// Makes a bare panel under the window. It is switched off before the component is added, so a
    /// later activeSelf of true can only come from the code under test opening it.
    /// </summary>
    private QuickBuyUI Panel(string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(wnd.transform, false);
        go.SetActive(false);
        return go.AddComponent<QuickBuyUI>();
    }

    /// <summary>
    /// With confirmation on, the item picks the panel: 13014 goes to maicShoesUI, 20001 to
    /// quickBuyUI. With it off no panel opens, and the bag decides between message 18 and one
    /// request to buy.
    /// </summary>
    public static TheoryData<int, bool, bool, string> QuickBuyCases => new()
    {
        // item, confirmation on, bag full -> what happens
        { 20001, true, false, "panel" },
        { 13014, true, false, "shoes" },
        { 20001, false, true, "bagfull" },
        { 20001, false, false, "ask" },
    };

    [Theory]
    [MemberData(nameof(QuickBuyCases))]
    public void Quick_buy_shows_a_panel_or_buys_at_once(int item, bool confirm, bool bagFull, string expected)
    {
        wnd.quickBuyUI = Panel("quick");
        wnd.maicShoesUI = Panel("shoes");
        UIServices.IsNeedTipWhenQuickBuy = () => confirm;
        SharedServices.IsBagFull = () => bagFull;
        var asked = new List<List<EquipmentInfo>>();
        SharedServices.C2S_AskQuickBuy = asked.Add;
        var raised = new List<int>();
        w.service.UpdateClientMsg += m => raised.Add(m.messID);
        Action? success = null;
        UIServices.SetQuickBuySuccesEvent = a => success = a;
        int called = 0;

        w.service.OpenQuickBuyUI(new EquipmentInfo(item, EquipmentBelongTo.PREVIEW), () => called++);

        Assert.Equal(expected == "panel", wnd.quickBuyUI.sceneObject.activeSelf);
        Assert.Equal(expected == "shoes", wnd.maicShoesUI.sceneObject.activeSelf);
        Assert.Equal(expected == "bagfull" ? new[] { 18 } : Array.Empty<int>(), raised);
        Assert.Equal(expected == "ask" ? 1 : 0, asked.Count);
        // The success handler is registered in all four cases, even when the bag is full and
        // nothing is asked for. No server answers here, so the test runs it by hand, and the total
        // of 1 shows the caller's callback is reached through it.
        Assert.NotNull(success);
        success!();
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_window_s_own_quick_buy_panel_shows_the_items_and_their_price_and_buys_once_on_Buy_or_closes_on_Cancel()
    {
        UIServices.IsNeedTipWhenQuickBuy = () => true;
        SharedServices.IsBagFull = () => false;
        var asked = new List<List<EquipmentInfo>>();
        SharedServices.C2S_AskQuickBuy = asked.Add;
        UIServices.SetQuickBuySuccesEvent = _ => { };
        var panel = wnd.quickBuyUI!;
        var coins = new EquipmentInfo(17, 50, EquipmentBelongTo.PREVIEW) { QuickBuy = new List<int> { 2, 1 } };
        w.service.OpenQuickBuyUI(coins, null);
        Assert.True(panel.sceneObject.activeInHierarchy);
        Assert.Equal("Costs 50 diamonds", panel.feeLabel!.text);
        Assert.Equal(new[] { (17, 50) }, panel.infoList!.Select(e => (e.EID, e.StackCurCount)));
        var buy = panel.transform.Find("btnBuy")!.sceneObject;
        // Two clicks with no time passing between them must still give one request. The purchase
        // is checked only after BuyDelay has run out, with 0.1 s to spare.
        TouchListener.Get(buy).onClick!(buy);
        TouchListener.Get(buy).onClick!(buy);
        w.Seconds(QuickBuyUI.BuyDelay + 0.1f);
        Assert.Single(asked);
        Assert.False(panel.sceneObject.activeSelf);

        w.service.OpenQuickBuyUI(coins, null);
        var cancel = panel.transform.Find("btnCancel")!.sceneObject;
        TouchListener.Get(cancel).onClick!(cancel);
        // Waiting past BuyDelay gives a purchase wrongly started by Cancel the time to show up.
        // The single entry in asked is still the one from the first opening.
        w.Seconds(QuickBuyUI.BuyDelay + 0.1f);
        Assert.False(panel.sceneObject.activeSelf);
        Assert.Single(asked);
    }

    [Fact]
    public void Magic_shoes_take_the_reminder_as_the_confirmation_switch()
    {
        // Nullable, so that null means the setter was not called, which a plain false could not
        // tell apart from a call with false. Item 13014 passes on QuickBuyreminder, while 20001
        // leaves the switch alone.
        bool? set = null;
        UIServices.SetIsNeedTipWhenQuickBuy = v => set = v;
        SharedServices.QuickBuyreminder = true;
        w.service.OpenQuickBuyUI(new EquipmentInfo(13014, EquipmentBelongTo.PREVIEW), null);
        Assert.True(set);
        set = null;
        w.service.OpenQuickBuyUI(new EquipmentInfo(20001, EquipmentBelongTo.PREVIEW), null);
        Assert.Null(set);
    }

    /// <summary>
    /// An empty list must return before the success handler is registered, otherwise it would
    /// displace one that an earlier purchase still relies on.
    /// </summary>
    [Fact]
    public void Empty_quick_buy_list_does_nothing()
    {
        bool replaced = false;
        UIServices.SetQuickBuySuccesEvent = _ => replaced = true;
        wnd.QuickBuy(new List<EquipmentInfo>(), () => { });
        Assert.False(replaced);
    }

    /// <summary>
    /// Both the message id and the first source count. Sources 3, 4 open the box for message 12,
    /// but 0, 4 do not although 4 follows, and message 13 stays closed with source 3 even though
    /// its row has the same kind.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 3, 4 }, true)]
    [InlineData(12, new int[0], false)]
    [InlineData(12, new[] { 0, 4 }, false)]
    [InlineData(13, new[] { 3 }, false)]
    public void Item_message_with_sources_opens_the_obtain_box(int id, int[] sources, bool opens)
    {
        var go = new SceneObject("obtain");
        go.transform.SetParent(wnd.transform, false);
        go.SetActive(false);
        wnd.obtainTipBox = go.AddComponent<ObtainTipBox>();
        w.Row(id, 12, "got #0#");
        var item = new EquipmentInfo(20001, 1, EquipmentBelongTo.PREVIEW) { SourceList = new List<int>(sources) };
        w.service.AddClientMsg(item, id);
        Assert.Equal(opens, go.activeSelf);
    }

    [Fact]
    public void The_window_s_own_obtain_box_lists_the_ways_to_get_the_item_apart_inside_it_and_closes_on_its_X()
    {
        var sources = new Dictionary<int, SourceRef>
        {
            [1] = new SourceRef { id = 1, sourceName = "Monster drops", pic = "src_monster" },
            [2] = new SourceRef { id = 2, sourceName = "Quartermaster", pic = "src_shop", npcId = 102 },
        };
        // SourceRow is static, so the previous lookup is kept and put back in the finally block
        // even when an assertion fails. Other tests would otherwise read these two sources.
        var rows = ObtainTipBox.SourceRow;
        ObtainTipBox.SourceRow = id => sources.GetValueOrDefault(id);
        try
        {
            w.Row(12, 4, "You do not have enough #0#.");
            var box = wnd.obtainTipBox;
            Assert.NotNull(box);
            Assert.False(box!.sceneObject.activeSelf);
            // a source without a row of its own is passed over
            var item = new EquipmentInfo(20001, 1, EquipmentBelongTo.PREVIEW) { SourceList = new List<int> { 2, 9, 1 } };
            w.service.AddClientMsg(item, 12);
            w.Frames(2);

            Assert.True(box.sceneObject.activeInHierarchy);
            Assert.Equal(item.ItemName, box.item!.itemName!.text);
            var shown = box.obtainList.Where(r => r.sceneObject.activeInHierarchy).ToList();
            // Rows follow the item's SourceList, not the ids: 2, 9, 1 gives source 2, then source
            // 1, with 9 dropped and no gap counted for it.
            Assert.Equal(new[] { "Quartermaster", "Monster drops" }, shown.Select(r => r.obtainName!.text));
            Assert.All(shown, r => Assert.True(r.obtainBtn!.activeInHierarchy));
            var bg = box.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!;
            var parts = new List<Widget> { box.item.GetComponent<Widget>()!, box.item.itemName, box.closeBtn!.GetComponent<Widget>()! };
            parts.AddRange(shown.Select(r => r.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!));
            WidgetRects.AssertApartInside(parts, bg, box.transform);

            WidgetRects.TapAt(box.closeBtn!.GetComponent<Widget>()!);
            Assert.False(box.sceneObject.activeSelf);
        }
        finally
        {
            ObtainTipBox.SourceRow = rows;
        }
    }

    [Theory]
    [InlineData(8, true)]  // OK and Cancel: the key cancels
    [InlineData(4, false)] // no cancel button: the box waits for its own
    public void Back_key_cancels_an_open_question_and_leaves_other_boxes(int kind, bool cancels)
    {
        w.Row(1, kind, "ask");
        var box = wnd.panelMessage!;
        var answers = new List<string>();
        w.service.AddClientMsg(1, () => answers.Add("yes"), () => answers.Add("no"));
        Assert.True(box.sceneObject.activeInHierarchy);

        // The return value tells whether the key was used up. For kind 8 it is true, "no" is
        // recorded and the box closes; for kind 4 it is false, no answer is recorded and the box
        // stays open.
        Assert.Equal(cancels, box.AnswerEscape());
        w.Seconds(0.2f);
        Assert.Equal(cancels ? new[] { "no" } : Array.Empty<string>(), answers);
        Assert.Equal(!cancels, box.sceneObject.activeSelf);
        if (cancels) Assert.False(box.AnswerEscape()); // nothing left to answer
    }

    [Fact]
    public void Box_places_ok_beside_cancel_or_centred()
    {
        w.Row(1, 8, "ask");
        var box = wnd.panelMessage!;
        // An odd starting place, so the expected (119, 0, 0) proves that opening the box sets all
        // three coordinates and not just x.
        box.oKBt!.transform.localPosition = new System.Numerics.Vector3(5, 7, 9);
        w.service.AddClientMsg(1, _ => { });
        Assert.Equal(new System.Numerics.Vector3(119, 0, 0), box.oKBt.transform.localPosition);
        box.OnClicOK();
        w.Seconds(0.2f);
        // Row 1 is still of kind 8, which showed OK beside Cancel above. Here isShowColse = false
        // overrides that: Cancel is hidden and OK moves to the centre.
        w.service.AddClientMsgSort(new MessageST(1) { isShowColse = false, words = new[] { "x" } });
        Assert.Equal(System.Numerics.Vector3.Zero, box.oKBt.transform.localPosition);
        Assert.False(box.canelBt!.sceneObject.activeSelf);
    }

    /// <summary>
    /// These values come from the record itself, since a bare int or bool would start at 0 or
    /// false. Rows that leave out size or showBg rely on them.
    /// </summary>
    [Fact]
    public void A_fresh_row_record_has_size_25_and_shows_its_frame()
    {
        var d = new MsgRefData();
        Assert.Equal(25, d.size);
        Assert.True(d.showBg);
        Assert.Equal(0, d.sort);
        Assert.Empty(d.showType);
    }
}
