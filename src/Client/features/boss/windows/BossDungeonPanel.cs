using Client.actors;
using Client.hud;
using Client.world;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// A boss fight's panel (thunder and temple): the boss's owner (name, fighting power and an HP bar that follows
/// that owner's HP only), the heads of the hero's guild members present (the owner may hand the ownership to
/// one, by the kind's own request), the heads of everyone else (a click walks to them) and the summon that
/// calls the guild to the scene's boss.
/// </summary>
public abstract partial class BossDungeonPanel : GUIBase
{
    public SceneObject? friendlyGrid, otherGrid, ownerObj, guildObj;
    public LabelWidget? playerName, gsLab;
    public ProgressBar? slider;
    public WidgetButton? zhaohuanBtn;
    public readonly Dictionary<int, PlayerHeaderUI> friendItems = new(), enemyItems = new();
    public pt_boss_owner_e203? ownerInfo;
    public PlayerBaseInfo? curOwnerInfo;

    private static WorldBossInfo Owners => WorldBossMng.instance.worldBossInfo;

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        WhileShown(() => GameCenter.sceneMng, s => { s.OnGetEvent += RefreshPlayers; s.OnPlayerListCampChange += RefreshPlayers; },
            s => { s.OnGetEvent -= RefreshPlayers; s.OnPlayerListCampChange -= RefreshPlayers; });
        WhileShown(() => GameCenter.rebornMng, m => m.OnRebornUpdate += RefreshPlayers, m => m.OnRebornUpdate -= RefreshPlayers);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        bool guild = GameCenter.guildMng?.MyGuildInfo != null;
        guildObj?.SetActive(guild);
        zhaohuanBtn?.sceneObject.SetActive(guild);
        RefreshPlayers();
        SceneMng.OnOPCInfoListUpdate -= RefreshPlayers;
        SceneMng.OnOPCInfoListUpdate += RefreshPlayers;
        Owners.OnBossOwnerUpdate -= RefreshOwner;
        Owners.OnBossOwnerUpdate += RefreshOwner;
        // the owner told before the panel showed (on the way in) is shown at once
        RefreshOwner();
    }

    public override void OnClose()
    {
        Unsubscribe();
        base.OnClose();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshPlayers;
        Owners.OnBossOwnerUpdate -= RefreshOwner;
        Follow(null);
    }

    /// <summary>A friend head of this fight: it offers the hand-over by the kind's own request.</summary>
    protected abstract void FillFriend(PlayerHeaderUI head, OtherPlayerInfo p);

    public void RefreshPlayers()
    {
        if (friendlyGrid != null)
            BossHeads.FillFriends(friendItems, friendlyGrid, FillFriend);
        if (otherGrid != null)
            BossHeads.FillEnemies(enemyItems, otherGrid, BossHeads.FightHeads, true);
    }

    /// <summary>The owner of the last owner message: name and power, his HP followed (the hero's own when he owns it).</summary>
    public void RefreshOwner()
    {
        ownerInfo = Owners.BossOwner;
        ownerObj?.SetActive(ownerInfo != null);
        if (ownerInfo is { } owner)
        {
            if (playerName != null) playerName.text = TextMarkup.Escape(owner.owner_name);
            if (gsLab != null) gsLab.text = "Power " + owner.owner_fighting.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
            PlayerBaseInfo? data = me != null && owner.owner_uid == me.ServerInstanceID ? me : GameCenter.sceneMng?.GetOPCInfo(owner.owner_uid);
            Follow(data);
            // a new owner's bar starts from his own HP, never the last owner's
            if (slider != null)
                slider.value = data != null ? HudText.Ratio(data.CurHP, data.MaxHP) : 0f;
        }
        else
        {
            Follow(null);
        }
        if (friendlyGrid != null)
            BossHeads.FillFriends(friendItems, friendlyGrid, FillFriend);
    }

    /// <summary>Follows one owner's base values at a time: the one followed before is let go first.</summary>
    private void Follow(PlayerBaseInfo? data)
    {
        if (ReferenceEquals(curOwnerInfo, data))
            return;
        if (curOwnerInfo != null)
            curOwnerInfo.OnBaseUpdate -= OnOwnerBase;
        curOwnerInfo = data;
        if (data != null)
            data.OnBaseUpdate += OnOwnerBase;
    }

    private void OnOwnerBase(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.CurHP && slider != null && curOwnerInfo != null)
            slider.value = HudText.Ratio(value, curOwnerInfo.MaxHP);
    }

    /// <summary>Calls the guild to the boss of this scene and chooses it: nothing when the scene has no boss row of the kind.</summary>
    public abstract bool OnClickSummon();
}
