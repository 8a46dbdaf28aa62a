using kv.net.NetBase;

namespace Client.features.social;

/// <summary>A recent contact: a player who added or praised the player, or an enemy event, copied once from its record.</summary>
public sealed class HistoryData(history_info_list r)
{
    public readonly ulong uid = r.uid;
    public readonly string historyName = r.object_name ?? "";
    public readonly int vip = r.vip;
    public readonly int lv = r.lev;
    public readonly int historyProf = r.prof;
    public readonly int friendState = r.friend_state;
}
