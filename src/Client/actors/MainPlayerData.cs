/*
 * Turns the server's player message into the record that MainPlayerInfo keeps as its serverData.
 * The message constructor copies identity and appearance into plain fields, then fills two
 * dictionaries, one keyed by ActorPropertyTag for attributes and one by ActorBaseTag for level,
 * currencies and the like. MainPlayerInfo.ChangeValue later updates those same dictionaries and
 * measures each change against what they hold. The scene is not taken from the message: sceneID
 * stays 0 until MainPlayerInfo sets it, for example in EnterScene.
 */
using kv.net.NetBase;

namespace Client.actors;

/// <summary>The main player's own data as the server's player message carries it.</summary>
public class MainPlayerData : PlayerBaseData
{
    /// <summary>The scene the main player is in.</summary>
    public int sceneID;
    /// <summary>Newbie-guide step.</summary>
    public int guideID;
    /// <summary>1 once the one-time 88-diamond offer was bought.</summary>
    public int diamond88;

    public MainPlayerData()
    {
    }

    public MainPlayerData(pt_usr_info_b102 m)
    {
        serverInstanceID = m.id;
        name = m.name ?? "";
        prof = m.prof;
        camp = m.camp;
        // The unchecked cast wraps a value beyond the int range instead of throwing.
        createTime = unchecked((int)m.create_time);
        guildName = m.guild_name ?? "";
        guideID = unchecked((int)m.guide_code);
        cosmeticID = m.model_clothes;
        starCount = m.sum_star;
        campLeaderID = (CampLeaderTag)m.camp_leader;
        wingID = m.wing_id;
        wingSkinID = m.wing_skin_id;
        angelSwordLev = m.magic_lev;
        // Experience has its own field because it can outgrow the dictionary's int; ChangeValue
        // writes Exp updates here too.
        curExp = m.exp;
        playerUpStage = m.military_lev;
        diamond88 = m.diamond88;

        // These are the baselines for later differences: with ATK held at 100, an update to 120
        // reports 20, while a tag missing here reports 0 on its first update.
        var p = propertyValueDic;
        Put(p, ActorPropertyTag.AGI, m.agi);
        Put(p, ActorPropertyTag.ATK, m.atk);
        Put(p, ActorPropertyTag.BLOCKDMGDOWNRATE, m.blockDownRate);
        Put(p, ActorPropertyTag.BLOCKRATE, m.blockRate);
        Put(p, ActorPropertyTag.CRI, m.cri);
        Put(p, ActorPropertyTag.CRIDMG, m.criDmg);
        Put(p, ActorPropertyTag.DEF, m.def);
        Put(p, ActorPropertyTag.DEFIGNORE, m.defIgnore);
        Put(p, ActorPropertyTag.DMGDOWNRATE, m.dmgDownRate);
        Put(p, ActorPropertyTag.DMGRATE, m.dmgRate);
        Put(p, ActorPropertyTag.DOD, m.dod);
        Put(p, ActorPropertyTag.HIT, m.hit);
        Put(p, ActorPropertyTag.HPLIMIT, m.limit_hp);
        // Wisdom is stored under INT, where MainPlayerInfo.PowerWis reads it.
        Put(p, ActorPropertyTag.INT, m.wis);
        Put(p, ActorPropertyTag.LONGSUFFERING, m.longSuffering);
        Put(p, ActorPropertyTag.MOVESPD, m.moveSpd);
        Put(p, ActorPropertyTag.REALDMG, m.realDmg);
        Put(p, ActorPropertyTag.SPI, m.spi);
        Put(p, ActorPropertyTag.STA, m.sta);
        Put(p, ActorPropertyTag.STIFLE, m.stifle);
        Put(p, ActorPropertyTag.STR, m.str);
        Put(p, ActorPropertyTag.TOUGH, m.tough);
        Put(p, ActorPropertyTag.CD, m.cd);
        foreach (var a in m.other_attrs ?? new())
        {
            if (a != null)
                Put(p, (ActorPropertyTag)a.attr_id, a.num);
        }

        // Unlike an attribute, a base value missing here reports its whole amount as the first
        // change.
        var b = baseValueDic;
        Put(b, ActorBaseTag.Level, m.level);
        Put(b, ActorBaseTag.CurHP, m.cur_hp);
        Put(b, ActorBaseTag.Coin, m.gold);
        Put(b, ActorBaseTag.Diamond, m.money);
        Put(b, ActorBaseTag.FightValue, m.fighting);
        Put(b, ActorBaseTag.BindDiamond, m.binding_coin);
        Put(b, ActorBaseTag.Hornor, m.honor);
        Put(b, ActorBaseTag.ExpLott, m.exploit);
        // Starts at 1 whatever the message says; military_lev goes to playerUpStage instead.
        Put(b, ActorBaseTag.MilitaryLv, 1);
        Put(b, ActorBaseTag.PeakLv, m.paragon_level);
        Put(b, ActorBaseTag.VipLevel, m.vip_lev);
        Put(b, ActorBaseTag.VipState, m.vip_state);
        Put(b, ActorBaseTag.VipExp, m.vip_exp);
        Put(b, ActorBaseTag.Tird, m.fatigue);
        Put(b, ActorBaseTag.Emblem, m.justice);

        foreach (var e in m.equip_id_list ?? new())
        {
            if (e != null)
                equipTypeList.Add(unchecked((int)e.equip_id));
        }
        // Tags without a line above, such as SoulStone, can get their starting value only from
        // this list.
        foreach (var r in m.resource_list ?? new())
        {
            if (r != null)
                Put(b, (ActorBaseTag)r.resource_type, r.resource_val);
        }
    }
}
