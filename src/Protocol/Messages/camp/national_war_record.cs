/*
 * Records one war outcome as winning camp, losing camp and a time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class national_war_record
{
    public uint win_camp;
    public uint lose_camp;
    public uint time;
}
