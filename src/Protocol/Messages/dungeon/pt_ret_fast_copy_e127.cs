using kv.net.NetBase;

// Server -> client. The result of a dungeon sweep.
public sealed partial class pt_ret_fast_copy_e127 : Pt
{
    public uint id;
    public byte times;
    public List<item_list> items = new();
}
