namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The fireworks revelry: its period under the title, the pool in the middle, the cost of a draw and the draw button below.</summary>
    private static FireRevelryActWnd Fireworks(SceneObject parent)
    {
        var o = Page(parent, "FireRevelryActWnd");
        o.SetActive(false);
        var tab = Client.features.welfare.WelfareLayout.Content<FireRevelryActWnd>(o);
        tab.type = SubGUIType.FIREACT;
        UIBuild.Label(o, "Title", "[b]Fireworks revelry", 17, 3, 0, 150).color = UIBuild.Accent;
        tab.endTimeLabel = Dim(o, "EndTimeLabel", "", 13, 0, 124);
        Dim(o, "PoolTitle", "Each draw gives one of", 14, 0, 96);
        tab.itemGird = Client.features.welfare.WelfareLayout.Grid(o, "ItemGird", -180, 50, 5, 90, 86);
        tab.itemGird.transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1);
        // the cost item is named; the sample atlas has no sprite for every item, so the page shows no picture of it
        Dim(o, "CostTitle", "A draw costs", 14, -100, -96);
        tab.consumeItemName = UIBuild.Label(o, "ConsumeItemName", "", 14, 5, 10, -96);
        Dim(o, "Times", "x", 14, 66, -96);
        tab.consumeItemNum = UIBuild.Label(o, "ConsumeItemNum", "", 15, 5, 86, -96);
        tab.consumeItemNum.color = UIBuild.Accent;
        tab.takeBtn = UIBuild.Button(o, "TakeBtn", "Light fireworks", 150, 32, 5, 0, -136, "button_gold").sceneObject;
        return tab;
    }
}
