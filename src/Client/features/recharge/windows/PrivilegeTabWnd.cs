using Client.features.items;

namespace Client.features.recharge;

/// <summary>
/// A privilege tab of the VIP hub: the buy button while the privilege is not held, the renew button with
/// the countdown to its end while it is, both priced by the privilege's recharge product and both buying
/// it through the purchase flow. The server's report of the privilege redraws the tab; the countdown's end
/// brings the buy button back at once.
/// </summary>
public abstract class PrivilegeTabWnd : SubWnd
{
    public SceneObject? buyBtn, continueBtn;
    public LabelWidget? chargeLab, continueLab;
    public UITimer? timer;

    /// <summary>The recharge product that buys the privilege.</summary>
    public abstract int Product { get; }

    /// <summary>The privilege's state and its end in server seconds, as the manager holds them.</summary>
    protected abstract (PrivilegeType state, long end) Held(InvestmentMng m);

    protected override void Awake() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnPrivilegeUpdate += Refresh, m => m.OnPrivilegeUpdate -= Refresh);

    internal void BindClicks()
    {
        foreach (var b in new[] { buyBtn, continueBtn })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickRecharge();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>Buying and renewing are the same purchase of the privilege's product.</summary>
    public void OnClickRecharge() => GameCenter.rechargeMng?.C2S_RequestRecharge(Product, 0);

    public void Refresh()
    {
        if (GameCenter.investmentMng is { } m)
        {
            var (state, end) = Held(m);
            if (state == PrivilegeType.Yes)
            {
                buyBtn?.SetActive(false);
                continueBtn?.SetActive(true);
                long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
                if (timer != null && end > 0)
                {
                    timer.sceneObject.SetActive(true);
                    timer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(end - now));
                    timer.onTimeOut = OnTimeOut;
                }
                else
                    timer?.sceneObject.SetActive(false);
            }
            else if (state == PrivilegeType.No)
            {
                buyBtn?.SetActive(true);
                continueBtn?.SetActive(false);
                timer?.sceneObject.SetActive(false);
            }
        }
        string price = new RechargeInfo(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChargeRef(Product), null)).ChargeAmount;
        if (chargeLab != null) chargeLab.text = price;
        if (continueLab != null) continueLab.text = price;
    }

    /// <summary>The privilege ran out while the tab shows: the buy button again, without waiting for the server.</summary>
    private void OnTimeOut(SceneObject go)
    {
        go.SetActive(false);
        buyBtn?.SetActive(true);
        continueBtn?.SetActive(false);
    }
}
