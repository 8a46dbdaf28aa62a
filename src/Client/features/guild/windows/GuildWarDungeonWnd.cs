using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild war battle panel: the three leading guilds with their bars, the own score, the battle's time
/// left, a row per war monster of the scene (shown while it stands; a tap walks the hero to it) and a head row
/// per enemy player (icon, name, HP; a tap walks the hero to him).
/// </summary>
public partial class GuildWarDungeonWnd : GUIBase
{
    public readonly LabelWidget?[] guildNames = new LabelWidget?[3], guildScores = new LabelWidget?[3];
    public readonly ProgressBar?[] sliders = new ProgressBar?[3];
    public LabelWidget? myGuildScore;
    /// <summary>The battle's time left, shown while the instance tells one.</summary>
    public UITimer? countDownTime;
    /// <summary>The monster rows and the enemy head rows by place, made once and reused, and the grids they are laid out in.</summary>
    public readonly Dictionary<int, PlayerHeaderUI> bossItems = new(), headItems = new();
    public GridLayout? bossGrid, headerGrid;
    public ScrollArea? headerScroll;

    /// <summary>Where the war's monsters come from (tests replace them).</summary>
    public static Func<IEnumerable<ClanWarMonsterRef>> MonsterRows { get; set; } =
        () => ConfigMng.Instance.GetGuildWarMonsterRefTable().Values.OfType<ClanWarMonsterRef>();

    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        WhileShown(() => GameCenter.guildMng, m => m.OnGuildWarGuildRankUpdate += Refresh, m => m.OnGuildWarGuildRankUpdate -= Refresh);
        WhileShown(() => GameCenter.sceneMng,
            s => { s.SceneStateChange += OnSceneStateChange; s.OnGetEvent += RefreshHeader; s.OnPlayerListCampChange += RefreshHeader; },
            s => { s.SceneStateChange -= OnSceneStateChange; s.OnGetEvent -= RefreshHeader; s.OnPlayerListCampChange -= RefreshHeader; });
        WhileShown(() => GameCenter.rebornMng, r => r.OnRebornUpdate += RefreshHeader, r => r.OnRebornUpdate -= RefreshHeader);
        WhileShown(() => GameCenter.dungeonMng, d => d.OnDungeonTimeUpdate += RefreshDungeonTime, d => d.OnDungeonTimeUpdate -= RefreshDungeonTime);
        if (countDownTime != null) countDownTime.onTimeOut = t => t.SetActive(false);
    }

    /// <summary>The battle's time as the instance last told it: counted down from there, hidden below a second and when it runs out.</summary>
    public void RefreshDungeonTime()
    {
        if (countDownTime == null)
            return;
        int left = GameCenter.dungeonMng?.DungeonTime ?? 0;
        countDownTime.sceneObject.SetActive(left >= 1);
        if (left >= 1)
            countDownTime.StartIntervalTimer(left);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshBoss();
        RefreshHeader();
        Client.world.SceneMng.OnOPCInfoListUpdate += RefreshHeader;
        Client.world.SceneMng.OnMobInfoListUpdate += RefreshBoss;
    }

    public override void OnClose()
    {
        Client.world.SceneMng.OnOPCInfoListUpdate -= RefreshHeader;
        Client.world.SceneMng.OnMobInfoListUpdate -= RefreshBoss;
        base.OnClose();
    }

    /// <summary>The board: the top three by score, bars against the leader's score (0 when the leader has none).</summary>
    public void Refresh()
    {
        var guild = GameCenter.guildMng;
        if (guild == null)
            return;
        if (myGuildScore != null) myGuildScore.text = "Your guild: " + guild.SelfScore;
        var list = guild.guildWarGuildRankList ?? new List<guild_scores>();
        uint top = list.Count > 0 ? list[0].score : 0;
        for (int i = 0; i < 3; i++)
        {
            bool shown = i < list.Count;
            if (guildNames[i] != null) guildNames[i]!.text = shown ? "S" + list[i].svr_id + " " + TextMarkup.Escape(list[i].guild_name) : "";
            if (guildScores[i] != null) guildScores[i]!.text = shown ? list[i].score.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
            if (sliders[i] != null) sliders[i]!.value = !shown ? 0f : i == 0 ? 1f : top == 0 ? 0f : (float)list[i].score / top;
        }
    }

    /// <summary>
    /// A row per war monster of the current scene, in ascending id: each shows its monster while it stands in the
    /// scene and hides itself while it is fallen or absent; the standing rows are laid out in order.
    /// </summary>
    public void RefreshBoss()
    {
        foreach (var r in bossItems.Values)
            r.sceneObject.SetActive(false);
        if (bossGrid == null)
            return;
        int scene = GameCenter.curGameStage?.SceneID ?? GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        int k = 0;
        foreach (var row in MonsterRows().Where(r => r.sceneId == scene).OrderBy(r => r.id))
        {
            if (!bossItems.TryGetValue(k, out var item))
                bossItems[k] = item = GuildBattleHeads.MonsterRow(bossGrid.sceneObject, k);
            item.RefreshMonster(row);
            k++;
        }
        bossGrid.Reposition();
    }

    public void RefreshHeader() => GuildBattleHeads.FillEnemies(headItems, headerGrid);

    /// <summary>A confirmed entry clears the war's scores: the board waits for the next.</summary>
    public void OnSceneStateChange(bool entered)
    {
        if (!entered || GameCenter.guildMng is not { } guild)
            return;
        guild.SelfScore = 0;
        guild.guildWarGuildRankList = null;
    }
}
