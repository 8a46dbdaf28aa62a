using kv.net.NetBase;
using Client.actors;

namespace Client.features.guild;

/// <summary>
/// The guild list: the guilds ten to a page with search, one guild's details with its notice, applying,
/// and founding a guild (the cost it checks is shown; the server takes it).
/// </summary>
public partial class GuildWnd : GUIBase
{
    public const int MAXNUM = GuildListPage.PageSize;
    /// <summary>The diamonds founding costs, checked before the request; the server decides.</summary>
    public const int FoundCost = 100;
    /// <summary>Client messages: too few diamonds (with the diamond's name).</summary>
    public const int DiamondsShortMessage = 12, SearchRefusedText = 2;

    public readonly List<GuildItem> allitems = new();
    public Func<GuildItem>? guildItemPrefab;
    public LabelWidget? pageLab, guildName, guildLv, chairmanName, guildDes, costLab;
    public WidgetButton? formerBtn, nextBtn, searchBtn, backBtn, createGuildBtn, createBtn, cancelCreateBtn, closeCheckBtn;
    public TextInput? searchGuild, createName;
    public SceneObject? checkObj, createObj, closeBtn;
    public GuildListPage current;
    public bool isSearch;
    private int curPage = -1;
    private bool asked;

    public int CurPage => curPage;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => { m.OnGetGuildListEvent += SetPage; m.OnUpdateNoticeEvent += RefreshNotice; },
            m => { m.OnGetGuildListEvent -= SetPage; m.OnUpdateNoticeEvent -= RefreshNotice; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (!asked)
        {
            asked = true;
            GameCenter.guildMng?.C2S_NoDataAsk(GuildActions.GuildList);
        }
        SetDefault();
        GuildWindows.Show(createGuildBtn?.sceneObject, GameCenter.mainPlayerMng?.MainPlayerInfo?.IsJoinedGuild != true);
        ShowGuildList();
    }

    /// <summary>Hides the details and empties them and the name field; the creation panel stays as it is.</summary>
    public void SetDefault()
    {
        GuildWindows.Show(checkObj, false);
        foreach (var l in new[] { guildName, guildLv, chairmanName, guildDes })
            if (l != null) l.text = "";
        if (createName != null) createName.value = "";
    }

    /// <summary>A list arrived: a new list (or a search's answer) starts on page 1; a row added keeps the page.</summary>
    public void SetPage()
    {
        if (curPage == -1 || GameCenter.guildMng?.LastListReplaced == true)
            curPage = 1;
        ShowGuildList();
        isSearch = false;
    }

    public void ShowGuildList()
    {
        var guilds = GameCenter.guildMng?.GuildDic.Values ?? (IEnumerable<GuildData>)Array.Empty<GuildData>();
        current = GuildListPage.Of(guilds, Math.Max(1, curPage));
        if (curPage != -1)
            curPage = current.Page;
        Refresh();
    }

    public void Refresh()
    {
        GuildWindows.Show(backBtn?.sceneObject, isSearch || searching);
        while (allitems.Count < current.Rows.Count && guildItemPrefab != null)
            allitems.Add(guildItemPrefab());
        for (int k = 0; k < allitems.Count; k++)
        {
            bool shown = k < current.Rows.Count;
            allitems[k].sceneObject.SetActive(shown);
            if (shown)
                allitems[k].SetData(current.Rows[k], ClickCheck);
        }
        GuildWindows.Show(formerBtn?.sceneObject, current.HasFormer);
        GuildWindows.Show(nextBtn?.sceneObject, current.HasNext);
        if (pageLab != null) pageLab.text = current.Pages == 0 ? "" : current.Page + " / " + current.Pages;
    }

    // set while the list shows a search's answer, until the back button
    private bool searching;

    public void ClickFormer()
    {
        if (!current.HasFormer) return;
        curPage = current.Page - 1;
        ShowGuildList();
    }

    public void ClickNext()
    {
        if (!current.HasNext) return;
        curPage = current.Page + 1;
        ShowGuildList();
    }

    public void ClickCheck(GuildData d)
    {
        GuildWindows.Show(checkObj, true);
        if (guildName != null) guildName.text = "[b]" + TextMarkup.Escape(d.guildName);
        if (guildLv != null) guildLv.text = "Level " + d.guildLevel;
        if (chairmanName != null) chairmanName.text = "Chairman: " + TextMarkup.Escape(d.presidentName);
        if (guildDes != null) guildDes.text = "";
    }

    /// <summary>The notice of the guild whose details show (player text, shown literally).</summary>
    public void RefreshNotice()
    {
        if (guildDes != null && checkObj?.activeSelf == true)
            guildDes.text = TextMarkup.Escape(GameCenter.guildMng?.Notice);
    }

    public void Search()
    {
        string text = searchGuild?.value ?? "";
        if (text.Trim().Length == 0 || text.Contains(' '))
        {
            if (ConfigMng.Instance.GetTextReplaceConfigRef(SearchRefusedText) is { } row)
                MessageInstanceMng.Current?.AddClientMsg(row.textReplace, true);
            return;
        }
        GameCenter.guildMng?.C2S_StringAsk(GuildActions.Search, text);
        isSearch = true;
        searching = true;
    }

    public void BackToMain()
    {
        searching = false;
        if (searchGuild != null) searchGuild.value = "";
        GameCenter.guildMng?.C2S_NoDataAsk(GuildActions.GuildList);
    }

    public void OpenCreate() => GuildWindows.Show(createObj, true);

    public void CancelCreate() => GuildWindows.Show(createObj, false);

    /// <summary>Founding: the diamonds the hero holds are checked against the cost, then the name's rules; the server takes the diamonds.</summary>
    public void CreateGuild()
    {
        var me = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((me?.GetIDToResource((int)ActorBaseTag.Diamond) ?? 0) < FoundCost)
        {
            MessageInstanceMng.Current?.AddClientMsg(DiamondsShortMessage, new[] { ConfigMng.Instance.GetEquipmentRef(2)?.name ?? "Diamond" });
            return;
        }
        string name = createName?.value ?? "";
        int refused = GuildNameRule.Check(name);
        if (refused == GuildNameRule.BadWordMessage)
            MessageInstanceMng.Current?.AddClientMsg(GuildNameRule.BadWordMessage);
        else if (refused != 0)
            MessageInstanceMng.Current?.AddClientMsg(GuildNameRule.BadNameMessage);
        if (refused != 0)
            return;
        GameCenter.guildMng?.C2S_StringAsk(GuildActions.Found, name);
        SetDefault();
    }
}
