using kv.net.NetBase;

// Server -> client. The fights between players at the cross-server guild boss, seen from the main player.
public sealed partial class pt_cross_guildworldboss_challs_d2cf : Pt
{
    public uint usr_hp;
    public ulong bechall_uid;
    public byte bechall_prof;
    public string bechall_name = "";
    public uint bechall_hp;
    public List<oid_name_prof_list> challs = new();
}
