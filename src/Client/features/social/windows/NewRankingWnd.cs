using Client.config;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The ranking window: a strip of this server's rank kinds (red point on a kind whose worship can be
/// claimed), the first place with its model, name and guild (a guild list's first place its guild's name and server, no model), the other entries a page of 10 at a time,
/// the player's own position in the shown kind, and the worship button. It takes only the lists of the
/// kind it asked for.
/// </summary>
public partial class NewRankingWnd : GUIBase
{
    /// <summary>The kind type of the window's strip (1: this server).</summary>
    public virtual int KindType => 1;

    public LabelWidget? rankNameLab, rankLab, vipLevLab, nameLab, valLab, myRank, noMyRank, worshipLab, pageLab;
    public SceneObject? worshipBtn, haveGetWorshipGo, downNoData, closeBtn, leftBtn, rightBtn, prevPageBtn, nextPageBtn;
    public GridLayout? clanGrid, rankTogGrid;
    public Func<SceneObject, RankingSingle>? rankSingle;
    public Func<SceneObject, CardSetToggle>? rankTogPrefab;
    public RankingSingle? firstRankItem;
    public LabelWidget? firstNameLab, firstGuildNameLab;
    public TextureWidget? modTex;
    /// <summary>The art the first place shows in place of the model when a guild holds it.</summary>
    public SpriteWidget? firstArt;
    public const string FirstPlaceArt = "icon_star";
    public readonly List<RankingInfo> curRankList = new();
    public readonly List<RankingInfo> curPageRankList = new();
    public readonly Dictionary<int, RankingSingle> uiItems = new();
    public readonly Dictionary<int, CardSetToggle> rankTogDic = new();
    public RankElementRef? curRankData;
    public string? tempRankStr, tempWorshipStr;
    /// <summary>The page shown, from 1.</summary>
    public int curPage = 1;
    /// <summary>Where the kind strip stands, 0 at its start to 1 at its end.</summary>
    public float barSlider;

    public int CurPage => curPage;

