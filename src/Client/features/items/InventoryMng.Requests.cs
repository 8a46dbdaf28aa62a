using Client.ui.shared;
using Client.world;
using kv.net.NetBase;

namespace Client.features.items;

/// <summary>The item requests and the item results: use, sell, take off, boxes, synthesis, recycling, details and use limits.</summary>
public partial class InventoryMng
{
    /// <summary>Most records of one result message taken; the rest are dropped with a log line.</summary>
    public const int MaxResultRecords = 1000;

    private readonly List<EquipmentInfo> boxGotItems = new();
    /// <summary>Uses of each use group today, from the server.</summary>
    protected readonly Dictionary<int, int> itemGroupUseTimes = new();

    /// <summary>The box item whose reward the player is choosing (shared with the choose-reward and key-box windows).</summary>
    public EquipmentInfo? curChooseBoxEquipment { get => SharedServices.curChooseBoxEquipment; set => SharedServices.curChooseBoxEquipment = value; }

    public event Action? OnSynthesisSuccess;
    public event Action<EquipmentInfo>? OnUpdateDetailItem;
    public event Action<int>? OnGetItemWithModelEvent;
    public event Action? OnUseLimitUpdate;

    /// <summary>How the next reward popup presents its items (shared with the popup and other features).</summary>
    public GiftType gifttype { get => SharedServices.gifttype; set => SharedServices.gifttype = value; }

    /// <summary>The items the reward popup shows.</summary>
    public List<EquipmentInfo> randomChestList { get => SharedServices.randomChestList; set => SharedServices.randomChestList = value; }

    public List<EquipmentInfo> BoxGotItems => boxGotItems;

    // ---- requests ----

    private static ulong Id(int instanceId) => unchecked((uint)instanceId);

    private static void Send(Pt msg) => GameCenter.net.SendMsg(msg);

    private static void Action2(int action, ulong one, ulong two) =>
        Send(new pt_action_two_int_d012 { action = action, data_One = one, data_Two = two });

    private static void Action1(int action, ulong data) => Send(new pt_action_int_d003 { action = action, data = data });

    /// <summary>Level and promotion stage allow the item; otherwise the reason is shown (10108, 10107).</summary>
    private bool PassesUseChecks(EquipmentInfo item)
    {
        int level = actorInfo?.Level ?? 0;
        if (level < item.UseReqLevel)
        {
            GameCenter.messageMng?.AddClientMsg(10108);
            return false;
        }
        if ((belongTo?.curPlayerStage ?? 0) < item.NeedPlayerUpStage)
        {
            GameCenter.messageMng?.AddClientMsg(10107);
            return false;
        }
        return true;
    }

    private void SetGiftTypeFor(EquipmentInfo item) =>
        gifttype = item.CurOpenShow != OpenShow.None ? GiftType.EffectRewardBox : GiftType.None;

    public void C2S_UseItem(EquipmentInfo? item)
    {
        if (item == null || !PassesUseChecks(item)) return;
        SetGiftTypeFor(item);
        Action2(1015, Id(item.InstanceID), 1);
    }

    public void C2S_UseItems(EquipmentInfo? item, int count)
    {
        if (item == null || count <= 0 || !PassesUseChecks(item)) return;
        Action2(1015, Id(item.InstanceID), (ulong)count);
    }

    public void C2S_UseItemByItem(EquipmentInfo? item)
    {
        if (item == null || !PassesUseChecks(item)) return;
        SetGiftTypeFor(item);
        Action2(4062, Id(item.EID), 1);
    }

    public void C2S_ReplaceItem(EquipmentInfo? worn, EquipmentInfo? item)
    {
        if (worn == null || item == null || !PassesUseChecks(item)) return;
        GameCenter.messageMng?.AddClientMsg(100);
        Action2(4065, Id(worn.InstanceID), Id(item.InstanceID));
    }

    public void C2S_SellItem(EquipmentInfo? item)
    {
        if (item == null) return;
        if (item.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR) CurSelectEquip = null;
        Action2(1007, Id(item.InstanceID), Id(Math.Max(item.StackCurCount, 0)));
    }

    public void C2S_TakeOff(int instanceId)
    {
        curSelectEquip = null;
        Action1(1016, Id(instanceId));
    }

    public void C2S_Recycle(List<uint> instanceIds)
    {
        curSelectEquip = null;
        Send(new pt_req_item_recycle_d104 { recycle_list = new List<uint>(instanceIds) });
        recycleDictionary.Clear();
    }

    public void C2S_DoSynthesis(int instanceId) => Action1(1098, Id(instanceId));

    public void C2S_DoSynthesisOnce(int instanceId) => Action1(1200, Id(instanceId));

    public void C2S_ReqUseItemToOpenBox(int boxId) => Action1(4059, Id(boxId));

