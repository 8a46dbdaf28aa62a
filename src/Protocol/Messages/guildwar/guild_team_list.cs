/*
 * Describes one guild team member; state and crud_state are two separate values.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_team_list
{
    public ulong uid;
    public uint prof;
    public string name = "";
    public uint gs;
    public uint lev;
    public uint state;
    public uint post;
    public uint crud_state;
}
