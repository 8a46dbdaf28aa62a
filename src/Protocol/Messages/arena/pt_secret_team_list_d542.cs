using kv.net.NetBase;

// Server -> client. The open rift teams, answering the ask for them; replaces the list held.
public sealed partial class pt_secret_team_list_d542 : Pt
{
    public List<secret_team_info> teams = new();
}
