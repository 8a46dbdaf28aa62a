/*
 * Describes one player in pt_recommend_friends_list_d109: a 64-bit id, a name and six unsigned
 * figures.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class relation_info
{
    public ulong uid;
    public uint lev;
    public uint camp;
    public uint prof;
    public uint vip;
    public uint fighting;
    public uint gs;
    public string name = "";
}
