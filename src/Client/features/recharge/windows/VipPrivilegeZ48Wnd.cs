using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>The VIP privilege window of the main board's VIP tip: VIP 3's free reward by name and the way to recharge.</summary>
public sealed class VipPrivilegeZ48Wnd : GUIBase
{
    public const string Path = "VipWnd/VIP_privilege_z48";
    /// <summary>The VIP level whose free reward the window shows.</summary>
    public const int ShownLevel = 3;

    public SceneObject? closeBtn, closeBtnTwo, chargeBtn;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> allItems = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => TryClose();
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickRecharge();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(allItems);
    }

    public void OnClickRecharge() => GameCenter.rechargeMng?.TurnToRechargeWnd();

    /// <summary>The first VIP 3 row's free reward, each cell with its item's name; nothing without such a row.</summary>
    public void Refresh()
    {
        var row = GameCenter.vipRechargeMng?.vipChargeList.Find(v => v.Level == ShownLevel);
        if (row == null)
        {
            foreach (var cell in allItems.Values)
                cell.sceneObject.SetActive(false);
            return;
        }
        RewardCells.Show(allItems, itemGrid, row.freeRewardList);
        foreach (var cell in allItems.Values)
            if (cell.sceneObject.activeSelf)
                cell.ShowName();
    }

    internal static VipPrivilegeZ48Wnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<VipPrivilegeZ48Wnd>(o, 440, 280, "VIP " + ShownLevel + " privileges", 110);
        UIBuild.Label(o, "Text", "Reach VIP " + ShownLevel + " and these come to you free:", 14, 3, 0, 70, 400);
        w.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -110, 0, 0, 110);
        w.itemGrid.transform.localScale = new System.Numerics.Vector3(0.7f, 0.7f, 1);
        w.chargeBtn = UIBuild.Button(o, "ChargeBtn", "Recharge", 130, 32, 3, 0, -100, "button_gold").sceneObject;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 200, 110).sceneObject;
        w.BindClicks();
        return w;
    }
}
