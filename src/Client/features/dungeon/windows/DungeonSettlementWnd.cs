using Client.world;

namespace Client.features.dungeon;

/// <summary>
/// The result of an instance, an arena fight or a siege: victory or defeat, the coins, experience and damage
/// of the instance's kind, the arena's ranks or the battle grade, and the reward items; it leaves the
/// instance by its button or by itself after fifteen seconds.
/// </summary>
public partial class DungeonSettlementWnd : GUIBase
{
    public const int QuitSeconds = 15;

    public SettlementResult curDungeonResult;
    public DungeonsType curDungeonType;
    public SceneObject? whole, dungeonWin, dungeonFail;
    public GridLayout? itemGrid;
    public SceneObject? typeOne, typeTwo, typeThree, typeFive;
    public LabelWidget? coin, exp, expRing, expRingSoul, totalKill, rankUp, noRankUp, curRank, gradeLabel;
    public SceneObject? qiutBtn, arenaQuit;
    /// <summary>The rewards' caption, shown only over rewards (an arena win may bring none).</summary>
    public SceneObject? rewardCaption;
    public UITimer? quitWaitTime;
    /// <summary>The reward cells of this opening.</summary>
    public readonly List<ItemUI> cells = new();

    private static SettlementMng? Mng => GameCenter.settlementMng;

