namespace Client.ui;

public partial class ItemUI
{
    /// <summary>The cell's side, and how far apart a grid sets cells in a line so that they stand side by side with a little room.</summary>
    public const int CellSide = 64, GridStep = 68;

    /// <summary>The item cell: a rounded cell with icon, quality frame, count, star and marks.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("Item_icon_q71");
        var bg = root.AddComponent<SpriteWidget>();
        bg.SetSprite(SampleAtlases.CommonAtlas, "cell_bg");
        bg.type = SpriteWidget.Kind.Sliced;
        bg.width = CellSide;
        bg.height = CellSide;
        root.AddComponent<WidgetCollider>();
        var cell = root.AddComponent<ItemUI>();
        cell.itemIcon = UIBuild.Sprite(root, "icon", "white", 48, 48, 1);
        cell.itemIcon.type = SpriteWidget.Kind.Simple;
        cell.qualitybox = UIBuild.Sprite(root, "quality", "quality_frame", 64, 64, 2);
        cell.itemCount = UIBuild.Label(root, "count", "", 14, 4, 28, 24, 0, LabelWidget.Alignment.Right);
        cell.itemCount.pivot = Pivot.TopRight;
        cell.itemStar = UIBuild.Sprite(root, "star", "red_point", 12, 12, 3, -24, 24);
        // the red point sits on the top-right corner, half over the edge as on buttons, above the level under it
        cell.redPoint = UIBuild.Sprite(root, "redPoint", "red_point", 14, 14, 5, 32, 32).sceneObject;
        // the left edge holds the star at the top, the better arrow in the middle and the bind mark at the bottom,
        // the right edge the level and count, so a bound piece better than the worn one shows both marks
        cell.betterFlag = UIBuild.Sprite(root, "better", "arrow", 16, 16, 5, -24, -2);
        cell.NotBind = UIBuild.Label(root, "bind", "B", 12, 5, -24, -24).sceneObject;
        // a wash over the icon, so the piece the hero cannot use still shows what it is
        var cantUse = UIBuild.Sprite(root, "cantUse", "white", 48, 48, 3);
        cantUse.color = new Color32(150, 20, 20, 110);
        cell.cantUse = cantUse.sceneObject;
        cell.lockFlag = UIBuild.Sprite(root, "lock", "close", 20, 20, 5).sceneObject;
        // long names wrap under the cell instead of running into the next one
        cell.itemName = UIBuild.Label(root, "name", "", 13, 4, 0, -34, 74);
        cell.itemName.pivot = Pivot.Top;
        // the rank along the bottom edge between the bind mark and the count: the top holds the star and the "+level"
        cell.rankLevLab = UIBuild.Label(root, "rank", "", 12, 4, 0, -21);
        cell.effectGo = UIBuild.Sprite(root, "glow", "frame", 70, 70, 6).sceneObject;
        cell.CleanData();
        return root;
    }
}
