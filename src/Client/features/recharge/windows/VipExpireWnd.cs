namespace Client.features.recharge;

/// <summary>The notice that the hero's VIP time ran out: close it, or go to recharge.</summary>
public sealed class VipExpireWnd : VipNoticeWnd
{
    public const string Path = "Vip_tiyan/Vip_guoqi_q71";

    internal override void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.VIPEXPIREWND);
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
    }

    internal static VipExpireWnd BuildTemplate(SceneObject o) =>
        Build<VipExpireWnd>(o, "VIP has run out", "Your VIP card has run out. Recharge to raise your VIP level and keep its privileges.", "Recharge", "Later");
}
