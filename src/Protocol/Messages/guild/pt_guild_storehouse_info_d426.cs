using kv.net.NetBase;

// Server -> client. The guild warehouse.
public sealed partial class pt_guild_storehouse_info_d426 : Pt
{
    public uint guild_integral;
    public List<item_des> guild_storehouse_info = new();
}
