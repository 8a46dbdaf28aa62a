using Client.actors;
using Client.config;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the peak points, made for each character: the points the server says were spent on
/// each attribute of the attack, defence and common groups, each group's budget (the new points of the
/// hero's level and the points each promotion stage gives), the red point while a group has points
/// unspent, and the ask, add and reset requests. The records change only by the server's messages.
/// </summary>
public partial class PeakLevelMng : PlayerFeatureMng
{
    public const int PointsMessageId = 0xD147;
    /// <summary>The parameter row of the points each promotion stage adds to every group.</summary>
    public const int PointsPerStagePara = 1067;
    /// <summary>The attribute groups of the peak points.</summary>
    public const int AttackGroup = 1, DefenceGroup = 2, CommonGroup = 3;

    /// <summary>Raised after every peak-point message has been applied.</summary>
    public event Action? UpdatePeakLevel;
    /// <summary>Raised by the peak panel's rows when pending points are added (false: taken from the group's remainder) or given back (true).</summary>
    public event Action<bool, int>? OnPointUpdate;

    /// <summary>Points spent on each attribute of a group, one entry for every attribute of the group.</summary>
    public readonly Dictionary<int, int> peakAttValueDic = new(), peakDefValueDic = new(), peakComValueDic = new();

    /// <summary>The peak panel's current group still has points to hand out.</summary>
    public bool IsHavePoint { get; set; } = true;

    // group totals told directly, apart from the per-attribute records; the next peak-point message replaces them
    private int toldAtt, toldDef, toldCom;
    private bool registered;
    private Action<Pt>? onPoints;
    private MainPlayerInfo? boundHero;
    private MainPlayerMng? boundOwner;

    /// <summary>The points spent in the attack, defence and common groups.</summary>
    public int AttPoint => Sum(peakAttValueDic) + toldAtt;
    public int DefPoint => Sum(peakDefValueDic) + toldDef;
    public int ComPoint => Sum(peakComValueDic) + toldCom;

    // summed over the dictionary's own enumerator: a level's refresh of the points makes nothing
    private static int Sum(Dictionary<int, int> map)
    {
        long sum = 0;
        foreach (int v in map.Values)
            sum += v;
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>One-shot flag of the where-to-get box, read and cleared by the bag tab.</summary>
    public bool hasConsumables { get => Client.ui.shared.SharedServices.hasConsumables; set => Client.ui.shared.SharedServices.hasConsumables = value; }

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;

    /// <summary>The spent totals of the three groups told at once (a summary in place of the per-attribute records).</summary>
    public void SetPoints(int att, int def, int com)
    {
        foreach (var map in new[] { peakAttValueDic, peakDefValueDic, peakComValueDic })
            foreach (var k in map.Keys.ToList())
                map[k] = 0;
        (toldAtt, toldDef, toldCom) = (att, def, com);
        UpdatePeakLevel?.Invoke();
    }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        hasConsumables = false;
        if (!registered)
        {
            onPoints = S2C_GetPeakLevelPoint;
            MsgHander.Regist(PointsMessageId, onPoints);
            registered = true;
        }
        AddAllPeakTag();
        boundHero = owner?.MainPlayerInfo;
        if (boundHero != null)
            boundHero.OnBaseUpdate += LvUpdatePeakRedPoint;
        // the budget grows with each promotion stage
        boundOwner = owner;
        if (boundOwner != null)
            boundOwner.OnGetPlayerStageEvent += RefreshPeakRedPoint;
        InitYuanGod();
    }

    public override void UnRegist()
    {
        if (registered)
            MsgHander.UnRegist(PointsMessageId, onPoints!);
        registered = false;
        if (boundHero != null)
            boundHero.OnBaseUpdate -= LvUpdatePeakRedPoint;
        boundHero = null;
        if (boundOwner != null)
            boundOwner.OnGetPlayerStageEvent -= RefreshPeakRedPoint;
        boundOwner = null;
        (toldAtt, toldDef, toldCom) = (0, 0, 0);
        UnRegistYuanGod();
    }

    private Dictionary<int, int>? MapOf(int group) => group switch
    {
        AttackGroup => peakAttValueDic,
        DefenceGroup => peakDefValueDic,
        CommonGroup => peakComValueDic,
        _ => null,
    };

