using kv.net.NetBase;

// Server -> client. The boss first kill.
public sealed partial class pt_boss_first_kill_e21d : Pt
{
    public uint end_time;
    public List<id_and_lev> datas = new();
}
