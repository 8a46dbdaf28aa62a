using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarCraftLotterySubWnd
{
    private const int CellW = 104, CellH = 52;

    /// <summary>The middle and the width of a cell's text column, right of its icon.</summary>
    private const int TextColumnX = 20, TextColumnWidth = 60;

    /// <summary>The reel's cells clockwise from the top left: four along the top, one right, four along the bottom, one left.</summary>
    public static readonly (float x, float y)[] CellPlaces =
    {
        (-171, 80), (-57, 80), (57, 80), (171, 80), (243, 0),
        (171, -80), (57, -80), (-57, -80), (-171, -80), (-243, 0),
    };

    /// <summary>A machine's tab: the ring of cells, the costs, the free mark and countdown and the spin buttons in the middle, and the blocker over it all.</summary>
    internal static Func<SceneObject, SubWnd> Builder(TigerMachineType machine, SubGUIType type) => page =>
    {
        var tab = WelfareLayout.Content<StarCraftLotterySubWnd>(page);
        tab.type = type;
        tab.machineType = machine;
        tab.rewardParent = UIBuild.Node(page, "Cells");
        tab.rewardItemPrefab = Cell;
        tab.costName = UIBuild.Label(page, "CostName", "", 12, 3, 0, 44);
        tab.costName.color = UIBuild.Dim;
        UIBuild.Label(page, "OneCaption", "One spin", 12, 3, -110, 26).color = UIBuild.Dim;
        tab.costHave = UIBuild.Label(page, "OneCost", "", 13, 3, -40, 26);
        UIBuild.Label(page, "TenCaption", "Ten spins", 12, 3, 50, 26).color = UIBuild.Dim;
        tab.costTenHave = UIBuild.Label(page, "TenCost", "", 13, 3, 124, 26);
        tab.freeSprite = UIBuild.Label(page, "Free", "[b][1EFF00]A free spin![-]", 13, 3, 0, 6).sceneObject;
        tab.freeSprite.SetActive(false);
        tab.countDownLabel = UIBuild.Label(page, "CountDown", "", 12, 3, 0, 6);
        tab.countDownTime = tab.countDownLabel.sceneObject.AddComponent<UITimer>();
        tab.countDownTime.timeDisplay = tab.countDownLabel;
        tab.countDownLabel.sceneObject.SetActive(false);
        tab.excuteOneButton = UIBuild.Button(page, "OneBtn", "Spin once", 120, 30, 3, -70, -24, "button_gold");
        tab.excuteTenButton = UIBuild.Button(page, "TenBtn", "Spin ten", 120, 30, 3, 70, -24, "button_gold");
        var block = UIBuild.Sprite(page, "Block", "panel_dark", 600, 220, 30, touch: true);
        block.alpha = 0.12f;
        tab.blockObj = block.sceneObject;
        tab.blockObj.SetActive(false);
        tab.BindClicks();
        return tab;
    };

    private static starCraftRewardItem Cell(SceneObject parent, int k)
    {
        var (x, y) = CellPlaces[k % CellPlaces.Length];
        var bg = UIBuild.Sprite(parent, "Cell" + (k + 1), "cell_bg", CellW, CellH, 4, x, y);
        var go = bg.sceneObject;
        var c = go.AddComponent<starCraftRewardItem>();
        c.selectedSprite = UIBuild.Sprite(go, "Lit", "button_gold", CellW, CellH, 5).sceneObject;
        c.selectedSprite.GetComponent<SpriteWidget>()!.alpha = 0.55f;
        c.selectedSprite.SetActive(false);
        // the prize's icon at the left, its name, amount and chance in the column beside it; a long name takes
        // a second line upwards from the amount
        c.gridFather = UIBuild.Node(go, "Icon", -CellW / 2f + 22, 0);
        c.itemScale = 0.56f;
        c.ItemNameLabel = UIBuild.Label(go, "Name", "", 9, 6, TextColumnX, 3, TextColumnWidth);
        c.ItemNameLabel.pivot = Pivot.Bottom;
        c.ItemNameLabel.maxLineCount = 2;
        c.ItemNumLabel = UIBuild.Label(go, "Num", "", 11, 6, TextColumnX, -7);
        c.ItemProbabilityLabel = UIBuild.Label(go, "Chance", "", 10, 6, TextColumnX, -19);
        c.ItemProbabilityLabel.color = UIBuild.Dim;
        // the marks sit on the cell's top edge as tags, above the icon and the name
        var rare = UIBuild.Label(go, "Rare", "[FFD75A]RARE[-]", 8, 7, CellW / 2f - 16, CellH / 2f).sceneObject;
        var best = UIBuild.Label(go, "Best", "[FF6A3D]BEST[-]", 8, 7, CellW / 2f - 16, CellH / 2f).sceneObject;
        rare.SetActive(false);
        best.SetActive(false);
        c.specifiedEffects = new SceneObject?[] { rare, best };
        c.selectedEffect = UIBuild.Label(go, "Prize", "[b][FFD75A]PRIZE[-]", 10, 7, -CellW / 2f + 18, CellH / 2f).sceneObject;
        c.selectedEffect.SetActive(false);
        return c;
    }
}
