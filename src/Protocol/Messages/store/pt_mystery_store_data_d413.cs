using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_mystery_store_data_d413 : Pt
{
    public uint mystery_store_finish_time;
    public List<mystery_store_item_list> mystery_store_item_list = new();
}
