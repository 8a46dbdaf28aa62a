/*
 * Sends the guild notice as plain text in data, empty until set.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_notice_d138 : Pt
{
    public string data = "";
}
