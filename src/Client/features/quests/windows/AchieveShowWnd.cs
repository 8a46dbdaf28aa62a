namespace Client.features.quests;

/// <summary>
/// The unlock popup: the newly finished achievement's name and points on the top layer, closed by a tap
/// anywhere on it. Unlocks that arrive while it is open wait their turn and show when it closes.
/// </summary>
public partial class AchieveShowWnd : GUIBase
{
    public AchieveShowSingleUI?[] uiList = Array.Empty<AchieveShowSingleUI?>();

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
        TouchListener.Get(sceneObject).onClick = _ => CloseWnd();
    }

    protected override void OnEnable() => Refresh();

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public List<AchieveSingleInfo> List => GameCenter.achievementMng?.curShowInfoList ?? new List<AchieveSingleInfo>();

    /// <summary>The unlock on show: the head of the waiting queue, else the latest of the unlock list.</summary>
    public AchieveSingleInfo? Shown =>
        GameCenter.achievementMng is { } mng && mng.showQueue.Count > 0 ? mng.showQueue.Peek() : List.Count > 0 ? List[^1] : null;

    public void Refresh()
    {
        if (uiList.Length > 0)
            uiList[0]?.Refresh(Shown);
    }

    /// <summary>The shown unlock is done; the next waiting one takes its place, else the popup closes.</summary>
    public void CloseWnd()
    {
        if (GameCenter.achievementMng is { } mng && mng.showQueue.Count > 0)
        {
            mng.showQueue.Dequeue();
            if (mng.showQueue.Count > 0)
            {
                Refresh();
                return;
            }
        }
        (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.ACHIEVESHOW);
    }
}
