/*
 * Carries an owner id, then templeboss_roles entries, under id 0xD2DA.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_temple_role_info_d2da : Pt
{
    public ulong owner;
    public List<templeboss_roles> roles = new();
}
