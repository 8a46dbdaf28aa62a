using Client.login;

namespace Client.features.dungeon;

/// <summary>The announcement of a stage scene reached at its first level: after two seconds its name and description show for four, then the tip closes.</summary>
public sealed class NewLogicStageSceneTipWnd : TimedTipWnd
{
    public const string Path = "Scene_map/chapter_open_z48";

    public SceneObject? allGO;
    public LabelWidget? nameLab, desLab;
    public float autoCloseTime = 4f, waitTime = 2f;

    protected override void Awake()
    {
        layer = GUIZLayer.NORMALWINDOW;
        mutualExclusion = false;
    }

    protected override float ShowAfter => waitTime;
    protected override float EndAfter => waitTime + autoCloseTime;

    protected override void ShowContent()
    {
        allGO?.SetActive(true);
        Refresh();
    }

    protected override void End() => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.NEWLOGICSTAGESCENETIP);

    public override void OnOpen()
    {
        base.OnOpen();
        allGO?.SetActive(false);
    }

    /// <summary>The hero's scene's name and description; left as they were without its row.</summary>
    public void Refresh()
    {
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null) is not { } row)
            return;
        if (nameLab != null) nameLab.text = row.name;
        if (desLab != null) desLab.text = row.des;
    }

    /// <summary>
    /// The panel's size and where it stands: in the middle of the screen, under the notice rows and the scene's name,
    /// between the quest tracker's column (which ends 112 units left of the middle) and the auto-fight button (which
    /// starts 94 units right of it), over the chat strip, so it covers none of the buttons around it.
    /// </summary>
    public const int Width = 200, Height = 76, TextRoom = 184;
    public const float CentreX = -9, CentreY = -8;

    internal static NewLogicStageSceneTipWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 1000;
        var w = o.AddComponent<NewLogicStageSceneTipWnd>();
        var all = UIBuild.Node(o, "allGO", CentreX, CentreY);
        w.allGO = all;
        UIBuild.Sprite(all, "bg", "panel_dark", Width, Height, 1);
        UIBuild.Label(all, "newLab", "New stage scene", 11, 3, 0, 26).color = UIBuild.Dim;
        w.nameLab = UIBuild.Label(all, "nameLab", "", 18, 3, 0, 8);
        w.nameLab.color = UIBuild.Accent;
        // a description of two lines at most, under the name
        w.desLab = UIBuild.Label(all, "desLab", "", 11, 3, 0, -18, TextRoom);
        all.SetActive(false);
        return w;
    }
}
