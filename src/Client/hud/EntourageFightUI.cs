using Client.actors;
using Client.combat;
using Client.features.entourage;
using Client.world;

namespace Client.hud;

/// <summary>
/// The companion block of the fight buttons: one button per companion fight slot, with the companion
/// placed in it and its revive countdown, and the joint-skill button whose charge fills second by
/// second of real time after each confirmed cast.
/// </summary>
public partial class EntourageFightUI : Component
{
    /// <summary>The client messages of a press without a target and of a press while charging.</summary>
    public const int NoTargetMessage = 45, ChargingMessage = 1079;

    public EntourageFightItem[] entourageFightItem = Array.Empty<EntourageFightItem>();
    public SceneObject? skillBtn;
    public ProgressBar? skillSlider;
    public SceneObject? skillEffectGo;
    public bool enterSkillCd;
    public float maxSkillCd;
    public float curSkillCd;
    public float startTime;

    private EntourageMng? boundCompanions;
    private SkillMng? boundSkills;

    private static float RealNow => GameTime.realtimeSinceStartup;

    protected override void Start()
    {
        base.Start();
        if (skillBtn != null)
            TouchListener.Get(skillBtn).onClick = _ => OnClickEntourageSkillBtn();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Bind();
        Refresh();
        InitEntourageSkillCd();
    }

    /// <summary>Follows the companion and skill services; the board may wake before the character's services exist.</summary>
    private void Bind()
    {
        if (GameCenter.entourageMng is { } mng && boundCompanions == null)
        {
            boundCompanions = mng;
            mng.OnReadyInfoChangeEvent += Refresh;
            mng.OnGetEntourageCDEvent += SetEntourageCD;
        }
        if (GameCenter.skillMng is { } skills && boundSkills == null)
        {
            boundSkills = skills;
            skills.OnEnterEntourageSkillCdEvent += EnterSkillCd;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (boundCompanions != null)
        {
            boundCompanions.OnReadyInfoChangeEvent -= Refresh;
            boundCompanions.OnGetEntourageCDEvent -= SetEntourageCD;
            boundCompanions = null;
        }
        if (boundSkills != null)
        {
            boundSkills.OnEnterEntourageSkillCdEvent -= EnterSkillCd;
            boundSkills = null;
        }
    }

    private void Refresh()
    {
        SetActive();
        SetEntourageFightUI();
        SetEntourageCD();
    }

    /// <summary>
    /// Shown while the companion function is open with its first tab, or while a companion fights for the
    /// hero, in the scenes where companions fight: never in melee scenes, nor in the city, where the
    /// fight buttons keep to the skills and the city's own corner buttons stand in its place. The board
    /// opens again at each scene's entry, so the block follows the scene the hero is in.
    /// </summary>
    public void SetActive()
    {
        bool open = GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Entourage, 1) ?? false;
        bool fielded = GameCenter.entourageMng?.curUsingEntourageInfoList.Count > 0;
        Content?.SetActive(ShownIn(GameCenter.curGameStage?.SceneType ?? SceneType.NONE, open, fielded));
    }

    /// <summary>Whether the block shows in a scene kind, with the function open or a companion fielded.</summary>
    public static bool ShownIn(SceneType scene, bool open, bool fielded) =>
        scene != SceneType.MELEE && scene != SceneType.CITY && (open || fielded);

    /// <summary>The block's widgets (the component's own object stays active to follow the events).</summary>
    private SceneObject? Content => transform.Find("Content")?.sceneObject;

    private bool Shown => Content is { activeSelf: true };

    public void SetEntourageFightUI()
    {
        if (!Shown)
            return;
        var mng = GameCenter.entourageMng;
        for (int i = 0; i < entourageFightItem.Length; i++)
            entourageFightItem[i].SetEntourageFightItem(mng?.GetReadyEntourInfo(i + 1), i + 1);
    }

    /// <summary>Each slot counts down what is left of its companion's revive wait.</summary>
    public void SetEntourageCD()
    {
        var mng = GameCenter.entourageMng;
        foreach (var item in entourageFightItem)
        {
            float left = 0f;
            if (item.GetInfo() is { } info && mng != null && mng.entourageCdDic.TryGetValue(info.ConfigID, out var cd) && cd.cd > GameTime.time)
                left = cd.cd - GameTime.time;
            item.SetEnterCD(left);
        }
    }

    /// <summary>The charge as it stands when the block opens, from the end time the skill service keeps.</summary>
    public void InitEntourageSkillCd()
    {
        var skills = GameCenter.skillMng;
        if (skills == null)
            return;
        skills.EnsureEntourageSkill();
        float remaining = skills.leftEntourageSkillCd - RealNow;
        if (remaining > 0)
        {
            if (skills.EntourageSkillInstance == null)
                return;
            ResetValue(skills.EntourageSkillCd - remaining);
            enterSkillCd = true;
            return;
        }
        enterSkillCd = false;
        if (skillSlider != null)
            skillSlider.value = 1f;
        skillEffectGo?.SetActive(true);
        skills.canUseEntourageSkill = true;
    }

    private void ResetValue(float seconds)
    {
        curSkillCd = seconds;
        if (GameCenter.skillMng is { EntourageSkillInstance: not null } skills)
            maxSkillCd = skills.EntourageSkillCd;
        startTime = RealNow;
        if (skillSlider != null)
            skillSlider.value = maxSkillCd > 0 ? curSkillCd / maxSkillCd : 0f;
        skillEffectGo?.SetActive(false);
    }

    /// <summary>The server confirmed a cast: the charge starts from nothing.</summary>
    public void EnterSkillCd()
    {
        ResetValue(0f);
        enterSkillCd = true;
    }

    protected override void Update()
    {
        base.Update();
        if ((boundCompanions == null && GameCenter.entourageMng != null) || (boundSkills == null && GameCenter.skillMng != null))
        {
            Bind();
            Refresh();
            InitEntourageSkillCd();
        }
        if (!enterSkillCd || RealNow - startTime < 1f)
            return;
        startTime = RealNow;
        curSkillCd += 1f;
        if (skillSlider != null)
            skillSlider.value = maxSkillCd > 0 ? Math.Min(1f, curSkillCd / maxSkillCd) : 1f;
        if (GameCenter.skillMng is { } skills)
            skills.canUseEntourageSkill = false;
        if (curSkillCd < maxSkillCd)
            return;
        enterSkillCd = false;
        skillEffectGo?.SetActive(true);
        if (skillSlider != null)
            skillSlider.value = 1f;
        GameCenter.skillMng?.EntourageSkillCdFull();
    }

    /// <summary>The joint skill on the hero's target, unless there is none or the skill still charges.</summary>
    public void OnClickEntourageSkillBtn()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero?.CurTarget == null)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoTargetMessage);
            return;
        }
        if (enterSkillCd)
        {
            MessageInstanceMng.Current?.AddClientMsg(ChargingMessage);
            return;
        }
        var group = GameCenter.skillMng?.EnsureEntourageSkill();
        if (group == null)
            return;
        hero.CancelCommands();
        var target = hero.CurTarget as SmartActor;
        group.ResetResult(target);
        group.SetActor(hero, target);
        if (group.CurAbilityInstance is { } step)
            hero.TryUseAbility(step, step.NeedTarget, false);
    }
}
