/*
 * Carries an owner id and a role list, shaped like pt_temple_role_info_d2da.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_infinite_temple_role_info_d2e8 : Pt
{
    public ulong owner;
    public List<templeboss_roles> roles = new();
}
