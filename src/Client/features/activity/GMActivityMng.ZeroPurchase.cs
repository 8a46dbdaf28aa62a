using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The zero-price purchase: its end time and each offer's state (0xD2D3); an offer bought once while its
/// answer waits. An offer the server's list does not name counts as not buyable. The new-offers dot lights
/// with the first message of a run and goes out with the next one (or when the window is opened); a message
/// of an ended run arms it for the next.
/// </summary>
public partial class GMActivityMng
{
    public const int ZeroPurchaseId = 0xD2D3;
    public const int ZeroPurchaseOffers = 3;
    public const float ZeroPurchaseLockSeconds = 2f;

    public event Action? OnZeroPurchaseCleanModelUpdate;

    private readonly List<state_list> zeroPurchase = new();
    private float zeroPurchaseLockedUntil = -1;
    private bool isFirstZeroBuyAct = true;

    public IReadOnlyList<state_list> ZeroPurchaseList => zeroPurchase;

    /// <summary>A purchase was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool ZeroPurchasePending => zeroPurchaseLockedUntil >= 0 && GameTime.realtimeSinceStartup < zeroPurchaseLockedUntil;

    private void ResetZeroPurchase()
    {
        zeroPurchase.Clear();
        zeroPurchaseLockedUntil = -1;
        isFirstZeroBuyAct = true;
    }

    private (int id, Action<Pt> handler)[] ZeroPurchaseHandlers() => [(ZeroPurchaseId, S2C_GotZeroPurchase)];

    /// <summary>The first entry of an offer, or null.</summary>
    public state_list? GetZeroPurchaseData(int id)
    {
        foreach (var s in zeroPurchase)
            if (s.type == id)
                return s;
        return null;
    }

    internal void S2C_GotZeroPurchase(Pt pt)
    {
        if (pt is not pt_zero_purchase_d2d3 msg)
            return;
        zeroPurchase.Clear();
        foreach (var s in msg.infos)
            if (zeroPurchase.Count < 16)
                zeroPurchase.Add(s);
        zeroPurchaseLockedUntil = -1;
        _zeroPurchaseEndTime = (int)Math.Min(msg.time, int.MaxValue);
        RefreshZeroBuyGiftRedTip();
    }

    /// <summary>The new-offers dot: on for the first message of a running period only; an ended period arms it again.</summary>
    public void RefreshZeroBuyGiftRedTip()
    {
        _firstZeroBuyTip = false;
        if (Over(_zeroPurchaseEndTime, Now))
            isFirstZeroBuyAct = true;
        else if (isFirstZeroBuyAct)
        {
            isFirstZeroBuyAct = false;
            _firstZeroBuyTip = true;
        }
        OnZeroPurchaseUpdate?.Invoke();
    }

    /// <summary>Tells the previews to empty while an item's tooltip covers them.</summary>
    public void RaiseZeroPurchaseCleanModel() => OnZeroPurchaseCleanModelUpdate?.Invoke();

    /// <summary>Buys an offer that can be bought; false and nothing sent for another, after the end or while a purchase waits.</summary>
    public bool C2S_AskBuyZeroPurchase(int id)
    {
        if (ZeroPurchasePending || GetZeroPurchaseData(id) is not { stat: 0 } || !Shown(_zeroPurchaseEndTime, Now))
            return false;
        zeroPurchaseLockedUntil = GameTime.realtimeSinceStartup + ZeroPurchaseLockSeconds;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.ZeroPurchaseBuy, data = (ulong)id });
        return true;
    }
}
