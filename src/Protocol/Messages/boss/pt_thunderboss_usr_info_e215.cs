using kv.net.NetBase;

// Server -> client. The player's thunder-boss data of one kind.
public sealed partial class pt_thunderboss_usr_info_e215 : Pt
{
    public byte cross_type;
    public byte owner_times;
    public byte max_owner_times;
    public byte assist_times;
    public byte max_assist_times;
    public List<uint> follow_list = new();
    public byte has_buy;
}
