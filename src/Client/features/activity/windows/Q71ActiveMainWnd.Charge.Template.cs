/*
 * Builds two of the hub's recharge pages, one with daily and three-day tiers and one with a single
 * set of rewards. Each page builder gets a hidden page and its component from Tab, stores the
 * widgets it creates in the component's fields, calls BindClicks and returns the component for
 * BuildTemplate to put in subWndArray. ChargeRow makes the tier rows up front but hidden, so
 * amounts, rewards and claim states are left for later code to set.
 */
using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class Q71ActiveMainWnd
{
    /// <summary>The all-people recharge page: the every-day tiers on the left, the three-day tiers on the right, the bar and the recharge button below.</summary>
    private static QuanminChargeWnd QuanminCharge(SceneObject parent)
    {
        var (o, tab) = Tab<QuanminChargeWnd>(parent, "QuanminChargeWnd", SubGUIType.QUANMINCHARGE, "Recharge with everyone: tiers every day and over three days");
        Dim(o, "DayTitle", "Event day", 12, -220, 126);
        tab.desLab = UIBuild.Label(o, "DesLab", "0", 14, 3, -160, 126);
        Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.actTimer = Timer(o, "ActTimer", 180, 126);
        UIBuild.Label(o, "EveryTitle", "[b]Every day", 13, 3, -140, 100).color = UIBuild.Accent;
        UIBuild.Label(o, "ThreeTitle", "[b]Three days running", 13, 3, 140, 100).color = UIBuild.Accent;
        for (int i = 0; i < 3; i++)
        {
            // Rows stand at y 66, 4 and -58: the step of 62 leaves 6 between rows 56 high. At a
            // width of 270, the columns centred on -140 and 140 stay 10 apart.
            tab.everyPrefab[i] = ChargeRow(o, "Every" + i, -140, 66 - i * 62, false);
            tab.threePrefab[i] = ChargeRow(o, "Three" + i, 140, 66 - i * 62, true);
        }
        Dim(o, "BarTitle", "Today", 12, -230, -126);
        var barBg = UIBuild.Sprite(o, "Bar", "progress_bg", 300, 10, 3, -50, -126);
        tab.slider = UIBuild.Sprite(barBg.sceneObject, "Fill", "progress_fill_gold", 300, 10, 4);
        tab.slider.type = SpriteWidget.Kind.Filled;
        tab.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.slider.fillAmount = 0;
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 120, 30, 3, 200, -126, "button_gold").sceneObject;
        tab.BindClicks();
        return tab;
    }

    /// <summary>A tier row: its amount, the progress, the reward cells, the claim or claimed mark; a three-day row also has its three stars.</summary>
    private static GmActivityUI ChargeRow(SceneObject parent, string name, float x, float y, bool three)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", 270, 56, 4, x, y);
        var row = bg.sceneObject.AddComponent<GmActivityUI>();
        var go = bg.sceneObject;
        row.diamondLab = UIBuild.Label(go, "DiamondLab", three ? "#0# a day" : "", 13, 5, -90, 12);
        row.diamondLab.color = UIBuild.Accent;
        // Dim makes its label at depth 3, which is under the row's background at 4, so the unit is
        // raised to 5 to be seen.
        if (!three)
            Dim(go, "DiamondUnit", "diamonds", 11, -90, -4).depth = 5;
        row.valueLab = UIBuild.Label(go, "ValueLab", three ? "Days #0#" : "", 12, 5, -90, -18);
        if (three)
            for (int s = 0; s < 3; s++)
            {
                // Stars 12 wide and 14 apart stand at x -40, -26 and -12. An every-day row leaves
                // starobj unfilled here.
                row.starobj[s] = UIBuild.Sprite(go, "Star" + s, Client.ui.ItemIcons.StarIcon, 12, 12, 6, -40 + s * 14, -18).sceneObject;
                row.starobj[s]!.SetActive(false);
            }
        if (three)
        {
            // The two kinds of row hold their rewards in different fields: this grid for three
            // days, two fixed cells in itemobj for every day. Code that fills a row must use the
            // field of its kind.
            row.itemGrid = WelfareLayout.Grid(go, "ItemGrid", -6, 0, 0, 80);
            row.itemGrid.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        }
        else
            for (int c = 0; c < 2; c++)
                row.itemobj[c] = ItemUI.CreateNew(UIBuild.Node(go, "Item" + c, -6 + c * 38, 0).transform, Vector3.Zero, new Vector3(0.45f, 0.45f, 1), true);
        // The button and the claimed mark share one spot and both start hidden; showing them
        // together would draw one over the other.
        row.getBtn = UIBuild.Button(go, "GetBtn", "Claim", 70, 26, 6, 96, 0, "button_gold").sceneObject;
        row.getBtn.SetActive(false);
        var done = UIBuild.Label(go, "FinishBtn", "Claimed", 12, 6, 96, 0);
        done.color = UIBuild.Dim;
        row.finishBtn = done.sceneObject;
        row.finishBtn.SetActive(false);
        // shown once a tier fills it
        go.SetActive(false);
        return row;
    }

    /// <summary>The limited recharge page: the amount to recharge, the five reward cells and the recharge, claim or claimed mark.</summary>
    private static LimitChargeWnd LimitCharge(SceneObject parent)
    {
        var (o, tab) = Tab<LimitChargeWnd>(parent, "LimitChargeWnd", SubGUIType.LIMITCHARGE, "Limited recharge: recharge once, win it all");
        Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.activeTimer = Timer(o, "ActiveTimer", 180, 126);
        Dim(o, "NeedTitle", "Recharge", 14, -90, 80);
        tab.chargeNum = UIBuild.Label(o, "ChargeNum", "0", 18, 3, -10, 80);
        tab.chargeNum.color = UIBuild.Accent;
        tab.arbitrarily = UIBuild.Label(o, "Arbitrarily", "any amount", 16, 3, 10, 80).sceneObject;
        tab.arbitrarily.SetActive(false);
        Dim(o, "NeedUnit", "diamonds", 14, 80, 80);
        // The start of -200 and the step of 100 centre five cells; another length of items needs
        // another start.
        for (int i = 0; i < tab.items.Length; i++)
            tab.items[i] = ItemUI.CreateNew(UIBuild.Node(o, "Item" + i, -200 + i * 100, 0).transform, Vector3.Zero, new Vector3(0.8f, 0.8f, 1), true);
        // Recharge, claim and the claimed mark lie on one spot and the page starts with recharge
        // showing, so a change of state must hide one as it shows the next.
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 130, 32, 3, 0, -100, "button_gold").sceneObject;
        tab.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim", 130, 32, 3, 0, -100, "button_gold").sceneObject;
        tab.receiveBtn.SetActive(false);
        var done = UIBuild.Label(o, "Finish", "[b]Claimed", 16, 3, 0, -100);
        done.color = UIBuild.Dim;
        tab.finish = done.sceneObject;
        tab.finish.SetActive(false);
        tab.BindClicks();
        return tab;
    }
}
