/*
 * Sends four unsigned numbers, each 0 unless the sender sets it.
 */
using kv.net.NetBase;

// Client -> server.
public sealed partial class pt_team_process_d188 : Pt
{
    public uint lev;
    public uint gs;
    public uint population;
    public uint teamType;
}
