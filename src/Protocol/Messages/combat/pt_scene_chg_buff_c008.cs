using kv.net.NetBase;

// Server -> client. A buff is put on an object or renewed.
public sealed partial class pt_scene_chg_buff_c008 : Pt
{
    public ulong oid;
    public uint obj_sort;
    public uint adder_oid;
    public uint adder_obj_sort;
    public uint buff_type;
    public uint buff_power;
    public uint buff_mix_lev;
    public uint buff_len;
}