    /// <summary>Seconds the coins and experience take to count up to their values.</summary>
    public const float CountUpSeconds = 1f;

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
        // the result plays its own tune over a silent world
        GameCenter.soundMng?.StopPlayBGM();
    }

    internal void BindClicks()
    {
        if (qiutBtn != null) TouchListener.Get(qiutBtn).onClick = _ => OnClickQuitDGBtn();
        if (arenaQuit != null) TouchListener.Get(arenaQuit).onClick = _ => OnClickQuitArenaBtn();
        if (quitWaitTime != null)
            quitWaitTime.onTimeOut = _ => OnTimeOut();
    }

    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.settlementMng, m => m.OnArenaSettlementUpdate += RefreshArena, m => m.OnArenaSettlementUpdate -= RefreshArena);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Determine();
    }

    public override void OnClose()
    {
        base.OnClose();
        quitWaitTime?.StopTimer();
        foreach (var c in cells)
            Client.ui.shared.ItemCells.Despawn(c);
        cells.Clear();
    }

    private static bool InArena => GameCenter.curGameStage?.SceneType == SceneType.ARENA;

    public void OnClickQuitDGBtn()
    {
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        GameCenter.uIMng?.HideGUI(GUIType.DUNGEONSETTLEMENT);
    }

    /// <summary>The arena's result leaves through the arena's own window, which opens again; it asks no quit.</summary>
    public void OnClickQuitArenaBtn()
    {
        GameCenter.uIMng?.HideGUI(GUIType.DUNGEONSETTLEMENT);
        Client.features.pvp.ArenaMng.IsNeedOpenArena();
    }

    private void OnTimeOut()
    {
        if (InArena)
        {
            OnClickQuitArenaBtn();
            return;
        }
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        GameCenter.uIMng?.HideGUI(GUIType.DUNGEONSETTLEMENT);
    }

    /// <summary>The panels a kind of instance shows: 1 coins and experience, 3 the arena's ranks, 5 coins with the grade; 0 none.</summary>
    public static int PanelOf(DungeonsType type) => type switch
    {
        DungeonsType.NORMAL or DungeonsType.EXP or DungeonsType.GOLD or DungeonsType.HERO or DungeonsType.GRASS
            or DungeonsType.STORY or DungeonsType.STORYDUNGEONS or DungeonsType.SMALLRIFT or DungeonsType.GUILD => 1,
        DungeonsType.ARENA => 3,
        DungeonsType.BIGRIFT => 5,
        _ => 0,
    };

    public void Determine()
    {
        var s = Mng;
        curDungeonResult = s?.DGResult ?? SettlementResult.Fail;
        curDungeonType = s?.DungeonsType ?? DungeonsType.NONE;
        bool win = curDungeonResult != SettlementResult.Fail;
        dungeonWin?.SetActive(win);
        dungeonFail?.SetActive(!win);
        rankUp?.sceneObject.SetActive(win);
        curRank?.sceneObject.SetActive(win);
        noRankUp?.sceneObject.SetActive(!win);
        whole?.SetActive(true);
        quitWaitTime?.StartIntervalTimer(QuitSeconds);
        if (win)
            GameCenter.soundMng?.DungeonWin();
        else
            GameCenter.soundMng?.DungeonFail();
        Settlement();
        Refresh();
    }

    private void Settlement()
    {
        qiutBtn?.SetActive(true);
        foreach (var p in new[] { typeOne, typeTwo, typeThree, typeFive })
            p?.SetActive(false);
        switch (PanelOf(curDungeonType))
        {
            case 1:
                typeOne?.SetActive(true);
                if (curDungeonType == DungeonsType.GUILD)
                {
                    exp?.sceneObject.SetActive(false);
                    if (coin != null)
                        coin.transform.localPosition = new Vector3(38, (Mng?.dungeonSettlementList.Count ?? 0) > 0 ? 10 : 20, 0);
                }
                else
                    exp?.sceneObject.SetActive(true);
                break;
            case 3:
                typeThree?.SetActive(true);
                qiutBtn?.SetActive(false);
                RefreshArena();
                break;
            case 5:
                typeOne?.SetActive(true);
                typeFive?.SetActive(true);
                if (gradeLabel != null)
                    gradeLabel.text = Client.features.growth.GodPlaceMng.GetGradeString(Grade);
                break;
        }
    }

    /// <summary>The battle grade the grade panel shows; the rift that sets it is not built, so it stays 0.</summary>
    public static int Grade { get; set; }

    public void RefreshArena()
    {
        if (rankUp != null) rankUp.text = (Mng?.RankUp ?? 0).ToString();
        if (curRank != null) curRank.text = (Mng?.NewRank ?? 0).ToString();
    }

    private static void CountUp(LabelWidget? label, long value)
    {
        if (label != null)
            TweenerUILabel.Begin(label.sceneObject, CountUpSeconds, (int)Math.Clamp(value, int.MinValue, int.MaxValue), 0).prefix = "[b]";
    }

    public void Refresh()
    {
        var s = Mng;
        if (coin != null) coin.text = "[b]" + (s?.DGSettlementCoin ?? 0);
        if (exp != null) exp.text = "[b]" + (s?.DGSettlementExp ?? 0);
        if (expRing != null) expRing.text = "[b]" + (s?.DGSettlementExp ?? 0);
        if (expRingSoul != null) expRingSoul.text = "[b]" + (s?.RingSoulExp ?? 0);
        if (totalKill != null) totalKill.text = "[b]" + (s?.DGSettlementDamage ?? 0);
        // the coins and experience count up from 0 to what was earned
        CountUp(coin, s?.DGSettlementCoin ?? 0);
        CountUp(exp, s?.DGSettlementExp ?? 0);
        CountUp(expRing, s?.DGSettlementExp ?? 0);
        CountUp(expRingSoul, s?.RingSoulExp ?? 0);
        foreach (var c in cells)
            Client.ui.shared.ItemCells.Despawn(c);
        cells.Clear();
        rewardCaption?.SetActive(s is { dungeonSettlementList.Count: > 0 } && itemGrid != null);
        if (s == null || itemGrid == null)
            return;
        foreach (var entry in s.dungeonSettlementList)
        {
            if (Client.ui.shared.ItemCells.Spawn(itemGrid.transform) is not { } cell)
                break;
            cell.FillInfo(new EquipmentInfo(entry.DGSettlementItemID, entry.DGSettlementItemNum, EquipmentBelongTo.PREVIEW));
            cells.Add(cell);
        }
        itemGrid.Reposition();
    }
}
