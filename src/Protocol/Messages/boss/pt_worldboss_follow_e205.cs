/*
 * Carries a used-times count with a list of plain signed integers.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_worldboss_follow_e205 : Pt
{
    public uint e_boss_used_times;
    public List<int> list = new();
}
