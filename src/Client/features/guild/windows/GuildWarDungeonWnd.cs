using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild war battle panel: the three leading guilds with their bars, the own score, the battle's time
/// left, the war's monsters standing in the scene and a head row per enemy player.
/// </summary>
public partial class GuildWarDungeonWnd : GUIBase
{
    public readonly LabelWidget?[] guildNames = new LabelWidget?[3], guildScores = new LabelWidget?[3];
    public readonly ProgressBar?[] sliders = new ProgressBar?[3];
    public LabelWidget? myGuildScore;
    /// <summary>The battle's time left, shown while the instance tells one.</summary>
    public UITimer? countDownTime;
    public readonly List<LabelWidget> bossItems = new(), headItems = new();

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

    public void RefreshBoss()
    {
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        int k = 0;
        foreach (var row in MonsterRows().Where(r => r.sceneId == scene).OrderBy(r => r.id))
        {
            if (k >= bossItems.Count)
                break;
            // a war monster shows while it stands in the scene; a fallen or absent one has no row
            if (MonsterOf(row.monsterId) is not { IsAlive: true } mob)
                continue;
            bossItems[k].text = TextMarkup.Escape(mob.Name);
            bossItems[k].sceneObject.SetActive(true);
            k++;
        }
        for (; k < bossItems.Count; k++)
            bossItems[k].sceneObject.SetActive(false);
    }

    /// <summary>The scene's monster of a configuration id (tests give their own).</summary>
    public static Func<int, Client.actors.MonsterInfo?> MonsterOf { get; set; } = id => GameCenter.sceneMng?.GetMonsterInfoByTypeId(id);

    public void RefreshHeader() => GuildBattleHeads.Fill(headItems, GuildBattleHeads.Enemies());

    /// <summary>A confirmed entry clears the war's scores: the board waits for the next.</summary>
    public void OnSceneStateChange(bool entered)
    {
        if (!entered || GameCenter.guildMng is not { } guild)
            return;
        guild.SelfScore = 0;
        guild.guildWarGuildRankList = null;
    }
}
