using Client.actors;

namespace Client.features.skills;

/// <summary>
/// The skill window: the tabs of skill upgrade, masteries, the relic and the skill-point tree, each
/// shown while its function is open, with their red points; the inscription page opens from the upgrade tab.
/// </summary>
public partial class SkillUpgradesWnd : GUIBase
{
    /// <summary>The tabs other areas build into the window's body (the masteries), by tab.</summary>
    public static readonly SortedDictionary<SubGUIType, Func<SceneObject, SubWnd>> TabBuilders = new();

    public WidgetToggle? skillToggle, masteryToggle, xinyangToggle, runeToggle;
    public GridLayout? togGrid;
    public SceneObject? skillRedPoint, masteryRedPoint, beliefRedPoint, runeRedPoint;
    public SceneObject? closeBtn, closeBtnTwo;
    private Action? redPoints;

    /// <summary>A copy holds no subscription yet and makes its handler bound to itself.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        redPoints = null;
        subscribed = null;
    }
    private MainPlayerMng? subscribed;

    protected override void Awake()
    {
        base.Awake();
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        foreach (var t in new[] { skillToggle, masteryToggle, xinyangToggle, runeToggle })
            if (t != null) TouchListener.Get(t.sceneObject).onClick = OnCheckChange;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (closeBtnTwo != null) TouchListener.Get(closeBtnTwo).onClick = TryClose;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetSysOpenFun();
        SetRedPoint();
    }

    private static MainPlayerMng? Mng => GameCenter.mainPlayerMng;

    public void SetSysOpenFun()
    {
        var mng = Mng;
        skillToggle?.sceneObject.SetActive(mng?.IsOpenFun(FunctionType.Skill, 1) ?? false);
        masteryToggle?.sceneObject.SetActive(mng?.IsOpenFun(FunctionType.Skill, 3) ?? false);
        xinyangToggle?.sceneObject.SetActive(mng?.IsOpenFun(FunctionType.Relic) ?? false);
        runeToggle?.sceneObject.SetActive(mng?.IsOpenFun(FunctionType.SkillNewRune) ?? false);
        togGrid?.Reposition();
    }

    public void SetRedPoint()
    {
        var mng = Mng;
        bool Has(FunctionTipTag t) => mng?.HaveRedPoint(t) ?? false;
        skillRedPoint?.SetActive(Has(FunctionTipTag.Skill) || Has(FunctionTipTag.SkillInscriptionRed));
        masteryRedPoint?.SetActive(Has(FunctionTipTag.Mastery));
        beliefRedPoint?.SetActive(Has(FunctionTipTag.Relic) || Has(FunctionTipTag.BeliefSwordRed));
        runeRedPoint?.SetActive(Has(FunctionTipTag.SkillRuneRed));
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        var on = curSubGUIType switch
        {
            SubGUIType.SKILLUPGRUADE => skillToggle,
            SubGUIType.MASTERY => masteryToggle,
            SubGUIType.SKILLRUNE => runeToggle,
            SubGUIType.POWERPOT => xinyangToggle,
            _ => null,
        };
        on?.Set(true, false);
    }

    /// <summary>The first toggle that is on decides the tab: skill, mastery, relic, rune.</summary>
    public void OnCheckChange(SceneObject? _)
    {
        var tab = skillToggle is { value: true } ? SubGUIType.SKILLUPGRUADE
            : masteryToggle is { value: true } ? SubGUIType.MASTERY
            : xinyangToggle is { value: true } ? SubGUIType.POWERPOT
            : runeToggle is { value: true } ? SubGUIType.SKILLRUNE
            : SubGUIType.NONE;
        if (tab != SubGUIType.NONE)
            curSubGUIType = SwitchToSubWnd(tab);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (subscribed != null && redPoints != null)
            subscribed.UpdateRedPointFun -= redPoints;
        subscribed = null;
        if (!_bind || Mng is not { } mng)
            return;
        redPoints ??= SetRedPoint;
        mng.UpdateRedPointFun += redPoints;
        subscribed = mng;
    }
}
