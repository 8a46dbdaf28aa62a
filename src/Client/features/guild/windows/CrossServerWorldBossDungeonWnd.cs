using Client.actors;
using Client.features.boss;
using Client.hud;
using Client.world;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The cross-server guild boss's fight panel, shown while the hero is in its rift: the boss's 40-layer bar run
/// down each second by the rate the server tells, the hero's duels (whom he attacks, who attacks him), the rival
/// guilds' players he may challenge, the guild ranking with the own guild's damage and heads, the inspire with
/// its paid confirmation, the call to the guild (locked for 30 s after each) and the way to the guild window.
/// </summary>
public partial class CrossServerWorldBossDungeonWnd : GuildBossFightPanel
{
    public SceneObject? friendlyGrid, otherGrid, rankGrid;
    /// <summary>The views the duels and the rivals scroll in.</summary>
    public ScrollArea? friendlyScroll, otherScroll;
    public LabelWidget? myGuildDamage, curMyGuildPlayerNum, inspireLab, inspireDiamond;
    public WidgetButton? zhaohuanBtn, inspireBtn, sureBtn, cancleBtn, guildBtn;
    public SceneObject? inspireObj;

    public readonly Dictionary<int, PlayerHeaderUI> friendItems = new(), enemyItems = new();
    public readonly Dictionary<int, LabelWidget> rankItems = new();
    public pt_cross_guildworldboss_challs_d2cf? guildBossPKData;
    public float challsTime;

    /// <summary>Game time since start-up (tests move it by hand).</summary>
    public static Func<float> GameNow { get; set; } = () => GameTime.time;

    protected override WidgetButton? CallButton => zhaohuanBtn;
    protected override SceneObject? InspireBox => inspireObj;
    protected override LabelWidget? InspireCostLab => inspireDiamond;
    protected override LabelWidget? DamageLab => myGuildDamage;
    protected override LabelWidget? PeopleLab => curMyGuildPlayerNum;
    protected override LabelWidget? BonusLab => inspireLab;
    protected override string DamageHead => "Guild damage ";
    /// <summary>Only the cross-server figures (kind 1) are this panel's.</summary>
    protected override bool Shows(pt_guildworldboss_info_d2a1 figures) => figures.type == 1;
    protected override bool HidesWithoutMaximum => true;

    /// <summary>A ranking row for each of the first <see cref="Ranks"/> guilds told, made under the grid when missing.</summary>
    protected override LabelWidget? RankRow(int k)
    {
        if (rankGrid == null || k >= Ranks)
            return null;
        if (!rankItems.TryGetValue(k, out var row))
            rankItems[k] = row = RankRow(rankGrid, k);
        return row;
    }

    protected override void HideRanksFrom(int k)
    {
        foreach (var (i, row) in rankItems)
            if (i >= k)
                row.sceneObject.SetActive(false);
    }

    protected override void SendInspire() => GameCenter.thunderBossMng?.C2S_AskCrossGuildWorldBossInspire();

