using Client.Tests.net;
using kv.net.NetBase;

namespace Client.Tests.features.items;

/// <summary>The bag's records and the server's messages that carry them, as the item worlds send them.</summary>
internal static class ItemRecords
{
    public static item_des Rec(uint id, int type, uint num = 1, int pos = 1) => new() { id = id, type = (uint)type, num = num, pos = (ushort)pos };

    /// <summary>The whole bag at the level, as the server sends it on entering.</summary>
    public static void Load(uint bagLev, item_des[] records)
    {
        var msg = new pt_item_info_d007 { bag_lev = bagLev };
        msg.item_list.AddRange(records);
        WireCopy.Dispatch(msg);
    }
}
