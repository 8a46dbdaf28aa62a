using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.items;

/// <summary>Bag expansion with cards or diamonds, the warehouse, and quick buying of missing items.</summary>
public partial class InventoryMng
{
    /// <summary>The bag expansion card.</summary>
    public const int ExpandCardId = 1831;
    /// <summary>The item with a quick-buy panel of its own.</summary>
    public const int OwnPanelQuickBuyItem = 13014;
    /// <summary>The currency paid with diamonds and bound diamonds together.</summary>
    public const int DiamondOrBoundCurrency = 5;

    private readonly Dictionary<int, EquipmentInfo> warehouseDictionary = new();
    private int warehouselv;
    /// <summary>Set while the warehouse window is open: the tooltip then offers deposit or withdrawal.</summary>
    public bool isWarehouseWnd;
    private bool isNeedTipWhenQuickBuy = true;
    private int quickBuyAnswersDue;

    /// <summary>Raised once every item of the last quick buy has been answered; replaced, not added to, by each quick buy.</summary>
    public Action? QuickBuySuccesEvent;
    public event Action? OnWarehouseEvent;

    public IReadOnlyDictionary<int, EquipmentInfo> WarehouseDictionary => warehouseDictionary;
    public int Warehouselv => warehouselv;
    public bool IsNeedTipWhenQuickBuy => isNeedTipWhenQuickBuy;
    /// <summary>The quick-buy tip choice of item 13014 (kept with the player, where its panel writes it); true when the manager is made.</summary>
    public bool QuickBuyreminder { get => SharedServices.QuickBuyreminder; set => SharedServices.QuickBuyreminder = value; }

    public InventoryMng() => SharedServices.QuickBuyreminder = true;
    /// <summary>Quick-buy answers still awaited.</summary>
    public int QuickBuyAnswersDue => quickBuyAnswersDue;

    public void SetIsNeedTipWhenQuickBuy(bool value) => isNeedTipWhenQuickBuy = value;

    // ---- bag expansion ----

