/*
 * Wire record of one team, with its members nested inside as member_info records.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class team_info
{
    public uint tid;
    public byte camp;
    public ulong leader_id;
    public byte max_plys;
    public uint fighting;
    public List<member_info> members = new();
}
