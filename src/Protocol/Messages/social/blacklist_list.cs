/*
 * Entry of pt_blacklist_info_d181, with enough detail to show a player: name, profession, level
 * and fighting.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class blacklist_list
{
    public ulong blacklist_uid;
    public string blacklist_name = "";
    public byte blacklist_prof;
    public ushort blacklist_lev;
    public byte vip;
    public uint fighting;
}
