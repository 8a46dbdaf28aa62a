using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The owner panel of a world-boss scene: who owns the boss, his fighting power and health, the mark when the
/// hero owns it, and the attack on an owner who is someone else. It follows one owner's health at a time:
/// a new owner moves the subscription, and the panel's hiding ends it. The first time the hero, alive, may
/// attack another owner, a guide points at the attack button, once for the character.
/// </summary>
public class WorldBossOwnerUI : Component
{
    /// <summary>The guide at the attack button, the hero's guide flag that marks it done, and its wait after a new owner.</summary>
    public const int FightGuide = 1013, FightGuideFlag = 0x100;
    public const float FightGuideDelay = 2f;

    public LabelWidget? ownerName, fightLael;
    public SceneObject? isSelf, fightBtn;
    public ProgressBar? hpSlider;
    public pt_boss_owner_e203? ownerInfo;
    public PlayerBaseInfo? curOwnerInfo;
    private bool subscribed;
    /// <summary>The engine time the guide is looked at after another owner came (0 none), and the hero whose life is followed.</summary>
    public float guideAt;
    private ActorInfo? aliveOf;
    private Action<bool>? onAlive;

    private static WorldBossInfo Info => WorldBossMng.instance.worldBossInfo;

    protected override void OnEnable()
    {
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => OnClickFightBtn();
        if (!subscribed)
        {
            Info.OnBossOwnerUpdate += RefreshOwner;
            subscribed = true;
        }
        if (aliveOf == null && GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero)
        {
            aliveOf = hero;
            hero.OnAliveUpdate += onAlive ??= _ => DoFightGuide();
        }
        RefreshOwner();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed)
            Info.OnBossOwnerUpdate -= RefreshOwner;
        subscribed = false;
        if (aliveOf != null && onAlive != null)
            aliveOf.OnAliveUpdate -= onAlive;
        aliveOf = null;
        guideAt = 0;
        Follow(null);
    }

    /// <summary>The owner of the last owner message; the health followed is his.</summary>
    public void RefreshOwner()
    {
        ownerInfo = Info.BossOwner;
        if (ownerInfo is not { } owner)
            return;
        ulong me = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
        bool mine = me != 0 && owner.owner_uid == me;
        if (ownerName != null) ownerName.text = TextMarkup.Escape(owner.owner_name);
        isSelf?.SetActive(mine);
        if (fightLael != null) fightLael.text = "Power " + owner.owner_fighting.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fightBtn?.SetActive(!mine);
        PlayerBaseInfo? data = mine ? GameCenter.mainPlayerMng?.MainPlayerInfo : GameCenter.sceneMng?.GetOPCInfo(owner.owner_uid);
        Follow(data);
        // another owner: the guide to attack him is looked at a moment later, an earlier wait replaced
        guideAt = mine ? 0 : GameTime.time + FightGuideDelay;
        if (data != null && hpSlider != null)
            hpSlider.value = Client.hud.HudText.Ratio(data.CurHP, data.MaxHP);
    }

    /// <summary>Follows one owner's base values: the one followed before is let go first.</summary>
    private void Follow(PlayerBaseInfo? data)
    {
        if (ReferenceEquals(curOwnerInfo, data))
            return;
        if (curOwnerInfo != null)
            curOwnerInfo.OnBaseUpdate -= RefreshPlayerData;
        curOwnerInfo = data;
        if (data != null)
            data.OnBaseUpdate += RefreshPlayerData;
    }

    /// <summary>The owner's health against his most, 0 when he has no most.</summary>
    public void RefreshPlayerData(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.CurHP && hpSlider != null && curOwnerInfo != null)
            hpSlider.value = Client.hud.HudText.Ratio(value, curOwnerInfo.MaxHP);
    }

    /// <summary>Drops the target, stops what the hero queued, fights on its own and asks to attack the owner.</summary>
    public void OnClickFightBtn()
    {
        if (GameCenter.curMainPlayer is { } hero)
        {
            hero.CurTarget = null;
            hero.CancelCommands();
            hero.GoNormal();
            hero.GoAutoFight();
        }
        WorldBossMng.instance.C2S_WorldBossAtkBossOwner();
    }

    /// <summary>The guide at the attack button: the hero alive, the button shown and the guide not yet done.</summary>
    public void DoFightGuide()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero is not { IsAlive: true } || fightBtn?.activeSelf != true || (hero.GuideStep & FightGuideFlag) != 0 || GameCenter.newbieGuideMng is not { } guide)
            return;
        guide.CurGuildInstanceID = FightGuide;
        guide.DoBossFightGuide();
    }

    protected override void Update() => Step(GameTime.time);

    /// <summary>Looks at the guide once its wait after a new owner is over, at engine time <paramref name="now"/>.</summary>
    public void Step(float now)
    {
        if (guideAt > 0 && now >= guideAt)
        {
            guideAt = 0;
            DoFightGuide();
        }
    }

}
