using Client.features.social;

namespace Client.features.daily;

/// <summary>
/// The rank tab of the open-server window: the event's text, its top three, the countdown to its end, the
/// hero's rank (or the not-ranked mark) and value, the go-to button into the feature the event measures,
/// and the full ranking in a popup. The popup opens only
/// for the ranking this tab asked for, of the event it shows.
/// </summary>
public class OpenServiceWnd : SubWnd
{
    public LabelWidget?[] desLabs = Array.Empty<LabelWidget?>();
    public LabelWidget? numLab, myRank, myValue, btnLab, rankTitle, desOne, desTwo;
    /// <summary>The two text templates, read from their labels at the first refresh that finds them empty.</summary>
    public string replaceOne = "", replaceTwo = "";
    public OpenServiceRankUI?[] openServiceRankUI = Array.Empty<OpenServiceRankUI?>();
    public UITimer? leftTimer;
    public SceneObject? noRank, viewRankBtn, toDoBtn, rankGo, closeRankGo, bgCloseTk;
    public GridLayout? rankGird;
    public Func<SceneObject, OpenSerRankItem>? rankPrefab;
    public int curId;
    public OpenServiceInfo? curInfo;
    public readonly List<OpenSerRankItem> openSeviceRankList = new();
    /// <summary>The event whose full ranking was asked for and has not come yet; 0 for none.</summary>
    public int pendingRankId;

    /// <summary>Client message of a go-to button whose feature the hero has not opened.</summary>
    public const int LockedMsg = 163;

    /// <summary>Per event (by id, from 1): the feature that must be open (None: no gate), the window and tab it opens.</summary>
    private static readonly (Client.actors.FunctionType gate, GUIType wnd, SubGUIType tab)[] Goes =
    {
        (Client.actors.FunctionType.Pet, GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR),
        (Client.actors.FunctionType.Entourage, GUIType.ENTOURAGE_MAIN, SubGUIType.ENTOURAGESUBWND),
        (Client.actors.FunctionType.AngelWing, GUIType.INFORMATION, SubGUIType.WINGSubWnd),
        (Client.actors.FunctionType.Mount, GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED),
        (Client.actors.FunctionType.Role, GUIType.INFORMATION, SubGUIType.PlayerUpSubWnd),
        (Client.actors.FunctionType.None, GUIType.STRENG, SubGUIType.ORANGEEQUMAKE),
        (Client.actors.FunctionType.Dimensity, GUIType.ANGELSWORD, SubGUIType.Dimensity),
        (Client.actors.FunctionType.MagicRing, GUIType.ANGELSWORD, SubGUIType.Culture),
        (Client.actors.FunctionType.None, GUIType.GROWBOOK, SubGUIType.YUANGODSUBWND),
        (Client.actors.FunctionType.None, GUIType.RANDCHEST, SubGUIType.EQUIPRAND),
    };

    internal void BindClicks()
    {
        if (viewRankBtn != null) TouchListener.Get(viewRankBtn).onClick = _ => OnClickGoToRank();
        if (toDoBtn != null) TouchListener.Get(toDoBtn).onClick = _ => OnClickToDoBtn();
        foreach (var c in new[] { closeRankGo, bgCloseTk })
            if (c != null) TouchListener.Get(c).onClick = _ => rankGo?.SetActive(false);
    }

    public override void Init()
    {
        WhileShown(() => GameCenter.openServiceMng, m => m.OnGetOpenServiceDataEvent += RefreshOpenService, m => m.OnGetOpenServiceDataEvent -= RefreshOpenService);
        WhileShown(() => GameCenter.rankingMng, m => m.OnRankUpdate += ShowRankTk, m => m.OnRankUpdate -= ShowRankTk);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        pendingRankId = 0;
        rankGo?.SetActive(false);
        RefreshOpenService();
        GameCenter.openServiceMng?.ReqShownInfo();
    }

