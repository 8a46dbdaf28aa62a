using kv.net.NetBase;

// Server -> client. The answer to grabbing a red packet.
public sealed partial class pt_rev_guild_red_response_d284 : Pt
{
    public uint id;
    public uint diamond;
    public uint red_num;
    public uint red_max_num;
}
