/*
 * Pairs one player with one equipment id, so several pieces take several entries.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class usr_equip_list
{
    public ulong uid;
    public uint equip_id;
}
