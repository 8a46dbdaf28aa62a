using kv.net.NetBase;

// Server -> client. The player's temple-boss data.
public sealed partial class pt_temple_usr_info_d2d8 : Pt
{
    public byte owner_times;
    public byte max_owner_times;
    public List<uint> follow_list = new();
    public byte has_buy;
}
