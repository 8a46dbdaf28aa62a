/*
 * Opens popup windows of the shared UI, mostly through UIMng, and checks what they show, which
 * requests they send and when they close. Static lookups and requests are replaced by lambdas,
 * with the constructor pointing EquipmentInfo.RowLookup at the items dictionary. A test therefore
 * fills items and sets its SharedServices hooks first, then opens the window or fills the box, and
 * then reads labels, flags and recorded requests. Tests that replace LevelExp or the obtain-row
 * lookups put the defaults back in a finally block.
 */
using Client.config;
using Client.ui.guide;
using Client.ui.shared;

using EquipmentFamily = Client.config.EquipmentFamily;

namespace Client.Tests.ui.shared;

[Collection("World")]
public sealed class PopupWindowTests : IDisposable
{
    private readonly SharedWorld w = new();
    /// <summary>
    /// Stands in for the item table: the key is the item id, and an id that is not in it gives
    /// null.
    /// </summary>
    private readonly Dictionary<int, EquipmentInfo> items = new();

    /// <summary>
    /// Field initialisers run before this body, so SharedWorld has already set RowLookup to null
    /// when the lambda goes in; the other order would wipe it. The lambda reads items when called,
    /// so a test can add rows later.
    /// </summary>
    public PopupWindowTests() => EquipmentInfo.RowLookup = id => items.TryGetValue(id, out var e) ? e : null;

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Callers raise an item only after this returns, so the window is already open and has run one
    /// frame. The cast and the null-forgiving operator mean a window that failed to open ends the
    /// test with an exception.
    /// </summary>
    private GetThingsPreview OpenPreview()
    {
        w.mng.SwitchToUI(GUIType.NEWTHINGSGET, GUIType.NONE, true);
        w.Frames(1);
        return (GetThingsPreview)w.mng.GetGUI(GUIType.NEWTHINGSGET)!;
    }

    [Fact]
    public void Preview_resets_type_and_id_each_refresh_and_sends_nothing_for_id_0()
    {
        items[501] = new EquipmentInfo { ItemName = "Ring", Family = EquipmentFamily.RING, Quality = 4 };
        items[502] = new EquipmentInfo { ItemName = "Bread", Family = EquipmentFamily.MOUNTFOOD };
        items[503] = new EquipmentInfo { ItemName = "Steed", Family = EquipmentFamily.MOUNT, Quality = 3 };
        var rings = new List<int>();
        var mounts = new List<int>();
        // Only item 501 leads to a ring, with id 7. No such lookup is set for mounts, which is why
        // item 503 below keeps id 0.
        SharedServices.RingByItem = id => id == 501 ? (7, "ring_art") : null;
        SharedServices.C2S_ReqEquipOrCancelRing = rings.Add;
        SharedServices.C2S_ChangeMount = mounts.Add;
        var wnd = OpenPreview();
        GetThingsPreview.RaiseGetItemWithModel(501);
        Assert.Equal((GetThingsType.RING, 7), (wnd.curType!.Value, wnd.curId));
        // Quality 4 lights the purple effect, and quality 3 further down the blue one.
        Assert.True(wnd.prupleEffect!.activeSelf);
        // Item 502 is neither ring nor mount, so type and id must fall back to null and 0. If they
        // kept their old values, closing the window would send a request for ring 7.
        GetThingsPreview.RaiseGetItemWithModel(502);
        Assert.Equal(((GetThingsType?)null, 0), (wnd.curType, wnd.curId));
        // The close button is looked at only after 1.1 seconds of simulated time, so the test does
        // not demand it sooner.
        w.Seconds(1.1f);
        Assert.True(wnd.closeBtn!.sceneObject.activeSelf);
        wnd.CloseThisPreview();
        Assert.Empty(rings);

        wnd = OpenPreview();
        GetThingsPreview.RaiseGetItemWithModel(503);
        // The type is known but the id is 0, so closing must send no mount request, and no ring
        // request either.
        Assert.Equal((GetThingsType.MOUNT, 0), (wnd.curType!.Value, wnd.curId));
        Assert.True(wnd.blueEffect!.activeSelf);
        wnd.CloseThisPreview();
        Assert.Empty(mounts);
        Assert.Empty(rings);
    }

    [Fact]
    public void Mount_preview_draws_into_a_render_texture_and_turns_by_drag()
    {
        items[503] = new EquipmentInfo { ItemName = "Steed", Family = EquipmentFamily.MOUNT, Quality = 3 };
        var wnd = OpenPreview();
        GetThingsPreview.RaiseGetItemWithModel(503);
        w.Frames(2);
        var preview = wnd.modelTextrue!.sceneObject.GetComponent<ModelPreviewTexture>()!;
        Assert.True(preview.framesDrawn > 0);
        Assert.True(wnd.modelTextrue.hasTexture);
        var drag = wnd.modelTextrue.sceneObject.GetComponent<UIDragObjectRotate3D>()!;
        float before = preview.localYaw;
        drag.OnPress(true);
        // A purely vertical drag must leave both the yaw and the starting angle of 180 alone. The
        // small drag to the right afterwards must lower the angle and turn the model.
        drag.OnDrag(new Vector2(0, 30));
        Assert.Equal(before, preview.localYaw, 2);
        Assert.Equal(180, drag.objRotY, 2);
        drag.OnDrag(new Vector2(0.2f, 0));
        Assert.True(drag.objRotY < 180);
        Assert.NotEqual(before, preview.localYaw);
    }

