namespace Client.features.pvp;

/// <summary>
/// The climb tower's window: the player's rank, best floor and sweeps left; three floor markers around the
/// floor to challenge with the tower picture and the 3D tower; that floor's clearance rewards; the level it needs; the
/// challenge, the sweep panel and the first-clear panel.
/// </summary>
public partial class BoxingClubWnd : GUIBase
{
    public const int MAX_LEVEL_SHOW = 3, TopMessage = 438;
    /// <summary>The pieces of the tower the preview area shows.</summary>
    public const int TowerPieces = 6;
    /// <summary>Past this many open star-craft holes no next hole is hinted.</summary>
    public const int LastHintedHoles = 6;
    public static readonly Vector3 PicLow = new(0, -36, 0), PicMiddle = new(1, -171, 0), PicHigh = new(0, -309, 0);

    public LabelWidget? myRankLabel, myScoreLabel, sweepLabel, NextLevelNeedLev;
    public SceneObject? challengeBtn, sweepBtn, sweepRed, firstPassBtn, firstPassEffect, closeBtn, towerPic, viewRankBtn, rankThreeBtn, checkStarBtn, upLevBtn;
    public LabelWidget? unLockNextHoleTipLabel;
    public BoxingRankWnd? rankWnd;
    public readonly BoxingClubLevel?[] levelObjs = new BoxingClubLevel?[MAX_LEVEL_SHOW];
    public GridLayout? grid;
    /// <summary>The preview area the 3D tower is drawn in.</summary>
    public TextureWidget? tex;
    public BoxingSweepWnd? sweepWnd;
    public BoxingClubFirstRewardWnd? firstRewardWnd;
    public readonly List<ItemUI> DropItems = new();
    public string replaceLab = "";
    public BoxingClubInfo? boxClubInfo;
    /// <summary>Where the tower picture stands, in the picture's own frame of floors.</summary>
    public Vector3 picPlace;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        GameCenter.boxingClubMng?.C2S_GetClimbTowerData();
        GameCenter.starCraftMng?.C2S_AskStarCraftHolesInfo();
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRank, m => m.OnRankUpdate -= RefreshRank);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnUpdateStarCraftHoleEvent += SetHoleUnlockTip, m => m.OnUpdateStarCraftHoleEvent -= SetHoleUnlockTip);
        WhileShown(() => GameCenter.boxingClubMng, m =>
        {
            m.OnGetBoxClubInfo += UpdateData;
            m.OnBoxClubSweep += UpdateData;
            m.OnBoxClubFirsetReward += OnFirstReward;
        }, m =>
        {
            m.OnGetBoxClubInfo -= UpdateData;
            m.OnBoxClubSweep -= UpdateData;
            m.OnBoxClubFirsetReward -= OnFirstReward;
        });
    }

    /// <summary>Binds the buttons once, on the template; the window's copies keep them.</summary>
    internal void BindClicks()
    {
        PvpWindows.Tap(challengeBtn, OnClickChallengeBtn);
        PvpWindows.Tap(sweepBtn, OnClickSweepBtn);
        PvpWindows.Tap(firstPassBtn, OnClickFirstPassBtn);
        PvpWindows.Tap(viewRankBtn, OnClickViewRankBtn);
        PvpWindows.Tap(rankThreeBtn, OnClickRankThreeBtn);
        PvpWindows.Tap(checkStarBtn, OnClickCheckStarBtn);
        PvpWindows.Tap(upLevBtn, OnClickUpLevBtn);
    }

    /// <summary>The tower ranking, with no window under it.</summary>
    public void OnClickViewRankBtn()
    {
        if (GameCenter.rankingMng is { } ranking)
            ranking.needOpenRankType = Client.features.social.NewRankType.TOWERTOTAL;
        GameCenter.uIMng?.SwitchToUI(GUIType.RANKING, SubGUIType.NONE, GUIType.NONE, true);
    }

    /// <summary>The star-craft tab of the sword window.</summary>
    public void OnClickCheckStarBtn() => GameCenter.uIMng?.SwitchToUI(GUIType.ANGELSWORD, SubGUIType.STARCRAFTSUB, GUIType.NONE, true);

    /// <summary>The level-up guide, aimed at the level the next floor needs.</summary>
    public void OnClickUpLevBtn()
    {
        if (GameCenter.boxingClubMng?.BoxClubInfo is { } info && BoxingClubMng.Row(info.CurrentTower) is { } next)
            Client.ui.shared.SharedServices.curLevUpNeedLv = next.gs;
        GameCenter.uIMng?.SwitchToUI(GUIType.LEVELUPGUIDERWND, SubGUIType.NONE, GUIType.NONE, true);
    }

    /// <summary>Asks for the tower ranking; its first three come up on the rank panel.</summary>
    public void OnClickRankThreeBtn() => GameCenter.rankingMng?.C2S_RequestRankDate((int)Client.features.social.NewRankType.TOWERTOTAL);

    /// <summary>The first three of a tower ranking that came while the window is shown, on the rank panel; another kind's list is not the tower's.</summary>
    public void RefreshRank(List<Client.features.social.RankingInfo> list)
    {
        if (rankWnd == null || GameCenter.rankingMng?.curNewRankType != Client.features.social.NewRankType.TOWERTOTAL)
            return;
        rankWnd.sceneObject.SetActive(true);
        rankWnd.RefreshRankThree(list);
    }

    /// <summary>The hint of the next star-craft hole to open; none past the sixth open hole.</summary>
    public void SetHoleUnlockTip()
    {
        int open = 0;
        if (GameCenter.starCraftMng is { } craft)
            foreach (var hole in craft.StarCraftHoleList)
                if (hole.HoleState == 1)
                    open++;
        if (open > LastHintedHoles)
        {
            PvpWindows.Show(unLockNextHoleTipLabel?.sceneObject, false);
            PvpWindows.Show(checkStarBtn, false);
            return;
        }
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStarSoulHolesRef(open + 1), null) is not { } row)
        {
            Log.Error("Method----->SetHoleUnlockTip starSoulHolesRef is null!");
            return;
        }
        if (unLockNextHoleTipLabel != null)
        {
            unLockNextHoleTipLabel.text = TextMarkup.Escape(row.words);
            unLockNextHoleTipLabel.sceneObject.SetActive(true);
        }
    }

    public void OnClickFirstPassBtn()
    {
        if (firstRewardWnd == null)
            return;
        firstRewardWnd.sceneObject.SetActive(true);
        firstRewardWnd.UpdatePanel();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        UpdateData();
        SetHoleUnlockTip();
    }

    /// <summary>The preview stage is cleared when it still shows this window's tower; another window's model is left alone.</summary>
    public override void OnClose()
    {
        base.OnClose();
        if (tex != null && GameCenter.previewManager is { } stage && ReferenceEquals(stage.curShowLabel, tex))
            stage.ClearModel();
    }

    private void OnFirstReward()
    {
        if (firstRewardWnd != null && firstRewardWnd.sceneObject.activeSelf)
            firstRewardWnd.UpdatePanel();
        UpdateFRewardEffect();
    }

    /// <summary>The picture's place for the floor to challenge: low for floors 1 and 2, high from 99, in the middle between.</summary>
    public static Vector3 PicturePlace(int next) => next <= 2 ? PicLow : next >= 99 ? PicHigh : PicMiddle;

    public void UpdateData()
    {
        foreach (var c in DropItems)
            c.sceneObject.SetActive(false);
        boxClubInfo = GameCenter.boxingClubMng?.BoxClubInfo;
        if (boxClubInfo == null)
        {
            Log.Warning("Socket Data Error!");
            return;
        }
        var d = boxClubInfo.BoxingClubData;
        UpdateChallengeStates();
        if (myRankLabel != null) myRankLabel.text = PvpText.Num(d.rank);
        if (myScoreLabel != null) myScoreLabel.text = PvpText.Num(d.currTower);
        if (sweepLabel != null) sweepLabel.text = PvpText.Num(d.times);
        PvpWindows.Show(sweepBtn, d.currTower > 0);
        PvpWindows.Show(sweepRed, d.times > 0);
        if (tex != null)
            GameCenter.previewManager?.TryPreviewTower(tex, TowerPieces);
        UpdateLevel();
        UpdateReward();
        UpdateFRewardEffect();
    }

    /// <summary>The challenge is shown when the player's level reaches the next floor's need; else the need in the label. A missing floor row hides the label.</summary>
    public void UpdateChallengeStates()
    {
        if (boxClubInfo == null)
            return;
        var next = BoxingClubMng.Row(boxClubInfo.CurrentTower);
        if (next == null)
        {
            PvpWindows.Show(NextLevelNeedLev?.sceneObject, false);
            return;
        }
        if (PvpWindows.PlayerLevel < next.gs)
        {
            PvpWindows.Show(challengeBtn, false);
            if (NextLevelNeedLev != null)
            {
                if (replaceLab.Length == 0)
                    replaceLab = NextLevelNeedLev.text;
                NextLevelNeedLev.text = TextTemplate.Fill(replaceLab, PvpText.Num(next.gs));
                NextLevelNeedLev.sceneObject.SetActive(true);
            }
        }
        else
        {
            PvpWindows.Show(challengeBtn, true);
            PvpWindows.Show(NextLevelNeedLev?.sceneObject, false);
        }
    }

    public void UpdateLevel()
    {
        for (int i = 0; i < levelObjs.Length; i++)
            levelObjs[i]?.UpdateData(i);
        picPlace = PicturePlace(boxClubInfo?.CurrentTower ?? 1);
        if (towerPic != null)
            towerPic.transform.localPosition = new Vector3(towerPic.transform.localPosition.X, PicY(picPlace), 0);
    }

    /// <summary>The picture's place drawn inside the window's column: the three places spread over its height.</summary>
    private static float PicY(Vector3 place) => place == PicLow ? -70 : place == PicHigh ? 70 : 0;

    public void UpdateReward()
    {
        if (boxClubInfo == null)
            return;
        int cur = boxClubInfo.BoxingClubData.currTower;
        var row = BoxingClubMng.Row(cur + 1) ?? BoxingClubMng.Row(cur);
        if (row == null)
        {
            Log.Warning("BoxingClubRef Error ! id :" + (cur + 1));
            return;
        }
        int prof = PvpWindows.PlayerProf;
        RewardCells.Show(DropItems, grid, ForProfession(PvpWindows.DropItems(row.customsReward, prof), prof));
    }

    /// <summary>The rewards the player's profession can take: an item made for another profession is left out, whatever its drop row allows.</summary>
    internal static List<EquipmentInfo> ForProfession(List<EquipmentInfo> items, int prof) =>
        items.FindAll(e => e.NeedProf <= 0 || e.NeedProf == prof);

    public void UpdateFRewardEffect() => PvpWindows.Show(firstPassEffect, boxClubInfo?.GetRewardDot() == true);

    public void OnClickChallengeBtn()
    {
        var mng = GameCenter.boxingClubMng;
        if (mng?.BoxClubInfo is not { } info)
            return;
        if (BoxingClubMng.FloorCount < info.CurrentTower)
            MessageInstanceMng.Current?.AddClientMsg(TopMessage);
        else
            mng.C2S_ClimbTowerChallenge();
    }

    public void OnClickSweepBtn()
    {
        if (sweepWnd == null)
            return;
        sweepWnd.sceneObject.SetActive(true);
        sweepWnd.Refresh();
    }

    protected override void OnDestroy()
    {
        RewardCells.Release(DropItems);
        base.OnDestroy();
    }
}
