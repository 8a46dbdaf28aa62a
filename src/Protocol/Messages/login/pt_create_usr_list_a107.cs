using kv.net.NetBase;

// Server -> client. Character(s) just created.
public sealed partial class pt_create_usr_list_a107 : Pt
{
    public List<create_usr_info> usr_list = new();
}
