using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild boss tab: a row per boss of the event, the chosen boss with its rewards, the guild ranking,
/// and the enter button (shown while the boss is open; the level and the guild are checked first).
/// </summary>
public partial class GuildWorldBossSubWnd : SubWnd
{
    /// <summary>Refusals: the level is too low, the hero has no guild.</summary>
    public const int LevelTooLowMessage = 10000, NoGuildMessage = 358;
    public const int RankRows = 5;

    public LabelWidget? bossName, bossInfo;
    /// <summary>The grids of the boss's rewards and of the rewards for taking part, and their pooled item cells.</summary>
    public GridLayout? rewardGrid, joinRewardGrid;
    public readonly List<ItemUI> boxRewardList = new(), joinRewardList = new();
    public WidgetButton? intoBtn;
    public SceneObject? bossGrid;
    public readonly List<GuildWorldBossItem> guildWorldBossList = new();
    public readonly List<LabelWidget> rankItemList = new();
    public GuildWorldBossRef? curChooseBoss;
    /// <summary>The chosen boss's picture and state.</summary>
    public GuildBossUI? bossCell;
    /// <summary>The chosen boss's model view; the picture stands in until the model is drawn.</summary>
    public TextureWidget? bossTexture;
    /// <summary>The boss whose model waits for the preview stage, busy with another; 0 for none.</summary>
    public int pendingPreview;
    public guild_boss_info? curChooseEntry;
    public bool isFirst;
    public pt_guildworldboss_ui_d2a0? worldBossData;

    /// <summary>Where the rows come from (tests replace them).</summary>
    public static Func<IReadOnlyList<GuildWorldBossRef>> Rows { get; set; } =
        () => ConfigMng.Instance.GetGuildWorldBossRefTable().Values.OfType<GuildWorldBossRef>().ToList();

    public override void Init() => WhileShown(() => GameCenter.guildWorldBossMng, m => m.OnGetGuildWorldBossDataEvent += RefreshGuildWorldBoss, m => m.OnGetGuildWorldBossDataEvent -= RefreshGuildWorldBoss);

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        GameCenter.guildWorldBossMng?.C2S_GetGuildWorldMainWndData();
    }

    public override void OnClose()
    {
        base.OnClose();
        worldBossData = null;
        curChooseBoss = null;
        curChooseEntry = null;
        pendingPreview = 0;
    }

    public void RefreshGuildWorldBoss()
    {
        worldBossData = GameCenter.guildWorldBossMng?.guildWorldBossData;
        if (worldBossData == null)
            return;
        var rows = Rows();
        int open = 0;
        for (int i = 0; i < rows.Count && i < guildWorldBossList.Count; i++)
        {
            var row = rows[i];
            var entry = worldBossData.bossinfo.Find(b => b.boss_id == row.bossId);
            var item = guildWorldBossList[i];
            item.sceneObject.SetActive(true);
            item.SetBossItem(row, entry, RefreshCurChooseBoss);
            if (entry is { stat: 1 })
                open = i;
        }
        for (int i = rows.Count; i < guildWorldBossList.Count; i++)
            guildWorldBossList[i].sceneObject.SetActive(false);
        RefreshRank();
        if (isFirst)
        {
            isFirst = false;
            if (open < Math.Min(rows.Count, guildWorldBossList.Count))
                guildWorldBossList[open].Click();
        }
        else if (curChooseBoss != null)
            RefreshChosenMarks();
    }

    /// <summary>The guild ranking of the shown list: row i shows entry i with rank i + 1, the rest hidden.</summary>
    public void RefreshRank()
    {
        var ranks = worldBossData?.rankinfo;
        for (int i = 0; i < rankItemList.Count; i++)
        {
            bool shown = ranks != null && i < ranks.Count;
            rankItemList[i].sceneObject.SetActive(shown);
            if (shown)
                rankItemList[i].text = (i + 1) + ".  " + TextMarkup.Escape(ranks![i].guild_name) + "   " + GuildBossFigures.Damage(ranks[i].damage_num);
        }
    }

    public void RefreshCurChooseBoss(GuildWorldBossRef? row, guild_boss_info? entry)
    {
        if (row == null)
            return;
        curChooseBoss = row;
        curChooseEntry = entry;
        ShowReward(row);
        if (bossName != null) bossName.text = "[b]" + row.bossName;
        if (bossInfo != null)
        {
            var monster = ConfigMng.Instance.GetMonsterRef(row.bossId);
            bossInfo.text = monster == null ? "" : "Lv." + monster.lv + "   needs Lv." + row.needLv;
        }
        GuildWindows.Show(intoBtn?.sceneObject, entry is { stat: 1 });
        // the chosen boss alone in its cell: felled when the server's list says so
        bossCell?.SetData(row.bossId, 1, entry is { stat: 0 } ? 1 : 0);
        pendingPreview = row.bossId;
        TryPreview();
        RefreshChosenMarks();
    }

    private void TryPreview()
    {
        if (bossTexture == null || pendingPreview == 0)
            return;
        if (GameCenter.previewManager is { } stage && stage.TryPreviewSingelMonster(pendingPreview, bossTexture, Client.actors.MonsterInfo.PreviewConfigType.Task, fitFrame: true))
            pendingPreview = 0;
    }

    protected override void Update()
    {
        if (pendingPreview != 0)
            TryPreview();
        // the picture shows while the view has no model of its own
        if (bossCell?.bossPic is { } pic && bossTexture != null && pic.sceneObject.activeSelf == (bossTexture.hasTexture && ReferenceEquals(GameCenter.previewManager?.curShowLabel, bossTexture)))
            pic.sceneObject.SetActive(!pic.sceneObject.activeSelf);
    }

    private void RefreshChosenMarks()
    {
        foreach (var item in guildWorldBossList)
            GuildWindows.Show(item.chosenMark, item.row != null && item.row == curChooseBoss);
    }

    /// <summary>The chosen boss's two reward rows: a preview cell per item id with its name, its tip on a tap.</summary>
    public void ShowReward(GuildWorldBossRef row)
    {
        GuildWindows.PreviewCells(boxRewardList, rewardGrid, Previews(row.rewardList), true);
        GuildWindows.PreviewCells(joinRewardList, joinRewardGrid, Previews(row.joinRewardShow), true);
    }

    private static List<EquipmentInfo> Previews(List<int> items) => items.Select(id => new EquipmentInfo(id, EquipmentBelongTo.PREVIEW)).ToList();

    /// <summary>The reward cells go back to the pool with the tab.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        GuildWindows.GiveBack(boxRewardList);
        GuildWindows.GiveBack(joinRewardList);
    }

    public void OnClickIntoBtn()
    {
        // nothing is chosen before the first list: the button does nothing then
        if (curChooseBoss == null)
            return;
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        if (level < curChooseBoss.needLv)
            MessageInstanceMng.Current?.AddClientMsg(LevelTooLowMessage);
        else if (GameCenter.guildMng?.MyGuildInfo == null)
            MessageInstanceMng.Current?.AddClientMsg(NoGuildMessage);
        else
            GameCenter.guildWorldBossMng?.C2S_ReqIntoGuildWorldScene();
    }
}
