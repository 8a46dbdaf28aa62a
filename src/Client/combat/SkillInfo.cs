using Client.actors;
using Client.login;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// One skill as the client sees it: the server's data and the rows it reads, each looked up when first
/// needed and again when its key changed. The rune in use identifies the skill everywhere in the client.
/// </summary>
public sealed class SkillInfo
{
    public readonly SkillServerData skillData;
    private SkillMainConfigRef? skillRef;
    private bool skillRefRead;
    private SkillRuneRef? runeRef;
    private SkillGroupConfigRef? groupConfigRef;
    private SkillPerformanceRef? performanceRef;
    private SkillLvDataRef? lvDataRef;
    private bool lvDataRead;

    public SkillInfo(int id, int lv) => skillData = new SkillServerData { id = id, Lv = lv };

    public SkillInfo(int id, int lv, int curRune) => skillData = new SkillServerData { id = id, Lv = lv, rune_use = curRune };

    public SkillInfo(normal_skill_list data) => skillData = new SkillServerData
    {
        id = Clamp(data.skill_id), Lv = Clamp(data.skill_lev), rune_use = Clamp(data.rune_use),
    };

    /// <summary>Another player's skill: the rune and level, without the skill id.</summary>
    public SkillInfo(other_usr_skill data) => skillData = new SkillServerData
    {
        rune_use = Clamp(data.other_usr_skill_id), Lv = Clamp(data.other_usr_skill_lev),
    };

    internal static int Clamp(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>
    /// Takes the server's new data of the same skill in place (a level learned, a rune changed), so that whoever
    /// shows the skill keeps it and its rows are read again only when their key changed.
    /// </summary>
    public void Take(normal_skill_list data)
    {
        int id = Clamp(data.skill_id), rune = Clamp(data.rune_use);
        if (id != skillData.id || rune != skillData.rune_use)
            skillRefRead = lvDataRead = false;
        skillData.id = id;
        skillData.Lv = Clamp(data.skill_lev);
        skillData.rune_use = rune;
    }

    public int SkillID => skillData.rune_use;
    public int SkillLv => skillData.Lv;
    public int SkillCurRune => skillData.rune_use;

    // ---- the main row ----

    private SkillMainConfigRef? Main
    {
        get
        {
            if (!skillRefRead)
            {
                skillRef = SkillRows.Main(skillData.id);
                skillRefRead = true;
            }
            return skillRef;
        }
    }

    public string SkillName => Main?.skillName ?? "";
    public string SkillDes => Main?.skillDes ?? "";
    public string SkillIcon => Main?.skillIcon ?? "";
    public SkillMode CurSkillMode => Main?.skillMode ?? SkillMode.CLIENTSKILL;
    public int UnlockLv => Main?.unlockLvl ?? 0;
    public int SkillRole => Main?.skillRole ?? 0;
    public int SkillLevelLimit => Main?.skillLevelLimit ?? 0;
    public int SkillBaseRune => Main?.baseRune ?? 0;
    public int SkillField => Main?.skillField ?? 0;
    public List<int> SkillProRune => Main?.proRuneList ?? new List<int>();

    // ---- rune, group, performance and level rows ----

    public SkillRuneRef? RuneRef
    {
        get
        {
            if (runeRef == null || runeRef.runeId != skillData.rune_use)
                runeRef = SkillRows.Rune(skillData.rune_use);
            return runeRef;
        }
    }

    /// <summary>The last group row of the rune's performance.</summary>
    public SkillGroupConfigRef? GroupConfigRef
    {
        get
        {
            if (RuneRef is not { } rune)
                return null;
            if (groupConfigRef == null || groupConfigRef.id != rune.performanceID)
                groupConfigRef = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillGroupConfigRef(id), rune.performanceID, null);
            return groupConfigRef;
        }
    }

    private int FirstMember => GroupConfigRef is { skillgroup.Count: > 0 } g ? g.skillgroup[0] : 0;

    public SkillPerformanceRef? PerformanceRef
    {
        get
        {
            int first = FirstMember;
            if (first == 0)
                return null;
            if (performanceRef == null || performanceRef.skillId != first)
                performanceRef = SkillRows.Performance(first);
            return performanceRef;
        }
    }

    public SkillLvDataRef? LvDataRef
    {
        get
        {
            if (!lvDataRead)
            {
                int first = FirstMember;
                if (first == 0)
                    return null;
                lvDataRef = SkillRows.LvData(first, 1);
                lvDataRead = true;
            }
            return lvDataRef;
        }
    }

    // ---- learning ----

    /// <summary>The level-1 row of the skill's level costs: it carries the base and the step of every level.</summary>
    public SkillMainLvRef? MainLvRef => LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillMainLvRef(id, 1), skillData.id, null);

    /// <summary>Coins the next level costs: base plus step for each level above the first, worked in single precision and truncated.</summary>
    public int LearnNeedCoin => MainLvRef is { } r ? (int)(r.learnCoin + r.learnCoinIncrease * (float)(skillData.Lv - 1)) : 0;

    /// <summary>The hero level the next level needs, worked the same way.</summary>
    public int LearnNeedLv => MainLvRef is { } r ? (int)(r.learnLv + r.learnLevelIncrease * (float)(skillData.Lv - 1)) : 0;

    /// <summary>A learned skill below its top level whose coins and hero level the hero has.</summary>
    public bool CanLearn
    {
        get
        {
            if (skillData.Lv <= 0)
                return false;
            var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if (info == null)
                return false;
            return info.GoldCount >= LearnNeedCoin && info.Level >= LearnNeedLv && skillData.Lv < SkillLevelLimit;
        }
    }

    /// <summary>The rune's cooldown in seconds at level 1, shortened by the hero's inscriptions; 0 without rows.</summary>
    public float CD
    {
        get
        {
            var rune = RuneRef;
            if (rune == null)
                return 0f;
            var lv = SkillRows.LvData(rune.performanceID, 1);
            if (lv == null)
                return 0f;
            return SkillInscriptionInfo.ShortenCD(lv.cd, skillData.rune_use);
        }
    }

    /// <summary>Mana of the same level row; 0 without rows.</summary>
    public int mpNeed => RuneRef is { } rune && SkillRows.LvData(rune.performanceID, 1) is { } lv ? lv.mp : 0;
}
