using kv.net.NetBase;

namespace Client.features.guild;

public partial class GuildBoxWnd
{
    public const string Path = "Soc_newWnd/GuildInventory_z48";
    public const int Width = 600, Height = 334;
    public const float Drop = 12;
    /// <summary>The clean-up panel's size.</summary>
    public const int ClearWidth = 300, ClearHeight = 300;
    /// <summary>The storehouse's and the bag's lists: where they stand, their rows' height and step, their panels' depth (over the window, under the clean-up panel).</summary>
    public const float StoreX = -195, BagX = 8;
    public const int RowHeight = 20, RowStep = 26, ListDepth = 2101, ClearDepth = 2110;

    /// <summary>The storehouse down the left, the bag to give from down the middle, the records on the right, the points along the top.</summary>
    internal static GuildBoxWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildBoxWnd>();
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        GuildWindows.Frame(o, "Guild storehouse", Width, Height, w, 2100);
        float top = Height / 2f;
        w.pointsLab = UIBuild.Label(o, "Points", "", 13, 3, -190, top - 42);
        w.exchangeLab = UIBuild.Label(o, "Exchanges", "", 12, 3, 40, top - 42);
        w.exchangeBtn = UIBuild.Button(o, "guildPointRewardOpen", "Exchange points", 110, 22, 3, 170, top - 42);
        TouchListener.Get(w.exchangeBtn.sceneObject).onClick = _ => w.OnRewardPanelOpen();
        float heads = top - 68;
        w.storeCountLab = UIBuild.Label(o, "StoreTitle", "", 12, 3, -200, heads);
        w.storeCountLab.color = UIBuild.Accent;
        UIBuild.Label(o, "BagTitle", "Star pieces to give", 12, 3, 10, heads).color = UIBuild.Accent;
        w.noGiveLab = UIBuild.Label(o, "NoGive", "No purple or better star rock or star soul in the bag.", 11, 3, 8, heads - 124, 160);
        w.noGiveLab.color = UIBuild.Dim;
        UIBuild.Label(o, "RecordTitle", "Records", 12, 3, 200, heads).color = UIBuild.Accent;
        var storeBg = UIBuild.Sprite(o, "StoreBg", "panel_dark", 196, 232, 1, StoreX, heads - 124, touch: true);
        var bagBg = UIBuild.Sprite(o, "BagBg", "panel_dark", 180, 232, 1, BagX, heads - 124, touch: true);
        UIBuild.Sprite(o, "RecordBg", "panel_dark", 176, 232, 1, 198, heads - 124);
        // the storehouse's and the bag's rows in lists of their own that scroll on whole rows when they outgrow the panel
        (_, w.storeView, w.storeGrid) = Client.features.welfare.WelfareLayout.RowList(o, "StoreView", StoreX, heads - 14, 192, StoreRows, RowHeight, RowStep, ListDepth);
        (_, w.bagView, w.bagGrid) = Client.features.welfare.WelfareLayout.RowList(o, "BagView", BagX, heads - 14, 176, BagRows, RowHeight, RowStep, ListDepth);
        storeBg.sceneObject.AddComponent<DragScroll>().scrollView = w.storeView;
        bagBg.sceneObject.AddComponent<DragScroll>().scrollView = w.bagView;
        w.storeRowTemplate = i =>
        {
            var row = UIBuild.Node(w.storeGrid.sceneObject, "Store" + i);
            // a long name shrinks to stay between the panel's edge and the button
            var label = UIBuild.Label(row, "Label", "", 11, 3, -236 - StoreX, 0);
            label.maxWidth = 104;
            var take = UIBuild.Button(row, "TakeBtn", "Take", 80, 20, 3, -140 - StoreX, 0);
            if (UIBuild.ButtonLabel(take) is { } l) l.fontSize = 11;
            take.sceneObject.AddComponent<DragScroll>().scrollView = w.storeView;
            return (label, take);
        };
        w.bagRowTemplate = i =>
        {
            var row = UIBuild.Node(w.bagGrid.sceneObject, "Bag" + i);
            var label = UIBuild.Label(row, "Label", "", 11, 3, -20 - BagX, 0);
            label.maxWidth = 116;
            var pick = UIBuild.Button(row, "PickBtn", "Pick", 54, 20, 3, 70 - BagX, 0);
            if (UIBuild.ButtonLabel(pick) is { } l) l.fontSize = 11;
            pick.sceneObject.AddComponent<DragScroll>().scrollView = w.bagView;
            return (label, pick);
        };
        // under the bag's rows: the one-click picks of each quality, what the picks are worth, and the button that gives them
        float bagBottom = heads - 124 - 116;
        WidgetToggle QualityToggle(string name, string text, float x, int quality)
        {
            var t = UIBuild.Toggle(o, name, text, 3, x, bagBottom + 54);
            if (t.sceneObject.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is { } l) l.fontSize = 11;
            t.onChange = t2 => w.OnClickToggle(quality, t2.value);
            return t;
        }
        w.purpleToggle = QualityToggle("PurpleToggle", "All purple", BagX - 77, 4);
        w.orangeToggle = QualityToggle("OrangeToggle", "All orange", BagX + 12, 5);
        w.totalPriceLab = UIBuild.Label(o, "TotalPrice", "", 11, 3, BagX, bagBottom + 32, 170);
        w.donateBtn = UIBuild.Button(o, "DonateBtn", "Give picked", 100, 20, 3, BagX, bagBottom + 12);
        if (UIBuild.ButtonLabel(w.donateBtn) is { } dl) dl.fontSize = 11;
        TouchListener.Get(w.donateBtn.sceneObject).onClick = _ => w.OnClickDonateBtn();
        w.recordTemplate = i => UIBuild.Label(o, "Record" + i, "", 10, 3, 198, heads - 26 - i * 34, 164);

