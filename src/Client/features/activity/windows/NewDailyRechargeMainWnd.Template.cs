using System.Numerics;
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

public partial class NewDailyRechargeMainWnd
{
    public const string Path = "NewDailyRecharge/NewDailyRecharge_z48";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 94;
    /// <summary>The step between tier rows, drawn at <see cref="RowScale"/>.</summary>
    private const float RowStep = 47, RowScale = 0.8f, CellScale = 0.8f;

    /// <summary>The hub: its title, the column of toggles on the left with their red points, the close button, and a tab page per activity this version builds.</summary>
    internal static NewDailyRechargeMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<NewDailyRechargeMainWnd>(o, 620, 344, "Daily recharge", 150);
        w.toggleGrid = WelfareLayout.Column(o, "ToggleGrid", -236, 122, 31);
        var g = w.toggleGrid.sceneObject;
        string[] names = { "Daily charge", "Rebate streak", "Daily rebate", "Daily top-up", "Opening total" };
        for (int i = 0; i < names.Length; i++)
            (w.toggles[i], w.redTip[i]) = WelfareLayout.Tab(g, "Toggle" + i, names[i], 0, 0, TabGroup);
        UIBuild.Sprite(o, "Divider", "panel_dark", 4, 300, 1, -166, -16);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        w.subWndArray = new SubWnd[] { DailyCharge(o), Rebate(o), DailyRebate(o), Accumula(o), Cumulative(o) };
        w.BindClicks();
        return w;
    }

    /// <summary>A tier row: its number in the template, the progress or caption below it, its reward cells, and the claim, the recharge mark or the claimed mark.</summary>
    private static InvestmentUI TierRow(SceneObject parent, string num)
    {
        var row = NewRechargeMainWnd.Row(parent);
        row.transform.localScale = new Vector3(RowScale, RowScale, 1);
        // the reward cells as tall as the row allows, so their counts read at the row's reduced scale
        if (row.gridObj != null)
            row.gridObj.transform.localScale = new Vector3(CellScale, CellScale, 1);
        row.numLab = UIBuild.Label(row.sceneObject, "NumLab", num, 15, 5, -190, 11, 160);
        row.numLab.color = UIBuild.Accent;
        if (row.desLab != null) row.desLab.transform.localPosition = new Vector3(-190, -12, 0);
        if (row.waitObj?.GetComponent<LabelWidget>() is { } wait)
        {
            wait.text = "Recharge";
            row.waitObj.AddComponent<WidgetCollider>();
        }
        return row;
    }

    /// <summary>The daily charge: today's three tiers on the left, the days charged with their rows and bar on the right, the recharge button below.</summary>
    private static DailyChargeWnd DailyCharge(SceneObject parent)
    {
        var (o, tab) = Q71ActiveMainWnd.Tab<DailyChargeWnd>(parent, "DailyChargeWnd", SubGUIType.OLDDAILYACCUMULA, "Charge every day: today's tiers and the days you charge");
        Q71ActiveMainWnd.Dim(o, "TodayTitle", "[b]Today", 14, -140, 118);
        for (int k = 0; k < InvestmentMng.DailyTiers.Length; k++)
        {
            float y = 72 - k * 74;
            UIBuild.Sprite(o, "TierBg" + k, "cell_bg", 280, 66, 3, -140, y);
            // the caption and charge on the left, the reward cells as large as the rows' cells elsewhere, the claim on the right
            UIBuild.Label(o, "TierTitle" + k, "Charge " + InvestmentMng.DailyTiers[k] + " today", 12, 4, -226, y + 14).color = UIBuild.Accent;
            tab.chargeNums[k] = UIBuild.Label(o, "ChargeNum" + k, "0/0", 13, 4, -226, y - 12);
            tab.grids[k] = WelfareLayout.Grid(o, "Grid" + k, -146, y, 0, ItemUI.GridStep);
            tab.grids[k]!.transform.localScale = new Vector3(CellScale, CellScale, 1);
            tab.receiveBtns[k] = UIBuild.Button(o, "ReceiveBtn" + k, "Claim", 58, 26, 5, -35, y, "button_gold").sceneObject;
            var done = UIBuild.Label(o, "FinishObj" + k, "Claimed", 12, 5, -35, y);
            done.color = UIBuild.Dim;
            tab.finishObjs[k] = done.sceneObject;
            tab.receiveBtns[k]!.SetActive(false);
            tab.finishObjs[k]!.SetActive(false);
        }
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 120, 30, 3, -140, -146, "button_gold").sceneObject;
        Q71ActiveMainWnd.Dim(o, "DaysTitle", "[b]Days charged", 14, 140, 118);
        tab.slider = Bar(o, 240, 140, 96);
        for (int k = 0; k < tab.dayRows.Length; k++)
            tab.dayRows[k] = DayRow(o, "DayRow" + k, 140, 56 - k * 70);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A day row of the daily charge: its text, its item, the claim or the claimed mark.</summary>
    private static InvestmentUI DayRow(SceneObject parent, string name, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "cell_bg", 270, 60, 3, x, y);
        var row = bg.sceneObject.AddComponent<InvestmentUI>();
        row.desLab = UIBuild.Label(bg.sceneObject, "Des", "", 13, 4, -70, 0, 130);
        row.gridObj = WelfareLayout.Grid(bg.sceneObject, "Grid", 30, 0, 0, 90);
        row.gridObj.transform.localScale = new Vector3(CellScale, CellScale, 1);
        row.buttonObj = UIBuild.Button(bg.sceneObject, "ButtonObj", "Claim", 66, 26, 5, 96, 0, "button_gold").sceneObject;
        var done = UIBuild.Label(bg.sceneObject, "FinishObj", "Claimed", 12, 5, 96, 0);
        done.color = UIBuild.Dim;
        row.finishObj = done.sceneObject;
        row.buttonObj.SetActive(false);
        row.finishObj.SetActive(false);
        row.BindClicks();
        return row;
    }

    /// <summary>The cumulative charge of the opening period: the countdown, the headline reward's model, a row per tier and the recharge button.</summary>
    private static CumulativeWnd Cumulative(SceneObject parent)
    {
        var (o, tab) = Q71ActiveMainWnd.Tab<CumulativeWnd>(parent, "CumulativeWnd", SubGUIType.CUMULATIVECHARGE, "Charge in the opening days, claim every total you reach");
        Q71ActiveMainWnd.Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.daysTimeLab = Q71ActiveMainWnd.Timer(o, "DaysTimeLab", 180, 126);
        // the headline's frame and the column of tiers stand a few points apart
        const float headlineX = -226, columnX = 79;
        UIBuild.Sprite(o, "ModelBg", "frame", 150, 210, 3, headlineX, -10);
        Q71ActiveMainWnd.Dim(o, "Headline", "Top reward", 12, headlineX, 82);
        var tex = UIBuild.Node(o, "Texture", headlineX, 22);
        tab.texture = tex.AddComponent<TextureWidget>();
        (tab.texture.width, tab.texture.height, tab.texture.depth) = (140, 110, 4);
        tab.headlineGrid = WelfareLayout.Grid(o, "HeadlineGrid", headlineX, -62, 0, 90);
        tab.headlineGrid.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 120, 30, 3, headlineX, -140, "button_gold").sceneObject;
        tab.grid = WelfareLayout.Column(o, "Grid", columnX, 94, RowStep);
        tab.rowTemplate = p =>
        {
            // the amount on the top line, the charge against it below
            var row = TierRow(p, "");
            row.numLab!.transform.localPosition = new Vector3(-190, -12, 0);
            row.numLab.color = UIBuild.Text;
            row.desLab!.transform.localPosition = new Vector3(-190, 11, 0);
            row.desLab.text = "Charge #0# in all";
            row.desLab.color = UIBuild.Accent;
            if (row.waitObj?.GetComponent<LabelWidget>() is { } wait)
                wait.text = "Not reached";
            return row;
        };
        tab.BindClicks();
        return tab;
    }

    /// <summary>The daily accumulated recharge: the countdown and a row per tier.</summary>
    private static DailyAccumulaWnd Accumula(SceneObject parent)
    {
        var (o, tab) = Q71ActiveMainWnd.Tab<DailyAccumulaWnd>(parent, "DailyAccumulaWnd", SubGUIType.DAILYACCUMULA, "Recharge today, claim every tier you reach");
        Q71ActiveMainWnd.Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.activeTimer = Q71ActiveMainWnd.Timer(o, "ActiveTimer", 180, 126);
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 94, RowStep);
        tab.rowTemplate = p => TierRow(p, "Recharge #0# today");
        return tab;
    }

    /// <summary>The daily rebate: the days recharged, the first day's gift and a row per step.</summary>
    private static DailyRebateWnd DailyRebate(SceneObject parent)
    {
        var (o, tab) = Q71ActiveMainWnd.Tab<DailyRebateWnd>(parent, "DailyRebateWnd", SubGUIType.DAILYREBATE, "Recharge on more days, claim each day's rebate");
        Q71ActiveMainWnd.Dim(o, "DaysTitle", "Days recharged", 13, -200, 118);
        tab.myChargeDays = UIBuild.Label(o, "MyChargeDays", "0", 16, 3, -130, 118);
        tab.myChargeDays.color = UIBuild.Accent;
        Q71ActiveMainWnd.Dim(o, "GiftTitle", "First day's gift", 13, 40, 118);
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", 130, 118, 0, 44);
        // the gift's cell drawn as large as the rows' cells
        tab.itemGrid.transform.localScale = new Vector3(RowScale * CellScale, RowScale * CellScale, 1);
        // the steps start clear below the gift's cell
        tab.grid = WelfareLayout.Column(o, "Grid", 0, 72, RowStep);
        tab.rowTemplate = p => TierRow(p, "Day #0#");
        return tab;
    }

    /// <summary>The continuous rebate: the countdown, the day amount, the two boxes over the bar, the reward shown and its button.</summary>
    private static ContinueChargeRebateWnd Rebate(SceneObject parent)
    {
        var (o, tab) = Q71ActiveMainWnd.Tab<ContinueChargeRebateWnd>(parent, "ContinueChargeRebateWnd", SubGUIType.CONTINUECHARGEREBATE, "Recharge day after day for the streak's rewards");
        Q71ActiveMainWnd.Dim(o, "EndsIn", "Ends in", 12, 110, 126);
        tab.activeTimer = Q71ActiveMainWnd.Timer(o, "ActiveTimer", 180, 126);
        tab.chargeNum = UIBuild.Label(o, "ChargeNum", "A day counts once you recharge #0# diamonds", 14, 3, 0, 100);
        tab.slider = Bar(o, 400, 0, 30);
        for (int i = 0; i < tab.boxes.Length; i++)
            tab.boxes[i] = Box(o, "Box" + i, i == 0 ? 0 : 200, 62);
        tab.threePic = UIBuild.Label(o, "ThreePic", "[b]Reward of the first streak", 14, 3, 0, -10).sceneObject;
        tab.sixPic = UIBuild.Label(o, "SixPic", "[b]Reward of the full streak", 14, 3, 0, -10).sceneObject;
        tab.threePic.SetActive(false);
        tab.sixPic.SetActive(false);
        var frame = UIBuild.Sprite(o, "TextureFrame", "panel_dark", 124, 124, 3, -196, -52);
        var picture = UIBuild.Node(frame.sceneObject, "Texture").AddComponent<TextureWidget>();
        (picture.width, picture.height, picture.depth) = (120, 120, 4);
        tab.texture = picture;
        tab.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -60, -62, 0, 76);
        tab.itemGrid.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        tab.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 130, 32, 3, 0, -124, "button_gold").sceneObject;
        tab.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim", 130, 32, 3, 0, -124, "button_gold").sceneObject;
        var done = UIBuild.Label(o, "Finish", "[b]Claimed", 16, 3, 0, -124);
        done.color = UIBuild.Dim;
        tab.finish = done.sceneObject;
        tab.chargeBtn.SetActive(false);
        tab.receiveBtn.SetActive(false);
        tab.finish.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A bar filled from the left, empty to begin with.</summary>
    private static SpriteWidget Bar(SceneObject o, int width, float x, float y)
    {
        var barBg = UIBuild.Sprite(o, "Bar", "progress_bg", width, 10, 3, x, y);
        var fill = UIBuild.Sprite(barBg.sceneObject, "Fill", "progress_fill_gold", width, 10, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        fill.fillAmount = 0;
        return fill;
    }

    /// <summary>A box over the bar: its count of days, its red point, tapped to show its reward.</summary>
    private static ChargeRebateBoxItem Box(SceneObject parent, string name, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, name, "button_normal", 70, 34, 4, x, y, touch: true);
        var box = bg.sceneObject.AddComponent<ChargeRebateBoxItem>();
        box.rewardObj = bg.sceneObject;
        box.signNumLabel = UIBuild.Label(bg.sceneObject, "SignNum", "0/0", 14, 5);
        var red = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 6, 30, 12);
        red.sceneObject.SetActive(false);
        box.redDot = red.sceneObject;
        return box;
    }
}
