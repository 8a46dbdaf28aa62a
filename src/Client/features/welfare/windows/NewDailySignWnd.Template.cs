namespace Client.features.welfare;

public partial class NewDailySignWnd
{
    public const string ContentPath = "ActivityInterface/DailySign_q71";

    /// <summary>The sign-in tab: ten slots a line, the signed count, three cumulative boxes, the reward popup and the VIP popup.</summary>
    internal static NewDailySignWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Content<NewDailySignWnd>(o);
        w.itemGird = WelfareLayout.Grid(o, "Grid", -225, 55, 10, 50, SlotHeight + 2);
        w.cellTemplate = Cell;
        w.totalDay = UIBuild.Label(o, "TotalDay", "Signed #0# days, #1# to go", 14, 3, -150, -128);
        w.rewardList = new SignRewardUI?[3];
        for (int i = 0; i < 3; i++)
            w.rewardList[i] = Box(o, "Box" + i, 20 + 95 * i, -128);

        var pop = UIBuild.Node(o, "RewardGo", 0, -20);
        UIBuild.Sprite(pop, "Bg", "panel_dark", 300, 140, 20, touch: true);
        UIBuild.Label(pop, "Title", "[b]Sign-in reward", 16, 21, 0, 50).color = UIBuild.Accent;
        w.rewardGird = WelfareLayout.Grid(pop, "Cells", -60, 5, cellWidth: 60);
        w.getTotalRewardBtn = UIBuild.Button(pop, "GetBtn", "Claim", 100, 30, 22, 0, -48).sceneObject;
        w.haveGetGo = UIBuild.Label(pop, "Got", "[b]Claimed", 15, 22, 0, -48).sceneObject;
        UIBuild.Button(pop, "Close", "X", 26, 26, 22, 135, 55);
        pop.SetActive(false);
        w.rewardGo = pop;

