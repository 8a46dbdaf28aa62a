namespace Client.features.recharge;

/// <summary>
/// The refill window: the second tier's four buy slots with two times their diamonds, its rewards and its
/// claim; it closes itself once the second tier is claimed.
/// </summary>
public partial class NewRefillRechargeWnd : FirstChargeWndBase
{
    /// <summary>The mount and the item of its look the mount's box shows.</summary>
    public int mountLevel = 1, mountItemId = 1;

    protected override int Tier => 2;
    protected override GUIType Type => GUIType.NEWREFILLRECHARGEWND;
    protected override int DiamondTimes => 2;

    public override (int, int, int, int) SlotProducts(EditionCode edition) =>
        edition == EditionCode.Dalu ? (1, 2, 3, 4) : (1, 4, 5, 7);

    public override FirstChargeView? ViewOf(int chargeTimes, int tier, int state) => (tier, state) switch
    {
        (1, 2) => FirstChargeView.Buy,
        (2, 1) => FirstChargeView.Claim,
        (2, 2) => FirstChargeView.Closed,
        _ => null,
    };

    /// <summary>The companion, and the mount with its item's look in its own box.</summary>
    public override void RefModel()
    {
        base.RefModel();
        if (rightTexture == null)
            return;
        var mount = new Client.features.mount.MountInfo(mountLevel, mountItemId, null, GameCenter.mainPlayerMng?.MainPlayerInfo);
        GameCenter.previewManager?.TryPreviewMount(mount, rightTexture, Client.actors.ActorAnimFSM.EventType.Idle);
    }
}
