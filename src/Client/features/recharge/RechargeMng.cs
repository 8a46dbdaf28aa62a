using System.Globalization;
using System.Text.Json.Nodes;
using Client.actors;
using Client.login;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The manager of the purchases of diamonds, made for each character: the charge products, the purchase
/// request, the server's order handed to the platform for payment, the success notices and the doubling
/// marks. It never credits a purchase: diamonds, VIP values and the first-charge state come in their own
/// messages from the server.
/// </summary>
public class RechargeMng : PlayerFeatureMng
{
    public const int ACTION_RECHARGE_RED_BAG = RechargeActions.RedBag;

    /// <summary>The recharge red packet's event; the red-packet message raises it.</summary>
    public event Action? OnRechargeRedBagEvent;
    /// <summary>A doubling list was stored.</summary>
    public event Action? OnRechargeDoubleUpdate;
    /// <summary>A success notice was recorded.</summary>
    public event Action? OnRechargeSuccEvent;

    /// <summary>A recharge red packet waits to be claimed; cleared when the manager starts or stops.</summary>
    public bool HasChargeRedBag { get; set; }
    /// <summary>The name of the player whose recharge gave the packet, as the server sent it.</summary>
    public string RechargeRedName { get; set; } = "";
    public uint RechargeRedId { get; set; }

    /// <summary>The products the recharge window lists (channels 0 and 1), in table order until a window sorts them.</summary>
    public readonly List<RechargeInfo> rechargeInfoList = new();
    /// <summary>The server's multiple-prize flag of the last doubling list.</summary>
    public bool IsHaveThree { get; private set; }
    /// <summary>The last doubling list by product id.</summary>
    public readonly Dictionary<int, RechargeInfo> rechargeDouble = new();

    private readonly List<int> rechargeIDList = new();
    /// <summary>The product last reported bought.</summary>
    public int RechargeID { get; private set; }
    /// <summary>The products reported bought since the manager was set up, each once.</summary>
    public IReadOnlyList<int> RechargeIDList => rechargeIDList;
    /// <summary>The limit-gift count from the server.</summary>
    public int LimitNum { get; private set; }

    /// <summary>Keeps each purchase to one request and one payment.</summary>
    public readonly RechargeOrderGuard guard = new();

