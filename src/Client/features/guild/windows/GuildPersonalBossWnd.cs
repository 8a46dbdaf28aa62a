using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The personal guild boss ladder: five boss heads a page with page arrows (red when the next page holds
/// something to do), the reset countdown, the way to the supreme privilege, and the chosen boss's detail.
/// Every refresh turns to the page of the last boss that can be fought.
/// </summary>
public partial class GuildPersonalBossWnd : GUIBase
{
    public const int PageSize = 5;

    public SceneObject? closeBtn, closeBtnTwo, leftBtn, rightBtn, leftRedPoint, rightRedPoint, supremePrivilegeBtn;
    public UITimer? leftTimer;
    public GuildPersonalBossUI? guildPersonalBossUI;
    public readonly List<guild_boss> totalBossList = new();
    /// <summary>The heads by place on the page; a place keeps its head (and the spot it was made at) once made.</summary>
    public readonly GuildPersonalBossItem?[] bossPrefabList = new GuildPersonalBossItem?[PageSize];
    /// <summary>Makes the head of a place at a spot (the template's copy under its parent).</summary>
    public Func<int, Vector3, GuildPersonalBossItem>? bossPrefab;
    public GuildPersonalBossInfo? guildPersonalBossInfo;
    public GuildPersonalBossRef? curChosseBossRefData;
    public guild_boss? curCanGetRewardData;
    private int curPage = 1;

    /// <summary>Where the rows come from (tests replace them).</summary>
    public static Func<int, GuildPersonalBossRef?> Row { get; set; } = id => ConfigMng.Instance.GetGuildPersonalBossRef(id);

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.guildWorldBossMng,
            m => { m.OnGetGuildPersonalBossDataEvent += RefreshGuildPersonalBoss; m.OnUpdateGuildPersonalBossDataEvent += RefreshGuildPersonalBoss; },
            m => { m.OnGetGuildPersonalBossDataEvent -= RefreshGuildPersonalBoss; m.OnUpdateGuildPersonalBossDataEvent -= RefreshGuildPersonalBoss; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.guildWorldBossMng?.C2S_GetGuildPersonalBossData();
        GuildWindows.Show(supremePrivilegeBtn, GameCenter.investmentMng?.SupremePrivilege != Client.features.items.PrivilegeType.Yes);
    }

    public int PageCount => (totalBossList.Count + PageSize - 1) / PageSize;

    public int CurPage
    {
        get => curPage;
        set
        {
            curPage = value;
            GuildWindows.Show(leftBtn, curPage > 1);
            GuildWindows.Show(rightBtn, curPage < PageCount);
        }
    }

    /// <summary>The page a boss at that place of the ladder is on (from 1).</summary>
    public static int PageOf(int index) => index / PageSize + 1;

    public void RefreshGuildPersonalBoss()
    {
        var info = GameCenter.guildWorldBossMng?.guildPersonalBossInfo;
        if (info == null)
            return;
        guildPersonalBossInfo = info;
        curCanGetRewardData = null;
        totalBossList.Clear();
        int page = 1;
        guild_boss? last = null;
        foreach (var boss in info.Bosses)
        {
            totalBossList.Add(boss);
            if (boss.stat is GuildPersonalBossInfo.CanChalleng or GuildPersonalBossInfo.Challenging)
            {
                page = PageOf(totalBossList.Count - 1);
                last = boss;
            }
            else if (boss.stat == GuildPersonalBossInfo.Dead && boss.rewardstat == GuildPersonalBossInfo.RewardCanGet)
                curCanGetRewardData ??= boss;
        }
        if (curChosseBossRefData != null && guildPersonalBossUI?.sceneObject.activeSelf == true)
        {
            var chosen = info.GetBossData((uint)curChosseBossRefData.id);
            if (chosen is { stat: GuildPersonalBossInfo.Dead, rewardstat: GuildPersonalBossInfo.RewardHaveGet })
            {
                // the chosen boss's reward was just claimed: on to the next reward, else to the boss to fight
                var target = curCanGetRewardData;
                if (target == null)
                    target = curCanGetRewardData = last;
                if (target == null)
                    guildPersonalBossUI.SetGuildPersonalBossUI(curChosseBossRefData, chosen);
                else if (Row((int)Math.Min(target.boss_id, int.MaxValue)) is { } row)
                {
                    curChosseBossRefData = row;
                    guildPersonalBossUI.SetGuildPersonalBossUI(row, target);
                    page = PageOf(totalBossList.IndexOf(target));
                }
            }
            else
                guildPersonalBossUI.SetGuildPersonalBossUI(curChosseBossRefData, chosen);
        }
        CurPage = page;
        RefreshCurPageBossList();
        RefreshLeftOrRightBtnRed();
        if (leftTimer != null)
        {
            long left = info.leftTime - (long)Math.Floor(GuildWorldBossMng.GameNow());
            leftTimer.StartIntervalTimer((int)Math.Clamp(left, 0, int.MaxValue));
        }
    }

    public List<guild_boss> GetCurPageList(int page) => totalBossList.Skip((page - 1) * PageSize).Take(PageSize).ToList();

    public void RefreshCurPageBossList()
    {
        foreach (var head in bossPrefabList)
            GuildWindows.Show(head?.sceneObject, false);
        var list = GetCurPageList(curPage);
        for (int i = 0; i < list.Count && i < PageSize; i++)
        {
            var row = Row((int)Math.Min(list[i].boss_id, int.MaxValue));
            if (row == null)
                continue;
            var head = bossPrefabList[i];
            if (head == null && bossPrefab != null)
            {
                head = bossPrefabList[i] = bossPrefab(i, row.headPostion);
            }
            if (head == null)
                continue;
            head.SetGuildPersonalBossItem(row, list[i], guildPersonalBossInfo, RefreshCurChooseBoss);
            GuildWindows.Show(head.chosenMark, curChosseBossRefData?.id == row.id);
            head.sceneObject.SetActive(true);
        }
    }

    /// <summary>An arrow's red point: the page it turns to holds a boss to fight with challenges left, or a reward to claim.</summary>
    public void RefreshLeftOrRightBtnRed()
    {
        bool Something(int page)
        {
            uint left = guildPersonalBossInfo?.userNum ?? 0;
            return GetCurPageList(page).Any(b => left != 0 && b.stat is GuildPersonalBossInfo.CanChalleng or GuildPersonalBossInfo.Challenging
                || b.rewardstat == GuildPersonalBossInfo.RewardCanGet);
        }
        GuildWindows.Show(leftRedPoint, leftBtn?.activeSelf == true && Something(curPage - 1));
        GuildWindows.Show(rightRedPoint, rightBtn?.activeSelf == true && Something(curPage + 1));
    }

    public void RefreshCurChooseBoss(GuildPersonalBossRef row, guild_boss record)
    {
        curChosseBossRefData = row;
        guildPersonalBossUI?.sceneObject.SetActive(true);
        guildPersonalBossUI?.SetGuildPersonalBossUI(row, record);
        foreach (var head in bossPrefabList)
            GuildWindows.Show(head?.chosenMark, head?.refData?.id == row.id);
    }

    public void OnClickLeftBtn()
    {
        CurPage = curPage - 1;
        RefreshCurPageBossList();
        RefreshLeftOrRightBtnRed();
    }

    public void OnClickRightBtn()
    {
        CurPage = curPage + 1;
        RefreshCurPageBossList();
        RefreshLeftOrRightBtnRed();
    }
}
