using Client.login;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// The hero's inscriptions: one per skill performance, all closed at level 0 until the server reports
/// them; the sum of a skill's inscription levels reaches grades whose rows shorten its cooldown.
/// </summary>
public sealed class SkillInscriptionInfo
{
    /// <summary>The inscription of each performance, by the row's performance id: the state the server updates.</summary>
    public readonly Dictionary<int, SkillInscriptionUIInfo> skillInscriptionUIInfoDic = new();
    /// <summary>The rows of each skill in table order, by skill id; their state is read through the first map.</summary>
    public readonly Dictionary<int, List<SkillInscriptionUIInfo>> skillInscriptionInfoDicAlongSkillMainID = new();
    public readonly Dictionary<int, InscriptionConfigRef> inscriptionConfigRefDic = new();

    public SkillInscriptionInfo()
    {
        var table = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetInscriptionConfigRefTable(), null);
        if (table == null)
            return;
        foreach (var pair in table)
        {
            if (pair.Value is not InscriptionConfigRef row)
            {
                Log.Error("InscriptionConfigRef拆箱失败");
                continue;
            }
            skillInscriptionUIInfoDic[row.skilid] = new SkillInscriptionUIInfo(row);
            inscriptionConfigRefDic[row.id] = row;
            if (!skillInscriptionInfoDicAlongSkillMainID.TryGetValue(row.skillMainID, out var list))
                skillInscriptionInfoDicAlongSkillMainID[row.skillMainID] = list = new List<SkillInscriptionUIInfo>();
            list.Add(new SkillInscriptionUIInfo(row));
        }
    }

    public SkillInscriptionUIInfo? GetSkillInscriptionUIInfo(int performanceId)
    {
        if (skillInscriptionUIInfoDic.TryGetValue(performanceId, out var info))
            return info;
        Log.Error("找不到ID为：" + performanceId + "的铭文数据");
        return null;
    }

    /// <summary>Whether a performance carries an inscription, without a log line when it does not.</summary>
    public bool HasInscription(int performanceId) => skillInscriptionUIInfoDic.ContainsKey(performanceId);

    public InscriptionConfigRef? GetSkillInscriptionRef(int id)
    {
        if (inscriptionConfigRefDic.TryGetValue(id, out var row))
            return row;
        Log.Error("找不到ID为：" + id + "的得到铭文静态数据");
        return null;
    }

    /// <summary>Opens and levels the inscriptions the message names; the others keep their state.</summary>
    public void GetServerData(pt_inscription_info_d187 msg)
    {
        foreach (var r in msg.inscription_list)
        {
            if (r.inscription_id > int.MaxValue || !inscriptionConfigRefDic.TryGetValue((int)r.inscription_id, out var row))
                continue;
            if (skillInscriptionUIInfoDic.TryGetValue(row.skilid, out var info))
                info.UpdateServerData((int)Math.Min(r.inscription_lev, int.MaxValue));
        }
    }

    /// <summary>The skill's total inscription level.</summary>
    public int Level(int skillMainID)
    {
        if (!skillInscriptionInfoDicAlongSkillMainID.TryGetValue(skillMainID, out var rows))
        {
            Log.Error("找不到主技能ID为:" + skillMainID + "的铭文数据");
            return 0;
        }
        int sum = 0;
        foreach (var r in rows)
        {
            int perf = r.CurRef?.skilid ?? 0;
            if (skillInscriptionUIInfoDic.TryGetValue(perf, out var state))
                sum += state.Level;
            else
                Log.Error("找不到ID为：" + perf + "的铭文数据");
        }
        return sum;
    }

    public List<InscriptionClassRef>? GetInscriptionClassRefList(int skillMainID)
    {
        var table = ClassRows();
        if (table == null)
        {
            Log.Error("inscriptionGrowStepRefDic == null");
            return null;
        }
        return table.TryGetValue(skillMainID, out var list) ? list : null;
    }

    // the classes by skill, made again only when the class table is another one: a cooldown is asked for at every cast
    private List<InscriptionClassRef>? classSource;
    private int classSourceCount;
    private Dictionary<int, List<InscriptionClassRef>>? classRows;

    private Dictionary<int, List<InscriptionClassRef>>? ClassRows()
    {
        var source = LoginRootLinks.FromTable(static () => Resource.Config.GetTable<InscriptionClassRefTable>("InscriptionClass").infoList, null);
        if (source == null)
            return null;
        if (classRows == null || !ReferenceEquals(source, classSource) || source.Count != classSourceCount)
        {
            classRows = LoginRootLinks.FromTable(static () => ConfigMng.Instance.inscriptionClassRefDic, null);
            classSource = source;
            classSourceCount = source.Count;
        }
        return classRows;
    }

    /// <summary>The grade a total level reaches: the unlock of the last class row passed, 0 when none.</summary>
    public static int CurDesGrade(List<InscriptionClassRef> rows, int level)
    {
        int grade = 0;
        foreach (var r in rows)
        {
            if (level < r.inUnlock)
                break;
            grade = r.inUnlock;
        }
        return grade;
    }

    /// <summary>The grades of the skill: the reached rows in green, the next one in grey.</summary>
    public string Des(int skillMainID)
    {
        var rows = GetInscriptionClassRefList(skillMainID);
        if (rows == null)
            return "";
        int grade = CurDesGrade(rows, Level(skillMainID));
        var text = new System.Text.StringBuilder();
        foreach (var r in rows)
        {
            if (r.inUnlock == grade)
                text.Append("[53E238]").Append(r.text).Append("[-]\r\n");
            else if (r.inUnlock > grade)
            {
                text.Append("[858686]").Append(r.text).Append("[-]\r\n");
                break;
            }
        }
        return text.ToString();
    }

    /// <summary>A cooldown shortened by every class row of the reached grade, each step rounded down.</summary>
    public float GetCurSkillCDEffectAlongSkillID(float cd, int skillMainID)
    {
        var rows = GetInscriptionClassRefList(skillMainID);
        if (rows == null)
            return cd;
        int grade = CurDesGrade(rows, Level(skillMainID));
        foreach (var r in rows)
        {
            if (r.inUnlock == grade)
                cd = MathF.Floor(cd * (100f - r.shortenCD) / 100f);
        }
        return cd;
    }

    /// <summary>The same for a rune: through the rune's skill; unchanged without one.</summary>
    public float GetCurSkillCDEffect(float cd, int runeId)
    {
        // read straight from the rune row: a cooldown asked for at every cast makes no rune record
        var rune = SkillRows.Rune(runeId);
        if (rune == null || rune.skillMainId == 0)
            return cd;
        return GetCurSkillCDEffectAlongSkillID(cd, rune.skillMainId);
    }

    /// <summary>A rune's cooldown through the hero's inscriptions; unchanged while no skill service is made.</summary>
    public static float ShortenCD(float cd, int runeId) =>
        GameCenter.skillMng is { } skills ? skills.CurSkillInscriptionInfo.GetCurSkillCDEffect(cd, runeId) : cd;
}
