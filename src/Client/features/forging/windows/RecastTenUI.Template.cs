using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class RecastTenUI
{
    /// <summary>The panel over the forge window: a result per line with its toggle, attributes and score change; the current attributes on the right.</summary>
    internal static RecastTenUI Build(SceneObject root)
    {
        var go = UIBuild.Node(root, "recastTenUI", 0, -10);
        go.SetActive(false);
        // a panel of its own over the forge window, so its back lies under its own texts
        go.AddComponent<WidgetPanel>().depth = 330;
        UIBuild.Sprite(go, "bg", "panel_bg", 590, 290, 1, 0, 0, touch: true);
        Text(go, "title", "Pick one of the ten results", 16, 0, 128, 0, LabelWidget.Alignment.Center).color = UIBuild.Accent;
        var ui = go.AddComponent<RecastTenUI>();
        Text(go, "nowCaption", "Now", 14, 170, 104).color = UIBuild.Dim;
        // the current attributes at three quarters of their size, so they read as the result lines do and end inside the panel
        var old = UIBuild.Node(go, "oldContainer", 276, 80);
        old.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        ui.oldContainer = old.AddComponent<Client.ui.tips.PropUpUIContainer>();
        var oldGrid = old.AddComponent<GridLayout>();
        oldGrid.arrangement = GridLayout.Arrangement.Vertical;
        oldGrid.cellHeight = 30;
        ui.oldContainer.grid = oldGrid;
        var rows = UIBuild.Node(go, "grid", 0, 104);
        ui.grid = rows.AddComponent<GridLayout>();
        ui.grid.arrangement = GridLayout.Arrangement.Vertical;
        ui.grid.cellHeight = 22;
        ui.recastTenItemPrefab = BuildRow(go);
        ui.okBut = Button(go, "okBut", "Keep", -70, -125, 100);
        ui.cancelBut = Button(go, "cancelBut", "Cancel", 70, -125, 100);
        return ui;
    }

    private static RecastTenItem BuildRow(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "recastTenItem");
        go.SetActive(false);
        var item = go.AddComponent<RecastTenItem>();
        item.choose = Recast.CheckBox(go, "choose", 16, 46, -270, 0);
        item.choose.group = 43;
        var list = UIBuild.Node(go, "container", -250, 0);
        item.container = list.AddComponent<PropUIContainer>();
        var grid = list.AddComponent<GridLayout>();
        grid.arrangement = GridLayout.Arrangement.Horizontal;
        grid.cellWidth = 130;
        item.container.grid = grid;
        var cell = UIBuild.Node(go, "rowTemplate");
        cell.SetActive(false);
        var ui = cell.AddComponent<PropUI>();
        ui.reDesName = Text(cell, "reDesName", "", 13, 0, 0);
        ui.reDesValue = Text(cell, "reDesValue", "", 13, 80, 0);
        item.rowTemplate = cell;
        item.upSp = UIBuild.Sprite(go, "upSp", "arrow", 12, 10, 46, 130, 0).sceneObject;
        item.downSp = UIBuild.Sprite(go, "downSp", "arrow", 12, 10, 46, 130, 0).sceneObject;
        item.downSp.transform.localScale = new Vector3(1, -1, 1);
        item.gsLabel = Text(go, "gsLabel", "", 13, 142, 0);
        return item;
    }
}
