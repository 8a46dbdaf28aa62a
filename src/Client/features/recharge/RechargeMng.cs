using Client.actors;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The manager of the recharge offers, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RechargeMng : PlayerFeatureMng
{
    public const int ACTION_RECHARGE_RED_BAG = 1422;

    /// <summary>The recharge red packet's event; the red-packet message raises it.</summary>
    public event Action? OnRechargeRedBagEvent;

    /// <summary>A recharge red packet waits to be claimed; cleared when the manager starts or stops.</summary>
    public bool HasChargeRedBag { get; set; }
    /// <summary>The name of the player whose recharge gave the packet, as the server sent it.</summary>
    public string RechargeRedName { get; set; } = "";
    public uint RechargeRedId { get; set; }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        HasChargeRedBag = false;
    }

    public override void UnRegist() => HasChargeRedBag = false;

    /// <summary>A red packet of another player's recharge arrived.</summary>
    public void SetChargeRedBag(string name, uint id)
    {
        RechargeRedName = name ?? "";
        RechargeRedId = id;
        HasChargeRedBag = true;
        OnRechargeRedBagEvent?.Invoke();
    }

    public void C2S_ReqRechargeRedBag(uint id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_RECHARGE_RED_BAG, data = id });

    /// <summary>Opens the recharge window for a player who recharged before, else the first-charge window.</summary>
    public void TurnToRechargeWnd()
    {
        var type = (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) != 0 ? Client.ui.GUIType.NEWRECHARGEWND : Client.ui.GUIType.CHARGEREWARD;
        GameCenter.uIMng?.SwitchToUI(type, Client.ui.GUIType.NONE, true);
    }
}
