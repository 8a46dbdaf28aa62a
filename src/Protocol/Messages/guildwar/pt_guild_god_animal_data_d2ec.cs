using kv.net.NetBase;

// Server -> client. The guild pet of the player's guild.
public sealed partial class pt_guild_god_animal_data_d2ec : Pt
{
    public byte fetch_count;
    public byte feed_count;
    public byte lev;
    public byte stat;
    public uint exp;
    public uint rev_exp;
}