    [Theory]
    [InlineData(20f, -1)]
    [InlineData(-20f, 1)]
    [InlineData(0f, 0)]
    public void Dragging_right_lowers_the_angle(float dx, int sign)
    {
        float a = DragRotation.Step(10, new Vector2(dx, 5), 0.05f);
        // Rounding to four decimals removes float noise, so the case with dx 0 gives a sign of
        // exactly 0. The vertical part is 5 in all three cases and must not matter.
        Assert.Equal(sign, Math.Sign(Math.Round(a - 10, 4)));
    }

    [Theory]
    [InlineData(50, 300, 52, 2700)]
    [InlineData(50, 1500, 52, 2000)]
    [InlineData(52, 0, 52, 0)]
    [InlineData(50, 300, 51, 700)]
    public void Missing_experience_never_wraps(int lv, long cur, int need, long expected)
    {
        // From level 50 with 300 gained, reaching 52 takes 1000 - 300 + 2000 = 2700. With 1500
        // gained, level 50 needs nothing more, and the surplus is not taken off level 51, so 2000
        // remain. The 5000 for other levels would expose a sum that runs one level too far.
        LevelUpGuiderWnd.LevelExp = l => l == 50 ? 1000 : l == 51 ? 2000 : 5000;
        try { Assert.Equal(expected, LevelUpGuiderWnd.MissingExp(lv, cur, need)); }
        finally { LevelUpGuiderWnd.LevelExp = l => ConfigMng.Instance.GetPlayerExpRef(l)?.exp; }
    }

    [Fact]
    public void Level_up_guide_shows_the_need_and_closes_without_one()
    {
        LevelUpGuiderWnd.LevelExp = l => l == 50 ? 1000 : 2000;
        try
        {
            SharedServices.PlayerLevel = () => 50;
            SharedServices.CurExp = () => 300;
            SharedServices.curLevUpNeedLv = 52;
            w.mng.SwitchToUI(GUIType.LEVELUPGUIDERWND, GUIType.NONE, true);
            var wnd = (LevelUpGuiderWnd)w.mng.GetGUI(GUIType.LEVELUPGUIDERWND)!;
            // The need is the same sum as above, 700 for level 50 plus 2000 for level 51. With an
            // hourly gain of 0 the time must still read as zero hours and minutes.
            Assert.Equal(("Reach level 52 to continue", "2700", "0.0k/h"), (wnd.needLvLab!.text, wnd.needExpLab!.text, wnd.hourGetExplab!.text));
            Assert.Equal("([b]0h0min)", wnd.needTimeLab!.text);
            wnd.rankladderBtn!.sceneObject.SendMessage("OnClick");
            Assert.Equal(0, SharedServices.curLevUpNeedLv);
            Assert.False(w.mng.IsOpen(GUIType.LEVELUPGUIDERWND));
            // The click above set the needed level to 0, so this second opening has nothing to
            // show and the window must not stay open.
            w.mng.SwitchToUI(GUIType.LEVELUPGUIDERWND, GUIType.NONE, true);
            Assert.False(w.mng.IsOpen(GUIType.LEVELUPGUIDERWND));
        }
        finally { LevelUpGuiderWnd.LevelExp = l => ConfigMng.Instance.GetPlayerExpRef(l)?.exp; }
    }

    [Theory]
    [InlineData(8, 80, "100", true)]
    [InlineData(0, 80, "80", false)]
    public void Locked_box_shows_the_undiscounted_count(int discount, int keys, string shown, bool discountLine)
    {
        items[900] = new EquipmentInfo { ItemName = "Key", IconName = "icon_gem" };
        var box = new EquipmentInfo { EID = 77, ItemName = "Chest", CountTime = 0 };
        box.OpenRewardBoxId = 900;
        // The price is 80 keys after a discount of 8 tenths, so the undiscounted count is 80 * 10
        // / 8 = 100. Discount 0 means none: 80 is shown as it is and the discount line is hidden.
        box.OpenRewardBoxNum = keys;
        box.Discount = discount;
        box.ActionArg = 3;
        // The box's ActionArg, 3, picks the drop group. With profession 1 just one of the three
        // rows may become a visible cell: the third value 0 suits any profession, while -1 and 9
        // do not match.
        SharedServices.DropItems = g => g == 3 ? new[] { (1, 2, 0), (2, 1, -1), (3, 1, 9) } : Array.Empty<(int, int, int)>();
        SharedServices.Profession = () => 1;
        SharedServices.curChooseBoxEquipment = box;
        w.mng.SwitchToUI(GUIType.OPENBOXREWARD, GUIType.NONE, true);
        var wnd = (BoxItemRewardWnd)w.mng.GetGUI(GUIType.OPENBOXREWARD)!;
        Assert.Equal((shown, discountLine), (wnd.consuemLab!.text, wnd.discountLab!.sceneObject.activeSelf));
        Assert.Single(wnd.itemList, c => c.sceneObject.activeSelf);
        Assert.True(wnd.ButtonEnabled);
    }

