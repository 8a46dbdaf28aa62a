namespace Client.features.activity;

/// <summary>
/// A ranking tab: the period, the player's rank (or the not-ranked mark) and amount, the first tier in
/// the top row and the others below by first rank, the go button and the live ranking popup.
/// </summary>
public abstract class RankTierWnd : SubWnd
{
    public GmRankUI? numberone;
    public GridLayout? grid, rankGrid;
    public Func<SceneObject, GmRankUI>? rowTemplate, rankUI;
    public readonly Dictionary<int, GmRankUI> allItems = new(), rankItems = new();
    public LabelWidget? timeLab, rankingLab, myDiamondLab;
    public SceneObject? norankObj, gotoBtn, checkRankBtn, rankTck, closeTck, blackBtn;

    /// <summary>The ranking's kind for the live list.</summary>
    protected abstract int LiveKind { get; }

    protected abstract (long start, long end, uint rank, uint amount) Own(GMActivityMng gm);

    /// <summary>The tiers, by first rank; each row filled in its mode.</summary>
    protected abstract int Tiers(GMActivityMng gm);

    protected abstract void Fill(GmRankUI row, int tier);

    public abstract void GotoCharge();

    /// <summary>The tab fills itself from the kept state on opening; a cross-server tab waits for the answer to its request.</summary>
    protected virtual bool FillOnOpen => true;

    /// <summary>The data asked on opening; 0 for none.</summary>
    protected virtual int AskedOnOpen => 0;

    protected override void Awake() =>
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += RefreshRank, m => m.OnRankUpdate -= RefreshRank);

    internal void BindClicks()
    {
        if (gotoBtn != null) TouchListener.Get(gotoBtn).onClick = _ => GotoCharge();
        if (checkRankBtn != null) TouchListener.Get(checkRankBtn).onClick = _ => OpenRank();
        foreach (var b in new[] { closeTck, blackBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => rankTck?.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (AskedOnOpen != 0)
            GameCenter.gmActivityMng?.C2S_GetGmActDataFormType(AskedOnOpen);
        if (FillOnOpen)
            RefreshList();
        rankTck?.SetActive(false);
    }

    public void OpenRank()
    {
        GameCenter.rankingMng?.C2S_RequestRankDate(LiveKind);
        rankTck?.SetActive(true);
    }

    public void RefreshList()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        var (start, end, rank, amount) = Own(gm);
        norankObj?.SetActive(rank == 0);
        if (rankingLab != null)
        {
            rankingLab.sceneObject.SetActive(rank != 0);
            rankingLab.text = rank.ToString();
        }
        if (myDiamondLab != null) myDiamondLab.text = amount.ToString();
        if (timeLab != null) timeLab.text = ActivityText.Period(start, end);
        int count = Tiers(gm);
        numberone?.sceneObject.SetActive(count > 0);
        if (count > 0 && numberone != null)
            Fill(numberone, 0);
        for (int i = 1; i < count; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            Fill(row, i);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= count) row.sceneObject.SetActive(false);
        grid?.Reposition();
    }

    public void RefreshRank(List<Client.features.social.RankingInfo> list)
    {
        foreach (var row in rankItems.Values)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < Math.Min(list.Count, GMActivityMng.MaxRankTiers); i++)
        {
            if (!rankItems.TryGetValue(i, out var row))
            {
                if (rankGrid == null || rankUI == null)
                    break;
                rankItems[i] = row = rankUI(rankGrid.sceneObject);
            }
            row.RankUISetData(list[i]);
            row.sceneObject.SetActive(true);
        }
        rankGrid?.Reposition();
    }
}