    /// <summary>Every attribute of the three groups at 0 points.</summary>
    public void AddAllPeakTag()
    {
        peakAttValueDic.Clear();
        peakDefValueDic.Clear();
        peakComValueDic.Clear();
        (toldAtt, toldDef, toldCom) = (0, 0, 0);
        foreach (var row in LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAllPeakTag(), new List<AttributeTypeRef>()))
            if (MapOf(row.propType) is { } map)
                map[row.id] = 0;
    }

    /// <summary>The points spent per attribute: an empty list is a reset; named attributes are overwritten, the others kept.</summary>
    public void S2C_GetPeakLevelPoint(Pt pt)
    {
        if (pt is not pt_paragon_level_d147 msg)
            return;
        (toldAtt, toldDef, toldCom) = (0, 0, 0);
        if (msg.paragon_level.Count == 0)
            AddAllPeakTag();
        foreach (var rec in msg.paragon_level)
        {
            if (rec.prop_type > int.MaxValue)
                continue;
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)rec.prop_type), null);
            if (row == null || MapOf(row.propType) is not { } map)
            {
                Log.Info("peak points for attribute " + rec.prop_type + " of no group skipped");
                continue;
            }
            map[(int)rec.prop_type] = (int)Math.Min(rec.prop_val, int.MaxValue);
        }
        RefreshPeakRedPoint();
        UpdatePeakLevel?.Invoke();
    }

    /// <summary>The hero's peak level; 0 before the server told one.</summary>
    public static int PeakLevelOf(MainPlayerInfo? hero) => hero?.BaseValue(ActorBaseTag.PeakLv) ?? 0;

    /// <summary>The peak table's row of the hero's level (its new points and the limit of an attribute); null without one.</summary>
    public static PeakLevelRef? PeakRow(MainPlayerInfo? hero)
    {
        int level = hero?.Level ?? 0;
        return LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPeakLvRef(level), null);
    }

    /// <summary>A group's budget: the new points of the peak table's row of the hero's level and the points of each promotion stage (the parameter cut to a whole number first).</summary>
    public static int Budget(int level, int stage)
    {
        int newPoints = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPeakLvRef(level), null)?.newPeakPoint ?? 0;
        int perStage = AngelSwordMng.Para(PointsPerStagePara) ?? 0;
        return (int)Math.Clamp(newPoints + (long)stage * perStage, int.MinValue, int.MaxValue);
    }

    /// <summary>The points of a group not spent yet.</summary>
    public int Unspent(int group)
    {
        var owner = Owner;
        int budget = Budget(owner?.MainPlayerInfo?.Level ?? 0, owner?.curPlayerStage ?? 0);
        return budget - group switch { AttackGroup => AttPoint, DefenceGroup => DefPoint, _ => ComPoint };
    }

    /// <summary>The peak red point: nothing before the first promotion stage; lit while any group has points unspent.</summary>
    public void RefreshPeakRedPoint()
    {
        var owner = Owner;
        if (owner == null || owner.curPlayerStage <= 0)
            return;
        owner.SetRedPoint(FunctionTipTag.PEAKLV, Unspent(CommonGroup) > 0 || Unspent(DefenceGroup) > 0 || Unspent(AttackGroup) > 0);
    }

    /// <summary>A base value changed: the level (whose row holds the budget) works the red point out again, the energy the yuan god's.</summary>
    public void LvUpdatePeakRedPoint(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            RefreshPeakRedPoint();
        else if (tag == ActorBaseTag.JiFenPoint)
            RefreshYuanGodRed();
    }

    /// <summary>The peak panel's rows tell that pending points were added or given back.</summary>
    public void RaisePointUpdate(bool giveBack, int n) => OnPointUpdate?.Invoke(giveBack, n);

    public void C2S_AskAllPeakPoint() => GameCenter.net?.SendMsg(new pt_action_d002 { action = PeakActions.AskAll });

    public void C2S_AskResetPeakPoint() => GameCenter.net?.SendMsg(new pt_action_d002 { action = PeakActions.Reset });

    public void C2S_AddPeakPoint(uint tagID, uint tagNum) =>
        GameCenter.net?.SendMsg(new pt_action_two_int_d012 { action = PeakActions.Add, data_One = tagID, data_Two = tagNum });
}
