using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_guild_team_info_d192 : Pt
{
    public List<guild_team_list> guild_team_list = new();
}
