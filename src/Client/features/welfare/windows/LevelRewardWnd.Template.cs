/*
 * Builds the level-reward tab's column and the rows that fill it. BuildTemplate stores Row as a
 * factory, and the window uses it when its list is refreshed, so no row is created here.
 */
namespace Client.features.welfare;

public partial class LevelRewardWnd
{
    public const string ContentPath = "Activtiy_new/LevelRewardWnd_q71";

    /// <summary>The level-reward tab: a column of rows under the frame's tabs, its first row's top a little under their lower edge.</summary>
    internal static LevelRewardWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Content<LevelRewardWnd>(o);
        w.itemGird = WelfareLayout.Column(o, "Grid", 0, 56, 46);
        w.rowTemplate = Row;
        return w;
    }

    private static LevelRewardItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", 520, 42, 2);
        var row = bg.sceneObject.AddComponent<LevelRewardItem>();
        row.rewardDesLab = UIBuild.Label(bg.sceneObject, "Des", "", 15, 3, -200, 0, 0, LabelWidget.Alignment.Left);
        row.rewardDesLab.pivot = Pivot.Left;
        row.rewardGrid = WelfareLayout.Grid(bg.sceneObject, "Rewards", -30, 0, 5, 84);
        // Scaling the grid also shrinks its spacing: a cell width of 84 becomes 50.4 in the row,
        // so five cells take about 252 of its 520 units.
        row.rewardGrid.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        row.getBtn = UIBuild.Button(bg.sceneObject, "GetBtn", "Claim", 90, 30, 4, 200, 0).sceneObject;
        // The claimed mark sits exactly where the button does; SetLevelRewardItem never shows
        // both.
        row.haveGetGo = UIBuild.Label(bg.sceneObject, "Got", "[b]Claimed", 15, 4, 200, 0).sceneObject;
        row.haveGetGo.SetActive(false);
        return row;
    }
}
