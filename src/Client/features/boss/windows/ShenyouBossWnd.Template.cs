/*
 * Assembles the shenyou tab's widgets under the given scene object and keeps in fields the parts
 * the window updates later. The boss detail is borrowed from WildBossWnd, and this tab adds its
 * own follow box and entry button to it. The click handlers are bound last, once the fields they
 * read are set.
 */
namespace Client.features.boss;

public partial class ShenyouBossWnd
{
    /// <summary>The shenyou tab: the glory level and tries over the boss rows on the left, the chosen boss's side on the right.</summary>
    internal static ShenyouBossWnd Build(SceneObject p)
    {
        p.AddComponent<WidgetPanel>().depth = 2010;
        var t = p.AddComponent<ShenyouBossWnd>();
        t.type = SubGUIType.SHENYOUBOSS;
        t.levLab = UIBuild.Label(p, "Glory", "", 12, 3, -178, 110);
        t.levLab.color = UIBuild.Accent;
        t.killNumLabel = UIBuild.Label(p, "Tries", "", 12, 3, -60, 110);
        var cd = UIBuild.Label(p, "Restore", "", 11, 3, -60, 92);
        cd.color = UIBuild.Dim;
        t.countDownTime = cd.sceneObject.AddComponent<UITimer>();
        t.countDownTime.timeDisplay = cd;
        cd.sceneObject.SetActive(false);
        var rows = UIBuild.Node(p, "Rows", -110, 62);
        t.grid = rows.AddComponent<GridLayout>();
        (t.grid.maxPerLine, t.grid.cellWidth, t.grid.cellHeight) = (1, ThunderBossSubWnd.RowWidth + 4, ThunderBossSubWnd.RowHeight + 6);
        t.rowTemplate = parent => ThunderBossSubWnd.Row(parent, 0);
        t.preview = WildBossWnd.Detail(p, out t.bossName, out var low, out var drops, out t.itemGrid, out var follow, out var unfollow);
        // The shared detail's parts that this tab leaves out are hidden; the single check box made
        // below takes the place of the follow and unfollow pair.
        low.SetActive(false);
        follow.SetActive(false);
        unfollow.SetActive(false);
        // Needs the detail built above: without a child named Detail this line throws.
        var d = p.transform.Find("Detail")!.sceneObject;
        var box = UIBuild.Sprite(d, "Follow", "checkbox_off", 22, 22, 3, -60, -82, touch: true);
        t.checkbox = box.sceneObject;
        t.checkMark = UIBuild.Sprite(box.sceneObject, "Mark", "check_mark", 22, 22, 4).sceneObject;
        UIBuild.Label(box.sceneObject, "Lab", "Follow", 11, 4, 16, 0, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        t.checkbox.SetActive(false);
        t.goBtn = UIBuild.Button(d, "Go", "Challenge", 90, 24, 3, 0, -112, "button_gold").sceneObject;
        _ = drops;
        // BindClicks skips null fields, so an earlier call would leave the box and button without
        // handlers and raise no error.
        t.BindClicks();
        return t;
    }
}
