using Client.actors;
using Client.config;
using Client.hud;
using Client.ui.shared;

namespace Client.features.growth;

/// <summary>
/// The peak-point panel of the character window's attribute tab: the three groups with their unspent
/// points, a row for each attribute of the chosen group with plus and minus buttons, the recommended
/// distribution, confirm and cancel, and a reset for diamonds. Plus, minus and the recommendation only
/// move pending points between the rows and a local remainder of each group; the confirm sends one add
/// request a row with pending points, and the server's answer draws the panel again. Pending points never
/// outlive the group they were given in: a change of group, the cancel and the confirm drop them all.
/// </summary>
public partial class PeakLevelSubWnd : Component
{
    public enum AttributeType { none = 0, AttackTag = 1, DefenseTag = 2, CommonTag = 3 }

    public const int ResetCostPara = 802, NothingToResetMessage = 310, ResetConfirmMessage = 469;
    public const string DiamondWord = "diamonds";

    /// <summary>The group toggles and their unspent points: attack, defence, common.</summary>
    public WidgetToggle?[] toggles = new WidgetToggle?[3];
    public LabelWidget?[] numbPoint = new LabelWidget?[3];
    public LabelWidget? costRePoint;
    public SceneObject? rePoint, addRecommendBtn, cancelBtn, ensureBtn, button1, button2, closeBtn, blackBtn;
    public GridLayout? peakParent;
    public PeakSingle? peakSingle;
    public AttributeType curType;
    public PeakLevelRef? peakLv;
    /// <summary>The local remainder of each group: its unspent points less those pending on its rows.</summary>
    public int attPoint, defPoint, comPoint;
    public int diamond;
    public readonly SortedDictionary<ActorPropertyTag, PeakSingle> tagDic = new();

    private Subscriptions subs = new();

