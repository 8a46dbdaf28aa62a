using Client.features.welfare;
using Client.ui.tips;

namespace Client.features.daily;

public partial class PlayCircleSubWnd
{
    public const float BigRadius = 92, SmallRadius = 73;

    // a cell of each wheel: the big wheel's and the small one's, each the ring's arc between two cells wide
    // at most across its diagonal, so neighbours stay apart at any turn of the ring; standing upright, a cell
    // at the side of its ring reaches half its width past the ring, which the disc's margin holds
    public const int BigCellWidth = 50, SmallCellWidth = 50, BigCellHeight = 26, SmallCellHeight = 24;

    /// <summary>What the panels a tap closes (the rules, the wins) tell the player.</summary>
    public const string TapToClose = "Tap to close.";

    /// <summary>How far a wheel's disc reaches past its ring of cells on each side.</summary>
    public const int DiscMargin = 25;

    /// <summary>
    /// The luck wheel's tab, hidden: the big wheel on the left and the small one beside it, each eight cells
    /// on a turning ring under a pointer; the jackpot, countdown, prices and buttons on the right; the luck bag,
    /// description and wins panels over it; one input blocker for both wheels.
    /// </summary>
    public static PlayCircleSubWnd BuildTemplate(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "WheelTab", 0, -20);
        o.SetActive(false);
        var w = WelfareLayout.Content<PlayCircleSubWnd>(o);
        w.type = SubGUIType.BIGWHEEL;

        var protect = UIBuild.Sprite(o, "Protect", "panel_bg", 640, 300, 30, 0, 0, touch: true);
        protect.alpha = 0.01f;
        var fly = FlyIcon(o);
        w.bigCircle = Wheel(o, "Big", PlayCircleType.BigCircle, -185, 0, BigRadius, protect.sceneObject, fly);
        w.smallCircle = Wheel(o, "Small", PlayCircleType.SmallCircle, 30, 40, SmallRadius, protect.sceneObject, fly);
        w.bigCircle.smallCircle = w.smallCircle;
        protect.sceneObject.SetActive(false);

        UIBuild.Label(o, "JackpotLab", "Jackpot", 13, 4, 222, 110).color = UIBuild.Dim;
        w.jackPot = UIBuild.Label(o, "Jackpot", "0", 18, 4, 222, 88);
        w.jackPot.color = UIBuild.Accent;
        var t = UIBuild.Label(o, "Timer", "", 12, 4, 222, 66);
        w.timer = t.sceneObject.AddComponent<UITimer>();
        w.timer.timeDisplay = t;
        UIBuild.Label(o, "OneLab", "One spin", 13, 4, 185, 36).color = UIBuild.Dim;
        w.onecostDiamond = UIBuild.Label(o, "OneCost", "", 13, 4, 260, 36);
        UIBuild.Label(o, "TenLab", "Ten spins", 13, 4, 185, 14).color = UIBuild.Dim;
        w.tencostDiamond = UIBuild.Label(o, "TenCost", "", 13, 4, 260, 14);
        w.oneBtn = UIBuild.Button(o, "OneBtn", "Spin 1", 90, 28, 5, 175, -20, "button_gold");
        w.tenBtn = UIBuild.Button(o, "TenBtn", "Spin 10", 90, 28, 5, 270, -20, "button_gold");
        w.luckBagBtn = UIBuild.Button(o, "LuckBagBtn", "Luck bag", 90, 26, 5, 175, -56).sceneObject;
        w.checkRecord = UIBuild.Button(o, "RecordBtn", "Wins", 90, 26, 5, 270, -56).sceneObject;
        w.desBtn = UIBuild.Button(o, "DesBtn", "Rules", 90, 26, 5, 222, -90).sceneObject;
        w.luckBagBtn.SetActive(false);

        w.luckBag = WheelsCover(o, "LuckBag");
        UIBuild.Label(w.luckBag, "Title", "Luck bag", 16, 41, 0, 108).color = UIBuild.Accent;
        var cells = UIBuild.Node(w.luckBag, "Cells", -160, 58);
        cells.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        w.container = cells.AddComponent<Client.ui.shared.ItemUIContainer>();
        w.container.GridMgr.cellWidth = 80;
        w.container.GridMgr.cellHeight = 80;
        w.container.GridMgr.maxPerLine = BagPerLine;
        w.claimBtn = UIBuild.Button(w.luckBag, "Claim", "Claim all", 100, 28, 42, -60, -106, "button_gold");
        w.clickObj = UIBuild.Button(w.luckBag, "Close", "Close", 100, 28, 42, 60, -106).sceneObject;
        w.luckBag.SetActive(false);

        w.desShow = WheelsCover(o, "Des");
        UIBuild.Label(w.desShow, "Text", "Spin for diamonds. A hit on the small-wheel cell turns the small wheel too; a share cell wins part of the jackpot. "
            + "Winnings wait in the luck bag until claimed. " + TapToClose, 13, 41, 0, 0, 340);
        w.desShow.SetActive(false);

