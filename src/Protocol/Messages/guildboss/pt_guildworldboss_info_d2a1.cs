using kv.net.NetBase;

// Server -> client. The live fight data.
public sealed partial class pt_guildworldboss_info_d2a1 : Pt
{
    public byte type;
    public uint damage;
    public byte person_num;
    public byte total_hearten_num;
    public byte my_hearten_num;
    public List<guild_rank_info> infos = new();
}
