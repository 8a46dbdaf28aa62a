/*
 * Builds the trials hub as a scene tree: the frame, three toggles with their red points, and one
 * page for each tab. BuildTemplate makes the trials page itself, with Row called for each of its
 * lines, and leaves the other two pages to their own templates. Pages and the server-dependent
 * parts of a row start inactive. Clicks are not bound here but in OnOpen, which also decides which
 * toggles and red points show.
 */
using Client.features.welfare;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.dungeon;

public sealed partial class NewTrialMainWnd
{
    public const string Path = "Trials/Trial_wnd_q71";
    /// <summary>
    /// Rows stand at y 40, -22 and -84, each 56 high, so the last ends at -112 inside a window
    /// whose lower edge is -142. A fourth would be centred at -146, outside it, so raising Rows
    /// needs a new Height or RowHeight.
    /// </summary>
    public const int Width = 580, Height = 284, ToggleGroup = 46, Rows = 3, RowHeight = 62;

    /// <summary>The hub: its three toggles with their red points, the trials tab with a row a trial, the other two tabs, two close buttons.</summary>
    internal static NewTrialMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<NewTrialMainWnd>(o, Width, Height, "Trials", Height / 2f - 22, 0);
        // The toggles share one ToggleGroup. OnClickToggle opens the first it finds on, so with
        // two on together the earlier tab would win.
        w.trialToggle = Tab(o, "trialToggle", "Trials", ToggleGroup, -200, Height / 2f - 56, 120);
        w.devilToggle = Tab(o, "devilToggle", "Demon Square", ToggleGroup, -70, Height / 2f - 56, 120);
        w.ringSoulToggle = Tab(o, "ringSoulToggle", "Ring Souls", ToggleGroup, 60, Height / 2f - 56, 120);
        // Made under its toggle, so the point disappears with it while SetOpen keeps the
        // function's toggle off.
        w.demonSquareRedPoint = Red(w.devilToggle.sceneObject, 54, 10);
        w.ringSoulRedPoint = Red(w.ringSoulToggle.sceneObject, 54, 10);
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;
        w.closeBtnTwo = UIBuild.Button(o, "closeBtnTwo", "Close", 86, 26, 3, Width / 2f - 60, -Height / 2f + 16).sceneObject;
        var trials = UIBuild.Node(o, "TrialSubWnd");
        var tab = WelfareLayout.Content<TrialSubWnd>(trials);
        tab.type = SubGUIType.TRIALSUBWND;
        tab.obj = UIBuild.Node(trials, "obj");
        var rows = new TrialFarmMainUI[Rows];
        for (int i = 0; i < Rows; i++)
            rows[i] = Row(tab.obj, i, 40 - i * RowHeight);
        // the trials' guide points at the first trial's entry
        if (rows.Length > 0 && rows[0].gotoBtn is { } first)
            first.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = TrialSubWnd.Guide;
        tab.trialFarmMainUI = rows;
        tab.obj.SetActive(false);
        trials.SetActive(false);
        var devil = UIBuild.Node(o, "DemonSquareSubWnd");
        var devilTab = DemonSquareTemplates.Tab(devil);
        devil.SetActive(false);
        var ringSoul = UIBuild.Node(o, "RingSoulGraveyardSubWnd");
        var ringSoulTab = RingSoulTemplates.Tab(ringSoul);
        ringSoul.SetActive(false);
        // Listed in the order of the toggles. Another tab also needs its toggle, a case in
        // InitSubWndState and a pair in OnClickToggle.
        w.subWndArray = [tab, devilTab, ringSoulTab];
        return w;
    }

    /// <summary>
    /// Makes one trial's line at height y; i only goes into the object's name, and the texts that
    /// depend on the trial stay empty.
    /// </summary>
    private static TrialFarmMainUI Row(SceneObject parent, int i, float y)
    {
        var bg = UIBuild.Sprite(parent, "trial" + i, "cell_bg", Width - 40, RowHeight - 6, 2, 0, y);
        var go = bg.sceneObject;
        var r = go.AddComponent<TrialFarmMainUI>();
        r.pic = UIBuild.Sprite(go, "pic", TrialFarmMainUI.Picture, 40, 40, 3, -240, 0);
        r.trialName = Text(go, "trialName", "", 14, -210, 15);
        r.trialName.color = UIBuild.Accent;
        r.intoNum = Text(go, "intoNum", "", 12, -90, 15);
        r.des = Text(go, "des", "", 10, -210, -2, 220);
        r.des.color = UIBuild.Dim;
        r.openLev = Text(go, "openLev", "", 11, -210, -18);
        r.openLev.color = new Color32(255, 120, 90);
        r.rewardItem = SharedTemplates.Cell(go, 40, 0);
        // Shrinks the shared item cell with everything in it, so that it fits a row 56 high.
        r.rewardItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        r.rewardDoubelObj = UIBuild.Label(go, "rewardDoubelObj", "[b]x2", 10, 6, 70, 14).sceneObject;
        // Parent of the purchase parts, so one switch hides them together. Among them noVipObj and
        // noMoreBuyTimes stand at the same place and would overlap if both were shown.
        r.vipObj = UIBuild.Node(go, "vipObj", 130, 0);
        r.vipLevLab = Text(r.vipObj, "vipLevLab", "", 11, -40, 16);
        r.vipLevLab.color = UIBuild.Accent;
        r.vipTimeLab = Text(r.vipObj, "vipTimeLab", "", 11, 10, 16);
        r.noVipObj = Text(r.vipObj, "noVipObj", "buys more entries", 10, -40, -2).sceneObject;
        r.noMoreBuyTimes = Text(r.vipObj, "noMoreBuyTimes", "No more today", 10, -40, -2).sceneObject;
        r.vipBuyBtn = Button(r.vipObj, "vipBuyBtn", "Buy entry", 0, -18, 84, 22);
        // Enter and Sweep take the same spot, so showing both would stack them.
        r.gotoBtn = Button(go, "gotoBtn", "Enter", 225, 0, 72, 26);
        r.sweepBtn = Button(go, "sweepBtn", "Sweep", 225, 0, 72, 26);
        // nothing is offered before the server's list fills the row
        foreach (var part in new[] { r.gotoBtn, r.sweepBtn, r.vipObj, r.rewardDoubelObj, r.noVipObj, r.noMoreBuyTimes })
            part.SetActive(false);
        return r;
    }
}
