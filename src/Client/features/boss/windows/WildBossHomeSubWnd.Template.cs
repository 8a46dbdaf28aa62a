/*
 * Builds the home tab's objects in code and wires them to the WildBossHomeSubWnd component on the
 * same object. Build makes no floors or rows itself: it stores Floor and a row builder as
 * factories, which the window uses while it fills its lists. The boss side comes from
 * WildBossWnd.Detail, and Build then adds the VIP label, the notice and the cool-down to it.
 * BindClicks runs last because it skips widgets that are still null.
 */
namespace Client.features.boss;

public partial class WildBossHomeSubWnd
{
    /// <summary>The home tab: the floor column, the chosen floor's bosses, the chosen boss's side with its VIP level and cool-down.</summary>
    internal static WildBossHomeSubWnd Build(SceneObject p)
    {
        p.AddComponent<WidgetPanel>().depth = 2010;
        var t = p.AddComponent<WildBossHomeSubWnd>();
        t.type = SubGUIType.WILDBOSSHOME;
        var floors = UIBuild.Node(p, "Floors", -222, 100);
        t.floorGird = floors.AddComponent<GridLayout>();
        (t.floorGird.maxPerLine, t.floorGird.cellWidth, t.floorGird.cellHeight) = (1, 70, 30);
        t.floorItemGo = Floor;
        var rows = UIBuild.Node(p, "Rows", -95, 100);
        t.grid = rows.AddComponent<GridLayout>();
        (t.grid.maxPerLine, t.grid.cellWidth, t.grid.cellHeight) = (1, WildBossWnd.RowWidth + 4, WildBossWnd.RowHeight + 4);
        t.rowTemplate = parent => WildBossWnd.Row(parent, BOSSSTYPE.BOSSHOME);
        t.preview = WildBossWnd.Detail(p, out t.bossName, out t.lowlevel, out t.bossGroup, out t.itemGrid, out t.screenObj, out t.cancelObj);
        // Detail gives out its parts but not its root, so the root is found by the node name set
        // there; renaming that node breaks this lookup.
        var d = p.transform.Find("Detail")!.sceneObject;
        t.needVipLev = UIBuild.Label(d, "Vip", "", 12, 2, 0, -76);
        t.needVipLev.color = UIBuild.Accent;
        t.needVipGo = UIBuild.Label(d, "VipNotice", "Your VIP level is too low for this boss", 10, 2, 0, -92, 170).sceneObject;
        t.needVipGo.GetComponent<LabelWidget>()!.color = new Color32(220, 88, 57, 255);
        t.needVipGo.SetActive(false);
        // Shares the spot of the VIP notice at y -92. RefreshBossItem shows the two in different
        // branches, so they don't overlap.
        var cd = UIBuild.Label(d, "Cooldown", "", 10, 2, 0, -92);
        t.cdTimer = cd.sceneObject.AddComponent<UITimer>();
        t.cdTimer.timeDisplay = cd;
        cd.sceneObject.SetActive(false);
        UIBuild.Label(p, "Hint", "Enter a boss of your VIP level", 10, 3, -95, -118).color = UIBuild.Dim;
        t.BindClicks();
        return t;
    }

    private static WildBossFloorItem Floor(SceneObject parent)
    {
        // the floor's button is its background, which takes the tap the floor answers
        var o = UIBuild.Sprite(parent, "Floor", "button_normal", 66, 26, 3, 0, 0, touch: true).sceneObject;
        var item = o.AddComponent<WildBossFloorItem>();
        item.floorLabel = UIBuild.Label(o, "Lab", "", 11, 4);
        var check = UIBuild.Sprite(o, "Check", "button_pressed", 66, 26, 4, 0, 0);
        item.checkGo = check.sceneObject;
        item.floorCheckLabel = UIBuild.Label(check.sceneObject, "Lab", "", 11, 5);
        item.floorCheckLabel.color = UIBuild.Accent;
        check.sceneObject.SetActive(false);
        return item;
    }
}
