using System.Globalization;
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

    /// <summary>The earliest and latest seconds since 1970 a time of day is told for; a day inside the calendar's ends, so any zone's offset stays in it.</summary>
    public const long FirstTime = -62135596800L + 86400, LastTime = 253402300799L - 86400;

    /// <summary>
    /// A time given in seconds since 1970-01-01 as the short time of day of the local zone, written the
    /// current culture's way; a time beyond the calendar is told as its nearest end.
    /// </summary>
    public static string ToDateTime(long seconds) => ToDateTime(seconds, CultureInfo.CurrentCulture);

    /// <summary>The same, written the way of the given culture.</summary>
    public static string ToDateTime(long seconds, IFormatProvider culture)
    {
        var utc = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, FirstTime, LastTime));
        return TimeZoneInfo.ConvertTime(utc, TimeMng.LocalZone).DateTime.ToString("t", culture);
    }

    /// <summary>
    /// The same for seconds written as text: whole decimal digits with an optional sign, read the same in
    /// every culture; any other text is logged and tells no time.
    /// </summary>
    public static string ToDateTime(string? seconds)
    {
        if (!long.TryParse(seconds, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
        {
            // digits beyond the 64-bit range are still a time, only past either end of the calendar
            if (seconds is { Length: > 0 } text && IsWholeNumber(text))
                return ToDateTime(text[0] == '-' ? long.MinValue : long.MaxValue);
            var shown = seconds ?? "";
            Log.Info("not a time in seconds: \"" + (shown.Length > 32 ? shown[..32] + "..." : shown) + "\"");
            return "";
        }
        return ToDateTime(value);
    }

    private static bool IsWholeNumber(string text)
    {
        int from = text[0] is '-' or '+' ? 1 : 0;
        if (from == text.Length)
            return false;
        for (int i = from; i < text.Length; i++)
            if (text[i] is < '0' or > '9')
                return false;
        return true;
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