        var vip = UIBuild.Node(o, "GetGo", 0, -20);
        UIBuild.Sprite(vip, "Bg", "panel_dark", 300, 120, 20, touch: true);
        UIBuild.Label(vip, "Tip", "A higher VIP level doubles this slot", 14, 21, 0, 30);
        w.canRenJuJueBtn = UIBuild.Button(vip, "SignAnyway", "Sign anyway", 120, 30, 22, 0, -30).sceneObject;
        UIBuild.Button(vip, "Close", "X", 26, 26, 22, 135, 45);
        vip.SetActive(false);
        w.getGo = vip;
        w.BindClicks();
        return w;
    }

    /// <summary>A cumulative box: its sprite, the day text in gold while claimable and dim while out of reach, and the claimed mark.</summary>
    internal static SignRewardUI Box(SceneObject parent, string name, float x, float y)
    {
        var go = UIBuild.Node(parent, name, x, y);
        go.AddComponent<WidgetCollider>();
        var box = go.AddComponent<SignRewardUI>();
        var sprite = go.AddComponent<UISpriteEx>();
        sprite.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        sprite.type = SpriteWidget.Kind.Sliced;
        sprite.width = 84;
        sprite.height = 28;
        sprite.depth = 3;
        box.boxSpEx = sprite;
        box.canGetLabel = UIBuild.Label(go, "CanGet", "", 12, 4);
        box.canGetLabel.color = UIBuild.Text;
        box.canGetGo = box.canGetLabel.sceneObject;
        box.notCanGetLabel = UIBuild.Label(go, "NotCanGet", "", 12, 4);
        // dark on the greyed box, so the day text stays legible
        box.notCanGetLabel.color = new Color32(50, 54, 66, 255);
        box.notGetGo = box.notCanGetLabel.sceneObject;
        var got = UIBuild.Label(go, "HaveGet", "[b]Claimed", 12, 5);
        got.color = UIBuild.Accent;
        box.haveGetGo = got.sceneObject;
        foreach (var g in new[] { box.canGetGo, box.notGetGo, box.haveGetGo })
            g.SetActive(false);
        return box;
    }

    /// <summary>The slot's size and where its rows sit: the day and VIP line on top, the item cell, the state line under it.</summary>
    public const int SlotWidth = 46, SlotHeight = 58;
    public const float TopLine = 23, CellY = 0.5f, StateLine = -23, CellScale = 0.53f;
    /// <summary>How opaque the cover over a day not reached yet is: enough to dim it, not to hide its reward.</summary>
    public const byte LockedAlpha = 160;
    /// <summary>The mark of a slot that can be made up later.</summary>
    public const string LaterText = "Later";

    private static SceneObject SmallButton(SceneObject parent, string name, string text)
    {
        var b = UIBuild.Button(parent, name, text, 44, 12, 12, 0, StateLine);
        if (UIBuild.ButtonLabel(b) is { } label)
            label.fontSize = 9;
        return b.sceneObject;
    }

    // the item cell sits just above the slot (depths 3 to 9); the markers are drawn over it
    private static NewDailyItemUI Cell(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Slot", "cell_bg", SlotWidth, SlotHeight, 2);
        var cell = bg.sceneObject.AddComponent<NewDailyItemUI>();
        UIBuild.Node(bg.sceneObject, "Cell", 0, CellY);
        var choose = UIBuild.Sprite(bg.sceneObject, "Choose", "frame", SlotWidth + 4, SlotHeight + 4, 10);
        choose.color = UIBuild.Accent;
        cell.curChoose = choose.sceneObject;
        cell.signBtn = SmallButton(bg.sceneObject, "Sign", "Sign");
        cell.replenishSignBtn = SmallButton(bg.sceneObject, "MakeUp", "Make up");
        // the diamond cost goes on the top line, between the day and the VIP mark, shown with the button
        cell.replenishSignNeedDiamond = UIBuild.Label(cell.replenishSignBtn, "Cost", "", 8, 14, -6, TopLine - StateLine, align: LabelWidget.Alignment.Left);
        cell.replenishSignNeedDiamond.pivot = Pivot.Left;
        cell.replenishSignNeedDiamond.color = new Color32(120, 200, 255, 255);
        cell.haveGet = UIBuild.Label(bg.sceneObject, "Got", "[b]Signed", 9, 11, 0, StateLine).sceneObject;
        // a slot past the next one can still be made up, one slot at a time: it is not lost
        cell.canGetReplenSign = UIBuild.Label(bg.sceneObject, "Later", LaterText, 9, 11, 0, StateLine).sceneObject;
        // a day not reached yet is dimmed, its reward still showing through
        var locked = UIBuild.Sprite(bg.sceneObject, "Locked", "panel_dark", SlotWidth, SlotHeight, 13);
        locked.color = new Color32(255, 255, 255, LockedAlpha);
        cell.cantReachDay = locked.sceneObject;
        cell.curDay = UIBuild.Label(bg.sceneObject, "Day", "", 10, 14, -SlotWidth / 2f + 3, TopLine, align: LabelWidget.Alignment.Left);
        cell.curDay.pivot = Pivot.Left;
        var vipGo = UIBuild.Node(bg.sceneObject, "Vip", SlotWidth / 2f - 3, TopLine);
        cell.vipNum = UIBuild.Label(vipGo, "Times", "", 9, 14, 0, 0, align: LabelWidget.Alignment.Right);
        cell.vipNum.pivot = Pivot.Right;
        cell.vip = UIBuild.Label(vipGo, "V", "", 9, 14, -9, 0, align: LabelWidget.Alignment.Right);
        cell.vip.pivot = Pivot.Right;
        cell.vip.color = UIBuild.Accent;
        cell.vipGo = vipGo;
        foreach (var go in new[] { cell.signBtn, cell.replenishSignBtn, cell.haveGet, cell.cantReachDay, cell.canGetReplenSign, cell.curChoose, vipGo })
            go.SetActive(false);
        return cell;
    }
}
