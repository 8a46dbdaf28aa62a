namespace Client.features.recharge;

/// <summary>One level cell of the VIP tab: the level number with its red point; a click shows the level's details.</summary>
public sealed class SingleVip : Component
{
    public SceneObject? vipObj;
    public SceneObject? redTip;
    public LabelWidget? viplevel;
    public WidgetToggle? toggle;

    public VipRechargeInfo? Info { get; private set; }
    private Action<VipRechargeInfo>? onClick;

    /// <summary>Shows a level; no level leaves the cell as it was. The click handler is held once however often the cell is filled.</summary>
    public void SetData(VipRechargeInfo? info, Action<VipRechargeInfo>? click)
    {
        if (info == null)
            return;
        Info = info;
        onClick = click;
        if (viplevel != null) viplevel.text = "[b]" + info.Level;
        redTip?.SetActive(GameCenter.vipRechargeMng?.HasRedPoint(info) == true);
        if (vipObj != null)
            TouchListener.Get(vipObj).onClick = _ => Click();
    }

    /// <summary>The cell's click: its level goes to the tab.</summary>
    public void Click()
    {
        if (Info != null)
            onClick?.Invoke(Info);
    }
}
