using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class ForverTreasureMainWnd
{
    public const string Path = "Newactivity/kaldrin_onepice_z48";
    /// <summary>The toggle group of the window's two tabs.</summary>
    public const int TabGroup = 1470;
    /// <summary>The rows a tab shows at once, a row's step and the height of its face.</summary>
    public const int ShownRows = 3;
    private const float RowHeight = 64, RowFace = 60;

    /// <summary>The window under the top bar: the collect and wish toggles, the close button and the two tabs.</summary>
    internal static ForverTreasureMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<ForverTreasureMainWnd>(o, 600, 310, bgY: -22);
        (w.forverTreasureCollectTog, w.foreverTreasureCollectRed) = WelfareLayout.Tab(o, "CollectToggle", "Collect", -220, 108, TabGroup);
        (w.forverTreasureGetTog, _) = WelfareLayout.Tab(o, "WishToggle", "Wish", -90, 108, TabGroup);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 110).sceneObject;
        w.subWndArray = new SubWnd[]
        {
            Tab<ForverTreasureCollectWnd>(o, SubGUIType.FOREVERTREASURECOLLECT, "Complete the tasks for the treasure's tokens."),
            Tab<ForverTreasureGetWnd>(o, SubGUIType.FOREVERTREASUREGET, "Spend the tokens on the wishes you pick."),
        };
        w.BindClicks();
        return w;
    }

    /// <summary>A tab: what it is, the countdown to the end, the tokens held and the scrolled rows.</summary>
    private static T Tab<T>(SceneObject parent, SubGUIType type, string text) where T : ForverTreasureTab, new()
    {
        var o = UIBuild.Node(parent, typeof(T).Name);
        o.SetActive(false);
        var tab = WelfareLayout.Content<T>(o);
        tab.type = type;
        UIBuild.Label(o, "Text", text, 12, 3, -120, 72, 330).color = UIBuild.Dim;
        UIBuild.Label(o, "EndsIn", "Ends in", 12, 3, 120, 72).color = UIBuild.Dim;
        var time = UIBuild.Label(o, "LeftTimer", "--:--:--", 14, 3, 200, 72);
        time.color = UIBuild.Accent;
        tab.leftTimer = time.sceneObject.AddComponent<UITimer>();
        tab.leftTimer.timeDisplay = time;
        UIBuild.Label(o, "HaveTitle", "Tokens held", 13, 3, 150, -150).color = UIBuild.Dim;
        tab.haveNumLab = UIBuild.Label(o, "HaveNumLab", "0", 15, 3, 230, -150);
        tab.haveNumLab.color = UIBuild.Accent;
        // three whole rows at a time, the next wholly out of sight until the list is scrolled
        (_, _, tab.itemGrid) = WelfareLayout.RowList(o, "View", 0, 66, 580, ShownRows, RowFace, RowHeight, WelfareLayout.ContentDepth + 1);
        tab.rowTemplate = Row;
        return tab;
    }

    /// <summary>A row: its name or task text, its item cell, the price, and the buttons and marks of both kinds.</summary>
    internal static ForverTreasureItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "ForverTreasureItem", "cell_bg", 560, (int)RowFace, 4);
        var row = bg.sceneObject.AddComponent<ForverTreasureItem>();
        var o = bg.sceneObject;
        row.itemGrid = WelfareLayout.Grid(o, "Cell", -240, 0, 0, 90);
        row.itemGrid.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        row.nameLab = UIBuild.Label(o, "NameLab", "", 14, 5, -110, 0);
        row.desLab = UIBuild.Label(o, "DesLab", "", 13, 5, -20, 0, 320);
        row.needConsumeLab = UIBuild.Label(o, "NeedConsumeLab", "0", 14, 5, 110, 0);
        row.needConsumeLab.color = UIBuild.Accent;
        row.goToBtn = UIBuild.Button(o, "GoToBtn", "Go", 90, 28, 6, 215, 0).sceneObject;
        row.getBtn = UIBuild.Button(o, "GetBtn", "Claim", 90, 28, 6, 215, 0, "button_gold").sceneObject;
        row.wishBtn = UIBuild.Button(o, "WishBtn", "Wish", 90, 28, 6, 215, 0, "button_gold").sceneObject;
        var got = UIBuild.Label(o, "HaveGetGo", "[b]Claimed", 13, 6, 215, 0);
        got.color = UIBuild.Dim;
        row.haveGetGo = got.sceneObject;
        var wished = UIBuild.Label(o, "HaveWishGo", "[b]Wished", 13, 6, 215, 0);
        wished.color = UIBuild.Dim;
        row.haveWishGo = wished.sceneObject;
        foreach (var b in new[] { row.goToBtn, row.getBtn, row.wishBtn, row.haveGetGo, row.haveWishGo })
            b.SetActive(false);
        row.BindClicks();
        return row;
    }
}
