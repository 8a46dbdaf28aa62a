using Client.actors;
using Client.features.boss;
using Client.login;
using Client.world;
using kv.net.NetBase;

namespace Client.hud;

/// <summary>
/// One row of the player and monster lists the boss and instance displays show beside the screen:
/// name, head icon, HP, and one click (walk to the row's player or monster, hand the boss ownership to
/// an ally, or challenge an enemy in the guild boss duel).
/// </summary>
public class PlayerHeaderUI : Component
{
    public const int DuelBusyMsg = 10155;

    public LabelWidget? playerName;
    public SpriteWidget? icon;
    public SpriteWidget? bloodStrip;
    public LabelWidget? bloodLab;
    public SceneObject? turnAscriptionBtn;
    public SceneObject? attack;
    public SceneObject? defense;
    public OtherPlayerInfo? info;

    private Action? click;

    /// <summary>Runs the row's one click; the row's touch calls it.</summary>
    public void OnClick() => click?.Invoke();

    protected override void Awake() => TouchListener.Get(sceneObject).onClick = _ => OnClick();

    private void Fill(PlayerBaseInfo p)
    {
        if (playerName != null) playerName.text = TextMarkup.Escape(p.Name);
        MonsterHeadWnd.SetIcon(icon, p.IconName, MonsterHeadWnd.PersonPicture);
    }

    private void FillHp(int cur, int max)
    {
        if (bloodStrip != null) bloodStrip.fillAmount = HudText.Ratio(cur, max);
        if (bloodLab != null) HudText.ShowHp(bloodLab, cur, max);
    }

    /// <summary>A player with its HP, followed as it changes; the row shows while the player lives.</summary>
    public void SetData(OtherPlayerInfo? p)
    {
        if (p == null)
            return;
        info = p;
        Fill(p);
        FillHp(p.CurHP, p.MaxHP);
        sceneObject.SetActive(p.CurHP > 0);
        p.OnBaseUpdate -= RefreshBlood;
        p.OnBaseUpdate += RefreshBlood;
        click = () => WalkToPlayer(p);
    }

    public void SetDataFriend(OtherPlayerInfo? p) => SetHandOver(p, uid => GameCenter.thunderBossMng?.C2S_AskThunderTrans(uid));

    public void SetDataKuafuFriend(OtherPlayerInfo? p) => SetHandOver(p, uid => GameCenter.thunderBossMng?.C2S_AskKuafuThunderTrans(uid));

    /// <summary>A temple fight's friend: the hand-over goes by the temple's own request.</summary>
    public void SetDataTempleFriend(OtherPlayerInfo? p) => SetHandOver(p, uid => GameCenter.thunderBossMng?.C2S_AskTempleTrans(uid));

    public void SetDataInfiniteFriend(OtherPlayerInfo? p)
    {
        if (p != null)
            Fill(p);
    }

    public void SetDataCrossGuildBossEnemy(OtherPlayerInfo? p)
    {
        if (p == null)
            return;
        info = p;
        Fill(p);
        click = () => Challenge(p);
    }

    /// <summary>A duelling guild's player from the duel record: name, profession icon and HP in percent.</summary>
    public void SetKuafuGuildBoss(oid_name_prof_list record, bool self)
    {
        if (playerName != null) playerName.text = TextMarkup.Escape(record.name);
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(record.prof), null);
        if (row != null)
            MonsterHeadWnd.SetIcon(icon, row.res_head_Icon, MonsterHeadWnd.PersonPicture);
        if (bloodStrip != null) bloodStrip.fillAmount = HudText.Ratio(record.hp, 100);
        attack?.SetActive(self);
        defense?.SetActive(!self);
    }

    /// <summary>A guild-war monster of the scene: shown alive with the attack mark, hidden when dead or absent.</summary>
    public void RefreshMonster(ClanWarMonsterRef? row)
    {
        if (row == null)
            return;
        var mob = GameCenter.sceneMng?.GetMonsterInfoByTypeId(row.monsterId);
        if (playerName != null) playerName.text = TextMarkup.Escape(mob?.Name ?? "");
        MonsterHeadWnd.SetIcon(icon, mob?.IconName ?? "", "icon_ring");
        bool alive = mob is { IsAlive: true };
        sceneObject.SetActive(alive);
        attack?.SetActive(false);
        defense?.SetActive(false);
        (alive ? attack : defense)?.SetActive(true);
        click = () =>
        {
            ClearFocus();
            PathFindUtility.TraceToScene(GameCenter.curGameStage?.SceneID ?? 0, row.cemetery);
            GameCenter.curMainPlayer?.GoTrace();
        };
    }

    /// <summary>Follows the HP of the row's player only: a change named for another player is ignored.</summary>
    public void RefreshBlood(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (info == null || tag != ActorBaseTag.CurHP || GameCenter.sceneMng?.playerUid != info.ServerInstanceID)
            return;
        FillHp(value, info.MaxHP);
        sceneObject.SetActive(value > 0);
    }

    private static void ClearFocus() => Client.actors.MainPlayerHooks.ClearFocus();

    private static void WalkToPlayer(OtherPlayerInfo p)
    {
        var stage = GameCenter.curGameStage;
        if (GameStageUtility.GetOtherPlayer(stage, p.ServerInstanceID) is not { } actor)
            return;
        ClearFocus();
        var hero = GameCenter.curMainPlayer;
        hero?.CancelCommands();
        hero?.GoNormal();
        PathFindUtility.TraceToScene(stage?.SceneID ?? 0, actor.transform.position);
        hero?.GoTrace();
    }

    /// <summary>The row offers the hand-over only while the main player owns the boss.</summary>
    private void SetHandOver(OtherPlayerInfo? p, Action<ulong> handOver)
    {
        if (p == null)
            return;
        Fill(p);
        click = () =>
        {
            var owner = WorldBossMng.instance.worldBossInfo.BossOwner;
            ulong me = GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;
            if (turnAscriptionBtn == null || owner == null || owner.owner_uid != me)
                return;
            turnAscriptionBtn.SetActive(true);
            TouchListener.Get(turnAscriptionBtn).onClick = _ =>
            {
                handOver(p.ServerInstanceID);
                turnAscriptionBtn.SetActive(false);
            };
        };
    }

    /// <summary>Challenges an enemy unless the running duel's challenged player still stands.</summary>
    private static void Challenge(OtherPlayerInfo p)
    {
        var pk = GameCenter.guildWorldBossMng?.guildBossPKData;
        if (pk != null && pk.bechall_uid != 0)
        {
            var challenged = GameCenter.sceneMng?.GetOPCInfo(pk.bechall_uid);
            if (challenged == null || challenged.IsAlive)
            {
                GameCenter.messageMng?.AddClientMsg(DuelBusyMsg);
                return;
            }
        }
        GameCenter.guildWorldBossMng?.C2S_AskAddPk(p.ServerInstanceID);
    }
}
