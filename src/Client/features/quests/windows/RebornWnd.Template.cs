namespace Client.features.quests;

public partial class RebornWnd
{
    /// <summary>The death window's tree: a title, three option slots side by side (to the city, at the map, in place with its cost) and the cool-down timer.</summary>
    internal static RebornWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5600;
        var all = UIBuild.Node(o, "AllGo", 0, -100);
        // the three ways back share one width, enough for the longest text at full size, and the panel gives them room
        string[] texts = { "Back to city", "Revive here", "Revive in place" };
        int bw = UIBuild.WidestButtonFor(texts, UIBuild.ButtonTextSize, 128);
        float col = bw + SlotGap;
        UIBuild.Sprite(all, "Bg", "panel_bg", Math.Max(440, (int)MathF.Ceiling(2 * col + bw + 2 * SlotGap)), 120, 0);
        var title = UIBuild.Label(all, "Title", "[b]You have fallen", 20, 2, 0, 42);
        title.color = UIBuild.Accent;
        var has = UIBuild.Label(all, "HasMethod", "Choose how to come back", 13, 2, 0, 22).sceneObject;
        var none = UIBuild.Label(all, "NoMethod", "Wait to come back", 13, 2, 0, 22).sceneObject;
        var w = o.AddComponent<RebornWnd>();
        w.allGo = all;
        w.hasMethod = has;
        w.noMethod = none;
        (w.rebornType[0], w.rebornToCity) = Slot(all, "ToCity", texts[0], -col, bw);
        (w.rebornType[1], w.rebornCurMap) = Slot(all, "CurMap", texts[1], 0, bw);
        (w.rebornType[2], w.rebornCurPoint) = Slot(all, "CurPoint", texts[2], col, bw);
        w.rebornBtnLab = UIBuild.ButtonLabel(w.rebornCurPoint);
        var cost = UIBuild.Node(w.rebornType[2]!, "Cost", 0, -30);
        UIBuild.Label(cost, "CostLab", "Diamonds", 12, 3, -18, 0).color = UIBuild.Dim;
        w.costNum = UIBuild.Label(cost, "CostNum", "", 13, 3, 30, 0);
        w.costNum.color = UIBuild.Accent;
        w.costObj = cost;
        w.rebornTimesLab = UIBuild.Label(all, "RebornTimes", "", 12, 3, 0, -52);
        var timerLab = UIBuild.Label(w.rebornType[1]!, "CDTime", "", 12, 3, 0, -30);
        w.CDTime = timerLab.sceneObject.AddComponent<UITimer>();
        w.CDTime.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);
        w.BindClicks();
        return w;
    }

    /// <summary>Units between two ways back, and between a way back and the panel's edge.</summary>
    public const float SlotGap = 12f;

    private static (SceneObject, WidgetButton) Slot(SceneObject parent, string name, string text, float x, int width)
    {
        var slot = UIBuild.Node(parent, name, x, -10);
        var button = UIBuild.Button(slot, "Btn", text, width, 36, 4, 0, 0);
        return (slot, button);
    }
}
