using Client.actors;
using kv.net.NetBase;
using System.Globalization;

namespace Client.features.entourage;

/// <summary>
/// The culture panel of a class: its culture level in cycles of five with the steps left in the cycle,
/// the passive skills learned, the attributes of this level against the next, the next step's cost and
/// the raise; a skill's popup with its next level, and the popup of the skill the last step taught or raised.
/// </summary>
public partial class EntourageCultureUI : Component
{
    /// <summary>The steps of one culture cycle, and the text rows of the three classes' titles.</summary>
    public const int CycleSteps = 5, FirstTitleText = 163;
    /// <summary>The class level is short (its word the levels missing); the cost is not held.</summary>
    public const int ClassLevelShort = 10177, CostShort = 10176;

    public SceneObject? closeOne, closeTwo;
    public LabelWidget? titleLab, fightGsLab, cultureLevLab, leftLvLab, propLab, costNumLab, noSkill, maxGo;
    public readonly SceneObject?[] stoneList = new SceneObject?[CycleSteps];
    public Func<EntourageEqItem>? skillItemPrefab;
    public readonly List<EntourageEqItem> skillList = new();
    public SceneObject? consumeGo;
    /// <summary>The cost's item cell beside its count.</summary>
    public ItemUI? consumeItem;
    public WidgetButton? upLevBtn;
    public SceneObject? skillGo, closeSkillTkOne;
    public LabelWidget? skillGsLab, curSkillDes, nextSkillDes;
    public SceneObject? successWnd, newGo, oldGo, closeSuccessBtn;
    public LabelWidget? curNewDesLab, oldDesLab, oldNextDesLab;
    /// <summary>The icon of the skill the last step taught or raised.</summary>
    public SpriteWidget? skillIcon;

    /// <summary>The class shown; the skill the skill popup shows.</summary>
    public int curClass = 1;
    public EntouragePassiveSkillRef? shownSkill;
    /// <summary>The raise as drawn last: the item and count it costs and the amount held then.</summary>
    private int costItem, costCount, costHave;
    private EntourageCultureRef? curRow;

    private static EntourageMng? Mng => GameCenter.entourageMng;

    protected override void OnEnable()
    {
        if (Mng is { } m)
            m.OnGetEntourageCultureDataEvent += Refersh;
    }

    protected override void OnDisable()
    {
        if (Mng is { } m)
            m.OnGetEntourageCultureDataEvent -= Refersh;
    }

    /// <summary>Shows a class's culture, without the step popup.</summary>
    public void RefreshWnd(int cls)
    {
        curClass = cls;
        sceneObject.SetActive(true);
        Refersh(false);
    }

    /// <summary>The handler of the culture message: redrawn with the popup of the step taken.</summary>
    public void Refersh() => Refersh(true);

    public void Refersh(bool showStep)
    {
        int titleRow = curClass is >= 1 and <= 3 ? FirstTitleText + curClass - 1 : 0;
        EntourageWindows.SetText(titleLab, "[b]" + TextMarkup.Escape(Table(() => ConfigMng.Instance.GetTextReplaceConfigRef(titleRow)?.textReplace) ?? ""));
        if (Mng?.entourageCultureDic.GetValueOrDefault(curClass) is not { } record)
        {
            ShowNoCulture();
            return;
        }
        EntourageWindows.SetText(fightGsLab, "Culture power " + record.gs.ToString(CultureInfo.InvariantCulture));
        EntourageWindows.Show(noSkill?.sceneObject, record.skill_list.Count == 0);
        foreach (var cell in skillList)
            cell.sceneObject.SetActive(false);
        for (int i = 0; i < record.skill_list.Count; i++)
        {
            if (i >= skillList.Count)
            {
                if (skillItemPrefab == null || skillList.Count >= MaxSkills)
                    break;
                skillList.Add(skillItemPrefab());
            }
            var s = record.skill_list[i];
            skillList[i].sceneObject.SetActive(true);
            skillList[i].SetEntourageCultureSkillItem(Skill(s.id, s.lev), RefershSkill);
        }
        int lev = (int)Math.Min(record.lev, int.MaxValue);
        EntourageWindows.SetText(cultureLevLab, "[b]Lv." + lev.ToString(CultureInfo.InvariantCulture));
        int inCycle = lev % CycleSteps;
        for (int i = 0; i < stoneList.Length; i++)
            EntourageWindows.Show(stoneList[i], i + 1 <= inCycle);
        EntourageWindows.SetText(leftLvLab, StepsLeft(lev).ToString(CultureInfo.InvariantCulture) + " steps to the end of the cycle");

        var cur = Table(() => ConfigMng.Instance.GetEntourageCultureRef(lev));
        var next = lev == int.MaxValue ? null : Table(() => ConfigMng.Instance.GetEntourageCultureRef(lev + 1));
        curRow = cur;
        if (cur != null)
        {
            EntourageWindows.SetText(propLab, Rise(cur.propList, next?.propList));
            EntourageWindows.Show(maxGo?.sceneObject, next == null);
            EntourageWindows.Show(consumeGo, next != null);
            if (next != null && cur.consumList.Count > 0)
            {
                var cost = cur.consumList[0];
                (costItem, costCount) = (cost.eid, cost.count);
                costHave = GameCenter.inventoryMng?.GetNumberByID(cost.eid) ?? 0;
                EntourageWindows.SetText(costNumLab, EntourageWindows.Count(costHave, cost.count));
                EntourageWindows.ShowItem(consumeItem, cost.eid);
            }
            else
                (costItem, costCount, costHave) = (0, 0, 0);
        }
        if (showStep)
            RefrehSuccessWnd(record);
    }

