using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The pool panels the choosing panel holds.</summary>
    public const int SurprisePoolPanels = 3;

    // a pool's panel and the candidate rows in it: wide enough that the longest item names print at full size
    private const int PoolWidth = 210, PoolPitch = 212, CandidateWidth = 196;

    /// <summary>
    /// The surprise treasure: the title, the cycle and the countdown along the top; the choosing panel (three
    /// pools side by side, the confirm button, the confirmation) or the opening panel (nine boxes on the left,
    /// the bar and count rewards on the right, the preview button), each with its popups.
    /// </summary>
    internal static SuperTreasureWnd Surprise(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<SuperTreasureWnd>(parent, "SuperTreasureWnd", SubGUIType.SURPRISETREASURE, "Surprise chest");
        tab.timer = timer;
        Dim(o, "CycleTitle", "Cycle", 14, -250, 124);
        tab.countsLab = UIBuild.Label(o, "CountsLab", "", 15, 5, -210, 124);
        tab.countsLab.color = UIBuild.Accent;
        tab.superTreasureSelectUI = SurpriseSelect(o);
        tab.superTreasureGetUI = SurpriseGet(o);
        return tab;
    }

    private static SuperTreasureSelectUI SurpriseSelect(SceneObject page)
    {
        var o = UIBuild.Node(page, "SuperTreasureSelectUI");
        o.SetActive(false);
        var ui = o.AddComponent<SuperTreasureSelectUI>();
        Dim(o, "Hint", "Choose nine rewards in all from the pools, then confirm", 13, 60, 124);
        ui.pools = new SuperTreasurePoolUI[SurprisePoolPanels];
        for (int i = 0; i < SurprisePoolPanels; i++)
            ui.pools[i] = SurprisePool(o, i, PoolPitch * (i - 1));
        ui.sureBtn = UIBuild.Button(o, "SureBtn", "Confirm choice", 170, 30, 5, 0, -146, "button_gold").sceneObject;

        var tk = UIBuild.Node(o, "RewardTk");
        tk.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 8;
        var black = UIBuild.Backdrop(tk, "CloseRewardTk", 600, 340, 0, 0.7f, -4);
        ui.closeRewardTk = black.sceneObject;
        UIBuild.Sprite(tk, "Bg", "panel_bg", 490, 270, 1, 0, -4, touch: true);
        UIBuild.Label(tk, "Title", "[b]Your nine rewards", 16, 3, 0, 110).color = UIBuild.Accent;
        ui.rewardTkGrid = WelfareLayout.Grid(tk, "RewardTkGrid", -180, 56, 5, 90, 100);
        ui.rewardTkGrid.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        ui.cancelBtn = UIBuild.Button(tk, "CancelBtn", "Cancel", 120, 30, 5, -80, -118).sceneObject;
        ui.trueSureBtn = UIBuild.Button(tk, "TrueSureBtn", "Confirm", 120, 30, 5, 80, -118, "button_gold").sceneObject;
        ui.rewardTk = tk;
        tk.SetActive(false);
        return ui;
    }

    /// <summary>A pool's panel: its number, its limit and how many are chosen, its candidates in a scrolled column and the hint of more below.</summary>
    private static SuperTreasurePoolUI SurprisePool(SceneObject parent, int i, float x)
    {
        var bg = UIBuild.Sprite(parent, "Pool" + i, "panel_dark", PoolWidth, 226, 3, x, -10);
        var g = bg.sceneObject;
        var pool = g.AddComponent<SuperTreasurePoolUI>();
        pool.titleLab = UIBuild.Label(g, "TitleLab", "Pool", 15, 5, 0, 96);
        pool.titleLab.color = UIBuild.Accent;
        Dim(g, "MaxTitle", "Up to", 13, -56, 74);
        pool.maxLab = UIBuild.Label(g, "MaxLab", "", 14, 5, -24, 74);
        Dim(g, "CurTitle", "Chosen", 13, 26, 74);
        pool.curSelectLab = UIBuild.Label(g, "CurSelectLab", "", 14, 5, 66, 74);
        pool.itemGrid = ScrollColumn(g, "Items", 0, -18, CandidateWidth + 6, 150, 30, WelfareLayout.ContentDepth + 1);
        pool.cellTemplate = SurpriseCandidate;
        pool.showGo = Dim(g, "ShowGo", "Scroll for more", 12, 0, -104).sceneObject;
        pool.showGo.SetActive(false);
        return pool;
    }

    /// <summary>A candidate: its quality mark, name and count, the mark of a special item and the tick once chosen; the row is its tap target.</summary>
    private static SuperTreasureRewardItem SurpriseCandidate(SceneObject parent)
    {
        const float half = CandidateWidth / 2f, countX = half - 42;
        var bg = UIBuild.Sprite(parent, "Candidate", "cell_bg", CandidateWidth, 28, 4, touch: true);
        var g = bg.sceneObject;
        var cell = g.AddComponent<SuperTreasureRewardItem>();
        var chosen = UIBuild.Sprite(g, "Chosen", "button_pressed", CandidateWidth, 28, 5);
        chosen.alpha = 0.6f;
        cell.chosenGo = chosen.sceneObject;
        UIBuild.Sprite(chosen.sceneObject, "Tick", "check_mark", 18, 18, 8, half - 12, 0);
        chosen.sceneObject.SetActive(false);
        cell.quailySp = UIBuild.Sprite(g, "Quality", "white", 12, 12, 6, 10 - half, 0);
        cell.effectGo = UIBuild.Sprite(g, "Effect", "frame", 16, 16, 7, 10 - half, 0).sceneObject;
        cell.rewardNameLab = UIBuild.Label(g, "Name", "", 12, 6, 18 - half, 0, align: LabelWidget.Alignment.Left);
        cell.rewardNameLab.pivot = Pivot.Left;
        // the name runs up to the "x" before the count, shrinking only past that
        cell.rewardNameLab.maxWidth = (int)(countX - 10 - (18 - half));
        // the count after a fixed "x", the two meeting at one edge whatever the count's width
        var times = UIBuild.Label(g, "Times", "x", 13, 6, countX, 0, align: LabelWidget.Alignment.Right);
        times.pivot = Pivot.Right;
        times.color = UIBuild.Accent;
        cell.rewardNumLab = UIBuild.Label(g, "Num", "", 13, 6, countX, 0, align: LabelWidget.Alignment.Left);
        cell.rewardNumLab.pivot = Pivot.Left;
        cell.rewardNumLab.color = UIBuild.Accent;
        return cell;
    }

    private static SuperTreasureGetUI SurpriseGet(SceneObject page)
    {
        var o = UIBuild.Node(page, "SuperTreasureGetUI");
        o.SetActive(false);
        var ui = o.AddComponent<SuperTreasureGetUI>();
        Dim(o, "ConsumeTitle", "A box costs", 14, -30, 124);
        ui.consumeLab = UIBuild.Label(o, "ConsumeLab", "", 15, 5, 30, 124);
        ui.consumeLab.color = UIBuild.Accent;
        Dim(o, "ConsumeUnit", "diamonds", 14, 86, 124);
        ui.lockItems = new SuperTreasureRewardItem[GMActivityMng.SurpriseBoxes];
        for (int n = 0; n < ui.lockItems.Length; n++)
            ui.lockItems[n] = SurpriseBox(o, -236 + 88 * (n % 3), 78 - 72 * (n / 3), n + 1);

        Dim(o, "OpenedTitle", "Boxes opened", 14, 150, 100);
        ui.countSlider = Bar(o, "CountSlider", 230, 150, 82);
        ui.countsRewards = new SuperTreasureRewardItem[GMActivityMng.MaxSurpriseCounts];
        for (int k = 0; k < ui.countsRewards.Length; k++)
            ui.countsRewards[k] = SurpriseCount(o, 150, 46 - 42 * k);
        ui.previewBtn = UIBuild.Button(o, "PreviewBtn", "Chosen rewards", 170, 30, 5, 150, -146).sceneObject;
        ui.previewSuperTreasureRewardUI = SurprisePopup(o, "PreviewRewardUI", "Your nine rewards", reset: true);
        ui.previewBoxRewardUI = SurprisePopup(o, "BoxRewardUI", "Count reward", reset: false);
        return ui;
    }

    /// <summary>Box n: its number, the Open mark while closed and the Opened mark once open; the whole box is its tap target.</summary>
    private static SuperTreasureRewardItem SurpriseBox(SceneObject parent, float x, float y, int n)
    {
        var bg = UIBuild.Sprite(parent, "Box" + n, "cell_bg", 82, 66, 4, x, y, touch: true);
        var g = bg.sceneObject;
        var cell = g.AddComponent<SuperTreasureRewardItem>();
        cell.numLab = Dim(g, "Num", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 12, -30, 22, 6);
        var closed = UIBuild.Sprite(g, "LockGo", "button_gold", 60, 30, 5, 0, -4);
        UIBuild.Label(closed.sceneObject, "Label", "Open", 14, 7);
        cell.lockGo = closed.sceneObject;
        cell.unlockGo = UIBuild.Label(g, "UnlockGo", "[66DD66]Opened[-]", 13, 6, 0, -4).sceneObject;
        cell.unlockGo.SetActive(false);
        return cell;
    }

    /// <summary>A count reward: the boxes opened against its need, and Locked, Claim or Claimed; the row is its tap target.</summary>
    private static SuperTreasureRewardItem SurpriseCount(SceneObject parent, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "CountReward", "cell_bg", 240, 40, 4, x, y, touch: true);
        var g = bg.sceneObject;
        var cell = g.AddComponent<SuperTreasureRewardItem>();
        Dim(g, "Title", "Boxes", 13, -90, 0, 6);
        cell.numLab = UIBuild.Label(g, "NumLab", "", 15, 6, -40, 0);
        cell.lockGo = Dim(g, "LockGo", "Locked", 13, 70, 0, 6).sceneObject;
        var claim = UIBuild.Sprite(g, "UnlockGo", "button_gold", 80, 28, 5, 70, 0);
        UIBuild.Label(claim.sceneObject, "Label", "Claim", 14, 7);
        cell.unlockGo = claim.sceneObject;
        cell.haveGetGo = UIBuild.Label(g, "HaveGetGo", "[9A9A9A]Claimed[-]", 13, 6, 70, 0).sceneObject;
        cell.unlockGo.SetActive(false);
        cell.haveGetGo.SetActive(false);
        g.SetActive(false);
        return cell;
    }

    /// <summary>A popup over the page: the dark background and the close button hide it; the chosen rewards' one also resets the cycle.</summary>
    private static SuperTreasureRewardUI SurprisePopup(SceneObject parent, string name, string title, bool reset)
    {
        var o = UIBuild.Node(parent, name);
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 8;
        var ui = o.AddComponent<SuperTreasureRewardUI>();
        var black = UIBuild.Backdrop(o, "BlackBtn", 600, 340, 0, 0.7f, -4);
        ui.blackBtn = black.sceneObject;
        UIBuild.Sprite(o, "Bg", "panel_bg", 490, 270, 1, 0, -4, touch: true);
        UIBuild.Label(o, "Title", "[b]" + title, 16, 3, 0, 110).color = UIBuild.Accent;
        ui.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, 226, 110).sceneObject;
        ui.rewardGrid = WelfareLayout.Grid(o, "RewardGrid", -180, 56, 5, 90, 100);
        ui.rewardGrid.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        ui.cellTemplate = SurprisePreviewCell;
        if (reset)
            ui.resetBtn = UIBuild.Button(o, "ResetBtn", "Reset cycle", 140, 30, 5, 0, -118).sceneObject;
        o.SetActive(false);
        return ui;
    }

    /// <summary>A chosen reward in the preview: the item with its name, and the Got mark over it once it was given.</summary>
    private static SuperTreasureRewardItem SurprisePreviewCell(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "PreviewItem");
        var cell = go.AddComponent<SuperTreasureRewardItem>();
        cell.itemRoot = UIBuild.Node(go, "Item");
        var got = UIBuild.Sprite(go, "HaveGetGo", "panel_dark", 64, 64, 12);
        got.alpha = 0.6f;
        UIBuild.Label(got.sceneObject, "Label", "[66DD66]Got[-]", 15, 13);
        cell.haveGetGo = got.sceneObject;
        got.sceneObject.SetActive(false);
        return cell;
    }
}