    [Fact]
    public void Choose_box_enables_taking_once_a_cell_is_ticked_and_asks_once_per_ticked_cell()
    {
        var box = new EquipmentInfo { EID = 78, ItemName = "Choice" };
        box.ActionArg = 4;
        SharedServices.DropItems = _ => new[] { (11, 1, 0), (12, 1, 0) };
        var asked = new List<(int, int)>();
        SharedServices.C2S_GetChooseBoxReward = (b, r) => asked.Add((b, r));
        SharedServices.curChooseBoxEquipment = box;
        w.mng.SwitchToUI(GUIType.GETCHOOSEBOXREWARD, GUIType.NONE, true);
        var wnd = (GetChooseRewardWnd)w.mng.GetGUI(GUIType.GETCHOOSEBOXREWARD)!;
        Assert.False(wnd.ButtonEnabled);
        w.Frames(1);
        var cell = wnd.itemList[1];
        var toggle = cell.sceneObject.GetComponent<WidgetToggle>() ?? cell.sceneObject.AddComponent<WidgetToggle>();
        w.Frames(1);
        cell.sceneObject.SendMessage("OnClick");
        // The press may already have ticked the toggle, so it is set only if still off.
        if (!toggle.value) toggle.Set(true, false);
        w.Frames(1);
        Assert.True(wnd.ButtonEnabled);
        wnd.OnClickGetRewardBtn();
        // The request pairs the box's EID with the item of the ticked cell: itemList[1] comes from
        // the second drop row, item 12. The unticked item 11 must not be asked for.
        Assert.Equal(new[] { (78, 12) }, asked);
    }

    [Fact]
    public void Obtain_rows_lock_closed_systems_and_a_click_on_one_still_closes_the_box()
    {
        var go = UIBuild.Node(w.root.sceneObject, "box");
        // Box and row stay inactive while their fields are filled in, and the box is switched on
        // only once row and grid are in place.
        go.SetActive(false);
        var box = go.AddComponent<ObtainTipBox>();
        var rowGo = UIBuild.Node(go, "row");
        rowGo.SetActive(false);
        var row = rowGo.AddComponent<ObtainObject>();
        row.obtainName = UIBuild.Label(rowGo, "name", "", 14, 1);
        row.lockPic = UIBuild.Node(rowGo, "lock");
        row.obtainBtn = UIBuild.Node(rowGo, "btn");
        box.obtainSingle = row;
        box.grid = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        go.SetActive(true);
        ObtainObject.SysRow = _ => null;
        // The system id equals the source id, so with IsOpenFun true for system 1 only, the first
        // row is open and the second locked.
        ObtainTipBox.SourceRow = id => new SourceRef { id = id, sourceName = "S" + id, sysId = id, guiType = GUIType.BACKPACK };
        SharedServices.IsOpenFun = (sys, tab) => sys == 1;
        try
        {
            box.AddReplenishTip(new[] { 1, 2 });
            Assert.Equal(new[] { false, true }, box.obtainList.Select(r => r.lockPic!.activeSelf).ToArray());
            Assert.Equal(new Color32(128, 128, 128, 255), box.obtainList[1].obtainName!.color);
            // A locked row raises message 163 and opens nothing, yet the box must close just as it
            // would for an open row.
            box.obtainList[1].TurnToGUI(null);
            Assert.Equal(new[] { 163 }, w.messages.Select(m => m.id).ToArray());
            Assert.False(go.activeSelf);
        }
        finally
        {
            ObtainObject.SysRow = id => ConfigMng.Instance.GetSysOpenRefBySysID(id);
            ObtainTipBox.SourceRow = id => ConfigMng.Instance.GetSourceRef(id);
        }
    }

    [Fact]
    public void Demo_entries_open_their_windows()
    {
        SharedDemo.Show("cards");
        w.Frames(20);
        Assert.True(w.mng.IsOpen(GUIType.BOXREWARD));
        SharedDemo.Show("guide");
        w.Frames(3);
        var overlay = (NewBieWnd)w.mng.GetGUI(GUIType.NEWBIEGUIDE)!;
        Assert.True(overlay.lockObj!.activeSelf);
        SharedDemo.Show("tooltip");
        w.Seconds(0.5f);
        // The expected 1 relies on SharedWorld calling ToolTipMng.Reset on creation, so tooltips
        // of earlier tests are not counted.
        Assert.Equal(1, ToolTipMng.OpenCount);
    }
}
