using kv.net.NetBase;

// Server -> client. Strengthening data per equipment slot.
public sealed partial class pt_part_info_d423 : Pt
{
    public List<part_list> part_list = new();
}
