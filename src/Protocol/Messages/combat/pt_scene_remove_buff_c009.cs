using kv.net.NetBase;

// Server -> client. A buff is removed from an object.
public sealed partial class pt_scene_remove_buff_c009 : Pt
{
    public ulong oid;
    public uint obj_sort;
    public uint buff_type;
}
