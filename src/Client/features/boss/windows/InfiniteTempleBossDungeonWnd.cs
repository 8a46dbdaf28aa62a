using Client.features.daily;
using Client.hud;
using Client.world;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The endless temple boss fight's panel: the hero's guild members present and everyone else, the fight's
/// damage ranking with the guild's damage, and the summon calling the guild to the boss, locked for 30 s after.
/// </summary>
public sealed class InfiniteTempleBossDungeonWnd : GUIBase
{
    public const string Path = "Thunder/InfiniteTemple_fighting";
    public const float CallLockSeconds = 30f;
    public const int RankRows = 5;

    public SceneObject? friendlyGrid, otherGrid, rankGrid;
    public LabelWidget? myGuildDamage, callLab;
    public WidgetButton? zhaohuanBtn;
    public readonly Dictionary<int, PlayerHeaderUI> friendItems = new(), enemyItems = new();
    public readonly Dictionary<int, OpenSerRankItem> rankItems = new();
    public Func<SceneObject, int, OpenSerRankItem>? rankUI;
    public pt_infinite_templeboss_info_d2ea? rankData;
    public float countDownTime = CallLockSeconds, m_lastTimePoint;
    public bool isCountDownCall;
    public string tempCallText = "";

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        WhileShown(() => GameCenter.sceneMng, s => { s.OnGetEvent += RefreshPlayer; s.OnPlayerListCampChange += RefreshPlayer; },
            s => { s.OnGetEvent -= RefreshPlayer; s.OnPlayerListCampChange -= RefreshPlayer; });
        WhileShown(() => GameCenter.rebornMng, m => m.OnRebornUpdate += RefreshPlayer, m => m.OnRebornUpdate -= RefreshPlayer);
        WhileShown(() => Mng, m => m.OnInfiniteTempleBossRank += RefreshRank, m => m.OnInfiniteTempleBossRank -= RefreshRank);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshPlayer();
        // a ranking told on the way in, before the panel showed, is drawn at once
        RefreshRank();
        SceneMng.OnOPCInfoListUpdate -= RefreshPlayer;
        SceneMng.OnOPCInfoListUpdate += RefreshPlayer;
    }

    public override void OnClose()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshPlayer;
        base.OnClose();
    }

    protected override void OnDestroy()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshPlayer;
        base.OnDestroy();
    }

    public void RefreshPlayer()
    {
        if (friendlyGrid != null)
            BossHeads.FillFriends(friendItems, friendlyGrid, (h, p) => h.SetDataInfiniteFriend(p));
        if (otherGrid != null)
            BossHeads.FillEnemies(enemyItems, otherGrid, BossHeads.FightHeads, true);
    }

    /// <summary>The fight's ranking as the server last told it, with the guild's damage; nothing before the first ranking.</summary>
    public void RefreshRank()
    {
        rankData = Mng?.infiniteTempleRankData;
        if (rankData is not { } data)
            return;
        foreach (var row in rankItems.Values)
            row.sceneObject.SetActive(false);
        if (rankGrid != null && rankUI != null)
            for (int i = 0; i < data.infos.Count && i < RankRows; i++)
            {
                if (!rankItems.TryGetValue(i, out var row))
                    rankItems[i] = row = rankUI(rankGrid, i);
                row.SetInfiniteTempleRankItem(data.infos[i]);
                row.sceneObject.SetActive(true);
            }
        if (myGuildDamage != null)
            myGuildDamage.text = "Guild damage " + Client.features.guild.GuildBossFigures.Damage(data.damage);
    }

    /// <summary>Calls the guild to the scene's endless boss and chooses it, then locks the button for 30 s (also when the scene has no boss row).</summary>
    public void OnClickZhaohuan()
    {
        if (isCountDownCall)
            return;
        int scene = GameCenter.curGameStage?.SceneID ?? 0;
        if (ConfigMng.Instance.GetInfiniteTempleSceneIdRef(scene) is { } row && Mng is { } m)
        {
            m.SetInfiniteTempleBossID(row.bossId);
            GameCenter.chatMng?.C2S_SendInfiniteTempleBoss(row.bossId, GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "");
        }
        if (tempCallText.Length == 0)
            tempCallText = callLab?.text ?? "";
        countDownTime = CallLockSeconds;
        isCountDownCall = true;
        m_lastTimePoint = GameTime.realtimeSinceStartup;
        if (zhaohuanBtn?.sceneObject.GetComponent<WidgetCollider>() is { } c)
            c.enabled = false;
    }

    protected override void Update() => Step(GameTime.realtimeSinceStartup);

    /// <summary>One step of the summon's lock at real time <paramref name="now"/>: a second off the count at most, the button back at its end.</summary>
    public void Step(float now)
    {
        if (!isCountDownCall)
            return;
        if (now - m_lastTimePoint >= 1f)
        {
            countDownTime -= 1f;
            m_lastTimePoint = now;
            if (callLab != null)
                callLab.text = tempCallText + "(" + ((int)countDownTime).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        }
        if (countDownTime < 0.01f)
        {
            if (callLab != null) callLab.text = tempCallText;
            if (zhaohuanBtn?.sceneObject.GetComponent<WidgetCollider>() is { } c)
                c.enabled = true;
            isCountDownCall = false;
        }
    }

    /// <summary>The summon and the guild's heads at the left, the ranking with the guild's damage under them, the others down the right.</summary>
    internal static InfiniteTempleBossDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<InfiniteTempleBossDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var left = UIBuild.Node(o, "Left");
        HudBars.Anchor(left, ScreenAnchor.Side.Left, new Vector2(100, 60));
        UIBuild.Sprite(left, "RankBg", "panel_dark", 180, 100, 2, 0, 0);
        UIBuild.Label(left, "RankTitle", "[b]Damage ranking", 10, 3, 0, 40).color = UIBuild.Accent;
        w.rankGrid = UIBuild.Node(left, "Ranks", 0, 24);
        w.rankUI = RankRow;
        w.myGuildDamage = UIBuild.Label(left, "GuildDamage", "", 10, 3, 0, -40);
        w.myGuildDamage.color = UIBuild.Accent;
        w.zhaohuanBtn = UIBuild.Button(left, "SummonBtn", "Call the guild", 100, 22, 3, -40, -64);
        w.callLab = UIBuild.ButtonLabel(w.zhaohuanBtn);
        TouchListener.Get(w.zhaohuanBtn.sceneObject).onClick = _ => w.OnClickZhaohuan();
        // the guild's members present, right of the ranking
        w.friendlyGrid = BossHeads.FriendColumn(o);
        w.otherGrid = BossHeads.RivalColumn(o);
        return w;
    }

    /// <summary>A ranking row: the rank, the name and the damage.</summary>
    internal static OpenSerRankItem RankRow(SceneObject parent, int i)
    {
        var o = UIBuild.Node(parent, "Rank" + i, 0, -i * 14);
        var row = o.AddComponent<OpenSerRankItem>();
        row.myRankLabel = UIBuild.Label(o, "Rank", "", 9, 3, -80, 0, 0, LabelWidget.Alignment.Left);
        row.myRankLabel.pivot = Pivot.Left;
        row.nameLabel = UIBuild.Label(o, "Name", "", 9, 3, -62, 0, 0, LabelWidget.Alignment.Left);
        row.nameLabel.pivot = Pivot.Left;
        row.myValueLabel = UIBuild.Label(o, "Damage", "", 9, 3, 80, 0, 0, LabelWidget.Alignment.Right);
        row.myValueLabel.pivot = Pivot.Right;
        return row;
    }
}