    protected override void SendCall()
    {
        string boss = GameCenter.thunderBossMng?.WorldBossRef?.bossName ?? "";
        string me = GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "";
        GameCenter.chatMng?.C2S_SendCrossServerGuildWorldBoss(boss, me);
    }

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        ReadInspirePara();
        inspireObj?.SetActive(false);
        WhileShown(() => Mng,
            m =>
            {
                m.OnGetGuildWorldBossFightingHpEvent += RefreshMonsterHp;
                m.OnCorssServerGuildBossPkUpdate += RefreshPlayer;
                m.OnGetGuildWorldBossFightingDataEvent += RefreshRank;
                m.OnCorssServerGuildIdUpdate += RefreshEnemy;
            },
            m =>
            {
                m.OnGetGuildWorldBossFightingHpEvent -= RefreshMonsterHp;
                m.OnCorssServerGuildBossPkUpdate -= RefreshPlayer;
                m.OnGetGuildWorldBossFightingDataEvent -= RefreshRank;
                m.OnCorssServerGuildIdUpdate -= RefreshEnemy;
            });
        WhileShown(() => GameCenter.sceneMng,
            s => { SceneMng.OnOPCInfoListUpdate += RefreshPlayer; s.OnGetEvent += RefreshPlayer; s.OnPlayerListCampChange += RefreshPlayer; },
            s => { SceneMng.OnOPCInfoListUpdate -= RefreshPlayer; s.OnGetEvent -= RefreshPlayer; s.OnPlayerListCampChange -= RefreshPlayer; });
        WhileShown(() => GameCenter.rebornMng, r => r.OnRebornUpdate += RefreshPlayer, r => r.OnRebornUpdate -= RefreshPlayer);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshFriendly();
        RefreshEnemy();
        RefreshMonsterHp();
        // the figures usually come with the scene, before the panel shows
        RefreshRank();
    }

    public void RefreshPlayer()
    {
        RefreshFriendly();
        RefreshEnemy();
    }

    /// <summary>The hero's duels: whom he attacks first, then each living attacker; the warning when any is on.</summary>
    public void RefreshFriendly()
    {
        challsTime = GameNow();
        BossHeads.HideAll(friendItems);
        guildBossPKData = Mng?.guildBossPKData;
        FillFriendly(guildBossPKData);
        Relist(friendlyGrid, friendlyScroll);
    }

    private void FillFriendly(pt_cross_guildworldboss_challs_d2cf? pk)
    {
        if (pk == null || pk.usr_hp == 0 || friendlyGrid == null)
            return;
        ulong left = Mng?.CrossGiuldbossPlayerId ?? 0;
        int k = 0;
        bool attacked = false;
        if (pk.bechall_uid != 0 && pk.bechall_uid != left)
        {
            var row = DuelRow(friendlyGrid, 0);
            if (pk.bechall_hp != 0)
            {
                row.SetKuafuGuildBoss(new oid_name_prof_list { uid = pk.bechall_uid, prof = pk.bechall_prof, name = pk.bechall_name, hp = pk.bechall_hp }, true);
                row.sceneObject.SetActive(true);
                k = 1;
            }
        }
        foreach (var c in pk.challs)
        {
            if (c.hp == 0 || c.uid == left)
                continue;
            var row = DuelRow(friendlyGrid, k);
            row.SetKuafuGuildBoss(c, false);
            row.sceneObject.SetActive(true);
            k++;
            attacked = true;
        }
        if (attacked || (pk.bechall_uid != 0 && pk.bechall_hp != 0))
            GameCenter.uIMng?.GenGUI(GUIType.MAINPLAERBEHITWND, true);
    }

    /// <summary>A list laid out again after its rows changed, its view kept inside the rows that stand now.</summary>
    private static void Relist(SceneObject? grid, ScrollArea? scroll)
    {
        grid?.GetComponent<GridLayout>()?.Reposition();
        if (scroll == null)
            return;
        scroll.InvalidateBounds();
        scroll.RestrictWithinBounds(true);
    }

    /// <summary>The duel row at a position, made under the grid when missing.</summary>
    private PlayerHeaderUI DuelRow(SceneObject grid, int i)
    {
        if (!friendItems.TryGetValue(i, out var head))
            friendItems[i] = head = Row(grid, i, true);
        return head;
    }

    /// <summary>Whether a player of the scene may be challenged: of one of the two rival guilds, not of the own, not in a duel with the hero, alive.</summary>
    public static bool IsRival(OtherPlayerInfo p, uint ownGuild, uint front, uint after, pt_cross_guildworldboss_challs_d2cf? pk)
    {
        long camp = p.Camp;
        if (ownGuild != 0 && camp == ownGuild)
            return false;
        if (pk != null && (p.ServerInstanceID == pk.bechall_uid || pk.challs.Exists(c => c.uid == p.ServerInstanceID)))
            return false;
        if (!p.IsAlive)
            return false;
        return camp == front || camp == after;
    }

    /// <summary>The rivals the hero may challenge, in the scene's order.</summary>
    public void RefreshEnemy()
    {
        BossHeads.HideAll(enemyItems);
        var mng = Mng;
        var scene = GameCenter.sceneMng;
        if (mng == null || scene == null || otherGrid == null)
            return;
        uint own = GameCenter.guildMng?.MyGuildInfo?.GuildId ?? 0;
        var pk = mng.guildBossPKData;
        int k = 0;
        foreach (var kv in scene.OPCInfoDictionary)
        {
            if (kv.Value is not OtherPlayerInfo p || !IsRival(p, own, mng.FrontGiuldId, mng.AfterGiuldId, pk))
                continue;
            if (!enemyItems.TryGetValue(k, out var row))
                enemyItems[k] = row = Row(otherGrid, k, false);
            k++;
            row.SetDataCrossGuildBossEnemy(p);
            row.sceneObject.SetActive(true);
        }
        Relist(otherGrid, otherScroll);
    }

    /// <summary>The guild ranking, the own guild's damage and heads, and the guild's inspire bonus.</summary>
    public void RefreshRank() => FillBoard();

    public void OnClickInspire() => OpenInspire();

    public void OnClickSure() => ConfirmInspire();

    public void OnClickCancle() => CloseInspire();

    public void OnClickZhaohuan() => Call();

    protected override void Update() => Step(RealNow(), GameNow());

    /// <summary>One frame: the call lock and the HP run-down (each at most one step of a second), and the duels redrawn about once a second while one is on.</summary>
    public void Step(float now, float gameNow)
    {
        StepFight(now);
        if (DuelOn(guildBossPKData, Mng?.CrossGiuldbossPlayerId ?? 0) && gameNow - challsTime > 1f)
        {
            challsTime = gameNow;
            Mng?.RaiseCorssServerGuildBossPkUpdate();
        }
    }

    /// <summary>A duel goes on: the hero stands and someone attacks him, or he attacks someone still standing.</summary>
    public static bool DuelOn(pt_cross_guildworldboss_challs_d2cf? pk, ulong left)
    {
        if (pk == null || pk.usr_hp == 0)
            return false;
        if (pk.bechall_uid != 0 && pk.bechall_hp != 0)
            return true;
        foreach (var c in pk.challs)
            if (c.hp != 0 && c.uid != left)
                return true;
        return false;
    }
}
