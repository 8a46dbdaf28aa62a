using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>An inspected player's mount as its inspection reply gives it: the mount, the skin worn, the skins owned and the gear.</summary>
public class MountData
{
    public int opcMountID;
    public int curChangeId;
    public readonly List<illusion_list> illusionList = new();
    public readonly List<mount_equip_list> equipList = new();

    public MountData()
    {
    }

    public MountData(pt_usr_info_mount_d176 msg)
    {
        opcMountID = unchecked((int)msg.mount_id);
        curChangeId = unchecked((int)msg.illusion_id);
        illusionList.AddRange(msg.illusion.Where(r => r != null));
        equipList.AddRange(msg.equip.Where(r => r != null));
    }
}
