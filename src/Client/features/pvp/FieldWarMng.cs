/*
 * Keeps the last field-war and revenge messages from the server and turns them into a red point
 * and events for listeners. Init registers the two message handlers and UnRegist takes them off
 * again and drops the stored data. In between, a handler stores its message first and raises its
 * event last, so a listener can read the new data from the public field. The C2S methods only send
 * a request and change no state here.
 */
using Client.net;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The manager of the field war, made for each character: the last field-war data and revenge data the
/// server sent, the field-war red point and the field-war requests.
/// </summary>
public class FieldWarMng : PlayerFeatureMng
{
    public const int GetFieldWarData = PvpActions.FieldData, ReqPkFieldWar = PvpActions.FieldFight, GetFieldWarPlayer = PvpActions.FieldRefresh,
        ReqFieldWarRevenge = PvpActions.FieldRevenge, ReqGetFieldWarRevengeData = PvpActions.FieldRevengeData;
    public const int DataId = 0xE20B, RevengeId = 0xD73C;

    public pt_field_battle_info_e20b? filedWarData;
    public pt_mod_revenge_d73c? fieldRevengeData;
    /// <summary>
    /// True between Init and UnRegist, so a second UnRegist, or one without Init, does not take
    /// handlers off that were never put on.
    /// </summary>
    private bool registered;

    public event Action? OnGetFieldWarEvent;
    public event Action? OnGetFieldRevengeEvent;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(DataId, S2C_GetFieldWarData);
        MsgHander.Regist(RevengeId, S2C_GetFieldRevengeData);
        registered = true;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(DataId, S2C_GetFieldWarData);
            MsgHander.UnRegist(RevengeId, S2C_GetFieldRevengeData);
            registered = false;
        }
        // Stands outside the guard, so both messages are dropped even when no handler was
        // registered; readers must expect null until the next message arrives.
        fieldRevengeData = null;
        filedWarData = null;
    }

    public void S2C_GetFieldWarData(Pt pt)
    {
        // A message of another type is ignored: the stored data stays and no event is raised.
        if (pt is not pt_field_battle_info_e20b msg)
            return;
        filedWarData = msg;
        // Runs after the assignment because the red point is worked out from filedWarData, and
        // before the event so listeners find it settled.
        RefreshFieldWarRed();
        OnGetFieldWarEvent?.Invoke();
    }

    /// <summary>While the field war is open: the red point shows while opponents are offered.</summary>
    public void RefreshFieldWarRed()
    {
        // With the function closed the method returns early and leaves the red point as it stands,
        // neither adding nor deleting it.
        if (mainPlayerMng == null || !mainPlayerMng.IsOpenFun(FunctionType.FiledWar))
            return;
        // Null data and an empty target list both fail this pattern and delete the point; one
        // target is enough to add it.
        if (filedWarData is { targets.Count: > 0 })
            mainPlayerMng.AddRedPoint(FunctionTipTag.FieldWarRed);
        else
            mainPlayerMng.DeleteRedPoint(FunctionTipTag.FieldWarRed);
    }

    public void S2C_GetFieldRevengeData(Pt pt)
    {
        if (pt is not pt_mod_revenge_d73c msg)
            return;
        fieldRevengeData = msg;
        OnGetFieldRevengeEvent?.Invoke();
    }

    public void C2S_ReqGetFieldWarData() => Send(GetFieldWarData);

    public void C2S_ReqPkFieldWar(ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ReqPkFieldWar, data = id });

    public void C2S_ReqGetFieldWarPlayer() => Send(GetFieldWarPlayer);

    /// <summary>Revenge on a target: 0 free, 1 paid with diamonds.</summary>
    public void C2S_ReqRevengeFieldWarPlayer(ulong uid, int type) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ReqFieldWarRevenge, data_One = uid, data_Two = unchecked((ulong)(long)type) });

    public void C2S_ReqGetRevengeFieldWarData() => Send(ReqGetFieldWarRevengeData);

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
}
