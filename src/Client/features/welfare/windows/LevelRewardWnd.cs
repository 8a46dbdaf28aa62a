namespace Client.features.welfare;

/// <summary>The level-reward tab: one row per level reward, made once and reused; rows past a shorter list are hidden.</summary>
public partial class LevelRewardWnd : GUIBase
{
    public GridLayout? itemGird;
    public Func<SceneObject, LevelRewardItem>? rowTemplate;
    public readonly List<LevelRewardItem> levelList = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshLevelRewardWnd();
    }

    public void RefreshLevelRewardWnd()
    {
        var list = GameCenter.commonRewardMng?.playerLevelInfoList ?? new();
        ReusedRows.Show(levelList, itemGird, rowTemplate, list, (row, info, _) => row.SetLevelRewardItem(info));
    }
}
