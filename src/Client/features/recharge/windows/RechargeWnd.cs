namespace Client.features.recharge;

/// <summary>
/// The recharge window: a cell per charge product in display order, with the doubling and multiple-prize
/// marks, and the first-recharge hint while the player never recharged. It asks for the doubling marks
/// as it opens and draws its cells when they arrive or a purchase is credited.
/// </summary>
public partial class RechargeWnd : GUIBase
{
    public readonly Dictionary<int, SingleRecharge> allItems = new();
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? grid;
    public SceneObject? threeTip;
    public Func<SceneObject, SingleRecharge>? cellTemplate;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.rechargeMng, m => { m.OnRechargeDoubleUpdate += Refresh; m.OnRechargeSuccEvent += Refresh; },
            m => { m.OnRechargeDoubleUpdate -= Refresh; m.OnRechargeSuccEvent -= Refresh; });
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickClose();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.rechargeMng?.C2S_RequestRechargeIsDouble();
    }

    public void Refresh()
    {
        threeTip?.SetActive((GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) < 1);
        var mng = GameCenter.rechargeMng;
        if (mng == null || grid == null || cellTemplate == null)
            return;
        var list = mng.rechargeInfoList;
        list.Sort(RechargeComparer.Instance);
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var cell))
                allItems[i] = cell = cellTemplate(grid.sceneObject);
            cell.SetData(list[i]);
            cell.sceneObject.SetActive(true);
        }
        grid.Reposition();
    }

    public void OnClickClose() => GameCenter.uIMng?.ReleaseGUI(GUIType.NEWRECHARGEWND);
}
