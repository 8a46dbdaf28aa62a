/*
 * Sends a guild name alone; it is an empty string until set.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_name_d137 : Pt
{
    public string guild_name = "";
}