    public void C2S_GetChooseBoxReward(int boxId, int rewardId) => Action2(30000, Id(boxId), Id(rewardId));

    public void C2S_AskDetail(int instanceId, ulong playerId)
    {
        pendingDetail = instanceId;
        Action2(1082, playerId, Id(instanceId));
    }

    // the item whose details were asked last; only its answer may replace the shown tooltip
    private int? pendingDetail;

    /// <summary>True once for the answer to the pending details request of that item, which it settles.</summary>
    public bool TakeDetailAnswer(int instanceId)
    {
        if (pendingDetail != instanceId) return false;
        pendingDetail = null;
        return true;
    }

    public void C2S_CallBoss(int id) => Action1(1237, Id(id));

    public void C2S_ArrangeBag() => Send(new pt_action_d002 { action = 1010 });

    public void C2S_AskItemGroupUse() => Send(new pt_action_d002 { action = 1223 });

    // ---- results ----

    private static IEnumerable<T> Capped<T>(List<T> records, string what) where T : class
    {
        if (records.Count > MaxResultRecords)
            Engine.Log.Warning(what + ": " + records.Count + " records, only the first " + MaxResultRecords + " taken");
        return records.Take(MaxResultRecords).Where(r => r != null);
    }

    private static void ShowRewards(List<EquipmentInfo> items)
    {
        if (GameCenter.curGameStage is PlayGameStage stage) stage.RandomBoxReward(items);
    }

    /// <summary>What a box gave: listed as previews, shown when a feature asked for the popup.</summary>
    public void S2C_OnGotBoxItem(Pt pt)
    {
        if (pt is not pt_open_box_get_item_d108 msg) return;
        boxGotItems.Clear();
        foreach (var r in Capped(msg.item_list, "box items"))
            boxGotItems.Add(new EquipmentInfo(unchecked((int)r.item_id), unchecked((int)r.item_num), EquipmentBelongTo.PREVIEW));
        if (gifttype != GiftType.None) ShowRewards(new List<EquipmentInfo>(boxGotItems));
        gifttype = GiftType.None;
    }

    /// <summary>A synthesis result: products above quality 3 are shown.</summary>
    public void S2C_GetSynthesisItem(Pt pt)
    {
        if (pt is not pt_ptc_item_compound_succeed_d143 msg) return;
        boxGotItems.Clear();
        foreach (var r in Capped(msg.get_success_list, "synthesis results"))
        {
            var source = new EquipmentInfo(unchecked((int)r.success_data), EquipmentBelongTo.PREVIEW);
            var product = new EquipmentInfo(source.SynthesisItemID, EquipmentBelongTo.PREVIEW);
            if (product.Quality > 3) boxGotItems.Add(product);
        }
        if (boxGotItems.Count > 0)
        {
            gifttype = GiftType.EffctCommon;
            ShowRewards(new List<EquipmentInfo>(boxGotItems));
        }
        OnSynthesisSuccess?.Invoke();
    }

    /// <summary>An item's full details, for the tooltip and chat links; kept in no container.</summary>
    public void S2C_OnGotEquipDetail(Pt pt)
    {
        if (pt is not pt_item_info_return_d129 msg) return;
        foreach (var r in Capped(msg.item_list, "item details"))
            OnUpdateDetailItem?.Invoke(new EquipmentInfo(r, true));
    }

    /// <summary>A new item with a model: the new-item window, over the random chest when that is open.</summary>
    public void S2C_GetUsingItem(Pt pt)
    {
        if (pt is not pt_item_model_d136 msg) return;
        if (GameCenter.uIMng is { } ui)
            ui.SwitchToUI(GUIType.NEWTHINGSGET, ui.CurOpenType == GUIType.RANDCHEST ? GUIType.RANDCHEST : GUIType.NONE, true);
        OnGetItemWithModelEvent?.Invoke(msg.item_id);
    }

    /// <summary>Today's uses of item groups.</summary>
    public void S2C_GetItemUseTimes(Pt pt)
    {
        if (pt is not pt_use_item_groupId_d154 msg) return;
        foreach (var r in Capped(msg.use_item_groupId, "use counts"))
            itemGroupUseTimes[unchecked((int)r.group_id)] = unchecked((int)Math.Min(r.group_id_time, int.MaxValue));
        OnUseLimitUpdate?.Invoke();
    }

    /// <summary>Uses left today of a use group, 0..its limit; 0 without a "useLimitGroup" row.</summary>
    public int SurplusUseTime(int groupId)
    {
        int limit = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetUseLimitRef(id)?.limitTimes ?? 0, groupId, 0);
        if (limit <= 0) return 0;
        int used = itemGroupUseTimes.GetValueOrDefault(groupId);
        return Math.Clamp(limit - used, 0, limit);
    }
}
