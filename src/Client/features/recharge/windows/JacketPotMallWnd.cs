namespace Client.features.recharge;

/// <summary>
/// The lottery window's store tab: the lottery store's goods (every profession's), the diamonds held and the
/// purchase popup, which buys from this store; it asks for its store as it opens and takes no other store's list.
/// </summary>
public sealed class JacketPotMallWnd : NomalMallWnd
{
    public JacketPotMallWnd()
    {
        type = SubGUIType.TINYSTORE;
        mallType = MallType.JACKPOT;
    }

    protected override bool ForHeroOnly => false;
    protected override bool CanReroll => false;

    public override void OnOpen()
    {
        base.OnOpen();
        UpdataMallType(MallType.JACKPOT);
    }

    /// <summary>The tab's page: the goods in rows of three, the diamonds held along the bottom and the purchase popup over the window.</summary>
    internal static SubWnd Build(SceneObject node)
    {
        var tab = Client.features.welfare.WelfareLayout.Content<JacketPotMallWnd>(node);
        tab.uiFather = Client.features.welfare.WelfareLayout.Grid(node, "uiFather", -192, 60, 3, 192, 84);
        tab.rowTemplate = MainMallWnd.Row(node);
        tab.rowTemplate.sceneObject.SetActive(false);
        UIBuild.Label(node, "moneyCaption", "Diamonds held", 12, 3, -230, -120).color = UIBuild.Dim;
        tab.moneyNum = UIBuild.Label(node, "moneyNum", "", 13, 3, -150, -120);
        tab.resetBtn = null;
        tab.popupBox = MainMallWnd.Popup(node, MainMallWnd.Width, MainMallWnd.Height);
        return tab;
    }
}
