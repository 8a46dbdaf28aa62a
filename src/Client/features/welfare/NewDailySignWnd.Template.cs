/*
 * Builds the sign-in tab's widget tree in code and stores its parts in the window's fields.
 * BuildTemplate lays out the slot grid, the labels, the three cumulative boxes and two hidden
 * popups, then binds the clicks; Cell is handed over as the factory for day slots, while Box and
 * SmallButton make smaller pieces. Parts that depend on state start hidden, so the code that fills
 * them has to switch on those that apply.
 */
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.welfare;

public partial class NewDailySignWnd
{
    public const string ContentPath = "ActivityInterface/DailySign_q71";

    /// <summary>The sign-in tab: ten slots a line, the signed count, three cumulative boxes, the reward popup and the VIP popup.</summary>
    internal static NewDailySignWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Content<NewDailySignWnd>(o);
        w.itemGird = WelfareLayout.Grid(o, "Grid", -225, 62, 10, 50, 50);
        // Only the method is stored; no slot is built until the template is called with a parent.
        w.cellTemplate = Cell;
        w.totalDay = UIBuild.Label(o, "TotalDay", "Signed #0# days, #1# to go", 14, 3, -150, -128);
        w.rewardList = new SignRewardUI?[3];
        // Boxes stand at x 20, 115 and 210; a step of 95 against a width of 84 leaves a gap of 11.
        for (int i = 0; i < 3; i++)
            w.rewardList[i] = Box(o, "Box" + i, 20 + 95 * i, -128);

        var pop = UIBuild.Node(o, "RewardGo", 0, -20);
        // Depth 20 puts the popup above the slots, whose parts are given depths up to 11 in Cell;
        // its own text and buttons use 21 and 22 to stay above this panel.
        UIBuild.Sprite(pop, "Bg", "panel_dark", 300, 140, 20, touch: true);
        UIBuild.Label(pop, "Title", "[b]Sign-in reward", 16, 21, 0, 50).color = UIBuild.Accent;
        w.rewardGird = WelfareLayout.Grid(pop, "Cells", -60, 5, cellWidth: 60);
        w.getTotalRewardBtn = UIBuild.Button(pop, "GetBtn", "Claim", 100, 30, 22, 0, -48).sceneObject;
        // Shares its place with the Claim button, so showing both at once would overlap them.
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
        // Comes after the fields are filled, since a click can only be attached to an object that
        // exists.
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
        // The label is kept for its text and colour, its scene object for switching it on and off.
        box.canGetGo = box.canGetLabel.sceneObject;
        box.notCanGetLabel = UIBuild.Label(go, "NotCanGet", "", 12, 4);
        // dark on the greyed box, so the day text stays legible
        box.notCanGetLabel.color = new Color32(50, 54, 66, 255);
        box.notGetGo = box.notCanGetLabel.sceneObject;
        var got = UIBuild.Label(go, "HaveGet", "[b]Claimed", 12, 5);
        got.color = UIBuild.Accent;
        box.haveGetGo = got.sceneObject;
        // Until a state is applied the box shows its bare sprite, with none of the three
        // overlapping texts.
        foreach (var g in new[] { box.canGetGo, box.notGetGo, box.haveGetGo })
            g.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes the small button at a slot's lower edge; the label font is cut to 9 to suit a height
    /// of 16, and a button without a label is left as it is.
    /// </summary>
    private static SceneObject SmallButton(SceneObject parent, string name, string text)
    {
        var b = UIBuild.Button(parent, name, text, 44, 16, 9, 0, -16);
        if (UIBuild.ButtonLabel(b) is { } label)
            label.fontSize = 9;
        return b.sceneObject;
    }

    /// <summary>
    /// Builds one day slot. The lock overlay at depth 7 covers the background (2) and the choice
    /// frame (3), while the day number at 8 stays readable on top.
    /// </summary>
    private static NewDailyItemUI Cell(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Slot", "cell_bg", 46, 46, 2);
        var cell = bg.sceneObject.AddComponent<NewDailyItemUI>();
        UIBuild.Node(bg.sceneObject, "Cell", 0, 2);
        cell.curDay = UIBuild.Label(bg.sceneObject, "Day", "", 10, 8, -16, 16);
        // At 50 against the slot's 46, the frame shows 2 units beyond each edge.
        var choose = UIBuild.Sprite(bg.sceneObject, "Choose", "frame", 50, 50, 3);
        choose.color = UIBuild.Accent;
        cell.curChoose = choose.sceneObject;
        cell.signBtn = SmallButton(bg.sceneObject, "Sign", "Sign");
        cell.replenishSignBtn = SmallButton(bg.sceneObject, "MakeUp", "Make up");
        // A child of the make-up button, so the cost appears and disappears with it.
        cell.replenishSignNeedDiamond = UIBuild.Label(cell.replenishSignBtn, "Cost", "", 8, 11, 16, 12);
        cell.haveGet = UIBuild.Label(bg.sceneObject, "Got", "[b]Signed", 9, 9, 0, -17).sceneObject;
        cell.cantReachDay = UIBuild.Sprite(bg.sceneObject, "Locked", "panel_dark", 46, 46, 7).sceneObject;
        cell.canGetReplenSign = UIBuild.Label(bg.sceneObject, "Later", "Missed", 8, 9, 0, -17).sceneObject;
        var vipGo = UIBuild.Node(bg.sceneObject, "Vip", 14, 16);
        cell.vip = UIBuild.Label(vipGo, "V", "", 9, 10, 0, 0);
        cell.vip.color = UIBuild.Accent;
        cell.vipNum = UIBuild.Label(vipGo, "Times", "", 8, 10, 0, -9);
        cell.vipGo = vipGo;
        // The sign button, make-up button and the signed and missed texts nearly share one place,
        // so a filled slot should show one of them. The day number is not in this list and stays
        // visible.
        foreach (var go in new[] { cell.signBtn, cell.replenishSignBtn, cell.haveGet, cell.cantReachDay, cell.canGetReplenSign, cell.curChoose, vipGo })
            go.SetActive(false);
        return cell;
    }
}
