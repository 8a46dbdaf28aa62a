/*
 * Holds one guild's score; the server id accompanies the guild name.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_scores
{
    public uint svr_id;
    public string guild_name = "";
    public uint score;
}