    public void RefreshOpenService()
    {
        var mng = GameCenter.openServiceMng;
        if (mng == null)
            return;
        curId = mng.curNeedOpenAct;
        curInfo = mng.ShownInfo(curInfo);
        if (curInfo is { } e)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            foreach (var l in desLabs)
                if (l != null) l.text = e.ReplaceTitle;
            if (numLab != null) numLab.text = e.targetReward.Count > 0 ? e.targetReward[0].needNum.ToString(inv) : "";
            if (desOne != null)
            {
                if (replaceOne.Length == 0) replaceOne = desOne.text;
                desOne.text = TextTemplate.Fill(replaceOne, e.ReplaceStr);
            }
            if (desTwo != null)
            {
                if (replaceTwo.Length == 0) replaceTwo = desTwo.text;
                desTwo.text = TextTemplate.Fill(replaceTwo, e.ReplaceStr, numLab?.text ?? "");
            }
            for (int i = 0; i < openServiceRankUI.Length; i++)
                openServiceRankUI[i]?.SetOpenServiceRankUI(e, i);
            leftTimer?.StartIntervalTimer((int)Math.Clamp(e.ServerEndTime, 0, int.MaxValue));
            myRank?.sceneObject.SetActive(e.MyRank > 0);
            if (myRank != null) myRank.text = e.MyRank.ToString(inv);
            noRank?.SetActive(e.MyRank == 0);
            if (myValue != null) myValue.text = e.MyValue.ToString(inv);
            if (btnLab != null) btnLab.text = e.BtnStr;
        }
        viewRankBtn?.SetActive(GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Rand) == true);
    }

    /// <summary>Opens the feature the shown event measures; a feature the hero has not opened says so and opens nothing.</summary>
    public void OnClickToDoBtn()
    {
        if (curId < 1 || curId > Goes.Length)
            return;
        var (gate, wnd, tab) = Goes[curId - 1];
        var player = GameCenter.mainPlayerMng;
        bool open = gate == Client.actors.FunctionType.None
            || (gate == Client.actors.FunctionType.Role ? player?.IsOpenFun(gate, 2) == true : player?.IsOpenFun(gate) == true);
        if (!open)
        {
            GameCenter.messageMng?.AddClientMsg(LockedMsg);
            return;
        }
        GameCenter.uIMng?.SwitchToUI(wnd, tab, GUIType.NONE, true);
    }

    /// <summary>Asks for the shown event's full ranking.</summary>
    public void OnClickGoToRank()
    {
        if (curInfo == null || GameCenter.openServiceMng is not { } mng)
            return;
        pendingRankId = curInfo.ID;
        mng.C2S_GetCurActRank(curInfo.ID);
    }

    /// <summary>The most rows the ranking popup shows of a list.</summary>
    public const int MaxRankRows = 100;

    /// <summary>
    /// The ranking asked for: a row per entry (the first <see cref="MaxRankRows"/> of a longer list), surplus rows
    /// hidden; a list another window asked for is not this popup's.
    /// </summary>
    public void ShowRankTk(List<RankingInfo> list)
    {
        if (pendingRankId == 0 || pendingRankId != curInfo?.ID)
            return;
        pendingRankId = 0;
        rankGo?.SetActive(true);
        if (rankTitle != null) rankTitle.text = curInfo?.ReplaceTitle ?? "";
        int shown = Math.Min(list.Count, MaxRankRows);
        for (int i = 0; i < shown; i++)
        {
            if (openSeviceRankList.Count <= i)
            {
                if (rankPrefab == null || rankGird == null)
                    break;
                openSeviceRankList.Add(rankPrefab(rankGird.sceneObject));
            }
            openSeviceRankList[i].sceneObject.SetActive(true);
            openSeviceRankList[i].SetOpenSerRankItem(list[i]);
        }
        for (int i = shown; i < openSeviceRankList.Count; i++)
            openSeviceRankList[i].sceneObject.SetActive(false);
        rankGird?.Reposition();
    }
}
