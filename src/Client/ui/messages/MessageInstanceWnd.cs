using Client.ui.shared;

namespace Client.ui;

/// <summary>
/// The window that makes the message service visible: floating kinds become floating tips, every
/// other kind goes to the modal box. Not mutually exclusive; it stays open beside other windows.
/// </summary>
public partial class MessageInstanceWnd : GUIBase
{
    public PanelMessageBoxCS? panelMessage;
    public MessageDialogManager? messageDialog;
    public QuickBuyUI? quickBuyUI;
    public QuickBuyUI? maicShoesUI;
    public UITimer? timer;
    public DiamondTipUI? diamondTipUI;
    public ObtainTipBox? obtainTipBox;
    /// <summary>Ids a shown-id map has room for when made, so the first tips of a fight grow nothing.</summary>
    public const int ShownIdsRoom = 16;
    public readonly Dictionary<int, MessageST> curShowMessDic = new(ShownIdsRoom);
    public readonly Dictionary<int, ErrorMsgStr> curShowErrorDic = new(ShownIdsRoom);

    /// <summary>The service listened to; the one service when not set.</summary>
    public MessageInstanceMng? service;
    private MessageInstanceMng? bound;

    /// <summary>The item whose quick buy uses its own panel.</summary>
    public const int MagicShoesId = 13014;
    /// <summary>The item message id whose item may open the obtain-ways box.</summary>
    public const int ItemMsgId = 12;

    private static readonly HashSet<int> ClientFloatKinds = new() { 2, 11, 12, 13, 14, 15, 20, 21, 22 };
    private static readonly HashSet<int> ServerFloatKinds = new() { 2, 11, 12, 20, 21 };

    protected override void Awake()
    {
        mutualExclusion = false;
        // resident: a clean-up of the screen closes it but never throws away a box on show
        uiDontDestroy = true;
        Layer = (GUIZLayer)6300;
        transform.localPosition = System.Numerics.Vector3.Zero;
    }

    public void RestoreForQuitEsc() => Layer = (GUIZLayer)6300;

    public override void OnOpen()
    {
        base.OnOpen();
        if (timer != null) timer.onTimeOut = _ => ClearRepeatWindow();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (bound != null)
        {
            bound.UpdateClientMsg -= OnUpdateClientMsg;
            bound.UpdateErrorMsgStr -= OnUpdateErrorMsgStr;
            bound.updateClientStrMsg -= UpdateClientStrMsg;
            bound.OnDiamondTipUIEvent -= DiamondTipUI;
            bound.OpenQuickBuyUIEvent -= QuickBuy;
            bound.WithdrawClientMsg -= OnWithdrawClientMsg;
            bound = null;
        }
        if (!_bind) return;
        bound = service ?? MessageInstanceMng.Current;
        if (bound == null) return;
        if (panelMessage != null) panelMessage.service = bound;
        bound.UpdateClientMsg += OnUpdateClientMsg;
        bound.UpdateErrorMsgStr += OnUpdateErrorMsgStr;
        bound.updateClientStrMsg += UpdateClientStrMsg;
        bound.OnDiamondTipUIEvent += DiamondTipUI;
        bound.OpenQuickBuyUIEvent += QuickBuy;
        bound.WithdrawClientMsg += OnWithdrawClientMsg;
    }

    private void OnWithdrawClientMsg(int serial) => panelMessage?.Withdraw(serial);

    public void OnUpdateClientMsg(MessageST msg)
    {
        if (ClientFloatKinds.Contains(msg.MessgeType))
        {
            if (!curShowMessDic.TryGetValue(msg.messID, out var shown))
            {
                ReSetTheMessDic((int)Math.Floor(msg.MoveTime + msg.HoldTime + msg.StopTime));
                curShowMessDic[msg.messID] = msg;
                ShowTip(msg.TipDataToShow, msg.messID);
            }
            else if (shown.Recover != 1)
            {
                ShowTip(msg.TipDataToShow, msg.messID);
            }
        }
        else
        {
            panelMessage?.showClientMess();
        }
        if (msg.messID == ItemMsgId && msg.equInfo != null) ShowObtainBox(msg.equInfo);
    }

    public void OnUpdateErrorMsgStr(ErrorMsgStr msg)
    {
        if (ServerFloatKinds.Contains(msg.Sort))
        {
            bound?.ServerMsgList.Remove(msg);
            if (!curShowErrorDic.TryGetValue(msg.id, out var shown))
            {
                ReSetTheMessDic((int)Math.Floor(msg.MoveTime + msg.HoldTime + msg.StopTime));
                curShowErrorDic[msg.id] = msg;
                messageDialog?.AddFloatTip(msg);
            }
            else if (shown.Recover != 1)
            {
                messageDialog?.AddFloatTip(msg);
            }
        }
        else
        {
            panelMessage?.showServerMess();
        }
        if (msg.id == ItemMsgId && msg.RefData is { } d)
            ShowObtainBox(new EquipmentInfo(d.item?.eid ?? 0, EquipmentBelongTo.PREVIEW));
    }

    // an item with obtain sources also opens the obtain-ways box
    private void ShowObtainBox(EquipmentInfo item)
    {
        var sources = item.SourceList;
        if (obtainTipBox == null || sources == null || sources.Count == 0 || sources[0] <= 0) return;
        obtainTipBox.AddReplenishTip(sources);
        obtainTipBox.showItem(item.EID);
        obtainTipBox.sceneObject.SetActive(true);
    }

    /// <summary>Offers a quick buy of missing items: the confirmation panel, or a direct buy when the reminder is off.</summary>
    public void QuickBuy(List<EquipmentInfo>? list, Action? callback)
    {
        if (list == null || list.Count == 0) return;
        bool shoes = list[0]?.EID == MagicShoesId;
        if (shoes) UIServices.SetIsNeedTipWhenQuickBuy?.Invoke(SharedServices.QuickBuyreminder);
        if (UIServices.IsNeedTipWhenQuickBuy?.Invoke() ?? true)
        {
            var panel = shoes ? maicShoesUI : quickBuyUI;
            if (panel != null)
            {
                panel.sceneObject.SetActive(true);
                panel.Refresh(list);
            }
        }
        else if (SharedServices.IsBagFull?.Invoke() ?? false)
        {
            (bound ?? MessageInstanceMng.Current)?.AddClientMsg(18);
        }
        else
        {
            SharedServices.C2S_AskQuickBuy?.Invoke(list);
        }
        UIServices.SetQuickBuySuccesEvent?.Invoke(() => callback?.Invoke());
    }

    public void UpdateClientStrMsg(string text, bool showFrame) => messageDialog?.AddFloatTip(text, showFrame);

    public void DiamondTipUI(int diamonds, Action? callback)
    {
        var s = bound ?? MessageInstanceMng.Current;
        if (s != null && s.IsNeedTipWhenDiamond && diamondTipUI != null)
        {
            diamondTipUI.sceneObject.SetActive(true);
            diamondTipUI.Refresh(diamonds, callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    /// <summary>Restarts the repeat window: the shown-id maps empty the given seconds after the latest new id.</summary>
    public void ReSetTheMessDic(int seconds)
    {
        if (timer == null) return;
        timer.StartTimer(UITimer.Now + seconds);
    }

    private void ClearRepeatWindow()
    {
        curShowMessDic.Clear();
        curShowErrorDic.Clear();
    }

    private void ShowTip(Client.config.MsgRefData? data, int id)
    {
        if (data == null) return;
        messageDialog?.AddFloatTip(data, id, false);
    }
}
