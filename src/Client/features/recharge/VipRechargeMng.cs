using Client.actors;
using Client.login;
using Client.net;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The manager of the VIP levels, made for each character: one record per level of the VIP table with
/// its gift and free reward for the character's profession, the levels whose gift the server says was
/// bought, the purchase of a gift and the red points of the levels reached whose gift is still to buy.
/// </summary>
public class VipRechargeMng : PlayerFeatureMng
{
    /// <summary>The VIP levels in table order.</summary>
    public readonly List<VipRechargeInfo> vipChargeList = new();
    /// <summary>The levels whose gift was bought, each once.</summary>
    public readonly List<int> vipIDList = new();

    /// <summary>Raised after the bought list arrived.</summary>
    public event Action? OnVipRewardInfoEvent;
    /// <summary>Raised after a purchase was confirmed.</summary>
    public event Action? OnVIPReceiveSuccUpdate;
    /// <summary>Raised when the VIP red points are recomputed.</summary>
    public event Action? OnVipRedPointEvent;

    /// <summary>How many handlers of a listener the VIP red-point event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(OnVipRedPointEvent, listener);

    private int vipReceiveID = -1;
    /// <summary>The level of the gift bought last since the VIP tab was last closed; -1 for none.</summary>
    public int VipReceiveID { get => vipReceiveID; set => vipReceiveID = value; }

    private List<int> reds = new();
    /// <summary>VIP levels with a red point; non-empty means a red point.</summary>
    public List<int> vipRedPointList { get => reds; set { reds = value ?? new(); OnVipRedPointEvent?.Invoke(); } }

    private MainPlayerInfo? boundInfo;

    private MainPlayerInfo? Hero => mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        InitFirstChargeInfoList();
        MsgHander.Regist(0xD149, S2C_GotVIPItem);
        MsgHander.Regist(0xD150, S2C_VIPReceiveSucc);
        if ((boundInfo = Hero) != null)
            boundInfo.OnBaseUpdate += VIPRedPointTip;
        vipIDList.Clear();
        vipReceiveID = -1;
        // a character's dots are not another's: they are computed again from the next bought list
        reds.Clear();
        OnVipRedPointEvent?.Invoke();
    }

    public override void UnRegist()
    {
        if (boundInfo != null)
            boundInfo.OnBaseUpdate -= VIPRedPointTip;
        boundInfo = null;
        MsgHander.UnRegist(0xD149, S2C_GotVIPItem);
        MsgHander.UnRegist(0xD150, S2C_VIPReceiveSucc);
        vipIDList.Clear();
        vipReceiveID = -1;
        reds.Clear();
        base.UnRegist();
    }

    /// <summary>The level list: one record per row of the VIP table, in table order, with the items for the character's profession.</summary>
    public void InitFirstChargeInfoList()
    {
        vipChargeList.Clear();
        int prof = Hero?.Prof ?? 0;
        var rows = LoginRootLinks.FromTable<IReadOnlyList<VIPexpRef>>(() => Resource.Config.GetTable<VIPexpRefTable>("VIPexp").infoList, Array.Empty<VIPexpRef>());
        foreach (var row in rows)
            vipChargeList.Add(new VipRechargeInfo(row, prof));
    }

    /// <summary>
    /// A level has a red point while it is reached and its gift is still to buy; a level whose gift gives
    /// nothing has none, so no player keeps a dot he can never clear.
    /// </summary>
    public bool HasRedPoint(VipRechargeInfo? info) =>
        info != null && info.HasGift && (Hero?.CurVipLevel ?? 0) >= info.Level && !vipIDList.Contains(info.Level);

    public void RefreshRedPoint()
    {
        reds.Clear();
        foreach (var info in vipChargeList)
            if (HasRedPoint(info))
                reds.Add(info.Level);
        OnVipRedPointEvent?.Invoke();
    }

    /// <summary>The levels whose gift was bought.</summary>
    public void S2C_GotVIPItem(Pt? pt)
    {
        vipIDList.Clear();
        if (pt is not pt_vip_rewards_d149 msg)
            return;
        foreach (var r in msg.vip_rewards_list)
        {
            int level = (int)Math.Min(r.vip_rewards_id, int.MaxValue);
            if (!vipIDList.Contains(level))
                vipIDList.Add(level);
        }
        RefreshRedPoint();
        OnVipRewardInfoEvent?.Invoke();
    }

    /// <summary>A gift's purchase was confirmed: the level counts as bought and its items are shown.</summary>
    public void S2C_VIPReceiveSucc(Pt? pt)
    {
        if (pt is not pt_vip_succeed_d150 msg)
            return;
        vipReceiveID = (int)Math.Min(msg.vip_succeed_id, int.MaxValue);
        if (!vipIDList.Contains(vipReceiveID))
            vipIDList.Add(vipReceiveID);
        var info = vipChargeList.Find(v => v.Level == vipReceiveID);
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (info != null && GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(info.rewardList);
        RefreshRedPoint();
        OnVIPReceiveSuccUpdate?.Invoke();
    }

    /// <summary>The VIP level changed: the dots follow it; other values change nothing.</summary>
    public void VIPRedPointTip(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.VipLevel)
            RefreshRedPoint();
    }

    /// <summary>Asks for the levels whose gift was bought.</summary>
    public void C2S_RequestVip() => GameCenter.net.SendMsg(new pt_action_d002 { action = RechargeActions.VipGifts });

    /// <summary>Asks to buy a level's gift; nothing without a level or a gift, or when the bag has no room for it (the bag says so).</summary>
    public bool C2S_RequestReceiveVIPReward(VipRechargeInfo? info)
    {
        if (info == null || !info.HasGift)
            return false;
        if (GameCenter.inventoryMng is { } bag && !bag.JugeBagIsEnough(info.rewardList))
            return false;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = RechargeActions.VipGiftBuy, data = (ulong)Math.Max(0, info.Level) });
        return true;
    }
}
