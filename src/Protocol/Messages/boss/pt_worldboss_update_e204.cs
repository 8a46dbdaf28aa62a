/*
 * Reuses the worldboss_info entry of pt_worldboss_list_e202, under its own message type.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_worldboss_update_e204 : Pt
{
    public List<worldboss_info> list = new();
}
