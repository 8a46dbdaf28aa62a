/*
 * Teammate entry of pt_atlas_team_info_d179; x and z are unsigned integers here, not floats.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class atlas_team_list
{
    public ulong teammate_id;
    public string teammate_name = "";
    public byte teammate_prof;
    public ushort teammate_lev;
    public uint teammate_x;
    public uint teammate_z;
}
