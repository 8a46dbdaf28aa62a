/*
 * Sends the accumulated donation score with the state of each reward box.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_donate_add_up_d737 : Pt
{
    public uint score;
    public List<donate_box> info = new();
}
