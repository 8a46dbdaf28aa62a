namespace Client.features.activity;

/// <summary>
/// The popup announcing a one-off offer: its countdown, Later, and Look, which leads to the offer's own
/// window. Each kind names its windows, the event that redraws it and the seconds its offer has left.
/// </summary>
public abstract class OfferPopupWnd : GUIBase
{
    public SceneObject? closeBtn, checkBtn;
    public UITimer? timer;

    /// <summary>This popup's window and the offer's window Look opens.</summary>
    protected abstract GUIType Own { get; }
    protected abstract GUIType Offer { get; }

    /// <summary>Seconds the offer has left now.</summary>
    protected abstract long Left(GMActivityMng gm);

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => OnClickClose();
        if (checkBtn != null) TouchListener.Get(checkBtn).onClick = _ => OnClickCheck();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void OnClickClose() => GameCenter.uIMng?.HideGUI(Own);

    public void OnClickCheck()
    {
        GameCenter.uIMng?.HideGUI(Own);
        GameCenter.uIMng?.SwitchToUI(Offer, GUIType.NONE, true);
    }

    public void Refresh()
    {
        if (GameCenter.gmActivityMng is { } gm)
            OfferCountdown.Start(timer, Left(gm), null);
    }
}
