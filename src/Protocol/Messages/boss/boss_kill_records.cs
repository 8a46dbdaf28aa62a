/*
 * Holds one kill of pt_boss_kill_records_e221.datas: time, then name, then fighting value.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class boss_kill_records
{
    public uint kill_time;
    public string who = "";
    public uint fighting;
}
