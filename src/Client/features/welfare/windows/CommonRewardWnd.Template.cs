namespace Client.features.welfare;

public partial class CommonRewardWnd
{
    public const string FramePath = "ActivityInterface/Activities_q71";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 34;

    /// <summary>The hub's frame: a panel, a row of tabs with red points along its top, and the close button.</summary>
    internal static CommonRewardWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<CommonRewardWnd>(o, 560, 320, "Welfare", 130);
        (w.toggleSeven, w.sevenRedPoint) = WelfareLayout.Tab(o, "SevenTog", "Login days", -195, 100, TabGroup);
        (w.toggleLevel, w.levleRedPoint) = WelfareLayout.Tab(o, "LevelTog", "Level", -65, 100, TabGroup);
        (w.toggleSign, w.signRedPoint) = WelfareLayout.Tab(o, "SignTog", "Sign-in", 65, 100, TabGroup);
        (w.togglePlayerStage, w.playerStageRedPoint) = WelfareLayout.Tab(o, "StageTog", "Energy", 195, 100, TabGroup);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 262, 132).sceneObject;
        VipEntry(o);
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// The VIP tasks' entry in the frame's top left corner, between the frame's edge and the tab row with a gap to
    /// each: title, count and bar.
    /// </summary>
    private static VipTask VipEntry(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "VipTask", "button_normal", 150, 26, 2, -195, 132, touch: true);
        var entry = bg.sceneObject.AddComponent<VipTask>();
        entry.openWnd = bg.sceneObject;
        entry.targetName = UIBuild.Label(bg.sceneObject, "TargetName", "VIP tasks", 12, 3, -20, 5);
        // no count until the server tells the set the entry opens
        entry.targetNum = UIBuild.Label(bg.sceneObject, "TargetNum", "", 12, 3, 50, 5);
        var barBg = UIBuild.Sprite(bg.sceneObject, "Bar", "progress_bg", 130, 6, 3, 0, -7);
        entry.slider = UIBuild.Sprite(barBg.sceneObject, "Fill", "progress_fill", 130, 6, 4);
        entry.slider.type = SpriteWidget.Kind.Filled;
        entry.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        entry.slider.fillAmount = 0;
        entry.redPoint = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 70, 12).sceneObject;
        entry.redPoint.SetActive(false);
        entry.BindClick();
        return entry;
    }
}
