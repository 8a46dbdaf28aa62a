namespace Client.features.pvp;

/// <summary>
/// The arena's window: the player's rank, fighting power and challenges left, up to three challenger cards,
/// the reward of each challenge and the daily and weekly rewards of the rank, the records, and the buttons
/// that change the challengers, buy a challenge and reset the cool-down.
/// </summary>
public partial class ArenaWnd : GUIBase
{
    public const int TopRanksMessage = 167, NoDiamondsMessage = 137, BuyMessage = 1134, BuyLimitMessage = 1141;
    public const int RewardPara = 1106, BuyLimitPara = 1107, PricePara = 1108, ResetNeed = 29, TopRanks = 14;
    /// <summary>The price of a cool-down reset (one more than <see cref="ResetNeed"/>) and the question naming it.</summary>
    public const int ResetPrice = ResetNeed + 1, ResetConfirmMessage = 10271;
    /// <summary>Seconds the instant result stays before the window is built anew.</summary>
    public const int FinishSeconds = 10;

    public LabelWidget? rankLab, fightLab, leftTimesLab, recordLab;
    public SpriteWidget? headIcon;
    public SceneObject? buyTimesBtn, recordObj, noRankObj, adversoryBtn, closeBtn, recordBtn, closeRecordBtn, resetBtn, rankBtn;
    /// <summary>The instant result: the old rank (when there was one), the places climbed, the new rank, the diamonds won, and its leave button and count-down.</summary>
    public SceneObject? finishObj, arenaQuit;
    public LabelWidget? rankAgo, rankUp, curRank, diamondLab;
    public UITimer? quitWaitTime;
    public GridLayout? everyTimesFather, dailyFather, rewardFather;
    public readonly ArenaItem?[] items = new ArenaItem?[3];
    public readonly List<ItemUI> everyItems = new(), dailyItems = new(), allItems = new();
    public ArenaData? curData;
    public int diamond = 10, maxBuyTimes = 5;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        GameCenter.arenaMng?.C2S_AskArenaInfo();
        PvpWindows.Show(recordObj, false);
        PvpWindows.Show(finishObj, false);
        WhileShown(() => GameCenter.settlementMng, m => m.OnArenaSecondKillUpdate += RefreshArena, m => m.OnArenaSecondKillUpdate -= RefreshArena);
        WhileShown(() => GameCenter.arenaMng, m =>
        {
            m.OnGetArenaEvent += RefreshTime;
            m.OnChallengersChangeEvent += RefreshOpponent;
            m.OnGetRecordEvent += CheckRecord;
        }, m =>
        {
            m.OnGetArenaEvent -= RefreshTime;
            m.OnChallengersChangeEvent -= RefreshOpponent;
            m.OnGetRecordEvent -= CheckRecord;
        });
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(adversoryBtn, ClickChangeChallengers);
        PvpWindows.Tap(buyTimesBtn, OnClickBuyTimes);
        PvpWindows.Tap(recordBtn, ClickRecord);
        PvpWindows.Tap(closeRecordBtn, CloseRecord);
        PvpWindows.Tap(resetBtn, ResetTime);
        PvpWindows.Tap(closeBtn, CloseWnd);
        PvpWindows.Tap(rankBtn, ClickRank);
        PvpWindows.Tap(arenaQuit, OnClickArenaQuit);
        if (quitWaitTime != null)
            quitWaitTime.onTimeOut = _ => OnClickArenaQuit();
    }

    /// <summary>Closes the window; in the arena's scene the hero leaves it too.</summary>
    public void CloseWnd()
    {
        TryClose();
        if (GameCenter.curGameStage?.SceneType == Client.world.SceneType.ARENA)
            GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }

    /// <summary>The arena's ranking, over this window.</summary>
    public void ClickRank()
    {
        if (GameCenter.rankingMng is { } ranking)
            ranking.needOpenRankType = Client.features.social.NewRankType.ARENA;
        GameCenter.uIMng?.SwitchToUI(GUIType.RANKING, GUIType.ARENE, true);
    }

    /// <summary>The instant result's panel: the old rank only when there was one; ten seconds later the window is built anew.</summary>
    public void RefreshArena()
    {
        var s = GameCenter.settlementMng;
        if (s == null)
            return;
        PvpWindows.Show(finishObj, true);
        PvpWindows.Show(rankAgo?.sceneObject, s.AgoRank != 0);
        if (rankAgo != null) rankAgo.text = PvpText.Num(s.AgoRank);
        if (rankUp != null) rankUp.text = PvpText.Num(s.RankUp);
        if (curRank != null) curRank.text = PvpText.Num(s.NewRank);
        if (diamondLab != null) diamondLab.text = PvpText.Num(s.Diamond);
        quitWaitTime?.StartIntervalTimer(FinishSeconds);
    }

    /// <summary>Leaves the instant result: the window is released and opened anew, so it asks for fresh arena data.</summary>
    public void OnClickArenaQuit()
    {
        quitWaitTime?.StopTimer();
        PvpWindows.Show(finishObj, false);
        var ui = GameCenter.uIMng;
        ui?.ReleaseGUI(GUIType.ARENE);
        ui?.SwitchToUI(GUIType.ARENE, SubGUIType.NONE, GUIType.NONE, true);
    }

    public void ClickRecord() => GameCenter.arenaMng?.C2S_AskRecord();

    public void CloseRecord() => PvpWindows.Show(recordObj, false);

    public override void OnOpen()
    {
        WindowFit.Apply(transform, Width, Height);
        base.OnOpen();
        if (ArenaMng.Para(PricePara) is { } price) diamond = (int)Math.Truncate(price.val);
        if (ArenaMng.Para(BuyLimitPara) is { } limit) maxBuyTimes = (int)Math.Truncate(limit.val);
        if (headIcon != null && GameCenter.mainPlayerMng?.MainPlayerInfo is { } me)
            Client.hud.MonsterHeadWnd.SetIcon(headIcon, Engine.Bundles.AssetPath.IsSafeName(me.IconName) ? me.IconName : "", Client.hud.MonsterHeadWnd.PersonPicture);
        RefreshTime();
    }

    public void RefreshTime()
    {
        curData = GameCenter.arenaMng?.ArenaData;
        if (curData == null)
            return;
        if (rankLab != null) rankLab.text = "[b]" + PvpText.Num(curData.rank);
        if (fightLab != null) fightLab.text = "[b]" + PvpText.Num(curData.fightValue);
        if (leftTimesLab != null) leftTimesLab.text = "[b]" + PvpText.Num(curData.challengeNum);
        RefreshOpponent();
        // an unranked player earns no daily or weekly reward: cells a ranked refresh filled go away
        foreach (var c in allItems)
            c.sceneObject.SetActive(false);
        if (curData.rank == 0)
            foreach (var c in dailyItems)
                c.sceneObject.SetActive(false);
        PvpWindows.Show(noRankObj, curData.rank == 0);
        if (curData.rank != 0)
            RefreshReward();
        if (ArenaMng.Para(RewardPara) is not { } every)
        {
            Log.Error("arena: no constant " + RewardPara);
            return;
        }
        RewardCells.Show(everyItems, everyTimesFather, PvpWindows.DropItems((int)Math.Truncate(every.val), 0));
    }

    public void RefreshOpponent()
    {
        var data = GameCenter.arenaMng?.ArenaData;
        for (int i = 0; i < items.Length; i++)
        {
            var card = items[i];
            if (card == null)
                continue;
            bool shown = data != null && i < data.enemyList.Count;
            card.sceneObject.SetActive(shown);
            if (shown)
                card.SetData(data!.enemyList[i], data.challengeNum);
        }
    }

    public void RefreshReward()
    {
        if (curData == null)
            return;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetArenaRewardRef(curData.rank), null);
        if (row == null)
        {
            RewardCells.Show(dailyItems, dailyFather, Array.Empty<EquipmentInfo>());
            return;
        }
        RewardCells.Show(dailyItems, dailyFather, PvpWindows.DropItems(row.dailyReward, 0));
        RewardCells.Show(allItems, rewardFather, PvpWindows.DropItems(row.weekReward, 0));
    }

    public void CheckRecord()
    {
        var lines = GameCenter.arenaMng?.Record ?? Array.Empty<string>();
        if (recordLab != null) recordLab.text = string.Concat(lines.Select(l => l + "\n"));
        PvpWindows.Show(recordObj, true);
    }

    public void ClickChangeChallengers()
    {
        int rank = GameCenter.arenaMng?.ArenaData?.rank ?? 0;
        if (rank >= 1 && rank <= TopRanks)
            MessageInstanceMng.Current?.AddClientMsg(TopRanksMessage);
        else
            GameCenter.arenaMng?.C2S_RefreshChallengers();
    }

    /// <summary>The limit is tested first: past it nothing can be bought, whatever the purse; then the price; then the confirmation.</summary>
    public void OnClickBuyTimes()
    {
        var data = GameCenter.arenaMng?.ArenaData;
        if (data == null)
            return;
        if (data.buyTimes >= maxBuyTimes)
        {
            MessageInstanceMng.Current?.AddClientMsg(BuyLimitMessage);
            return;
        }
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < diamond)
        {
            FieldWarItem.OfferRecharge();
            return;
        }
        MessageInstanceMng.Current?.AddClientMsg(BuyMessage, new[] { PvpText.Num(diamond), PvpText.Num(maxBuyTimes - data.buyTimes) }, _ => GameCenter.arenaMng?.C2S_AskBuyTimes());
    }

    /// <summary>A cool-down reset is paid in diamonds: a purse that holds its price is asked first, with the price; a short one is offered the recharge.</summary>
    public void ResetTime()
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((long)(info?.BindDiamondCount ?? 0) + (info?.DiamondCount ?? 0) > ResetNeed)
            MessageInstanceMng.Current?.AddClientMsg(ResetConfirmMessage, new[] { PvpText.Num(ResetPrice) }, _ => GameCenter.arenaMng?.C2S_AskResetCD());
        else
            FieldWarItem.OfferRecharge();
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(everyItems);
        RewardCells.Release(dailyItems);
        RewardCells.Release(allItems);
        base.OnDestroy();
    }
}
