namespace Client.features.recharge;

/// <summary>
/// The first-charge window: the first tier's four buy slots with three times their diamonds, its rewards,
/// the claim once the first recharge is paid, and the way to the recharge window; it closes itself once
/// the first tier is claimed.
/// </summary>
public partial class NewFirstChargeWnd : FirstChargeWndBase
{
    public SceneObject? guofuObj, rechargeBtn;

    protected override int Tier => 1;
    protected override GUIType Type => GUIType.CHARGEREWARD;
    protected override int DiamondTimes => 3;

    public override (int, int, int, int) SlotProducts(EditionCode edition) =>
        edition is EditionCode.GaoAaoTai or EditionCode.HanGuo ? (1, 4, 5, 7) : (1, 2, 3, 4);

    public override FirstChargeView? ViewOf(int chargeTimes, int tier, int state) => (chargeTimes, tier, state) switch
    {
        ( < 1, _, _) => FirstChargeView.Buy,
        (_, 1, 1) => FirstChargeView.Claim,
        (_, 1, 2) or (_, 2, _) => FirstChargeView.Closed,
        _ => null,
    };

    protected override void OnEdition(EditionCode edition) => guofuObj?.SetActive(edition == EditionCode.Dalu);

    internal void BindOwnClicks()
    {
        BindClicks();
        if (rechargeBtn != null) TouchListener.Get(rechargeBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.NEWRECHARGEWND, GUIType.NONE, true);
    }
}
