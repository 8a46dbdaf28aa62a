namespace Client.features.mount;

/// <summary>
/// The mount promotion popup: a count-down to the end of the open-server event the hero heard of last, and a
/// button that opens the mount tab on its feeding panel.
/// </summary>
public partial class MountIncreaseWnd : GUIBase
{
    public SceneObject? closeBtn, openWndBtn;
    public UITimer? timerLab;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = OnClickClose;
        if (openWndBtn != null) TouchListener.Get(openWndBtn).onClick = OnClickOpen;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshTime();
    }

    /// <summary>Seconds left of an event: an end already past is 0, a span past the timer's range is held at its largest.</summary>
    public static int SecondsLeft(long serverEndTime) => (int)Math.Clamp(serverEndTime, 0, int.MaxValue);

    /// <summary>Counts down the current event's time left, hiding the count-down at its end; without an event it is hidden.</summary>
    public void RefreshTime()
    {
        if (timerLab == null)
            return;
        if (GameCenter.openServiceMng?.curOpenServiceInfo is not { } info)
        {
            timerLab.sceneObject.SetActive(false);
            return;
        }
        // a count-down hidden at an earlier end shows again for the event heard of since
        timerLab.sceneObject.SetActive(true);
        timerLab.onTimeOut = go => go.SetActive(false);
        timerLab.StartIntervalTimer(SecondsLeft(info.ServerEndTime));
        // shown at once, and ended at once for an end already past, even within the second of a former showing
        timerLab.lastTime = -1;
        timerLab.Refresh();
    }

    public void OnClickClose(SceneObject? _) => GameCenter.uIMng?.HideGUI(GUIType.MOUNTINCREASEWND);

    public void OnClickOpen(SceneObject? _)
    {
        if (GameCenter.mountMng is { } mounts)
            mounts.curNeedOpenMounType = OpenMountType.MountFeed;
        GameCenter.uIMng?.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED, GUIType.NONE, true);
    }
}
