using kv.net.NetBase;

// Server -> client. One class's values and changed companions.
public sealed partial class pt_entourage_info_d2a6 : Pt
{
    public byte family;
    public uint fighting;
    public List<property_list> prop_list = new();
    public List<entourage_info> data = new();
}
