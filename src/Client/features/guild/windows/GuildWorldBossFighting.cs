using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild boss fight panel, shown while the hero is in the guild boss scene: the live guild ranking,
/// the damage, the participants, the inspire bonus and its paid confirmation, the call to the guild
/// (locked for 30 s after each call) and the boss's 40-layer HP bar, run down between messages.
/// </summary>
public partial class GuildWorldBossFighting : GuildBossFightPanel
{
    public readonly List<LabelWidget> rankList = new();
    public LabelWidget? damageLab, totalPeople, encouragingDes, needDimondLab;
    public WidgetButton? callBtn, encouragingBtn, sureBtn, cancelBtn, guildBtn;
    public SceneObject? tkGo;

    protected override WidgetButton? CallButton => callBtn;
    protected override SceneObject? InspireBox => tkGo;
    protected override LabelWidget? InspireCostLab => needDimondLab;
    protected override LabelWidget? DamageLab => damageLab;
    protected override LabelWidget? PeopleLab => totalPeople;
    protected override LabelWidget? BonusLab => encouragingDes;
    protected override string DamageHead => "Damage ";
    protected override LabelWidget? RankRow(int k) => k < rankList.Count ? rankList[k] : null;

    protected override void HideRanksFrom(int k)
    {
        for (; k < rankList.Count; k++)
            rankList[k].sceneObject.SetActive(false);
    }

    protected override void SendInspire() => Mng?.C2S_ReqInspireGuildWorldBoss();

    protected override void SendCall() => GameCenter.chatMng?.C2S_SendGuildWorldBoss();

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        ReadInspirePara();
        WhileShown(() => GameCenter.guildWorldBossMng,
            m => { m.OnGetGuildWorldBossFightingDataEvent += RefreshGuildWorldBossFight; m.OnGetGuildWorldBossFightingHpEvent += RefreshMonsterHp; },
            m => { m.OnGetGuildWorldBossFightingDataEvent -= RefreshGuildWorldBossFight; m.OnGetGuildWorldBossFightingHpEvent -= RefreshMonsterHp; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshGuildWorldBossFight();
        RefreshMonsterHp();
    }

    public void RefreshGuildWorldBossFight() => FillBoard();

    public void OnClickEncouragingBtn() => OpenInspire();

    public void OnClickSureBtn() => ConfirmInspire();

    public void OnClickCancelBtn() => CloseInspire();

    public void OnClickCallBtn() => Call();

    protected override void Update() => Step(RealNow());

    /// <summary>One frame: the call lock and the HP run-down, each at most one step of a second.</summary>
    public void Step(float now) => StepFight(now);
}
