using kv.net.NetBase;

// Server -> client. The public data of the player's own guild.
public sealed partial class pt_guild_commonality_d114 : Pt
{
    public uint guild_id;
    public string guild_name = "";
    public string president_name = "";
    public ushort guild_ranking;
    public byte lev;
    public ushort member_amount;
    public uint guild_resource;
    public uint guild_exp;
    public uint donation_times;
    public byte guild_state;
}
