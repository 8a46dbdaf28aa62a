using Client.login;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// What the server sent of one player character: from the role list, from an inspection, from a guild
/// president's statue, or a bare profession and id for a preview.
/// </summary>
public class PlayerBaseData : ActorData
{
    public string guildName = "";
    public string name = "";
    public int createTime;
    public CampLeaderTag campLeaderID;
    /// <summary>The worn title; 0 or less is none.</summary>
    public int titleID = -1;
    public int military = -1;
    public int lastLoginTime;
    public int praiseNumb;
    public int achieveLev;
    /// <summary>False when <see cref="item_list"/> holds the full records of the worn equipment.</summary>
    public bool equipInfoDirty = true;
    public int aliasLev;
    public List<item_des>? item_list;

    public PlayerBaseData()
    {
    }

    /// <summary>A character of the role list.</summary>
    public PlayerBaseData(create_usr_info info)
    {
        serverInstanceID = info.id;
        name = info.name ?? "";
        baseValueDic[ActorBaseTag.Level] = info.level;
        baseValueDic[ActorBaseTag.PeakLv] = info.paragon_level;
        prof = info.prof;
        camp = info.camp;
        createTime = unchecked((int)info.create_time);
        cosmeticID = info.model_clothes;
        lastLoginTime = unchecked((int)info.last_login_time);
        starCount = info.sum_star;
        equipTypeList.Clear();
        if (WingModel(info.wing_skin_id, info.wing_id, info.camp) is { } wing)
            equipTypeList.Add(wing);
        if (info.magic_lev != 0)
            equipTypeList.Add(PlayerBaseInfo.GetAngelSwordModelId(info.magic_lev, info.prof));
        magicId = unchecked((int)info.stone_id);
        foreach (var e in info.equip_id_list ?? new())
        {
            if (e != null)
                equipTypeList.Add(unchecked((int)e.equip_id));
        }
    }

    /// <summary>An inspected player's equipment, with its full item records and gems.</summary>
    public PlayerBaseData(pt_usr_info_equi_d123 msg)
    {
        serverInstanceID = msg.pid;
        name = msg.name ?? "";
        prof = unchecked((int)msg.prof);
        titleID = unchecked((int)msg.title);
        cosmeticID = unchecked((int)msg.model_clothes);
        achieveLev = unchecked((int)msg.achieve_lev);
        camp = msg.camp;
        baseValueDic[ActorBaseTag.MilitaryLv] = unchecked((int)msg.military);
        baseValueDic[ActorBaseTag.FightValue] = unchecked((int)msg.fighting);
        equipTypeList.Clear();
        item_list = msg.item_list ?? new();
        foreach (var d in item_list)
        {
            if (d != null)
                equipTypeList.Add(unchecked((int)d.type));
        }
        otherGemIntoDic.Clear();
        foreach (var g in msg.other_gem_list ?? new())
        {
            if (g == null)
                continue;
            int part = unchecked((int)g.equ_part);
            if (!otherGemIntoDic.TryGetValue(part, out var seats))
                otherGemIntoDic[part] = seats = new Dictionary<int, GemInfo>();
            seats[unchecked((int)g.seat)] = new GemInfo { seat = unchecked((int)g.seat), gemId = unchecked((int)g.gemid) };
        }
        equipInfoDirty = false;
    }

    /// <summary>A bare look: profession and cosmetic of a known id.</summary>
    public PlayerBaseData(ulong id, int prof, int clothesId)
    {
        equipInfoDirty = false;
        serverInstanceID = id;
        this.prof = prof;
        cosmeticID = clothesId;
    }

    /// <summary>A guild president shown as a statue.</summary>
    public PlayerBaseData(pt_target_guild_president_info_d2df msg)
    {
        serverInstanceID = msg.uid;
        name = msg.name ?? "";
        prof = unchecked((int)msg.prof);
        cosmeticID = unchecked((int)msg.model_clothes);
        equipInfoDirty = false;
    }

    /// <summary>The wing look: the skin's model, else the wing level's model for the camp; none without row.</summary>
    /// <summary>Stores a wire value under its tag; the wire's unsigned numbers keep their bits.</summary>
    internal static void Put<TTag>(Dictionary<TTag, int> dic, TTag tag, uint value) where TTag : notnull => dic[tag] = unchecked((int)value);

    private static int? WingModel(int skin, int wing, uint camp)
    {
        if (skin != 0)
            return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingIllusionRef(skin)?.model, null);
        if (wing != 0)
            return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingRef(wing) is { } r ? (camp == 2 ? r.modelTwo : r.modelThree) : (int?)null, null);
        return null;
    }
}
