/*
 * Carries the mount id, its illusion and equipment lists, and one separate illusion_id.
 */
using kv.net.NetBase;

// Server -> client. Inspected player's mount.
public sealed partial class pt_usr_info_mount_d176 : Pt
{
    public uint mount_id;
    public List<illusion_list> illusion = new();
    public List<mount_equip_list> equip = new();
    public uint illusion_id;
}
