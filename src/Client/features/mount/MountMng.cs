using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// The hero's mount: its five messages build and refresh the mount, ride broadcasts reach every player's
/// mount, every mount request leaves from here, and the mount red point follows the mount, the bag and the
/// hero's level. No request changes anything by itself: only the server's messages do.
/// </summary>
public class MountMng : PlayerFeatureMng
{
    /// <summary>The function id of mounts in the unlock rows.</summary>
    public const int MountFunction = 11;
    public const int RideStateAction = MountActions.RideState;
    public const int GetMountAction = MountActions.GetMount;
    public const int InfoMessageId = 0xE111, PropMessageId = 0xE112, SkinMessageId = 0xE113, RideMessageId = 0xE114, PassiveMessageId = 0xD2DD;

    private MountInfo? curMountInfo;
    private bool registered;
    private Client.features.items.InventoryMng? bag;
    private MainPlayerInfo? hero;

    /// <summary>The panel the mount tab opens on next; back to feeding when the tab closes.</summary>
    public OpenMountType curNeedOpenMounType = OpenMountType.MountFeed;

    /// <summary>Raised after each whole mount, property, look list and passive message.</summary>
    public event Action? OnMountEquipUpdate;

    /// <summary>The hero's mount, or none before its first whole message.</summary>
    public MountInfo? CurMountInfo => curMountInfo;