    /// <summary>The worship hint's value row.</summary>
    public const int WorshipValuePara = 1136;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (worshipBtn != null) TouchListener.Get(worshipBtn).onClick = _ => OnClickWorShip();
        if (leftBtn != null) TouchListener.Get(leftBtn).onClick = _ => OnClickLeftBtn();
        if (rightBtn != null) TouchListener.Get(rightBtn).onClick = _ => OnClickRightBtn();
        if (prevPageBtn != null) TouchListener.Get(prevPageBtn).onClick = _ => OnClickPage(-1);
        if (nextPageBtn != null) TouchListener.Get(nextPageBtn).onClick = _ => OnClickPage(1);
        WhileShown(() => GameCenter.rankingMng, m =>
        {
            m.OnRankUpdate += RefreshRank;
            m.OnGetWorshipEvent += OnWorship;
        }, m =>
        {
            m.OnRankUpdate -= RefreshRank;
            m.OnGetWorshipEvent -= OnWorship;
        });
        WhileShown(() => GameCenter.previewManager, p => p.OnGotCurAskPlayerInfo += ShowFirstModel, p => p.OnGotCurAskPlayerInfo -= ShowFirstModel);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        CreateRankTog();
        InitBarSlider();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.rankingMng is { } r)
            r.needOpenRankType = NewRankType.NONE;
        curRankData = null;
    }

    private void OnWorship()
    {
        RefreshWorship(true);
        RefreshRed();
    }

    /// <summary>One toggle per kind of the strip's type, then the kind to show: the preset, else the first claimable, else the fallback.</summary>
    public void CreateRankTog()
    {
        var mng = GameCenter.rankingMng;
        RankElementRef? claimable = null, first = null;
        foreach (var row in RankingMng.Kinds(KindType))
        {
            if (!rankTogDic.TryGetValue(row.rankId, out var tog))
            {
                if (rankTogGrid == null || rankTogPrefab == null)
                    continue;
                rankTogDic[row.rankId] = tog = rankTogPrefab(rankTogGrid.sceneObject);
            }
            tog.sceneObject.SetActive(true);
            tog.SetRankToggle(row, ShowCurChooseRank);
            first ??= row;
            if (claimable == null && mng?.CanWorship(row.rankId) == true)
                claimable = row;
        }
        rankTogGrid?.Reposition();
        int chosen = mng != null && rankTogDic.ContainsKey((int)mng.needOpenRankType) ? (int)mng.needOpenRankType
            : claimable != null ? claimable.rankId
            : FallbackKind(first);
        if (rankTogDic.TryGetValue(chosen, out var t))
            t.sceneObject.SendMessage("OnClick");
    }

    /// <summary>The kind selected without a preset or a claimable worship.</summary>
    protected virtual int FallbackKind(RankElementRef? first) => (int)NewRankType.FIGHTTOTAL;

    /// <summary>The rank type the first place's player is asked for with: the selected kind, as a row's player is asked for, so a rival only the list holds is found.</summary>
    private ulong FirstPlaceRankType => curRankData == null ? 0 : (ulong)curRankData.rankId;

    public void ShowCurChooseRank(RankElementRef? row)
    {
        if (row == null)
            return;
        curRankData = row;
        foreach (var (id, tog) in rankTogDic)
            if (tog.sceneObject.GetComponent<WidgetToggle>() is { } w)
                w.Set(id == row.rankId, false);
        GameCenter.rankingMng?.C2S_RequestRankDate(row.rankId);
        if (rankNameLab != null) rankNameLab.text = row.rankName ?? "";
        var heads = new[] { rankLab, vipLevLab, nameLab, valLab };
        for (int i = 0; i < heads.Length; i++)
            if (heads[i] != null && row.desList != null && i < row.desList.Count)
                heads[i]!.text = row.desList[i];
    }

    /// <summary>A list arrived: taken only when it is the selected kind's.</summary>
    public void RefreshRank(List<RankingInfo> list)
    {
        if (curRankData == null || GameCenter.rankingMng is not { } mng || (int)mng.curNewRankType != curRankData.rankId)
            return;
        curRankList.Clear();
        if (firstNameLab != null) firstNameLab.text = "";
        if (firstGuildNameLab != null) firstGuildNameLab.text = "";
        firstArt?.sceneObject.SetActive(false);
        if (list.Count > 0)
        {
            var top = list[0];
            firstRankItem?.SetData(top);
            var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
            bool guilds = RankingSingle.ListsGuilds(top.NewMyRankingDataType);
            modTex?.sceneObject.SetActive(!guilds);
            firstArt?.sceneObject.SetActive(guilds);
            if (guilds)
                // a guild holds the first place: its name and server as the list tells them, no player to draw
                ShowFirstNames(top.RankName, top.OtherName);
            else if (me != null && top.RankID == me.ServerInstanceID)
            {
                var worn = GameCenter.fashionMng?.CurWearCosInfo;
                if (worn != null) GameCenter.previewManager?.TryPreviewSinglePlayer(me, modTex, worn.ConfigID);
                else GameCenter.previewManager?.TryPreviewSinglePlayer(me, modTex, null, Client.actors.ActorAnimFSM.EventType.Idle);
                ShowFirstNames(me.Name, me.GuildName);
            }
            else if (GameCenter.previewManager is { } preview)
            {
                preview.chatInfo = null;
                preview.C2S_AskOPCPreview(top.RankID, FirstPlaceRankType);
            }
            for (int i = 1; i < list.Count; i++)
                curRankList.Add(list[i]);
        }
        curPage = 1;
        ShowRankingList();
        RefreshMyRank();
        RefreshWorship(false);
        downNoData?.SetActive(list.Count == 0);
        firstRankItem?.sceneObject.SetActive(list.Count > 0);
    }

    private void ShowFirstNames(string name, string guild)
    {
        if (firstNameLab != null) firstNameLab.text = "[b]" + TextMarkup.Escape(name);
        if (firstGuildNameLab != null) firstGuildNameLab.text = TextMarkup.Escape(guild);
    }

    public void ShowFirstModel()
    {
        if (GameCenter.previewManager?.CurAskPlayerInfo is not { } info || curRankData == null || RankingSingle.ListsGuilds((NewRankType)curRankData.rankId))
            return;
        GameCenter.previewManager.TryPreviewSinglePlayer(info, modTex, null, Client.actors.ActorAnimFSM.EventType.Idle);
        ShowFirstNames(info.Name, info.GuildName);
    }

    /// <summary>The pages the entries after the first fill.</summary>
    public int PageCount => Math.Max(1, (curRankList.Count + RankingActions.PageRows - 1) / RankingActions.PageRows);

    /// <summary>The rows of the page shown.</summary>
    public void ShowRankingList()
    {
        curPage = Math.Clamp(curPage, 1, PageCount);
        curPageRankList.Clear();
        int from = (curPage - 1) * RankingActions.PageRows;
        for (int i = from; i < curRankList.Count && i < from + RankingActions.PageRows; i++)
            curPageRankList.Add(curRankList[i]);
        foreach (var row in uiItems.Values)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < curPageRankList.Count; i++)
        {
            if (!uiItems.TryGetValue(i, out var row))
            {
                if (clanGrid == null || rankSingle == null)
                    break;
                uiItems[i] = row = rankSingle(clanGrid.sceneObject);
            }
            row.SetData(curPageRankList[i]);
            row.sceneObject.SetActive(true);
        }
        clanGrid?.Reposition();
        if (pageLab != null) pageLab.text = curPage + " / " + PageCount;
        prevPageBtn?.SetActive(curPage > 1);
        nextPageBtn?.SetActive(curPage < PageCount);
    }

    public void OnClickPage(int step)
    {
        int next = curPage + step;
        if (next < 1 || next > PageCount)
            return;
        curPage = next;
        ShowRankingList();
    }

    /// <summary>The player's own position in the shown kind: not ranked, or the template with the position.</summary>
    public void RefreshMyRank()
    {
        int mine = curRankData == null ? 0 : GameCenter.rankingMng?.MyRankingOf((NewRankType)curRankData.rankId) ?? 0;
        bool ranked = mine > 0;
        myRank?.sceneObject.SetActive(ranked);
        noMyRank?.sceneObject.SetActive(!ranked);
        if (myRank == null || !ranked)
            return;
        if (tempRankStr == null && myRank.text.Contains("#0#"))
            tempRankStr = myRank.text;
        if (tempRankStr != null)
            myRank.text = tempRankStr.Replace("#0#", "[b]" + mine);
    }

    /// <summary>The worship button while the shown kind's reward can be claimed, the claimed marker once claimed, the reward's hint on a kind with a worship; with goToOther the first claimable kind is selected.</summary>
    public void RefreshWorship(bool goToOther)
    {
        if (curRankData == null || GameCenter.rankingMng is not { } mng)
            return;
        var state = mng.worshipDic.TryGetValue(curRankData.rankId, out var s) ? s : RewardGetState.CANTGET;
        worshipBtn?.SetActive(mng.worshipDic.ContainsKey(curRankData.rankId) && state == RewardGetState.CANGETNOTRECIVE);
        haveGetWorshipGo?.SetActive(state == RewardGetState.HAVEGET);
        if (goToOther)
        {
            foreach (var row in RankingMng.Kinds(KindType))
                if (mng.CanWorship(row.rankId) && rankTogDic.TryGetValue(row.rankId, out var tog))
                {
                    tog.sceneObject.SendMessage("OnClick");
                    break;
                }
        }
        if (worshipLab != null)
        {
            // only a kind whose worship is to be had, or was had, offers its reward
            worshipLab.sceneObject.SetActive(mng.worshipDic.ContainsKey(curRankData.rankId) && state != RewardGetState.CANTGET);
            tempWorshipStr ??= worshipLab.text;
            if (tempWorshipStr.Contains("#0#") && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(WorshipValuePara), null) is { } para)
                worshipLab.text = tempWorshipStr.Replace("#0#", para.val.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void OnClickWorShip()
    {
        if (curRankData != null)
            GameCenter.rankingMng?.C2S_ReqGetWorshipReward(curRankData.rankId);
    }

    public void RefreshRed()
    {
        foreach (var row in RankingMng.Kinds(KindType))
            if (rankTogDic.TryGetValue(row.rankId, out var tog))
                tog.SetRankRedPoint(row);
    }

    public void InitBarSlider()
    {
        leftBtn?.SetActive(barSlider > 0.01f);
        rightBtn?.SetActive(barSlider < 0.99f);
    }

    public void OnClickLeftBtn()
    {
        barSlider -= 0.4f;
        if (barSlider <= 0.01f) barSlider = 0;
        InitBarSlider();
    }

    public void OnClickRightBtn()
    {
        barSlider += 0.4f;
        if (barSlider >= 0.99f) barSlider = 1;
        InitBarSlider();
    }
}
