using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The forever treasure's window: its collect tab (the tasks, claimable first, then open, then claimed) and
/// its wish tab (items paid for with the treasure's currency), the collect toggle's dot following the
/// manager's red flag while the window shows. It closes itself once the activity's end is reached.
/// </summary>
public partial class ForverTreasureMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public WidgetToggle? forverTreasureGetTog, forverTreasureCollectTog;
    public SceneObject? foreverTreasureCollectRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetForeverTreasureDataEvent += SetRedPoint, m => m.OnGetForeverTreasureDataEvent -= SetRedPoint);
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = TryClose;
        foreach (var t in new[] { forverTreasureGetTog, forverTreasureCollectTog })
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => OnClickTog();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetRedPoint();
    }

    public void SetRedPoint() => foreverTreasureCollectRed?.SetActive(GameCenter.gmActivityMng?.haveForeverTreasureRed == true);

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        if (curSubGUIType == SubGUIType.FOREVERTREASURECOLLECT)
            forverTreasureCollectTog?.Set(true, false);
        else if (curSubGUIType == SubGUIType.FOREVERTREASUREGET)
            forverTreasureGetTog?.Set(true, false);
    }

    public void OnClickTog()
    {
        if (forverTreasureGetTog is { value: true })
            curSubGUIType = SwitchToSubWnd(SubGUIType.FOREVERTREASUREGET);
        else if (forverTreasureCollectTog is { value: true })
            curSubGUIType = SwitchToSubWnd(SubGUIType.FOREVERTREASURECOLLECT);
    }
}