    private static float? ParaValue(int id) => Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetParaRef(id)?.val, id, null);

    /// <summary>Diamonds the next bag expansion costs: bag level times row 14, plus row 13.</summary>
    public int ExpansionCost => (int)(baglv * (ParaValue(14) ?? 0f) + (ParaValue(13) ?? 0f));

    public int NeedAddCardNum => ExpansionCost / 10;
    public int AddCardNum => GetNumberByType(ExpandCardId);
    public bool CanExpansion => AddCardNum >= NeedAddCardNum;

    private int Diamonds => actorInfo?.DiamondCount ?? 0;
    private int BoundDiamonds => actorInfo?.BindDiamondCount ?? 0;

    private static void ClientMsg(int id, string?[]? words, Action? yes)
    {
        var m = GameCenter.messageMng;
        if (m == null) return;
        if (yes == null) m.AddClientMsg(id, words);
        else m.AddClientMsg(id, words, _ => yes(), null);
    }

    /// <summary>Not enough diamonds: the recharge window on Yes.</summary>
    private static void NotEnoughDiamonds() => ClientMsg(137, null, () => SharedServices.TurnToRechargeWnd?.Invoke());

    private static void SendExpandBag() => Send(new pt_action_d002 { action = 1008 });

    /// <summary>Offers the bag expansion: with the cards alone, or with diamonds for what the cards do not cover.</summary>
    public void C2S_ExpandBag()
    {
        int cost = ExpansionCost, cards = AddCardNum, need = cost / 10;
        string cells = AddBagNum.ToString();
        if (cards < need)
        {
            int remaining = (int)Math.Clamp((long)cost - (long)cards * 10, 0, cost);
            long wallet = (long)Diamonds + BoundDiamonds;
            ClientMsg(267, new[] { remaining.ToString(), cells }, () =>
            {
                if (wallet < remaining) NotEnoughDiamonds();
                else SendExpandBag();
            });
        }
        else
            ClientMsg(266, new[] { need + "扩充卡", cells }, SendExpandBag);
    }

    /// <summary>Offers the bag expansion for diamonds only (random chests and treasures).</summary>
    public void C2S_ExpandBagForRandomChest()
    {
        foreach (int row in new[] { 13, 14 })
            if (ParaValue(row) == null) Log.Error("常量表中找不到id为：" + row + " 的配置。");
        int cost = ExpansionCost;
        long wallet = (long)Diamonds + BoundDiamonds;
        ClientMsg(336, new[] { cost.ToString(), AddBagNum.ToString() }, () =>
        {
            if (wallet < cost) NotEnoughDiamonds();
            else SendExpandBag();
        });
    }

    /// <summary>Expands the bag with held cards: the batch use of the held card's own instance; false for any other item.</summary>
    public bool UseBagCardAddBag(EquipmentInfo? item)
    {
        if (item == null || item.EID != ExpandCardId) return false;
        int need = NeedAddCardNum;
        if (AddCardNum < need)
        {
            GameCenter.messageMng?.AddClientMsg(12, new[] { item.ItemName });
            return true;
        }
        // the request names an instance: the card held, never the id 0 of a preview card
        var held = item.InstanceID != 0 && backPackDictionary.ContainsKey(item.InstanceID) ? item : GetInfoByType(ExpandCardId);
        if (held != null) C2S_UseItems(held, need);
        return true;
    }

    // ---- warehouse ----

    public int WarehouseMaxLv => (int)(ParaValue(1101) ?? 0f);
    public int InitWarehouseNum => warehouselv * 5;
    /// <summary>Cells of the warehouse: its level times the cells per level.</summary>
    public int WarehouseCapacity => warehouselv * AddBagNum;

    public bool IsInWarehouse(EquipmentInfo? item) =>
        item != null && warehouseDictionary.TryGetValue(item.InstanceID, out var held) && held.Postion == 0;

    public void C2S_WarehouseData() => Send(new pt_action_d002 { action = 10003 });

    public void C2S_ArrangeWarehouse() => Send(new pt_action_d002 { action = 10004 });

    /// <summary>Deposits an item; a full warehouse offers its expansion instead.</summary>
    public void C2S_WarehouseTakeIn(int instanceId)
    {
        if (warehouseDictionary.Count >= WarehouseCapacity)
        {
            C2S_ExpandWarehouse();
            return;
        }
        Action1(10000, Id(instanceId));
    }

    public void C2S_WarehouseTakeout(int instanceId) => Action1(10001, Id(instanceId));

    /// <summary>Offers the next warehouse level for diamonds; at the top level says so.</summary>
    public void C2S_ExpandWarehouse()
    {
        if (warehouselv >= WarehouseMaxLv)
        {
            GameCenter.messageMng?.AddClientMsg(1121);
            return;
        }
        int cost = (int)((warehouselv - 1) * (ParaValue(1103) ?? 0f));
        int wallet = Diamonds;
        ClientMsg(1120, new[] { cost.ToString(), AddBagNum.ToString() }, () =>
        {
            if (wallet < cost) NotEnoughDiamonds();
            else Send(new pt_action_d002 { action = 10002 });
        });
    }

    public void S2C_OnGotWarehouseData(Pt pt)
    {
        if (pt is not pt_store_house_info_d602 msg) return;
        warehouselv = ClampToInt(msg.expand_lv);
        warehouseDictionary.Clear();
        foreach (var r in Capped(msg.item_list, "warehouse items"))
        {
            var item = new EquipmentInfo(r, false);
            warehouseDictionary.TryAdd(item.InstanceID, item);
        }
        OnWarehouseEvent?.Invoke();
    }

    public void S2C_OnGotChangeWarehouse(Pt pt)
    {
        if (pt is not pt_store_house_item_chg_d601 msg) return;
        foreach (var r in Capped(msg.item_list, "warehouse changes"))
        {
            var item = new EquipmentInfo(r, false);
            if (item.StackCurCount <= 0) warehouseDictionary.Remove(item.InstanceID);
            else warehouseDictionary[item.InstanceID] = item;
        }
        OnWarehouseEvent?.Invoke();
    }

    public void S2C_OnGotWarehouseLevUpdate(Pt pt)
    {
        if (pt is not pt_store_house_lv_update_d603 msg) return;
        warehouselv = Math.Max(msg.lv, 0);
        OnWarehouseEvent?.Invoke();
    }

    // ---- quick buy ----

    /// <summary>
    /// Buys the given items with diamonds when the wallet covers all of them: one request per item,
    /// and success is announced once the last of them is answered.
    /// </summary>
    public void C2S_AskQuickBuy(List<EquipmentInfo>? items)
    {
        if (items == null) return;
        var list = items.Where(e => e != null).ToList();
        if (list.Count == 0) return;
        if (list.Any(e => e.QuickBuy.Count < 2))
        {
            Log.Error("该物品快捷购买字段格式不正确请检查！");
            return;
        }
        long total = list.Sum(e => (long)e.QuickBuy[1] * Math.Max(e.StackCurCount, 0));
        int currency = list[0].QuickBuy[0];
        long available = currency == DiamondOrBoundCurrency ? (long)Diamonds + BoundDiamonds : Diamonds;
        if (available < total)
        {
            NotEnoughDiamonds();
            return;
        }
        quickBuyAnswersDue = list.Count;
        foreach (var e in list)
            Send(new pt_req_quick_buy_d15d { quick_buy_id = 0, quick_buy_item = unchecked((uint)e.EID), quick_buy_num = (uint)Math.Max(e.StackCurCount, 0) });
    }

    /// <summary>One quick-buy answer; the last one of a purchase raises <see cref="QuickBuySuccesEvent"/>.</summary>
    public void S2C_QuickBuySucces(Pt pt)
    {
        if (quickBuyAnswersDue <= 0) return;
        if (--quickBuyAnswersDue == 0) QuickBuySuccesEvent?.Invoke();
    }
}
