using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The stores of the character: the last goods list the server sent for every store, by store id; the
/// requests for a store's goods, for a paid re-roll and for a purchase. A store changes only when the
/// server sends it again, and its new list replaces the old one whole.
/// </summary>
public class MallMng : PlayerFeatureMng
{
    /// <summary>The most cells of a store list that are kept; the rest are dropped and logged.</summary>
    public const int MaxCells = 200;

    private readonly Dictionary<int, MallMngData> mallDic = new();
    /// <summary>The last list of every store received.</summary>
    public IReadOnlyDictionary<int, MallMngData> MallDic => mallDic;

    /// <summary>The store received last while a store window listened.</summary>
    public int CurMallID { get; private set; }

    /// <summary>The mall window's tab; the everyday store until the window is closed on another tab.</summary>
    public MallType CurMallType { get; set; } = MallType.EVERYDAYLIMIT;

    /// <summary>Raised with the store id after a store's list was stored; store windows listen while shown.</summary>
    public event Action<int>? OnRefreshMallEvent;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD033, S2C_GetMallList);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD033, S2C_GetMallList);
        base.UnRegist();
    }

    /// <summary>A store's list: stored in place of the one before; told to the store windows when any listens.</summary>
    public void S2C_GetMallList(Pt? pt)
    {
        if (pt is not pt_store_info_d033 msg)
            return;
        if (msg.cell_list.Count > MaxCells || msg.show_cell_list.Count > MaxCells)
            Log.Info("store " + msg.store_id + " sent " + msg.cell_list.Count + " cells; the first " + MaxCells + " are kept");
        var data = new MallMngData(msg, MaxCells);
        mallDic[data.mallID] = data;
        var listeners = OnRefreshMallEvent;
        if (listeners == null)
            return;
        CurMallID = data.mallID;
        listeners(data.mallID);
    }

    /// <summary>The store's last list, or null when it was never received.</summary>
    public MallMngData? GetMallDicByMallId(int storeId) => mallDic.GetValueOrDefault(storeId);

    /// <summary>Asks the server for a store's goods (action <see cref="MallActions.StoreData"/> and the store id).</summary>
    public void C2S_AskRefresh(int action, int id)
    {
        if (id <= 0)
            return;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)id });
    }

    /// <summary>Asks the server to re-roll a store's goods for the store's re-roll price.</summary>
    public void C2S_AskRefreshMallCell(int storeId)
    {
        if (storeId <= 0)
            return;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = MallActions.StoreReroll, data = (ulong)storeId });
    }

    /// <summary>Buys a count of a store's cell; a store, cell or count that cannot be is not sent.</summary>
    public bool C2S_BuyItem(int storeId, uint cellId, int count)
    {
        if (storeId <= 0 || count <= 0)
        {
            Log.Info("purchase of cell " + cellId + " in store " + storeId + " x" + count + " dropped");
            return false;
        }
        GameCenter.net.SendMsg(new pt_store_buy_d034 { store_id = (uint)storeId, cell_id = cellId, buy_num = (uint)count });
        return true;
    }
}
