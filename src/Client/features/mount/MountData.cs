using Client.actors;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>
/// A mount as the server tells it: its level (which is also its configuration id), the look worn, the
/// ride state, the six pieces of gear, the looks owned and the passive skills; for an inspected player
/// the mount, look, looks and gear of its inspection reply.
/// </summary>
public class MountData : ActorData
{
    /// <summary>The number of gear positions a mount has.</summary>
    public const int GearPositions = 6;

    public int configID;
    public int curChangeId;
    public bool isRiding;
    public bool hasInit;
    public int fightValue;
    public int saddle, horseShoe, head, armor, reins, foot;
    public List<r_skin> skinChangeList = new();
    /// <summary>The six gear ids in position order (saddle first); empty for an inspected mount.</summary>
    public readonly List<int> eqQualityList = new();
    public readonly Dictionary<int, id_and_lev> passiveSkillDic = new();
    public int opcMountID;
    public List<illusion_list> illusionList = new();
    public List<mount_equip_list> equipList = new();

    public MountData()
    {
    }

    /// <summary>The hero's own mount, whole. Its level is the ride type; the message's own level byte is not read.</summary>
    public MountData(pt_ret_ride_info_e111 msg)
    {
        configID = Id(msg.ride_type);
        serverInstanceID = msg.ride_id;
        baseValueDic[ActorBaseTag.Level] = configID;
        curExp = msg.exp;
        isRiding = msg.ride_state == 1;
        fightValue = Id(msg.fighting);
        curChangeId = Id(msg.currskin);
        skinChangeList.AddRange(msg.skin.Where(s => s != null));
        foreach (var p in msg.passive_info)
        {
            if (p != null)
                passiveSkillDic[Id(p.id)] = p;
        }
        SetGear(msg.eq1, msg.eq2, msg.eq3, msg.eq4, msg.eq5, msg.eq6);
        hasInit = true;
    }

    /// <summary>A player's ride state with the mount, look and gear it rides.</summary>
    public MountData(pt_broadcast_ride_info_e114 msg)
    {
        configID = Id(msg.ride_type);
        SetGear(msg.eq1, msg.eq2, msg.eq3, msg.eq4, msg.eq5, msg.eq6);
        curChangeId = Id(msg.currskin);
        isRiding = msg.ride_state == 1;
    }

    /// <summary>An inspected player's mount: the mount, the look worn, the looks owned and the gear.</summary>
    public MountData(pt_usr_info_mount_d176 msg)
    {
        opcMountID = Id(msg.mount_id);
        curChangeId = Id(msg.illusion_id);
        illusionList.AddRange(msg.illusion.Where(r => r != null));
        equipList.AddRange(msg.equip.Where(r => r != null));
    }

    /// <summary>The looks of an inspected player (the reply's list).</summary>
    public List<illusion_list> opcSkinChangeList => illusionList;
    /// <summary>The gear of an inspected player (the reply's list).</summary>
    public List<mount_equip_list> opcMountEquioList => equipList;

    /// <summary>Takes the six gear ids in position order into the named fields and the position list.</summary>
    public void SetGear(uint e1, uint e2, uint e3, uint e4, uint e5, uint e6)
    {
        saddle = Id(e1);
        horseShoe = Id(e2);
        head = Id(e3);
        armor = Id(e4);
        reins = Id(e5);
        foot = Id(e6);
        eqQualityList.Clear();
        eqQualityList.Add(saddle);
        eqQualityList.Add(horseShoe);
        eqQualityList.Add(head);
        eqQualityList.Add(armor);
        eqQualityList.Add(reins);
        eqQualityList.Add(foot);
    }

    /// <summary>A server id read at its width: one beyond the int range names no row, so it reads as 0.</summary>
    public static int Id(uint v) => v > int.MaxValue ? 0 : (int)v;
}
