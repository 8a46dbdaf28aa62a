using Client.world;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The siege battle panel: a head row per member of the own guild in the scene (as many as there are, in a list
/// that scrolls) and per enemy (at most nine, with his HP; a tap walks the hero to him), the way to the siege's
/// target, and the summon that calls the guild to the own side and locks for 30 s.
/// </summary>
public partial class GuildSiegeDungeonWnd : GUIBase
{
    public const float SummonLockSeconds = 30f;

    /// <summary>The allied and the enemy head rows by place, made once and reused, and their grids and scrolled views.</summary>
    public readonly Dictionary<int, Client.hud.PlayerHeaderUI> friendsItems = new(), enemyItems = new();
    public GridLayout? friendsGrid, enemyGrid;
    public ScrollArea? friendsScroll, enemyScroll;
    public WidgetButton? gotoBtn, zhaohuanBtn;
    public LabelWidget? callLab;
    public float countDownTime = SummonLockSeconds;
    public string tempCallText = "";
    public bool isCountDownCall;
    public float m_lastTimePoint;

    /// <summary>Real time since start-up (tests move it by hand).</summary>
    public static Func<float> RealNow { get; set; } = () => GameTime.realtimeSinceStartup;

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        // the rows follow the scene's players: who comes and goes, whose values or side change, who falls or rises
        WhileShown(() => GameCenter.sceneMng, s => { s.OnGetEvent += RefreshHead; s.OnPlayerListCampChange += RefreshHead; },
            s => { s.OnGetEvent -= RefreshHead; s.OnPlayerListCampChange -= RefreshHead; });
        WhileShown(() => GameCenter.rebornMng, r => r.OnRebornUpdate += RefreshHead, r => r.OnRebornUpdate -= RefreshHead);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshHead();
        SceneMng.OnOPCInfoListUpdate += RefreshHead;
    }

    public override void OnClose()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshHead;
        base.OnClose();
    }

    public void RefreshHead()
    {
        GuildBattleHeads.FillAllies(friendsItems, friendsGrid);
        GuildBattleHeads.FillEnemies(enemyItems, enemyGrid);
    }

    /// <summary>Walks the hero to the siege's target; without the siege's row nothing happens.</summary>
    public void OnClickGoto()
    {
        var war = GameCenter.guildMng?.GuildSiegeWarRef;
        var hero = GameCenter.curMainPlayer;
        if (war == null || hero == null)
            return;
        if (GameCenter.taskMng is { } task)
            task.CurfocusTask = null;
        PathFindUtility.CurfocusNpc = 0;
        PathFindUtility.CurfocusBoss = 0;
        PathFindUtility.TraceToScene(GameCenter.curGameStage?.SceneID ?? 0, war.monsterBorn);
        hero.GoTrace();
    }

    /// <summary>The side the rally calls to: 1 attack (also before any entry), 0 defence.</summary>
    public static int RallySide => GameCenter.guildMng?.isAttacking != false ? 1 : 0;

    /// <summary>Posts the rally of the side the hero entered with and locks the button for 30 seconds.</summary>
    public void OnClickZhaohuan()
    {
        if (isCountDownCall)
            return;
        GameCenter.chatMng?.C2S_SendGuildSiege(RallySide);
        if (tempCallText.Length == 0 && callLab != null)
            tempCallText = callLab.text;
        countDownTime = SummonLockSeconds;
        isCountDownCall = true;
        m_lastTimePoint = RealNow();
        if (zhaohuanBtn != null) zhaohuanBtn.isEnabled = false;
    }

    protected override void Update() => Step(RealNow());

    public void Step(float now) => GuildCallLock.Step(now, ref countDownTime, ref m_lastTimePoint, ref isCountDownCall, callLab, tempCallText, zhaohuanBtn);
}
