/*
 * Gives the player's own rank and score, without other entries.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_assist_interface_info_d739 : Pt
{
    public byte my_rank;
    public uint my_score;
}