    /// <summary>The first-time flag: set at each character load, cleared by the first change to walking.</summary>
    public bool IsFirst { get; private set; } = true;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        IsFirst = true;
        if (!registered)
        {
            MsgHander.Regist(InfoMessageId, S2C_GetMountInfo);
            MsgHander.Regist(PropMessageId, S2C_MountChange);
            MsgHander.Regist(SkinMessageId, S2C_GetMountSkin);
            MsgHander.Regist(RideMessageId, S2C_OnMountRideUpdate);
            MsgHander.Regist(PassiveMessageId, S2C_GetMountPassive);
            registered = true;
        }
        if (owner != null)
        {
            hero = owner.MainPlayerInfo;
            if (hero != null)
                hero.OnBaseUpdate += CheckBaseForTip;
            bag = GameCenter.inventoryMng;
            if (bag != null)
                bag.OnBackpackUpdate += MountTip;
        }
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(InfoMessageId, S2C_GetMountInfo);
            MsgHander.UnRegist(PropMessageId, S2C_MountChange);
            MsgHander.UnRegist(SkinMessageId, S2C_GetMountSkin);
            MsgHander.UnRegist(RideMessageId, S2C_OnMountRideUpdate);
            MsgHander.UnRegist(PassiveMessageId, S2C_GetMountPassive);
            registered = false;
        }
        if (hero != null)
            hero.OnBaseUpdate -= CheckBaseForTip;
        if (bag != null)
            bag.OnBackpackUpdate -= MountTip;
        hero = null;
        bag = null;
        curMountInfo = null;
        mainPlayerMng = null;
        IsFirst = true;
    }

    // ---- requests ----

    private static void C2S_NoDataAsk(int action) => GameCenter.net?.SendMsg(new pt_action_d002 { action = action });

    private static void C2S_OneDataAsk(int action, int data) =>
        GameCenter.net?.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)(long)data) });

    /// <summary>Asks for the hero's mount data.</summary>
    public void C2S_GetMount() => C2S_NoDataAsk(GetMountAction);

    /// <summary>Feeds the mount the given number of times (the panels feed once a request).</summary>
    public void C2S_FeedMount(int times) => C2S_OneDataAsk(MountActions.FeedMount, times);

    /// <summary>Wears a look (0: the mount's own).</summary>
    public void C2S_ChangeMount(int id) => C2S_OneDataAsk(MountActions.ChangeMount, id);

    /// <summary>Upgrades the worn piece of gear of that row.</summary>
    public void C2S_UpgradeEQ(int id) => C2S_OneDataAsk(MountActions.UpEq, id);

    /// <summary>Raises a look's level.</summary>
    public void C2S_ChangeMountUp(int id) => C2S_OneDataAsk(MountActions.ChangeMountUp, id);

    public void C2S_AskActiveMountPassive(int id) =>
        GameCenter.net?.SendMsg(new pt_action_int_d003 { action = MountActions.ActivePassive, data = unchecked((ulong)(long)id) });

    public void C2S_AskUpMountPassive(int id) =>
        GameCenter.net?.SendMsg(new pt_action_int_d003 { action = MountActions.UpPassive, data = unchecked((ulong)(long)id) });

    /// <summary>Asks the server to mount (true) or dismount (false), once mounts are open to the hero; the state changes on its answer.</summary>
    public void C2S_UpdateRideState(bool ride)
    {
        if ((mainPlayerMng ?? GameCenter.mainPlayerMng)?.IsOpenFun(FunctionType.Mount) != true)
            return;
        C2S_OneDataAsk(RideStateAction, ride ? 1 : 0);
    }

    /// <summary>Clears the first-time flag and, while the hero rides its current mount, asks to dismount.</summary>
    public void C2S_ChangeWalk()
    {
        IsFirst = false;
        if (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurMountInfo?.IsRiding == true)
            C2S_UpdateRideState(false);
    }

    // ---- messages ----

    public void S2C_GetMountInfo(Pt pt)
    {
        if (pt is not pt_ret_ride_info_e111 msg)
        {
            Log.Error("协议：e111 异常，后台Corvane");
            return;
        }
        var data = new MountData(msg);
        if (curMountInfo != null)
            curMountInfo.Update(data);
        else
            curMountInfo = new MountInfo(data, GameCenter.mainPlayerMng?.MainPlayerInfo);
        Told();
    }

    public void S2C_MountChange(Pt pt)
    {
        if (pt is not pt_ret_ride_prop_e112 msg)
            return;
        foreach (var e in msg.props)
        {
            if (e == null)
                continue;
            if (curMountInfo != null)
                curMountInfo.UpdateMountInfo(e.prop_name, e.num);
            else
                Log.Error("当前坐骑数据引用为空，Tavin");
        }
        Told();
    }

    public void S2C_GetMountSkin(Pt pt)
    {
        if (pt is not pt_ret_skin_list_e113 msg)
            return;
        if (curMountInfo != null)
            curMountInfo.UpdateMountSkin(msg.skins.Where(s => s != null).ToList());
        else
            Log.Error("当前坐骑数据引用为空，Tavin");
        Told();
    }

    /// <summary>A player got on or off: the hero when the id is the hero's, else that player in the scene; an unknown player is dropped.</summary>
    public void S2C_OnMountRideUpdate(Pt pt)
    {
        if (pt is not pt_broadcast_ride_info_e114 msg)
            return;
        var heroInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        PlayerBaseInfo? player = heroInfo != null && heroInfo.ServerInstanceID == msg.uid
            ? heroInfo
            : GameCenter.sceneMng?.GetOPCInfo(msg.uid);
        if (player == null)
            return;
        if (player.CurMountInfo is { } mount)
            mount.Update(msg);
        else
            _ = new MountInfo(new MountData(msg), player);
    }

    public void S2C_GetMountPassive(Pt pt)
    {
        if (pt is not pt_ride_passive_info_d2dd msg)
            return;
        curMountInfo?.UpdateMountPassive(msg.passive_info);
        Told();
    }

    private void Told()
    {
        MountTip();
        OnMountEquipUpdate?.Invoke();
    }

    // ---- red point ----

    /// <summary>The mount red point: lit while the mount can level, raise a look, upgrade gear or open or raise a passive.</summary>
    public void MountTip()
    {
        var main = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (curMountInfo is not { } m || main == null || !main.IsOpenFun(FunctionType.Mount))
            return;
        if (m.CanLevelUp || m.CanChangeUp || m.CanUpEq || m.CanActiveOrUpPassiveSkill)
            main.AddRedPoint(FunctionTipTag.Mount);
        else
            main.DeleteRedPoint(FunctionTipTag.Mount);
    }

    private void CheckBaseForTip(ActorBaseTag tag, int value, bool _)
    {
        if (tag == ActorBaseTag.Level)
            MountTip();
    }
}