    private static PeakLevelMng? Mng => GameCenter.peakLevelMng;
    private static MainPlayerMng? Owner => GameCenter.mainPlayerMng;

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    /// <summary>First made: the buttons hooked and every point spent asked once.</summary>
    protected override void Awake()
    {
        foreach (var b in new[] { closeBtn, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => sceneObject.SetActive(false);
        foreach (var t in toggles)
            if (t != null) t.onChange = changed => { if (changed.value) OnClickToggle(); };
        if (rePoint != null) TouchListener.Get(rePoint).onClick = _ => OnClickRePoint();
        if (cancelBtn != null) TouchListener.Get(cancelBtn).onClick = _ => OnClickCancelBtn();
        if (ensureBtn != null) TouchListener.Get(ensureBtn).onClick = _ => OnClickEnsureBtn();
        if (addRecommendBtn != null) TouchListener.Get(addRecommendBtn).onClick = _ => OnClickaddRecommendBtn();
        peakSingle?.sceneObject.SetActive(false);
        Mng?.C2S_AskAllPeakPoint();
    }

    protected override void OnEnable()
    {
        diamond = Math.Max(0, Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(ResetCostPara)?.intVal, (int?)null) ?? 0);
        if (costRePoint != null) costRePoint.text = diamond.ToString();
        InitData();
        UpdateAll();
        subs.Clear();
        if (Mng is { } m)
        {
            subs.On(h => m.UpdatePeakLevel += h, h => m.UpdatePeakLevel -= h, UpdateAll);
            subs.On<Action<bool, int>>(h => m.OnPointUpdate += h, h => m.OnPointUpdate -= h, SelfUpdatePoint);
        }
        if (Owner?.MainPlayerInfo is { } hero)
            subs.On<Action<ActorBaseTag, int, bool>>(h => hero.OnBaseUpdate += h, h => hero.OnBaseUpdate -= h, BaseTagUpdate);
    }

    protected override void OnDisable()
    {
        subs.Clear();
        if (Mng is { } m) m.IsHavePoint = true;
    }

    protected override void OnDestroy() => subs.Clear();

    /// <summary>The idle state: nothing pending, the first button group shown.</summary>
    public void InitData()
    {
        foreach (var row in tagDic.Values)
            row.DropPending();
        button2?.SetActive(false);
        button1?.SetActive(true);
        if (Mng is { } m) m.IsHavePoint = true;
    }

    public void UpdateAll()
    {
        peakLv = PeakLevelMng.PeakRow(Owner?.MainPlayerInfo);
        UpdatePoint();
        InitToggle();
        RefreshAttribute();
    }

    /// <summary>The peak level, or the level whose row holds the budget and the limit, draws the panel again.</summary>
    public void BaseTagUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag is ActorBaseTag.PeakLv or ActorBaseTag.Level)
            UpdateAll();
    }

    /// <summary>Each group's remainder: the budget less the points spent in it.</summary>
    public void UpdatePoint()
    {
        var m = Mng;
        int budget = PeakLevelMng.Budget(Owner?.MainPlayerInfo?.Level ?? 0, Owner?.curPlayerStage ?? 0);
        attPoint = budget - (m?.AttPoint ?? 0);
        defPoint = budget - (m?.DefPoint ?? 0);
        comPoint = budget - (m?.ComPoint ?? 0);
        for (int i = 0; i < numbPoint.Length; i++)
            if (numbPoint[i] != null) numbPoint[i]!.text = PointsText(Remainder((AttributeType)(i + 1)));
    }

    /// <summary>How a group's remainder is written under its toggle.</summary>
    public static string PointsText(int left) => left + " left";

    public int Remainder(AttributeType type) => type switch
    {
        AttributeType.AttackTag => attPoint,
        AttributeType.DefenseTag => defPoint,
        _ => comPoint,
    };

    private void SetRemainder(AttributeType type, int value)
    {
        switch (type)
        {
            case AttributeType.AttackTag: attPoint = value; break;
            case AttributeType.DefenseTag: defPoint = value; break;
            default: comPoint = value; break;
        }
    }

    private static Dictionary<int, int> MapOf(PeakLevelMng m, AttributeType type) => type switch
    {
        AttributeType.DefenseTag => m.peakDefValueDic,
        AttributeType.AttackTag => m.peakAttValueDic,
        _ => m.peakComValueDic,
    };

    /// <summary>The group shown: attack when every group is spent, else the chosen one while it has points, else the first that has.</summary>
    public void InitToggle()
    {
        if (attPoint == 0 && defPoint == 0 && comPoint == 0)
        {
            Choose(AttributeType.AttackTag);
            return;
        }
        if (curType != AttributeType.none && Remainder(curType) > 0)
            return;
        foreach (var type in new[] { AttributeType.AttackTag, AttributeType.DefenseTag, AttributeType.CommonTag })
        {
            if (Remainder(type) > 0)
            {
                Choose(type);
                return;
            }
        }
    }

    private void Choose(AttributeType type)
    {
        curType = type;
        for (int i = 0; i < toggles.Length; i++)
            toggles[i]?.Set(i == (int)type - 1, false);
    }

    /// <summary>The rows of the chosen group in ascending attribute order; the rows of the other groups hidden.</summary>
    public void RefreshAttribute()
    {
        if (Mng is not { } m)
            return;
        var map = MapOf(m, curType);
        int left = Remainder(curType);
        addRecommendBtn?.SetActive(left > 0);
        foreach (var row in tagDic.Values)
            row.sceneObject.SetActive(false);
        foreach (var (tag, spent) in map.OrderBy(k => k.Key))
        {
            var attr = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(tag), null);
            if (attr == null || RowOf((ActorPropertyTag)tag) is not { } row)
                continue;
            row.sceneObject.SetActive(true);
            row.FillAttribute(attr, spent, peakLv?.propPointLimit ?? 0, left > 0, changeShow);
        }
        peakParent?.Reposition();
    }

    /// <summary>The row of an attribute, copied from the template on first need and kept.</summary>
    private PeakSingle? RowOf(ActorPropertyTag tag)
    {
        if (tagDic.TryGetValue(tag, out var row))
            return row;
        if (peakSingle == null || peakParent == null)
            return null;
        var copy = SceneObject.Instantiate(peakSingle.sceneObject, peakParent.transform);
        copy.name = "peak" + (int)tag;
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        row = copy.GetComponent<PeakSingle>();
        if (row == null)
            return null;
        row.BindClicks();
        tagDic[tag] = row;
        return row;
    }

    /// <summary>The allocating state: confirm and cancel shown.</summary>
    public void changeShow()
    {
        button1?.SetActive(false);
        button2?.SetActive(true);
    }

    /// <summary>A row moved pending points: given back (true) or taken (false) from the chosen group's remainder.</summary>
    public void SelfUpdatePoint(bool giveBack, int n)
    {
        if (curType == AttributeType.none)
            return;
        int left = Remainder(curType) + (giveBack ? n : -n);
        SetRemainder(curType, left);
        if (left >= 0 && numbPoint[(int)curType - 1] is { } label)
            label.text = PointsText(left);
        if (Mng is { } m) m.IsHavePoint = left > 0;
    }

    public void OnClickToggle()
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i]?.value == true)
            {
                curType = (AttributeType)(i + 1);
                break;
            }
        }
        InitData();
        UpdatePoint();
        RefreshAttribute();
    }

    public void OnClickCancelBtn()
    {
        InitData();
        UpdatePoint();
        RefreshAttribute();
    }

    /// <summary>Every row's pending points sent; the panel shows the points as the server holds them until its answer comes.</summary>
    public void OnClickEnsureBtn()
    {
        foreach (var row in tagDic.Values)
            row.EnsureAddPeak();
        InitData();
        UpdatePoint();
        RefreshAttribute();
    }

    /// <summary>A reset: nothing spent tells so, too few diamonds asks for a recharge, else the price is asked first and checked again at yes.</summary>
    public void OnClickRePoint()
    {
        if (Mng is not { } m)
            return;
        if (m.AttPoint == 0 && m.DefPoint == 0 && m.ComPoint == 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(NothingToResetMessage);
            return;
        }
        if ((Owner?.MainPlayerInfo?.DiamondCount ?? 0) < diamond)
        {
            SharedServices.TipRechargeDiamond?.Invoke();
            return;
        }
        SharedServices.ClientMsg(ResetConfirmMessage, [diamond.ToString(), DiamondWord], _ =>
        {
            if ((Owner?.MainPlayerInfo?.DiamondCount ?? 0) >= diamond)
                m.C2S_AskResetPeakPoint();
            else
                SharedServices.TipRechargeDiamond?.Invoke();
        }, _ => { });
    }

    /// <summary>
    /// The profession's recommended attributes of the chosen group filled to their limit one after another
    /// until the rest fits into one; a listed attribute outside the group is passed over.
    /// </summary>
    public void OnClickaddRecommendBtn()
    {
        changeShow();
        int prof = Owner?.MainPlayerInfo?.Prof ?? 0;
        var rec = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRecommendRef(prof), null);
        if (rec == null || Mng is not { } m)
            return;
        var list = curType switch
        {
            AttributeType.AttackTag => rec.attack,
            AttributeType.DefenseTag => rec.defense,
            AttributeType.CommonTag => rec.equilibrium,
            _ => null,
        };
        if (list == null)
            return;
        var map = MapOf(m, curType);
        int limit = peakLv?.propPointLimit ?? 0;
        int a = Remainder(curType);
        foreach (var tag in list)
        {
            if (a <= 0)
                break;
            if (!map.TryGetValue((int)tag, out int spent) || !tagDic.TryGetValue(tag, out var row))
                continue;
            // the points already pending on the row count as given
            int b = spent + row.addTimes;
            if (a + b <= limit)
            {
                row.AddPoint(a);
                break;
            }
            int fill = Math.Max(0, limit - b);
            row.AddPoint(fill);
            a -= fill;
        }
    }
}