        var rec = WheelsCover(o, "Records");
        w.playCheckRecord = rec.AddComponent<PlayCheckRecord>();
        UIBuild.Label(rec, "Title", "Recent wins", 15, 41, 0, 110).color = UIBuild.Accent;
        var grid = UIBuild.Node(rec, "Grid", 0, 86);
        w.playCheckRecord.grid = grid.AddComponent<GridLayout>();
        w.playCheckRecord.grid.maxPerLine = 1;
        w.playCheckRecord.grid.cellHeight = 20;
        w.playCheckRecord.singleRecord = Record;
        // a tap anywhere on the wins closes them, as on the rules: the panel says so under its last row
        UIBuild.Label(rec, "Hint", TapToClose, 12, 41, 0, -118).color = UIBuild.Dim;
        rec.SetActive(false);
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// A panel over the tab (the luck bag, the rules, the wins): it covers both wheels whole, their pointers too,
    /// and stops short of the jackpot, prices and buttons beside them, so it cuts none of them at its edges.
    /// </summary>
    private static SceneObject WheelsCover(SceneObject o, string name) =>
        UIBuild.Sprite(o, name, "panel_bg", 440, 276, 40, -91, 11, touch: true).sceneObject;

    private static ShowItem FlyIcon(SceneObject parent)
    {
        var icon = UIBuild.Sprite(parent, "FlyIcon", "icon_diamond", 32, 32, 20);
        var fly = icon.sceneObject.AddComponent<ShowItem>();
        fly.icon = icon;
        fly.postion = icon.sceneObject.AddComponent<PositionTween>();
        fly.postion.enabled = false;
        fly.postion.SetOnFinished(fly.DestorySelf);
        icon.sceneObject.SetActive(false);
        return fly;
    }

    private static PlayCircleUI Wheel(SceneObject parent, string name, PlayCircleType kind, float x, float y, float radius, SceneObject protect, ShowItem fly)
    {
        var at = UIBuild.Node(parent, name, x, y);
        var wheel = at.AddComponent<PlayCircleUI>();
        wheel.type = kind;
        wheel.protectObj = protect;
        wheel.showItem = fly;
        UIBuild.Sprite(at, "Disc", "cell_bg", (int)(radius + DiscMargin) * 2, (int)(radius + DiscMargin) * 2, 2);
        var ring = UIBuild.Node(at, "Ring");
        wheel.rotation = ring.AddComponent<RotationTween>();
        wheel.rotation.enabled = false;
        wheel.rotation.method = Easing.Kind.EaseOut;
        wheel.playCircleRewardUI = new PlayCircleRewardUI?[PlayCircleUI.CellsPerWheel];
        for (int i = 0; i < PlayCircleUI.CellsPerWheel; i++)
        {
            // cell i sits i × 45° on from the bottom against the ring's turn, so the stop angle of cell i brings it
            // under the pointer
            float a = (-90 - i * 45) * MathF.PI / 180f;
            wheel.playCircleRewardUI[i] = Cell(ring, i, radius * MathF.Cos(a), radius * MathF.Sin(a), kind == PlayCircleType.SmallCircle);
        }
        var pointer = UIBuild.Label(at, "Pointer", "[b]v", 18, 8, 0, radius + 22);
        pointer.color = UIBuild.Accent;
        wheel.BindFinish();
        return wheel;
    }

    private static PlayCircleRewardUI Cell(SceneObject ring, int i, float x, float y, bool small)
    {
        var bg = UIBuild.Sprite(ring, "Cell" + i, "button_normal", small ? SmallCellWidth : BigCellWidth, small ? SmallCellHeight : BigCellHeight, 4, x, y);
        var go = bg.sceneObject;
        var cell = go.AddComponent<PlayCircleRewardUI>();
        var item = UIBuild.Label(go, "Item", "", 9, 6, 0, 0, (small ? SmallCellWidth : BigCellWidth) - 2);
        var gate = UIBuild.Label(go, "Gate", "[b]Small", 10, 6);
        gate.color = UIBuild.Accent;
        var share = UIBuild.Label(go, "Share", "", 11, 6);
        share.color = new Color32(30, 254, 0, 255);
        cell.itemLabel = item;
        cell.shareLabel = share;
        cell.rewardObj = new SceneObject?[] { item.sceneObject, gate.sceneObject, share.sceneObject };
        return cell;
    }

    private static PlayCheckRecordSingle Record(SceneObject grid)
    {
        var go = UIBuild.Node(grid, "Win");
        var r = go.AddComponent<PlayCheckRecordSingle>();
        r.nameLab = UIBuild.Label(go, "Name", "", 12, 42, -70, 0);
        r.rewardLab = UIBuild.Label(go, "Reward", "", 12, 42, 70, 0);
        r.rewardLab.color = UIBuild.Accent;
        return r;
    }
}