    private static readonly (int id, Action<RechargeMng, Pt> handler)[] Handlers =
    {
        (0xE11E, (m, pt) => m.S2C_OnGotOrderID(pt)),
        (0xD507, (m, pt) => m.S2C_RechargeDataV3dToSdk(pt)),
        (0xD232, (m, pt) => m.S2C_RechargeSucc(pt)),
        (0xD233, (m, pt) => m.S2C_GotRechargeDouble(pt)),
        (0xD261, (m, pt) => m.S2C_RequestLimitGift(pt)),
    };
    private HandlerSet<RechargeMng>? handlers;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        HasChargeRedBag = false;
        (handlers ??= new(this, Handlers)).Regist();
        InitReChargeInfoList();
    }

    public override void UnRegist()
    {
        handlers?.Unregist();
        rechargeDouble.Clear();
        rechargeIDList.Clear();
        RechargeID = 0;
        IsHaveThree = false;
        LimitNum = 0;
        HasChargeRedBag = false;
        guard.Clear();
        base.UnRegist();
    }

    /// <summary>The listed products: the rows of channel 0 or 1, in table order.</summary>
    public void InitReChargeInfoList()
    {
        rechargeInfoList.Clear();
        var rows = LoginRootLinks.FromTable<IReadOnlyList<ChargeRef>>(() => Resource.Config.GetTable<ChargeRefTable>("ChargeConfig").infoList, Array.Empty<ChargeRef>());
        foreach (var row in rows)
            if ((uint)row.chargeChannel <= 1)
                rechargeInfoList.Add(new RechargeInfo(row));
    }

    /// <summary>The doubling record of a product, or null when the last list had none.</summary>
    public RechargeInfo? GetRechargeDoubleById(int id) => rechargeDouble.TryGetValue(id, out var r) ? r : null;

    /// <summary>
    /// Asks the server for a purchase of a product (activity id 0 for a plain product). The one guard of
    /// every buy button: the same product within three seconds, or while its order is awaited, is dropped.
    /// </summary>
    public bool C2S_RequestRecharge(int id, int actId)
    {
        if (!guard.TryAsk(id, GameTime.unscaledTimeAsDouble))
        {
            Log.Info("purchase of product " + id + " dropped: asked a moment ago or its order is awaited");
            return false;
        }
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = RechargeActions.Recharge, data1 = unchecked((ulong)id), data2 = 1, data3 = unchecked((ulong)actId) });
        return true;
    }

    /// <summary>Asks for the doubling marks.</summary>
    public void C2S_RequestRechargeIsDouble() => GameCenter.net.SendMsg(new pt_action_d002 { action = RechargeActions.RechargeDouble });

    /// <summary>Asks for the limit-gift count.</summary>
    public void C2S_RequestLimitNum() => GameCenter.net.SendMsg(new pt_action_d002 { action = RechargeActions.LimitNum });

    public void C2S_ReqRechargeRedBag(uint id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_RECHARGE_RED_BAG, data = id });

    /// <summary>
    /// The server's order: taken only for a product asked for within the last minute and a number not seen
    /// before; a platform build hands it to the platform's payment, once.
    /// </summary>
    public void S2C_OnGotOrderID(Pt? pt)
    {
        if (pt is not pt_gen_order_e11e msg)
            return;
        int product = (int)Math.Min(msg.type, int.MaxValue);
        if (!guard.TryTakeOrder(product, msg.order, GameTime.unscaledTimeAsDouble))
        {
            Log.Warning("order " + OrderForLog(msg.order) + " for product " + msg.type + " dropped: not asked for, or taken before");
            return;
        }
        if (!(GameCenter.instance?.isPlatform ?? false))
            return;
        var info = new RechargeInfo(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChargeRef(product), null));
        int money = info.Money;
        if (money <= 0)
        {
            Log.Error("order " + OrderForLog(msg.order) + " for product " + product + " has no amount to pay: no payment started");
            return;
        }
        var data = new JsonObject
        {
            ["ServerNo"] = (GameCenter.loginMng?.Login_ID ?? 0).ToString(CultureInfo.InvariantCulture),
            ["PayMoney"] = money.ToString(CultureInfo.InvariantCulture),
            ["ProductID"] = msg.type.ToString(CultureInfo.InvariantCulture),
            ["ProductName"] = info.ChargeName,
            ["OutOrderNo"] = msg.order,
            ["GMoney"] = info.ChargeDiamond.ToString(CultureInfo.InvariantCulture),
        };
        SDK.Instance.V3dToSdk(SdkCommand.Payment, data);
    }

    /// <summary>The most characters of a server's order text a log line repeats.</summary>
    public const int LoggedOrderChars = 32;

    /// <summary>An order text as a log line shows it: on one line, its control characters as '?', cut after <see cref="LoggedOrderChars"/>.</summary>
    public static string OrderForLog(string? order)
    {
        var text = order ?? "";
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, LoggedOrderChars) + 3);
        foreach (char c in text.Length > LoggedOrderChars ? text[..LoggedOrderChars] : text)
            shown.Append(char.IsControl(c) ? '?' : c);
        if (text.Length > LoggedOrderChars)
            shown.Append("...");
        return shown.ToString();
    }

    /// <summary>The server's order number notice: nothing to do.</summary>
    public void S2C_RechargeDataV3dToSdk(Pt? pt)
    {
    }

    /// <summary>A purchase was credited: the product is recorded and its doubling mark goes.</summary>
    public void S2C_RechargeSucc(Pt? pt)
    {
        if (pt is not pt_recharge_succ_d232 msg)
            return;
        RechargeID = msg.recharge_id;
        if (!rechargeIDList.Contains(msg.recharge_id))
            rechargeIDList.Add(msg.recharge_id);
        if (rechargeDouble.TryGetValue(msg.recharge_id, out var info))
            info.Update(msg);
        else
            Log.Info("充值数据列表中找不到ID为" + msg.recharge_id + "的对象!");
        OnRechargeSuccEvent?.Invoke();
    }

    /// <summary>The doubling marks, replacing the last list; a later entry of an id already stored is ignored.</summary>
    public void S2C_GotRechargeDouble(Pt? pt)
    {
        rechargeDouble.Clear();
        if (pt is not pt_recharge_data_d233 msg)
            return;
        IsHaveThree = msg.mutiple_prize == 1;
        foreach (var entry in msg.datas)
        {
            int id = (int)Math.Min(entry.id, int.MaxValue);
            if (!rechargeDouble.ContainsKey(id))
                rechargeDouble[id] = new RechargeInfo(entry);
        }
        OnRechargeDoubleUpdate?.Invoke();
    }

    public void S2C_RequestLimitGift(Pt? pt)
    {
        if (pt is pt_recharge_package_data_d261 msg)
            LimitNum = (int)Math.Min(msg.num, int.MaxValue);
    }

    /// <summary>A red packet of another player's recharge arrived.</summary>
    public void SetChargeRedBag(string name, uint id)
    {
        RechargeRedName = name ?? "";
        RechargeRedId = id;
        HasChargeRedBag = true;
        OnRechargeRedBagEvent?.Invoke();
    }

    /// <summary>The client message of the not-enough-diamonds prompt.</summary>
    public const int NotEnoughDiamondMessage = 137;

    /// <summary>The not-enough-diamonds prompt: Yes opens the recharge entry, No leaves everything as it was.</summary>
    public static void TipRechargeDiamond() =>
        GameCenter.messageMng?.AddClientMsg(NotEnoughDiamondMessage, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());

    /// <summary>Opens the recharge window for a player who recharged before, else the first-charge window.</summary>
    public void TurnToRechargeWnd()
    {
        var type = (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) != 0 ? Client.ui.GUIType.NEWRECHARGEWND : Client.ui.GUIType.CHARGEREWARD;
        GameCenter.uIMng?.SwitchToUI(type, Client.ui.GUIType.NONE, true);
    }
}
