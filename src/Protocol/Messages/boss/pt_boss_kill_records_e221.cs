/*
 * Carries boss kills as boss_kill_records entries, with no boss id beside them.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_boss_kill_records_e221 : Pt
{
    public List<boss_kill_records> datas = new();
}
