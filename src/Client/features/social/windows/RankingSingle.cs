using Client.config;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// One ranking row: the rank, VIP level, name (with the alias in front), value and server name as the
/// row's kind lays them out, the player's own row in green; a click on another player's row opens the
/// player action popup. Names are shown escaped.
/// </summary>
public class RankingSingle : Component
{
    public const string OwnColor = "[00ff00ff]", OtherColor = "[ffffffff]";
    /// <summary>The height a row takes in the list, for the popup's place.</summary>
    public const float RowStep = 37;

    public LabelWidget? rankLab, vipLevLab, personNameLab, valLab, serverNameLab;
    public SceneObject? rankingObj, titleIcon;
    public RankingInfo? data;

    private static readonly HashSet<NewRankType> StandardKinds = new()
    {
        NewRankType.FIGHTTOTAL, NewRankType.MOUNTTOTAL, NewRankType.PETTOTAL, NewRankType.ENTOUREAGETOTAL, NewRankType.TOWERTOTAL, NewRankType.GODPOWER,
        NewRankType.WING, NewRankType.ARENA, NewRankType.StageRank, NewRankType.RANKEXPLOI, NewRankType.CrossServerGs, NewRankType.CrossServerSoulStarGs,
        NewRankType.CrossServerAstrolabeGs, NewRankType.CrossServerStarSoulGs,
    };

    /// <summary>The kinds whose rows show the server's name.</summary>
    public static bool ShowsServer(NewRankType k) => k is NewRankType.CrossServerGs or NewRankType.CrossServerSoulStarGs or NewRankType.CrossServerGuildGs
        or NewRankType.CrossServerAstrolabeGs or NewRankType.CrossServerStarSoulGs;

    /// <summary>The kinds whose entries are guilds rather than players.</summary>
    public static bool ListsGuilds(NewRankType k) => k is NewRankType.CrossServerGuildGs;

    /// <summary>The kinds whose rows open no player popup.</summary>
    public static bool OpensNoPopup(NewRankType k) => k is NewRankType.ENTOUREAGETOTAL or NewRankType.ARENA or NewRankType.CrossServerGuildGs;

    private static ulong Me => GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0;

    internal void BindClicks()
    {
        if (rankingObj != null)
            TouchListener.Get(rankingObj).onClick = _ => OnClickRow();
    }

    public void SetData(RankingInfo row)
    {
        data = row;
        var kind = row.NewMyRankingDataType;
        if (rankLab != null) rankLab.text = row.Rank.ToString();
        vipLevLab?.sceneObject.SetActive(!ListsGuilds(kind));
        serverNameLab?.sceneObject.SetActive(ShowsServer(kind));
        string prefix = row.RankID == Me ? OwnColor : OtherColor;
        string name = TextMarkup.Escape(row.AliasName + row.RankName);
        if (StandardKinds.Contains(kind) || kind == NewRankType.LEVTOTAL)
        {
            if (vipLevLab != null) vipLevLab.text = prefix + row.VipLev;
            if (personNameLab != null) personNameLab.text = prefix + name;
            if (valLab != null) valLab.text = prefix + row.RankValue + (kind == NewRankType.LEVTOTAL ? StageSuffix(row.PlayerStage) : "");
            if (kind != NewRankType.LEVTOTAL && serverNameLab != null) serverNameLab.text = TextMarkup.Escape(row.OtherName);
        }
        else if (ListsGuilds(kind))
        {
            if (personNameLab != null) personNameLab.text = TextMarkup.Escape(row.RankName);
            if (valLab != null) valLab.text = row.RankValue.ToString();
            if (serverNameLab != null) serverNameLab.text = TextMarkup.Escape(row.OtherName);
        }
        else
        {
            if (vipLevLab != null) vipLevLab.text = "";
            if (personNameLab != null) personNameLab.text = "";
            if (valLab != null) valLab.text = "";
        }
        RefreshTitle(row);
    }

    /// <summary>A row of the ring-soul ranking: rank, name, the layer reached, the grade of its clear and the seconds it took.</summary>
    public void SetRingSoulGraveyardRankingItem(RankingInfo row)
    {
        data = row;
        string prefix = row.RankID == Me ? OwnColor : OtherColor;
        if (rankLab != null) rankLab.text = row.Rank.ToString();
        if (personNameLab != null) personNameLab.text = prefix + TextMarkup.Escape(row.RankName);
        if (valLab != null) valLab.text = prefix + row.RankValue;
        if (vipLevLab != null) vipLevLab.text = Client.features.growth.GodPlaceMng.GetGradeString(row.RankLev);
        if (serverNameLab != null) serverNameLab.text = Math.Max(0, row.OtherId) + "s";
    }

    /// <summary>A guild of the cross-server assist ranking: its rank, name, server and score.</summary>
    public void SetGuildAssistRank(RankingInfo row)
    {
        data = row;
        if (rankLab != null) rankLab.text = row.Rank.ToString();
        if (personNameLab != null) personNameLab.text = TextMarkup.Escape(row.RankName);
        if (serverNameLab != null) serverNameLab.text = TextMarkup.Escape(row.OtherName);
        if (valLab != null) valLab.text = row.RankValue.ToString();
    }

    /// <summary>A member of the own guild's assist ranking: rank, name and assists.</summary>
    public void SetGuildAssist(local_guild_rank_info row)
    {
        data = null;
        if (rankLab != null) rankLab.text = row.rank.ToString();
        if (personNameLab != null) personNameLab.text = TextMarkup.Escape(row.name);
        if (serverNameLab != null) serverNameLab.text = "";
        if (valLab != null) valLab.text = row.score.ToString();
    }

    /// <summary>The player stage after a level: "(" stage and the stage word ")", nothing at stage 0.</summary>
    public static string StageSuffix(uint stage) =>
        stage == 0 ? "" : "(" + stage + (SettingsMng.TextReplaceLookup?.Invoke(StageWordText) ?? "") + ")";

    /// <summary>The text row of the player stage's word.</summary>
    public const int StageWordText = 131;

    private void RefreshTitle(RankingInfo row)
    {
        if (titleIcon == null)
            return;
        var reward = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRankTypeRewardFormTypeAndRank((int)row.NewMyRankingDataType, row.Rank), null);
        if (reward == null || reward.titleId <= 0)
        {
            titleIcon.SetActive(false);
            return;
        }
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTitlesRef(reward.titleId), null) is not { } title)
            return;
        titleIcon.SetActive(true);
        if (titleIcon.GetComponent<LabelWidget>() is { } l)
            l.text = TextMarkup.Escape(title.name);
    }

    public void OnClickRow()
    {
        if (data == null || data.RankID == Me || OpensNoPopup(data.NewMyRankingDataType))
            return;
        CheckMenuWnd.OpenMenuByRankingWnd(data.RankID, data.RankName, unchecked((int)data.RankCamp), (ulong)data.NewMyRankingDataType, 0, -(data.Rank % 10) * RowStep, 0);
    }
}