    /// <summary>
    /// A class the server reports no culture for: nothing of the class shown before stays under this one's
    /// title, and the raise has nothing to ask for.
    /// </summary>
    private void ShowNoCulture()
    {
        foreach (var l in new[] { fightGsLab, cultureLevLab, leftLvLab, propLab })
            EntourageWindows.SetText(l, "");
        EntourageWindows.Show(noSkill?.sceneObject, true);
        foreach (var cell in skillList)
            cell.sceneObject.SetActive(false);
        foreach (var stone in stoneList)
            EntourageWindows.Show(stone, false);
        EntourageWindows.Show(consumeGo, false);
        EntourageWindows.Show(maxGo?.sceneObject, false);
        curRow = null;
        (costItem, costCount, costHave) = (0, 0, 0);
    }

    /// <summary>The steps left to the end of a cycle of five: 5, 4, 3, 2, 1 as the markers fill.</summary>
    public static int StepsLeft(int lev) => CycleSteps - (Math.Max(0, lev) % CycleSteps);

    /// <summary>What the raise button does: refused with its message when the class level or the cost falls short.</summary>
    public void OnClickUpLev()
    {
        if (Mng is not { } m || curRow == null)
            return;
        int classLv = m.entourageClassAbilityDic.GetValueOrDefault(curClass)?.ClassLv ?? 0;
        if (classLv < curRow.needEntourageClassLv)
        {
            MessageInstanceMng.Current?.AddClientMsg(ClassLevelShort, new[] { (curRow.needEntourageClassLv - classLv).ToString(CultureInfo.InvariantCulture) });
            return;
        }
        if (costCount <= 0 || costHave < costCount)
        {
            MessageInstanceMng.Current?.AddClientMsg(CostShort);
            return;
        }
        m.C2S_ReqUpEntourageCulture(curClass);
    }

    /// <summary>The popup of the skill the last step taught (level 1) or raised; nothing when the step taught none.</summary>
    public void RefrehSuccessWnd(entourage_cultivate record)
    {
        if (record.type == 0)
            return;
        EntourageWindows.Show(successWnd, true);
        uint level = record.skill_list.FirstOrDefault(s => s.id == record.type)?.lev ?? 0;
        EntourageWindows.Show(newGo, level == 1);
        EntourageWindows.Show(oldGo, level > 1);
        // the new skill's text and the raised skill's two texts share the popup's place: one form shows
        EntourageWindows.Show(curNewDesLab?.sceneObject, level == 1);
        EntourageWindows.Show(oldDesLab?.sceneObject, level > 1);
        EntourageWindows.Show(oldNextDesLab?.sceneObject, false);
        var skill = Skill(record.type, level);
        if (skill == null)
            return;
        Client.features.mount.PassiveSkillPanel.SetIcon(skillIcon, skill.icon, false);
        if (level == 1)
            EntourageWindows.SetText(curNewDesLab, Described(skill));
        else
        {
            EntourageWindows.SetText(oldDesLab, Described(skill));
            var up = level == uint.MaxValue ? null : Skill(record.type, level + 1);
            EntourageWindows.Show(oldNextDesLab?.sceneObject, up != null);
            if (up != null)
                EntourageWindows.SetText(oldNextDesLab, "Next: " + Described(up));
        }
    }

    /// <summary>A skill's popup: its power, its text and, when there is one, the next level's.</summary>
    public void RefershSkill(EntouragePassiveSkillRef? row)
    {
        if (row == null)
            return;
        shownSkill = row;
        EntourageWindows.Show(skillGo, true);
        EntourageWindows.SetText(skillGsLab, "Power " + row.gs.ToString(CultureInfo.InvariantCulture));
        EntourageWindows.SetText(curSkillDes, Described(row));
        var up = row.level == int.MaxValue ? null : Table(() => ConfigMng.Instance.GetEntouragePassiveSkillRef(row.type, row.level + 1));
        EntourageWindows.Show(nextSkillDes?.sceneObject, up != null);
        if (up != null)
            EntourageWindows.SetText(nextSkillDes, "Next: " + Described(up));
    }

    private static string Described(EntouragePassiveSkillRef r) => "[b]" + TextMarkup.Escape(r.skillName) + "[/b]: " + TextMarkup.Escape(r.skillDes);

    private static EntouragePassiveSkillRef? Skill(int type, uint lev) =>
        Table(() => ConfigMng.Instance.GetEntouragePassiveSkillRef(type, (int)Math.Min(lev, int.MaxValue)));

    /// <summary>Attribute lines of this level against the next at the same place, 0 for the next without one.</summary>
    public static string Rise(List<AttributePair> cur, List<AttributePair>? next)
    {
        var lines = new List<string>();
        for (int i = 0; i < cur.Count; i++)
        {
            int after = next != null && i < next.Count ? next[i].value : 0;
            lines.Add(TextMarkup.Escape(OpcAttr((int)cur[i].tag)) + " " + cur[i].value.ToString(CultureInfo.InvariantCulture)
                + "  [8EDC55]-> " + after.ToString(CultureInfo.InvariantCulture) + "[-]");
        }
        return string.Join("\n", lines);
    }

    private static string OpcAttr(int tag) => Client.features.social.OpcTab.AttrName(tag);

    internal static string ItemName(int item) => Table(() => ConfigMng.Instance.GetEquipmentRef(item)?.name) ?? "";

    private static T? Table<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);
}