        // the chairman's clean-up: a panel over the window listing the items to pick, and the button that destroys them
        w.inClearBtn = UIBuild.Button(o, "InClearBtn", "Clear out", 80, 22, 3, -60, top - 42);
        TouchListener.Get(w.inClearBtn.sceneObject).onClick = _ => w.OnInCleanModel();
        var panel = UIBuild.Node(o, "ClearPanel", 0, 0);
        panel.AddComponent<WidgetPanel>().depth = ClearDepth;
        Dim(panel);
        UIBuild.Sprite(panel, "Bg", "panel_bg", ClearWidth, ClearHeight, 20, 0, 0, touch: true);
        UIBuild.Label(panel, "Title", "[b]Clear out the storehouse", 14, 21, 0, ClearHeight / 2f - 22).color = UIBuild.Accent;
        w.noEquipLab = UIBuild.Label(panel, "NoEquip", "Nothing to clear.", 12, 21, 0, 0);
        w.noEquipLab.color = UIBuild.Dim;
        (_, w.clearView, w.clearGrid) = Client.features.welfare.WelfareLayout.RowList(panel, "ClearView", 0, ClearHeight / 2f - 38, ClearWidth - 56, ClearRows, 24, 27, ClearDepth + 1);
        w.clearRowTemplate = i =>
        {
            var row = UIBuild.Button(w.clearGrid.sceneObject, "ClearRow" + i, "", ClearWidth - 60, 24, 3);
            if (UIBuild.ButtonLabel(row) is { } l) l.fontSize = 11;
            row.sceneObject.AddComponent<DragScroll>().scrollView = w.clearView;
            return row;
        };
        w.clearBtn = UIBuild.Button(panel, "ClearBtn", "Destroy", 90, 24, 21, -56, -ClearHeight / 2f + 24);
        TouchListener.Get(w.clearBtn.sceneObject).onClick = _ => w.OnClickClear();
        var closeClear = UIBuild.Button(panel, "CloseClearBtn", "Close", 90, 24, 21, 56, -ClearHeight / 2f + 24);
        TouchListener.Get(closeClear.sceneObject).onClick = _ => panel.SetActive(false);
        panel.SetActive(false);
        w.clearPanel = panel;
        w.rewardPanel = GuildPointRewardPanel.BuildTemplate(o);
        return w;
    }

    /// <summary>
    /// The dimmed backdrop a panel over the storehouse stands on, as large as the window: the rows and buttons its
    /// edges would cut show whole and dimmed behind it, and taps under it are taken.
    /// </summary>
    internal static void Dim(SceneObject panel) => UIBuild.Backdrop(panel, "Dim", Width, Height, 0, 0.6f);
}
