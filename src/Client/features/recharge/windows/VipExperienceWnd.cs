namespace Client.features.recharge;

/// <summary>The VIP experience offer: its button uses the VIP trial card; closing only closes the window.</summary>
public sealed class VipExperienceWnd : VipNoticeWnd
{
    public const string Path = "Vip_tiyan/VIP_tiyan_q71";
    /// <summary>The VIP trial card the offer uses.</summary>
    public const int TrialCard = 2117;

    internal override void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.VIPEXPERIENCEWND);
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => Refresh();
    }

    /// <summary>Uses the trial card and closes the offer.</summary>
    public void Refresh()
    {
        if (GameCenter.investmentMng is { } m)
        {
            m.hasExperienceVip = true;
            m.C2S_RequestUseVipCard(TrialCard);
        }
        GameCenter.uIMng?.HideGUI(GUIType.VIPEXPERIENCEWND);
    }

    internal static VipExperienceWnd BuildTemplate(SceneObject o) =>
        Build<VipExperienceWnd>(o, "Try VIP", "A VIP trial card is yours: use it to enjoy VIP privileges for a while.", "Use it", "Not now");
}
