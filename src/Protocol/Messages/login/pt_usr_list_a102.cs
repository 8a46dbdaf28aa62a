using kv.net.NetBase;

// Server -> client. Characters of the account, answer to a login.
public sealed partial class pt_usr_list_a102 : Pt
{
    public byte default_camp;
    public ushort platform_id;
    public List<create_usr_info> usr_list = new();
    public byte is_version_matched;
}
