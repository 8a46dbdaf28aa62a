using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The owner panel of a world-boss scene: who owns the boss, his fighting power and health, the mark when the
/// hero owns it, and the attack on an owner who is someone else. It follows one owner's health at a time:
/// a new owner moves the subscription, and the panel's hiding ends it.
/// </summary>
public class WorldBossOwnerUI : Component
{
    public LabelWidget? ownerName, fightLael;
    public SceneObject? isSelf, fightBtn;
    public ProgressBar? hpSlider;
    public pt_boss_owner_e203? ownerInfo;
    public PlayerBaseInfo? curOwnerInfo;
    private bool subscribed;

    private static WorldBossInfo Info => WorldBossMng.instance.worldBossInfo;

    protected override void OnEnable()
    {
        if (fightBtn != null) TouchListener.Get(fightBtn).onClick = _ => OnClickFightBtn();
        if (!subscribed)
        {
            Info.OnBossOwnerUpdate += RefreshOwner;
            subscribed = true;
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

}
