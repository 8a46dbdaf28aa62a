/*
 * Describes a single member in spite of its name; pt_team_info_d18a holds the list of them.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class team_member_list
{
    public ulong uid;
    public uint lev;
    public uint prof;
    public string name = "";
    public uint scene;
    public uint hp;
    public uint limit_hp;
    public uint fighting;
}
