/*
 * Sends world boss states as a list of worldboss_info entries.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_worldboss_list_e202 : Pt
{
    public List<worldboss_info> list = new();
}
