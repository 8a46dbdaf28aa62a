using Client.features.pvp;
using Client.Tests.ui;

namespace Client.Tests.features.pvp.windows;

/// <summary>The tower HUD's next-first-clear row keeps its floor, its reward cell and whichever mark it shows (claim, claimed, not cleared) inside the row and apart.</summary>
[Collection("World")]
public sealed class TowerFirstClearHudLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("ClaimBtn")]
    [InlineData("Claimed")]
    [InlineData("NotYet")]
    public void Each_mark_of_the_row_stands_inside_it_clear_of_the_floor_and_the_reward(string mark)
    {
        var panel = BoxingClubFirstRewardMapWnd.Build(w.root.sceneObject, 0, 0);
        panel.sceneObject.SetActive(true);
        var row = panel.template!(panel.grid!.sceneObject);
        row.labelNumLabel!.text = "[b]Floor 25";
        var back = row.sceneObject.GetComponent<SpriteWidget>()!;
        var shown = row.transform.Find(mark)!.sceneObject;
        Widget markWidget = shown.GetComponent<WidgetButton>() is { } b ? b.GetComponent<SpriteWidget>()! : shown.GetComponent<LabelWidget>()!;
        // the one reward cell, at its footprint in the grid (a cell of the grid's width)
        var cell = UIBuild.Sprite(row.grid!.sceneObject, "Cell", "frame", (int)row.grid.cellWidth, (int)row.grid.cellHeight, 5);
        WidgetRects.AssertApartInside(new Widget[] { row.labelNumLabel, cell, markWidget }, back, row.transform);
    }
}
