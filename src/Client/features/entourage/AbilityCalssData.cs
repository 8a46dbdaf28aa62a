using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// One companion class (1 people, 2 god, 3 devil): its level and experience, ability level, fighting
/// power, the companion set for battle, its fight slot, the levels of its equipment parts and the
/// attributes it gives its companions.
/// </summary>
public class AbilityCalssData
{
    /// <summary>The number of equipment parts a class has; the suit counts only when all are raised.</summary>
    public const int PartCount = 8;
    /// <summary>The class-experience items, smallest first.</summary>
    public static readonly int[] ExpItems = { 5015, 5016, 5017 };

    private int type, classLv, abilityLv, fighting, battleId, fightPosStat;
    private ulong curExp;
    private readonly Dictionary<int, int> equPartDic = new();
    private readonly Dictionary<ActorPropertyTag, int> propDic = new();
    private EntourageClassRef? entourageClassRef;
    private EntourageClassGsAbilityRef? entourageClassGsAbilityRef, nextEntourageClassGsAbilityRef;

    public AbilityCalssData(EntourageClassRef row)
    {
        type = row.id;
        entourageClassRef = row;
    }

    public AbilityCalssData(enfamily_info info) => UpdateAbilityClssData(info);

    public int Type => type;
    public int ClassLv => classLv;
    public int AbilityLv => abilityLv;
    public int Fighting => fighting;
    public ulong CurExp => curExp;
    public int BattleId => battleId;
    public int FightPosState => fightPosStat;
    public IReadOnlyDictionary<int, int> EquPartDic => equPartDic;
    public IReadOnlyDictionary<ActorPropertyTag, int> PropDic => propDic;

    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>The server's record of the class; parts and attributes it does not mention keep their values.</summary>
    public void UpdateAbilityClssData(enfamily_info info)
    {
        type = info.efamily;
        classLv = info.lev;
        abilityLv = info.special;
        curExp = info.exp;
        fighting = Int(info.fighting);
        battleId = Int(info.pre_battleid);
        fightPosStat = info.stat;
        foreach (var part in info.equip_list.Take(64))
            equPartDic[part.pos] = part.lev;
        Props(info.prop_list);
    }

    /// <summary>A companion update's class values: fighting power and attributes.</summary>
    public void UpdateAbilityClassData(pt_entourage_info_d2a6 msg)
    {
        fighting = Int(msg.fighting);
        Props(msg.prop_list);
    }

    private void Props(List<property_list> list)
    {
        foreach (var p in list.Take(64))
            propDic[(ActorPropertyTag)Int(p.propertyId)] = Int(p.propertyVal);
    }

    /// <summary>The battle companion as the server named it in a battle message.</summary>
    internal void SetBattle(int id) => battleId = id;

    public EntourageClassRef? EntourageClassRef
    {
        get
        {
            if (entourageClassRef == null || entourageClassRef.id != type)
            {
                int id = type;
                entourageClassRef = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageClassRef(id), null);
            }
            return entourageClassRef;
        }
    }

    public string AbilityIcon => EntourageClassRef?.abilityIcon ?? "";
    public string ClassIcon => EntourageClassRef?.classIcon ?? "";
    public string ClassTexture => EntourageClassRef?.picTexture ?? "";
    public string AbilityName => EntourageClassRef?.abilityName ?? "";
    public string ClassName => EntourageClassRef?.className ?? "";
    public string AbilityText => EntourageClassRef?.abilityText ?? "";

    private static EntourageClassGsAbilityRef? AbilityRow(int cls, int lv) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageClassGsAbilityRef(cls, lv), null);

    public EntourageClassGsAbilityRef? EntourageClassGsAbilityRef
    {
        get
        {
            if (entourageClassGsAbilityRef == null || entourageClassGsAbilityRef.lv != abilityLv || entourageClassGsAbilityRef.classType != type)
                entourageClassGsAbilityRef = AbilityRow(type, abilityLv);
            return entourageClassGsAbilityRef;
        }
    }

    public EntourageClassGsAbilityRef? NextEntourageClassGsAbilityRef
    {
        get
        {
            if (nextEntourageClassGsAbilityRef == null || nextEntourageClassGsAbilityRef.lv != abilityLv + 1 || nextEntourageClassGsAbilityRef.classType != type)
                nextEntourageClassGsAbilityRef = AbilityRow(type, abilityLv + 1);
            return nextEntourageClassGsAbilityRef;
        }
    }

    public int UpAbilityLvNeedTotalStar => EntourageClassGsAbilityRef?.needTotalStar ?? 0;
    public ItemValue UpAbilityLvNeedItem => EntourageClassGsAbilityRef?.consumeItem ?? new ItemValue();
    public int UpAbilityLvCurHaveNum => GameCenter.inventoryMng?.GetNumberByID(UpAbilityLvNeedItem.eid) ?? 0;
    public int CurPropValue => EntourageClassGsAbilityRef?.propValue ?? 0;
    public int NextPropValue => NextEntourageClassGsAbilityRef?.propValue ?? 0;
    public PropertyProp CurBasePropertyProp => EntourageClassGsAbilityRef?.baseProp ?? new PropertyProp();
    public PropertyProp NextBasePropertyProp => NextEntourageClassGsAbilityRef?.baseProp ?? new PropertyProp();
    public int CurStepLv => EntourageClassGsAbilityRef?.stepLev ?? 0;

    /// <summary>The experience the next class level needs; 0 without a row.</summary>
    public int NextNeedExp
    {
        get
        {
            int lv = classLv;
            return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageExpRef(lv), null)?.exp ?? 0;
        }
    }

    /// <summary>The share of the next level's experience held, 0 when the level needs none (no row or the top).</summary>
    public float ExpShare => NextNeedExp <= 0 ? 0 : Math.Clamp((float)curExp / NextNeedExp, 0, 1);

    /// <summary>Whether the class ability can rise now: enough stars over the class's companions, the item held, and a next level.</summary>
    public bool IsCanUpAbilityLv =>
        NextEntourageClassGsAbilityRef != null
        && (GameCenter.entourageMng?.GetTotalClassStarNum(type) ?? 0) >= UpAbilityLvNeedTotalStar
        && UpAbilityLvCurHaveNum >= UpAbilityLvNeedItem.count;

    /// <summary>The lowest part level, 0 until every part has one (the suit is chosen by it).</summary>
    public int GetMinEquLv() => equPartDic.Count < PartCount ? 0 : equPartDic.Values.Min();

    /// <summary>A part's level, 0 when the server named none.</summary>
    public int PartLevel(int part) => equPartDic.TryGetValue(part, out int lv) ? lv : 0;
}
