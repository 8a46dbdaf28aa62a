using System.Globalization;
using Client.features.growth;
using Client.features.social;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>
/// The ring-soul tab of the trials hub: the current layer of the table's, the next layer's conditions, the
/// grade reached, the entries left, the current layer's best reward, and the enter, sweep, ranking and
/// all-rewards buttons; the ranking and the rewards of every layer open as panels over the tab.
/// </summary>
public sealed class RingSoulGraveyardSubWnd : LadderSubWnd
{
    public const int NoEntries = 10073;

    public SceneObject? rankBtn, totalRewardBtn;
    public GridLayout? rewardGrid;
    public RingSoulGraveyardRankUI? ringSoulGraveyardRankUI;
    public RingSoulGraveyardRewardUI? ringSoulGraveyardRewardUI;
    public pt_ringsoul_d2b3? serverData;
    public readonly List<ItemUI> boxRewardList = new();

    private static TrialFarmMng? Mng => GameCenter.trialFarmMng;

    protected override void Awake() => type = SubGUIType.RINGSOULGRAVEYARDSUBWND;

    public override void Init()
    {
        base.Init();
        Client.features.pvp.PvpWindows.Tap(sweepBtn, OnClickSweepBtn);
        Client.features.pvp.PvpWindows.Tap(intoBtn, OnClickIntoBtn);
        Client.features.pvp.PvpWindows.Tap(rankBtn, OnClickRankBtn);
        Client.features.pvp.PvpWindows.Tap(totalRewardBtn, OnClickTotalRewardBtn);
        WhileShown(() => Mng, m => m.OnGetRingSoulEvent += RefreshRingSoulGraveyard, m => m.OnGetRingSoulEvent -= RefreshRingSoulGraveyard);
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRingSoulRankWnd, m => m.OnRankUpdate -= RefreshRingSoulRankWnd);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng?.C2S_ReqGetRingSoulData();
    }

    /// <summary>Whether a state allows a sweep: a grade on the current layer, or a layer past the first.</summary>
    public static bool CanSweep(pt_ringsoul_d2b3 d) => d.layer_grade != 0 || d.layer > 1;

    /// <summary>The drop of a layer's best reward: the first entry of its grade row; 0 without the row or an entry.</summary>
    public static int BestDrop(RingSoulGraveyardRef? row)
    {
        if (row == null || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBattleGradeRef(row.gradeRewardId), null) is not { getReward.Count: > 0 } g)
            return 0;
        return g.getReward[0].reward;
    }

    /// <summary>A drop's items for the hero's profession shown in a grid's cells.</summary>
    internal static void ShowDrop(List<ItemUI> cells, GridLayout? grid, int dropId) =>
        RewardCells.Show(cells, grid, dropId == 0 ? new List<EquipmentInfo>() : Client.features.pvp.PvpWindows.DropItems(dropId, Client.features.pvp.PvpWindows.PlayerProf));

    public void RefreshRingSoulGraveyard()
    {
        if (Mng?.curRingSoulData is not { } d)
            return;
        serverData = d;
        int layer = (int)Math.Min(d.layer, int.MaxValue - 1), grade = (int)Math.Min(d.layer_grade, int.MaxValue);
        var next = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRef(layer + 1), null);
        int rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRefTable().Count, 0);
        ShowLadder(layer, grade, d.left_times, d.max_times, next?.needPromotionTimes, rows, CanSweep(d));
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRef(layer), null);
        if (row != null)
            ShowDrop(boxRewardList, rewardGrid, BestDrop(row));
        else
            Log.Info("ring-soul layer " + layer + " has no row: its reward stays as it was");
    }

    /// <summary>The stage condition, green once the hero's promotion stage meets it, grey before.</summary>
    protected override void ShowStageNeed(LabelWidget label, bool met, int grade) => label.color = met ? Met : Unmet;

    public void OnClickIntoBtn()
    {
        if (serverData is { } d)
            Spend(d.left_times, true, NoEntries, Mng == null ? null : Mng.C2S_ReqIntoRingSoul);
    }

    public void OnClickSweepBtn()
    {
        if (serverData is { } d)
            Spend(d.left_times, CanSweep(d), NoEntries, Mng == null ? null : Mng.C2S_ReqSweepRingSoul);
    }

    public void OnClickRankBtn() => GameCenter.rankingMng?.C2S_RequestRankDate((int)NewRankType.RINGSOUL);

    public void OnClickTotalRewardBtn()
    {
        if (ringSoulGraveyardRewardUI == null)
            return;
        ringSoulGraveyardRewardUI.sceneObject.SetActive(true);
        ringSoulGraveyardRewardUI.SetRingSoulGraveyardRewardUI((int)Math.Min(serverData?.layer ?? 0, int.MaxValue));
    }

    /// <summary>A ranking arrived: the ring-soul ranking's panel shows it; lists of other kinds are not this tab's.</summary>
    public void RefreshRingSoulRankWnd(List<RankingInfo> list)
    {
        if (ringSoulGraveyardRankUI == null || GameCenter.rankingMng?.curNewRankType != NewRankType.RINGSOUL)
            return;
        ringSoulGraveyardRankUI.sceneObject.SetActive(true);
        ringSoulGraveyardRankUI.SetRingSoulGraveyardRankUI(list);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(boxRewardList);
    }
}
