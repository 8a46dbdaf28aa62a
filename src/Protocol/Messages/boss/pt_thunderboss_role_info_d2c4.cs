using kv.net.NetBase;

// Server -> client. The players fighting the thunder boss the client asked about.
public sealed partial class pt_thunderboss_role_info_d2c4 : Pt
{
    public byte cross_type;
    public ulong owner;
    public List<thunderboss_roles> roles = new();
}
