using kv.net.NetBase;

// Server -> client. The contents of one store.
public sealed partial class pt_store_info_d033 : Pt
{
    public uint store_id;
    public uint auto_fresh_time;
    public uint fresh_times;
    public List<store_cell_info> cell_list = new();
    public List<store_cell_info> show_cell_list = new();
}
