using Client.features.growth;

namespace Client.features.pvp;

/// <summary>
/// The melee's panel in the instance HUD: the live ranking with the player's rank and score, the grade the
/// score aims at with the points it needs and that tier's first reward, a description, and at the end the
/// final rank with the way out, taken by itself fifteen seconds later; beside it the heads of up to nine
/// opponents in the scene (players of another camp, each shown while alive), and an effect replayed when the
/// players' camps change. It follows the melee manager, the settlement and the scene's players while shown.
/// </summary>
public partial class ChaosDungeonWnd : Component
{
    public const int QuitSeconds = 15;

    public GridLayout? rankGrid, rewardGrid;
    public Func<SceneObject, ChaosSetUI>? template;
    public readonly List<ChaosSetUI> allItems = new();
    public readonly List<ItemUI> rewardCells = new();
    public LabelWidget? myScore, myRank, judgeLab, scoreReq, rewardName, winLab;
    public SceneObject? noRank, desBtn, desObj, closeDes, blackCloseDes, settlementObj, quitBtn;
    public UITimer? quitTime;
    /// <summary>The opponents' heads, by position under <see cref="headGrid"/>.</summary>
    public SceneObject? headGrid;
    public readonly Dictionary<int, Client.hud.PlayerHeaderUI> headItems = new();
    public UIFxAutoActive? effect;
    public const int MaxHeads = 9;
    private Client.world.SceneMng? boundScene;
    private ChaosSetMng? bound;
    private Client.features.dungeon.SettlementMng? boundSettlement;
    private Client.features.quests.RebornMng? boundReborn;
    private Client.actors.MainPlayer? boundHero;

    protected override void Awake()
    {
        PvpWindows.Show(settlementObj, false);
        PvpWindows.Show(desObj, false);
        PvpWindows.Tap(quitBtn, Quit);
        PvpWindows.Tap(desBtn, () => PvpWindows.Show(desObj, true));
        PvpWindows.Tap(closeDes, () => PvpWindows.Show(desObj, false));
        PvpWindows.Tap(blackCloseDes, () => PvpWindows.Show(desObj, false));
        if (quitTime != null)
            quitTime.onTimeOut = _ => Quit();
    }

    protected override void OnEnable()
    {
        bound = GameCenter.chaosSetMng;
        if (bound != null)
            bound.OnMeleeRankUpdate += RefreshRankList;
        boundSettlement = GameCenter.settlementMng;
        if (boundSettlement != null)
            boundSettlement.OnDungeonSettlementUpdate += RefreshSettlement;
        RefreshHeader();
        Client.world.SceneMng.OnOPCInfoListUpdate += RefreshHeader;
        boundScene = GameCenter.sceneMng;
        if (boundScene != null)
        {
            boundScene.OnGetEvent += RefreshHeader;
            boundScene.OnPlayerListCampChange += RefreshHeader;
            boundScene.OnPlayerListCampChangeEffect += RefreshEffect;
        }
        // a player revived, or the hero stepping into another part of the scene, changes who stands in view
        boundReborn = GameCenter.rebornMng;
        if (boundReborn != null)
            boundReborn.OnRebornUpdate += RefreshHeader;
        boundHero = GameCenter.curMainPlayer;
        if (boundHero != null)
            boundHero.onSectorChanged += OnHeroSectorChanged;
    }

    private void OnHeroSectorChanged(Client.world.Sector? old, Client.world.Sector now) => RefreshHeader();

    /// <summary>The heads of the scene's players of another camp than the hero's, in the scene's order, at most nine.</summary>
    public void RefreshHeader()
    {
        if (headGrid == null)
            return;
        uint mine = GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0;
        Client.features.boss.BossHeads.FillEnemies(headItems, headGrid, MaxHeads, false, p => p.Camp != mine);
    }

    public void RefreshEffect() => effect?.ReShowFx(null);

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnMeleeRankUpdate -= RefreshRankList;
        if (boundSettlement != null)
            boundSettlement.OnDungeonSettlementUpdate -= RefreshSettlement;
        Client.world.SceneMng.OnOPCInfoListUpdate -= RefreshHeader;
        if (boundScene != null)
        {
            boundScene.OnGetEvent -= RefreshHeader;
            boundScene.OnPlayerListCampChange -= RefreshHeader;
            boundScene.OnPlayerListCampChangeEffect -= RefreshEffect;
        }
        if (boundReborn != null)
            boundReborn.OnRebornUpdate -= RefreshHeader;
        if (boundHero != null)
            boundHero.onSectorChanged -= OnHeroSectorChanged;
        boundScene = null;
        boundReborn = null;
        boundHero = null;
        bound = null;
        boundSettlement = null;
        quitTime?.StopTimer();
    }

    /// <summary>The grade a score earns against the score tiers: the tier it aims at, its grade number and the points it needs; none without tiers.</summary>
    public static (ChaosSetInfo tier, int grade, string need)? Aim(ChaosSetMng m, int score) =>
        m.TargetTier(score) is { } t ? (t, t.IdPoint, PvpText.Num(score) + "/" + PvpText.Num(t.Point)) : null;

    public void RefreshRankList()
    {
        var m = GameCenter.chaosSetMng;
        if (m == null)
            return;
        PvpWindows.Show(noRank, m.MyRank == 0);
        PvpWindows.Show(myRank?.sceneObject, m.MyRank != 0);
        if (myRank != null && m.MyRank != 0) myRank.text = PvpText.Num(m.MyRank);
        if (myScore != null) myScore.text = PvpText.Num(m.MyScore);
        // rows past the live list are hidden, never left showing an older ranking
        ReusedRows.Show(allItems, rankGrid, template, m.ChaosRealRank, (row, e, _) => row.SetRankData(e));
        if (Aim(m, m.MyScore) is not var (tier, grade, need))
        {
            // no score tiers: no grade to aim at
            PvpWindows.Show(judgeLab?.sceneObject, false);
            PvpWindows.Show(scoreReq?.sceneObject, false);
            return;
        }
        var grades = GameCenter.battleFieldMng;
        if (grades != null)
            grades.GradeNum = grade;
        PvpWindows.Show(judgeLab?.sceneObject, true);
        PvpWindows.Show(scoreReq?.sceneObject, true);
        if (judgeLab != null) judgeLab.text = grades?.GradeString ?? "";
        if (scoreReq != null) scoreReq.text = need;
        if (tier.RewardList.Count > 0)
        {
            RewardCells.Show(rewardCells, rewardGrid, tier.RewardList.Take(1).ToList());
            if (rewardName != null) rewardName.text = tier.RewardList[0].ItemName;
        }
    }

    /// <summary>The end of the melee: the final rank when there is one, and the way out, taken by itself after fifteen seconds.</summary>
    public void RefreshSettlement()
    {
        PvpWindows.Show(settlementObj, true);
        int rank = GameCenter.settlementMng?.ChaosRank ?? 0;
        PvpWindows.Show(winLab?.sceneObject, rank != 0);
        if (winLab != null && rank != 0) winLab.text = PvpText.Num(rank);
        quitTime?.StartIntervalTimer(QuitSeconds);
    }

    /// <summary>Leaves the melee; leaving this way sets no hold on entering again.</summary>
    public void Quit()
    {
        quitTime?.StopTimer();
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        PvpWindows.Show(settlementObj, false);
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(rewardCells);
        foreach (var row in allItems)
            row.sceneObject.SetActive(false);
    }
}
