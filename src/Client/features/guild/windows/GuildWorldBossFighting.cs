using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild boss fight panel, shown while the hero is in the guild boss scene: the live guild ranking,
/// the damage, the participants, the inspire bonus and its paid confirmation, the call to the guild
/// (locked for 30 s after each call) and the boss's 40-layer HP bar, run down between messages.
/// </summary>
public partial class GuildWorldBossFighting : GUIBase
{
    /// <summary>The parameter rows of the inspire: the bonus of one, the first cost, the cost added per inspire made.</summary>
    public const int BonusPara = 1144, BaseCostPara = 1122, AddCostPara = 1123;
    /// <summary>The not-enough message, raised with the diamond.</summary>
    public const int ShortMessage = GuildBossFigures.ShortMessage, DiamondItem = GuildBossFigures.DiamondItem;
    public const float CallLockSeconds = 30f;

    public readonly List<LabelWidget> rankList = new();
    public LabelWidget? damageLab, totalPeople, encouragingDes, callLab, needDimondLab, monsterName;
    public WidgetButton? callBtn, encouragingBtn, sureBtn, cancelBtn, guildBtn;
    public SceneObject? tkGo, monsterHpGo;
    public HpTweenUIEx? CurTargetHp;

    public float paraFightAddData, baseDimondData, addDimondData;
    public pt_guildworldboss_info_d2a1? fightData;
    public string tempCallText = "";
    public bool isCountDownCall;
    public float countDownTime = CallLockSeconds;
    public float m_lastTimePoint;
    public float curMonsterHp, maxMonsterHp, perSecondReduceHp;
    public float m_lastHpTimePoint;
    public bool isStartReduceHp;
    /// <summary>The layer and fill the bar was last drawn with.</summary>
    public int shownLayer;
    public float shownFill;

    /// <summary>Real time since start-up (tests move it by hand).</summary>
    public static Func<float> RealNow { get; set; } = () => GameTime.realtimeSinceStartup;

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        paraFightAddData = Para(BonusPara);
        baseDimondData = Para(BaseCostPara);
        addDimondData = Para(AddCostPara);
        WhileShown(() => GameCenter.guildWorldBossMng,
            m => { m.OnGetGuildWorldBossFightingDataEvent += RefreshGuildWorldBossFight; m.OnGetGuildWorldBossFightingHpEvent += RefreshMonsterHp; },
            m => { m.OnGetGuildWorldBossFightingDataEvent -= RefreshGuildWorldBossFight; m.OnGetGuildWorldBossFightingHpEvent -= RefreshMonsterHp; });
    }

    private static float Para(int id) => ConfigMng.Instance.GetParaRef(id)?.val ?? 0f;

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshGuildWorldBossFight();
        RefreshMonsterHp();
    }

    public void RefreshGuildWorldBossFight()
    {
        fightData = GameCenter.guildWorldBossMng?.guildWorldBossFightingData;
        if (fightData == null)
            return;
        for (int i = 0; i < rankList.Count; i++)
        {
            bool shown = i < fightData.infos.Count;
            rankList[i].sceneObject.SetActive(shown);
            if (shown)
                rankList[i].text = GuildBossFigures.RankLine(i + 1, fightData.infos[i]);
        }
        if (damageLab != null) damageLab.text = "Damage " + GuildBossFigures.Damage(fightData.damage);
        if (totalPeople != null) totalPeople.text = "Fighters " + fightData.person_num;
        if (encouragingDes != null) encouragingDes.text = "Inspired +" + GuildBossFigures.Bonus(fightData.total_hearten_num, paraFightAddData);
    }

    /// <summary>The diamonds the next inspire costs: the sum the check uses, the one the label shows.</summary>
    public long InspireCost => GuildBossFigures.InspireCost(baseDimondData, addDimondData, fightData?.my_hearten_num ?? 0);

    public void OnClickEncouragingBtn()
    {
        GuildWindows.Show(tkGo, true);
        if (fightData != null && needDimondLab != null)
            needDimondLab.text = "Inspire for " + InspireCost + " diamonds?";
    }

    public void OnClickSureBtn()
    {
        if (fightData == null || !GuildBossFigures.MayInspire(InspireCost))
            return;
        GameCenter.guildWorldBossMng?.C2S_ReqInspireGuildWorldBoss();
        GuildWindows.Show(tkGo, false);
    }

    public void OnClickCancelBtn() => GuildWindows.Show(tkGo, false);

    public void OnClickCallBtn()
    {
        if (isCountDownCall)
            return;
        GameCenter.chatMng?.C2S_SendGuildWorldBoss();
        GuildCallLock.Start(RealNow(), CallLockSeconds, ref tempCallText, callLab, ref countDownTime, ref m_lastTimePoint, ref isCountDownCall, callBtn);
    }

    public void RefreshMonsterHp()
    {
        var hp = GameCenter.guildWorldBossMng?.guildWorldBossHpData;
        if (hp == null)
            return;
        if (hp.currhp == 0)
        {
            GuildWindows.Show(monsterHpGo, false);
            isStartReduceHp = false;
            curMonsterHp = maxMonsterHp = perSecondReduceHp = 0;
            return;
        }
        if (ConfigMng.Instance.GetMonsterRef((int)Math.Min(hp.mtype, int.MaxValue)) is { } monster && monsterName != null)
            monsterName.text = "[b]" + monster.name;
        GuildWindows.Show(monsterHpGo, true);
        curMonsterHp = hp.currhp;
        maxMonsterHp = hp.maxhp;
        perSecondReduceHp = hp.hithp;
        isStartReduceHp = true;
        m_lastHpTimePoint = RealNow();
        SetBossHp();
    }

    public void SetBossHp()
    {
        (shownLayer, shownFill) = GuildBossFigures.HpLayer(curMonsterHp, maxMonsterHp);
        CurTargetHp?.SetValue(shownFill, shownLayer);
    }

    protected override void Update() => Step(RealNow());

    /// <summary>One frame: the call lock and the HP run-down, each at most one step of a second.</summary>
    public void Step(float now)
    {
        GuildCallLock.Step(now, ref countDownTime, ref m_lastTimePoint, ref isCountDownCall, callLab, tempCallText, callBtn);
        if (GuildBossFigures.StepHp(now, ref curMonsterHp, perSecondReduceHp, ref m_lastHpTimePoint, ref isStartReduceHp))
            SetBossHp();
    }
}
